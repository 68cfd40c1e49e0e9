/*
 * Builds an attribute line as three equal columns on a tinted strip and hands its labels to a
 * UiAttributeItem, the texts staying empty until SetAttribute fills them.
 */
namespace Vorne.Game.Ui.Widgets;

public partial class UiAttributeItem
{
    /// <summary>An attribute line: the name on the left, the value, and what an upgrade adds in green.</summary>
    public static UiAttributeItem Build(string name, Transform parent, Vector2 position, float width)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, new Vector2(width, 32f));
        UiTemplateKit.Picture(rt, UiStyle.Navy, UiSprites.Divider).Color = UiStyle.Navy.WithAlpha(0.5f);
        // A width of 300 puts the columns at x -100, 0 and 100, each 92 wide, so 8 units stay free
        // between neighbours.
        float third = width / 3f;
        Text lbName = UiTemplateKit.Label("LbName", rt, new Vector2(-third, 0f), new Vector2(third - 8f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        lbName.Color = UiStyle.TextSoft;
        Text lbValue = UiTemplateKit.Label("LbValue", rt, Vector2.Zero, new Vector2(third - 8f, 28f), string.Empty, UiStyle.BodySize);
        Text lbAdd = UiTemplateKit.Label("LbAdd", rt, new Vector2(third, 0f), new Vector2(third - 8f, 28f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleRight);
        lbAdd.Color = UiStyle.Green;
        UiAttributeItem item = rt.GameObject.AddComponent<UiAttributeItem>();
        item.LbName = lbName;
        item.LbValue = lbValue;
        item.LbAdd = lbAdd;
        // The row is its own ExNode, so switching that off hides the whole line.
        item.ExNode = rt.GameObject;
        return item;
    }
}
