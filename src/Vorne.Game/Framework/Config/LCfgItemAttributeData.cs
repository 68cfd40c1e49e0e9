namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ItemAttributeData": the attributes that items carry; key: attribute id.</summary>
public sealed class LCfgItemAttributeData : LCfgData
{
    private int nTransNameId;
    private int nIsPercentage;

    public string Name => getTransString(nTransNameId);
    public int IsPercentage => nIsPercentage;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nIsPercentage", ref nIsPercentage);
    }
}
