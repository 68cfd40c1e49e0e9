/*
 * Gathers the numbers for strengthening, feeding, decomposing and resetting one piece of
 * equipment. It computes nothing: a visitor fills the fields in the order of VisitOwnFields, and
 * the getters return them unchanged. Ranges are stored as separate minimum and maximum fields, and
 * the record does not check one against the other, so code that uses a range relies on the table
 * for their order.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "StrengthenAttributeData": costs and ranges of strengthening, feeding, decomposing and resetting; key: the equipment's item id.</summary>
public sealed class LCfgStrengthenAttributeData : LCfgData
{
    private string sName = string.Empty;
    private float fEqupBuyRandNum;
    /// <summary>
    /// The first range is integer and the critical range after it is float, so the two pairs need
    /// different visitor methods and different handling by code that picks a value in between.
    /// </summary>
    private int nItemHartFloatItemMin;
    private int nItemHartFloatItemMax;
    private float fCritFloatItemMin;
    private float fCritFloatItemMax;
    private int nResetSet;
    private int nGoldIntensify;
    private int nJewelIntensify;
    private int nAddMustItem;
    private int nAddMustItemNum;
    private int nStrengAddJewelNum;
    private int nKeepJHNum;
    private int nKeepJewelNum;
    /// <summary>
    /// Repeats the two keep fields above under a GJ prefix; both sets are stored side by side, and
    /// the reader of the record chooses between them.
    /// </summary>
    private int nGJKeepJHNum;
    private int nGJKeepJewelNum;
    private int nDecoJHlNumMin;
    private int nDecoJHlNumMax;
    private int nDecoSPlNumMin;
    private int nDecoSPlNumMax;
    private int nDecoPrice;
    /// <summary>
    /// The feeding ranges list the maximum before the minimum, the reverse of the ranges above. The
    /// visits below follow the same order, so sorting these into min-max pairs in VisitOwnFields
    /// would swap the two bounds for a visitor that reads in sequence.
    /// </summary>
    private float fFeedEqupAteRangeMax;
    private float fFeedEqupAteRangeMin;
    private float fFeedEqupCritRangeMax;
    private float fFeedEqupCritRangeMin;
    private float fGJFeedEqupAteRangeMax;
    private float fGJFeedEqupAteRangeMin;
    private float fGJFeedEqupCritRangeMax;
    private float fGJFeedEqupCritRangeMin;
    private int[] nLsSxSuoDing = [];

    public string Name => sName;
    public float EqupBuyRandNum => fEqupBuyRandNum;
    public int ItemHartFloatItemMin => nItemHartFloatItemMin;
    public int ItemHartFloatItemMax => nItemHartFloatItemMax;
    public float CritFloatItemMin => fCritFloatItemMin;
    public float CritFloatItemMax => fCritFloatItemMax;
    public int ResetSet => nResetSet;
    public int GoldIntensify => nGoldIntensify;
    public int JewelIntensify => nJewelIntensify;
    public int AddMustItem => nAddMustItem;
    public int AddMustItemNum => nAddMustItemNum;
    public int StrengAddJewelNum => nStrengAddJewelNum;
    public int KeepJHNum => nKeepJHNum;
    public int KeepJewelNum => nKeepJewelNum;
    public int GJKeepJHNum => nGJKeepJHNum;
    public int GJKeepJewelNum => nGJKeepJewelNum;
    public int DecoJHlNumMin => nDecoJHlNumMin;
    public int DecoJHlNumMax => nDecoJHlNumMax;
    public int DecoSPlNumMin => nDecoSPlNumMin;
    public int DecoSPlNumMax => nDecoSPlNumMax;
    public int DecoPrice => nDecoPrice;
    public float FeedEqupAteRangeMax => fFeedEqupAteRangeMax;
    public float FeedEqupAteRangeMin => fFeedEqupAteRangeMin;
    public float FeedEqupCritRangeMax => fFeedEqupCritRangeMax;
    public float FeedEqupCritRangeMin => fFeedEqupCritRangeMin;
    public float GJFeedEqupAteRangeMax => fGJFeedEqupAteRangeMax;
    public float GJFeedEqupAteRangeMin => fGJFeedEqupAteRangeMin;
    public float GJFeedEqupCritRangeMax => fGJFeedEqupCritRangeMax;
    public float GJFeedEqupCritRangeMin => fGJFeedEqupCritRangeMin;
    /// <summary>
    /// Returns the stored array and not a copy; treat it as read-only, since the record is the only
    /// holder of these values.
    /// </summary>
    public int[] SxSuoDing => nLsSxSuoDing;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        // Each call names its field twice, as text and as a ref. The compiler checks only the type
        // of the ref, so a text paired with a wrong field of the same type would still build; keep
        // both in step when adding or renaming a field.
        v.String("sName", ref sName);
        v.Float("fEqupBuyRandNum", ref fEqupBuyRandNum);
        v.Int("nItemHartFloatItemMin", ref nItemHartFloatItemMin);
        v.Int("nItemHartFloatItemMax", ref nItemHartFloatItemMax);
        v.Float("fCritFloatItemMin", ref fCritFloatItemMin);
        v.Float("fCritFloatItemMax", ref fCritFloatItemMax);
        v.Int("nResetSet", ref nResetSet);
        v.Int("nGoldIntensify", ref nGoldIntensify);
        v.Int("nJewelIntensify", ref nJewelIntensify);
        v.Int("nAddMustItem", ref nAddMustItem);
        v.Int("nAddMustItemNum", ref nAddMustItemNum);
        v.Int("nStrengAddJewelNum", ref nStrengAddJewelNum);
        v.Int("nKeepJHNum", ref nKeepJHNum);
        v.Int("nKeepJewelNum", ref nKeepJewelNum);
        v.Int("nGJKeepJHNum", ref nGJKeepJHNum);
        v.Int("nGJKeepJewelNum", ref nGJKeepJewelNum);
        // The decomposing bounds are visited minimum first, then the price, matching the
        // declarations.
        v.Int("nDecoJHlNumMin", ref nDecoJHlNumMin);
        v.Int("nDecoJHlNumMax", ref nDecoJHlNumMax);
        v.Int("nDecoSPlNumMin", ref nDecoSPlNumMin);
        v.Int("nDecoSPlNumMax", ref nDecoSPlNumMax);
        v.Int("nDecoPrice", ref nDecoPrice);
        v.Float("fFeedEqupAteRangeMax", ref fFeedEqupAteRangeMax);
        v.Float("fFeedEqupAteRangeMin", ref fFeedEqupAteRangeMin);
        v.Float("fFeedEqupCritRangeMax", ref fFeedEqupCritRangeMax);
        v.Float("fFeedEqupCritRangeMin", ref fFeedEqupCritRangeMin);
        // The GJ ranges repeat the four calls above in the same max-then-min order, attack-range
        // fields before critical ones.
        v.Float("fGJFeedEqupAteRangeMax", ref fGJFeedEqupAteRangeMax);
        v.Float("fGJFeedEqupAteRangeMin", ref fGJFeedEqupAteRangeMin);
        v.Float("fGJFeedEqupCritRangeMax", ref fGJFeedEqupCritRangeMax);
        v.Float("fGJFeedEqupCritRangeMin", ref fGJFeedEqupCritRangeMin);
        // The array comes last and without a length argument, so its size is not fixed by this
        // class.
        v.IntArray("nLsSxSuoDing", ref nLsSxSuoDing);
    }
}
