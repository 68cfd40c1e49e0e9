using Vorne.Engine.Ui;

namespace Vorne.Game.Activities;

/// <summary>The national-day wheel: draws come with each day's login, more after a login the day before.</summary>
public class UiTabNdGuoQing : UiTabNdWheel
{
    public const int Holiday = 16, BoxId = 940011;

    public override int HolidayId => Holiday;

    protected override int PrizeBoxId => BoxId;

    protected override int StartTextId => 244013;

    public static UiTabNdGuoQing Build(RectTransform parent) => Build<UiTabNdGuoQing>("TabGuoQing", parent);
}
