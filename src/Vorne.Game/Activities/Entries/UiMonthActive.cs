namespace Vorne.Game.Activities.Entries;

/// <summary>The month-card holiday's gift pack.</summary>
public sealed class UiMonthActive : UiHolidayEntry
{
    protected override int HolidayId => 3;
}
