/*
 * Describes one item: its type, names of model and icon, prices, limits and up to four attributes.
 * After the single values, VisitOwnFields handles the attributes as id and value pairs, so a given
 * index in Attributes and AttributeVals refers to the same attribute.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ItemData": the catalogue of every item, currencies included; key: item id.</summary>
public sealed class LCfgItemData : LCfgData
{
    private int nStar;
    private int nTransNameId;
    private int nItemType;
    private int nShopHter;
    private string sModel = string.Empty;
    private string sIcon = string.Empty;
    private int nBuyPuice;
    /// <summary>
    /// Stored apart from nSellPuice, and neither field is checked against the other: a price may be
    /// present whatever this value is. The same holds for nIsRepair and nRepairPuice.
    /// </summary>
    private int nIsSell;
    private int nSellPuice;
    private int nJewelPuice;
    private int nBoxChain;
    private int nMaxDurable;
    private int nBuyLevel;
    private int nIsRepair;
    private int nRepairPuice;
    private int nMapID;
    /// <summary>
    /// Ids are ints and values floats, hence two lists instead of one; they must be visited in step
    /// to remain matched.
    /// </summary>
    private readonly List<int> m_LsiAttributes = new();
    private readonly List<float> m_LsfAttributeVals = new();

    public int Star => nStar;
    public string Name => getTransString(nTransNameId);
    public int ItemType => nItemType;
    public int ShopHter => nShopHter;
    public string Model => sModel;
    public string Icon => sIcon;
    public int BuyPuice => nBuyPuice;
    public int IsSell => nIsSell;
    public int SellPuice => nSellPuice;
    public int JewelPuice => nJewelPuice;
    public int BoxChain => nBoxChain;
    public int MaxDurable => nMaxDurable;
    public int BuyLevel => nBuyLevel;
    public int IsRepair => nIsRepair;
    public int RepairPuice => nRepairPuice;
    public int MapID => nMapID;
    public IReadOnlyList<int> Attributes => m_LsiAttributes;
    public IReadOnlyList<float> AttributeVals => m_LsfAttributeVals;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nStar", ref nStar);
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nItemType", ref nItemType);
        v.Int("nShopHter", ref nShopHter);
        v.String("sModel", ref sModel);
        v.String("sIcon", ref sIcon);
        v.Int("nBuyPuice", ref nBuyPuice);
        v.Int("nIsSell", ref nIsSell);
        v.Int("nSellPuice", ref nSellPuice);
        v.Int("nJewelPuice", ref nJewelPuice);
        v.Int("nBoxChain", ref nBoxChain);
        v.Int("nMaxDurable", ref nMaxDurable);
        v.Int("nBuyLevel", ref nBuyLevel);
        v.Int("nIsRepair", ref nIsRepair);
        v.Int("nRepairPuice", ref nRepairPuice);
        v.Int("nMapID", ref nMapID);
        // The file holds id 0, value 0, id 1, value 1 and so on, eight values per row with no
        // count. An item with two attributes is written with 0 in the last four places, so after
        // loading, an unused slot looks the same as a stored 0. Raising the 4 requires rebuilt
        // table files.
        for (int i = 0; i < 4; i++)
        {
            v.IntItem("m_LsiAttributes", m_LsiAttributes, i);
            v.FloatItem("m_LsfAttributeVals", m_LsfAttributeVals, i);
        }
    }
}
