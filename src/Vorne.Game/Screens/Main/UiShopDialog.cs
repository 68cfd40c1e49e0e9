using Vorne.Game.Activities;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The currency shop: gold packs for diamonds and diamond packs for money on two tabs, the week and month
/// cards, and one free video reward a day.
/// </summary>
public partial class UiShopDialog : LUIDialog, ITabDialog
{
    public const string TemplateName = UiMainTop.ShopDialogName;
    public const int GoldTab = 0;
    public const int DiamondTab = 1;
    public const int WeekActiveId = 18;
    public const int MonthActiveId = 19;
    public const int DefaultMonthRow = 27;
    public const int WeekPage = 2;
    public const int MonthPage = 3;
    public const string GoogleChannel = "Google";

    /// <summary>The month card's price row by player level 1 to 8; above, the default row.</summary>
    public static readonly int[] MonthShopIds = [27, 27, 27, 32, 33, 34, 35, 36];

    public LUITabButton TabBtnGold = null!;
    public LUITabButton TabBtnDiamond = null!;
    public GameObject NdGetAd = null!;
    public LUIButton BtnGetAd = null!;
    public Text LbVideo = null!;
    public Text LbVideoDesc = null!;
    public Text LbHidden = null!;
    public UiShopListItem[] ShopItems = [];
    public UiShopListItem WeekItem = null!;
    public UiShopListItem MonthItem = null!;

    private List<LCfgShopPricData> m_ArrGoldShopData = new();
    private List<LCfgShopPricData> m_ArrDiamondShopData = new();
    private List<LCfgShopPricData> m_CurrentList = new();
    private UserModel? m_UserMod;
    private int nTabType = GoldTab;
    private bool m_HasParam;
    private int nMonthShopId = DefaultMonthRow;
    private LCfgActiveData? m_WeekActivie;
    private LCfgActiveData? m_MonthActivie;

    /// <summary>Set when this shop asked for its video; only then does the host's answer pay.</summary>
    public bool IsVideoPending { get; private set; }

    /// <summary>The selected tab: 0 gold, 1 diamonds.</summary>
    public int Tab => nTabType;

    /// <summary>The rows of the selected tab, in slot order.</summary>
    public IReadOnlyList<LCfgShopPricData> CurrentList => m_CurrentList;

    public int MonthShopId => nMonthShopId;

