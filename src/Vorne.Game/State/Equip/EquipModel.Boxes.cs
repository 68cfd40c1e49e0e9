using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.State.Equip;

/// <summary>Reward boxes of the equipment model: their contents from "PeckData" and their opening.
/// The opening draws arrive with the upgrades module.</summary>
public partial class EquipModel
{
    public const string PeckTable = "PeckData";

    // Box id → its "PeckData" row ids in table order; gathered on first use once the table has rows.
    private Dictionary<int, List<int>>? m_BoxRewards;

    /// <summary>The "PeckData" row ids of a reward box, in table order; a box the table lacks is empty.</summary>
    public List<int> GetRewardItemsInBox(int boxId)
    {
        if (m_BoxRewards == null || m_BoxRewards.Count == 0)
        {
            m_BoxRewards = gatherBoxRewards();
        }
        // A copy: callers may change their list without touching the gathered contents.
        return m_BoxRewards.TryGetValue(boxId, out List<int>? rows) ? new List<int>(rows) : new List<int>();
    }

    public void SendUseItemBox(int boxId, bool isSave)
    {
        LDebug.Log("EquipModel", "SendUseItemBox", boxId, isSave);
    }

    private static Dictionary<int, List<int>> gatherBoxRewards()
    {
        var boxes = new Dictionary<int, List<int>>();
        foreach (LCfgData data in LDataManager.Instance.GetCfgData(PeckTable).DataList.Values)
        {
            if (data is not LCfgPeckData row)
            {
                continue;
            }
            if (!boxes.TryGetValue(row.BoxId, out List<int>? rows))
            {
                rows = new List<int>();
                boxes.Add(row.BoxId, rows);
            }
            rows.Add(row.Id);
        }
        return boxes;
    }
}
