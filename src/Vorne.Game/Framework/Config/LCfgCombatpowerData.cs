/*
 * Pairs a combat-power number with two reward lists for one row, all moved by VisitOwnFields.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "CombatpowerData": rewards of the combat-power activity; keys 1, 2, 3, ... in order.</summary>
public sealed class LCfgCombatpowerData : LCfgData
{
    private int nTransNameId;
    private int nCombatpower;
    private readonly List<int> m_LsiRewardID = new();
    private readonly List<int> m_LsiRewardNum = new();

    public string Name => getTransString(nTransNameId);
    public int Combatpower => nCombatpower;
    public IReadOnlyList<int> RewardID => m_LsiRewardID;
    public IReadOnlyList<int> RewardNum => m_LsiRewardNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Int("nTransNameId", ref nTransNameId);
        v.Int("nCombatpower", ref nCombatpower);
        // The reward ids are visited as a block before the amounts, unlike the alternating lists
        // of LCfgFishBookAwarData. Changing either 3 alters the row's length and therefore shifts
        // every later record in the file.
        v.IntList("m_LsiRewardID", m_LsiRewardID, 3);
        v.IntList("m_LsiRewardNum", m_LsiRewardNum, 3);
    }
}
