/*
 * Carries the fight, value and growth numbers of one fish; the formulas that use them live with
 * the callers. Most fields are single values, and five lists of fixed length hold the rest. Two of
 * those lists are split in the file: their first entry sits among the early fields and the
 * remainder closes the row, so the visiting order differs from a simple walk through the fields.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "FishDataPrpo": the numbers of a fish's fight, value and growth; key: the FishData fish id.</summary>
public sealed class LCfgFishDataPrpo : LCfgData
{
    private int nStar;
    private float fFishHPComat1;
    private float fFishHPComat2;
    /// <summary>
    /// Text stored in the row itself, not a string id as in most records here, so Name does not
    /// change with the language.
    /// </summary>
    private string sName = string.Empty;
    private int nFishHabitat;
    private float fHpRibute1;
    private float fHpRibute2;
    private float fFishPro;
    /// <summary>
    /// Filled in two steps during one visit: index 0 early, the rest at the end. It is complete
    /// only once VisitOwnFields has finished, as is m_LsfFishHpMult.
    /// </summary>
    private readonly List<float> m_LsfBehavRunCoe = new();
    private float fTenForwaSpeet;
    private float fTenBackSpeet;
    private readonly List<float> m_LsfFishHpMult = new();
    private float fGoldRewCoe;
    private readonly List<float> m_LsfFishGoldMult = new();
    private float fFishLenGold;
    private float fFishExpCoe;
    private int nSellImJewel;
    private int nFishChts1;
    private int nFishChts2;
    private int nFishAddWthMinute;
    private int nAddWthMax;
    /// <summary>
    /// Together with m_LsiMaxJewelGrow this is visited with the same length, 7, but as a separate
    /// block, so all gold entries precede the first jewel entry.
    /// </summary>
    private readonly List<int> m_LsiGrowupGold = new();
    private readonly List<int> m_LsiMaxJewelGrow = new();
    private int nFishRetryJewel;

    public int Star => nStar;
    public float FishHPComat1 => fFishHPComat1;
    public float FishHPComat2 => fFishHPComat2;
    public string Name => sName;
    public int FishHabitat => nFishHabitat;
    public float HpRibute1 => fHpRibute1;
    public float HpRibute2 => fHpRibute2;
    public float FishPro => fFishPro;
    public IReadOnlyList<float> BehavRunCoe => m_LsfBehavRunCoe;
    public float TenForwaSpeet => fTenForwaSpeet;
    public float TenBackSpeet => fTenBackSpeet;
    public IReadOnlyList<float> FishHpMult => m_LsfFishHpMult;
    public float GoldRewCoe => fGoldRewCoe;
    public IReadOnlyList<float> FishGoldMult => m_LsfFishGoldMult;
    public float FishLenGold => fFishLenGold;
    public float FishExpCoe => fFishExpCoe;
    public int SellImJewel => nSellImJewel;
    public int FishChts1 => nFishChts1;
    public int FishChts2 => nFishChts2;
    public int FishAddWthMinute => nFishAddWthMinute;
    public int AddWthMax => nAddWthMax;
    public IReadOnlyList<int> GrowupGold => m_LsiGrowupGold;
    public IReadOnlyList<int> MaxJewelGrow => m_LsiMaxJewelGrow;
    public int FishRetryJewel => nFishRetryJewel;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nStar", ref nStar);
        v.Float("fFishHPComat1", ref fFishHPComat1);
        v.Float("fFishHPComat2", ref fFishHPComat2);
        v.String("sName", ref sName);
        v.Int("nFishHabitat", ref nFishHabitat);
        v.Float("fHpRibute1", ref fHpRibute1);
        v.Float("fHpRibute2", ref fHpRibute2);
        v.Float("fFishPro", ref fFishPro);
        // Takes only the first entry. Reading the whole list here would swallow fTenForwaSpeet and
        // the values behind it.
        v.FloatList("m_LsfBehavRunCoe", m_LsfBehavRunCoe, 1);
        v.Float("fTenForwaSpeet", ref fTenForwaSpeet);
        v.Float("fTenBackSpeet", ref fTenBackSpeet);
        v.FloatList("m_LsfFishHpMult", m_LsfFishHpMult, 1);
        v.Float("fGoldRewCoe", ref fGoldRewCoe);
        // Unlike the two split lists, this one is visited in a single call, so its entries lie
        // side by side in the file.
        v.FloatList("m_LsfFishGoldMult", m_LsfFishGoldMult, 3);
        v.Float("fFishLenGold", ref fFishLenGold);
        v.Float("fFishExpCoe", ref fFishExpCoe);
        v.Int("nSellImJewel", ref nSellImJewel);
        v.Int("nFishChts1", ref nFishChts1);
        v.Int("nFishChts2", ref nFishChts2);
        v.Int("nFishAddWthMinute", ref nFishAddWthMinute);
        v.Int("nAddWthMax", ref nAddWthMax);
        v.IntList("m_LsiGrowupGold", m_LsiGrowupGold, 7);
        v.IntList("m_LsiMaxJewelGrow", m_LsiMaxJewelGrow, 7);
        v.Int("nFishRetryJewel", ref nFishRetryJewel);
        // Continues the list at index 1, leaving the entry from the earlier call in place. Without
        // the start argument, index 0 would be visited a second time.
        v.FloatList("m_LsfBehavRunCoe", m_LsfBehavRunCoe, 2, start: 1);
        // Must stay after the rest of m_LsfBehavRunCoe: both tails are floats, so reversing the
        // two calls would mix up their values without an error.
        v.FloatList("m_LsfFishHpMult", m_LsfFishHpMult, 2, start: 1);
    }
}
