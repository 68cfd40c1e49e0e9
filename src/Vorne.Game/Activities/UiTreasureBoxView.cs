/*
 * Runs the chest screen and builds its template. BuildTemplate makes two pages with a
 * UiTreasureBox card on each, and onStart binds the player's chest ids to them in page order. When
 * a page move ends, its chest becomes the current one and refreshReview lists its drops. Bag
 * changes rewrite the key totals and the cards' costs, and a card that has settled an open calls
 * openLottery to show the result dialog.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Activities;

/// <summary>
/// The chests: the silver and the gold chest on two pages (arrows or a drag move between them), the held
/// keys at the top and, below, what the chest of the page can drop, best first.
/// </summary>
public class UiTreasureBoxView : LUIView
{
    public const string TemplateName = "UiTreasureBoxView";
    public const int TitleText = 1206, ReviewTitleId = 1300, CountId = 1212;
    public const string MoveSound = "ui_BoxMove";
    public const string ToBoxGuideKey = "BtnToBox", LotteryGuideKey = "BtnLottery";
    /// <summary>The chest the guide opens for free on the gold chest's page.</summary>
    public const int GuideBoxId = 20003;

    public UiMainTop MainTop = null!;
    public LUIPageView PageView = null!;
    public LUIListView ListView = null!;
    public Text LbReviewTitle = null!;
    public Text BoxTip1 = null!, BoxTip2 = null!;
    public UiTreasureBox[] BoxInfo = [];
    public int nPageIndexOnStart;

    /// <summary>
    /// Chest ids in page order: one index serves the page, the card in BoxInfo and the id here.
    /// Empty until onStart.
    /// </summary>
    private int[] m_boxIds = [];
    /// <summary>
    /// The chest whose drops are listed; 0 when the player has no chests.
    /// </summary>
    private int currentBoxId;
    private List<LCfgRateData> m_ReviewList = new();

    public int CurrentBoxId => currentBoxId;

    public IReadOnlyList<LCfgRateData> ReviewList => m_ReviewList;

    /// <summary>
    /// Only stores the page; onStart reads it, so a later call moves nothing. The guide's lottery
    /// step replaces it with page 1.
    /// </summary>
    public void SetParam(int page) => nPageIndexOnStart = page;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_Equip_BagItemChange, onBagChanged)];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        PageView.OnPageStartMove = onPageStartMove;
        PageView.OnPageEndMove = onPageEndMove;
        MainTop.BtnBack.OnClick = onBtnBackClick;
    }

    protected override void onStart()
    {
        base.onStart();
        LDataManager data = LDataManager.Instance;
        m_boxIds = data.UserMod.GetTreasureBox();
        // Stops at the shorter of the two arrays, so a card without an id stays unbound and an id
        // without a card is not shown.
        for (int i = 0; i < BoxInfo.Length && i < m_boxIds.Length; i++)
        {
            BoxInfo[i].SetBoxById(m_boxIds[i]);
            BoxInfo[i].OnOpen = openLottery;
        }
        currentBoxId = m_boxIds.Length > 0 ? m_boxIds[0] : 0;
        LbReviewTitle.Value = GetString(ReviewTitleId);
        // Called directly to fill the key totals at the start; the handler reads the bag itself
        // and uses neither argument.
        onBagChanged(EventKey.Event_Equip_BagItemChange, LNotifyParam.None);
        MainTop.SetTitle(false, GetString(TitleText));
        MainTop.IsShowCharge(true);
        PageView.InitSize();
        IGuideProgress guide = GuideProgress.Instance.Current;
        // Has to come before CurrentKey is read below, because this step can make the lottery step
        // the current one.
        guide.StepNext(ToBoxGuideKey);
        PageView.ScrollToPage(0, false);
        if (guide.CurrentKey == LotteryGuideKey && BoxInfo.Length > 1)
        {
            // Only the card is rebound; m_boxIds keeps its own id, which is why onRefreshText
            // takes the id back from the card. Binding a chest of the guide's type also makes the
            // card show its free button, which is tagged below for the guide.
            BoxInfo[1].SetBoxById(GuideBoxId);
            nPageIndexOnStart = 1;
            if (BoxInfo[1].BtnGuideFree is { } free)
            {
                UGuideElement.TagLive(free.GameObject, LotteryGuideKey);
            }
        }
        // Comes after the guide's branch, which may have changed the page to 1.
        PageView.ScrollToPage(nPageIndexOnStart, true);
        // Must be set before refreshReview, whose RefreshList passes only a count and leaves the
        // rows to this handler.
        ListView.OnUpdateItem = onReviewItem;
        refreshReview();
        PartGuideManager.Instance?.RegitsterUI(EPartGuideTaskViewType.eTreasureBoxView, this);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        // Pairs with the registration at the end of onStart, so the part guide does not keep a
        // destroyed view.
        PartGuideManager.Instance?.UnRegitsterUI(EPartGuideTaskViewType.eTreasureBoxView);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        // Before onStart has read the ids there are no bound cards to rewrite, so the call does
        // nothing more.
        if (m_boxIds.Length > 0)
        {
            LbReviewTitle.Value = GetString(ReviewTitleId);
            MainTop.SetTitle(false, GetString(TitleText));
            for (int i = 0; i < BoxInfo.Length && i < m_boxIds.Length; i++)
            {
                // A card rebound to the guide's chest keeps it.
                BoxInfo[i].SetBoxById(BoxInfo[i].m_BoxData?.Id ?? m_boxIds[i]);
            }
        }
    }

    private void onBtnBackClick(LUIButton go)
    {
        LUiManager.Instance.CloseUI(true);
        GuideProgress.Instance.Current.StepNext(go.GameObject);
    }

    protected override void onUpdate()
    {
        // The order matters: the back key is taken only when this is the current view, so a view
        // underneath leaves it for the one on top.
        if (LUiManager.Instance.CurrentView == this && LUiManager.Instance.TakeBackKey())
        {
            LUiManager.Instance.CloseUI(true);
        }
    }

    private void onBagChanged(string key, LNotifyParam param)
    {
        var equip = LDataManager.Instance.EquipMod;
        int silver = equip.GetEquipCountWithType(EItemType.eKey, UiTreasureBox.SilverKeyId);
        int gold = equip.GetEquipCountWithType(EItemType.eKey, UiTreasureBox.GoldKeyId);
        BoxTip1.Value = "x " + silver.ToString(CultureInfo.InvariantCulture);
        BoxTip2.Value = "x " + gold.ToString(CultureInfo.InvariantCulture);
        // Needs both cards: index 0 is silver and index 1 is gold, the order in which
        // BuildTemplate makes them. Only the one-open cost is rewritten here, not the whole card.
        if (BoxInfo.Length > 1)
        {
            BoxInfo[0].RefreshBoxCount(silver);
            BoxInfo[1].RefreshBoxCount(gold);
        }
    }

    private void onPageStartMove(LUIPageItem page, int index)
    {
        LAudioManager.Instance.PlayEffect(MoveSound);
        PartGuideManager.Instance?.ToStep(EPartGuideTaskViewType.eTreasureBoxView, 0, index);
    }

    private void onPageEndMove(LUIPageItem page, int index)
    {
        // A page without a chest id leaves the current chest and its drop list as they were.
        if (index < 0 || index >= m_boxIds.Length)
        {
            return;
        }
        currentBoxId = m_boxIds[index];
        refreshReview();
    }

    /// <summary>Opens the lottery for the chest of the current page.</summary>
    public void onBoxLeftBtnLeftClick(LUIButton go) => openLottery(currentBoxId, 1);

    /// <summary>
    /// Every card's OnOpen leads here after the card has dealt with payment. If no dialog comes
    /// back, nothing is passed on.
    /// </summary>
    private static void openLottery(int boxId, int count) =>
        LUiManager.Instance.ShowDialog<UiLotteryDialog>(UiLotteryDialog.TemplateName, true)?.SetParam(boxId, count);

    private void refreshReview()
    {
        // ToList makes a copy, so the sort below does not reorder the probability group's own
        // rows. A chest without a group gives an empty list.
        m_ReviewList = LProbabilityGroup.Instance.GetProbability(currentBoxId)?.ListRates.ToList() ?? new List<LCfgRateData>();
        // Sorting comes before RefreshList because onReviewItem picks rows by their position.
        m_ReviewList.Sort(CompareDrops);
        ListView.RefreshList(m_ReviewList.Count);
    }

    /// <summary>Drop rows best first: more stars first, then the lower item kind.</summary>
    public static int CompareDrops(LCfgRateData a, LCfgRateData b)
    {
        // An item missing from the table counts as 0 stars and kind 0. The star comparison is
        // turned round to put high values first: with 5 stars for a and 3 for b, 3.CompareTo(5) is
        // negative, so a comes first. List.Sort is not stable, so rows equal in both may land in
        // any order.
        LDataManager data = LDataManager.Instance;
        LCfgItemData? ia = data.GetRow<LCfgItemData>(a.ItemId);
        LCfgItemData? ib = data.GetRow<LCfgItemData>(b.ItemId);
        int sa = ia?.Star ?? 0, sb = ib?.Star ?? 0;
        if (sa != sb)
        {
            return sb.CompareTo(sa);
        }
        return (ia?.ItemType ?? 0).CompareTo(ib?.ItemType ?? 0);
    }

    /// <summary>
    /// A fixed amount shows one number and a range shows both: 1 to 1 ends in ": 1", 2 to 5 in ": 2
    /// - 5".
    /// </summary>
    public static string CountText(LCfgRateData row)
    {
        string text = StringUtil.Instance.GetString(CountId) + ": " + row.CountMin.ToString(CultureInfo.InvariantCulture);
        return row.CountMin == row.CountMax ? text : text + " - " + row.CountMax.ToString(CultureInfo.InvariantCulture);
    }

    private void onReviewItem(LUIListItem item)
    {
        var row = (UiTreasureReviewItem)item;
        // Relies on the list having been refreshed with this list's count; replacing m_ReviewList
        // without RefreshList could leave an index past its end.
        LCfgRateData rate = m_ReviewList[row.NLsIndex];
        // The icon is given a plain 1, since the real amount may be a range and is written in
        // LbCount.
        row.Item.SetItem(rate.ItemId, 1, EQualityType.eColor);
        row.LbCount.Value = CountText(rate);
    }

    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform back = UiTemplateKit.Stretch("Backdrop", root.Transform);
        back.SizeDelta = new Vector2(UiRoot.DesignHeight, 0f);
        UiTemplateKit.Picture(back, UiStyle.Navy, UiSprites.ScreenBackground).RaycastTarget = true;

        var pageSize = new Vector2(760f, 300f);
        RectTransform pagesRt = UiTemplateKit.Node("PageView", root.Transform, new Vector2(0f, 50f), pageSize);
        // The next chest waits out of sight until the page moves.
        pagesRt.GameObject.AddComponent<RectMask>();
        RectTransform content = UiTemplateKit.Node("Content", pagesRt, Vector2.Zero, pageSize);
        var pages = new List<LUIPageItem>();
        var cards = new UiTreasureBox[2];
        for (int i = 0; i < cards.Length; i++)
        {
            // Pages stand side by side, one page width apart: page 0 at x 0, page 1 at x 760.
            RectTransform page = UiTemplateKit.Node("Page" + i, content, new Vector2(pageSize.X * i, 0f), pageSize);
            UiTemplateKit.Picture(page, UiStyle.Navy, UiSprites.PanelDialog).RaycastTarget = true;
            pages.Add(page.GameObject.AddComponent<LUIPageItem>());
            // The second card is the gold one; onStart and onBagChanged count on this order.
            cards[i] = buildCard(page, pageSize, i == 1);
        }
        LUIPageView pageView = pagesRt.GameObject.AddComponent<LUIPageView>();
        pageView.Content = content;
        pageView.PageItems = pages;
        pageView.BtnScrollLeft = UiTemplateKit.Button("BtnScrollLeft", root.Transform, new Vector2(-430f, 50f), new Vector2(64f, 64f), UiStyle.Sand, UiSprites.ArrowLeft, string.Empty);
        pageView.BtnScrollRight = UiTemplateKit.Button("BtnScrollRight", root.Transform, new Vector2(430f, 50f), new Vector2(64f, 64f), UiStyle.Sand, UiSprites.ArrowRight, string.Empty);

        Text tip1 = keyTip(root.Transform, "BoxTip1", new Vector2(-90f, 221f), UiTreasureBox.SilverKeySprite);
        Text tip2 = keyTip(root.Transform, "BoxTip2", new Vector2(90f, 221f), UiTreasureBox.GoldKeySprite);

        Text reviewTitle = UiTemplateKit.Label("LbReviewTitle", root.Transform, new Vector2(0f, -122f), new Vector2(400f, 30f), string.Empty, UiStyle.BodySize);
        reviewTitle.Color = UiStyle.TextGold;
        LUIListView list = UiTemplateKit.List("ListView", root.Transform, new Vector2(0f, -205f), new Vector2(900f, 130f), false,
            new Template(UiTreasureReviewItem.TemplateName, UiTreasureReviewItem.BuildRow), new Vector2(8f, 0f));

        UiMainTop top = UiMainTop.Build("MainTop", root.Transform);
        top.IsShowUser(false);
        // The component's fields are filled from the nodes made above, and all of them must be set
        // before the view starts, as onStart uses them without null checks.
        UiTreasureBoxView view = root.AddComponent<UiTreasureBoxView>();
        view.MainTop = top;
        view.PageView = pageView;
        view.ListView = list;
        view.LbReviewTitle = reviewTitle;
        view.BoxTip1 = tip1;
        view.BoxTip2 = tip2;
        view.BoxInfo = cards;
        return UiTemplateKit.Finish(root);
    }

    /// <summary>
    /// Returns the number's label rather than the panel, because onBagChanged rewrites just that
    /// text.
    /// </summary>
    private static Text keyTip(Transform parent, string name, Vector2 at, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, at, new Vector2(150f, 36f));
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep, UiSprites.PanelDark).RaycastTarget = false;
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(-45f, 0f), new Vector2(34f, 34f));
        PopupKit.SetSprite(icon, sprite);
        return UiTemplateKit.Label("LbCount", rt, new Vector2(20f, 0f), new Vector2(90f, 36f), string.Empty, UiStyle.BodySize);
    }

    private static UiTreasureBox buildCard(RectTransform page, Vector2 size, bool gold)
    {
        Text top = UiTemplateKit.Label("LbTop", page, new Vector2(0f, 132f), new Vector2(500f, 26f), string.Empty, UiStyle.SmallSize);
        top.Color = UiStyle.TextSoft;
        Text name = UiTemplateKit.Label("LbName", page, new Vector2(0f, 102f), new Vector2(500f, 36f), string.Empty, UiStyle.TitleSize);
        name.Color = gold ? UiStyle.TextGold : UiStyle.TextWhite;
        Image chest = PopupKit.Icon("ImgBox", page, new Vector2(-190f, -5f), new Vector2(170f, 170f));
        chest.PreserveAspect = true;
        PopupKit.SetSprite(chest, gold ? "icon_box_atlas_3" : "icon_box_atlas_1");
        Text desc = PopupKit.Body("LbDesc", page, new Vector2(120f, 55f), new Vector2(440f, 60f), UiStyle.SmallSize);
        Image bar = UiTemplateKit.FilledBar("NdFull", page, new Vector2(120f, 5f), new Vector2(360f, 22f));
        // FilledBar returns the moving fill, so its parent is taken as the whole bar; hiding the
        // fill alone would leave the frame visible.
        var full = (RectTransform)bar.Transform.Parent!;
        Text barText = UiTemplateKit.Label("LbBarText", page, new Vector2(120f, 5f), new Vector2(360f, 22f), string.Empty, UiStyle.SmallSize);
        // Shares its place with the bar text. They do not overlap because SetBoxById empties this
        // one on silver, and the gold card's bar text stays empty.
        Text fullDesc = PopupKit.Body("LbFullDesc", page, new Vector2(120f, 5f), new Vector2(440f, 30f), UiStyle.SmallSize);
        fullDesc.Color = UiStyle.TextGold;
        // SetBoxById switches the bar only for silver, so the gold card's bar stays hidden from
        // here on.
        full.GameObject.SetActive(!gold);
        Text bottom = UiTemplateKit.Label("LbBottom", page, new Vector2(0f, -130f), new Vector2(600f, 26f), string.Empty, UiStyle.SmallSize);
        bottom.Color = UiStyle.TextSoft;
        // Silver centres its single button at x 120. Gold puts two at 20 and 220, 100 to either
        // side of that; at 180 wide they leave a gap of 20.
        float leftX = gold ? 20f : 120f;
        LUIButton left = UiTemplateKit.Button("BtnLeft", page, new Vector2(leftX, -82f), new Vector2(180f, 58f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        UiCostItem costL = UiCostItem.Build("CostL", page, new Vector2(leftX, -42f), 160f, false);
        // These stay null on the silver card, and UiTreasureBox checks for that before using them.
        LUIButton? right = null, guideFree = null;
        UiCostItem? costR = null;
        if (gold)
        {
            right = UiTemplateKit.Button("BtnRight", page, new Vector2(220f, -82f), new Vector2(180f, 58f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
            costR = UiCostItem.Build("CostR", page, new Vector2(220f, -42f), 160f, false);
            // Over the paid buttons: while it shows, the guide's shade lets only it be pressed.
            guideFree = UiTemplateKit.Button("BtnGuideFree", page, new Vector2(120f, -82f), new Vector2(200f, 58f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
            // Hidden until SetBoxById binds a chest of the guide's type, which also hides the paid
            // buttons and costs.
            guideFree.GameObject.SetActive(false);
        }
        // BtnLeft has to be assigned by the time the card's onCtor runs, since that wires its
        // click without a null check; the optional buttons are wired only if present by then.
        UiTreasureBox card = page.GameObject.AddComponent<UiTreasureBox>();
        card.LbTop = top;
        card.LbName = name;
        card.LbDesc = desc;
        card.LbBarText = barText;
        card.LbBottom = bottom;
        card.LbFullDesc = fullDesc;
        card.StepBar = bar;
        card.NdFull = full.GameObject;
        card.BtnLeft = left;
        card.BtnRight = right;
        card.BtnGuideFree = guideFree;
        card.CostL = costL;
        card.CostR = costR;
        return card;
    }
}
