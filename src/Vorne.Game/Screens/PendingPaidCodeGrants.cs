using Vorne.Game.Framework.Core;
using Vorne.Game.State.Activity;

namespace Vorne.Game.Screens;

/// <summary>
/// Until the activity record keeps cards, the investment plan and top-up totals, a code for them is shown and
/// announced but these parts are only logged.
/// </summary>
internal sealed class PendingPaidCodeGrants : IPaidCodeGrants
{
    public void SendKeyRangeTime(ERechargeType kind, int days) => LDebug.LogW("ExchangeCode", "card not kept yet", kind, days);

    public void SendBuyInvestment() => LDebug.LogW("ExchangeCode", "investment plan not kept yet");

    public void SendRecharge(float rmb) => LDebug.LogW("ExchangeCode", "top-up total not kept yet", rmb);
}
