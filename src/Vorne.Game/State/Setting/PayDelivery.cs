using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Setting;

/// <summary>What one paid order delivers; the order id keys every grant so that a repeated delivery gives nothing twice.</summary>
public sealed record PaidGoods(string OrderId, string? Data, int ProductId, float Amount, string? ProductName);

/// <summary>
/// Delivers a paid order by its kind, the same on both roads: a gift box opened into the bag, a week or month
/// card, the investment plan, or a diamond pack of the shop's price table; each records a top-up, tells the
/// screens, and shows the reward dialog. Every grant is keyed by the order id in the record it changes.
/// </summary>
public static class PayDelivery
{
    public const string ActiveBox = "ActiveBox";
    public const string WeekBox = "WeekBox";
    public const string MonthBox = "MonthBox";
    public const string Other = "Other";
    public const int WeekDays = 7;
    public const int MonthDays = 30;

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>
    /// Whether the goods are ones this delivery gives: a box, card or plan id of that item type, or a diamond
    /// pack row of the price table. Anything else is refused before an order or a payment.
    /// </summary>
    public static bool CanDeliver(string? data, int productId) => data switch
    {
        ActiveBox => itemType(productId) == EItemType.eRewardBox,
        WeekBox => itemType(productId) == EItemType.eWeekCard,
        MonthBox => itemType(productId) == EItemType.eMonthCard,
        Other => itemType(productId) == EItemType.eInvestment,
        _ => diamondRow(productId) != null,
    };

    /// <summary>Delivers the goods; the caller has checked <see cref="CanDeliver"/> and saves its own record after.</summary>
    public static void Deliver(PaidGoods goods)
    {
        LDebug.Log("payRewardBox", goods.OrderId, goods.Data, goods.ProductId);
        switch (goods.Data)
        {
            case ActiveBox:
                deliverBox(goods);
                break;
            case WeekBox:
                deliverCard(goods, ERechargeType.eWeek, () => Dm.VariousMod.SendKeyRangeTime(ERechargeType.eWeek, WeekDays, goods.OrderId));
                break;
            case MonthBox:
                deliverCard(goods, ERechargeType.eMonth, () => Dm.VariousMod.SendKeyRangeTime(ERechargeType.eMonth, MonthDays, goods.OrderId));
                break;
            case Other:
                deliverCard(goods, ERechargeType.eOther, () => Dm.VariousMod.SendBuyInvestment(goods.OrderId));
                break;
            default:
                deliverDiamonds(goods);
                break;
        }
    }

    private static void deliverBox(PaidGoods goods)
    {
        DataStatistic.Instance.PayRewardBox(analytics(goods));
        recharge(goods);
        // The box opens here, whichever screen bought it; the user model closes its offers when it hears of it.
        Dm.EquipMod.SendUseItemBox(goods.ProductId, true, goods.OrderId);
        PaySteps.Reached("granted");
        notifyBought(goods.ProductId, ERechargeType.eBox);
        StatePopups.ShowRewardBox(goods.ProductId);
    }

    private static void deliverCard(PaidGoods goods, ERechargeType kind, Action start)
    {
        start();
        PaySteps.Reached("granted");
        recharge(goods);
        notifyBought(goods.ProductId, kind);
        showOne(goods, goods.ProductId, 1);
    }

    private static void deliverDiamonds(PaidGoods goods)
    {
        LCfgShopPricData row = diamondRow(goods.ProductId)!;
        int added = Dm.UserMod.SendRechargeDiamond(row, goods.OrderId);
        PaySteps.Reached("granted");
        recharge(goods);
        DataStatistic.Instance.PayDiamond(analytics(goods));
        DataStatistic.Instance.MoneyAdded(DataStatisticDefine.Data_ShopBuyDiamond, 0, added);
        LNotifyManager.Instance.Notify(EventKey.Event_Shop_State_Changed, new LNotifyParam(null, row.Id, 0, null, 0f, 0f));
        // A delivery finished after a stop shows what the pack gives; its diamonds were added before.
        showOne(goods, Common.DiamondItemId, added > 0 ? added : row.BuyItem);
    }

    private static void recharge(PaidGoods goods)
    {
        Dm.VariousMod.SendRecharge(goods.Amount, goods.OrderId);
        PaySteps.Reached("granted");
    }

    private static void notifyBought(int productId, ERechargeType kind) =>
        LNotifyManager.Instance.Notify(EventKey.Event_ActiveBox_Buy, new LNotifyParam(null, productId, (int)kind, null, 0f, 0f));

    private static void showOne(PaidGoods goods, int itemId, int count)
    {
        if (ModelPopups.Show.OpenRewards(false) is not { } box)
        {
            return;
        }
        box.AddReward(itemId, count);
        box.SetTitle(goods.ProductName ?? string.Empty);
        box.SetButton(StringUtil.Instance.GetString(StringKey.SID_OK), null);
    }

    private static RechargeDataCach analytics(PaidGoods goods) => new()
    {
        OrderId = goods.OrderId,
        Data = goods.Data,
        ProductId = goods.ProductId,
        Amount = goods.Amount,
        ProductName = goods.ProductName,
        Couut = 1,
    };

    private static EItemType? itemType(int id) =>
        Dm.GetRow<LCfgItemData>(id) is { } row ? (EItemType)row.ItemType : null;

    // A pack bought with money that gives diamonds.
    private static LCfgShopPricData? diamondRow(int id) =>
        Dm.GetRow<LCfgShopPricData>(id) is { } row
        && row.BuyType != UserModel.GoldForDiamonds && row.PresItem == Common.DiamondItemId
            ? row
            : null;
}
