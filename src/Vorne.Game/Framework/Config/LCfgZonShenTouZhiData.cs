namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ZonShenTouZhiData": the level rewards of the lifetime investment; keys 1, 2, 3, ....</summary>
public sealed class LCfgZonShenTouZhiData : LCfgData
{
    private int nLevel;
    private int nItemId;
    private int nAwardNum;

    public int Level => nLevel;
    public int ItemId => nItemId;
    public int AwardNum => nAwardNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nLevel", ref nLevel);
        v.Int("nItemId", ref nItemId);
        v.Int("nAwardNum", ref nAwardNum);
    }
}
