/*
 * Pairs one float threshold with up to three rewards, held as two parallel lists that a visitor
 * fills.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "RechGiveData": rewards for reaching a total top-up; key: reward id.</summary>
public sealed class LCfgRechGiveData : LCfgData
{
    private float fRMBJG;
    private readonly List<int> m_LsiItemID = new();
    private readonly List<int> m_LsiItemNum = new();

    public float RMBJG => fRMBJG;
    public IReadOnlyList<int> ItemID => m_LsiItemID;
    public IReadOnlyList<int> ItemNum => m_LsiItemNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        v.Float("fRMBJG", ref fRMBJG);
        // Visits id and count of one reward together before the next, so index i matches in both
        // lists.
        for (int i = 0; i < 3; i++)
        {
            v.IntItem("m_LsiItemID", m_LsiItemID, i);
            v.IntItem("m_LsiItemNum", m_LsiItemNum, i);
        }
    }
}
