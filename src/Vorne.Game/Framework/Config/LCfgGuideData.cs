/*
 * Represents one guide step, with its own text key, the key of the next step, and settings for
 * display and timing. The steps are linked by these strings and not by the numeric record id;
 * following the chain is up to the caller.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "GuideData": the steps of the new-player guide; the chain is built from the keys.</summary>
public sealed class LCfgGuideData : LCfgData
{
    private string sGuideKey = string.Empty;
    /// <summary>
    /// Starts empty and is not checked against existing guide keys when loaded, so a key that
    /// matches no step goes unnoticed here.
    /// </summary>
    private string sNextKey = string.Empty;
    private int nIsForcibly;
    private int nIsStorage;
    private int nTransDescId;
    /// <summary>
    /// The only float in the row; it must be visited as one, between the description id and the
    /// cursor ints.
    /// </summary>
    private float fDelayTime;
    private int nCursorType;
    private int nCursorDir;

    public string GuideKey => sGuideKey;
    public string NextKey => sNextKey;
    public int IsForcibly => nIsForcibly;
    public int IsStorage => nIsStorage;
    public string Desc => getTransString(nTransDescId);
    public float DelayTime => fDelayTime;
    public int CursorType => nCursorType;
    public int CursorDir => nCursorDir;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.String("sGuideKey", ref sGuideKey);
        v.String("sNextKey", ref sNextKey);
        v.Int("nIsForcibly", ref nIsForcibly);
        v.Int("nIsStorage", ref nIsStorage);
        v.Int("nTransDescId", ref nTransDescId);
        v.Float("fDelayTime", ref fDelayTime);
        v.Int("nCursorType", ref nCursorType);
        v.Int("nCursorDir", ref nCursorDir);
    }
}
