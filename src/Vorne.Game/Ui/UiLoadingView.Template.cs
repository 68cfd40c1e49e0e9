/*
 * Builds the two loading-screen templates through one shared method; they differ in backdrop,
 * title size and height, and the tip strip that only the scene version has. The tree grows on an
 * inactive root, and the view's fields are assigned before the root is switched on, so its
 * creation hook already finds its bars and labels. Texts start empty: the view fills the title,
 * tip and error at run time, and a follower component copies the title into its shadow.
 */
using Vorne.Game.Art.Painters;
using Vorne.Game.Ui;

namespace Vorne.Game.Ui;

public partial class UiLoadingView
{
    public const string StartTemplateName = "UiLoadingView";
    public const string SceneTemplateName = "UiLoadingSceneView";

    /// <summary>The game's name, shown over the loading backdrops and on the main screen.</summary>
    public const int GameTitleId = StringKey.SID_GameTitle;

    /// <summary>
    /// Both names are looked up in the loaded atlases; while a sprite is not there, the bar parts
    /// are drawn in the plain colours passed beside them.
    /// </summary>
    private const string BarTrackSprite = "ui_bar_track";
    private const string BarFillSprite = "ui_bar_fill";

    private static readonly Color TitleShadow = new(0.02f, 0.06f, 0.16f, 0.75f);

    /// <summary>Start-up: the per-language backdrop (set on its first frame), the title, the tip line and the bar.</summary>
    public static GameObject BuildStartTemplate() => Build(StartTemplateName, startUp: true);

    /// <summary>Later switches: the same layout over the underwater backdrop.</summary>
    public static GameObject BuildSceneTemplate() => Build(SceneTemplateName, startUp: false);

    private static GameObject Build(string name, bool startUp)
    {
        GameObject root = UiTemplateKit.BeginRoot(name);
        RectTransform back = UiTemplateKit.Stretch("Bground", root.Transform);
        Image backdrop = UiTemplateKit.Picture(back, UiStyle.Navy);
        backdrop.RaycastTarget = true;
        // Only the scene version gets its picture here, and it stays plain navy if the texture
        // does not load. White replaces the navy so that the picture is not tinted.
        if (!startUp && LAssetManager.Instance?.LoadObject<Texture2D>(LoadingBackdrops.SeaPath) is { } sea)
        {
            backdrop.Sprite = Sprite.FromTexture(sea);
            backdrop.Color = Color.White;
        }

        float titleY = startUp ? 150f : 120f;
        int titleSize = startUp ? 64 : 48;
        // Created before the title so that it lies behind it, 3 units right and 4 down: at
        // start-up the title sits at y 150 and the shadow at (3, 146).
        Text shadow = UiTemplateKit.Label("TitleShadow", root.Transform, new Vector2(3f, titleY - 4f), new Vector2(900f, 96f), string.Empty, titleSize);
        shadow.Color = TitleShadow;
        Text title = UiTemplateKit.Label("LbGameTitle", root.Transform, new Vector2(0f, titleY), new Vector2(900f, 96f), string.Empty, titleSize);
        title.Color = UiStyle.TextWhite;

        Text error = UiTemplateKit.Label("LbError", root.Transform, new Vector2(0f, -120f), new Vector2(900f, 96f), string.Empty, UiStyle.BodySize);
        error.Color = UiStyle.Coral;
        error.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Hidden until the view's ErrorText is set to a non-empty text, which switches it on.
        error.GameObject.SetActive(false);

        Text tips = UiTemplateKit.Label("LbTips", root.Transform, new Vector2(0f, -212f), new Vector2(900f, 56f), string.Empty, UiStyle.SmallSize + 3);
        tips.HorizontalOverflow = HorizontalWrapMode.Wrap;

        Scrollbar bar = Bar("LoadingBar", root.Transform, new Vector2(0f, -256f), new Vector2(760f, 22f), UiStyle.Sand);
        Scrollbar update = Bar("UpdateBar", root.Transform, new Vector2(0f, -286f), new Vector2(760f, 14f), UiStyle.SeaBlue);
        // Under its bar: above it would sit on the loading bar.
        Text updateLabel = UiTemplateKit.Label("LbUpdateBar", update.Transform, new Vector2(0f, -20f), new Vector2(400f, 22f), string.Empty, UiStyle.SmallSize);
        // The update download has no bar of its own until it runs.
        update.GameObject.SetActive(false);

        if (!startUp)
        {
            // The next loading tip, rolled out under the bar.
            RectTransform tipRt = UiTemplateKit.Node("TextTips", root.Transform, new Vector2(0f, -292f), new Vector2(720f, 40f));
            // Picture turns the image white when it finds the sprite, so the colour is set again
            // afterwards: the strip is navy at 0.8 alpha either way.
            UiTemplateKit.Picture(tipRt, Art.UiStyle.NavyDeep, Art.UiSprites.Toast).Color = Art.UiStyle.NavyDeep.WithAlpha(0.8f);
            Text tipText = UiTemplateKit.Label("LbContent", tipRt, Vector2.Zero, new Vector2(700f, 34f), string.Empty, Art.UiStyle.SmallSize);
            tipText.Color = Art.UiStyle.TextSoft;
            tipRt.GameObject.AddComponent<Widgets.UiTextTips>().LbContent = tipText;
        }

        UiLoadingView view = root.AddComponent<UiLoadingView>();
        view.LoadingBar = bar;
        view.UpdateBar = update;
        view.LbUpdateBar = updateLabel;
        view.LbTips = tips;
        // Null in the scene version, which makes the view's onStart skip the per-language picture
        // and keep the backdrop chosen above.
        view.Bground = startUp ? backdrop : null;
        view.LbGameTitle = title;
        view.LbError = error;
        root.AddComponent<TitleShadowFollower>().Set(title, shadow);
        return UiTemplateKit.Finish(root);
    }

