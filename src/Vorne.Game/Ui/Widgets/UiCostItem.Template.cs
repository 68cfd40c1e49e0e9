/*
 * Builds a price pill laid out from its left edge and hands its parts to a UiCostItem, whose
 * SetItem later fills in the amount and icon.
 */
namespace Vorne.Game.Ui.Widgets;

public partial class UiCostItem
{
    /// <summary>A price on a dark pill: the currency icon on the left, the amount in gold beside it.</summary>
    public static UiCostItem Build(string name, Transform parent, Vector2 position, float width, bool resize)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, new Vector2(width, 36f));
        // The left edge is the fixed point, so when resize changes the width the pill grows or
        // shrinks on its right.
        rt.Pivot = new Vector2(0f, 0.5f);
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep, UiSprites.Toast).Color = UiStyle.NavyDeep.WithAlpha(0.75f);
        RectTransform iconRt = UiTemplateKit.Node("Icon", rt, new Vector2(18f, 0f), new Vector2(30f, 30f));
        iconRt.AnchorMin = iconRt.AnchorMax = new Vector2(0f, 0.5f);
        Image icon = UiTemplateKit.Picture(iconRt, UiStyle.Sand);
        icon.PreserveAspect = true;
        Text cost = UiTemplateKit.Label("LbCost", rt, new Vector2(40f, 0f), new Vector2(width - 44f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        cost.RectTransform.AnchorMin = cost.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        cost.RectTransform.Pivot = new Vector2(0f, 0.5f);
        cost.Color = UiStyle.TextGold;
        UiCostItem item = rt.GameObject.AddComponent<UiCostItem>();
        item.LbCost = cost;
        item.Icon = icon;
        // When true, resize sets the width to that of the amount's text plus 40 + 18 + 30: a text
        // 50 wide gives 138.
        item.IsResize = resize;
        return item;
    }
}
