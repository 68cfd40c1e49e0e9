namespace Vorne.Game.Activities.Entries;

/// <summary>The new-year holiday's gift pack.</summary>
public sealed class UiNewYearActive : UiHolidayEntry
{
    protected override int HolidayId => 6;
}
