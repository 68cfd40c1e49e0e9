namespace Vorne.Game.Activities.Entries;

/// <summary>The mid-autumn holiday's gift pack.</summary>
public sealed class UiZhonQiuBoxActive : UiHolidayEntry
{
    protected override int HolidayId => 17;
}
