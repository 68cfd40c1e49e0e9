using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.Equip;

namespace Vorne.Game.State.User;

/// <summary>
/// The user model's exchanges: holiday socks and equipment chips for the goods of an "ActivityExchangeData"
/// row, and conches and corals for an item of the exchange shop. The goods are saved before the payment.
/// </summary>
public partial class UserModel
{
    public const string ExchangeTable = "ActivityExchangeData";
    private const int ConchTextId = 81020;
    private const int CoralTextId = 81021;

    /// <summary>Socks for the row's goods; short socks show the count-not-enough toast.</summary>
    public bool SendExchangeChristmas(int id)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (exchangeCost(id) is not { } ex)
        {
            return false;
        }
        if (ChristmasSock < ex.Cost)
        {
            StatePopups.ToastCountNotEnough(itemName(Common.ChristmasSockId), ex.Cost);
            return false;
        }
        grantExchange(ex.Row);
        SendChristmasSockChange(-ex.Cost, true);
        return true;
    }

    /// <summary>Equipment chips from the bag for the row's goods.</summary>
    public bool SendExchangeEquipChip(int id)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (exchangeCost(id) is not { } ex || m_DataMgr.GetRow<LCfgItemData>(ex.Row.CostItemID[0]) is not { } chip)
        {
            return false;
        }
        EquipModel equip = m_DataMgr.EquipMod;
        if (!equip.CheckItemEnough((EItemType)chip.ItemType, chip.Id, ex.Cost))
        {
            StatePopups.ToastCountNotEnough(chip.Name, ex.Cost);
            return false;
        }
        grantExchange(ex.Row);
        equip.SendUseItem(chip.Id, ex.Cost);
        equip.Update();
        return true;
    }

    /// <summary>Conches and corals for <paramref name="count"/> of item <paramref name="id"/>; short, the toast
    /// names the conches first.</summary>
    public bool SendExchangeShopItem(int id, int count, int conch, int coral)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (count <= 0 || conch < 0 || coral < 0)
        {
            return false;
        }
        if (!CheckConchEnough(conch) || !CheckCoralEnough(coral))
        {
            bool conchShort = !CheckConchEnough(conch);
            StatePopups.ToastCountNotEnough(StringUtil.Instance.GetString(conchShort ? ConchTextId : CoralTextId), conchShort ? conch : coral);
            return false;
        }
        m_DataMgr.EquipMod.SendGetItem(id, count, true);
        SendConchChange(-conch, true);
        SendCoralChange(-coral, true);
        DataStatistic.Instance.GetItem("兑换商店", id, count);
        StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), [(id, count)]);
        return true;
    }

    // The row and the first entry of its cost, which is all an exchange asks for.
    private (LCfgActivityExchangeData Row, int Cost)? exchangeCost(int id) =>
        m_DataMgr.GetRow<LCfgActivityExchangeData>(id) is { } row
        && row.CostItemID.Length > 0 && row.CostItemNum.Length > 0 && row.CostItemNum[0] >= 0
            ? (row, row.CostItemNum[0])
            : null;

    private void grantExchange(LCfgActivityExchangeData row)
    {
        EquipModel equip = m_DataMgr.EquipMod;
        var lines = new List<(int, int)>();
        for (int i = 0; i < row.ExchangeItemID.Length && i < row.ExchangeItemNum.Length; i++)
        {
            equip.SendGetItem(row.ExchangeItemID[i], row.ExchangeItemNum[i], false);
            lines.Add((row.ExchangeItemID[i], row.ExchangeItemNum[i]));
        }
        equip.Update();
        StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), lines);
    }

    private string itemName(int id) => m_DataMgr.GetRow<LCfgItemData>(id)?.Name ?? string.Empty;
}
