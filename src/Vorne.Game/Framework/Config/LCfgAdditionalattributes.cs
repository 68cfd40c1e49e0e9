/*
 * Describes one attribute line with two floats and two string ids, the latter resolved to text on
 * access. The row is filled and written through VisitOwnFields.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "Additionalattributes": the random extra attribute lines of equipment; key: extra-attribute id.</summary>
public sealed class LCfgAdditionalattributes : LCfgData
{
    private int nTransNameId;
    private float fBaseValue;
    private float fStrengthenCoe;
    private int nTransPrpoeDescId;

    public string Name => getTransString(nTransNameId);
    public float BaseValue => fBaseValue;
    public float StrengthenCoe => fStrengthenCoe;
    public string PrpoeDesc => getTransString(nTransPrpoeDescId);

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        // The two string ids are not neighbours in the file: the floats lie between them, so
        // grouping the ids here would misread the three values after the first.
        v.Int("nTransNameId", ref nTransNameId);
        v.Float("fBaseValue", ref fBaseValue);
        v.Float("fStrengthenCoe", ref fStrengthenCoe);
        v.Int("nTransPrpoeDescId", ref nTransPrpoeDescId);
    }
}
