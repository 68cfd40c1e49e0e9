/*
 * Keeps one exchange row: an activity type and four arrays, two for the cost and two for what is
 * received. Loading replaces the empty arrays with new ones sized by counts in the file.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ActivityExchangeData": what an activity's currency or chips buy; key: row id.</summary>
public sealed class LCfgActivityExchangeData : LCfgData
{
    private int nActivityTyp;
    private int[] nLsCostItemID = [];
    private int[] nLsCostItemNum = [];
    private int[] nLsExchangeItemID = [];
    private int[] nLsExchangeItemNum = [];

    public int ActivityTyp => nActivityTyp;
    public int[] CostItemID => nLsCostItemID;
    public int[] CostItemNum => nLsCostItemNum;
    public int[] ExchangeItemID => nLsExchangeItemID;
    public int[] ExchangeItemNum => nLsExchangeItemNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nActivityTyp", ref nActivityTyp);
        // An array is stored as its count and then its elements, so ids 5 and 7 are written as 2,
        // 5, 7. The four counts are independent, and nothing here checks that an id array and its
        // number array have equal lengths.
        v.IntArray("nLsCostItemID", ref nLsCostItemID);
        v.IntArray("nLsCostItemNum", ref nLsCostItemNum);
        v.IntArray("nLsExchangeItemID", ref nLsExchangeItemID);
        v.IntArray("nLsExchangeItemNum", ref nLsExchangeItemNum);
    }
}
