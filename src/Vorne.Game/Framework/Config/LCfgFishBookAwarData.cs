/*
 * Keeps two sets of rewards for one map, each as an id list and an amount list, so four lists run
 * in parallel. Index i of every list belongs to the same pass of the loop in VisitOwnFields.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "FishBookAwarData": per map, the rewards of its three atlas achievements; key: map id.</summary>
public sealed class LCfgFishBookAwarData : LCfgData
{
    private readonly List<int> m_LsiAtalsRward1 = new();
    private readonly List<int> m_LsiAtalsRwardNum1 = new();
    private readonly List<int> m_LsiAtalsRward2 = new();
    private readonly List<int> m_LsiAtalsRwardNum2 = new();

    public IReadOnlyList<int> AtalsRward1 => m_LsiAtalsRward1;
    public IReadOnlyList<int> AtalsRwardNum1 => m_LsiAtalsRwardNum1;
    public IReadOnlyList<int> AtalsRward2 => m_LsiAtalsRward2;
    public IReadOnlyList<int> AtalsRwardNum2 => m_LsiAtalsRwardNum2;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        // Each pass handles id 1, amount 1, id 2 and amount 2 for one index, giving twelve values
        // in three groups of four. Visiting a whole list at a time would scramble them.
        for (int i = 0; i < 3; i++)
        {
            v.IntItem("m_LsiAtalsRward1", m_LsiAtalsRward1, i);
            v.IntItem("m_LsiAtalsRwardNum1", m_LsiAtalsRwardNum1, i);
            v.IntItem("m_LsiAtalsRward2", m_LsiAtalsRward2, i);
            v.IntItem("m_LsiAtalsRwardNum2", m_LsiAtalsRwardNum2, i);
        }
    }
}
