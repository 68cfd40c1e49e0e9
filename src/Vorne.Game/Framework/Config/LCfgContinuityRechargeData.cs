namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "ContinuityRechargeData": rewards of the daily top-up streak; key: streak day id.</summary>
public sealed class LCfgContinuityRechargeData : LCfgData
{
    private int nTransNameId;
    private readonly List<int> m_LsiRewardID = new();
    private readonly List<int> m_LsiRewardNum = new();

    public string Name => getTransString(nTransNameId);
    public IReadOnlyList<int> RewardID => m_LsiRewardID;
    public IReadOnlyList<int> RewardNum => m_LsiRewardNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.IntList("m_LsiRewardID", m_LsiRewardID, 3);
        v.IntList("m_LsiRewardNum", m_LsiRewardNum, 3);
    }
}
