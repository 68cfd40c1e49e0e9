using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

public partial class LUGuideLayer
{
    /// <summary>The shade: navy at about 60 %.</summary>
    public static readonly Color ShadeColor = new(0.03f, 0.08f, 0.2f, 0.6f);

    public static readonly Vector2 DefaultSize = new(120f, 120f);

    /// <summary>Builds the overlay under the UI root, stretched over it like the root's layer nodes, hidden.</summary>
    public static LUGuideLayer Build(RectTransform uiRoot)
    {
        RectTransform root = UiTemplateKit.Stretch("GuideLayer", uiRoot);
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LUiNodeMain.GuideOrder;

        RectTransform shade = UiTemplateKit.Stretch("GuideMask", root);
        // Wider than any window, like the root's input lock, so no window shape leaves a strip unshaded.
        shade.SizeDelta = new Vector2(UiRoot.DesignHeight * 4f, 0f);
        GuideHighlightMask mask = shade.GameObject.AddComponent<GuideHighlightMask>();
        mask.Color = ShadeColor;

        RectTransform anchor = UiTemplateKit.Node("Default", root, Vector2.Zero, DefaultSize);

        RectTransform hand = UiTemplateKit.Node("Hand", root, Vector2.Zero, new Vector2(1f, 1f));
        RectTransform handPic = UiTemplateKit.Node("Picture", hand, Vector2.Zero, new Vector2(84f, 84f));
        // The fingertip is the picture's pivot, so the hand's holder stands on the target's centre.
        handPic.Pivot = new Vector2(Art.Painters.GuidePainter.FingerPivotX, Art.Painters.GuidePainter.FingerPivotY);
        UiTemplateKit.Picture(handPic, UiStyle.SandLight, UiSprites.GuideHand).RaycastTarget = false;

        RectTransform arrow = UiTemplateKit.Node("Cursor", root, Vector2.Zero, new Vector2(48f, 60f));
        RectTransform arrowPic = UiTemplateKit.Node("Picture", arrow, Vector2.Zero, Vector2.Zero);
        UiTemplateKit.StretchOver(arrowPic);
        UiTemplateKit.Picture(arrowPic, UiStyle.Sun, UiSprites.GuideArrow).RaycastTarget = false;

        Image box = UiTemplateKit.Panel("NdDesc", root, new Vector2(0f, TextHighY), new Vector2(560f, 86f));
        box.RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbDesc", box.Transform, Vector2.Zero, new Vector2(524f, 70f), string.Empty, UiStyle.BodySize);

        LUGuideLayer layer = root.GameObject.AddComponent<LUGuideLayer>();
        layer.Default = anchor;
        layer.Hand = hand.GameObject;
        layer.Cursor = arrow.GameObject;
        layer.NdDesc = box.GameObject;
        layer.LbDesc = label;
        layer.GuideMask = mask;
        layer.LayerCanvas = canvas;
        layer.HandPicture = handPic;
        layer.CursorPicture = arrowPic;
        layer.m_NowUse = hand;
        hand.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        box.GameObject.SetActive(false);
        shade.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return layer;
    }
}
