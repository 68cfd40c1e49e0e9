namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "RateData": the weighted contents of chests and wheels, grouped by rate id; key: row id.</summary>
public sealed class LCfgRateData : LCfgData
{
    private int nBoxItemTyep;
    private int nRateId;
    private int nItemId;
    private int nCountMin;
    private int nCountMax;
    private int nRate;

    public int BoxItemTyep => nBoxItemTyep;
    public int RateId => nRateId;
    public int ItemId => nItemId;
    public int CountMin => nCountMin;
    public int CountMax => nCountMax;
    public int Rate => nRate;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nBoxItemTyep", ref nBoxItemTyep);
        v.Int("nRateId", ref nRateId);
        v.Int("nItemId", ref nItemId);
        v.Int("nCountMin", ref nCountMin);
        v.Int("nCountMax", ref nCountMax);
        v.Int("nRate", ref nRate);
    }
}
