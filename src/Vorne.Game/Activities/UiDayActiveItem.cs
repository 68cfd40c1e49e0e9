/*
 * Shows one daily task and offers the action that fits its state. SetState is the centre: it takes
 * the progress from ProgressOf and the destination from LinkOf, shows the matching button or text,
 * and binds the click handlers to the given task. The go-to button runs go, which first calls
 * OnTrans and then plays the video, opens the trial view or passes the link to Links. The name and
 * description come separately through SetText.
 */
using Vorne.Game.Platform;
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
    public const int ClaimId = 22, TakenId = 23, GoId = 122, RunningId = 81091;

    public Text LbName = null!, LbDesc = null!, LbProgress = null!;
    public LUIButton BtnGet = null!, BtnGo = null!;
    public Text LbDone = null!;
    public Image BarProgress = null!;
    public UiItemIcon[] RewardItems = [];

    private TaskState? m_Task;

    /// <summary>Run by the go-to button before it leads away (the task dialog closes).</summary>
    public Action? OnTrans { get; set; }

    public TaskState? Task => m_Task;

    public void SetText(string name, string desc)
    {
        LbName.Value = name;
        LbDesc.Value = desc;
    }

    /// <summary>Where a running daily task's button leads; the task dialog's floor knows the screens.</summary>
    public static IDayTaskLinks? Links { get; set; }

    /// <summary>What a running task's row offers by its kind.</summary>
    public enum RowLink
    {
        Watch,
        Bag,
        BuyStrength,
        Aqua,
        Box,
        Trial,
        Shop,
        BuyGold,
        Video,
    }

    /// <summary>
    /// A null kind, as when the task has no table row, also falls through to Watch.
    /// </summary>
    public static RowLink LinkOf(string? kind) => kind switch
    {
        TaskDataDefine.Task_equip_strengthen_num or TaskDataDefine.Task_equip_feed or TaskDataDefine.Task_equip_wear => RowLink.Bag,
        TaskDataDefine.Task_strength_buy_num or TaskDataDefine.Task_strength_buy_count => RowLink.BuyStrength,
        TaskDataDefine.Task_aqua_expan_num or TaskDataDefine.Task_aqua_buy_num => RowLink.Aqua,
        TaskDataDefine.Task_box_open_num => RowLink.Box,
        TaskDataDefine.Task_trial_count => RowLink.Trial,
        TaskDataDefine.Task_equip_buy_num => RowLink.Shop,
        TaskDataDefine.Task_shop_buy_gold => RowLink.BuyGold,
        TaskDataDefine.Task_play_video => RowLink.Video,
        _ => RowLink.Watch,
    };

    /// <summary>The progress line and bar fill of a task of <paramref name="row"/>'s kind at <paramref name="current"/>.</summary>
    public static (string Text, float Fill) ProgressOf(LCfgQuestData? row, int current)
    {
        // Without a table row there is no target to measure against, so the bar stays empty.
        if (row == null)
        {
            return (NumberText.Progress(current, 0f), 0f);
        }
        // The fill is not clamped here; SetState does that. For fishing length the cast keeps the
        // fraction, so 30 of 120 gives 0.25. For the time and scene kinds the value itself is the
        // fill, so 0 is empty and 1 or more is full. The other kinds divide by TargetNum, and a
        // target of 0 gives 0, which avoids a division by zero.
        float fill = row.QuesEvtType switch
        {
            TaskDataDefine.Task_fishing_length => row.QuestTarget == 0 ? 0f : (float)current / row.QuestTarget,
            TaskDataDefine.Task_fishing_time or TaskDataDefine.Task_scene_difclut => current,
            _ => row.TargetNum == 0f ? 0f : current / row.TargetNum,
        };
        return (TaskModel.ProgressText(row, current), fill);
    }

    public void SetState(TaskState task)
    {
        m_Task = task;
        LCfgQuestData? row = LDataManager.Instance.GetRow<LCfgQuestData>(task.TaskId);
        (string text, float fill) = ProgressOf(row, task.CurrentVal);
        LbProgress.Value = text;
        BarProgress.FillAmount = Math.Clamp(fill, 0f, 1f);
        StringUtil su = StringUtil.Instance;
        RowLink link = LinkOf(row?.QuesEvtType);
        bool running = task.NowState == ETaskStateType.eProcessing;
        // These three lines show at most one widget, as they share one place. A finished task gets
        // the claim button, a running one the go-to button or, for Watch, the running text, and a
        // rewarded one the taken text. In any other state all three are hidden.
        BtnGet.GameObject.SetActive(task.NowState == ETaskStateType.eFinished);
        BtnGo.GameObject.SetActive(running && link != RowLink.Watch);
        LbDone.GameObject.SetActive(task.NowState == ETaskStateType.eGetReward || (running && link == RowLink.Watch));
        BtnGet.LabelText = su.GetString(ClaimId);
        BtnGo.LabelText = su.GetString(GoId);
        LbDone.Value = su.GetString(task.NowState == ETaskStateType.eGetReward ? TakenId : RunningId);
        LbDone.Color = task.NowState == ETaskStateType.eGetReward ? UiStyle.TextSoft : UiStyle.TextGold;
        // The handlers capture this call's task and link. They are assigned rather than added, so
        // a row reused for another task drops the old ones.
        BtnGet.OnClick = _ => LDataManager.Instance.TaskMod.SendGetTaskReward(task.TaskId);
        BtnGo.OnClick = _ => go(link);
        refreshRewards(row);
    }

    /// <summary>
    /// A missing row gives empty arrays, so FillAll still runs with nothing to show.
    /// </summary>
    private void refreshRewards(LCfgQuestData? row) => UiItemIcon.FillAll(RewardItems, row?.ItemReward ?? [], row?.ItemRewardNum ?? []);

    private void go(RowLink link)
    {
        // Runs before the destination opens, so the task dialog is closed first and does not close
        // over the new screen.
        OnTrans?.Invoke();
        if (link == RowLink.Video)
        {
            PlatformManager.Instance.ShowAds(true, AdsDefine.eTaskPlayVideo, null, null, null);
            // Sent right after the ad is requested; no callback is passed to ShowAds, so this
            // notice does not depend on how the ad ends.
            LNotifyManager.Instance.Notify(EventKey.Event_Play_Video, LNotifyParam.None);
            return;
        }
        // The trial view can be opened by name, so this link works even when Links is not set.
        if (link == RowLink.Trial && Links == null)
        {
            LUiManager.Instance.ShowUI(TrialView);
            return;
        }
        // With no Links set, the other kinds do nothing beyond the OnTrans call above.
        Links?.Go(link);
    }

    /// <summary>The trial task's way: the dialog closes and the trial view opens.</summary>
    public void onBtnGoTrial(LUIButton go) => this.go(RowLink.Trial);

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName, new Vector2(660f, 84f), out RectTransform rt);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(-170f, 16f), new Vector2(280f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(-170f, -18f), new Vector2(280f, 26f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        desc.Color = UiStyle.TextGold;
        Text progress = UiTemplateKit.Label("LbProgress", rt, new Vector2(125f, 14f), new Vector2(110f, 28f), string.Empty, UiStyle.SmallSize);
        Image bar = UiTemplateKit.FilledBar("BarProgress", rt, new Vector2(125f, -14f), new Vector2(110f, 14f));
        var rewards = new UiItemIcon[2];
        for (int i = 0; i < rewards.Length; i++)
        {
            // The icons stand at x 0 and 60, and their size of 54 leaves 6 between them.
            rewards[i] = UiItemIcon.Build("Reward" + i, rt, new Vector2(0f + (i * 60f), 0f), 54f, withName: false, withStrength: false);
        }
        // This button, the go-to button and the done text share one place, relying on SetState to
        // show no more than one.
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
        item.BarProgress = bar;
        item.RewardItems = rewards;
        return UiTemplateKit.Finish(row);
    }
}
