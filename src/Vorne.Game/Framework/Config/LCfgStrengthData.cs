namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "StrengthData": gain, success chance and material counts per strengthening level; key: the level.</summary>
public sealed class LCfgStrengthData : LCfgData
{
    private float fAddCommonUp;
    private float fAddChenggonli;
    private int nMusItemNum;
    private readonly List<int> m_LsiMusItemCount = new();

    public float AddCommonUp => fAddCommonUp;
    public float AddChenggonli => fAddChenggonli;
    public int MusItemNum => nMusItemNum;
    public IReadOnlyList<int> MusItemCount => m_LsiMusItemCount;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Float("fAddCommonUp", ref fAddCommonUp);
        v.Float("fAddChenggonli", ref fAddChenggonli);
        v.Int("nMusItemNum", ref nMusItemNum);
        v.IntList("m_LsiMusItemCount", m_LsiMusItemCount, 6);
    }
}
