/*
 * Shows one exchange paid in bag items. SetItem counts the items held and compares them with the
 * price, and a click sends the exchange and then fills the row again from the table. The row
 * listens to no event, so its count changes only when SetItem runs.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// One exchange paid in bag items (equipment chips): the goods, the chips held against the price, the level of
/// the chip, and the exchange, after which the row reads itself again.
/// </summary>
public class UiActivityRewardPriceItem : UiHolidayRewardRow
{
    public const string TemplateName = "UiActivityRewardPriceItem";
    public Text LbLevel = null!;
    public int current;

    public void SetItem(LCfgActivityExchangeData row)
    {
        LDataManager data = LDataManager.Instance;
        current = row.Id;
        ShowRewards(row.ExchangeItemID, row.ExchangeItemNum);
        // Only the first cost entry counts; empty arrays give id 0 and cost 0.
        int costId = row.CostItemID.Length > 0 ? row.CostItemID[0] : 0;
        int cost = row.CostItemNum.Length > 0 ? row.CostItemNum[0] : 0;
        // The item row may be missing, in which case the name is left empty and the level reads
        // "Lv:0".
        LCfgItemData? chip = data.GetRow<LCfgItemData>(costId);
        int held = data.EquipMod.GetEquipCountWithType(EItemType.eBook, costId);
        LbTitle.Value = (chip?.Name ?? string.Empty) + ": " + held.ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture);
        LbTitle.Color = held >= cost ? UiActivityRewardItem.Enough : UiActivityRewardItem.Short;
        LbLevel.Value = "Lv:" + (chip?.BuyLevel ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public override void onBtnGetClick(LUIButton go)
    {
        LDataManager data = LDataManager.Instance;
        data.UserMod.SendExchangeEquipChip(current);
        // The row is looked up again because only its id is stored; if the lookup finds nothing,
        // the old texts stay.
        if (data.GetRow<LCfgActivityExchangeData>(current) is { } row)
        {
            SetItem(row);
        }
    }

    /// <summary>
    /// The shared builder makes the common parts, and the callback adds the level label that
    /// SetItem needs.
    /// </summary>
    public static GameObject BuildRow() => Build<UiActivityRewardPriceItem>(TemplateName, (item, rt) =>
    {
        item.LbLevel = UiTemplateKit.Label("LbLevel", rt, new Vector2(-220f, -30f), new Vector2(220f, 26f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        item.LbLevel.Color = UiStyle.TextGold;
    });
}
