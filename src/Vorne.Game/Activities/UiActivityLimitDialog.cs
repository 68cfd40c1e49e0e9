using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>
/// The seven-day activity: its offers as tabs on the left (fishing task, top-up gift, three chests, five-star
/// set), the chosen one's page on the right, with the activity's dates and the offer's description above it.
/// </summary>
public partial class UiActivityLimitDialog : LUIDialog
{
    public const string TemplateName = "UiActivityLimitDialog";
    public const int TitleId = 47307, TimeId = 81114, DescId = 81115, TagId = 841015;
    /// <summary>The activity list of the seven-day dialog.</summary>
    public const int LimitType = 1;

    public UiActivityLimitTabView TabView = null!;
    public LUIListView TabList = null!;
    public Text LbTime = null!, LbDesc = null!, LbTimeInfo = null!, LbDescInfo = null!;
    private List<LCfgActivityTimeData> m_ActivityList = new();
    private UiActivityLimitTabButton? lastItem;
    private int tab;

    public IReadOnlyList<LCfgActivityTimeData> Activities => m_ActivityList;

    public void SetParam(int id) => tab = id;

    protected override void onStart()
    {
        base.onStart();
        TabView.Init();
        TabList.OnUpdateItem = onCreateListItem;
        TabView.BindObj = this;
        onRefreshText();
        refreshActivityList();
        if (lastItem?.Activity is { } desc)
        {
            TabView.TabToKey(desc.Id);
            setTimeAndDesc(desc);
        }
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(TitleId);
        LbTime.Value = GetString(TimeId);
        LbDesc.Value = GetString(DescId);
    }

    private void refreshActivityList()
    {
        m_ActivityList = LDataManager.Instance.VariousMod.GetHolidays(LimitType);
        // Where real-money offers are not sold, the chest sold for money is not offered.
        if (PlatformManager.Instance.HidesMoneyOffers)
        {
            m_ActivityList.RemoveAll(a => a.Id == VariousPlayedModel.SevenDayChest);
        }
        TabList.RefreshList(m_ActivityList.Count);
    }

    /// <summary>The dates of the seven days: from the day the activity began to six days later.</summary>
    public static string DateLine(DateTime server, int crossDay)
    {
        DateTime start = server.AddDays(1 - crossDay);
        return start.ToString("MM/dd", CultureInfo.InvariantCulture) + " - " + start.AddDays(6).ToString("MM/dd", CultureInfo.InvariantCulture);
    }

    private void setTimeAndDesc(LCfgActivityTimeData desc)
    {
        LbDescInfo.Value = desc.ActivityDes2;
        LbTimeInfo.Value = DateLine(LDataManager.Instance.GetServerTime(), LDataManager.Instance.VariousMod.CurrentVariousPlayed.CrossDay);
    }

    private void onCreateListItem(LUIListItem item)
    {
        var button = (UiActivityLimitTabButton)item;
        LCfgActivityTimeData activity = m_ActivityList[item.NLsIndex];
        button.SetItem(activity);
        button.OnClick = onTabButtonClick;
        button.LbTag.Value = GetString(TagId, 1);
        if (lastItem == null && (tab == 0 || activity.Id == tab))
        {
            lastItem = button;
            button.SetSelect(true);
        }
        else
        {
            button.SetSelect(button == lastItem);
        }
    }

    private void onTabButtonClick(LUIButton go)
    {
        if (go is not UiActivityLimitTabButton button || button == lastItem || button.Activity == null)
        {
            return;
        }
        lastItem?.SetSelect(false);
        TabView.TabToKey(button.Activity.Id);
        lastItem = button;
        button.SetSelect(true);
        LbDescInfo.Value = button.Activity.ActivityDes2;
    }
}
