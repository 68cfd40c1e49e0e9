/*
 * Creates the HUD pieces used during a fight and hands their objects to the controllers that drive
 * them. Build calls these methods after the reel, tension and casting pieces exist, because
 * BuildWarnings hangs its flashes on the tension gauge's frame. Warnings and effects fill
 * controllers already attached to the HUD root, whereas the fish panel, combos and count-down add
 * their own and store them on UI_InGame. Caption, Plate, WarnPill and Prompt are the shared
 * building blocks. Nothing here animates; the code only sets up the starting look.
 */
using Vorne.Game.Hud.Combos;
using Vorne.Game.Hud.Effects;
using Vorne.Game.Hud.FishInfo;
using Vorne.Game.Hud.Tension;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Hud;

// The fight's pieces: warnings under the tension bar, the fish panel, combo captions at the left, the count-down in
// the middle, the hook-up banner, the skill prompts by the reel button and the flashes over everything.
public static partial class HudLayout
{
    /// <summary>
    /// Keys for StringUtil.GetString: the banner's caption and the two skill prompts.
    /// </summary>
    public const int SidFishOn = 2210007;
    public const int SidPowerPrompt = 2210008;
    public const int SidDragPrompt = 2210009;
    public const int ComboSlots = 3;

    private static Text Caption(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        // Raycasts are off so that the text never takes a touch meant for something beneath it.
        Text label = UiTemplateKit.Label(name, parent, position, size, text, fontSize);
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    private static GameObject Plate(string name, Transform parent, Vector2 position, Vector2 size, Color color, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, position, size);
        Image image = UiTemplateKit.Picture(rt, color, sprite);
        image.RaycastTarget = false;
        // Slicing stretches a sprite's middle and keeps its borders, so it is set only when a
        // sprite was found.
        if (image.Sprite != null)
        {
            image.Type = ImageType.Sliced;
        }
        return rt.GameObject;
    }

    private static void BuildWarnings(RectTransform hud, UI_InGame inGame)
    {
        // The controller must already be on UI_InGame; this method only fills in its fields.
        ViewInGame_BeCareful warn = inGame.m_tensionWarningCtrl;
        StringUtil su = StringUtil.Instance;
        // Hung from the middle of the top edge, 128 units down, which puts it below the tension
        // panel centred at 56. Both pills sit at its centre, one over the other.
        RectTransform top = Corner(UiTemplateKit.Node("Warnings", hud, Vector2.Zero, new Vector2(400f, 60f)), new Vector2(0.5f, 1f), new Vector2(0f, -128f));
        warn.m_spriteLowWarn = WarnPill("LowWarn", top, su.GetString(ViewInGame_BeCareful.SidLow), UiStyle.SeaBlue, UiSprites.ButtonBlue);
        warn.m_spriteHighWarn = WarnPill("HighWarn", top, su.GetString(ViewInGame_BeCareful.SidHigh), UiStyle.Coral, UiSprites.ButtonRed);
        warn.TurLowWarn = Plate("TurLowWarn", hud, new Vector2(0f, 70f), new Vector2(460f, 70f), UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.PanelDark);
        // The two captions start empty and are handed to the controller, unlike the pills and the
        // hold hint, whose texts are fixed here.
        warn.LbLow = Caption("LbLow", warn.TurLowWarn.Transform, Vector2.Zero, new Vector2(440f, 60f), string.Empty, UiStyle.TitleSize, UiStyle.SeaBlueLight);
        warn.TurHighWarn = Plate("TurHighWarn", hud, new Vector2(0f, 70f), new Vector2(460f, 70f), UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.PanelDark);
        warn.LbHigh = Caption("LbHigh", warn.TurHighWarn.Transform, Vector2.Zero, new Vector2(440f, 60f), string.Empty, UiStyle.TitleSize, UiStyle.Coral);
        warn.TurLowWarn.SetActive(false);
        warn.TurHighWarn.SetActive(false);
        warn.HoldHint = Plate("HoldHint", hud, new Vector2(0f, 120f), new Vector2(460f, 70f), UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.PanelDark);
        Caption("Text", warn.HoldHint.Transform, Vector2.Zero, new Vector2(440f, 60f), su.GetString(ViewInGame_BeCareful.SidHoldReel), UiStyle.TitleSize, UiStyle.SandLight);
        warn.HoldHint.SetActive(false);
        // The hand points at the reel button from its upper left.
        RectTransform hand = Corner(UiTemplateKit.Node("HoldHand", hud, Vector2.Zero, new Vector2(90f, 90f)), new Vector2(1f, 0f), new Vector2(-260f, 270f));
        UiTemplateKit.Picture(hand, UiStyle.SandLight, UiSprites.GuideHand).RaycastTarget = false;
        warn.HoldHand = hand.GameObject;
        warn.HoldHand.SetActive(false);

        // The power-zone flash lies over the zone's part of the tension bar; the over-tension glow over the whole bar.
        ViewInGame_Glitter glitter = inGame.m_miscCtrl;
        // BuildTension sets this frame, so it has to run first. As children of the frame, the
        // flash and the glow move along when the gauge shakes.
        Transform gage = inGame.m_tensionCtrl.m_tmGageFrame!;
        RectTransform track = UiTemplateKit.Node("ZoneTrack", gage, Vector2.Zero, new Vector2(TensionBarWidth, 30f));
        // The width is the share of the bar above PowerZoneRatio plus 12 units; a ratio of 0.8,
        // for example, would give 460 * 0.2 + 12 = 104.
        RectTransform zone = UiTemplateKit.Node("PowerZoneFlash", track, Vector2.Zero, new Vector2(TensionBarWidth * (1f - Fishing.InGameData.PowerZoneRatio) + 12f, 34f));
        // Anchor and pivot both lie at the left middle, so the zone's anchored X measures from the
        // bar's left end to the zone's left edge.
        zone.AnchorMin = zone.AnchorMax = new Vector2(0f, 0.5f);
        zone.Pivot = new Vector2(0f, 0.5f);
        UiTemplateKit.Picture(zone, Color.White, CommonSprites.PowerZone).RaycastTarget = false;
        zone.GameObject.SetActive(false);
        // The controller gets the same object twice, as a transform and as a game object.
        glitter.m_sprPowerZone = zone;
        glitter.m_GoPowerZone = zone.GameObject;
        // 16 units wider than the bar, so the glow reaches 8 past each end.
        glitter.m_sprOverTension = Plate("OverTension", gage, Vector2.Zero, new Vector2(TensionBarWidth + 16f, 38f), UiStyle.Coral.WithAlpha(0.6f), CommonSprites.PowerZone);
        glitter.m_sprOverTension.SetActive(false);
    }

