using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;

namespace Vorne.Game.State.User;

/// <summary>
/// The user model's offers around the fishing: the mysterious shop, the rewarded adverts and the shop's
/// purchases (diamond top-ups paid with money, gold bought with diamonds).
/// </summary>
public partial class UserModel
{
    public const string MysticalTable = "MysticalDate";
    public const string ShopTable = "ShopPricData";

    /// <summary>How long a mysterious shop stays open, in seconds.</summary>
    public const int MySteriousShopSeconds = 300;

    /// <summary>The shop row kind of gold bought with diamonds; every other kind is diamonds bought with money.</summary>
    public const int GoldForDiamonds = 2;

    /// <summary>The shop row kind of diamonds (and gift packs, cards, plans) bought with money.</summary>
    public const int DiamondForMoney = 1;

    /// <summary>The holiday whose parameter multiplies the shop's amounts.</summary>
    public const int ShopBonusHoliday = 4;

    public const int MainViewVideoDiamonds = 10;
    public const int ShopVideoDiamonds = 30;
    public const int DiamondItemId = 252005;
    public const int GoldItemId = 252002;
    public const string GoldIcon = "jinbitubiao_01";
    private const int GoldConfirmTextId = 10101;
    private const int GoldConfirmTitleId = 1220;
    private const int TopUpProductTextId = 1227;

    // ---- mysterious shop ----

