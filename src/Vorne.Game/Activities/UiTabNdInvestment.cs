/*
 * Lists the investment plan's rewards and sells the plan. Build creates the controls, onTabCreated
 * hooks the row callback, and onFirstShow loads the table and sizes the list from it. Buying only
 * sends an order; the button's visibility follows the model's IsBuyInvestment flag, which is read
 * again on every show and on an Event_Active_Close notice.
 */
using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The investment plan's page: a reward per player level, claimable once the plan is bought.</summary>
public class UiTabNdInvestment() : UiHolidayPage(Holiday)
{
    public const int Holiday = 15, ActiveId = 23;
    public const string Table = "ZonShenTouZhiData";

    public Text LbDescTitle = null!, LbDesc = null!;
    public LUIListView RewardList = null!;
    public LUIButton BtnBuy = null!;
    public LCfgActiveData? m_ActiveData;
    public List<LCfgZonShenTouZhiData> m_PowerList = new();

    /// <summary>
    /// Needed before onFirstShow refreshes the list, whose rows are filled through this callback.
    /// </summary>
    protected override void onTabCreated() => RewardList.OnUpdateItem = onCreateItem;

    protected override IEnumerable<(string Key, LEventNotify Handler)> TabNotices => [(EventKey.Event_Active_Close, onActiveClose)];

    protected override void onFirstShow()
    {
        LbDescTitle.Value = Str(DescTitleId);
        m_ActiveData = Data.GetRow<LCfgActiveData>(ActiveId);
        // Loaded before RefreshList, which needs the count; a row's index then points into this
        // list.
        m_PowerList = Data.GetTable<LCfgZonShenTouZhiData>().DataList.Values.OfType<LCfgZonShenTouZhiData>().ToList();
        RewardList.RefreshList(m_PowerList.Count);
        BtnBuy.OnClick = onBtnBuyClick;
        BtnBuy.LabelText = LGlobFunction.Instance.GetRechargeBtnTitle(PlatformManager.Instance.GetCustomDataObj().PayCannel);
        LbDesc.Value = Des2;
    }

    protected override void onEveryShow() => refreshBuy();

    /// <summary>
    /// The button shows only when the plan is not yet bought and the platform does not hide money
    /// offers; either condition alone removes it.
    /// </summary>
    private void refreshBuy() =>
        BtnBuy.GameObject.SetActive(!Various.CurrentVariousPlayed.IsBuyInvestment && !PlatformManager.Instance.HidesMoneyOffers);

    private void onCreateItem(LUIListItem item)
    {
        // m_PowerList starts empty, so a row requested before the table is loaded fails the range
        // check and is left unfilled.
        if (item is UiActivityOneRewardItem row && item.NLsIndex >= 0 && item.NLsIndex < m_PowerList.Count)
        {
            row.SetItem(m_PowerList[item.NLsIndex]);
        }
    }

    private void onActiveClose(string key, LNotifyParam param)
    {
        // A notice can arrive before the page is loaded; it can be dropped, since showing the page
        // reads the state anyway.
        if (!IsLoaded)
        {
            return;
        }
        // Rows are reloaded along with the button because a purchase changes what can be claimed.
        // The notice's parameter is not checked, so one for any offer triggers this.
        RewardList.ReloadListData();
        refreshBuy();
    }

    /// <summary>
    /// The price row comes from the offer's own ShopID, or 0 when the offer row was not found.
    /// </summary>
    public void onBtnBuyClick(LUIButton go) => HolidayKit.Buy(m_ActiveData, m_ActiveData?.ShopID ?? 0, "Other");

    public static UiTabNdInvestment Build(RectTransform parent)
    {
        UiTabNdInvestment page = HolidayKit.Page<UiTabNdInvestment>("TabInvestment", parent);
        Transform rt = page.Transform;
        HolidayKit.Band(rt, 200f, 110f);
        page.LbDescTitle = HolidayKit.Title("LbDescTitle", rt, new Vector2(-200f, 232f));
        page.LbDesc = HolidayKit.Line("LbDesc", rt, new Vector2(-80f, 180f), new Vector2(520f, 64f));
        page.BtnBuy = HolidayKit.Button("BtnBuy", rt, new Vector2(262f, 200f), gold: true, width: 180f);
        page.RewardList = HolidayKit.List(rt, new Vector2(0f, -62f), new Vector2(720f, 390f), UiActivityOneRewardItem.TemplateName, UiActivityOneRewardItem.BuildRow);
        return page;
    }
}
