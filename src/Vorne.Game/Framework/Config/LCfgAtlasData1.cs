/*
 * Links an atlas entry to a map and a fish by id and adds its rating and reward numbers. The ids
 * are stored unresolved: this class neither looks up the other records nor checks that they exist.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "AtlasData1": the fish atlas entries and their rewards; key: atlas entry id.</summary>
public sealed class LCfgAtlasData1 : LCfgData
{
    private int nMapID;
    private int nFishId;
    private int nStat;
    private int nDifficu;
    private int nGoldNum;
    private int nJewelNum;

    public int MapID => nMapID;
    public int FishId => nFishId;
    public int Stat => nStat;
    public int Difficu => nDifficu;
    public int GoldNum => nGoldNum;
    public int JewelNum => nJewelNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        // With ints only, two swapped lines would still load without an error and merely exchange
        // their values.
        v.Int("nMapID", ref nMapID);
        v.Int("nFishId", ref nFishId);
        v.Int("nStat", ref nStat);
        v.Int("nDifficu", ref nDifficu);
        v.Int("nGoldNum", ref nGoldNum);
        v.Int("nJewelNum", ref nJewelNum);
    }
}
