/*
 * Plays the daily task dialog, the main-task list and the quest reward dialog against the live
 * task model. Tests write task states and progress straight into the model's own TaskState
 * objects, then open or refresh the screen and compare it with the quest table. In these states
 * eFinished means done with its reward waiting, and eGetReward means the reward has been taken.
 * The player's level and the task search must come before any task is read, which StartMainTasks
 * does for the main chain.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens;

/// <summary>The daily task dialog and the main-task list in the running game.</summary>
public sealed class TaskPlayTests : PopupFixture
{
    /// <summary>
    /// Looks the quest up by id in the loaded table; the result is taken as present, so an unknown
    /// id fails where the row is first used.
    /// </summary>
    private static LCfgQuestData Quest(int id) => Data.GetCfgDataElement<LCfgQuestData>("QuestData", id)!;

    // A level 1 player's main tasks, from the start of the chain.
    private static void StartMainTasks()
    {
        // The level is set before the search so that the tasks found are those of a level 1
        // player. The two refreshes follow because they work on the result of the search.
        Data.UserMod.Level = 1;
        Data.TaskMod.searchCurrentTasks();
        Data.TaskMod.RefreshMainActiveTask();
        Data.TaskMod.RefreshActiveMainTask();
    }

    [Fact]
    public void The_dialog_lists_claimable_first_and_claimed_last_and_a_claim_pays_its_points()
    {
        Data.UserMod.Level = 1;
        Data.TaskMod.searchCurrentTasks();
        List<TaskState> day = Data.TaskMod.GetActiveDayTask();
        // Three tasks are the least that leave one untouched between the first and the last, which
        // get special states below.
        Assert.True(day.Count >= 3);
        // The states are set against the wanted order, with the claimed task in front and the
        // claimable one at the back, so the dialog has to sort to pass.
        day[0].NowState = ETaskStateType.eGetReward;
        day[^1].NowState = ETaskStateType.eFinished;
        // Read before the claim, as the expected total is built from it.
        int points = Data.UserMod.CurrentUser.DayTaskActiveValue.nCurrent;

        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnTask);
        Host.StepSeconds(0.5);
        UiTaskDialog dialog = OnDialogLayer<UiTaskDialog>().Last();
        Assert.Equal(ETaskStateType.eFinished, dialog.DayTasks[0].NowState);
        Assert.Equal(ETaskStateType.eGetReward, dialog.DayTasks[^1].NowState);
        var first = (UiDayActiveItem)dialog.DayActiveUi.ListView.GetItem(0)!;
        Assert.True(first.BtnGet.GameObject.ActiveSelf);

        // The task is kept before the click, because the row may show another task once the claim
        // has changed the order.
        TaskState claimed = first.Task!;
        Click(first.BtnGet);
        Host.StepSeconds(0.5);
        Host.CloseDialogs();
        Assert.Equal(ETaskStateType.eGetReward, claimed.NowState);
        // The points stop at the day's maximum. For instance, 95 points plus an award of 10 under
        // a maximum of 100 gives 100, not 105.
        Assert.Equal(Math.Min(points + Quest(claimed.TaskId).ActiveAward, Data.UserMod.CurrentUser.DayTaskActiveValue.nMax),
            Data.UserMod.CurrentUser.DayTaskActiveValue.nCurrent);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_task_list_shows_the_main_tasks_and_hides_without_any()
    {
        StartMainTasks();
        // Built by hand under the UI root, so this list is separate from any that the main view
        // holds.
        UiTaskList list = UiTaskList.Build("TaskListUi", Ui.UiNode!.Transform, System.Numerics.Vector2.Zero);
        Host.StepFrames(2);
        List<TaskState> main = Data.TaskMod.NowActiveMainTasks;
        Assert.NotEmpty(main);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.True(list.TaskItem[0].GameObject.ActiveSelf);
        Assert.StartsWith("[", list.TaskItem[0].LbValue!.Value);

        // Empties the very list the model handed out, so the refresh event below finds no main
        // task. The list hides on that event, not on the clearing itself.
        main.Clear();
        Vorne.Game.Framework.Core.LNotifyManager.Instance.Notify(Vorne.Game.Framework.Core.EventKey.Event_MainTask_Refresh, Vorne.Game.Framework.Core.LNotifyParam.None);
        Assert.False(list.GameObject.ActiveSelf);

        // The next start face shows it again: with nothing to list it goes away at once.
        list.Show(true);
        Assert.False(list.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The limit is 12 characters for "cn" and 22 for "en". A goal exactly at the limit stays
    /// whole, and a longer one keeps that many characters and gains three dots, so 15 in "cn"
    /// becomes 12 plus "...".
    /// </summary>
    [Theory]
    [InlineData("cn", 15, 12, true)]
    [InlineData("cn", 12, 12, false)]
    [InlineData("en", 22, 22, false)]
    [InlineData("en", 30, 22, true)]
    public void A_long_goal_is_cut_by_language(string language, int length, int kept, bool cut)
    {
        // The same Chinese character is used for both languages, which shows that the limit
        // follows the language argument and not the script of the text.
        string goal = new('钓', length);
        string shown = UiTaskList.ShortGoal(goal, language);
        Assert.Equal(goal[..kept] + (cut ? "..." : string.Empty), shown);
    }

    [Fact]
    public void Progress_reads_by_event_type()
    {
        // Rows are picked by event type and not by id, and the null checks below make the test
        // fail clearly if the table holds no quest of that type.
        LCfgQuestData? length = Data.GetCfgData("QuestData").DataList.Values.Cast<LCfgQuestData>().FirstOrDefault(q => q.QuesEvtType == TaskDataDefine.Task_fishing_length);
        LCfgQuestData? time = Data.GetCfgData("QuestData").DataList.Values.Cast<LCfgQuestData>().FirstOrDefault(q => q.QuesEvtType == TaskDataDefine.Task_fishing_time);
        Assert.NotNull(length);
        Assert.NotNull(time);
        // A length quest shows its current value over the row's target, while a time quest shows a
        // plain 0/1 whatever target its row has.
        Assert.Equal("1/" + length.QuestTarget, UiTaskList.ProgressOf(length, new TaskState { CurrentVal = 1 }));
        Assert.Equal("0/1", UiTaskList.ProgressOf(time, new TaskState { CurrentVal = 0 }));
    }

    [Fact]
    public void A_finished_first_quest_opens_its_filled_reward_once_whose_claim_pays_once_and_never_reopens()
    {
        StartMainTasks();
        TaskState quest = Data.TaskMod.NowActiveMainTasks[0];
        LCfgQuestData row = Quest(quest.TaskId);
        // Progress is raised to the target along with the state, so the task is consistent for
        // code that reads either of them.
        quest.CurrentVal = (int)row.TargetNum;
        quest.NowState = ETaskStateType.eFinished;
        UiTaskList list = UiTaskList.Build("TaskListUi", Ui.UiNode!.Transform, System.Numerics.Vector2.Zero);
        Host.StepFrames(2);
        // Showing the list is what opens the reward dialog for a finished quest; the time stepped
        // afterwards lets it appear.
        list.Show(true);
        Host.StepSeconds(1.5);

        UiQuestRewardDialog dialog = Assert.Single(OnDialogLayer<UiQuestRewardDialog>(), Showing);
        Assert.Equal(row.QuesName, dialog.LbTitle!.Value);
        Assert.Equal(Data.TaskMod.GetTaskTargetString(row), dialog.LbTaskTarget.Value);
        Assert.False(string.IsNullOrEmpty(dialog.LbReward.Value));
        Assert.Equal(StringUtil.Instance.GetString(UiQuestRewardDialog.ClaimId), dialog.BtnGet.LabelText);
        // Slots with an id of zero or less are empty, so the number of visible icons must equal
        // the number of positive ids.
        int rewards = row.ItemReward.Count(id => id > 0);
        Assert.Equal(rewards, dialog.RewardItems.Count(icon => icon.GameObject.ActiveSelf));
        Assert.All(dialog.RewardItems.Where(icon => icon.GameObject.ActiveSelf), icon => Assert.True(icon.nId > 0));

        // Pressing the finished row while its dialog is up, and the start face showing again, open no second one.
        Click(list.TaskItem[0].GetComponent<LUIButton>()!);
        list.Show(true);
        Host.StepSeconds(0.5);
        Assert.Single(OnDialogLayer<UiQuestRewardDialog>(), Showing);

        int gold = Data.UserMod.CurrentUser.Gold;
        // Two clicks without a step between them: the second reaches the dialog before it has had
        // time to close, and must not pay again.
        Click(dialog.BtnGet);
        Click(dialog.BtnGet);
        Host.StepSeconds(1);
        Assert.Equal(ETaskStateType.eGetReward, quest.NowState);
        // Compares with the first reward amount alone, which relies on the first slot of this
        // quest being gold.
        Assert.Equal(gold + row.ItemRewardNum[0], Data.UserMod.CurrentUser.Gold);

        list.Show(true);
        Host.StepSeconds(1.5);
        // Filters by task id because a claim may bring up the next quest, whose own dialog would
        // be no error here.
        Assert.DoesNotContain(OnDialogLayer<UiQuestRewardDialog>(), d => Showing(d) && d.State?.TaskId == quest.TaskId);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_quest_without_its_row_opens_no_dialog()
    {
        // No quest has this id, so Open returns null instead of building a dialog with nothing to
        // show.
        Assert.Null(UiQuestRewardDialog.Open(new TaskState { TaskId = 987654, NowState = ETaskStateType.eFinished }));
        Host.StepFrames(2);
        Assert.DoesNotContain(OnDialogLayer<UiQuestRewardDialog>(), Showing);
    }
}
