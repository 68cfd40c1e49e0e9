/*
 * Runs one screen over three lists, chosen by nShopType and narrowed by the item type of the
 * pressed tab. A tab press stores its choice, clears nNeedSelectId and builds the current list;
 * fillRow then fills each cell and selects the wanted row. Selecting a row, by fill or by click,
 * goes through setItemInfo, which updates the comparison, the detail panel and the picture of the
 * item's slot. onCtor must have made the lists and loaders before anything builds, and SetParam
 * only records what onStart will build.
 */
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Lists;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The bag, the equipment shop and the exchange list in one view: five item tabs, a list of rows, the detail
/// panel of the selected row, the worn set with the worn rod as a model, and the power comparison.
/// </summary>
public partial class UiItemView : LUIView
{
    public const int BagTextId = 1008;
    public const int ShopTextId = 1009;
    public const int ExchangeTextId = 81011;

    public delegate void LoadModel(string name, string icon);

    public UiMainTop MainTop = null!;
    public LUIDynamicListViewUD ListView = null!;
    public UiTabBtnItemType BtnRod = null!;
    public UiTabBtnItemType BtnBait = null!;
    public UiTabBtnItemType BtnLine = null!;
    public UiTabBtnItemType BtnReel = null!;
    public UiTabBtnItemType BtnItem = null!;
    /// <summary>
    /// The mode, also the index into m_Lists: 0 is the bag, 1 the shop, 2 the exchange.
    /// </summary>
    public int nShopType;
    public bool isSort;
    public LUITabButton BtnShop = null!;
    public LUITabButton BtnBag = null!;
    public LUITabButton BtnExchange = null!;
    public UiItemInfo ItemInfo = null!;
    public UiItemIcon[] BodyItems = [];
    public Image LineIcon = null!;
    public Image ReelIcon = null!;
    public Image BaitIcon = null!;
    public Text LbFightLeft = null!;
    public Text LbFightRight = null!;
    public GameObject PowerUp = null!;
    public GameObject PowerDown = null!;
    public UiCostItem HaveConch = null!;
    public UiCostItem HaveCoral = null!;

    private UiEquipItem? m_lastClickItem;
    private List<ItemObj>? m_LsItems;
    private TabList[] m_Lists = [];
    private UserModel? m_UserMod;
    private EquipModel? m_EquipMod;
    private EItemType m_NowItemType = EItemType.eRod;
    /// <summary>
    /// Key of the row to select as the list fills, in the form the list's KeyOf gives; 0 means the
    /// first row filled.
    /// </summary>
    private int nNeedSelectId;
    private UiEquipPowerDiff m_Diff = new();
    private GameObject? m_goRod;
    /// <summary>
    /// The piece whose picture each slot last asked for, whether worn or only previewed from the
    /// list.
    /// </summary>
    private readonly ItemObj?[] m_BodyItems = new ItemObj?[4];
    private LoadModel[] m_LoadCalls = [];
    private bool isListClick;

    public bool IsInBag => nShopType == 0;

    public int ShopType => nShopType;

    public EItemType NowItemType => m_NowItemType;

    /// <summary>The worn rod's model now under the view, if any.</summary>
    public GameObject? RodModel => m_goRod != null && m_goRod.IsAlive ? m_goRod : null;

    public List<ItemObj>? GetNowItems() => m_LsItems;

    private LUITabButton[] TypeTabs => [BtnRod, BtnReel, BtnBait, BtnLine, BtnItem];

