namespace Vorne.Game.Framework.Core;

/// <summary>A picker over float weights: fill it, then draw an index once.</summary>
public sealed class LFProbability
{
    private readonly List<float> mProbabilityList = new();
    private float mTotalPb;

    public int Count => mProbabilityList.Count;

    public float TotalPb() => mTotalPb;

    public void AddPb(float pbVal)
    {
        mProbabilityList.Add(pbVal);
        mTotalPb += pbVal;
    }

    /// <summary>Adds to an existing weight; an index past the end changes nothing.</summary>
    public void AddExtraPb(int idx, float pbVal)
    {
        if (idx >= 0 && idx < mProbabilityList.Count)
        {
            mProbabilityList[idx] += pbVal;
            mTotalPb += pbVal;
        }
    }

    /// <summary>
    /// A draw from 0 to the total, both ends included, walked through the weights; a draw that reaches the end
    /// gives the last index whatever its weight. −1 when no weight was added.
    /// </summary>
    public int ResultIndex()
    {
        if (mProbabilityList.Count == 0)
        {
            return -1;
        }
        return pick(GameRandom.Range(0f, mTotalPb));
    }

    public float calculateTotal()
    {
        float total = 0f;
        foreach (float w in mProbabilityList)
        {
            total += w;
        }
        return total;
    }

    internal int pick(float r)
    {
        for (int i = 0; i < mProbabilityList.Count; i++)
        {
            if (r < mProbabilityList[i])
            {
                return i;
            }
            r -= mProbabilityList[i];
        }
        return mProbabilityList.Count - 1;
    }
}
