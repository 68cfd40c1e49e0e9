/*
 * Shows one day's rewards from its config row and sets the title and claim button from that day's
 * state in VariousMod; a press sends the claim and redraws the row.
 */
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One day of the continuous top-up run: its rewards, claimable once that day had a top-up.</summary>
public class UiActivityContinueItem : UiHolidayRewardRow
{
    public const string TemplateName = "UiActivityContinueItem";
    public const int DayId = 81203;

    /// <summary>
    /// Zero-based index, kept so that a press claims and redraws the same day.
    /// </summary>
    public int day;

    public void SetItem(LCfgContinuityRechargeData row, int index)
    {
        day = index;
        ShowRewards(row.RewardID, row.RewardNum);
        refresh(day);
    }

    public void refresh(int index)
    {
        ContinueRechargeData? state = LDataManager.Instance.VariousMod.GetRechargeDay(index);
        bool taken = state?.IsGetReward == true;
        // Index 0 is titled with the number 1.
        LbTitle.Value = StringUtil.Instance.GetString(DayId, (index + 1).ToString(CultureInfo.InvariantCulture));
        // Enabled only while the day is active and not yet taken; a null state leaves it disabled.
        BtnGet.Disabled = taken || state?.IsActive != true;
        BtnGet.LittleIcon?.GameObject.SetActive(taken);
    }

    public override void onBtnGetClick(LUIButton go)
    {
        LDataManager.Instance.VariousMod.SendGetContinueReward(day);
        refresh(day);
    }

    public static GameObject BuildRow() => Build<UiActivityContinueItem>(TemplateName);
}
