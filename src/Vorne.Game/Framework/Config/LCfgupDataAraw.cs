namespace Vorne.Game.Framework.Config;

/// <summary>Record of table "upDataAraw": one-time rewards handed out after an update; key: update-reward id.</summary>
public sealed class LCfgupDataAraw : LCfgData
{
    private readonly List<int> m_LsiItemID = new();
    private readonly List<int> m_LsiItemNum = new();

    public IReadOnlyList<int> ItemID => m_LsiItemID;
    public IReadOnlyList<int> ItemNum => m_LsiItemNum;

    protected override void VisitOwnFields(ICfgFieldVisitor v)
    {
        for (int i = 0; i < 3; i++)
        {
            v.IntItem("m_LsiItemID", m_LsiItemID, i);
            v.IntItem("m_LsiItemNum", m_LsiItemNum, i);
        }
    }
}
