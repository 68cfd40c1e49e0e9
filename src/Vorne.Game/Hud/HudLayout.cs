/*
 * Builds the fishing HUD in code: BuildHud creates the root, attaches the controllers and calls
 * Build, which creates each group of widgets and stores the references in those controllers. The
 * order matters, since Build reads the controllers from UI_InGame and the warnings need the gauge
 * frame made by BuildTension. Corner, Picture, Bar, Arm and Mark are small helpers that create or
 * place one element each. The widgets get only their starting look here; the controllers change
 * them during play.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.Effects;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Hud.Tension;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Actions;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Hud;

/// <summary>
/// Builds the fishing HUD's pieces: the reel button at the bottom right, the tension and stun bars at the top and the
/// casting gauge in the middle.
/// </summary>
public static partial class HudLayout
{
    /// <summary>
    /// Keys for StringUtil.GetString: two casting results and the tension panel's title.
    /// </summary>
    public const int SidGreat = 6;
    public const int SidPerfect = 8;
    public const int SidTension = 42003;

    public static readonly Vector2 ReelButtonSize = new(200f, 200f);
    /// <summary>
    /// The base measure of the gauge: the bars, band, marks, stun icon and power-zone flash all
    /// derive their size or place from it, so they follow when it changes.
    /// </summary>
    public const float TensionBarWidth = 460f;

    /// <summary>The HUD root with its controllers under a view's root, stretched over it.</summary>
    public static UI_InGame BuildHud(Transform parent)
    {
        GameObject hud = UiTemplateKit.Stretch("UI_InGame", parent).GameObject;
        // All these controllers share the root object and must be attached before Build, which
        // passes them to the builders.
        UI_InGame inGame = hud.AddComponent<UI_InGame>();
        inGame.m_mainCtrl = hud.AddComponent<ViewInGame_MainCtrl>();
        inGame.m_castingCtrl = hud.AddComponent<ViewInGame_Casting>();
        hud.AddComponent<FightingMessage>();
        inGame.m_tensionCtrl = hud.AddComponent<ViewInGame_TensionCtrl>();
        inGame.m_tensionWarningCtrl = hud.AddComponent<ViewInGame_BeCareful>();
        inGame.m_miscCtrl = hud.AddComponent<ViewInGame_Glitter>();
        inGame.m_SomeEffectCtrl = hud.AddComponent<UI_InGame_SomeEffectCtrl>();
        Build((RectTransform)hud.Transform, inGame);
        return inGame;
    }

    public static void Build(RectTransform hud, UI_InGame inGame)
    {
        BuildReelButton(hud, inGame.m_mainCtrl);
        // Must come before BuildWarnings, which uses the m_tmGageFrame set here as a parent.
        BuildTension(hud, inGame.m_tensionCtrl);
        BuildCasting(hud, inGame.m_castingCtrl);
        // The main controller also gets the casting controller, so it can reach it directly.
        inGame.m_mainCtrl.m_Casting = inGame.m_castingCtrl;
        BuildWarnings(hud, inGame);
        BuildFishInfo(hud, inGame);
        BuildCombos(hud, inGame);
        BuildCountDown(hud, inGame);
        BuildEffects(hud, inGame);
    }

    private static RectTransform Corner(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        // Equal anchors tie the element to one point of its parent, so it keeps its size, and the
        // position is the offset from that point to its pivot. An anchor of (1, 0) with (-150,
        // 150) means 150 in from the bottom-right corner.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    private static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, Color fallback, string sprite)
    {
        // The fallback colour goes to the kit together with the sprite's name; decoration made
        // here never takes touches.
        Image image = UiTemplateKit.Picture(UiTemplateKit.Node(name, parent, position, size), fallback, sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildReelButton(RectTransform hud, ViewInGame_MainCtrl ctrl)
    {
        RectTransform button = Corner(UiTemplateKit.Node("ReelButton", hud, Vector2.Zero, ReelButtonSize), new Vector2(1f, 0f), new Vector2(-150f, 150f));
        // The whole circle takes the finger, faces or not.
        Image hit = button.GameObject.AddComponent<Image>();
        // Alpha 0 keeps this image unseen while it still receives touches. The faces are made with
        // raycasts off, so a press anywhere on them lands here.
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;
        // The listener sits on the same object as the touch image, where the presses arrive.
        button.GameObject.AddComponent<LUEventListener>();
        ViewInGame_MainCtrl.TagForGuide(button.GameObject);
        // Sizes follow from ReelButtonSize: the halo is 240 wide, the handle 140 and the icon 70.
        // Later pictures lie over earlier ones, so the icon comes last.
        ctrl.m_goReelPressHalo = Picture("Halo", button, Vector2.Zero, ReelButtonSize * 1.2f, UiStyle.SandLight, CommonSprites.ReelHalo).GameObject;
        ctrl.m_sprReady = Picture("Ready", button, Vector2.Zero, ReelButtonSize, UiStyle.Green, CommonSprites.ReelReady).GameObject;
        ctrl.m_sprStart = Picture("Start", button, Vector2.Zero, ReelButtonSize, UiStyle.Sand, CommonSprites.ReelStart).GameObject;
        ctrl.m_tmReelHandle = Picture("Handle", button, Vector2.Zero, ReelButtonSize * 0.7f, UiStyle.SeaBlueLight, CommonSprites.ReelHandle).RectTransform;
        ctrl.m_sprReelIcon = Picture("Icon", button, Vector2.Zero, ReelButtonSize * 0.35f, UiStyle.TextWhite, CommonSprites.ReelIcon);
        ctrl.m_tmReelButton = button;
    }

    private static void BuildTension(RectTransform hud, ViewInGame_TensionCtrl ctrl)
    {
        // The panel is 500 by 80 with its centre 56 units under the top edge, which leaves 16
        // units above it.
        RectTransform panel = Corner(UiTemplateKit.Node("TensionPanel", hud, Vector2.Zero, new Vector2(TensionBarWidth + 40f, 80f)), new Vector2(0.5f, 1f), new Vector2(0f, -56f));
        ctrl.m_goPanel = panel.GameObject;
        // The guide's lessons talk about these gauges: its text never covers them.
        UGuideAvoid.Mark(panel.GameObject);
        UiTemplateKit.Picture(UiTemplateKit.Node("TitleBack", panel, new Vector2(0f, 30f), new Vector2(130f, 26f)), UiStyle.Shadow).RaycastTarget = false;
        Text title = UiTemplateKit.Label("Title", panel, new Vector2(0f, 30f), new Vector2(120f, 26f), StringUtil.Instance.GetString(SidTension), UiStyle.BodySize);
        title.Color = UiStyle.TextWhite;
        // The frame and its bars shake together while the fish fights.
        RectTransform gage = UiTemplateKit.Node("Gage", panel, Vector2.Zero, new Vector2(TensionBarWidth + 12f, 60f));
        ctrl.m_tmGageFrame = gage;
        // The frame is 472 by 34 around a bar of 460 by 24, a rim of 6 units at the ends and 5
        // above and below.
        Picture("Frame", gage, new Vector2(0f, 0f), new Vector2(TensionBarWidth + 12f, 34f), UiStyle.NavyDeep, CommonSprites.TensionFrame);
        ctrl.m_barTension = Bar("Tension", gage, new Vector2(0f, 0f), new Vector2(TensionBarWidth, 24f), UiStyle.Green, CommonSprites.TensionFill, FillOrigin.Left);
        // The band the player keeps: reel up to its top, let go, take hold again at its foot.
        float bandWidth = (FightBand.High - FightBand.Low) * TensionBarWidth;
        // Positions count from the bar's centre, where tension is 0.5, hence the subtraction. If
        // Low were 0.4 and High 0.8, the band would be 184 wide with its middle at (0.6 - 0.5) *
        // 460 = 46.
        float bandMiddle = (((FightBand.Low + FightBand.High) * 0.5f) - 0.5f) * TensionBarWidth;
        Image band = UiTemplateKit.Picture(UiTemplateKit.Node("Band", gage, new Vector2(bandMiddle, 0f), new Vector2(bandWidth, 24f)), UiStyle.TextWhite.WithAlpha(0.16f));
        band.RaycastTarget = false;
        ctrl.m_tmBand = band.RectTransform;
        // A thin mark at each end of the band, using the same conversion; with 0.4 and 0.8 they
        // would stand at -46 and 138, exactly the band's edges.
        foreach ((string name, float at) in new[] { ("BandFoot", FightBand.Low), ("BandTop", FightBand.High) })
        {
            UiTemplateKit.Picture(UiTemplateKit.Node(name, gage, new Vector2((at - 0.5f) * TensionBarWidth, 0f), new Vector2(3f, 30f)), UiStyle.TextWhite.WithAlpha(0.85f)).RaycastTarget = false;
        }
        // Filled from the right, so the zone grows down from the high end while tension grows up
        // from the left; at alpha 0.45 the tension bar shows through it.
        ctrl.m_barPowerZone = Bar("PowerZone", gage, new Vector2(0f, 0f), new Vector2(TensionBarWidth, 24f), new Color(UiStyle.Coral.R, UiStyle.Coral.G, UiStyle.Coral.B, 0.45f), CommonSprites.PowerZone, FillOrigin.Right);
        Picture("StunTrack", gage, new Vector2(0f, -26f), new Vector2(TensionBarWidth + 4f, 14f), UiStyle.NavyDeep.WithAlpha(0.8f), UiSprites.BarTrack);
        // Lies in its track with 2 units to spare on every side.
        ctrl.m_barStunDamage = Bar("Stun", gage, new Vector2(0f, -26f), new Vector2(TensionBarWidth, 10f), UiStyle.SeaBlueLight, CommonSprites.StunFill, FillOrigin.Left);
        Image full = Picture("StunFull", gage, new Vector2(0f, -26f), new Vector2(TensionBarWidth + 8f, 16f), UiStyle.SandLight.WithAlpha(0.8f), CommonSprites.PowerZone);
        full.GameObject.SetActive(false);
        // The blinker is attached to the gauge and not to its target, because the target is
        // switched off here and a component on it would be inactive too.
        LUABlink blink = gage.GameObject.AddComponent<LUABlink>();
        blink.Target = full.GameObject;
        blink.fDTime = 0.12f;
        blink.nRepeatTimes = 0;
        ctrl.m_barStunDamageFull = blink;
        // Centred 22 units beyond the bar's left end, at X -252. The sparkle shares this centre
        // and is larger, so it shows around the icon.
        ctrl.m_spriteStunIcon = Picture("StunIcon", gage, new Vector2(-TensionBarWidth * 0.5f - 22f, -22f), new Vector2(30f, 30f), UiStyle.Sand, CommonSprites.StunIcon).GameObject;
        Image sparkle = Picture("StunSparkle", gage, new Vector2(-TensionBarWidth * 0.5f - 22f, -22f), new Vector2(44f, 44f), UiStyle.SandLight, CommonSprites.Sparkle);
        sparkle.GameObject.SetActive(false);
        ctrl.m_spriteStunSparkle = sparkle.GameObject;
        // The sparkle is handed over both as an object and as a transform.
        ctrl.m_tmStunSprakle = sparkle.Transform;
    }

    private static LUImageBar Bar(string name, Transform parent, Vector2 position, Vector2 size, Color color, string sprite, FillOrigin origin)
    {
        // The image starts as a horizontal fill at zero, so the bar is empty until its controller
        // writes an amount.
        Image image = Picture(name, parent, position, size, color, sprite);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = 0f;
        // Without a sprite the bar is drawn in the plain colour it was given.
        if (image.Sprite == null)
        {
            image.Color = color;
        }
        LUImageBar bar = image.GameObject.AddComponent<LUImageBar>();
        bar.m_ImgBar = image;
        return bar;
    }

    private static void BuildCasting(RectTransform hud, ViewInGame_Casting ctrl)
    {
        RectTransform panel = UiTemplateKit.Node("CastingPanel", hud, new Vector2(0f, -40f), new Vector2(360f, 220f));
        ctrl.m_goCastingUIPanel = panel.GameObject;
        Picture("Dial", panel, new Vector2(0f, 20f), new Vector2(340f, 180f), UiStyle.Navy, CommonSprites.CastDial);
        // The target comes before the pointer, so the pointer lies over it. Their feet share the
        // same hub, and the pointer, 165 against 140, reaches 25 units further.
        ctrl.m_tmCastingGaugeSpan = Arm("Target", panel, new Vector2(20f, 140f), new Color(UiStyle.Green.R, UiStyle.Green.G, UiStyle.Green.B, 0.75f));
        ctrl.m_tmCastingPointer = Arm("Pointer", panel, new Vector2(10f, 165f), UiStyle.TextWhite, CommonSprites.CastPointer);
        StringUtil su = StringUtil.Instance;
        // Both results use the same spot above the dial and start hidden.
        ctrl.m_goCastingGreat = Mark("Great", panel, su.GetString(SidGreat), UiStyle.SandLight);
        ctrl.m_goCastingPerfect = Mark("Perfect", panel, su.GetString(SidPerfect), UiStyle.TextGold);
    }

    /// <summary>A bar that turns about its foot, the gauge's hub.</summary>
    private static RectTransform Arm(string name, Transform parent, Vector2 size, Color color, string? sprite = null)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, new Vector2(0f, -70f), size);
        // With the pivot at the bottom middle, the position (0, -70) is the foot, and a rotation
        // swings the upper end around it.
        rt.Pivot = new Vector2(0.5f, 0f);
        UiTemplateKit.Picture(rt, color, sprite).RaycastTarget = false;
        return rt;
    }

    private static GameObject Mark(string name, Transform parent, string text, Color color)
    {
        // Y 120 puts the text's centre 10 units above the panel's top edge, which is at 110.
        Text label = UiTemplateKit.Label(name, parent, new Vector2(0f, 120f), new Vector2(300f, 44f), text, UiStyle.TitleSize);
        label.Color = color;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }
}
