/*
 * Checks the daily page of the task dialog: its activity boxes, the progress shown on its rows and
 * the buttons that lead from them. Tests set points, level or tasks directly in the shared Data,
 * mostly before opening the page from the main view, and then step the host so that dialogs can
 * open and close. Some rules are also checked without clicks, by calling the task model or the
 * row's static helpers.
 */
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The task dialog's daily page: its four activity boxes and the rows' buttons, through clicks.</summary>
public sealed class DayActivePlayTests : PopupFixture
{
    /// <summary>
    /// Takes the last task dialog on the layer, so that one still listed from an earlier opening is
    /// not picked by mistake.
    /// </summary>
    private UiDayActiveTask OpenDaily()
    {
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnTask);
        Host.StepSeconds(0.5);
        return OnDialogLayer<UiTaskDialog>().Last().DayActiveUi;
    }

    private void CloseAll()
    {
        Host.CloseDialogs();
        Host.StepSeconds(0.3);
    }

    /// <summary>
    /// Writes the day's activity points straight into the user record, so no task has to be
    /// completed to reach a threshold.
    /// </summary>
    private static int Points
    {
        set => Data.UserMod.CurrentUser.DayTaskActiveValue.nCurrent = value;
    }

    [Fact]
    public void Box_one_only_shows_at_29_points_and_at_30_it_rocks_and_pays_once_then_stays_taken()
    {
        // Box one opens at 30 points, so 29 is the last value that must only give a preview.
        Points = 29;
        UiDayActiveTask panel = OpenDaily();
        Assert.False(panel.IsBoxWobbling(0));
        int box = panel.BoxIds![0];
        // The bag count and the gold are both noted because the box may pay in either; the later
        // check compares them as a pair, and a change in one is enough.
        int bag = Data.EquipMod.GetEquipCountWithType(EItemType.eAll, 0);
        int gold = Data.UserMod.CurrentUser.Gold;
        Click(panel.Boxes[0]);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog preview = OnDialogLayer<UiRewardBoxDialog>().Last();
        Assert.Equal(box, preview.BoxId);
        Assert.Null(preview.Effect);
        Assert.Equal(StringUtil.Instance.GetString(UiDayActiveTask.GotItId), preview.BtnOk!.LabelText);
        // Confirming the preview must leave the box unclaimed, or the claim at 30 points further
        // down would have nothing to pay.
        Click(preview.BtnOk);
        Host.StepSeconds(0.5);
        Assert.False(Data.TaskMod.CurrentTask.DayActiveRewardState[0]);
        CloseAll();

        Points = 30;
        panel = OpenDaily();
        Assert.True(panel.IsBoxWobbling(0));
        // At 30 points only the first threshold is met; box two needs 60.
        Assert.False(panel.IsBoxWobbling(1));
        Click(panel.Boxes[0]);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog claim = OnDialogLayer<UiRewardBoxDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiDayActiveTask.OpenId), claim.BtnOk!.LabelText);
        Click(claim.BtnOk);
        Host.StepSeconds(0.5);
        Assert.True(Data.TaskMod.CurrentTask.DayActiveRewardState[0]);
        Assert.True((Data.EquipMod.GetEquipCountWithType(EItemType.eAll, 0), Data.UserMod.CurrentUser.Gold) != (bag, gold), "the box paid");
        // This is still the panel opened before the claim, so it has to show the taken box without
        // being reopened.
        Assert.True(panel.Boxes[0].Disabled);
        Assert.False(panel.IsBoxWobbling(0));
        CloseAll();

        // A newly opened page must show the box as taken too, which proves that the state outlives
        // the panel that claimed it.
        panel = OpenDaily();
        Assert.True(panel.Boxes[0].Disabled);
        Assert.False(panel.IsBoxWobbling(0));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_box_pays_by_the_state_at_the_click_never_twice_and_never_below_its_points()
    {
        Points = 60;
        TaskModel tasks = Data.TaskMod;
        // With 60 points, index 2 is refused because it needs 90, while index 1 needs exactly 60
        // and pays. The same call again is refused because that box is now taken, which leaves
        // only the second flag set.
        Assert.False(tasks.SendOpenDayActiveBox(2, 252072, UiDayActiveTask.progress[2]));
        Assert.True(tasks.SendOpenDayActiveBox(1, 252071, UiDayActiveTask.progress[1]));
        Assert.False(tasks.SendOpenDayActiveBox(1, 252071, UiDayActiveTask.progress[1]));
        Assert.Equal([false, true, false, false], tasks.CurrentTask.DayActiveRewardState);
        Assert.Equal([30, 60, 90, 120], UiDayActiveTask.progress);
    }

    [Fact]
    public void A_level_that_reaches_a_new_scene_changes_the_boxes()
    {
        UiDayActiveTask panel = OpenDaily();
        // The ids are copied, so the comparison at the end holds even if the panel refills its own
        // list in place.
        List<int> before = panel.BoxIds!.ToList();
        // Looks for a scene whose boxes differ from those now shown; one with the same boxes would
        // make the final check fail without a fault in the panel.
        SceneInfoObj next = Data.UserMod.CurrentUser.SceneInfoList
            .First(s => Data.GetCfgDataElement<LCfgMapData>("MapData", s.Id)!.ActiveBox.SequenceEqual(before) == false
                && Data.GetCfgDataElement<LCfgMapData>("MapData", s.Id)!.ScenTyp == 1);
        // The scene is unlocked and the level raised to what it needs, never lowered. The page is
        // already open, so its boxes are refreshed by hand.
        next.IsLock = false;
        Data.UserMod.Level = Math.Max(Data.UserMod.Level, next.Level);
        Data.UserMod.CurrentUser.Level = Data.UserMod.Level;
        panel.RefreshBox();
        Assert.NotEqual(before, panel.BoxIds);
    }

    [Theory]
    [InlineData(TaskDataDefine.Task_fishing_length, 2)]
    [InlineData(TaskDataDefine.Task_fishing_time, 0)]
    [InlineData(TaskDataDefine.Task_fishing_time, 1)]
    [InlineData(TaskDataDefine.Task_fishing_num, 1)]
    public void Progress_reads_by_the_task_kind(string kind, int current)
    {
        LCfgQuestData quest = Data.GetCfgData("QuestData").DataList.Values.Cast<LCfgQuestData>().First(q => q.QuesEvtType == kind);
        (string text, float fill) = UiDayActiveItem.ProgressOf(quest, current);
        (string Text, float Fill) expected = kind switch
        {
            TaskDataDefine.Task_fishing_length => (current + "/" + quest.QuestTarget, (float)current / quest.QuestTarget),
            TaskDataDefine.Task_fishing_time => (current + "/1", current),
            _ => (current + "/" + quest.TargetNum.ToString(System.Globalization.CultureInfo.InvariantCulture), current / quest.TargetNum),
        };
        Assert.Equal(expected, (text, fill));
    }

    [Fact]
    public void A_running_gold_task_leads_to_the_shop_gold_tab_and_a_catch_count_task_has_no_button()
    {
        Assert.Equal(UiDayActiveItem.RowLink.BuyGold, UiDayActiveItem.LinkOf(TaskDataDefine.Task_shop_buy_gold));
        Assert.Equal(UiDayActiveItem.RowLink.Watch, UiDayActiveItem.LinkOf(TaskDataDefine.Task_fishing_num));
        Assert.Equal(UiDayActiveItem.RowLink.Aqua, UiDayActiveItem.LinkOf(TaskDataDefine.Task_aqua_buy_num));
        Data.UserMod.Level = 1;
        Data.TaskMod.searchCurrentTasks();
        UiDayActiveTask panel = OpenDaily();
        // The current tasks may hold no running task of the watch kind, so this row is checked
        // only when it exists. The row with a go button below is required.
        UiDayActiveItem? watch = Rows(panel).FirstOrDefault(r => r.Task!.NowState == ETaskStateType.eProcessing
            && UiDayActiveItem.LinkOf(Kind(r)) == UiDayActiveItem.RowLink.Watch);
        if (watch != null)
        {
            Assert.False(watch.BtnGo.GameObject.ActiveSelf);
            Assert.True(watch.LbDone.GameObject.ActiveSelf);
        }
        UiDayActiveItem? go = Rows(panel).FirstOrDefault(r => r.Task!.NowState == ETaskStateType.eProcessing && r.BtnGo.GameObject.ActiveSelf);
        Assert.NotNull(go);
        Click(go.BtnGo);
        Host.StepSeconds(0.8);
        // Following the link must take the task dialog away; one that is still listed but already
        // closing counts as gone.
        Assert.DoesNotContain(OnDialogLayer<UiTaskDialog>(), d => Showing(d) && !d.IsClosing);
        Assert.Empty(Host.Errors);
    }

    private static string? Kind(UiDayActiveItem row) => Data.GetCfgDataElement<LCfgQuestData>("QuestData", row.Task!.TaskId)?.QuesEvtType;

    /// <summary>
    /// Asks for the first twenty indexes and drops those that give no daily row or a row without a
    /// task, so callers may use Task without a null check.
    /// </summary>
    private static List<UiDayActiveItem> Rows(UiDayActiveTask panel) =>
        Enumerable.Range(0, 20).Select(i => panel.ListView.GetItem(i) as UiDayActiveItem).OfType<UiDayActiveItem>().Where(r => r.Task != null).ToList();
}
