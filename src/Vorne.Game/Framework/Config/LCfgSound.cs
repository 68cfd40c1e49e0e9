namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "Sound": the sound effects and music; key: sound id.</summary>
public sealed class LCfgSound : LCfgData
{
    private string sName = string.Empty;
    private int nSwimType;

    public string Name => sName;
    public int SwimType => nSwimType;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.String("sName", ref sName);
        v.Int("nSwimType", ref nSwimType);
    }
}
