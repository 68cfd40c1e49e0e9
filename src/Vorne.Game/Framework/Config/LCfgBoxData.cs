/*
 * Holds the settings of one chest as nine ints after the key, one of them a string id that Name
 * resolves. Opening a chest and drawing its contents are left to the callers; this class only
 * carries the numbers.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "BoxData": treasure chests; key: chest id.</summary>
public sealed class LCfgBoxData : LCfgData
{
    private int nTransNameId;
    private int nBoxType;
    private int nOpenLvel;
    /// <summary>
    /// The two limits are read separately and not compared, so a row with the minimum above the
    /// maximum loads unchanged.
    /// </summary>
    private int nOnceOpenBobMin;
    private int nOnceOpenBobMax;
    private int nGoldPrce;
    private int nCountKey;
    private int nRandomTime;
    /// <summary>
    /// A bare id passed on as stored; no lookup or existence check is made here.
    /// </summary>
    private int nRateID;

    public string Name => getTransString(nTransNameId);
    public int BoxType => nBoxType;
    public int OpenLvel => nOpenLvel;
    public int OnceOpenBobMin => nOnceOpenBobMin;
    public int OnceOpenBobMax => nOnceOpenBobMax;
    public int GoldPrce => nGoldPrce;
    public int CountKey => nCountKey;
    public int RandomTime => nRandomTime;
    public int RateID => nRateID;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nBoxType", ref nBoxType);
        v.Int("nOpenLvel", ref nOpenLvel);
        v.Int("nOnceOpenBobMin", ref nOnceOpenBobMin);
        v.Int("nOnceOpenBobMax", ref nOnceOpenBobMax);
        v.Int("nGoldPrce", ref nGoldPrce);
        v.Int("nCountKey", ref nCountKey);
        v.Int("nRandomTime", ref nRandomTime);
        v.Int("nRateID", ref nRateID);
    }
}