    private static bool HidesMoney => PlatformManager.Instance.HidesMoneyOffers;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Shop_State_Changed, onShopItemStateChanged),
        (Common.PlayShopVideoCallBack, onShopVideoDone),
        (EventKey.Event_Active_Close, onActiveClosed),
        (EventKey.Event_Shop_Buy_Gold, onGoldBought),
    ];

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(TabBtnGold, 0, onTabBtnClick, Closes: false),
        new(TabBtnDiamond, 0, onTabBtnClick, Closes: false),
        new(BtnGetAd, 0, _ => onBtnGetAdClick(), Closes: false),
    ];

    /// <summary>Builds the lists and selects tab <paramref name="index"/> (0 gold, 1 diamonds); no click.</summary>
    public void SetParam(int index)
    {
        m_HasParam = true;
        initList();
        nTabType = index == GoldTab ? GoldTab : DiamondTab;
        TabBtnGold.BindTabGroup?.OnTabSelect(nTabType);
    }

    protected override void onStart()
    {
        base.onStart();
        if (!m_HasParam)
        {
            LDebug.LogW("UiShopDialog", "opened without a tab; the gold tab shows");
            SetParam(GoldTab);
        }
        m_UserMod = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        nMonthShopId = MonthRow(PlatformManager.Instance.GetCustomDataObj().PayCannel, m_UserMod?.Level ?? 1);
        m_WeekActivie = activeRow(WeekActiveId);
        m_MonthActivie = activeRow(MonthActiveId);
        onRefreshText();
        refreshList();
        DataStatistic.Instance.CustomEvent("打开商城");
        PlatformManager.Instance.ShowAds(true, AdsDefine.eShopMallDialog, null, null, null);
        NdGetAd.SetActive(UserModel.CheckAdVidioCanPlay());
        refreshButton();
        refreshWeek();
        refreshMonth();
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(ShopText.TitleId);
        TabBtnGold.LabelText = GetString(UiShopListItem.GoldWordId);
        TabBtnDiamond.LabelText = GetString(UiShopListItem.DiamondWordId);
        LbVideo.Value = GetString(ShopText.VideoTitleId);
        LbVideoDesc.Value = GetString(ShopText.VideoDescId, UserModel.ShopVideoDiamonds);
        LbHidden.Value = GetString(ShopText.MoneyHiddenId);
    }

    protected override void onDestructor()
    {
        PlatformManager.Instance.ShowAds(false, AdsDefine.eShopMallDialog, null, null, null);
        base.onDestructor();
    }

    /// <summary>The month card's price row at a level: the level's entry for levels 1 to 8, else the default row.</summary>
    public static int getShopId(int level) => level - 1 >= 0 && level - 1 < MonthShopIds.Length ? MonthShopIds[level - 1] : DefaultMonthRow;

    /// <summary>The month card's price row for a channel and level: Google's always the default row.</summary>
    public static int MonthRow(string channel, int level) => channel == GoogleChannel ? DefaultMonthRow : getShopId(level);

    /// <summary>Days left of a card on its day <paramref name="day"/> (0 the day it was bought); 0 once it has run out.</summary>
    public static int DaysLeft(int day, int dayCount) => day < dayCount ? dayCount - Math.Max(0, day) : 0;

    /// <summary>The currency packs only: gift packs, cards and plans of the price table never show here.</summary>
    private void initList()
    {
        UserModel? user = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        m_ArrDiamondShopData = user?.ShopPacks(UserModel.DiamondForMoney) ?? new();
        m_ArrGoldShopData = user?.ShopPacks(UserModel.GoldForDiamonds) ?? new();
        m_CurrentList = m_ArrGoldShopData;
    }

    private void refreshList()
    {
        m_CurrentList = nTabType != GoldTab ? (HidesMoney ? new() : m_ArrDiamondShopData) : m_ArrGoldShopData;
        LbHidden.GameObject.SetActive(nTabType != GoldTab && HidesMoney);
        for (int i = 0; i < ShopItems.Length; i++)
        {
            bool on = i < m_CurrentList.Count;
            ShopItems[i].GameObject.SetActive(on);
            if (on)
            {
                onRefreshItem(i);
            }
        }
    }

    private void onRefreshItem(int i)
    {
        LCfgShopPricData row = m_CurrentList[i];
        UiShopListItem slot = ShopItems[i];
        string? param = m_UserMod?.ShopHolidayParam();
        bool money = row.BuyType != UserModel.GoldForDiamonds;
        double factor = money ? UserModel.ShopFactor(param, row.Id) : 1;
        int amount = money ? UserModel.ApplyShopFactor(param, row.Id, row.BuyItem) : row.BuyItem;
        slot.SetItemData(row, factor, amount, m_UserMod?.GetShopItemPrice(row) ?? 0);
        slot.NLsIndex = i;
        slot.OnClick = onItemClick;
    }

    private void onTabBtnClick(LUIButton button)
    {
        nTabType = button is LUITabButton tab ? tab.NMark : GoldTab;
        refreshList();
    }

    private void onItemClick(LUIButton button)
    {
        if (button is UiShopListItem item)
        {
            shopBuy(item);
        }
    }

    /// <summary>A pack's buy: money goes to the payment; gold short of diamonds turns to the diamond tab.</summary>
    private void shopBuy(UiShopListItem item)
    {
        if (m_UserMod == null || item.NLsIndex < 0 || item.NLsIndex >= m_CurrentList.Count)
        {
            return;
        }
        if (!m_UserMod.SendBuyMoneyInShop(m_CurrentList[item.NLsIndex], true))
        {
            TabBtnDiamond.SetGroupSelect();
            onTabBtnClick(TabBtnDiamond);
        }
    }

    private void onBtnGetAdClick()
    {
        if (m_UserMod?.CurrentUser.IsGetShopVideo ?? true)
        {
            return;
        }
        IsVideoPending = true;
        PlatformManager.Instance.ShowAds(true, AdsDefine.eShopAdVideo, Common.PlayShopVideoCallBack, null, null);
    }

    /// <summary>Pays the video only against this shop's own request, once a day.</summary>
    private void onShopVideoDone(string key, LNotifyParam param)
    {
        if (!IsVideoPending || m_UserMod == null)
        {
            return;
        }
        IsVideoPending = false;
        m_UserMod.SendShopVideoDone();
        refreshButton();
    }

    private void refreshButton()
    {
        bool taken = m_UserMod?.CurrentUser.IsGetShopVideo ?? false;
        BtnGetAd.Disabled = taken;
        BtnGetAd.LabelText = GetString(taken ? ShopText.VideoTakenId : ShopText.VideoGetId);
    }

    private void refreshWeek() =>
        refresh(WeekItem, ERechargeType.eWeek, m_WeekActivie, m_WeekActivie?.ShopID ?? 0, null, WeekPage, "WeekBox");

    private void refreshMonth()
    {
        string? tenths = nMonthShopId != DefaultMonthRow ? UiTabNdMonth.RebateTenths(LDataManager.Instance, nMonthShopId) : null;
        string? rebate = tenths != null ? GetString(ShopText.CardRebateId, tenths) : null;
        refresh(MonthItem, ERechargeType.eMonth, m_MonthActivie, nMonthShopId, rebate, MonthPage, "MonthBox");
    }

    /// <summary>
    /// A card's row: its name with the days left while it runs, its price. A running card's row opens its
    /// activity page, any other buys it. A card whose rows are missing stays hidden.
    /// </summary>
    private void refresh(UiShopListItem slot, ERechargeType kind, LCfgActiveData? card, int priceId, string? rebate, int page, string data)
    {
        LCfgShopPricData? price = LDataManager.Instance.GetRow<LCfgShopPricData>(priceId);
        if (card == null || price == null)
        {
            LDebug.LogW("UiShopDialog", "card row or its price row missing", kind, priceId);
        }
        bool show = card != null && price != null && !HidesMoney;
        slot.GameObject.SetActive(show);
        if (!show)
        {
            return;
        }
        VariousPlayedModel? various = LDataManager.Instance.HasModels ? LDataManager.Instance.VariousMod : null;
        RangeTimeState? state = various?.GetRangeTimeState(kind);
        int left = state == null ? 0 : DaysLeft(various!.GetRangeTimeDay(state), state.DayCount);
        slot.SetCardData(card!, price!, left, rebate);
        slot.OnClick = state != null ? _ => openCardPage(page) : _ => buyCard(card!, price!, data);
    }

    private void openCardPage(int page)
    {
        Close(true);
        LUiManager.Instance.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName, true)?.SetParam(page);
    }

    private static void buyCard(LCfgActiveData card, LCfgShopPricData price, string data)
    {
        var info = new PayInfo();
        string name = LDataManager.Instance.GetRow<LCfgItemData>(card.BoxID)?.Name ?? string.Empty;
        info.SetInfo(price.PayPoint, null, price.RmbPrice, name, card.BoxID, 1, data);
        PlatformManager.Instance.Pay(info);
    }

    private void onShopItemStateChanged(string key, LNotifyParam p)
    {
        int i = m_CurrentList.FindIndex(r => r.Id == p.nNum);
        if (i >= 0 && i < ShopItems.Length)
        {
            onRefreshItem(i);
        }
    }

    // A gold pack's bonus follows its purchase count.
    private void onGoldBought(string key, LNotifyParam p) => refreshList();

    private void onActiveClosed(string key, LNotifyParam p)
    {
        refreshMonth();
        refreshWeek();
    }

    private static LCfgActiveData? activeRow(int id) => LDataManager.Instance.GetRow<LCfgActiveData>(id);
}
