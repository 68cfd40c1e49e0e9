using Vorne.Engine.Tween;


namespace Vorne.Game.Ui;

/// <summary>
/// What panel templates are built from: nodes, pictures, labels, buttons, the dim background and the pop-in
/// animation of dialogs, in the game's look. Pictures use the Art module's sprites by name and fall back to
/// plain colours while a sprite is not there.
/// <para>
/// A template is built on an inactive root (<see cref="BeginRoot"/>) and switched on at the end
/// (<see cref="Finish"/>), so every component's creation hook sees the fields the builder set.
/// </para>
/// </summary>
public static class UiTemplateKit
{
    /// <summary>Sprite names the templates ask the Art module for.</summary>
    public const string PanelSprite = UiSprites.PanelTeal;
    public const string ButtonGreenSprite = UiSprites.ButtonGreen;
    public const string ButtonGoldSprite = UiSprites.ButtonGold;
    public const string ButtonBlueSprite = UiSprites.ButtonBlue;

    /// <summary>A sprite of the loaded atlases, or null.</summary>
    public static Sprite? FindSprite(string? name) => name == null ? null : LAssetManager.Instance?.GetSprite(name, null);

    /// <summary>An inactive root at the design size, centred; end the build with <see cref="Finish"/>.</summary>
    public static GameObject BeginRoot(string name)
    {
        GameObject root = UiObjects.Create(name);
        root.SetActive(false);
        ((RectTransform)root.Transform).SizeDelta = UiRoot.DesignSize;
        return root;
    }

    /// <summary>A root of the given size, for a template smaller than the screen.</summary>
    public static GameObject BeginRoot(string name, Vector2 size, out RectTransform rt)
    {
        GameObject root = BeginRoot(name);
        rt = (RectTransform)root.Transform;
        rt.SizeDelta = size;
        return root;
    }

    /// <summary>A panel as an element template of its own: a root of the panel's size, filled by the panel's builder.</summary>
    public static GameObject Element(string name, Vector2 size, Action<RectTransform> fill)
    {
        GameObject root = BeginRoot(name, size, out RectTransform rt);
        fill(rt);
        return Finish(root);
    }

    /// <summary>Switches the built tree on: the creation hooks of its components run now.</summary>
    public static GameObject Finish(GameObject root)
    {
        root.SetActive(true);
        return root;
    }

