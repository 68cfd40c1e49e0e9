/*
 * Holds one task: its type, texts, target, conditions and rewards, filled by a visitor in the
 * order of VisitOwnFields. Name and target text are kept as ids and turned into strings through
 * getTransString when read, while the event and guide types are stored directly as strings.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "QuestData": main-line and daily tasks; key: task id.</summary>
public sealed class LCfgQuestData : LCfgData
{
    private int nQuesType;
    private string sQuesEvtType = string.Empty;
    private int nTransQuesNameId;
    private int nTransQuesTarTextId;
    private int nQuestTarget;
    private float fTargetNum;
    private int nPreID;
    private int nActiveAward;
    /// <summary>
    /// Entry i here goes with entry i of the count list below, as both are visited in the same loop
    /// pass.
    /// </summary>
    private readonly List<int> m_LsiItemReward = new();
    private readonly List<int> m_LsiItemRewardNum = new();
    private int nNpcID;
    private int nQuesScenID;
    private int nLevlMin;
    private int nLevlMax;
    private string sGuideType = string.Empty;

    public int QuesType => nQuesType;
    public string QuesEvtType => sQuesEvtType;
    public string QuesName => getTransString(nTransQuesNameId);
    public string QuesTarText => getTransString(nTransQuesTarTextId);
    public int QuestTarget => nQuestTarget;
    public float TargetNum => fTargetNum;
    public int PreID => nPreID;
    public int ActiveAward => nActiveAward;
    public IReadOnlyList<int> ItemReward => m_LsiItemReward;
    public IReadOnlyList<int> ItemRewardNum => m_LsiItemRewardNum;
    public int NpcID => nNpcID;
    public int QuesScenID => nQuesScenID;
    public int LevlMin => nLevlMin;
    public int LevlMax => nLevlMax;
    public string GuideType => sGuideType;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nQuesType", ref nQuesType);
        v.String("sQuesEvtType", ref sQuesEvtType);
        v.Int("nTransQuesNameId", ref nTransQuesNameId);
        v.Int("nTransQuesTarTextId", ref nTransQuesTarTextId);
        v.Int("nQuestTarget", ref nQuestTarget);
        // The only fractional value of the record; the field's type and the visitor method must
        // change together, because the ref argument has to match exactly.
        v.Float("fTargetNum", ref fTargetNum);
        v.Int("nPreID", ref nPreID);
        v.Int("nActiveAward", ref nActiveAward);
        // Item and count alternate: item 0, count 0, item 1, count 1, item 2, count 2. The loop's
        // place between nActiveAward and nNpcID is part of the field order too.
        for (int i = 0; i < 3; i++)
        {
            v.IntItem("m_LsiItemReward", m_LsiItemReward, i);
            v.IntItem("m_LsiItemRewardNum", m_LsiItemRewardNum, i);
        }
        v.Int("nNpcID", ref nNpcID);
        v.Int("nQuesScenID", ref nQuesScenID);
        v.Int("nLevlMin", ref nLevlMin);
        v.Int("nLevlMax", ref nLevlMax);
        v.String("sGuideType", ref sGuideType);
    }
}
