namespace Vorne.Game.State.Fish;

/// <summary>
/// The choice of the next fish: one pool per place (a fishing map or a wild zone) from "CreatFishData"; on
/// beginners' maps the pool is walked in order, elsewhere a weighted draw gives rare fish the tackle's bonus.
/// </summary>
public partial class FishModel
{
    private const int MysteriousFishType = 2;

    // Pool key (map id or wild zone) to the rows of the fish living there, in "FishData" order, and to the
    // number of rare rows among them.
    private LVarDic<int, List<LCfgCreatFishData>> m_RandomFish = new();
    private LVarDic<int, int> m_RandomSpecalFish = new();

    // The pool of the current cast.
    private List<LCfgCreatFishData>? m_RandomDatas = new();
    private int nSpecalFishCount;
    private int m_RandomPlace;

    /// <summary>Rebuilds every pool; the current pool stays empty until the next cast selects one.</summary>
    public void initRondomDatas()
    {
        m_RandomDatas = new List<LCfgCreatFishData>();
        nSpecalFishCount = 0;
        m_RandomFish = new LVarDic<int, List<LCfgCreatFishData>>();
        m_RandomSpecalFish = new LVarDic<int, int>();
        foreach (LCfgFishData fish in fishRows())
        {
            if (fish.FishHabitat < 1)
            {
                continue;
            }
            LCfgCreatFishData? create = m_DataMgr.GetRow<LCfgCreatFishData>(fish.Id);
            if (create == null)
            {
                continue;
            }
            // Every habitat gets its pool, even one whose fish are all out of season.
            List<LCfgCreatFishData> pool = m_RandomFish.GetOrAdd(fish.FishHabitat, () => new());
            if (!checkCondition(create))
            {
                continue;
            }
            pool.Add(create);
            if (create.IfUncommon == 1)
            {
                m_RandomSpecalFish.SetVar(fish.FishHabitat, m_RandomSpecalFish.GetVar(fish.FishHabitat) + 1);
            }
        }
    }

    /// <summary>Holiday fish are in a pool only while their holiday runs.</summary>
    public bool checkCondition(LCfgCreatFishData row)
    {
        if (row.ProduceTyp is not ((int)ECreateFishType.eChristmas or (int)ECreateFishType.eNewYear))
        {
            return true;
        }
        return m_DataMgr.VariousMod.GetHoliday(row.ProduceCondition)?.IsActive == true;
    }

    /// <summary>The current pool becomes the pool of the player's current scene.</summary>
    public void ChangeSceneFishRandomRare() => selectPool(User.CurrentUser.LastEnterSceneId);

    /// <summary>The current pool becomes the pool of a wild zone (the worn wild bait's).</summary>
    public void ChangeFishByBait(int zhou) => selectPool(zhou);

    /// <summary>
    /// The fish that bites, or 0 when the current place has no fish at all (then nothing must bite: the
    /// fishing flow ends the cast). <paramref name="rate"/> is the tackle's rare bonus.
    /// </summary>
    public int GetRateFishByAdd(float rate)
    {
        LCfgMapData? map = mapRow(User.CurrentUser.LastEnterSceneId);
        return map != null && checkIsOrder(map) ? GetOrderFishId() : GetRandomFishId(rate);
    }

    /// <summary>Beginners' maps hand their fish out in order while the player's level is below the map's
    /// limit (always when the limit is 0).</summary>
    public bool checkIsOrder(LCfgMapData map) =>
        map.RandomType == 1 && (map.RandomLevel == 0 || User.Level < map.RandomLevel);

    /// <summary>The next fish of the current pool in order, wrapping to the first after the last. The trial
    /// scene keeps the cursor where its stage put it.</summary>
    public int GetOrderFishId()
    {
        if (poolWithFish() is not { } pool)
        {
            return 0;
        }
        int i = CurrentAtlas.LastFishIndex;
        if (i < 0 || i >= pool.Count)
        {
            i = 0;
            CurrentAtlas.LastFishIndex = 0;
        }
        if (!User.IsInTrialScene())
        {
            CurrentAtlas.LastFishIndex++;
        }
        return pool[i].Id;
    }

    /// <summary>A fish drawn by weight, the rare ones raised by <paramref name="rate"/> of the base total.</summary>
    public int GetRandomFishId(float rate)
    {
        if (poolWithFish() is not { } pool)
        {
            return 0;
        }
        LFProbability pick = buildRandomWeights(rate);
        int id = pool[pick.ResultIndex()].Id;
        LDebug.Log(null, pool.Count + "  Id = " + id);
        return id;
    }

    /// <summary>The weights of the current pool's draw. Every draw uses the first difficulty; mysterious fish
    /// weigh nothing once the player has been in a mysterious scene today.</summary>
    internal LFProbability buildRandomWeights(float rate)
    {
        const int d = 1;
        List<LCfgCreatFishData> pool = m_RandomDatas ?? new List<LCfgCreatFishData>();
        bool mysticalDone = User.CurrentUser.IsEnterMyStical;
        var pick = new LFProbability();
        foreach (LCfgCreatFishData row in pool)
        {
            float w = weightAt(row, d);
            if (mysticalDone && GetFishData(row.Id)?.FishType == MysteriousFishType)
            {
                w = 0f;
            }
            pick.AddPb(w);
        }
        float total = pick.TotalPb();
        float extra = nSpecalFishCount > 0 ? rate / nSpecalFishCount : 0f;
        LDebug.Log(null, rate + "= addRate = " + extra + " m_SpecalFishCount=" + nSpecalFishCount);
        for (int i = 0; i < pool.Count; i++)
        {
            if (weightAt(pool[i], d) > 0 && pool[i].IfUncommon == 1)
            {
                pick.AddExtraPb(i, extra * total);
            }
        }
        return pick;
    }

    /// <summary>The trial stages set the fish to fight: pool entry <paramref name="idx"/> − 1. Not saved.</summary>
    public void SetNextOrderFishIndex(int idx) => CurrentAtlas.LastFishIndex = idx - 1;

    /// <summary>The fish at the ordered cursor, or 0 when the cursor is outside the current pool.</summary>
    public int GetOrderFishNow()
    {
        int i = CurrentAtlas.LastFishIndex;
        if (m_RandomDatas == null || i < 0 || i >= m_RandomDatas.Count)
        {
            LDebug.LogE("FishModel", "no fish at index", i, "of place", m_RandomPlace);
            return 0;
        }
        return m_RandomDatas[i].Id;
    }

    /// <summary>The rows of the current pool, in order.</summary>
    internal IReadOnlyList<LCfgCreatFishData> CurrentPool => m_RandomDatas ?? new List<LCfgCreatFishData>();

    private void selectPool(int key)
    {
        m_RandomPlace = key;
        m_RandomDatas = m_RandomFish.GetVar(key);
        nSpecalFishCount = m_RandomSpecalFish.GetVar(key);
    }

    // A place without fish (no pool, or every fish left out) gives no bite instead of an index past the end.
    private List<LCfgCreatFishData>? poolWithFish()
    {
        if (m_RandomDatas is { Count: > 0 } pool)
        {
            return pool;
        }
        LDebug.LogE("FishModel", "no fish to bite at place", m_RandomPlace);
        return null;
    }

    private static float weightAt(LCfgCreatFishData row, int difct) =>
        difct - 1 < row.StarPro.Count ? row.StarPro[difct - 1] : 0f;
}
