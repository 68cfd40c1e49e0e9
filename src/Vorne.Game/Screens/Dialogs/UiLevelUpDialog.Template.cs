/*
 * Builds the level-up popup's node tree in code and hands back its root object. BuildTemplate
 * opens a frame through PopupKit, fills its panel with the rays, the comparison rows and the
 * reward pills, then attaches the dialog component and stores the created widgets in its fields.
 * The labels made here start empty: SetParams writes the numbers later, and onRefreshText writes
 * the rewards heading. Row and Reward are helpers that keep the repeated pieces alike.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiLevelUpDialog
{
    public const string TemplateName = "UiLevelUpDialog";

    /// <summary>
    /// Rays behind the banner, three rows of "old, arrow, new" in a well, the two rewards with their icons and
    /// the OK button.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 470f), closeButton: false);
        RectTransform panel = frame.Panel;
        RectTransform rays = PopupKit.TopNode("Rays", panel, 0f, new Vector2(420f, 260f));
        UiTemplateKit.Picture(rays, UiStyle.SandLight.WithAlpha(0.55f), UiSprites.Rays).RaycastTarget = false;
        // Siblings draw in order, so moving the rays to the front of the list puts them behind the
        // rest of the panel.
        rays.SetAsFirstSibling();
        // The well spans y 3 to 173, which holds the rows centred at 140, 88 and 40; moving a row
        // means checking these bounds.
        PopupKit.Well("Well", panel, new Vector2(0f, 88f), new Vector2(480f, 170f));
        (Text Old, Text New) Row(string key, float y, int size)
        {
            Text old = UiTemplateKit.Label("Lb" + key, panel, new Vector2(-90f, y), new Vector2(250f, 40f), string.Empty, size, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
            Image arrow = PopupKit.Icon("Arrow" + key, panel, new Vector2(70f, y), new Vector2(30f, 30f), UiSprites.ArrowRight);
            Text now = UiTemplateKit.Label("Lb" + key + "To", panel, new Vector2(160f, y), new Vector2(110f, 40f), string.Empty, size, color: UiStyle.Green);
            return (old, now);
        }
        (Text level, Text levelTo) = Row("Level", 140f, UiStyle.TitleSize);
        levelTo.Color = UiStyle.TextGold;
        (Text hurt, Text hurtVal) = Row("Hurt", 88f, UiStyle.BodySize);
        (Text line, Text lineVal) = Row("Line", 40f, UiStyle.BodySize);

        Text rewards = UiTemplateKit.Label("LbRewards", panel, new Vector2(0f, -20f), new Vector2(300f, 30f), string.Empty, UiStyle.SmallSize + 2, color: UiStyle.TextGold);
        Text strength = Reward(panel, "Strength", -95f, "icon_stamina");
        Text diamond = Reward(panel, "Diamond", 95f, "lvchao_01");
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);

        // SetParams writes to the row and amount labels without null checks, so each one has to be
        // assigned here.
        UiLevelUpDialog dialog = frame.Attach<UiLevelUpDialog>();
        (dialog.LbLevel, dialog.LbLevelTo) = (level, levelTo);
        (dialog.LbHurt, dialog.LbHurtVal) = (hurt, hurtVal);
        (dialog.LbLine, dialog.LbLineVal) = (line, lineVal);
        dialog.LbRewards = rewards;
        dialog.LbGold = strength;
        dialog.LbDiamond = diamond;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }

    // A reward: its icon on a dark pill with the amount beside it.
    private static Text Reward(RectTransform panel, string key, float x, string icon)
    {
        // Pills are 150 wide and sit at x -95 and 95, so they cover -170 to -20 and 20 to 170 with
        // a gap of 40 between them.
        RectTransform pill = UiTemplateKit.Backing("Reward" + key, panel, new Vector2(x, -74f), new Vector2(150f, 52f), UiStyle.NavyDeep.WithAlpha(0.8f), UiSprites.Toast);
        PopupKit.Icon("Icon", pill, new Vector2(-50f, 0f), new Vector2(50f, 50f), icon);
        // The key picks the label's node name, and any key other than "Strength" yields
        // "LbDiamond".
        return UiTemplateKit.Label(key == "Strength" ? "LbGold" : "LbDiamond", pill, new Vector2(20f, 0f), new Vector2(90f, 40f), string.Empty, UiStyle.TitleSize - 4, color: UiStyle.TextGold);
    }
}
