/*
 * Holds one table row in private fields that a visitor fills and get-only properties expose.
 * LCfgData visits the key first and then calls VisitOwnFields, which passes the fields by
 * reference, so the same list drives both LCfgFieldReader when loading and LCfgFieldWriter when
 * building the file.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ActiveData": the gift-pack entries and their conditions; key: entry id.</summary>
public sealed class LCfgActiveData : LCfgData
{
    private int nBoxID;
    private int nShopID;
    private int nTransNameId;
    private string sIcon = string.Empty;
    private string sParticalTemplate = string.Empty;
    private string sConditionKey = string.Empty;
    private float fConditionVal;
    private float fConditionVal2;
    /// <summary>
    /// Stays a raw int from the file; nothing here narrows it to 0 or 1, so the caller's comparison
    /// decides what counts as set.
    /// </summary>
    private int nIsMainShow;
    private int nIsActiveListShow;

    public int BoxID => nBoxID;
    public int ShopID => nShopID;
    public string Name => getTransString(nTransNameId);
    public string Icon => sIcon;
    public string ParticalTemplate => sParticalTemplate;
    public string ConditionKey => sConditionKey;
    public float ConditionVal => fConditionVal;
    public float ConditionVal2 => fConditionVal2;
    public int IsMainShow => nIsMainShow;
    public int IsActiveListShow => nIsActiveListShow;

    /// <summary>
    /// The call order is the file layout: values carry no tags, so a moved, added or removed line
    /// needs rebuilt table files.
    /// </summary>
    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nBoxID", ref nBoxID);
        v.Int("nShopID", ref nShopID);
        v.Int("nTransNameId", ref nTransNameId);
        v.String("sIcon", ref sIcon);
        v.String("sParticalTemplate", ref sParticalTemplate);
        v.String("sConditionKey", ref sConditionKey);
        v.Float("fConditionVal", ref fConditionVal);
        v.Float("fConditionVal2", ref fConditionVal2);
        v.Int("nIsMainShow", ref nIsMainShow);
        v.Int("nIsActiveListShow", ref nIsActiveListShow);
    }
}
