/*
 * Keeps one shop offer as six integers, filled through a visitor and read through getters. The
 * level bounds and the two costs are stored as they come, neither compared nor ordered, so
 * interpreting them is left to the code that reads the record.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "MysticalDate": the goods of the mysterious shop; key: row id.</summary>
public sealed class LCfgMysticalDate : LCfgData
{
    private int nItemId;
    private int nItemNum;
    private int nItemCost;
    private int nItemCost1;
    private int nLevelMin;
    private int nLevelMax;

    public int ItemId => nItemId;
    public int ItemNum => nItemNum;
    public int ItemCost => nItemCost;
    public int ItemCost1 => nItemCost1;
    public int LevelMin => nLevelMin;
    public int LevelMax => nLevelMax;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nItemId", ref nItemId);
        v.Int("nItemNum", ref nItemNum);
        v.Int("nItemCost", ref nItemCost);
        v.Int("nItemCost1", ref nItemCost1);
        v.Int("nLevelMin", ref nLevelMin);
        v.Int("nLevelMax", ref nLevelMax);
    }
}
