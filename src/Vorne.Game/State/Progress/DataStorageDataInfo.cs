using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>
/// The player's lifetime statistics, counted by the statistics collector and read by the achievements.
/// Only the strength spent today is daily.
/// </summary>
[MessagePackObject(true)]
public class DataStorageDataInfo : LDataInfo, IServerTimeReceive
{
    public const int StarCount = 5;
    public const int DifficultyCount = 3;

    /// <summary>Kept for the record's layout; nothing counts it.</summary>
    [SaveRequired]
    public int FishingCount;

    /// <summary>Lost fights, by fish id.</summary>
    public List<DataTargetCounter> FishingFailCount = new();

    /// <summary>Landed fish, by fish id.</summary>
    public List<DataTargetCounter> FishingSuccessCount = new();

    public int PutFishToAquaCount;

    /// <summary>Landed fish by the fish's star, at star − 1.</summary>
    public DataTargetCounter[] FishingStarCount = freshCounters(StarCount);

    /// <summary>Landed fish by the scene difficulty, at difficulty − 1.</summary>
    public DataTargetCounter[] FishingDifcCount = freshCounters(DifficultyCount);

    /// <summary>Reel combos, by combo type.</summary>
    public List<DataTargetCounter> FishingCombo = new();

    public int FishingDrag;

    public int FishingSkill;

    /// <summary>Shop purchases, by item id.</summary>
    public List<DataTargetCounter> ItemsBuyCount = new();

    /// <summary>Successful strengthenings, by item id.</summary>
    public List<DataTargetCounter> ItemsStrengthenCount = new();

    public int AquasBuyCount;

    public int AquasExpandCount;

    /// <summary>Draws from opened boxes, by box type.</summary>
    public List<DataTargetCounter> BoxesOpenCount = new();

    /// <summary>Strength bought, the sum of the amounts.</summary>
    public int BuyStrength;

    public int BuyStrengthCount;

    public int CostStrength;

    /// <summary>Strength spent today; also back to 0 whenever the mysterious shop opens.</summary>
    public int DayCostStrength;

    /// <summary>Gold gained, counted from the starting gold.</summary>
    public int TotalGold;

    /// <summary>Diamonds gained, counted from the starting diamonds.</summary>
    public int TotalDiamond;

    public int TotalFeedTime;

    public int TotalTrialCount;

    public override void InitData()
    {
        FishingCount = 0;
        FishingFailCount = new List<DataTargetCounter>();
        FishingSuccessCount = new List<DataTargetCounter>();
        PutFishToAquaCount = 0;
        FishingStarCount = freshCounters(StarCount);
        FishingDifcCount = freshCounters(DifficultyCount);
        FishingCombo = new List<DataTargetCounter>();
        FishingDrag = 0;
        FishingSkill = 0;
        ItemsBuyCount = new List<DataTargetCounter>();
        ItemsStrengthenCount = new List<DataTargetCounter>();
        AquasBuyCount = 0;
        AquasExpandCount = 0;
        BoxesOpenCount = new List<DataTargetCounter>();
        BuyStrength = 0;
        BuyStrengthCount = 0;
        CostStrength = 0;
        DayCostStrength = 0;
        LCfgConstData? consts = LDataManager.Instance.GetConst<LCfgConstData>();
        TotalGold = consts?.Gold ?? 0;
        TotalDiamond = consts?.Diamond ?? 0;
        TotalFeedTime = 0;
        TotalTrialCount = 0;
    }

    /// <summary>Records saved before the difficulty counters existed get them fresh.</summary>
    public override void DataUpdate()
    {
        // A missing key keeps the field's fresh counters; an explicit nil from an older writer does not.
        if (FishingDifcCount == null)
        {
            FishingDifcCount = freshCounters(DifficultyCount);
        }
        // A damaged save may hold the star counters as nil, short, or with nil slots; the missing ones start at 0.
        FishingStarCount = mended(FishingStarCount, StarCount);
        FishingDifcCount = mended(FishingDifcCount, DifficultyCount);
    }

    private static DataTargetCounter[] mended(DataTargetCounter[]? counters, int n)
    {
        if (counters != null && counters.Length >= n && Array.TrueForAll(counters, c => c != null))
        {
            return counters;
        }
        DataTargetCounter[] fresh = freshCounters(Math.Max(n, counters?.Length ?? 0));
        for (int i = 0; counters != null && i < counters.Length; i++)
        {
            if (counters[i] != null)
            {
                fresh[i] = counters[i];
            }
        }
        return fresh;
    }

    public override void onDayReset() => DayCostStrength = 0;

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    private static DataTargetCounter[] freshCounters(int n)
    {
        var counters = new DataTargetCounter[n];
        for (int i = 0; i < n; i++)
        {
            counters[i] = new DataTargetCounter();
        }
        return counters;
    }
}
