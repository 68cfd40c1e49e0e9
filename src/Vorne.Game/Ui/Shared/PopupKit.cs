namespace Vorne.Game.Ui.Shared;

/// <summary>
/// The frame every popup template of the game starts from: the dimmed screen, a navy panel, the title on a
/// banner across the panel's top edge and, where wanted, the round close button at its top-right corner.
/// Pieces pinned to the panel's top or bottom edge stay there when the panel is resized.
/// </summary>
internal static class PopupKit
{
    public const float BannerHeight = 58f;
    public const float ButtonHeight = 60f;

    /// <summary>From the panel's bottom edge to the centre of its button row.</summary>
    public const float ButtonRowInset = 48f;

    /// <summary>What a popup template has made so far.</summary>
    public sealed class Frame
    {
        public required GameObject Root { get; init; }
        public required LUIButton Dimmer { get; init; }
        public required RectTransform Panel { get; init; }
        public required Text Title { get; init; }
        public LUIButton? Close { get; init; }

        /// <summary>Adds the dialog's component to the root, wired to the frame's dimmer, close button and title.</summary>
        public T Attach<T>()
            where T : LUIDialog, new()
        {
            T dialog = Root.AddComponent<T>();
            dialog.BelowBackGround = Dimmer;
            dialog.BtnClose = Close;
            dialog.LbTitle = Title;
            return dialog;
        }
    }

    /// <summary>An inactive dialog root with its frame; end it with <see cref="Finish"/>.</summary>
    public static Frame Begin(string name, Vector2 size, bool closeButton, float bannerWidth = 320f)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        LUIButton dimmer = UiTemplateKit.Dimmer(root.Transform);
        RectTransform panel = UiTemplateKit.Node("Panel", root.Transform, Vector2.Zero, size);
        // The panel takes the clicks that fall on it, so they never reach the dimmer behind.
        UiTemplateKit.Picture(panel, UiStyle.Navy, UiSprites.PanelDialog).RaycastTarget = true;

        RectTransform banner = TopNode("TitleBg", panel, 0f, new Vector2(bannerWidth, BannerHeight));
        UiTemplateKit.Picture(banner, UiStyle.SeaBlue, UiSprites.PanelTitle).RaycastTarget = false;
        Text title = UiTemplateKit.Label("LbTitle", banner, new Vector2(0f, 1f), new Vector2(bannerWidth - 36f, BannerHeight - 14f), string.Empty, UiStyle.TitleSize);

        LUIButton? close = null;
        if (closeButton)
        {
            RectTransform rt = UiTemplateKit.Node("BtnClose", panel, new Vector2(-14f, -14f), new Vector2(52f, 52f));
            rt.AnchorMin = Vector2.One;
            rt.AnchorMax = Vector2.One;
            close = UiTemplateKit.MakeButton<LUIButton>(rt, UiStyle.Coral, UiSprites.ButtonClose, string.Empty);
        }
        return new Frame { Root = root, Dimmer = dimmer, Panel = panel, Title = title, Close = close };
    }

    /// <summary>The dialog's pop-in, then the tree switched on.</summary>
    public static GameObject Finish(GameObject root)
    {
        UiTemplateKit.PopIn(root);
        return UiTemplateKit.Finish(root);
    }

    /// <summary>A rectangle whose centre sits <paramref name="below"/> units under the parent's top edge.</summary>
    public static RectTransform TopNode(string name, Transform parent, float below, Vector2 size, float x = 0f)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, new Vector2(x, -below), size);
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        return rt;
    }

    /// <summary>A rectangle whose centre sits <paramref name="above"/> units over the parent's bottom edge.</summary>
    public static RectTransform BottomNode(string name, Transform parent, float above, Vector2 size, float x = 0f)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, new Vector2(x, above), size);
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 0f);
        return rt;
    }

    /// <summary>A button on the panel's button row, at <paramref name="x"/> from its centre.</summary>
    public static LUIButton RowButton(string name, RectTransform panel, float x, float width, Color color, string sprite)
    {
        RectTransform rt = BottomNode(name, panel, ButtonRowInset, new Vector2(width, ButtonHeight), x);
        return UiTemplateKit.MakeButton<LUIButton>(rt, color, sprite, string.Empty);
    }

    /// <summary>The darker well that holds a popup's content.</summary>
    public static Image Well(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        Image well = UiTemplateKit.Picture(rt, UiStyle.NavyDeep, UiSprites.PanelDark);
        well.RaycastTarget = false;
        return well;
    }

    /// <summary>A wrapping text that shrinks to fit its box; white unless given a colour.</summary>
    public static Text Body(string name, Transform parent, Vector2 position, Vector2 size, int fontSize = UiStyle.BodySize, Color? color = null)
    {
        Text text = UiTemplateKit.Label(name, parent, position, size, string.Empty, fontSize, color: color);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>
    /// A picture of the loaded atlases, no raycast; kept plain coloured while the sprite is missing. With a
    /// sprite it shows that one at once (<see cref="SetSprite"/>); without, it stays hidden until set.
    /// </summary>
    public static Image Icon(string name, Transform parent, Vector2 position, Vector2 size, string? sprite = null)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        if (sprite != null)
        {
            SetSprite(image, sprite);
        }
        return image;
    }

    /// <summary>Shows the named sprite on the image (fallback "default"); a name that nothing draws hides it.</summary>
    public static void SetSprite(Image? image, string? sprite)
    {
        if (image == null)
        {
            return;
        }
        Sprite? found = Framework.Resources.LAssetManager.Instance?.GetSprite(sprite, LUIButton.DefaultSprite);
        image.Sprite = found;
        image.Color = Color.White;
        image.Enabled = found != null;
    }
}
