/*
 * Carries one activity row: two times, three string ids, three ints and an icon name.
 * VisitOwnFields moves them between the fields and the file in one fixed order, while the text
 * properties turn string ids into words only when they are read.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ActivityTimeData": the calendar of holiday and limited activities; key: activity id.</summary>
public sealed class LCfgActivityTimeData : LCfgData
{
    /// <summary>
    /// Both times stay as the text found in the file. Parsing, and any handling of an empty or
    /// malformed value, falls to the code that reads OpeningTime and OverTime.
    /// </summary>
    private string sOpeningTime = string.Empty;
    private string sOverTime = string.Empty;
    private int nTransActivityNameId;
    private int nTransActivityDes1Id;
    private int nTransActivityDes2Id;
    private int nActivityDef;
    private int nIsActivityDis;
    private int nActiveType;
    private string sIcon = string.Empty;

    public string OpeningTime => sOpeningTime;
    public string OverTime => sOverTime;
    /// <summary>
    /// A copy of this text kept by a caller would not follow a language change; the property has to
    /// be read again.
    /// </summary>
    public string ActivityName => getTransString(nTransActivityNameId);
    public string ActivityDes1 => getTransString(nTransActivityDes1Id);
    public string ActivityDes2 => getTransString(nTransActivityDes2Id);
    public int ActivityDef => nActivityDef;
    public int IsActivityDis => nIsActivityDis;
    public int ActiveType => nActiveType;
    public string Icon => sIcon;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.String("sOpeningTime", ref sOpeningTime);
        v.String("sOverTime", ref sOverTime);
        v.Int("nTransActivityNameId", ref nTransActivityNameId);
        v.Int("nTransActivityDes1Id", ref nTransActivityDes1Id);
        v.Int("nTransActivityDes2Id", ref nTransActivityDes2Id);
        v.Int("nActivityDef", ref nActivityDef);
        v.Int("nIsActivityDis", ref nIsActivityDis);
        v.Int("nActiveType", ref nActiveType);
        v.String("sIcon", ref sIcon);
    }
}
