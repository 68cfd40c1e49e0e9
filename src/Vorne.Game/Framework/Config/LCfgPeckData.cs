/*
 * Links one item to one box through plain integers filled by a visitor. The box id is an ordinary
 * field, separate from the row key, so several rows can carry the same box id and together
 * describe its contents.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "PeckData": the fixed contents of reward-box items; key: row id.</summary>
public sealed class LCfgPeckData : LCfgData
{
    private int nBoxId;
    private int nItemId;
    private int nItemTypeNum;
    private int nMapID;
    private int nLevelNum;

    public int BoxId => nBoxId;
    public int ItemId => nItemId;
    public int ItemTypeNum => nItemTypeNum;
    public int MapID => nMapID;
    public int LevelNum => nLevelNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nBoxId", ref nBoxId);
        v.Int("nItemId", ref nItemId);
        v.Int("nItemTypeNum", ref nItemTypeNum);
        v.Int("nMapID", ref nMapID);
        v.Int("nLevelNum", ref nLevelNum);
    }
}
