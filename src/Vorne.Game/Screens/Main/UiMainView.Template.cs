using Vorne.Engine.Tween;
using Vorne.Game.Activities;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Main;

public partial class UiMainView
{
    public const string TemplateName = "UiMainView";

    /// <summary>The game's title under the top bar (the hub's sign over the sea).</summary>
    public Text LbGameTitle = null!;

    /// <summary>
    /// The sunset over the sea, the top bar, the game's title, a column of round entry badges on each side and a
    /// bottom row around the large gold start button with its arrow.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        Image back = BackdropKit.Backdrop(root.Transform, UiLoadingView.StartBgPath + "en");
        back.RaycastTarget = true;
        SeaAndSky(root.Transform);
        // Below the activity strip that hangs under the top bar.
        Text title = BackdropKit.Title(root.Transform, new Vector2(0f, 95f), 60);

        RectTransform enter = UiTemplateKit.Stretch("MainEnter", root.Transform);
        RectTransform left = Group("GroupLeft", enter, new Vector2(0f, 0.5f), new Vector2(-120f, -20f));
        RectTransform right = Group("GroupRight", enter, new Vector2(1f, 0.5f), new Vector2(120f, -20f));
        RectTransform bottom = Group("GroupBottom", enter, new Vector2(0.5f, 0f), new Vector2(0f, -150f));

        var e = enter.GameObject.AddComponent<UiMainEnter>();
        float[] column = [190f, 92f, -6f, -104f, -202f];
        e.BtnShop = Badge("BtnShop", left, 0f, column[0], CommonSprites.MainShop);
        e.BtnBag = Badge("BtnBag", left, 0f, column[1], CommonSprites.MainBag);
        e.BtnAtlas = Badge("BtnAtlas", left, 0f, column[2], CommonSprites.MainAtlas, ENotifyEventType.eAtlas, ENotifyEventType.eAtlasDiffcult);
        e.BtnAchievement = Badge("BtnAchievement", left, 0f, column[3], CommonSprites.MainAchievement, ENotifyEventType.eAchievement);
        e.BtnTask = Badge("BtnTask", left, 0f, column[4], CommonSprites.MainTask, ENotifyEventType.eTask);
        e.BtnActivitys = Badge("BtnActivitys", right, 0f, column[0], CommonSprites.MainActivity, ENotifyEventType.eOnce);
        e.BtnActivityLimits = Badge("BtnActivityLimits", right, 0f, column[1], CommonSprites.MainActivityLimit);
        e.BtnActiveBox = Badge("BtnActiveBox", right, 0f, column[2], CommonSprites.MainActiveBox);
        e.BtnDaySign = Badge("BtnDaySign", right, 0f, column[3], CommonSprites.MainDaySign);
        e.BtnAdVideo = Badge("BtnAdVideo", right, 0f, column[4], CommonSprites.MainAdVideo);
        e.BtnAqua = Badge("BtnAqua", bottom, -380f, 0f, CommonSprites.MainAqua, ENotifyEventType.eAquaFish);
        // The showcase koi swims over the aquarium entry.
        Aquarium.MainAquaRenderTexture.Attach(e.BtnAqua.Transform, Progress.ProgressKit.UiLayer);
        e.BtnTreasureBox = Badge("BtnTreasureBox", bottom, -260f, 0f, CommonSprites.MainTreasure);
        e.BtnTrial = Badge("BtnTrial", bottom, 260f, 0f, CommonSprites.MainTrial);
        e.TrialLock = LockMark(e.BtnTrial);
        e.BtnSetting = Badge("BtnSetting", bottom, 380f, 0f, CommonSprites.MainSetting);
        e.BtnStart = StartButton(bottom);
        e.ArrowNode = Arrow(bottom);
        e.Actions = [Slide(left, 78f, true), Slide(right, -78f, true), Slide(bottom, 92f, false)];
        e.LabelIds = [0, 90005, 47307, 1201, StringKey.SID_Aquarium, StringKey.SID_Task, 1204, 1205, 1206, 1202, 1008, HubText.Start, 1009, 1200, 10107];

        UiMainTop top = UiMainTop.Build("MainTop", root.Transform);
        UiActiveButtons? strip = activeStrip(root.Transform);

