using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// A top-up tier's row, on the recharge dialog or the holiday page: the total it needs, up to three rewards, and
/// the claim button or the claimed mark. A tier the record holds no state for shows locked and claims nothing.
/// </summary>
public abstract class UiRechargeTierRow : LUIListItem
{
    public const int ThresholdId = 81060, ClaimId = 22, TakenId = 23;

    public UiItemIcon[] Items = [];
    public LUIButton BtnGet = null!;
    public GameObject TagGet = null!;
    public int nId;

    /// <summary>Money as the game shows it: two decimals, invariant.</summary>
    public static string Money(float amount) => amount.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Fills the row for the tier against the total <paramref name="num"/>.</summary>
    public void SetItem(LCfgRechGiveData data, float num)
    {
        nId = data.Id;
        BtnGet.OnClick = onBtnGetClick;
        BtnGet.LabelText = StringUtil.Instance.GetString(ClaimId);
        ShowTexts(StringUtil.Instance.GetString(ThresholdId, Money(data.RMBJG)), StringUtil.Instance.GetString(TakenId));
        UiItemIcon.FillAll(Items, data.ItemID, data.ItemNum);
        RechargeRewardState? state = LDataManager.Instance.VariousMod.GetRechargeState(nId);
        bool taken = state?.IsGetReward == true;
        TagGet.SetActive(taken);
        BtnGet.GameObject.SetActive(!taken);
        BtnGet.Disabled = state == null || num < data.RMBJG;
    }

    /// <summary>Puts the tier's threshold and the claimed mark's text where this row shows them.</summary>
    protected abstract void ShowTexts(string threshold, string taken);

    private void onBtnGetClick(LUIButton button)
    {
        if (!button.Disabled)
        {
            LDataManager.Instance.VariousMod.SendGetRechargeReward(nId);
        }
    }
}
