/*
 * Models one aquarium row whose single values surround two price lists of fixed length.
 * VisitOwnFields walks both lists in one loop, because the file alternates their entries instead
 * of storing one list after the other.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "AquriumData": the aquarium boxes: places, price and expansion prices; key: box id.</summary>
public sealed class LCfgAquriumData : LCfgData
{
    private int nTransNameId;
    private int nAqueCurItem;
    private int nAddAquItem;
    private int nGoldPrice;
    private int nJewelPrice;
    /// <summary>
    /// The list object stays the same for the record's life; visitors fill it by index, and callers
    /// get it as a read-only view.
    /// </summary>
    private readonly List<int> m_LsiExpandGold = new();
    private readonly List<int> m_LsiExpandDiamond = new();
    private string sIsExpansion = string.Empty;
    private int nGrowMult;

    public string Name => getTransString(nTransNameId);
    public int AqueCurItem => nAqueCurItem;
    public int AddAquItem => nAddAquItem;
    public int GoldPrice => nGoldPrice;
    public int JewelPrice => nJewelPrice;
    public IReadOnlyList<int> ExpandGold => m_LsiExpandGold;
    public IReadOnlyList<int> ExpandDiamond => m_LsiExpandDiamond;
    public string IsExpansion => sIsExpansion;
    public int GrowMult => nGrowMult;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nAqueCurItem", ref nAqueCurItem);
        v.Int("nAddAquItem", ref nAddAquItem);
        v.Int("nGoldPrice", ref nGoldPrice);
        v.Int("nJewelPrice", ref nJewelPrice);
        // Order in the file is gold 0, diamond 0, gold 1, diamond 1 and so on, ten values without
        // a count. A list with only three entries is still written as five, with 0 at indexes 3
        // and 4, so that the fields after the loop keep their place.
        for (int i = 0; i < 5; i++)
        {
            v.IntItem("m_LsiExpandGold", m_LsiExpandGold, i);
            v.IntItem("m_LsiExpandDiamond", m_LsiExpandDiamond, i);
        }
        v.String("sIsExpansion", ref sIsExpansion);
        v.Int("nGrowMult", ref nGrowMult);
    }
}
