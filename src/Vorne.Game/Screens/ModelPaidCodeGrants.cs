using Vorne.Game.State;
using Vorne.Game.State.Activity;

namespace Vorne.Game.Screens;

/// <summary>A code for a card, the investment plan or a top-up is kept by the activity record like a paid one.</summary>
internal sealed class ModelPaidCodeGrants : IPaidCodeGrants
{
    public void SendKeyRangeTime(ERechargeType kind, int days) => LDataManager.Instance.VariousMod.SendKeyRangeTime(kind, days);

    public void SendBuyInvestment() => LDataManager.Instance.VariousMod.SendBuyInvestment();

    public void SendRecharge(float rmb) => LDataManager.Instance.VariousMod.SendRecharge(rmb);
}
