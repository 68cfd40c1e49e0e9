namespace Vorne.Game.Activities;

/// <summary>The national-day wheel: draws come with each day's login, more after a login the day before.</summary>
public class UiTabNdGuoQing() : UiTabNdWheel(Holiday, BoxId, 244013)
{
    public const int Holiday = 16, BoxId = 940011;

    public static UiTabNdGuoQing Build(RectTransform parent) => Build<UiTabNdGuoQing>("TabGuoQing", parent);
}
