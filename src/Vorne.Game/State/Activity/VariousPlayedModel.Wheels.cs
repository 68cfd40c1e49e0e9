using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Activity;

/// <summary>The holiday prize wheels: a draw is spent and its prize given in one saved step at the press.</summary>
public partial class VariousPlayedModel
{
    public const int NationalDayHoliday = 16;

    /// <summary>The prize rows a wheel of <paramref name="slots"/> slots offers: its box's group, in group order, cut to the ring.</summary>
    public static List<LCfgRateData> WheelPrizes(int boxId, int slots)
    {
        var rows = new List<LCfgRateData>();
        if (LProbabilityGroup.Instance.GetProbability(boxId) is { } group)
        {
            for (int i = 0; i < group.ListRates.Count && i < slots; i++)
            {
                rows.Add(group.ListRates[i]);
            }
        }
        return rows;
    }

    /// <summary>Draws left on the wheel of holiday <paramref name="holiday"/> (sea treasure or national day).</summary>
    public int GetWheelDraws(int holiday) => holiday == SeaTreasureHoliday ? GetLotteryCount() : GetGQLotteryCount();

    /// <summary>
    /// Spends one draw of the wheel and puts the prize, picked by weight among <paramref name="prizes"/>, in the
    /// bag, both in one commit; answers the prize's slot. Without a draw or without prizes nothing is spent: −1.
    /// </summary>
    public int SendWheelDraw(int holiday, IReadOnlyList<LCfgRateData> prizes)
    {
        if (prizes.Count == 0)
        {
            LDebug.LogW("SendWheelDraw", "no prize rows", holiday);
            return -1;
        }
        using SaveTransaction tx = Saves.Begin();
        bool spent = holiday == SeaTreasureHoliday ? SendDayLottery() : SendGQLottery();
        if (!spent)
        {
            return -1;
        }
        var weights = new LFProbability();
        foreach (LCfgRateData row in prizes)
        {
            weights.AddPb(row.Rate);
        }
        int slot = weights.ResultIndex();
        m_DataMgr.EquipMod.SendGetItem(prizes[slot].ItemId, prizes[slot].CountMin, true);
        return slot;
    }
}
