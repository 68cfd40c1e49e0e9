/*
 * Gathers the swimming, turning and placement numbers of one fish as plain data; no movement is
 * computed here. LCfgData supplies the key, and VisitOwnFields exchanges the other fields with a
 * visitor in file order. Apart from one counted float array, the row consists of single values,
 * and ints and floats are mixed even within a pair of limits.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "AqyFishData": how a kept fish swims in the aquarium; key: the FishData fish id.</summary>
public sealed class LCfgAqyFishData : LCfgData
{
    private int nTransNameId;
    private int nSwimType;
    /// <summary>
    /// The lower limit is a float while its upper limit, nRotateTimeMax, is an int. The same split
    /// occurs in fRotateProMin and nRotateProMax, so the field types must not be evened out without
    /// changing the table format too.
    /// </summary>
    private float fRotateTimeMin;
    private int nRotateTimeMax;
    /// <summary>
    /// The four angle limits are whole numbers and are kept as read: no check here ensures that a
    /// minimum is below its maximum.
    /// </summary>
    private int nRigAngleMin;
    private int nRigAngleMax;
    private int nLeftAngleMin;
    private int nLeftAngleMax;
    private float fRotateLastTimeMon;
    private float fRotateLastTimeMax;
    private float fRotateProMin;
    private int nRotateProMax;
    /// <summary>
    /// Starts as an empty array, so an unread record can be enumerated and written without a null
    /// check.
    /// </summary>
    private float[] fLsFishCenterLocat = [];
    private float fscope;
    private float fSpeetMin;
    private float fSpeetMax;
    private float fDefaultSpeet;
    private float fEscapeSpeet;
    private float fAnimatSpeet;
    private int nMoldBig;
    private float fFishLocatX;
    private float fFishLocatY;
    /// <summary>
    /// Only X and Y of the position are floats; Z and the three rotation values are ints, so
    /// fractions cannot be stored in them.
    /// </summary>
    private int nFishLocatZ;
    private int nFishRotX;
    private int nFishRotY;
    private int nFishRotZ;
    private float fFishGorwLon;

    public string Name => getTransString(nTransNameId);
    public int SwimType => nSwimType;
    public float RotateTimeMin => fRotateTimeMin;
    public int RotateTimeMax => nRotateTimeMax;
    public int RigAngleMin => nRigAngleMin;
    public int RigAngleMax => nRigAngleMax;
    public int LeftAngleMin => nLeftAngleMin;
    public int LeftAngleMax => nLeftAngleMax;
    public float RotateLastTimeMon => fRotateLastTimeMon;
    public float RotateLastTimeMax => fRotateLastTimeMax;
    public float RotateProMin => fRotateProMin;
    public int RotateProMax => nRotateProMax;
    /// <summary>
    /// Returns the record's own array, not a copy. A caller that changes an element changes it for
    /// every other user of this record.
    /// </summary>
    public float[] FishCenterLocat => fLsFishCenterLocat;
    public float scope => fscope;
    public float SpeetMin => fSpeetMin;
    public float SpeetMax => fSpeetMax;
    public float DefaultSpeet => fDefaultSpeet;
    public float EscapeSpeet => fEscapeSpeet;
    public float AnimatSpeet => fAnimatSpeet;
    public int MoldBig => nMoldBig;
    public float FishLocatX => fFishLocatX;
    public float FishLocatY => fFishLocatY;
    public int FishLocatZ => nFishLocatZ;
    public int FishRotX => nFishRotX;
    public int FishRotY => nFishRotY;
    public int FishRotZ => nFishRotZ;
    public float FishGorwLon => fFishGorwLon;

    /// <summary>
    /// The kind of each call must match the file as well as its position, because the reader takes
    /// the next value from the cursor without comparing names or types.
    /// </summary>
    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nSwimType", ref nSwimType);
        v.Float("fRotateTimeMin", ref fRotateTimeMin);
        v.Int("nRotateTimeMax", ref nRotateTimeMax);
        v.Int("nRigAngleMin", ref nRigAngleMin);
        v.Int("nRigAngleMax", ref nRigAngleMax);
        v.Int("nLeftAngleMin", ref nLeftAngleMin);
        v.Int("nLeftAngleMax", ref nLeftAngleMax);
        v.Float("fRotateLastTimeMon", ref fRotateLastTimeMon);
        v.Float("fRotateLastTimeMax", ref fRotateLastTimeMax);
        v.Float("fRotateProMin", ref fRotateProMin);
        v.Int("nRotateProMax", ref nRotateProMax);
        // The one field here whose length varies by row. Its count comes first, and a count that
        // is negative or too large for the bytes left makes the reader throw instead of reading
        // on. An empty array takes up just the count 0.
        v.FloatArray("fLsFishCenterLocat", ref fLsFishCenterLocat);
        v.Float("fscope", ref fscope);
        v.Float("fSpeetMin", ref fSpeetMin);
        v.Float("fSpeetMax", ref fSpeetMax);
        v.Float("fDefaultSpeet", ref fDefaultSpeet);
        v.Float("fEscapeSpeet", ref fEscapeSpeet);
        v.Float("fAnimatSpeet", ref fAnimatSpeet);
        v.Int("nMoldBig", ref nMoldBig);
        v.Float("fFishLocatX", ref fFishLocatX);
        v.Float("fFishLocatY", ref fFishLocatY);
        v.Int("nFishLocatZ", ref nFishLocatZ);
        v.Int("nFishRotX", ref nFishRotX);
        v.Int("nFishRotY", ref nFishRotY);
        v.Int("nFishRotZ", ref nFishRotZ);
        v.Float("fFishGorwLon", ref fFishGorwLon);
    }
}
