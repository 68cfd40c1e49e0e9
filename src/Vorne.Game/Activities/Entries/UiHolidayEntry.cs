using Vorne.Game.State;

namespace Vorne.Game.Activities.Entries;

/// <summary>An offer that shows while its holiday runs.</summary>
public abstract class UiHolidayEntry : UiActiveEntry
{
    protected abstract int HolidayId { get; }

    public override bool CheckCondition() => Data.VariousMod?.GetHoliday(HolidayId) is { IsActive: true };
}
