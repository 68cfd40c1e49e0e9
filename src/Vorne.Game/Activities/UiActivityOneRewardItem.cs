/*
 * Shows one investment reward in a list row and lets the player claim it. SetItem fills the row
 * from its table entry and sets whether the button is enabled, then refresh chooses between the
 * button and the taken mark from the player's claim list. A click sends the claim and runs refresh
 * again. BuildRow makes the template that these methods fill.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One level of the investment plan: its reward, the level it needs, and a claim once the plan is bought and the level reached.</summary>
public class UiActivityOneRewardItem : LUIListItem
{
    public const string TemplateName = "UiActivityOneRewardItem";
    public const int ClaimId = 22, CountId = 1212, LevelId = 81095, TakenId = 23;

    public UiItemIcon Item = null!;
    public LUIButton BtnGet = null!;
    /// <summary>
    /// Declared new because it hides an inherited member called Tag; through a base-class reference
    /// the inherited one is reached instead.
    /// </summary>
    public new GameObject Tag = null!;
    public Text LbTitle = null!, LbCount = null!;
    public int nId;

    public void SetItem(LCfgZonShenTouZhiData row)
    {
        LDataManager data = LDataManager.Instance;
        nId = row.Id;
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        BtnGet.OnClick = onBtnGetClick;
        // The mark's text is set only if the Text sits on the mark object itself; otherwise the
        // mark keeps the text it has.
        if (Tag.GetComponent<Text>() is { } taken)
        {
            taken.Value = StringUtil.Instance.GetString(TakenId);
        }
        // The amount reads under the title: the icon's corner is too small for the captioned count.
        Item.SetItem(row.ItemId, row.AwardNum, EQualityType.eColor);
        LbCount.Value = StringUtil.Instance.GetString(CountId) + ":" + row.AwardNum.ToString(CultureInfo.InvariantCulture);
        LbTitle.Value = StringUtil.Instance.GetString(LevelId, row.Level.ToString(CultureInfo.InvariantCulture));
        // Both conditions must hold, and reaching the level exactly is enough: for a row of level
        // 20 the button is disabled at 19 and enabled at 20, provided the plan is bought.
        BtnGet.Disabled = !data.VariousMod.CurrentVariousPlayed.IsBuyInvestment || data.UserMod.Level < row.Level;
        refresh(nId);
    }

    public void refresh(int id)
    {
        List<bool> taken = LDataManager.Instance.VariousMod.CurrentVariousPlayed.InvestmentReward;
        // Row ids count from 1 and the list from 0, so id 3 reads taken[2]. An id below 1 or past
        // the end of the list counts as not claimed.
        bool got = id >= 1 && id <= taken.Count && taken[id - 1];
        BtnGet.GameObject.SetActive(!got);
        Tag.SetActive(got);
    }

    public void onBtnGetClick(LUIButton go)
    {
        LDataManager.Instance.VariousMod.SendGetInvestmentReward(nId);
        // This reads the claim list as it stands right after the send; if the list changes later,
        // the row shows it only after another refresh.
        refresh(nId);
    }

    public static GameObject BuildRow()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform rt = HolidayKit.Row(root, 700f, 96f);
        UiItemIcon icon = UiItemIcon.Build("Item", rt, new Vector2(-290f, 0f), 76f, withName: false, withStrength: false);
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(-60f, 14f), new Vector2(320f, 34f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        Text count = UiTemplateKit.Label("LbCount", rt, new Vector2(-60f, -20f), new Vector2(320f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        count.Color = UiStyle.TextGold;
        LUIButton get = HolidayKit.RowButton(rt, new Vector2(265f, 0f));
        // The mark takes the button's exact place, which works because refresh shows one and hides
        // the other.
        GameObject tag = HolidayKit.TakenMark("Tag", rt, new Vector2(265f, 0f));
        UiActivityOneRewardItem item = root.AddComponent<UiActivityOneRewardItem>();
        item.Item = icon;
        item.BtnGet = get;
        item.Tag = tag;
        item.LbTitle = title;
        item.LbCount = count;
        return UiTemplateKit.Finish(root);
    }
}
