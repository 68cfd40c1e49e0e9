using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// A card's page: its box's contents, whether it runs and how many days are left, and a button that buys it
/// or claims today's box. Where nothing is sold for money the buy button stays away; a running card still pays.
/// </summary>
public abstract class UiTabNdCard(int holiday) : UiHolidayPage(holiday)
{
    public const int NotActiveId = 159, BuyId = 41, ClaimId = 22, DaysLeftId = 81159;

    public LUIButton BtnBuy = null!, BtnGetReward = null!;
    public UiItemIcon[] Items = [];
    public Text LbTitle = null!, LbName = null!, LbDescTitle = null!, LbDescContext = null!;

    public LCfgActiveData? m_ActiveData;

    /// <summary>Today's day in the card's run.</summary>
    public int nDay;

    public int activeId;

    protected abstract ERechargeType Kind { get; }

    protected abstract int TitleId { get; }

    /// <summary>The order kind the delivery knows the card by.</summary>
    protected abstract string PayKind { get; }

    /// <summary>The price row of a purchase.</summary>
    protected abstract int PriceId { get; }

    protected override void onTabCreated() => m_ActiveData = Data.GetRow<LCfgActiveData>(activeId);

    protected override IEnumerable<(string Key, LEventNotify Handler)> TabNotices =>
        [(EventKey.Event_Active_Close, onRefresh), (EventKey.Event_Buy_Range_Time, onRefresh)];

    protected override void onFirstShow()
    {
        LbDescTitle.Value = Str(DescTitleId);
        HolidayKit.FillBox(Items, m_ActiveData?.BoxID ?? 0);
        LbTitle.Value = Str(TitleId);
        LbName.Value = Str(NotActiveId);
        BtnBuy.LabelText = Str(BuyId);
        BtnGetReward.LabelText = Str(ClaimId);
        BtnBuy.OnClick = onBtnBuyClick;
        BtnGetReward.OnClick = onBtnGetClick;
        refresh();
    }

    private void onRefresh(string key, LNotifyParam param)
    {
        if (IsLoaded)
        {
            refresh();
        }
    }

    /// <summary>Running while its state exists and today lies inside its run.</summary>
    public virtual void refresh()
    {
        RangeTimeState? card = Various.GetRangeTimeState(Kind);
        bool running = false;
        if (card != null)
        {
            nDay = Various.GetRangeTimeDay(card);
            running = nDay < card.DayCount;
        }
        if (running)
        {
            LbName.Value = NumberText.Caption(Str(DaysLeftId), (card!.DayCount - nDay).ToString(CultureInfo.InvariantCulture));
            BtnGetReward.Disabled = card.IsGetReward(nDay);
        }
        else
        {
            LbName.Value = Str(NotActiveId);
        }
        BtnBuy.GameObject.SetActive(!running && !PlatformManager.Instance.HidesMoneyOffers);
        BtnGetReward.GameObject.SetActive(running);
    }

    public void onBtnBuyClick(LUIButton go) => HolidayKit.Buy(m_ActiveData, PriceId, PayKind);

    public void onBtnGetClick(LUIButton go)
    {
        if (m_ActiveData != null)
        {
            Various.SendGetRangeTimeReward(Kind, nDay, m_ActiveData.BoxID);
        }
    }

    /// <summary>The card's name, its box's contents, the state line, the description and the button.</summary>
    protected static T Build<T>(string name, RectTransform parent, int id)
        where T : UiTabNdCard, new()
    {
        T page = HolidayKit.Page<T>(name, parent);
        Transform rt = page.Transform;
        HolidayKit.Band(rt, 118f, 270f);
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(0f, 222f), new Vector2(400f, 44f), string.Empty, UiStyle.TitleSize);
        title.Color = UiStyle.TextGold;
        page.Items = HolidayKit.Icons("Item", rt, new Vector2(0f, 112f), 5, 90f, 18f);
        page.LbName = UiTemplateKit.Label("LbName", rt, new Vector2(0f, 18f), new Vector2(500f, 34f), string.Empty, UiStyle.BodySize);
        page.LbTitle = title;
        page.LbDescTitle = HolidayKit.Title("LbDescTitle", rt, new Vector2(-200f, -46f));
        page.LbDescContext = HolidayKit.Line("LbDescContext", rt, new Vector2(0f, -106f), new Vector2(680f, 80f), UiStyle.BodySize);
        page.BtnBuy = HolidayKit.Button("BtnBuy", rt, new Vector2(0f, -205f), gold: true, width: 220f);
        page.BtnGetReward = HolidayKit.Button("BtnGetReward", rt, new Vector2(0f, -205f), width: 220f);
        page.activeId = id;
        return page;
    }
}
