namespace Vorne.Game.Activities.Entries;

/// <summary>The week-card holiday's gift pack.</summary>
public sealed class UiWeekActive : UiHolidayEntry
{
    protected override int HolidayId => 2;
}