    /// <summary>A rectangle centred at <paramref name="position"/> (relative to the parent's centre).</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)UiObjects.Create(name, parent).Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = (RectTransform)UiObjects.Create(name, parent).Transform;
        StretchOver(rt);
        return rt;
    }

    public static void StretchOver(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The named sprite on the element (sliced when it has a border), or the plain colour without one.</summary>
    public static Image Picture(RectTransform rt, Color fallback, string? sprite = null)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        Sprite? found = FindSprite(sprite);
        if (found != null)
        {
            image.Sprite = found;
            image.Type = found.HasBorder ? ImageType.Sliced : ImageType.Simple;
            image.Color = Color.White;
        }
        else
        {
            image.Color = fallback;
        }
        return image;
    }

    /// <summary>A rectangle with a picture that takes no clicks: the backing of what is laid over it.</summary>
    public static RectTransform Backing(string name, Transform parent, Vector2 position, Vector2 size, Color fallback, string? sprite = null)
    {
        RectTransform rt = Node(name, parent, position, size);
        Picture(rt, fallback, sprite).RaycastTarget = false;
        return rt;
    }

    /// <summary>A rounded panel with a light border: the Art sprite, or a border and a fill of plain colour.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rt = Node(name, parent, position, size);
        if (FindSprite(PanelSprite) != null)
        {
            return Picture(rt, UiStyle.Teal, PanelSprite);
        }
        Image border = Picture(rt, UiStyle.BorderLight);
        border.RaycastTarget = true;
        RectTransform fill = Stretch("Fill", rt);
        fill.SizeDelta = new Vector2(-4f, -4f);
        Picture(fill, UiStyle.Teal).RaycastTarget = false;
        return border;
    }

    /// <summary>A label that shrinks to fit its box rather than run over it; white unless given a colour.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize = UiStyle.BodySize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        RectTransform rt = Node(name, parent, position, size);
        Text label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? UiStyle.TextWhite;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMaxSize = fontSize;
        label.ResizeTextMinSize = Math.Max(10, fontSize / 2);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button with a background, a label and the house press look (darker and scaled to 0.95 while held).
    /// </summary>
    public static T Button<T>(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite, string label)
        where T : LUIButton, new() => MakeButton<T>(Node(name, parent, position, size), color, sprite, label);

    /// <summary>Makes the element a button of the house look (see <see cref="Button{T}"/>).</summary>
    public static T MakeButton<T>(RectTransform rt, Color color, string? sprite, string label)
        where T : LUIButton, new()
    {
        Picture(rt, color, sprite);
        Text text = Label("Label", rt, Vector2.Zero, Vector2.Zero, label);
        // The label spans the button with a margin, so it widens with the background.
        StretchOver(text.RectTransform);
        text.RectTransform.SizeDelta = new Vector2(-16f, -8f);
        LUIButtonEffectScale effect = rt.GameObject.AddComponent<LUIButtonEffectScale>();
        effect.FAmplitude = -0.05f;
        T button = rt.GameObject.AddComponent<T>();
        button.BtnText = text;
        button.BtnEffect = effect;
        button.PressDarken = 0.15f;
        return button;
    }

    public static LUIButton Button(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite, string label) =>
        Button<LUIButton>(name, parent, position, size, color, sprite, label);

    /// <summary>The full-screen button behind a dialog, dimming what lies under it.</summary>
    public static LUIButton Dimmer(Transform parent)
    {
        RectTransform rt = Stretch("BelowBackGround", parent);
        // Wider than any window, so the dim also covers the edges while the dialog pops in.
        rt.SizeDelta = new Vector2(UiRoot.DesignHeight, UiRoot.DesignHeight);
        Picture(rt, UiStyle.Dim);
        LUIButton button = rt.GameObject.AddComponent<LUIButton>();
        button.AudioName = string.Empty;
        button.IsDisImage = false;
        return button;
    }

    /// <summary>A track with a filled bar over it; the bar's fill amount is the fraction shown.</summary>
    public static Image FilledBar(string name, Transform parent, Vector2 position, Vector2 size, string fill = UiSprites.BarFillGreen)
    {
        RectTransform rt = Node(name, parent, position, size);
        Picture(rt, UiStyle.NavyDeep, UiSprites.BarTrack).RaycastTarget = false;
        RectTransform inner = Stretch("Fill", rt);
        inner.SizeDelta = new Vector2(-4f, -4f);
        Image bar = Picture(inner, UiStyle.Green, fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>The dialogs' open animation: from slightly small and transparent to full size in a fifth of a second.</summary>
    public static LUActTransformTo PopIn(GameObject root, float duration = 0.2f)
    {
        CanvasGroup group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        root.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        LUActTransformTo pop = root.AddComponent<LUActTransformTo>();
        pop.isSca = true;
        pop.V3Scale = Vector3.One;
        pop.canvasAlpha = group;
        pop.FAlpha = 1f;
        pop.FDurationTime = duration;
        // Quick out of the start, gentle into the end.
        pop.ActionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        return pop;
    }

    /// <summary>
    /// A masked scroll view of rows from <paramref name="row"/>: one column (vertical) or one row (horizontal),
    /// or a grid of <paramref name="wrap"/> columns. The content is pinned to the start edge, so content position
    /// (0, 0) shows the first rows.
    /// </summary>
    public static LUIListView List(string name, Transform parent, Vector2 position, Vector2 size, bool vertical, Template row, Vector2 padding, int wrap = 1)
    {
        RectTransform frame = Node(name, parent, position, size);
        RectTransform view = Stretch("ScrollView", frame);
        Image hit = Picture(view, Color.Clear);
        hit.RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        scroll.MovementType = MovementType.Clamped;
        RectTransform content = (RectTransform)UiObjects.Create("Content", view).Transform;
        Vector2 edge = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.AnchorMin = edge;
        content.AnchorMax = edge;
        content.Pivot = edge;
        content.SizeDelta = size;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        LUIListView list = frame.GameObject.AddComponent<LUIListView>();
        list.ListView = scroll;
        // Set here too: a list on a page built hidden is not started until the page first shows.
        list.mListRect = view;
        list.m_LsItems ??= new List<LUIListItem>();
        list.ListItemTemplate = row;
        list.V2Padding = padding;
        list.NWrapCount = wrap;
        return list;
    }
}