    protected override void onCtor()
    {
        base.onCtor();
        if (LDataManager.Instance.HasModels)
        {
            m_UserMod = LDataManager.Instance.UserMod;
            m_EquipMod = LDataManager.Instance.EquipMod;
        }
        setLabels();
        foreach (LUITabButton tab in TypeTabs)
        {
            tab.OnClick = onTabButtonClick;
        }
        BtnBag.OnClick = _ => onBtnBagClick();
        BtnShop.OnClick = _ => onBtnShopClick();
        BtnExchange.OnClick = _ => onBtnExchangeClick();
        // Both arrays are read by position: the loaders by worn slot, the lists by nShopType.
        // Reordering them would load pictures into the wrong slots, open the wrong list, or break
        // the cast to ExchangeList in onStart.
        m_LoadCalls = [loadRod, loadReel, loadBait, loadLine];
        m_Lists = [new BagList(this), new ShopList(this), new ExchangeList(this)];
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Equip_BodyEquipChange, onBodyItemChange),
        (EventKey.Event_Equip_BodyItemChange, onBodyItemChange),
        (EventKey.Event_Equip_UserRandomFeed, onEquipItemInfoChange),
        (EventKey.Event_User_ResChange, onRefreshRes),
        (EventKey.Event_Equip_BagItemInfoChange, onEquipItemInfoChange),
        (EventKey.Event_Equip_BuyItemDone, onBuyItemDone),
        (EventKey.Event_Equip_BagItemChange, onBagItemChange),
        (EventKey.Event_Equip_BagItemInfoReset, onItemReset),
    ];

    /// <summary>The tab, the row to select (a bag item's uid) and bag or shop; called before the view's start.</summary>
    public void SetParam(EItemType itemType, int uid, bool isBag)
    {
        m_NowItemType = itemType;
        foreach (LUITabButton tab in TypeTabs)
        {
            if (tab.NMark == (int)itemType)
            {
                tab.SetGroupSelect();
            }
        }
        nShopType = isBag ? 0 : 1;
        (isBag ? BtnBag : BtnShop).SetGroupSelect();
        // The uid counts only for the bag. For the shop nNeedSelectId stays as it was, 0 in a new
        // view, so the first row is selected.
        if (isBag)
        {
            nNeedSelectId = uid;
        }
        isSort = true;
    }

    protected override void onStart()
    {
        base.onStart();
        MainTop.BtnBack.OnClick = _ => onBtnBackClick();
        MainTop.IsShowCharge(true);
        m_Diff = new UiEquipPowerDiff();
        if (m_EquipMod != null)
        {
            // The worn set must be in m_Diff before the list builds, since filling a row can
            // select it and run the comparison.
            m_Diff.SetItem(m_EquipMod.GetBodyEquips());
        }
        ((ExchangeList)m_Lists[2]).Collect(m_UserMod?.Level ?? 0);
        isListClick = false;
        buildList();
        refreshSelfItems();
        onRefreshRes(string.Empty, LNotifyParam.None);
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.eItemView, this);
    }

    protected override void onUpdate()
    {
        // The view test comes first, so a back press is not taken here while another view is the
        // current one.
        if (LUiManager.Instance.CurrentView == this && LUiManager.Instance.TakeBackKey())
        {
            onBtnBackClick();
        }
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        if (m_goRod != null && m_goRod.IsAlive)
        {
            Destroy(m_goRod);
        }
        // A model still loading at this point is destroyed when it lands, because loadRodDone
        // finds the view no longer alive.
        m_goRod = null;
        PartGuideManager.Instance.UnRegitsterUI(EPartGuideTaskViewType.eItemView);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        setLabels();
    }

    private void setLabels()
    {
        BtnExchange.LabelText = GetString(ExchangeTextId);
        BtnShop.LabelText = GetString(ShopTextId);
        BtnBag.LabelText = GetString(BagTextId);
        BtnRod.LabelText = GetString(1001);
        BtnReel.LabelText = GetString(1002);
        BtnBait.LabelText = GetString(1003);
        BtnLine.LabelText = GetString(1004);
        BtnItem.LabelText = GetString(1005);
    }

    // ---- lists ----

    private TabList current => m_Lists[nShopType];

    private void buildList() => current.Build();

    /// <summary>
    /// Builds the bag list whatever the mode, so its callers first check that nShopType is 0.
    /// </summary>
    private void buildBagList() => m_Lists[0].Build();

    /// <summary>
    /// Cell n shows item n of the given list, and cells past the end are hidden: with 3 items, the
    /// cell with index 3 is switched off.
    /// </summary>
    private void fillRow(LUIListItem cell, TabList list)
    {
        if (cell is not UiEquipItem row)
        {
            return;
        }
        row.OnClick = onRowClick;
        List<ItemObj>? items = list.Items;
        bool on = items != null && cell.NLsIndex < items.Count;
        row.GameObject.SetActive(on);
        if (!on)
        {
            return;
        }
        ItemObj item = items![cell.NLsIndex];
        list.Show(row, item);
        // When nothing is wanted, the first row filled becomes the selection and its key is
        // stored. If that key is 57, the rows after it are tested against 57 and no longer
        // selected by default. A wanted item that is filled again is also selected again.
        if (nNeedSelectId == 0 || list.IsWanted(item, nNeedSelectId))
        {
            nNeedSelectId = list.KeyOf(item);
            select(row);
            setItemInfo(item, list.Mode);
        }
    }

    private void select(UiEquipItem row)
    {
        if (m_lastClickItem != null && m_lastClickItem != row)
        {
            m_lastClickItem.SetSelect(false);
        }
        row.SetSelect(true);
        m_lastClickItem = row;
    }

    /// <summary>
    /// Null when the row's index falls outside the current list or there is no list; onRowClick
    /// then ignores the click.
    /// </summary>
    private ItemObj? entryOf(UiEquipItem row)
    {
        List<ItemObj>? items = current.Items;
        return items != null && row.NLsIndex >= 0 && row.NLsIndex < items.Count ? items[row.NLsIndex] : null;
    }

    private void onRowClick(LUIButton go)
    {
        if (go is not UiEquipItem row || entryOf(row) is not { } item)
        {
            return;
        }
        select(row);
        nNeedSelectId = current.KeyOf(item);
        setItemInfo(item, nShopType);
        if (nShopType != 2 && isListClick)
        {
            PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eItemView, (int)EPartGuideItemViewStep.eTargetItem, item.Id);
        }
    }

    private void setItemInfo(ItemObj item, int mode)
    {
        setDiffEuqipItem(item);
        ItemInfo.SetInfoWithItem(item, mode);
        // Type value 1 gives slot 0, while 5 gives 4, past the four slots, so such an item loads
        // no picture. Otherwise the slot previews this item even if it is not worn, until
        // refreshSelfItems finds a different worn Id there.
        int slot = (int)item.ItemType - 1;
        if (slot >= 0 && slot < m_BodyItems.Length && (m_BodyItems[slot] == null || m_BodyItems[slot]!.Id != item.Id))
        {
            m_BodyItems[slot] = item;
            callLoader(slot, item.Id);
        }
    }

    // ---- tabs ----

    private void onTabButtonClick(LUIButton go)
    {
        if (go is not LUITabButton tab)
        {
            return;
        }
        // The old key belongs to a row of the previous tab, so it is dropped before the build and
        // the new tab starts on its first row.
        nNeedSelectId = 0;
        m_NowItemType = (EItemType)tab.NMark;
        buildList();
        if (nShopType != 2)
        {
            // Guide steps count from one below the tab marks, so mark 3 reports step 2. The
            // exchange reports none.
            PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eItemView, tab.NMark - 1, 0);
        }
    }

    private void onBtnBagClick()
    {
        // buildList picks its list by nShopType, so the mode changes before the build. The old key
        // goes too, as each list defines its own keys.
        nShopType = 0;
        nNeedSelectId = 0;
        buildList();
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eItemView, (int)EPartGuideItemViewStep.eBtnBag, 0);
    }

    private void onBtnShopClick()
    {
        nNeedSelectId = 0;
        nShopType = 1;
        buildList();
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eItemView, (int)EPartGuideItemViewStep.eBtnShop, 0);
    }

    private void onBtnExchangeClick()
    {
        nShopType = 2;
        nNeedSelectId = 0;
        buildList();
    }

    private void onBtnBackClick()
    {
        m_EquipMod?.CheckBodyEquipCount();
        LUiManager.Instance.CloseUI(true);
    }
}
