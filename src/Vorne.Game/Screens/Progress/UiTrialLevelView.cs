/*
 * Lets the player pick a trial stage, see its rewards, and enter or reset it. onRegistEventHandle
 * fetches the models first, because the properties Stages and At read through them. onItemClick is
 * the centre: it stores the selected row in m_LastItem, then updates the rewards and both buttons
 * from it. Entering closes this view and switches to the fishing scene. A reset goes through a
 * confirmation dialog, and its result comes back as an event that onReset uses to redraw. Stages
 * count from 1, list rows from 0.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The trial ladder: the stages, the selected stage's rewards, the best and current progress, and Enter,
/// Reset and Help. A reset costs the price its message names.
/// </summary>
public partial class UiTrialLevelView : LUIView
{
    public const int TrialSceneId = UserModel.TrialSceneId, BoxBase = Common.TrialBaseBoxId;
    public const int TitleId = 10107, BestId = 10116, NowId = 10117, RewardId = 10118, FishNoId = 10120, ResetId = 10121;
    public const int ResetPriceId = 10124, ResetFreeId = 10125, NoRewardId = 1500, EnterId = 1117, HelpTitleId = 112;
    public const int HelpTextId = 81008, OkId = 1235, HintId = 81070, HintLevel = 6;

    public UiMainTop MainTopUi = null!;
    public Text LbTitle = null!, LbRightTop = null!, LbInnerTitle = null!, LbDesc = null!;
    public LUIButton BtnReset = null!, BtnEnter = null!, BtnHelp = null!;
    public UiItemIcon[] Items = [];
    public LUIListView ListView = null!;

    private UserModel m_UserMod = null!;
    private VariousPlayedModel m_VariousMod = null!;
    private List<LCfgRateData> m_RewardList = new();
    /// <summary>
    /// The selected row, null while the list has given none. Enter, Reset and the Enter button's
    /// state all depend on it.
    /// </summary>
    private TrialLevelItem? m_LastItem;
    private UPartGuideNode? TrialGuideNode;

    public TrialLevelItem? Selected => m_LastItem;

    public UPartGuideNode? GuideHand => TrialGuideNode;

    public IReadOnlyList<LCfgRateData> Rewards => m_RewardList;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Trial_Level_Reset, onReset),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        m_UserMod = LDataManager.Instance.UserMod;
        m_VariousMod = LDataManager.Instance.VariousMod;
        ListView.OnUpdateItem = onItemCreate;
        BtnEnter.OnClick = onBtnEnterClick;
        BtnReset.OnClick = onBtnResetClick;
        BtnHelp.OnClick = onBtnHelpClick;
        BtnReset.LabelText = GetString(ResetId);
        BtnEnter.LabelText = GetString(EnterId);
    }

    private int Stages => m_UserMod.m_ConstData.SLMaxLevel;

    private LLimitIntValue At => m_UserMod.CurrentUser.TrialLevelAt;

    protected override void onStart()
    {
        base.onStart();
        ProgressKit.TopBar(this, MainTopUi, GetString(TitleId), _ => LUiManager.Instance.CloseUI(true));
        ListView.RefreshList(Stages);
        // Turns the current stage into a row index: with 20 stages, 0 gives row 0 and 25 gives row
        // 19. Math.Clamp throws if Stages is below 1, so the configured maximum must be at least
        // 1.
        m_LastItem = ListView.GetItem(Math.Clamp(At.nCurrent, 1, Stages) - 1) as TrialLevelItem;
        // Fills the progress lines, and the rewards of the current stage even if no row was found
        // to select.
        refreshInfo();
        if (m_LastItem != null)
        {
            onItemClick(m_LastItem);
        }
        checkGuideNode();
        DataStatistic.Instance.CustomEvent("打开试炼");
    }

    /// <summary>
    /// Numbers the fish across all stages. If FishPerStage were 5, stage 3 at its second fish would
    /// give (3 - 1) * 5 + 2 = 12. A stage without a state counts as being at its first fish.
    /// </summary>
    private string fishNo(int stage)
    {
        int sub = m_VariousMod.GetTrialState(stage)?.Level.CurrentVal ?? 1;
        return GetString(FishNoId, ((stage - 1) * VariousPlayedModel.FishPerStage) + sub);
    }

    private void onItemCreate(LUIListItem item)
    {
        var row = (TrialLevelItem)item;
        // Assigned, not added, so a row that is filled again still has a single handler.
        row.OnClick = go => onItemClick((TrialLevelItem)go);
        // Filling a row clears its highlight, so whoever updates the selected row must select it
        // again, as onReset does.
        row.SetSelect(false);
        row.SetItem(row.NLsIndex, m_VariousMod.GetTrialState(row.NLsIndex + 1), At.nMax, false);
    }

    private void refreshInfo()
    {
        LbTitle.Value = GetString(BestId) + ":" + fishNo(At.nMax);
        LbRightTop.Value = GetString(NowId) + ":" + fishNo(At.nCurrent);
        refreshRewards(At.nCurrent);
        refreshResetLine();
    }

    private void refreshResetLine() =>
        LbDesc.Value = GetString(ResetId) + "(" + m_VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.AtStringOverturn("/") + ")";

    private void onItemClick(TrialLevelItem row)
    {
        // The old row is cleared before the new one is set, so pressing the selected row again
        // leaves it highlighted.
        m_LastItem?.SetSelect(false);
        row.SetSelect(true);
        // Has to precede refreshRewards, which reads m_LastItem to decide whether Enter is
        // allowed.
        m_LastItem = row;
        refreshRewards(row.Stage);
        BtnReset.Disabled = !isCanReset(row.Stage);
    }

    private void refreshRewards(int stage)
    {
        LbInnerTitle.Value = GetString(RewardId);
        m_RewardList = new List<LCfgRateData>();
        // Each stage has its own reward group, found at BoxBase plus the stage number. Without
        // one, the panel says so and Enter is disabled.
        if (LProbabilityGroup.Instance.GetProbability(BoxBase + stage) is { } group)
        {
            m_RewardList.AddRange(group.ListRates);
            int selected = m_LastItem?.Stage ?? stage;
            bool finished = m_VariousMod.GetTrialState(stage) is { IsGetReward: true };
            // With current and maximum both 5, stage 6 cannot be entered while stage 5 can, unless
            // its reward has been taken. A stage with its reward taken must be reset first.
            BtnEnter.Disabled = finished || (At.nCurrent >= At.nMax && selected > At.nCurrent);
        }
        else
        {
            LbInnerTitle.Value = GetString(NoRewardId);
            BtnEnter.Disabled = true;
        }
        for (int k = 0; k < Items.Length; k++)
        {
            if (k < m_RewardList.Count)
            {
                Items[k].SetItem(m_RewardList[k].ItemId, m_RewardList[k].CountMax, EQualityType.eColor);
            }
            else
            {
                // Spare slots are set to item 0, so they do not keep the rewards of the stage
                // selected before.
                Items[k].SetItem(0, 1, EQualityType.eColor);
            }
        }
    }

    /// <summary>
    /// Only a stage whose reward was taken can be reset, and a negative price from GetResetDiamond
    /// means no reset is possible.
    /// </summary>
    private bool isCanReset(int stage) => m_VariousMod.GetTrialState(stage) is { IsGetReward: true } && m_UserMod.GetResetDiamond() >= 0;

    private void checkGuideNode()
    {
        // The hand appears only at level 6 and once per player; the field check also stops a
        // second hand in this view.
        if (m_UserMod.Level != HintLevel || m_UserMod.CurrentUser.IsGuideTrial || TrialGuideNode != null)
        {
            return;
        }
        GameObject? hand = LAssetManager.Instance?.LoadUiTemplate(UPartGuideNode.TemplateName);
        TrialGuideNode = hand?.GetComponent<UPartGuideNode>();
        TrialGuideNode?.SetParam((RectTransform)BtnEnter.Transform, GetString(HintId), true);
        // Marks the hint as given, so the test above returns early from now on.
        m_UserMod.CurrentUser.IsGuideTrial = true;
        m_UserMod.Update();
    }

    private void onBtnEnterClick(LUIButton go)
    {
        int stage = m_LastItem?.Stage ?? At.nCurrent;
        // Repeats the rule behind the disabled button, so a press that still gets here does not
        // start a finished stage.
        if (m_VariousMod.GetTrialState(stage) is { IsGetReward: true })
        {
            return;
        }
        // The stage was read into a local before this, because the selection belongs to the view
        // being closed. The scene and level are set before the loading view switches over.
        LUiManager.Instance.CloseUI(true);
        m_UserMod.SendChangeScene(TrialSceneId, 1);
        m_UserMod.StartWithLevel(stage);
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        DataStatistic.Instance.CustomEvent("点击进入试炼");
    }

    private void onBtnResetClick(LUIButton go)
    {
        int stage = m_LastItem?.Stage ?? 0;
        int price = m_UserMod.GetResetDiamond();
        // The tests run from left to right, so the dialog opens only after the reset is found to
        // be allowed.
        if (!isCanReset(stage) || price < 0
            || LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName) is not { } message)
        {
            return;
        }
        // A price of 0 uses the free text; a price of 50 for stage 3 passes 50 and 3 to the
        // message. The button's handler keeps this stage even if the selection changes.
        string text = price == 0 ? GetString(ResetFreeId) : GetString(ResetPriceId, price, stage);
        // The confirmation pays the price it names; short of diamonds it offers them and resets nothing.
        message.SetParam(GetString(ResetId), text)
            .AddButton(GetString(OkId), LUIButton.GreenTemplateName, _ => m_UserMod.SendResetTrialLevel(stage), 0f);
    }

    private void onBtnHelpClick(LUIButton go)
    {
        if (LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName) is { } message)
        {
            message.SetParam(GetString(HelpTitleId), GetString(HelpTextId))
                .AddButton(GetString(OkId), LUIButton.GreenTemplateName, null, 0f);
        }
    }

    private void onReset(string key, LNotifyParam param)
    {
        // nNum is a stage number, so stage 4 updates row 3. A number outside the ladder updates no
        // row, but the lines below still run.
        if (param.nNum >= 1 && param.nNum <= Stages)
        {
            ListView.UpdateItemAt(param.nNum - 1);
        }
        refreshResetLine();
        if (m_LastItem != null)
        {
            // Selecting the row again restores its highlight and works out the rewards and both
            // buttons from the stage's new state.
            onItemClick(m_LastItem);
        }
    }
}