    /// <summary>The rows the shop may offer at the player's level, in table order.</summary>
    public List<LCfgMysticalDate> filterShopItems()
    {
        var rows = new List<LCfgMysticalDate>();
        foreach (LCfgData data in m_DataMgr.GetCfgData(MysticalTable).DataList.Values)
        {
            if (data is LCfgMysticalDate row && (row.LevelMin == 0 || (row.LevelMin <= Level && Level <= row.LevelMax)))
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>Six different rows drawn at random into the slots; slots the list cannot fill stay empty (0).</summary>
    public void randomShopItems(List<LCfgMysticalDate> list)
    {
        int[] slots = new int[UserInfoData.ShopSlots];
        for (int i = 0; i < slots.Length && list.Count > 0; i++)
        {
            int at = GameRandom.Range(0, list.Count);
            slots[i] = list[at].Id;
            list.RemoveAt(at);
        }
        CurrentUser.MySteriousShopList = slots;
    }

    /// <summary>Opens the mysterious shop: six new offers, none bought, one opening of the day used, its
    /// window running from now.</summary>
    public void SendRandomMySteriousShop(int strength)
    {
        CurrentUser.MySteriousShopBuyState = new bool[UserInfoData.ShopSlots];
        randomShopItems(filterShopItems());
        CurrentUser.MySteriousRandomTime--;
        CurrentUser.MySteriousShopStart = LocalFileTime.Now();
        CheckActivesCondition();
        Notify(EventKey.Event_Active_Activing, LNotifyParam.None);
        Update();
    }

    /// <summary>
    /// Whole seconds the mysterious shop has been open, or −1 when no window is open. A window whose 300 seconds
    /// have passed, or whose start lies ahead of the clock (set back), is over: its start is cleared (saved with
    /// the record's next save).
    /// </summary>
    public int CheckMySteriousShopWindow()
    {
        long start = CurrentUser.MySteriousShopStart;
        if (start <= 0)
        {
            return -1;
        }
        double seconds = (WallClock.Now - LocalFileTime.ToLocal(start)).TotalSeconds;
        if (seconds >= 0 && seconds < MySteriousShopSeconds)
        {
            return (int)seconds;
        }
        CurrentUser.MySteriousShopStart = 0;
        return -1;
    }

    /// <summary>The diamond price of an offer: the base price times its share in percent, remainder dropped.</summary>
    public static int GetMySteriousPrice(LCfgMysticalDate row) =>
        (int)Math.Floor((long)row.ItemCost * row.ItemCost1 / 100.0);

    /// <summary>
    /// Buys offer <paramref name="idx"/> (0 to 5) once while the window is open; short diamonds open the quick
    /// buy. The goods are saved first, then the bought mark with the payment.
    /// </summary>
    public bool SendMySteriousBuy(int idx)
    {
        UserInfoData u = CurrentUser;
        if (idx < 0 || idx >= u.MySteriousShopList.Length || idx >= u.MySteriousShopBuyState.Length
            || u.MySteriousShopBuyState[idx] || CheckMySteriousShopWindow() < 0
            || m_DataMgr.GetRow<LCfgMysticalDate>(u.MySteriousShopList[idx]) is not { } row)
        {
            return false;
        }
        int price = GetMySteriousPrice(row);
        if (!CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        // The goods, the bought mark and the payment are one commit.
        using SaveTransaction tx = Saves.Begin();
        m_DataMgr.EquipMod.SendGetItem(row.ItemId, row.ItemNum, true);
        u.MySteriousShopBuyState[idx] = true;
        SendDiamondChange(-price, true);
        if (price == 0)
        {
            Update();
        }
        DataStatistic.Instance.MoneySubed("神秘商店购买道具", 0, price);
        DataStatistic.Instance.BuyItem("神秘商店购买道具", row.ItemId, row.ItemNum);
        Notify(EventKey.Event_Active_ActiveStateChanged, new LNotifyParam(null, idx, 0, null, 0f, 0f));
        return true;
    }

    // ---- adverts ----

    /// <summary>Uses one of today's adverts; false when none was left.</summary>
    public bool SendVidioPlay()
    {
        if (CurrentUser.AdVideoCount <= 0)
        {
            return false;
        }
        CurrentUser.AdVideoCount--;
        Notify(EventKey.Event_Ads_PlayVedio, LNotifyParam.None);
        Update();
        return true;
    }

    /// <summary>A watched reward advert pays its diamonds, only while one of today's adverts was left.</summary>
    public void SendPlayVedioDone()
    {
        using SaveTransaction tx = Saves.Begin();
        if (!SendVidioPlay())
        {
            return;
        }
        SendDiamondChange(m_ConstData.AdVedioRward, true);
        DataStatistic.Instance.MoneyAdded("看广告", 0, m_ConstData.AdVedioRward);
    }

    public void SendPlayMainViewVideoDone() => SendDiamondChange(MainViewVideoDiamonds, true);

    public static bool CheckAdVidioCanPlay() => PlatformManager.Instance.GetCustomDataObj().IsCanPlayVideo();

    // ---- shop ----

    /// <summary>The bonus of a row's next purchase: its purchase count's entry, the last one repeating; 0 without any.</summary>
    public int GetShopItemPrice(LCfgShopPricData row)
    {
        int[] bonus = row.ExBuyPres;
        return bonus.Length == 0 ? 0 : bonus[Math.Min(bonus.Length - 1, CheckGoldShopBuyCount(row.Id - 1))];
    }

    /// <summary>
    /// The amount a purchase gives: the row's amount, times the shop holiday's factor for the row when that
    /// holiday runs and names one above 1 (its parameter lists factors by row, separated by commas).
    /// </summary>
    public int GetShopItemAcitvityPrice(LCfgShopPricData row)
    {
        return ApplyShopFactor(ShopHolidayParam(), row.Id, row.BuyItem);
    }

    /// <summary>The factor of row <paramref name="id"/> in a comma list applied to an amount. A part that is
    /// missing, not a number (read the same in every language), not above 1, or whose product leaves the
    /// int range, leaves the amount.</summary>
    public static int ApplyShopFactor(string? param, int id, int amount)
    {
        double x = ShopFactor(param, id);
        if (x <= 1)
        {
            return amount;
        }
        double product = Math.Floor(x * amount);
        return product is >= int.MinValue and <= int.MaxValue ? (int)product : amount;
    }

    /// <summary>The factor of row <paramref name="id"/> in a comma list; 1 where it names none above 1.</summary>
    public static double ShopFactor(string? param, int id)
    {
        if (string.IsNullOrEmpty(param))
        {
            return 1;
        }
        string[] parts = param.Split(',');
        if (id < 1 || id > parts.Length
            || !double.TryParse(parts[id - 1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double x)
            || !double.IsFinite(x) || x <= 1)
        {
            return 1;
        }
        return x;
    }

    /// <summary>The running shop holiday's parameter, or null.</summary>
    public string? ShopHolidayParam() =>
        m_DataMgr.VariousMod.GetHoliday(ShopBonusHoliday) is { IsActive: true } h ? h.CfgParam : null;

    /// <summary>Whether a price row is a currency pack: it gives diamonds or gold (gift packs, cards and plans give neither).</summary>
    public static bool IsCurrencyPack(LCfgShopPricData row) => row.PresItem is DiamondItemId or GoldItemId;

    /// <summary>The currency packs of the price table of one kind (1 diamonds for money, 2 gold for diamonds), in table order.</summary>
    public List<LCfgShopPricData> ShopPacks(int buyType)
    {
        var rows = new List<LCfgShopPricData>();
        foreach (LCfgData data in m_DataMgr.GetCfgData(ShopTable).DataList.Values)
        {
            if (data is LCfgShopPricData row && row.BuyType == buyType && IsCurrencyPack(row))
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>
    /// The shop's daily video reward: 30 diamonds and today's mark, in one save; refused (false) once taken
    /// today.
    /// </summary>
    public bool SendShopVideoDone()
    {
        if (CurrentUser.IsGetShopVideo)
        {
            return false;
        }
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        // The mark goes in before the diamonds, whose change saves the record with both.
        CurrentUser.IsGetShopVideo = true;
        SendDiamondChange(ShopVideoDiamonds, true);
        return true;
    }

    /// <summary>
    /// Credits a paid diamond top-up: the amount with the purchase's bonus, the purchase counted. A delivery
    /// whose order id was credited before changes nothing and answers 0.
    /// </summary>
    public int SendRechargeDiamond(LCfgShopPricData row, string? orderId = null)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (AppliedOrders.Has(CurrentUser.AppliedOrders, orderId))
        {
            LDebug.LogW("SendRechargeDiamond", "order already credited", orderId);
            return 0;
        }
        int bonus = GetShopItemPrice(row);
        int amount = GetShopItemAcitvityPrice(row);
        SendChangeShopBuyCount(row.Id - 1);
        AppliedOrders.Add(CurrentUser.AppliedOrders, orderId);
        SendDiamondChange(bonus + amount, true);
        if (bonus + amount == 0)
        {
            Update();
        }
        return bonus + amount;
    }

    /// <summary>Counts one purchase of shop row index <paramref name="id"/> (row id − 1); not saved here.</summary>
    public void SendChangeShopBuyCount(int id)
    {
        if (id < 0)
        {
            return;
        }
        List<int> counts = CurrentUser.ShopBuyCounts;
        while (counts.Count <= id)
        {
            counts.Add(0);
        }
        counts[id]++;
    }

    public int CheckGoldShopBuyCount(int id) =>
        id >= 0 && id < CurrentUser.ShopBuyCounts.Count ? CurrentUser.ShopBuyCounts[id] : 0;

    public LCfgShopPricData? FindPayCodeInShopData(string paycode)
    {
        foreach (LCfgData data in m_DataMgr.GetCfgData(ShopTable).DataList.Values)
        {
            if (data is LCfgShopPricData row && row.PayPoint == paycode)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>
    /// A shop row's buy button. Diamonds go to the platform's payment (they arrive with the delivery). Gold
    /// costs diamonds: short, the quick buy opens (outside the shop) and the answer is false; otherwise the
    /// confirmation opens, whose confirm buys.
    /// </summary>
    public bool SendBuyMoneyInShop(LCfgShopPricData row, bool isInShop)
    {
        if (row.BuyType != GoldForDiamonds)
        {
            var info = new PayInfo();
            info.SetInfo(row.PayPoint, null, row.RmbPrice, StringUtil.Instance.GetString(TopUpProductTextId), row.Id, 1, string.Empty);
            PlatformManager.Instance.Pay(info);
            DataStatistic.Instance.CustomEvent("快捷购买钻石");
            return true;
        }
        int price = (int)row.RmbPrice;
        if (!CheckDiamondEnough(price))
        {
            if (!isInShop)
            {
                StatePopups.ShowQuickBuyDiamond(price);
            }
            return false;
        }
        string desc = StringUtil.Instance.GetString(GoldConfirmTextId, price, row.BuyItem);
        StatePopups.ShowBuyConfirm(GoldConfirmTitleId, GoldIcon, desc, () => SendBuyGoldInShop(row));
        return true;
    }

    /// <summary>
    /// The gold purchase's confirm: diamonds for the row's gold and the purchase's bonus, the purchase counted
    /// before the payment saves. Short diamonds (spent since the confirmation opened) open the quick buy.
    /// </summary>
    public bool SendBuyGoldInShop(LCfgShopPricData row)
    {
        int price = (int)row.RmbPrice;
        if (row.BuyType != GoldForDiamonds || !CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        using SaveTransaction tx = Saves.Begin();
        int bonus = GetShopItemPrice(row);
        SendChangeShopBuyCount(row.Id - 1);
        SendDiamondChange(-price, true);
        DataStatistic.Instance.MoneySubed("商城钻石购买金币", 0, price);
        SendGoldChange(bonus + row.BuyItem, true);
        Update();
        // On the disk before the toast says it is bought.
        tx.Commit();
        DataStatistic.Instance.MoneyAdded("商城钻石购买金币", bonus + row.BuyItem, 0);
        StringUtil su = StringUtil.Instance;
        StatePopups.ShowToast(su.GetString(1213, su.GetString(StringKey.SID_Gold)));
        Notify(EventKey.Event_Shop_Buy_Gold, LNotifyParam.None);
        DataStatistic.Instance.CustomEvent("快捷购买金币");
        return true;
    }
}
