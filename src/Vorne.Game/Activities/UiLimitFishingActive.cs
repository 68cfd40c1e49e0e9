/*
 * Shows the task of the current day with its rewards, its goal text and a button that follows the
 * task's state. OnTabCreate sets the key and the model that the other methods read, so it has to
 * run first. The first OnTabShow fills the page and picks one of three button setups; later shows
 * return early and keep it. A click claims through the model and switches to the claimed look once
 * the state says so.
 */
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day fishing task of the day: its goal, its rewards and the claim.</summary>
public class UiLimitFishingActive : LUITabViewContent
{
    public const int DayTitleId = 1615, ClaimId = 22, ClaimedId = 841009;

    public Text LbTitle = null!, LbTaskDesc = null!;
    public UiItemIcon[] RewardItems = [];
    public LUIButton BtnOk = null!;
    public GameObject ImgDone = null!;
    private VariousPlayedModel m_VariousMod = null!;

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        Key = VariousPlayedModel.SevenDayActivity;
        m_VariousMod = LDataManager.Instance.VariousMod;
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (IsLoaded)
        {
            return;
        }
        // The day stops at LimitedDays, and the task index is one less: CrossDay 1 reads index 0,
        // and anything past the limit reads index LimitedDays - 1.
        int day = Math.Min(m_VariousMod.CurrentVariousPlayed.CrossDay, VariousPlayedModel.LimitedDays);
        TaskState? state = m_VariousMod.GetWeekTaskState(Key, day - 1);
        LCfgWeekPackageData? row = state != null ? LDataManager.Instance.GetRow<LCfgWeekPackageData>(state.TaskId) : null;
        for (int i = 0; row != null && i < row.ItemReward.Count && i < RewardItems.Length; i++)
        {
            // An item id of 0 or below marks an empty reward, and its slot is hidden.
            if (row.ItemReward[i] > 0)
            {
                RewardItems[i].SetItem(row.ItemReward[i], i < row.ItemRewardNum.Count ? row.ItemRewardNum[i] : 0, EQualityType.eColor);
            }
            else
            {
                RewardItems[i].GameObject.SetActive(false);
            }
        }
        // Set before the switch, because showClaimed replaces this label with the claimed one.
        BtnOk.LabelText = GetString(ClaimId);
        LbTitle.Value = GetString(DayTitleId, day);
        LbTaskDesc.Value = row != null && state != null ? m_VariousMod.GetTaskTargetString(row, state) ?? string.Empty : string.Empty;
        switch (state?.NowState)
        {
            case ETaskStateType.eGetReward:
                showClaimed();
                break;
            case ETaskStateType.eFinished:
                BtnOk.Disabled = false;
                ImgDone.SetActive(false);
                BtnOk.OnClick = onBtnOkClick;
                break;
            // A null state lands here too, so a missing task gives a disabled button.
            default:
                ImgDone.SetActive(false);
                BtnOk.OnClick = onBtnNone;
                BtnOk.Disabled = true;
                break;
        }
        IsLoaded = true;
    }

    private void showClaimed()
    {
        // The button stays enabled but gets the empty handler, so a tap sends no second claim.
        BtnOk.Disabled = false;
        ImgDone.SetActive(true);
        BtnOk.OnClick = onBtnNone;
        BtnOk.LabelText = GetString(ClaimedId);
    }

    private void onBtnNone(LUIButton go)
    {
    }

    private void onBtnOkClick(LUIButton go)
    {
        if (m_VariousMod.GetWeekTaskState(Key, m_VariousMod.CurrentVariousPlayed.CrossDay - 1) is not { } state)
        {
            return;
        }
        m_VariousMod.GetWeekTaskStateReward(state);
        // The state is read again after the claim; if it has not moved to claimed, the button
        // stays ready for another try.
        if (state.NowState == ETaskStateType.eGetReward)
        {
            showClaimed();
        }
    }

    public override void OnTabHide() => GameObject.SetActive(false);

    public override void OnTabDestroy()
    {
    }
}
