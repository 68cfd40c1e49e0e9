namespace Vorne.Game.Ui.Widgets;

public partial class UNotifyContorl
{
    public const string LineTemplateName = "UiGlobalMsgItem";
    public static readonly Vector2 LineSize = new(460f, 48f);

    /// <summary>The height of the top bar the banner rests under.</summary>
    public const float TopBarHeight = 84f;

    /// <summary>The banner node: lines start above the top edge and slide down to just below the top bar.</summary>
    public static UNotifyContorl Build(Transform parent)
    {
        RectTransform node = UiTemplateKit.Node("NotifyCtrl", parent, Vector2.Zero, new Vector2(LineSize.X, 0f));
        // Pinned to the top edge, so a taller window keeps the banner just under the top bar.
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1f);
        node.AnchoredPosition = Vector2.Zero;
        UNotifyContorl banner = node.GameObject.AddComponent<UNotifyContorl>();
        banner.LineTemplate = new Template(LineTemplateName, BuildLine);
        banner.PoolCount = 1;
        banner.StartPos = new Vector3(0f, LineSize.Y, 0f);
        // It comes to rest below the top bar (84 units tall), never over the strength and gold pills in it.
        banner.EndPos = new Vector3(0f, -(TopBarHeight + 6f), 0f);
        return banner;
    }

    /// <summary>One line: a dark pill with a gold rim, a check mark and the news in white.</summary>
    public static GameObject BuildLine()
    {
        GameObject root = UiTemplateKit.BeginRoot(LineTemplateName, LineSize, out RectTransform rt);
        // Folding shrinks it toward its top edge, as if rolled up.
        rt.Pivot = new Vector2(0.5f, 1f);
        Image rim = LateSprite.Picture(rt, UiStyle.SandDark, UiSprites.Toast);
        rim.Color = UiStyle.Sand;
        rim.RaycastTarget = false;
        RectTransform fill = UiTemplateKit.Stretch("Fill", rt);
        fill.SizeDelta = new Vector2(-4f, -4f);
        LateSprite.Picture(fill, UiStyle.NavyDeep, UiSprites.Toast).Color = UiStyle.NavyDeep.WithAlpha(0.94f);
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        RectTransform iconRt = UiTemplateKit.Node("Icon", rt, new Vector2((-LineSize.X / 2f) + 30f, 0f), new Vector2(28f, 28f));
        Image icon = LateSprite.Picture(iconRt, UiStyle.Green, UiSprites.Check);
        icon.RaycastTarget = false;

        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(16f, 0f), new Vector2(LineSize.X - 90f, LineSize.Y - 8f), string.Empty, UiStyle.BodySize);
        desc.Color = UiStyle.TextWhite;

        UiGlobalMsgItem item = root.AddComponent<UiGlobalMsgItem>();
        item.LbDesc = desc;
        item.Icon = icon;
        item.RectTrans = rt;
        return UiTemplateKit.Finish(root);
    }
}
