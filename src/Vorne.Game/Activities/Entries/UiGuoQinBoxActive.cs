namespace Vorne.Game.Activities.Entries;

/// <summary>The national-day holiday's gift pack.</summary>
public sealed class UiGuoQinBoxActive : UiHolidayEntry
{
    protected override int HolidayId => 18;
}
