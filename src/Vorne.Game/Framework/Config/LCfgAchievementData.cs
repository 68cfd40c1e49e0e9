/*
 * Holds one achievement's fields, filled through VisitOwnFields and exposed as read-only
 * properties. Name and AchDescear are stored as text ids and resolved through getTransString at
 * each read, so the record itself keeps no translated text.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "AchievementData": three-star achievements; key: achievement id.</summary>
public sealed class LCfgAchievementData : LCfgData
{
    private int nTransNameId;
    private string sAchUiIcom = string.Empty;
    private int nTransAchDescearId;
    private string sAchEvtType = string.Empty;
    private int nAchTarget;
    private readonly List<int> m_LsiStatTargetNum = new();
    private readonly List<int> m_LsiItemGoldReward = new();
    private readonly List<int> m_LsiItemDiamondReward = new();

    public string Name => getTransString(nTransNameId);
    public string AchUiIcom => sAchUiIcom;
    public string AchDescear => getTransString(nTransAchDescearId);
    public string AchEvtType => sAchEvtType;
    public int AchTarget => nAchTarget;
    public IReadOnlyList<int> StatTargetNum => m_LsiStatTargetNum;
    public IReadOnlyList<int> ItemGoldReward => m_LsiItemGoldReward;
    public IReadOnlyList<int> ItemDiamondReward => m_LsiItemDiamondReward;

    /// <summary>
    /// The order of these calls is the file layout, so moving, adding or dropping one shifts every
    /// later field. The three lists carry no count in the file: each is visited as elements 0, 1
    /// and 2 before the next list starts.
    /// </summary>
    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.String("sAchUiIcom", ref sAchUiIcom);
        v.Int("nTransAchDescearId", ref nTransAchDescearId);
        v.String("sAchEvtType", ref sAchEvtType);
        v.Int("nAchTarget", ref nAchTarget);
        v.IntList("m_LsiStatTargetNum", m_LsiStatTargetNum, 3);
        v.IntList("m_LsiItemGoldReward", m_LsiItemGoldReward, 3);
        v.IntList("m_LsiItemDiamondReward", m_LsiItemDiamondReward, 3);
    }
}