    // A rounded dark track with a bright border and a fill handle that the scroll bar sizes.
    private static Scrollbar Bar(string name, Transform parent, Vector2 position, Vector2 size, Color fill)
    {
        // The rim is 6 units larger than the asked size and the track 6 smaller than the rim, so a
        // 760 by 22 bar has a 766 by 28 rim showing 3 units on each side.
        RectTransform rim = UiTemplateKit.Node(name, parent, position, size + new Vector2(6f, 6f));
        UiTemplateKit.Picture(rim, UiStyle.BorderLight.WithAlpha(0.85f), BarTrackSprite).RaycastTarget = false;
        RectTransform track = UiTemplateKit.Stretch("Track", rim);
        track.SizeDelta = new Vector2(-6f, -6f);
        UiTemplateKit.Picture(track, UiStyle.Navy).RaycastTarget = false;
        RectTransform handle = UiTemplateKit.Stretch("Handle", track);
        UiTemplateKit.Picture(handle, fill, BarFillSprite).RaycastTarget = false;
        RectTransform shine = UiTemplateKit.Node("Shine", handle, Vector2.Zero, Vector2.Zero);
        // Anchored to fractions of the handle's height, so the highlight widens with the fill.
        shine.AnchorMin = new Vector2(0f, 0.55f);
        shine.AnchorMax = new Vector2(1f, 0.9f);
        shine.SizeDelta = Vector2.Zero;
        UiTemplateKit.Picture(shine, Color.White.WithAlpha(0.28f)).RaycastTarget = false;
        Scrollbar bar = rim.GameObject.AddComponent<Scrollbar>();
        bar.Interactable = false;
        bar.HandleRect = handle;
        // Value stays 0 while Size carries the progress: the view writes 0 to 1 there, and 0.5
        // fills 380 of the 760 units.
        bar.Value = 0f;
        bar.Size = 0f;
        return bar;
    }
}
