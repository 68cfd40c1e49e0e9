namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "CreatFishData": a fish's weight in the choice of the next fish and when it may appear; key: the FishData fish id.</summary>
public sealed class LCfgCreatFishData : LCfgData
{
    private readonly List<int> m_LsiStarPro = new();
    private int nProduceTyp;
    private int nProduceCondition;
    private int nIfUncommon;

    public IReadOnlyList<int> StarPro => m_LsiStarPro;
    public int ProduceTyp => nProduceTyp;
    public int ProduceCondition => nProduceCondition;
    public int IfUncommon => nIfUncommon;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.IntList("m_LsiStarPro", m_LsiStarPro, 1);
        v.Int("nProduceTyp", ref nProduceTyp);
        v.Int("nProduceCondition", ref nProduceCondition);
        v.IntList("m_LsiStarPro", m_LsiStarPro, 2, start: 1);
        v.Int("nIfUncommon", ref nIfUncommon);
    }
}
