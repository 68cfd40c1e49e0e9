using Vorne.Engine.Ui;

namespace Vorne.Game.Activities;

/// <summary>The sea-treasure wheel: a draw for every set amount topped up while the holiday runs.</summary>
public class UiTabNdSeaTreasure : UiTabNdWheel
{
    public const int Holiday = 14, BoxId = 940010;

    public override int HolidayId => Holiday;

    protected override int PrizeBoxId => BoxId;

    protected override int StartTextId => 2911;

    public static UiTabNdSeaTreasure Build(RectTransform parent) => Build<UiTabNdSeaTreasure>("TabSeaTreasure", parent);
}
