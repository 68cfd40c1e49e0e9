using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// What a valid exchange code gives: diamonds (item 0 or below) with the diamond popup, a gift box's contents,
/// a week or month card, the investment plan, or an item into the bag, each shown in the reward popup. Paid
/// kinds also count as a top-up of the shop price the offer of that item has.
/// </summary>
public sealed class ExchangeCodeGrant
{
    public const int WeekDays = 7;
    public const int MonthDays = 30;

    public ExchangeCodeGrant(IPaidCodeGrants? paid = null) => Paid = paid ?? new ModelPaidCodeGrants();

    public IPaidCodeGrants Paid { get; }

    public void rechangeRewardBox(int itemId, int count)
    {
        LDataManager dm = LDataManager.Instance;
        if (count <= 0)
        {
            // A code may carry no reward; a negative one must not take diamonds or leave a negative stack.
            LDebug.LogW("ExchangeCode", "no reward to grant", itemId, count);
            return;
        }
        if (itemId <= 0)
        {
            dm.UserMod.SendDiamondChange(count, true);
            WholeOperator.ShowDiamondRewardBox(count);
            return;
        }
        LCfgItemData? row = dm.GetRow<LCfgItemData>(itemId);
        if (row == null)
        {
            LDebug.LogW("ExchangeCode", "no item row", itemId);
            return;
        }
        UiRewardBoxDialog? dialog = LUiManager.Instance.UiNode != null
            ? LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true)
            : null;
        switch ((EItemType)row.ItemType)
        {
            case EItemType.eRewardBox:
                // The box opens here, once, whether or not an activity strip is on screen to hear about it.
                dm.EquipMod.SendUseItemBox(itemId, true);
                notifyBought(itemId, ERechargeType.eBox);
                dialog?.SetParam(itemId);
                rechargeCheck(itemId);
                break;
            case EItemType.eWeekCard:
                grantPaid(dialog, itemId, count, row.Name, ERechargeType.eWeek, () => Paid.SendKeyRangeTime(ERechargeType.eWeek, WeekDays));
                break;
            case EItemType.eMonthCard:
                grantPaid(dialog, itemId, count, row.Name, ERechargeType.eMonth, () => Paid.SendKeyRangeTime(ERechargeType.eMonth, MonthDays));
                break;
            case EItemType.eInvestment:
                grantPaid(dialog, itemId, count, row.Name, ERechargeType.eOther, Paid.SendBuyInvestment);
                break;
            default:
                dm.EquipMod.SendGetItem(itemId, count, true);
                showItem(dialog, itemId, count, row.Name);
                break;
        }
        dialog?.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
    }

    /// <summary>
    /// The first "ActiveData" row offering this item decides: its shop row's price counts as a top-up when
    /// that row is bought with money (buy type 0 or 1).
    /// </summary>
    public void rechargeCheck(int itemId)
    {
        LDataManager dm = LDataManager.Instance;
        // A channel's own tables are read under these names.
        foreach (LCfgData data in dm.GetCfgData("ActiveData").DataList.Values)
        {
            if (data is not LCfgActiveData active || active.BoxID != itemId)
            {
                continue;
            }
            LCfgShopPricData? shop = dm.GetRow<LCfgShopPricData>(active.ShopID);
            if (shop != null && (shop.BuyType == 0 || shop.BuyType == 1))
            {
                Paid.SendRecharge(shop.RmbPrice);
            }
            return;
        }
    }

    // Cards and the investment plan: shown, announced, started, and counted as a top-up, in that order.
    private void grantPaid(UiRewardBoxDialog? dialog, int itemId, int count, string name, ERechargeType kind, Action start)
    {
        showItem(dialog, itemId, count, name);
        notifyBought(itemId, kind);
        start();
        rechargeCheck(itemId);
    }

    private static void showItem(UiRewardBoxDialog? dialog, int itemId, int count, string name) =>
        dialog?.AddReward(itemId, count).SetParam(name);

    private static void notifyBought(int itemId, ERechargeType kind) =>
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, itemId, (int)kind, null, 0f, 0f));
}
