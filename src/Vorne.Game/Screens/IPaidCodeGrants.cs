using Vorne.Game.State.Activity;

namespace Vorne.Game.Screens;

/// <summary>The paid goods an exchange code can stand for: cards, the investment plan and the top-up they count as.</summary>
public interface IPaidCodeGrants
{
    /// <summary>Starts (or lengthens) a week or month card.</summary>
    void SendKeyRangeTime(ERechargeType kind, int days);

    void SendBuyInvestment();

    /// <summary>Records a top-up of this many yuan for the top-up activities.</summary>
    void SendRecharge(float rmb);
}
