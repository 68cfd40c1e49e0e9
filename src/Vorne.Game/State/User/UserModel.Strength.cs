using Vorne.Game.Platform;

namespace Vorne.Game.State.User;

// Strength: timed regeneration up to the limit, casts, level-up gains and the daily purchases. The working
// pair is the live value; the record's pair is written from it where noted.
public partial class UserModel
{
    /// <summary>Adds and keeps the working strength within 0 and the limit.</summary>
    public void StrengthenLimitAdd(int val)
    {
        StrengthValCurr += val;
        if (StrengthValCurr > StrengthValMax)
        {
            StrengthValCurr = StrengthValMax;
        }
        else if (StrengthValCurr < 0)
        {
            StrengthValCurr = 0;
        }
    }

    /// <summary>
    /// Adds only while strength is below its limit, so purchased strength above the limit pauses regeneration
    /// until it falls below again. False when nothing was added.
    /// </summary>
    public bool StrengthenExceedMaxAdd(int val, bool isLimit)
    {
        if (StrengthValCurr >= StrengthValMax)
        {
            return false;
        }
        StrengthenLimitAdd(val);
        if (StrengthValCurr < 0)
        {
            StrengthValCurr = 0;
        }
        if (isLimit && StrengthValCurr > StrengthValMax)
        {
            StrengthValCurr = StrengthValMax;
        }
        return true;
    }

    /// <summary>
    /// Regenerates <paramref name="add"/> points (the main component's timer, and the catch-up on resume) and
    /// stamps the strength accounting time, which the offline gain at the next start counts from.
    /// </summary>
    public void StrengthenReset(int add)
    {
        bool changed = StrengthenExceedMaxAdd(add, false);
        CurrentUser.Strength.SetVal(StrengthValCurr, StrengthValMax);
        CurrentUser.LastLoginOutTime = LocalFileTime.Now();
        if (changed)
        {
            Notify(EventKey.Event_User_ResChange, LNotifyParam.None);
            ModelPopups.Show.ShowToast(StringUtil.Instance.GetString(1620, add));
        }
        Update();
    }

    /// <summary>"current/limit".</summary>
    public string GetStrengthenString() =>
        StrengthValCurr.ToString(CultureInfo.InvariantCulture) + "/" + StrengthValMax.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds or sets strength freely: no limit and no floor (purchases and rewards).</summary>
    public void SendStrengthChange(int val, bool isAdd)
    {
        StrengthValCurr = isAdd ? StrengthValCurr + val : val;
        CurrentUser.Strength.CurrentVal = StrengthValCurr;
        Notify(EventKey.Event_User_ResChange, LNotifyParam.None);
        Update();
    }

    /// <summary>One cast's strength. Not saved here: the fishing cost that calls it saves.</summary>
    public void CostStrength()
    {
        if (StrengthValCurr <= 0)
        {
            return;
        }
        checkFreeTreasureBox(true);
        StrengthValCurr -= 1;
        CurrentUser.Strength.CurrentVal = StrengthValCurr;
        Notify(EventKey.Event_Start_Fishing, LNotifyParam.None);
        Notify(EventKey.Event_Using_Strength, LNotifyParam.None);
    }

    /// <summary>Whether a cast can start; without strength it offers a purchase, or says none is left today.</summary>
    public bool CheckStrength()
    {
        if (StrengthValCurr > 0)
        {
            return true;
        }
        if (CurrentUser.TodayBuyTime < m_ConstData.BuyStrengthNum.Length)
        {
            SendBuyStrength();
        }
        else
        {
            ModelPopups.Show.ShowToast(StringUtil.Instance.GetString(1619));
        }
        return false;
    }

    /// <summary>Offers today's next strength purchase: the same number is the diamond price and the strength bought.</summary>
    public void SendBuyStrength()
    {
        int[] prices = m_ConstData.BuyStrengthNum;
        int bought = CurrentUser.TodayBuyTime;
        if (bought >= prices.Length)
        {
            ModelPopups.Show.ShowToast(StringUtil.Instance.GetString(1612));
            return;
        }
        int val = prices[bought];
        ModelPopups.Show.ShowBuyStrength(val, prices.Length - bought, () => buyStrength(val, val));
    }

    /// <summary>Buys <paramref name="val"/> strength for <paramref name="cost"/> diamonds, or offers diamonds when short.</summary>
    public void buyStrength(int cost, int val)
    {
        if (Diamond < cost)
        {
            ModelPopups.Show.ShowQuickBuyDiamond(cost);
            return;
        }
        SendDiamondChange(-cost, true);
        DataStatistic.Instance.MoneySubed("购买体力", 0, cost);
        SendStrengthChange(val, true);
        // Reaches the file with the record's next save.
        CurrentUser.TodayBuyTime += 1;
        Notify(EventKey.Event_Buy_Strength, new LNotifyParam(null, val, 0, null, 0, 0));
    }
}
