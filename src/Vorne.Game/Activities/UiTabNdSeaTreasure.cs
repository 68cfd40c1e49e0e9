namespace Vorne.Game.Activities;

/// <summary>The sea-treasure wheel: a draw for every set amount topped up while the holiday runs.</summary>
public class UiTabNdSeaTreasure() : UiTabNdWheel(Holiday, BoxId, 2911)
{
    public const int Holiday = 14, BoxId = 940010;

    public static UiTabNdSeaTreasure Build(RectTransform parent) => Build<UiTabNdSeaTreasure>("TabSeaTreasure", parent);
}
