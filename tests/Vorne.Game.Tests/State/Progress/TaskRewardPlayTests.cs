/*
 * Runs one daily claim through the running game, from opening a box to closing the reward popup.
 * The popup appears and closes over several frames, so the host must be stepped after the claim
 * and again after the click.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>Claiming a daily task in the running game shows what it paid.</summary>
public sealed class TaskRewardPlayTests : PopupFixture
{
    [Fact]
    public void A_daily_claim_shows_its_items_in_the_reward_popup_and_its_button_closes_it()
    {
        TaskModel tasks = Data.TaskMod;
        UserModel user = Data.UserMod;
        user.Level = 1;
        tasks.searchCurrentTasks();
        TaskState box = tasks.GetActiveDayTask().First(t => Data.GetCfgDataElement<LCfgQuestData>("QuestData", t.TaskId)!.QuesEvtType == "box_open_num");
        LCfgQuestData row = Data.GetCfgDataElement<LCfgQuestData>("QuestData", box.TaskId)!;
        tasks.onOpenBox(1);
        int diamonds = user.Diamond;

        tasks.SendGetTaskReward(box.TaskId);
        Host.StepFrames(2);

        UiRewardBoxDialog popup = OnDialogLayer<UiRewardBoxDialog>().Last();
        Assert.True(Showing(popup));
        // Ids and amounts are parallel arrays paired by position; slots whose id is not above zero
        // are empty and must not appear in the popup.
        var paid = row.ItemReward.Select((id, i) => (id, row.ItemRewardNum[i])).Where(r => r.id > 0).ToList();
        Assert.Equal(paid, popup.Rewards.Select(r => (r.Id, r.Count)));
        Assert.Equal(StringUtil.Instance.GetString(26), popup.LbTitle!.Value);
        Assert.Equal(StringUtil.Instance.GetString(1235), popup.BtnOk!.LabelText);
        // Relies on the first reward slot of this quest being diamonds.
        Assert.Equal(diamonds + row.ItemRewardNum[0], user.Diamond);

        Click(popup.BtnOk);
        Host.StepSeconds(1);
        Assert.False(Showing(popup));
        Assert.Empty(Host.Errors);
    }
}
