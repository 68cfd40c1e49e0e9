/*
 * Lists up to three main tasks with their progress and leads the player to the quest dialog. Both
 * Build and BuildTemplate go through fill, which makes the rows and numbers their buttons.
 * refreshTask copies TaskModel.NowActiveMainTasks into the rows by position, and a press uses the
 * button's number as an index into that same list. onShow refreshes and then runs checkTaskState,
 * which opens dialogs for finished tasks and shows the tip for others. The model's list can change
 * between refreshes, so indexes are checked again on each press.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The main tasks on the fishing scene's start face: each goal with its progress; a pressed or finished task
/// opens its quest dialog. The panel hides itself while there is no main task.
/// </summary>
public class UiTaskList : LUIContent
{
    public const int TitleId = 1315, TipId = 81081, MainTitleId = 20;
    public const string QuestDialog = "UiQuestRewardDialog";
    public const int EnglishGoal = 22, OtherGoal = 12;

    public Text LbTitle = null!;
    public UiAttributeItem[] TaskItem = [];
    public UiTipText TaskTip = null!;

    private TaskModel m_TaskMod = null!;
    /// <summary>
    /// False until the first onShow and true from then on. It decides whether checkTaskState waits
    /// a second or runs at once.
    /// </summary>
    private bool isFirstLogin;

    protected override void onCtor()
    {
        base.onCtor();
        m_TaskMod = LDataManager.Instance.TaskMod;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Task_StateChanged, onMainTaskStateChanged),
        (EventKey.Event_MainTask_Refresh, onMainTaskStateChanged),
        (EventKey.Event_Task_CountChanged, onMainTaskStateChanged),
    ];

    protected override void onStart()
    {
        base.onStart();
        foreach (UiAttributeItem row in TaskItem)
        {
            // Relies on the button sitting on the same object as the row item, as fill arranges; a
            // row without one would throw here.
            row.GetComponent<LUIButtonDataInt>()!.OnClick = onTaskItemClick;
        }
        onRefreshText();
    }

    /// <summary>
    /// Also serves as the first fill, called from onStart. Goals are cut by language, so a language
    /// change needs the rows rebuilt as well as the titles.
    /// </summary>
    public override void onRefreshText()
    {
        LbTitle.Value = GetString(MainTitleId);
        TaskTip.StrText = GetString(TipId);
        refreshTask();
    }

    /// <summary>The progress shown for a main task, by its event type.</summary>
    public static string ProgressOf(LCfgQuestData quest, TaskState task) => TaskModel.ProgressText(quest, task.CurrentVal);

    /// <summary>The goal cut to 22 characters in English and 12 otherwise, "..." marking a cut.</summary>
    public static string ShortGoal(string goal, string language)
    {
        // An English goal of 30 characters becomes 22 plus the dots, 25 in all. In another
        // language 12 characters stay whole, while 13 become 12 plus the dots, so the result can
        // be longer than the goal was.
        int keep = language == "en" ? EnglishGoal : OtherGoal;
        return goal.Length > keep ? goal[..keep] + "..." : goal;
    }

    private void refreshTask()
    {
        List<TaskState> tasks = m_TaskMod.NowActiveMainTasks;
        for (int k = 0; k < TaskItem.Length; k++)
        {
            // With two tasks and three rows, k = 2 fails the count test and the third row is
            // hidden. The count is tested first so the index cannot run past the end.
            bool shown = k < tasks.Count && tasks[k] != null;
            TaskItem[k].GameObject.SetActive(shown);
            if (shown)
            {
                setTaskItem(TaskItem[k], tasks[k]);
            }
        }
        if (tasks.Count == 0)
        {
            // Once inactive, the panel also ignores task events, because onMainTaskStateChanged
            // looks at ActiveSelf. The refresh in onShow is what brings it up to date.
            GameObject.SetActive(false);
        }
    }

    private void setTaskItem(UiAttributeItem row, TaskState task)
    {
        LCfgQuestData? quest = LDataManager.Instance.GetRow<LCfgQuestData>(task.TaskId);
        // refreshTask has just switched this row on, so it must be switched off again, or it would
        // keep an earlier task's text.
        if (quest == null)
        {
            row.GameObject.SetActive(false);
            return;
        }
        string goal = ShortGoal(m_TaskMod.GetTaskTargetString(quest) ?? string.Empty, StringUtil.Instance.Language);
        row.SetAttribute(goal, "[" + ProgressOf(quest, task) + "]", string.Empty);
        bool finished = task.NowState == ETaskStateType.eFinished;
        row.SetColor(finished ? UiStyle.GreenLight : UiStyle.TextWhite);
        // ExNode is the tick; it is set both ways because a row is reused for whichever task holds
        // its position.
        row.ExNode.SetActive(finished);
    }

    public override void onShow()
    {
        base.onShow();
        // Shown again at every start face: with no main task left the panel would stand there empty.
        refreshTask();
        if (!isFirstLogin)
        {
            isFirstLogin = true;
            // The panel may be destroyed within this second, which is why checkTaskState begins
            // with IsAlive.
            VorneManager.Instance.DelayCallGlobal(1f, checkTaskState);
        }
        else
        {
            checkTaskState();
        }
    }

    public override void onHide()
    {
        base.onHide();
        TaskTip.GameObject.SetActive(false);
    }

    private void checkTaskState()
    {
        if (!IsAlive)
        {
            return;
        }
        // Works on a copy, so a change to the model's list while a quest dialog is being opened
        // cannot break the loop. Each task is handled by itself: one finished and one unfinished
        // task give both a dialog and the tip.
        foreach (TaskState task in m_TaskMod.NowActiveMainTasks.ToList())
        {
            if (task.NowState != ETaskStateType.eFinished)
            {
                TaskTip.GameObject.SetActive(true);
                TaskTip.onShow();
            }
            else
            {
                ModelPopups.Show.ShowQuestReward(task);
            }
        }
    }

    private void onTaskItemClick(LUIButton go)
    {
        TaskTip.GameObject.SetActive(false);
        List<TaskState> tasks = m_TaskMod.NowActiveMainTasks;
        // ButtonData is the row number set in fill. A sender of another type counts as row 0.
        int index = go is LUIButtonDataInt row ? row.ButtonData : 0;
        // The list may have become shorter since the row was drawn, so a stale number opens
        // nothing.
        if (index >= 0 && index < tasks.Count && tasks[index] != null)
        {
            ModelPopups.Show.ShowQuestReward(tasks[index]);
        }
        DataStatistic.Instance.CustomEvent("点击主线任务");
    }

    private void onMainTaskStateChanged(string key, LNotifyParam param)
    {
        // A hidden panel skips the work, since onShow refreshes it anyway.
        if (GameObject.ActiveSelf)
        {
            refreshTask();
        }
    }

    /// <summary>The panel: a title over three task rows and the tip bubble beside them, hidden until shown.</summary>
    public static UiTaskList Build(string name, Transform parent, Vector2 position) =>
        fill(UiTemplateKit.Node(name, parent, position, PanelSize));

    public const string TemplateName = "UiTaskList";

    private static readonly Vector2 PanelSize = new(300f, 160f);

    /// <summary>The panel as an element of its own, for the fishing view that makes it by name.</summary>
    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, PanelSize, rt => fill(rt));

    private static UiTaskList fill(RectTransform rt)
    {
        // The backdrop lets pointer hits through, so only the row buttons and other hit targets
        // react.
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep.WithAlpha(0.7f), UiSprites.PanelDark).RaycastTarget = false;
        Text title = UiTemplateKit.Label("LbTitle", rt, new Vector2(0f, 58f), new Vector2(280f, 30f), string.Empty, UiStyle.BodySize, color: UiStyle.TextGold);
        var rows = new UiAttributeItem[3];
        for (int k = 0; k < rows.Length; k++)
        {
            // Row centres fall at 18, -22 and -62. At 36 high they leave gaps of 4, and the last
            // one ends at -80, the bottom edge of the 160-high panel. A fourth row would need a
            // taller panel.
            LUIButtonDataInt button = UiTemplateKit.Button<LUIButtonDataInt>("TaskItem" + k, rt, new Vector2(0f, 18f - (k * 40f)), new Vector2(286f, 36f), UiStyle.SeaBlue, UiSprites.PanelSea, string.Empty);
            button.ButtonData = k;
            RectTransform row = (RectTransform)button.Transform;
            // The goal starts right of the tick a finished task shows, so the tick never covers its first letters.
            Text goal = UiTemplateKit.Label("LbName", row, new Vector2(-27f, 0f), new Vector2(166f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
            // Spans 56 to 136 across the row and begins exactly where the goal label ends (-27 +
            // 83), so widening either one makes them overlap.
            Text progress = UiTemplateKit.Label("LbValue", row, new Vector2(96f, 0f), new Vector2(80f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleRight);
            Image mark = PopupKit.Icon("ExNode", row, new Vector2(-128f, 0f), new Vector2(22f, 22f), UiSprites.Check);
            UiAttributeItem item = row.GameObject.AddComponent<UiAttributeItem>();
            item.LbName = goal;
            item.LbValue = progress;
            item.ExNode = mark.GameObject;
            rows[k] = item;
        }
        // Centred at -106 and 44 high, the tip reaches from -84 to -128, just under the panel's
        // own edge at -80.
        UiTipText tip = UiTipText.Build("TaskTip", rt, new Vector2(0f, -106f), new Vector2(300f, 44f), UiStyle.SandLight, UiSprites.PanelSand, UiStyle.TextDark);
        UiTaskList list = rt.GameObject.AddComponent<UiTaskList>();
        list.LbTitle = title;
        list.TaskItem = rows;
        list.TaskTip = tip;
        return list;
    }
}
