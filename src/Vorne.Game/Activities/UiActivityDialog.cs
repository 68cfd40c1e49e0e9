using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The holiday dialog: today's holidays as tabs at the left, in calendar order, and the page of the chosen one
/// at the right. Opened on a holiday id it shows that page, listed or not; without one, the first listed.
/// </summary>
public partial class UiActivityDialog : LUIDialog
{
    public const string TemplateName = "UiActivityDialog";
    public const int TitleTextId = 90005;
    public const int EmptyTextId = 81117;

    public UiActivityTabView TabView = null!;
    public Text LbEmpty = null!;

    /// <summary>The tab shown selected, or none.</summary>
    public UiActivityTabButton? lastItem;

    public List<LCfgActivityTimeData> m_ActivityList = new();

    /// <summary>The holiday id to open; 0 opens the first listed.</summary>
    public int tab;

    /// <summary>The holiday id given by the opener (0: none).</summary>
    public int PageId => tab;

    public void SetParam(int id) => tab = id;

    protected override void onStart()
    {
        base.onStart();
        LbTitle?.Value = GetString(TitleTextId);
        TabView.Init();
        ListView!.OnUpdateItem = onCreateItem;
        refreshActivityList();
        TabView.BindObj = this;
        if (tab != 0)
        {
            TabView.TabToKey(tab);
        }
        else if (m_ActivityList.Count > 0 && ListView.GetItem(0) is UiActivityTabButton first)
        {
            tab = m_ActivityList[0].Id;
            lastItem = first;
            first.SetSelect(true);
            TabView.TabToKey(tab);
        }
        // Only the main view's button opens without an id, and it shows while something is listed.
        LbEmpty.Value = GetString(EmptyTextId);
        LbEmpty.GameObject.SetActive(TabView.Current == null && m_ActivityList.Count == 0);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleTextId);
        LbEmpty?.Value = GetString(EmptyTextId);
    }

    /// <summary>The pages that reward real-money top-ups; where nothing is sold for money their tabs stay away.</summary>
    public static readonly int[] TopUpHolidays = [UiTabNdBuyDiscount.Holiday, UiTabNdRecharge.Holiday, UiTabNdContinueRecharge.Holiday, UiTabNdRechargeBack.Holiday];

    public void refreshActivityList()
    {
        m_ActivityList = LDataManager.Instance.VariousMod.GetHolidays(0);
        if (PlatformManager.Instance.HidesMoneyOffers)
        {
            m_ActivityList.RemoveAll(h => TopUpHolidays.Contains(h.Id));
        }
        ListView!.RefreshList(m_ActivityList.Count);
    }

    public void onCreateItem(LUIListItem item)
    {
        if (item is not UiActivityTabButton button || item.NLsIndex < 0 || item.NLsIndex >= m_ActivityList.Count)
        {
            return;
        }
        button.SetItem(m_ActivityList[item.NLsIndex]);
        button.OnClick = onTabButtonClick;
        if (button.Id == tab)
        {
            lastItem = button;
            button.SetSelect(true);
        }
    }

    public void onTabButtonClick(LUIButton go)
    {
        if (go is not UiActivityTabButton button)
        {
            return;
        }
        lastItem?.SetSelect(false);
        lastItem = button;
        button.SetSelect(true);
        TabView.TabToKey(button.Id);
    }

    /// <summary>The tab list at the left; the pages, one per holiday id, at the right.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(1040f, 580f), closeButton: true);
        RectTransform panel = frame.Panel;
        PopupKit.Well("TabWell", panel, new Vector2(-402f, -22f), new Vector2(230f, 516f));
        LUIListView list = UiTemplateKit.List("TabList", panel, new Vector2(-402f, -22f), new Vector2(220f, 504f), true,
            new Vorne.Engine.Assets.Template(UiActivityTabButton.TemplateName, UiActivityTabButton.BuildRow), new Vector2(0f, 6f));
        RectTransform pages = UiTemplateKit.Node("NdPages", panel, new Vector2(118f, -16f), HolidayKit.PageSize);
        UiActivityTabView view = pages.GameObject.AddComponent<UiActivityTabView>();
        AddPages(view, pages);
        Text empty = PopupKit.Body("LbEmpty", pages, Vector2.Zero, new Vector2(600f, 80f));
        empty.Color = UiStyle.TextSoft;
        UiActivityDialog dialog = frame.Attach<UiActivityDialog>();
        dialog.ListView = list;
        dialog.TabView = view;
        dialog.LbEmpty = empty;
        return PopupKit.Finish(frame.Root);
    }
}
