using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiLevelUpDialog
{
    public const string TemplateName = "UiLevelUpDialog";

    /// <summary>
    /// Three rows of "name, old value, arrow, new value" in a well, the two rewards under them and the OK
    /// button.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 470f), closeButton: false);
        RectTransform panel = frame.Panel;
        PopupKit.Well("Well", panel, new Vector2(0f, 98f), new Vector2(480f, 156f));
        (Text, Text, Text) Row(string key, float y, int size)
        {
            Text name = UiTemplateKit.Label("Lb" + key + "Name", panel, new Vector2(-150f, y), new Vector2(140f, 40f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
            name.Color = UiStyle.TextSoft;
            Text old = UiTemplateKit.Label("Lb" + key + "Old", panel, new Vector2(10f, y), new Vector2(110f, 40f), string.Empty, size);
            Image arrow = PopupKit.Icon("Arrow" + key, panel, new Vector2(90f, y), new Vector2(30f, 30f));
            PopupKit.SetSprite(arrow, UiSprites.ArrowRight);
            Text now = UiTemplateKit.Label("Lb" + key + "New", panel, new Vector2(170f, y), new Vector2(110f, 40f), string.Empty, size);
            now.Color = UiStyle.Green;
            return (name, old, now);
        }
        (Text levelName, Text levelOld, Text levelNew) = Row("Level", 148f, UiStyle.TitleSize);
        levelNew.Color = UiStyle.TextGold;
        (Text hurtName, Text hurtOld, Text hurtNew) = Row("Hurt", 98f, UiStyle.BodySize);
        (Text lenName, Text lenOld, Text lenNew) = Row("Len", 52f, UiStyle.BodySize);

        Text rewards = UiTemplateKit.Label("LbRewards", panel, new Vector2(0f, -4f), new Vector2(300f, 30f), string.Empty, UiStyle.SmallSize + 2);
        rewards.Color = UiStyle.TextGold;
        UiItemIcon strength = UiItemIcon.Build("RewardStrength", panel, new Vector2(-65f, -70f), 76f, withName: true, withStrength: false);
        UiItemIcon diamond = UiItemIcon.Build("RewardDiamond", panel, new Vector2(65f, -70f), 76f, withName: true, withStrength: false);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);

        UiLevelUpDialog dialog = frame.Attach<UiLevelUpDialog>();
        (dialog.LbLevelName, dialog.LbLevelOld, dialog.LbLevelNew) = (levelName, levelOld, levelNew);
        (dialog.LbHurtName, dialog.LbHurtOld, dialog.LbHurtNew) = (hurtName, hurtOld, hurtNew);
        (dialog.LbLenName, dialog.LbLenOld, dialog.LbLenNew) = (lenName, lenOld, lenNew);
        dialog.LbRewards = rewards;
        dialog.RewardStrength = strength;
        dialog.RewardDiamond = diamond;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }
}
