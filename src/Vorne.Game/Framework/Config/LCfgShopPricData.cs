/*
 * Describes one shop offer through integers, strings, two floats and one integer array, filled by
 * a visitor in declaration order and read through getters.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ShopPricData": the money and diamond shop offers; keys 1, 2, 3, ....</summary>
public sealed class LCfgShopPricData : LCfgData
{
    private int nBuyItem;
    private string sIcon = string.Empty;
    private int nOneBuyPres;
    /// <summary>
    /// Starts as an empty array, so a reader can loop over it before the record is filled.
    /// </summary>
    private int[] nLsExBuyPres = [];
    private int nPresItem;
    private int nBuyType;
    private float fRmbPrice;
    private string sPayPoint = string.Empty;
    private float fJewelPres;

    public int BuyItem => nBuyItem;
    public string Icon => sIcon;
    public int OneBuyPres => nOneBuyPres;
    /// <summary>
    /// Hands out the array itself, so a caller that writes to an element changes the record for
    /// every other reader.
    /// </summary>
    public int[] ExBuyPres => nLsExBuyPres;
    public int PresItem => nPresItem;
    public int BuyType => nBuyType;
    public float RmbPrice => fRmbPrice;
    public string PayPoint => sPayPoint;
    public float JewelPres => fJewelPres;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nBuyItem", ref nBuyItem);
        v.String("sIcon", ref sIcon);
        v.Int("nOneBuyPres", ref nOneBuyPres);
        // Passed by ref, unlike the lists of other records, so the visitor can put a new array in
        // the field; no length is given here.
        v.IntArray("nLsExBuyPres", ref nLsExBuyPres);
        v.Int("nPresItem", ref nPresItem);
        v.Int("nBuyType", ref nBuyType);
        v.Float("fRmbPrice", ref fRmbPrice);
        v.String("sPayPoint", ref sPayPoint);
        v.Float("fJewelPres", ref fJewelPres);
    }
}
