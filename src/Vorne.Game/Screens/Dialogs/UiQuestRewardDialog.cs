using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// One main-line quest: its target, progress, the spot where it is done and its rewards, with one button that
/// claims a finished quest's reward (once) or just closes.
/// </summary>
public partial class UiQuestRewardDialog : LUIDialog
{
    public const string QuestTable = "QuestData";
    public const int ClaimId = 22;
    public const int OkId = 1235;
    public const int SceneId = 805;
    public const int RewardId = 2805;

    public Text LbTaskTarget = null!;
    public Text LbCount = null!;
    public Text LbScene = null!;
    public Text LbSceneVal = null!;
    public Text LbReward = null!;
    public LUIButton BtnGet = null!;
    public ParticleSystem? Effect;
    public UiItemIcon[] RewardItems = [];
    private TaskModel? m_TaskMod;
    private TaskState? m_TaskState;
    private LEventN? m_CallBack;

    public TaskState? State => m_TaskState;

    protected override void onDestructor()
    {
        base.onDestructor();
        m_CallBack?.Invoke();
    }

    /// <summary>
    /// Opens the dialog for the quest, once: a quest without its row in the quest table would show an empty
    /// dialog, so it is logged and nothing opens; a quest whose dialog is already up is not opened twice.
    /// Behind a level-up dialog it waits in the queue.
    /// </summary>
    public static UiQuestRewardDialog? Open(TaskState state)
    {
        if (LDataManager.Instance.GetRow<LCfgQuestData>(state.TaskId) == null)
        {
            LDebug.LogE(TemplateName, "no quest row", state.TaskId);
            return null;
        }
        if (FindOpen(state.TaskId) is { } open)
        {
            return open;
        }
        return Screens.WholeOperator.ShowAfterLevelUp<UiQuestRewardDialog>(TemplateName)?.SetParam(state, null);
    }

    /// <summary>The dialog of the quest that is open or waiting, and not closing.</summary>
    public static UiQuestRewardDialog? FindOpen(int taskId)
    {
        RectTransform? layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        if (layer == null)
        {
            return null;
        }
        for (int i = 0; i < layer.ChildCount; i++)
        {
            if (layer.GetChild(i).GameObject.GetComponent<UiQuestRewardDialog>() is { IsClosing: false, IsRemoved: false } dialog
                && dialog.m_TaskState?.TaskId == taskId)
            {
                return dialog;
            }
        }
        return null;
    }

    public UiQuestRewardDialog SetParam(TaskState state, LEventN? callBack)
    {
        m_CallBack = callBack;
        m_TaskMod = LDataManager.Instance.TaskMod;
        m_TaskState = state;
        LCfgQuestData? row = LDataManager.Instance.GetRow<LCfgQuestData>(state.TaskId);
        LbTitle?.Value = row?.QuesName ?? string.Empty;
        LbTaskTarget.Value = row != null ? m_TaskMod.GetTaskTargetString(row) ?? string.Empty : string.Empty;
        LbScene.Value = GetString(SceneId);
        LbSceneVal.Value = row != null ? LDataManager.Instance.GetRow<LCfgMapData>(row.QuesScenID)?.Name ?? string.Empty : string.Empty;
        LbReward.Value = GetString(RewardId);
        LbCount.Value = row != null ? CountText(row, state.CurrentVal) : string.Empty;
        setState(state);
        refreshRewards(row);
        return this;
    }

    /// <summary>The progress line by the quest's event type.</summary>
    public static string CountText(LCfgQuestData row, int current) => TaskModel.ProgressText(row, current);

    private void setState(TaskState state)
    {
        switch (state.NowState)
        {
            case ETaskStateType.eFinished:
                SetButton(new DialogButton(BtnGet, ClaimId, _ => onBtnGetClick(), Closes: false));
                break;
            case ETaskStateType.eProcessing:
            case ETaskStateType.eGetReward:
                SetButton(new DialogButton(BtnGet, OkId));
                break;
        }
    }

    private void refreshRewards(LCfgQuestData? row)
    {
        int shownCount = UiItemIcon.FillAll(RewardItems, row?.ItemReward ?? [], row?.ItemRewardNum ?? []);
        // The tiles that show stand centred under their heading, however many there are.
        int k = 0;
        foreach (UiItemIcon icon in RewardItems)
        {
            if (icon.GameObject.ActiveSelf && icon.Transform is RectTransform rt)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2((k - ((shownCount - 1) / 2f)) * RewardPitch, rt.AnchoredPosition.Y);
                k++;
            }
        }
    }

    /// <summary>Units between the centres of two reward tiles.</summary>
    public const float RewardPitch = 120f;

    // Claims once: the dialog closes first, so a second tap finds it closing.
    private void onBtnGetClick()
    {
        if (IsClosing || m_TaskState == null || m_TaskMod == null)
        {
            return;
        }
        Close(true);
        m_TaskMod.SendGetTaskReward(m_TaskState.TaskId);
        DataStatistic.Instance.CustomEvent("完成主线任务", m_TaskState.TaskId.ToString(CultureInfo.InvariantCulture) + "-" + LbTaskTarget.Value);
    }
}
