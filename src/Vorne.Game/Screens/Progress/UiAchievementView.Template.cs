/*
 * Builds the achievement view's object tree in code: the list on the left, the reward panel on the
 * right, and the row template the list uses. Each build method creates its widgets first, then
 * adds the component and hands it the references, because the view and row classes look nothing up
 * themselves. The order of the reward arrays is a contract with the view's refreshInfo, which
 * addresses them by position.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

public partial class UiAchievementView
{
    public const string TemplateName = "UiAchievementView";

    /// <summary>The list of achievements on the left; the selected one's three star rewards and the claim button on the right.</summary>
    public static GameObject BuildTemplate()
    {
        (GameObject root, RectTransform back, UiMainTop top) = ProgressKit.Screen(TemplateName);
        // The list gets a template with BuildRow as its builder, so rows are made from it and
        // filled later by the view's onItemCreate.
        LUIListView list = ProgressKit.ListWell(back, "ListView", -170f, 700f, new Template("AchievementItem", BuildRow), 8f);

        Image side = PopupKit.Well("RewardWell", back, new Vector2(370f, -48f), new Vector2(330f, 480f));
        // Two icons for each of three stars, gold at the even index and diamonds at the odd one
        // after it: the second star uses 2 and 3.
        var items = new UiItemIcon[6];
        var dones = new GameObject[3];
        for (int j = 0; j < 3; j++)
        {
            float y = 150f - (j * 112f);
            LUIStarLevel stars = LUIStarLevel.Build("Stars" + j, side.RectTransform, new Vector2(-110f, y), j + 1, 20f, LEStarOrderType.Mid2WidthSide);
            // These stars are fixed captions, one, two and three of them, and do not change with
            // the selected achievement.
            stars.Level = j + 1;
            items[2 * j] = UiItemIcon.Build("Gold" + j, side.RectTransform, new Vector2(-10f, y), 80f, withName: false, withStrength: false);
            items[(2 * j) + 1] = UiItemIcon.Build("Diamond" + j, side.RectTransform, new Vector2(90f, y), 80f, withName: false, withStrength: false);
            Image done = PopupKit.Icon("ImageDone" + j, side.RectTransform, new Vector2(135f, y + 28f), new Vector2(36f, 36f), UiSprites.Check);
            // Indexed by star, so the view can switch on the first n check marks for n claimed
            // stars.
            dones[j] = done.GameObject;
        }
        LUIButton get = UiTemplateKit.Button("BtnGetReward", side.RectTransform, new Vector2(0f, -190f), new Vector2(220f, 62f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);

        UiAchievementView view = root.AddComponent<UiAchievementView>();
        view.MainTopUi = top;
        view.ListView = list;
        view.RewardItems = items;
        view.ImageDones = dones;
        view.BtnGetReward = get;
        return UiTemplateKit.Finish(root);
    }

    /// <summary>
    /// Builds one row; its selection frame comes hidden from ProgressKit.Row and is handed to the
    /// item as ImgSelect.
    /// </summary>
    private static GameObject BuildRow()
    {
        (GameObject row, RectTransform rt, Image select) = ProgressKit.Row("AchievementItem", new Vector2(670f, 100f));
        Image medal = PopupKit.Icon("QualityImg", rt, new Vector2(-285f, 0f), new Vector2(80f, 80f));
        // Shares the medal's centre and is smaller, 48 against 80, so the medal shows as a rim
        // around it.
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(-285f, 0f), new Vector2(48f, 48f));
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(-95f, 26f), new Vector2(260f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        LUIStarLevel stars = LUIStarLevel.Build("Stars", rt, new Vector2(80f, 26f), 3, 22f, LEStarOrderType.Mid2WidthSide);
        Text desc = ProgressKit.Small("LbDesc", rt, new Vector2(-55f, -6f), new Vector2(340f, 26f), TextAnchor.MiddleLeft);
        Image bar = ProgressKit.Bar("CountBar", rt, new Vector2(-55f, -34f), new Vector2(340f, 18f), UiSprites.BarFillBlue);
        Text count = UiTemplateKit.Label("LbCount", rt, new Vector2(220f, -34f), new Vector2(150f, 26f), string.Empty, UiStyle.SmallSize);
        AchievementItem item = row.AddComponent<AchievementItem>();
        item.LbName = name;
        item.LbDesc = desc;
        item.LbCount = count;
        item.Stars = stars;
        item.ImgSelect = select;
        item.QualityImg = medal;
        item.Icon = icon;
        item.CountBar = bar;
        return UiTemplateKit.Finish(row);
    }
}
