namespace Vorne.Game.Activities.Entries;

/// <summary>The summer holiday's gift pack.</summary>
public sealed class UiSummerActive : UiHolidayEntry
{
    protected override int HolidayId => 1;
}
