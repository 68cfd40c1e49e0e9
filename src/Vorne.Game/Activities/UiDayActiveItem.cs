using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// One daily task of the task dialog: its goal, its activity points, its progress, and a claim button, a
/// go-to button or the taken mark by its state.
/// </summary>
public class UiDayActiveItem : LUIListItem
{
    public const string TemplateName = "UiDayActiveItem";
    public const string TrialView = "UiTrialLevelView";
    public const int ClaimId = 22, TakenId = 23, GoId = 122;

    public Text LbName = null!, LbDesc = null!, LbProgress = null!;
    public LUIButton BtnGet = null!, BtnGo = null!;
    public Text LbDone = null!;

    private TaskState? m_Task;

    /// <summary>Run by the go-to button before it leads away (the task dialog closes).</summary>
    public Action? OnTrans { get; set; }

    public TaskState? Task => m_Task;

    public void SetText(string name, string desc)
    {
        LbName.Value = name;
        LbDesc.Value = desc;
    }

    public void SetState(TaskState task)
    {
        m_Task = task;
        LCfgQuestData? row = LDataManager.Instance.GetCfgDataElement<LCfgQuestData>("QuestData", task.TaskId);
        LbProgress.Value = row != null ? TaskModel.ProgressText(row, task.CurrentVal) : NumberText.Progress(task.CurrentVal, 0f);
        StringUtil su = StringUtil.Instance;
        BtnGet.GameObject.SetActive(task.NowState == ETaskStateType.eFinished);
        BtnGo.GameObject.SetActive(task.NowState == ETaskStateType.eProcessing);
        LbDone.GameObject.SetActive(task.NowState == ETaskStateType.eGetReward);
        BtnGet.LabelText = su.GetString(ClaimId);
        BtnGo.LabelText = su.GetString(GoId);
        LbDone.Value = su.GetString(TakenId);
        BtnGet.OnClick = _ => LDataManager.Instance.TaskMod.SendGetTaskReward(task.TaskId);
        BtnGo.OnClick = row?.QuesEvtType == TaskDataDefine.Task_trial_count ? onBtnGoTrial : onBtnGo;
    }

    private void onBtnGo(LUIButton go) => OnTrans?.Invoke();

    /// <summary>The trial task's way: the dialog closes and the trial view opens.</summary>
    public void onBtnGoTrial(LUIButton go)
    {
        OnTrans?.Invoke();
        LUiManager.Instance.ShowUI(TrialView);
    }

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName);
        var rt = (RectTransform)row.Transform;
        rt.SizeDelta = new Vector2(660f, 84f);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(-120f, 16f), new Vector2(380f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(-120f, -18f), new Vector2(380f, 26f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        desc.Color = UiStyle.TextGold;
        Text progress = UiTemplateKit.Label("LbProgress", rt, new Vector2(125f, 0f), new Vector2(110f, 30f), string.Empty, UiStyle.BodySize);
        LUIButton get = UiTemplateKit.Button("BtnGet", rt, new Vector2(255f, 0f), new Vector2(130f, 54f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton goTo = UiTemplateKit.Button("BtnGo", rt, new Vector2(255f, 0f), new Vector2(130f, 54f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        Text done = UiTemplateKit.Label("LbDone", rt, new Vector2(255f, 0f), new Vector2(130f, 40f), string.Empty, UiStyle.BodySize);
        done.Color = UiStyle.TextSoft;
        UiDayActiveItem item = row.AddComponent<UiDayActiveItem>();
        item.LbName = name;
        item.LbDesc = desc;
        item.LbProgress = progress;
        item.BtnGet = get;
        item.BtnGo = goTo;
        item.LbDone = done;
        return UiTemplateKit.Finish(row);
    }
}
