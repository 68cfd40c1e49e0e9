/*
 * Builds the quest popup's node tree and wires its widgets into the dialog component. The text and
 * reward contents come later, when SetParam fills the labels, chooses the button's action from the
 * quest state and spreads the reward tiles. A new widget needs both a node here and an assignment
 * after Attach, because the dialog reaches its widgets through those fields.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiQuestRewardDialog
{
    public const string TemplateName = "UiQuestRewardDialog";

    /// <summary>The target and its progress in a well, the spot line, the three reward slots and the button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(560f, 460f), closeButton: true, bannerWidth: 360f);
        RectTransform panel = frame.Panel;
        PopupKit.Well("Well", panel, new Vector2(0f, 110f), new Vector2(500f, 110f));
        Text target = PopupKit.Body("LbTaskTarget", panel, new Vector2(-40f, 110f), new Vector2(380f, 90f));
        Text count = UiTemplateKit.Label("LbCount", panel, new Vector2(190f, 110f), new Vector2(100f, 40f), string.Empty, UiStyle.TitleSize - 4, color: UiStyle.TextGold);
        Text scene = UiTemplateKit.Label("LbScene", panel, new Vector2(-150f, 34f), new Vector2(140f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
        Text sceneVal = UiTemplateKit.Label("LbSceneVal", panel, new Vector2(40f, 34f), new Vector2(240f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        Text reward = UiTemplateKit.Label("LbReward", panel, new Vector2(0f, -8f), new Vector2(300f, 30f), string.Empty, UiStyle.SmallSize + 2, color: UiStyle.TextGold);
        // Three tiles are the room for rewards; refreshRewards fills this array and repositions
        // the tiles that show.
        var items = new UiItemIcon[3];
        for (int i = 0; i < items.Length; i++)
        {
            // The starting centres are x -120, 0 and 120. With two tiles shown, refreshRewards
            // moves them to -60 and 60 and keeps the y set here.
            items[i] = UiItemIcon.Build("Reward" + i, panel, new Vector2((i - 1) * RewardPitch, -76f), 80f, withName: true, withStrength: false);
        }
        LUIButton get = PopupKit.RowButton("BtnGet", panel, 0f, 200f, UiStyle.Sand, UiSprites.ButtonGold);
        UiQuestRewardDialog dialog = frame.Attach<UiQuestRewardDialog>();
        dialog.LbTaskTarget = target;
        dialog.LbCount = count;
        dialog.LbScene = scene;
        dialog.LbSceneVal = sceneVal;
        dialog.LbReward = reward;
        dialog.RewardItems = items;
        dialog.BtnGet = get;
        return PopupKit.Finish(frame.Root);
    }
}
