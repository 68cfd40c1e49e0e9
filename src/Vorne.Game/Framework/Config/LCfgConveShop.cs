/*
 * Stores the level limits, amount and two prices of one shop offer. The record's key doubles as
 * the offered item, so no separate item field exists among the six ints.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ConveShop": the exchange shop paid in conch and coral; key: the item offered.</summary>
public sealed class LCfgConveShop : LCfgData
{
    /// <summary>
    /// Neither level limit is checked against the other or against a player here; callers apply the
    /// range.
    /// </summary>
    private int nBuyLevelMin;
    private int nBuyLevelMax;
    private int nShopSX;
    private int nConveNum;
    private int nShuckPric;
    private int nSanHuPric;

    public int BuyLevelMin => nBuyLevelMin;
    public int BuyLevelMax => nBuyLevelMax;
    public int ShopSX => nShopSX;
    public int ConveNum => nConveNum;
    public int ShuckPric => nShuckPric;
    public int SanHuPric => nSanHuPric;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nBuyLevelMin", ref nBuyLevelMin);
        v.Int("nBuyLevelMax", ref nBuyLevelMax);
        v.Int("nShopSX", ref nShopSX);
        v.Int("nConveNum", ref nConveNum);
        v.Int("nShuckPric", ref nShuckPric);
        v.Int("nSanHuPric", ref nSanHuPric);
    }
}
