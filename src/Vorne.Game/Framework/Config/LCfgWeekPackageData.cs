/*
 * Holds one task of the seven-day activity: the activity id, an event type, a target and its
 * rewards. A visitor fills the fields in the order of VisitOwnFields, with the rewards last as two
 * parallel lists.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "WeekPackageData": the per-day tasks of the seven-day activity; key: task id.</summary>
public sealed class LCfgWeekPackageData : LCfgData
{
    private int nActiveId;
    private string sQuesEvtType = string.Empty;
    private int nQuestTarget;
    private float fTargetNum;
    private readonly List<int> m_LsiItemReward = new();
    private readonly List<int> m_LsiItemRewardNum = new();

    public int ActiveId => nActiveId;
    public string QuesEvtType => sQuesEvtType;
    public int QuestTarget => nQuestTarget;
    public float TargetNum => fTargetNum;
    public IReadOnlyList<int> ItemReward => m_LsiItemReward;
    public IReadOnlyList<int> ItemRewardNum => m_LsiItemRewardNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nActiveId", ref nActiveId);
        v.String("sQuesEvtType", ref sQuesEvtType);
        v.Int("nQuestTarget", ref nQuestTarget);
        v.Float("fTargetNum", ref fTargetNum);
        // Two passes, so four calls: item 0, count 0, item 1, count 1. The limit is two here,
        // where the quest record uses three.
        for (int i = 0; i < 2; i++)
        {
            v.IntItem("m_LsiItemReward", m_LsiItemReward, i);
            v.IntItem("m_LsiItemRewardNum", m_LsiItemRewardNum, i);
        }
    }
}
