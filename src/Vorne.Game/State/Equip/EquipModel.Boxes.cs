using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>Reward boxes of the equipment model: their contents from "PeckData" and their opening.</summary>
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

    /// <summary>The "PeckData" row ids of a reward box, or null for a box id the table has no rows for.</summary>
    public List<int>? GetRewardBoxById(int boxId)
    {
        List<int> rows = GetRewardItemsInBox(boxId);
        return rows.Count > 0 ? rows : null;
    }

    /// <summary>Gives the whole content of a reward box, every row in table order (a box inside opens in turn).</summary>
    public void SendUseItemBox(int boxId, bool isSave) => SendUseItemBox(boxId, isSave, null);

    /// <summary>
    /// The same for a paid box: a box whose order id was opened before gives nothing again (answers false).
    /// The order id is kept with the goods, so they are saved together.
    /// </summary>
    public bool SendUseItemBox(int boxId, bool isSave, string? orderId)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        LDebug.Log("EquipModel", "SendUseItemBox", boxId, isSave);
        if (AppliedOrders.Has(CurrentEquip.AppliedOrders, orderId))
        {
            LDebug.LogW("SendUseItemBox", "order already opened", orderId);
            return false;
        }
        AppliedOrders.Add(CurrentEquip.AppliedOrders, orderId);
        foreach (int id in GetRewardItemsInBox(boxId))
        {
            if (LDataManager.Instance.GetRow<LCfgPeckData>(id) is { } row)
            {
                SendGetItem(row.ItemId, row.ItemTypeNum, false);
            }
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_UserRewardBox, new LNotifyParam(null, boxId, 0, null, 0f, 0f));
        if (isSave)
        {
            Update();
        }
        return true;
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
