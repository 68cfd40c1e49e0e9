namespace Vorne.Game.Framework.Core;

/// <summary>One rate group of "RateData": its rows in table order and the sum of their weights.</summary>
public sealed class LProbabilityItem
{
    private readonly List<LCfgRateData> mListRates = new();

    public LProbabilityItem(int groupId)
    {
        GroupId = groupId;
    }

    public int GroupId { get; }

    public IReadOnlyList<LCfgRateData> ListRates => mListRates;

    public int nTotalRate { get; private set; }

    /// <summary>Appends a row of this group; a row of another group is refused with an error.</summary>
    public void AddItem(LCfgRateData row)
    {
        if (row.RateId != GroupId)
        {
            LDebug.LogE("LProbabilityItem", "LProbabilityItem add item Error groupId is not Match");
            return;
        }
        mListRates.Add(row);
        nTotalRate += row.Rate;
    }

    /// <summary>One row drawn by weight; the last row when every weight is 0.</summary>
    public LCfgRateData ResultRate() => pick(GameRandom.Range(0, nTotalRate));

    public float calculateTotal()
    {
        float total = 0f;
        foreach (LCfgRateData row in mListRates)
        {
            total += row.Rate;
        }
        return total;
    }

    internal LCfgRateData pick(int r)
    {
        foreach (LCfgRateData row in mListRates)
        {
            if (r < row.Rate)
            {
                return row;
            }
            r -= row.Rate;
        }
        return mListRates[^1];
    }
}
