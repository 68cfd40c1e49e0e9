/*
 * Builds the settings dialog's node tree in code and hands the parts to UiSettingDialog's fields.
 * BuildTemplate opens a popup frame, places the card on the left, three lines of controls on the
 * right and a line of links below, then attaches the dialog and wires it. Switch, Knob, Entry and
 * Link make the repeated pieces. Captions are left empty here, since onStart and onRefreshText
 * fill them in the current language.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Main;

public partial class UiSettingDialog
{
    /// <summary>
    /// The player card on the left (icon, name, id, version, statistics), the switches, language and the code
    /// entry on the right, and the row of links along the bottom.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(800f, 520f), closeButton: true);
        RectTransform panel = frame.Panel;
        // The card is 360 wide around x = -200, so it spans -380 to -20, and the lines on the
        // right span 10 to 370. Both fit the 800 wide panel, whose edges are at -400 and 400.
        PopupKit.Well("Card", panel, new Vector2(-200f, 20f), new Vector2(360f, 360f));
        RectTransform iconRt = UiTemplateKit.Node("IconFrame", panel, new Vector2(-290f, 130f), new Vector2(104f, 104f));
        UiTemplateKit.Picture(iconRt, UiStyle.Sand, UiSprites.FrameQuality).RaycastTarget = false;
        Image icon = PopupKit.Icon("UserIcon", iconRt, Vector2.Zero, new Vector2(92f, 92f));
        LUIButton change = UiTemplateKit.Button("BtnChangeIcon", panel, new Vector2(-140f, 130f), new Vector2(150f, 50f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        UiAttributeItem name = UiAttributeItem.Build("LbName", panel, new Vector2(-200f, 50f), 330f);
        UiAttributeItem id = UiAttributeItem.Build("LbUserId", panel, new Vector2(-200f, 12f), 330f);
        UiAttributeItem version = UiAttributeItem.Build("LbVersion", panel, new Vector2(-200f, -26f), 330f);
        Text total = UiTemplateKit.Label("LbFishTotal", panel, new Vector2(-200f, -76f), new Vector2(320f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        Text rate = UiTemplateKit.Label("LbFailTotal", panel, new Vector2(-200f, -110f), new Vector2(320f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        Text qq = UiTemplateKit.Label("LbQQ", panel, new Vector2(-200f, -144f), new Vector2(320f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        qq.Color = UiStyle.TextSoft;

        // Each line is a node of its own, so that a whole row can be hidden with one SetActive
        // through NdLines.
        RectTransform line0 = UiTemplateKit.Node("Line0", panel, new Vector2(190f, 150f), new Vector2(360f, 60f));
        LUITabButton music = Switch("BtnTabMusic", line0, -120f);
        LUITabButton sound = Switch("BtnTabSound", line0, 0f);
        LUITabButton vibrator = Switch("BtnTabVibrator", line0, 120f);
        RectTransform line1 = UiTemplateKit.Node("Line1", panel, new Vector2(190f, 70f), new Vector2(360f, 60f));
        LUIButton language = UiTemplateKit.Button("BtnLanguage", line1, Vector2.Zero, new Vector2(220f, 52f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        RectTransform line2 = UiTemplateKit.Node("Line2", panel, new Vector2(190f, -10f), new Vector2(360f, 60f));
        (InputField field, Text holder) = Entry(line2);
        // Spans 69 to 179 within the line; the entry field ends at 59, which leaves a gap of 10.
        LUIButton exchange = UiTemplateKit.Button("BtnExchange", line2, new Vector2(124f, 0f), new Vector2(110f, 52f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);

        RectTransform line3 = UiTemplateKit.Node("Line3", panel, new Vector2(0f, -196f), new Vector2(760f, 60f));
        LUIButton feedback = Link("BtnFeedback", line3, -300f);
        LUIButton privacy = Link("BtnPrivate", line3, -150f);
        LUIButton service = Link("BtnGameService", line3, 0f);
        LUIButton filing = Link("BtnBeiAnHttp", line3, 150f);
        // The links are 140 wide and 150 apart, so the last one ends at 220 and this button starts
        // at 230.
        LUIButton logout = UiTemplateKit.Button("BtnLogout", line3, new Vector2(300f, 0f), new Vector2(140f, 46f), UiStyle.Coral, UiSprites.ButtonRed, string.Empty);

        // Attached after the parts exist, because the fields below take them directly.
        UiSettingDialog dialog = frame.Attach<UiSettingDialog>();
        dialog.UserIcon = icon;
        dialog.BtnChangeIcon = change;
        dialog.LbName = name;
        dialog.LbUserId = id;
        dialog.LbVersion = version;
        dialog.LbFishTotal = total;
        // Despite the field's name this label shows the success rate; refreshData writes it.
        dialog.LbFailTotal = rate;
        dialog.LbQQ = qq;
        dialog.BtnTabMusic = music;
        dialog.BtnTabSound = sound;
        dialog.BtnTabVibrator = vibrator;
        dialog.BtnLanguage = language;
        dialog.IptField = field;
        dialog.LbHolder = holder;
        dialog.BtnExchange = exchange;
        dialog.BtnFeedback = feedback;
        dialog.BtnPrivate = privacy;
        dialog.BtnGameService = service;
        dialog.BtnBeiAnHttp = filing;
        dialog.BtnLogout = logout;
        // The order is part of the contract: onStart hides index 2, the exchange code line, on one
        // channel. A new line put before it would shift that index.
        dialog.NdLines = [line0.GameObject, line1.GameObject, line2.GameObject, line3.GameObject];
        return PopupKit.Finish(frame.Root);
    }

    // A toggle with its label under it: the switch's picture shows on or off.
    private static LUITabButton Switch(string name, RectTransform line, float x)
    {
        RectTransform rt = UiTemplateKit.Node(name, line, new Vector2(x, 8f), new Vector2(76f, 40f));
        Image off = UiTemplateKit.Picture(rt, UiStyle.Disabled, UiSprites.ToggleOff);
        RectTransform onRt = UiTemplateKit.Stretch("On", rt);
        // The switch's own picture is off while it is on, so the on picture takes the clicks then.
        Image on = UiTemplateKit.Picture(onRt, UiStyle.Green, UiSprites.ToggleOn);
        on.RaycastTarget = true;
        // Later siblings are drawn on top, and this knob is made after the "On" layer. Moved to
        // the front of the list, it lies behind that layer and is covered while the switch is on.
        Knob(rt, -18f).SetAsFirstSibling();
        // A child of the "On" layer, so this knob appears and vanishes with it.
        Knob(onRt, 18f);
        Text label = UiTemplateKit.Label("Label", rt, new Vector2(0f, -34f), new Vector2(110f, 26f), string.Empty, UiStyle.SmallSize);
        LUITabButton button = rt.GameObject.AddComponent<LUITabButton>();
        button.BtnText = label;
        button.ImageBg = off;
        button.ImageSelect = on;
        button.IsDisImage = false;
        // The template starts with the off look; refreshData then selects the switches that the
        // saved record has on.
        onRt.GameObject.SetActive(false);
        return button;
    }

    // The switch's round knob: left while off, right while on.
    private static RectTransform Knob(RectTransform parent, float x)
    {
        // The switch is 76 wide and the knob 34, so an offset of 18 puts the knob's outer edge at
        // 35 of 38, 3 short of the rim.
        RectTransform rt = UiTemplateKit.Node("Knob", parent, new Vector2(x, 0f), new Vector2(34f, 34f));
        // With its raycast off, a press on the knob reaches the switch picture under it.
        UiTemplateKit.Picture(rt, Color.White, UiSprites.ToggleKnob).RaycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Returns the placeholder beside the field, because onRefreshText has to write its hint text
    /// in the current language.
    /// </summary>
    private static (InputField Field, Text Holder) Entry(RectTransform line)
    {
        RectTransform rt = UiTemplateKit.Node("IptField", line, new Vector2(-56f, 0f), new Vector2(230f, 50f));
        Image bg = UiTemplateKit.Picture(rt, UiStyle.TextSoft, UiSprites.PanelSand);
        // The background has to take the press that gives the field its focus.
        bg.RaycastTarget = true;
        Text holder = UiTemplateKit.Label("LbHolder", rt, Vector2.Zero, new Vector2(210f, 42f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        holder.Color = UiStyle.TextDark.WithAlpha(0.5f);
        Text text = UiTemplateKit.Label("Text", rt, Vector2.Zero, new Vector2(210f, 42f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        // Typed text keeps one size instead of shrinking as it grows, and with rich text off,
        // markup typed by the player shows as plain characters.
        text.ResizeTextForBestFit = false;
        text.SupportRichText = false;
        text.Color = UiStyle.TextDark;
        InputField field = rt.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = holder;
        field.CaretColor = UiStyle.TextDark;
        return (field, holder);
    }

    private static LUIButton Link(string name, RectTransform line, float x) =>
        UiTemplateKit.Button(name, line, new Vector2(x, 0f), new Vector2(140f, 46f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
}
