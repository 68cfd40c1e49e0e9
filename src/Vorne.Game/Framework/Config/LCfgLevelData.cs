/*
 * Holds one row of the level table as three integers, zero until VisitOwnFields hands them by
 * reference to a visitor that fills them; the getters then only pass them on.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "LevelData": the player levels; key: level.</summary>
public sealed class LCfgLevelData : LCfgData
{
    private int nUpNexLevExp;
    private int nAddHurtlevel;
    private int nAddLenLevel;

    public int UpNexLevExp => nUpNexLevExp;
    public int AddHurtlevel => nAddHurtlevel;
    public int AddLenLevel => nAddLenLevel;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nUpNexLevExp", ref nUpNexLevExp);
        v.Int("nAddHurtlevel", ref nAddHurtlevel);
        v.Int("nAddLenLevel", ref nAddLenLevel);
    }
}