        UiMainView view = root.AddComponent<UiMainView>();
        view.LbGameTitle = title;
        view.MainTopUi = top;
        view.MainEnterUi = e;
        view.ActiveNode = strip;
        return UiTemplateKit.Finish(root);
    }

    /// <summary>The activity strip: a column of offer badges beside the right-hand entries. Null without the activities' templates.</summary>
    private static UiActiveButtons? activeStrip(Transform parent)
    {
        GameObject? go = LAssetManager.Instance?.LoadElementIfAny(UiActiveButtons.TemplateName);
        if (go == null)
        {
            return null;
        }
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        // A column beside the right-hand entries, from under the top bar downwards.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-236f, -150f);
        UiActiveButtons strip = go.GetComponent<UiActiveButtons>()!;
        strip.Vertical = true;
        return strip;
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbGameTitle?.Value = StringUtil.Instance.GetString(StringKey.SID_GameTitle);
        ActiveNode?.RefreshActiveItem();
        MainEnterUi.RefreshLabels();
    }

    /// <summary>
    /// What moves over the sunset: clouds drifting across the sky, glints on the sun's path over the sea and a fish
    /// leaping from it now and then. A few plain quads a frame; nothing of them takes a click.
    /// </summary>
    private static void SeaAndSky(Transform parent)
    {
        // Laid out on the sunset picture's own 16:9 and scaled with it, so the glints keep to the sun's path.
        RectTransform life = UiTemplateKit.Node("SeaAndSky", parent, Vector2.Zero, new Vector2(UiRoot.MinDesignWidth, UiRoot.DesignHeight));
        life.GameObject.AddComponent<UiCoverScale>();
        (float X, float Y, float W, float Speed)[] clouds = [(-420f, 215f, 200f, 9f), (60f, 262f, 260f, 6f), (380f, 178f, 170f, 11f)];
        foreach ((float x, float y, float w, float speed) in clouds)
        {
            RectTransform cloud = UiTemplateKit.Node("Cloud", life, new Vector2(x, y), new Vector2(w, w * 0.3f));
            Image puff = UiTemplateKit.Picture(cloud, Color.White, UiSprites.Glow);
            puff.Color = Color.White.WithAlpha(0.45f);
            puff.RaycastTarget = false;
            RectTransform top = UiTemplateKit.Node("Top", cloud, new Vector2(-w * 0.12f, w * 0.1f), new Vector2(w * 0.6f, w * 0.28f));
            Image topPuff = UiTemplateKit.Picture(top, Color.White, UiSprites.Glow);
            topPuff.Color = Color.White.WithAlpha(0.4f);
            topPuff.RaycastTarget = false;
            cloud.GameObject.AddComponent<UiDrift>().Speed = speed;
        }
        // Now and then a fish of the first waters leaps from the sea between the buttons and the sun's path.
        RectTransform sea = UiTemplateKit.Node("LeapingFish", life, new Vector2(-40f, -135f), new Vector2(10f, 10f));
        sea.GameObject.AddComponent<UiLeapingFish>().RandomIds = [2100001, 2100002, 2100003, 2100004, 2100006, 2100009];
        // The sun stands right of the title, over the horizon; its path runs down the sea below it.
        for (int i = 0; i < 9; i++)
        {
            float y = -64f - (i * 22f);
            float x = 204f + (((i % 3) - 1) * (12f + (i * 5f)));
            RectTransform glint = UiTemplateKit.Node("Glint", life, new Vector2(x, y), new Vector2(36f + (i * 6f), 4f));
            Image shine = UiTemplateKit.Picture(glint, UiStyle.SandLight, UiSprites.White);
            shine.Color = UiStyle.SandLight.WithAlpha(0.85f);
            shine.RaycastTarget = false;
            UiDrift drift = glint.GameObject.AddComponent<UiDrift>();
            drift.GlimmerRate = 0.6f + (i % 4 * 0.15f);
            drift.Phase = i * 0.37f;
        }
    }

    // A group of entries pinned to an edge; it stands at its start place until its slide plays.
    private static RectTransform Group(string name, Transform parent, Vector2 anchor, Vector2 start)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, start, new Vector2(120f, 120f));
        rt.AnchorMin = rt.AnchorMax = anchor;
        return rt;
    }

    private static LUUIActMoveTo Slide(RectTransform group, float to, bool alongX)
    {
        LUUIActMoveTo slide = group.GameObject.AddComponent<LUUIActMoveTo>();
        Vector2 at = group.AnchoredPosition;
        slide.V3Target = alongX ? new Vector3(to, at.Y, 0f) : new Vector3(at.X, to, 0f);
        slide.FDurationTime = 0.35f;
        slide.IsUnscaledTime = true;
        slide.ActionCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));
        return slide;
    }

    /// <summary>A round painted badge with its name on a dark pill under it and, for counted kinds, a red dot.</summary>
    private static LUIButton Badge(string name, RectTransform group, float x, float y, string sprite, params ENotifyEventType[] kinds)
    {
        RectTransform rt = UiTemplateKit.Node(name, group, new Vector2(x, y), new Vector2(84f, 84f));
        LUIButton button = UiTemplateKit.MakeButton<LUIButton>(rt, UiStyle.SeaBlue, sprite, string.Empty);
        button.IsDisImage = false;
        RectTransform pill = UiTemplateKit.Node("LabelBg", rt, new Vector2(0f, -44f), new Vector2(104f, 26f));
        UiTemplateKit.Picture(pill, UiStyle.NavyDeep.WithAlpha(0.7f), UiSprites.Toast).RaycastTarget = false;
        Text label = button.BtnText!;
        label.Transform.SetParent(pill, false);
        UiTemplateKit.StretchOver(label.RectTransform);
        label.RectTransform.SizeDelta = new Vector2(-8f, -2f);
        label.FontSize = UiStyle.SmallSize;
        label.ResizeTextMaxSize = UiStyle.SmallSize;
        if (kinds.Length > 0)
        {
            RectTransform at = UiTemplateKit.Node("RedDot", rt, new Vector2(-10f, -10f), new Vector2(22f, 22f));
            at.AnchorMin = at.AnchorMax = Vector2.One;
            at.GameObject.AddComponent<URedPoint>().m_EventType = kinds;
        }
        return button;
    }

    // The large gold start button in the middle of the bottom row, its label with a shadow.
    private static LUIButton StartButton(RectTransform bottom)
    {
        RectTransform rt = UiTemplateKit.Node("BtnStart", bottom, new Vector2(0f, 6f), new Vector2(300f, 96f));
        RectTransform glow = UiTemplateKit.Node("Glow", rt, Vector2.Zero, new Vector2(420f, 170f));
        UiTemplateKit.Picture(glow, UiStyle.SandLight.WithAlpha(0.35f), UiSprites.Glow).RaycastTarget = false;
        LUIButton button = UiTemplateKit.MakeButton<LUIButton>(rt, UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        glow.SetAsFirstSibling();
        Text label = button.BtnText!;
        label.FontSize = 36;
        label.ResizeTextMaxSize = 36;
        Text shadow = UiTemplateKit.Label("LabelShadow", rt, new Vector2(2f, -3f), new Vector2(280f, 80f), string.Empty, 36);
        // A deep brown shadow, so the white words stand off the light gold.
        shadow.Color = UiStyle.TextOnGold;
        shadow.Transform.SetSiblingIndex(label.Transform.GetSiblingIndex());
        rt.GameObject.AddComponent<TitleShadowFollower>().Set(label, shadow);
        return button;
    }

    // A padlock over a badge's lower right while its entry is not open yet.
    private static GameObject LockMark(LUIButton badge)
    {
        RectTransform rt = UiTemplateKit.Node("Lock", badge.Transform, new Vector2(26f, -18f), new Vector2(36f, 36f));
        UiTemplateKit.Picture(rt, UiStyle.TextSoft, UiSprites.Lock).RaycastTarget = false;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    // The arrow over the start button that new players follow.
    private static GameObject Arrow(RectTransform bottom)
    {
        RectTransform rt = UiTemplateKit.Node("ArrowNode", bottom, new Vector2(0f, 96f), new Vector2(48f, 48f));
        UiTemplateKit.Picture(rt, UiStyle.Sand, UiSprites.ArrowDown).RaycastTarget = false;
        // It points at the start button below it: bobbing toward it, it reads as a pointer, not a button.
        rt.GameObject.AddComponent<UiBob>();
        return rt.GameObject;
    }
}
