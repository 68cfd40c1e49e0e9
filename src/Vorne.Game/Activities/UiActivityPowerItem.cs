/*
 * Shows one power level and its claim button. SetItem stores the level's index, the player's power
 * and the power needed, and refresh works from these fields alone, so it can run again after a
 * claim without the table row.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One fishing-power level: its rewards, claimable once the player's best power reaches it.</summary>
public class UiActivityPowerItem : UiHolidayRewardRow
{
    public const string TemplateName = "UiActivityPowerItem";
    public const int PowerId = 81204;

    public int current, power, needpower;

    public void SetItem(LCfgCombatpowerData row, int diffpower, int index)
    {
        current = index;
        power = diffpower;
        needpower = row.Combatpower;
        ShowRewards(row.RewardID, row.RewardNum);
        refresh();
    }

    public void refresh()
    {
        bool taken = LDataManager.Instance.VariousMod.GetPowerStateByIndex(current);
        LbTitle.Value = StringUtil.Instance.GetString(PowerId, needpower.ToString(CultureInfo.InvariantCulture));
        // Equal power is enough: 5000 against 5000 enables the button and 4999 does not. A claimed
        // level is disabled whatever the power.
        BtnGet.Disabled = power < needpower || taken;
        BtnGet.LittleIcon?.GameObject.SetActive(taken);
    }

    public override void onBtnGetClick(LUIButton go)
    {
        LDataManager.Instance.VariousMod.SendGetPowerReward(current, power);
        refresh();
    }

    public static GameObject BuildRow() => Build<UiActivityPowerItem>(TemplateName);
}
