/*
 * Shows the daily tasks as a sorted list beside the day's activity points and reward boxes.
 * onStart takes the task list from TaskModel once, and refreshDayTask then sorts that held list
 * again on each task event. Rows are filled by index into the sorted list, so sorting must come
 * before RefreshList. Activity points go their own way, through onDayActiveChanged, which reads
 * the user model. The advert shown in onStart is taken down in onDestructor.
 */
using Vorne.Game.Activities;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>The daily tasks, claimable first and claimed last, with today's activity points and boxes.</summary>
public partial class UiTaskDialog : LUIDialog
{
    public const string TemplateName = "UiTaskDialog";
    public const int TitleId = 1315, PointsId = 2707, TodayId = 2702, DailyTab = 1;

    public UiDayActiveTask DayActiveUi = null!;

    private TaskModel m_TaskMod = null!;
    private UserModel m_UserMod = null!;
    /// <summary>
    /// The list that onItemDayCreate indexes. It is replaced, not sorted in place, so the list
    /// TaskModel handed over keeps its own order.
    /// </summary>
    private List<TaskState> dayActiveTasks = new();

    public IReadOnlyList<TaskState> DayTasks => dayActiveTasks;

    protected override void onCtor()
    {
        base.onCtor();
        m_TaskMod = LDataManager.Instance.TaskMod;
        m_UserMod = LDataManager.Instance.UserMod;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Task_StateChanged, onDayTaskStateChanged),
        (EventKey.Event_User_DayActiveChange, onDayActiveChanged),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        // Set before onStart's first RefreshList needs it, otherwise rows would have no one to
        // fill them.
        DayActiveUi.ListView.OnUpdateItem = onItemDayCreate;
    }

    protected override void onStart()
    {
        base.onStart();
        LbTitle?.Value = GetString(TitleId);
        // The only fetch from the model here; later refreshes reorder these same TaskState objects
        // and read their changed NowState.
        dayActiveTasks = m_TaskMod.GetActiveDayTask();
        // Also fills the points line and bar, since DailyTab is not 0 and selectTabPanel then
        // calls onDayActiveChanged.
        selectTabPanel(DailyTab);
        refreshDayTask();
        DataStatistic.Instance.CustomEvent("打开任务");
        PlatformManager.Instance.ShowAds(true, AdsDefine.eTaskDialog, null, null, null);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        // Counterpart of the ShowAds(true) in onStart, with the same advert place; without it the
        // advert would outlast the dialog.
        PlatformManager.Instance.ShowAds(false, AdsDefine.eTaskDialog, null, null, null);
    }

    /// <summary>
    /// Only tab 1 shows the daily panel, while any tab but 0 refreshes the points. Tab 2, for
    /// example, hides the panel and still updates its texts.
    /// </summary>
    public void selectTabPanel(int tab)
    {
        DayActiveUi.GameObject.SetActive(tab == DailyTab);
        if (tab != 0)
        {
            onDayActiveChanged(EventKey.Event_User_DayActiveChange, LNotifyParam.None);
        }
    }

    /// <summary>
    /// Orders by the numeric value of NowState, so the order of that enum's values decides what the
    /// player sees first. OrderBy is stable, so tasks in the same state keep their relative places.
    /// </summary>
    private void refreshDayTask()
    {
        // Claimable first, then in progress, claimed last.
        dayActiveTasks = dayActiveTasks.OrderBy(t => (int)t.NowState).ToList();
        DayActiveUi.ListView.RefreshList(dayActiveTasks.Count);
        DayActiveUi.RefreshBox();
    }

    private void onItemDayCreate(LUIListItem item)
    {
        var row = (UiDayActiveItem)item;
        // Valid only while the list control's row count equals dayActiveTasks.Count, which
        // refreshDayTask ensures by refreshing straight after the sort.
        TaskState task = dayActiveTasks[row.NLsIndex];
        LCfgQuestData? quest = LDataManager.Instance.GetRow<LCfgQuestData>(task.TaskId);
        // A task whose quest row is missing still gets a line, with an empty goal and 0 points.
        string goal = quest == null ? string.Empty : m_TaskMod.GetTaskTargetString(quest) ?? string.Empty;
        row.SetText(goal, GetString(PointsId) + ":" + ProgressKit.Num(quest?.ActiveAward ?? 0));
        row.OnTrans = onUiTransLink;
        UiDayActiveItem.Links = DayTaskLinks.Instance;
        row.SetState(task);
    }

    private void onUiTransLink() => Close(true);

    /// <summary>
    /// Neither argument is read, so selectTabPanel can call this directly with an empty parameter.
    /// </summary>
    private void onDayActiveChanged(string key, LNotifyParam param)
    {
        LLimitIntValue active = m_UserMod.CurrentUser.DayTaskActiveValue;
        DayActiveUi.lbActiveCount.Value = GetString(TodayId) + ":" + active.AtString("/");
        DayActiveUi.DayActiveBar.FillAmount = ProgressKit.Fraction(active);
        DayActiveUi.RefreshBox();
    }

    private void onDayTaskStateChanged(string key, LNotifyParam param) => refreshDayTask();

    /// <summary>The frame with the daily panel across it.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(760f, 540f), closeButton: true);
        UiDayActiveTask panel = UiDayActiveTask.Build("DayActiveUi", frame.Panel, new Vector2(0f, -26f), new Vector2(720f, 470f));
        UiTaskDialog dialog = frame.Attach<UiTaskDialog>();
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        dialog.DayActiveUi = panel;
        return PopupKit.Finish(frame.Root);
    }
}
