using Vorne.Game.Platform;
using Vorne.Game.State.Equip;

namespace Vorne.Game.State.Progress;

/// <summary>The task model's calls into the rest of the game: rewards, dialogs, the part-task guide and the tackle.</summary>
public partial class TaskModel
{
    public const string QuestRewardDialogName = "UiQuestRewardDialog";
    public const string FightMainViewName = "UiFightMainView";

    /// <summary>Analytics reason of items paid for a task.</summary>
    public const string RewardReason = "任务奖励";

    private const int SidRewardTitle = 26;

    /// <summary>A daily claim shows its items in the reward popup and pays the activity points.</summary>
    private void payDailyReward(LCfgQuestData? row)
    {
        IRewardPopup? dialog = ModelPopups.Show.OpenRewards(false);
        payItems(row, dialog);
        if (dialog != null)
        {
            dialog.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
            dialog.SetTitle(StringUtil.Instance.GetString(SidRewardTitle));
        }
        if (row is { ActiveAward: > 0 })
        {
            addDayActive(row.ActiveAward);
        }
    }

    /// <summary>Gives every reward item of the row, lists it in the dialog when there is one, then saves the bag once.</summary>
    private void payItems(LCfgQuestData? row, IRewardPopup? dialog)
    {
        if (row == null || m_EquipMod == null)
        {
            return;
        }
        for (int i = 0; i < row.ItemReward.Count && i < row.ItemRewardNum.Count; i++)
        {
            int id = row.ItemReward[i];
            if (id <= 0)
            {
                continue;
            }
            int count = row.ItemRewardNum[i];
            dialog?.AddReward(id, count);
            m_EquipMod.SendGetItem(id, count, false);
            DataStatistic.Instance.GetItem(RewardReason, id, count);
        }
        m_EquipMod.Update();
    }

    /// <summary>Finishes, without notice, a goal the player meets already when the task becomes active.</summary>
    private void TaskActiveCheck(LCfgQuestData row, TaskState task)
    {
        switch (row.QuesEvtType)
        {
            case TaskDataDefine.Task_equip_wear:
                if (wearsItem(row.QuestTarget))
                {
                    task.CurrentVal = 1;
                    task.NowState = ETaskStateType.eFinished;
                }
                break;
            case TaskDataDefine.Task_equip_buy_num:
                if (itemReader?.GetCfgDataById<LCfgItemData>(row.QuestTarget) is { } item
                    && ownedCount((EItemType)item.ItemType, row.QuestTarget) >= (int)row.TargetNum)
                {
                    task.CurrentVal = 1;
                    task.NowState = ETaskStateType.eFinished;
                }
                break;
            case TaskDataDefine.Task_level_num:
                int goal = (int)row.TargetNum;
                if ((m_UserMod?.Level ?? 0) >= goal)
                {
                    task.CurrentVal = goal;
                    task.NowState = ETaskStateType.eFinished;
                }
                break;
        }
    }

    /// <summary>The main-quest dialog is a screen of its own; the claim is made from there.</summary>
    private static void openQuestRewardDialog(TaskState task) => ModelPopups.Show.ShowQuestReward(task);

    /// <summary>Set by the fishing scene's main view while its fishing face is up (from the cast to the result).</summary>
    public static bool FightRunning;

    /// <summary>Whether a fish fight is running in the fishing scene's main view.</summary>
    private static bool isFightRunning() => FightRunning;

    /// <summary>The part-task guides, installed by their registry; none in a run without screens.</summary>
    public static IPartTaskGuides? PartGuides { get; set; }

    private static void partGuideRefresh(LCfgQuestData row, int state) => PartGuides?.RefreshTaskData(row, state);

    private static void partGuideClose() => PartGuides?.CloseTask();

    private void addDayActive(int points) => m_UserMod?.SendDayActiveChange(points, true);

    /// <summary>Whether one of the worn rod, reel, bait and line is of that item.</summary>
    private bool wearsItem(int itemId)
    {
        if (m_EquipMod == null)
        {
            return false;
        }
        foreach (ItemObj? worn in m_EquipMod.GetBodyEquips())
        {
            if (worn != null && worn.Id == itemId)
            {
                return true;
            }
        }
        return false;
    }

    private int ownedCount(EItemType type, int itemId) => m_EquipMod?.GetEquipCountWithType(type, itemId) ?? 0;
}