    private static GameObject WarnPill(string name, Transform parent, string text, Color color, string sprite)
    {
        GameObject pill = Plate(name, parent, Vector2.Zero, new Vector2(300f, 46f), color, sprite);
        Caption("Text", pill.Transform, Vector2.Zero, new Vector2(280f, 40f), text, UiStyle.BodySize, UiStyle.TextWhite);
        // Built hidden; the caller keeps the returned object to show it later.
        pill.SetActive(false);
        return pill;
    }

    private static void BuildFishInfo(RectTransform hud, UI_InGame inGame)
    {
        // The controller sits on a full-size holder and the visible panel is its child, so the
        // panel can be moved and scaled without affecting the holder.
        RectTransform holder = UiTemplateKit.Stretch("FishInfo", hud);
        ViewInGame_FishingInfoCtrl ctrl = holder.GameObject.AddComponent<ViewInGame_FishingInfoCtrl>();
        // The bottom-left anchor is required: Follow writes positions counted from that corner.
        // The 300, 300 is only the place before the first update.
        RectTransform panel = Corner(UiTemplateKit.Node("FishActiveInfo", holder, Vector2.Zero, new Vector2(190f, 66f)), Vector2.Zero, new Vector2(300f, 300f));
        // The pivot lies below the panel by 0.4 of its height, 66 * 0.4 = 26.4 units, so the panel
        // floats that far above the followed point and shrinks towards it.
        panel.Pivot = new Vector2(0.5f, -0.4f);
        Plate("Back", panel, Vector2.Zero, new Vector2(190f, 66f), UiStyle.NavyDeep.WithAlpha(0.75f), UiSprites.PanelDark);
        // The ball and the icon share one centre, and the smaller icon comes second so that it
        // lies on the ball.
        Image ball = Picture("StateBall", panel, new Vector2(-70f, 8f), new Vector2(40f, 40f), Color.White, CommonSprites.StateBall);
        Image icon = Picture("StateIcon", panel, new Vector2(-70f, 8f), new Vector2(34f, 34f), Color.White, CommonSprites.StateIcon(0));
        LUImageAnimation anim = icon.GameObject.AddComponent<LUImageAnimation>();
        anim.TargetImage = icon;
        anim.fDelayTime = 0.12f;
        var frames = new List<Engine.Assets.Sprite>();
        // CycleLook names its frames by number, from 0 to 16, so they are added in rising order; a
        // sprite that isn't found is left out instead of being added as null.
        for (int i = 0; i < CommonSprites.StateIconFrames; i++)
        {
            if (UiTemplateKit.FindSprite(CommonSprites.StateIcon(i)) is { } sprite)
            {
                frames.Add(sprite);
            }
        }
        anim.ImageList = [.. frames];
        Picture("HpTrack", panel, new Vector2(22f, 16f), new Vector2(124f, 14f), UiStyle.NavyDeep, UiSprites.BarTrack);
        // 120 by 10 inside a track of 124 by 14 leaves a rim of 2 units all round.
        Image hp = Picture("Hp", panel, new Vector2(22f, 16f), new Vector2(120f, 10f), UiStyle.Coral, UiSprites.BarFillRed);
        // FillAmount only has an effect on a Filled image; with a left origin the bar empties from
        // the right as SetHp lowers it.
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Horizontal;
        hp.FillOrigin = FillOrigin.Left;
        hp.FillAmount = 1f;
        Text cur = Caption("LbCurrLine", panel, new Vector2(0f, -14f), new Vector2(90f, 26f), string.Empty, UiStyle.SmallSize, UiStyle.TextWhite);
        cur.Alignment = TextAnchor.MiddleRight;
        // It swells about its right end, next to the "/", so the number grows away from the line's length.
        cur.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // With the pivot on the right end, X 45 keeps the 90-wide box between -45 and 45, just
        // short of the slash centred at 52.
        cur.RectTransform.AnchoredPosition = new Vector2(45f, -14f);
        Caption("LbSlash", panel, new Vector2(52f, -14f), new Vector2(20f, 26f), "/", UiStyle.SmallSize, UiStyle.TextWhite);
        Text max = Caption("LbMaxLine", panel, new Vector2(86f, -14f), new Vector2(56f, 26f), string.Empty, UiStyle.SmallSize, UiStyle.SandLight);
        max.Alignment = TextAnchor.MiddleLeft;
        UFishState state = ball.GameObject.AddComponent<UFishState>();
        state.ImgState = ball;
        // The panel's fields are filled right after the component is added; its onCtor reads the
        // line label, and its update uses the rest.
        ViewInGame_FishActiveInfo info = panel.GameObject.AddComponent<ViewInGame_FishActiveInfo>();
        info.m_sprHP = hp;
        info.m_sprState = icon;
        info.m_sprStateAnim = anim;
        info.FishStateBall = state;
        info.m_lblCurrLine = cur;
        info.m_lblMaxLine = max;
        ctrl.m_fishInfo = info;
        // The guide's two lessons of the fight point at the panel from above it.
        ctrl.GuideTipZli = UiTipText.Build("GuideTipZli", panel, new Vector2(0f, 78f), new Vector2(320f, 64f), UiStyle.SandLight, UiSprites.PanelSand, UiStyle.TextDark);
        ctrl.GuideTipPower = UiTipText.Build("GuideTipPower", panel, new Vector2(0f, 78f), new Vector2(320f, 64f), UiStyle.SandLight, UiSprites.PanelSand, UiStyle.TextDark);
        inGame.m_fishInfoCtrl = ctrl;
        // Both levels start hidden. JudgeState activates the holder, then the panel's In activates
        // the panel itself.
        panel.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);
    }

    private static void BuildCombos(RectTransform hud, UI_InGame inGame)
    {
        // Anchored to the middle of the left edge, 60 units up, so the slots' X counts from the
        // screen's edge.
        RectTransform holder = Corner(UiTemplateKit.Node("Combos", hud, Vector2.Zero, new Vector2(10f, 200f)), new Vector2(0f, 0.5f), new Vector2(0f, 60f));
        UI_InGame_ComboCtrl ctrl = holder.GameObject.AddComponent<UI_InGame_ComboCtrl>();
        ctrl.m_ComboItem = new UiComboItem[ComboSlots];
        // Slots run from top to bottom at Y 60, 2 and -56: each is 48 high with a gap of 10. Half
        // the width plus 10 to the left puts a slot's right end 10 units outside the edge.
        for (int i = 0; i < ComboSlots; i++)
        {
            // At rest a slot lies just off the left edge; a caption slides it in.
            GameObject slot = Plate("Combo" + i, holder, new Vector2(-UiComboItem.Slide * 0.5f - 10f, 60f - (58f * i)), new Vector2(UiComboItem.Slide, 48f), UiStyle.Sun, UiSprites.ButtonGold);
            Text text = Caption("LbText", slot.Transform, Vector2.Zero, new Vector2(UiComboItem.Slide - 20f, 40f), string.Empty, UiStyle.BodySize, UiStyle.TextWhite);
            UiComboItem item = slot.AddComponent<UiComboItem>();
            item.LbText = text;
            ctrl.m_ComboItem[i] = item;
        }
        inGame.m_ComboCtrl = ctrl;
    }

    private static void BuildCountDown(RectTransform hud, UI_InGame inGame)
    {
        RectTransform holder = UiTemplateKit.Node("CountDown", hud, new Vector2(0f, 40f), new Vector2(10f, 10f));
        ViewInGame_CountDown ctrl = holder.GameObject.AddComponent<ViewInGame_CountDown>();
        Image number = Picture("Number", holder, Vector2.Zero, new Vector2(120f, 150f), Color.White, "3");
        // Hidden until the count-down needs it; the controller gets the Image itself, not just its
        // object.
        number.GameObject.SetActive(false);
        ctrl.m_SprCountDown = number;
        inGame.m_CountDownCtrl = ctrl;
    }

    private static void BuildEffects(RectTransform hud, UI_InGame inGame)
    {
        UI_InGame_SomeEffectCtrl fx = inGame.m_SomeEffectCtrl;
        StringUtil su = StringUtil.Instance;
        GameObject banner = Plate("FishStrike", hud, new Vector2(0f, 150f), new Vector2(360f, 70f), UiStyle.Sun, UiSprites.ButtonGold);
        // Marked as the tension panel is, so the guide's text keeps clear of the banner.
        UGuideAvoid.Mark(banner);
        Caption("LbFishOn", banner.Transform, Vector2.Zero, new Vector2(220f, 56f), su.GetString(SidFishOn), UiStyle.TitleSize, UiStyle.TextWhite);
        Picture("boss", banner.Transform, new Vector2(-170f, 22f), new Vector2(112f, 64f), UiStyle.Coral, CommonSprites.BossBadge);
        fx.WildTag = Picture("WildTag", banner.Transform, new Vector2(150f, 24f), new Vector2(76f, 40f), UiStyle.Green, "zhongyule");
        fx.m_popupX_FishStrike = banner;

        // The 360-wide box ends 25 units from the right edge, and its foot at 270 clears the reel
        // button, whose top is at 250.
        RectTransform prompts = Corner(UiTemplateKit.Node("Prompts", hud, Vector2.Zero, new Vector2(360f, 120f)), new Vector2(1f, 0f), new Vector2(-205f, 330f));
        fx.m_popup_SkillPower_Can = Prompt("SkillPower", prompts, su.GetString(SidPowerPrompt), 0);
        fx.m_popup2X_SkillDrag_Can = Prompt("SkillDrag", prompts, su.GetString(SidDragPrompt), 1);

        // The two full-screen images are made last so that they lie over the rest of the HUD. They
        // start with alpha 0, and their raycasts are off because they would otherwise catch
        // touches meant for the buttons below.
        Image blur = UiTemplateKit.Picture(UiTemplateKit.Stretch("WhiteBlur", hud), Color.White.WithAlpha(0f));
        blur.RaycastTarget = false;
        blur.GameObject.SetActive(false);
        fx.m_e_WhiteBlur = blur;
        Image white = UiTemplateKit.Picture(UiTemplateKit.Stretch("WhiteOut", hud), Color.White.WithAlpha(0f));
        white.RaycastTarget = false;
        white.GameObject.SetActive(false);
        fx.m_e_TwinkleWhiteScreen = white;
    }

    private static GameObject Prompt(string name, Transform parent, string text, int direction)
    {
        GameObject plate = Plate(name, parent, Vector2.Zero, new Vector2(360f, 104f), UiStyle.NavyDeep.WithAlpha(0.8f), UiSprites.PanelDark);
        Caption("Text", plate.Transform, new Vector2(0f, -26f), new Vector2(336f, 40f), text, UiStyle.BodySize, UiStyle.SandLight);
        // Direction 0 centres the arrow, and any other value moves it 24 units left.
        Image arrow = Picture("Arrow", plate.Transform, new Vector2(direction == 0 ? 0f : -24f, 14f), new Vector2(60f, 60f), UiStyle.Sun, CommonSprites.SwipeArrow);
        SwipePrompt swipe = plate.AddComponent<SwipePrompt>();
        swipe.Arrow = arrow.RectTransform;
        // Reduced to 0 or 1, so a caller passing 5 gets 1.
        swipe.Direction = direction == 0 ? 0 : 1;
        plate.SetActive(false);
        return plate;
    }
}
