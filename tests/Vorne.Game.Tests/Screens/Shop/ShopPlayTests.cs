/*
 * Plays the shop and the quick buy dialogs by clicks against a recording platform, so payments and
 * adverts are written down and not carried out. A test therefore reads the request from the
 * recorder and then acts as the platform itself, by granting the goods or sending the callback
 * notification. The dialogs are opened from the main view's top bar or through WholeOperator, and
 * time is stepped before a dialog is looked up. Changed table rows are put back by the undo
 * actions that Dispose runs.
 */
using System.Text.Json.Nodes;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Platform;
using Vorne.Game.Tests.Screens.Items;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Shop;

/// <summary>The shop and the quick buys played by clicks, with the host's pay and advert requests recorded.</summary>
public sealed class ShopPlayTests : ItemViewFixture, IDisposable
{
    /// <summary>
    /// The custom data skips the newbie guide and allows videos, as the shop's advert button is
    /// part of these tests.
    /// </summary>
    private readonly RecordingPlatUtils m_Plat = new() { CustomData = "{\"IsSkipNewbie\":true,\"CanPlayVideo\":true}" };
    private readonly List<Action> m_Restore = new();

    /// <summary>
    /// The base constructor has already run, so this puts the recorder in place of the platform
    /// that the fixture started with. It must happen before the first click that pays or shows an
    /// advert.
    /// </summary>
    public ShopPlayTests()
    {
        PlatformManager.Instance.Init(m_Plat);
        PlatformManager.Instance.Register();
    }

    /// <summary>
    /// Parsed again from the recorder on each read, so a list taken earlier does not grow with
    /// later payments.
    /// </summary>
    private List<JsonObject> Pays => m_Plat.CallsOf("Pay").Select(j => JsonNode.Parse(j)!.AsObject()).ToList();

    private static string Text(int id, params object[] args) => StringUtil.Instance.GetString(id, args);

    private static UiMainView Main => Assert.IsType<UiMainView>(Ui.CurrentView);

    private UiShopDialog OpenShop(LUIButton pill)
    {
        Click(pill);
        Host.StepSeconds(0.5);
        return Assert.Single(OnDialogLayer<UiShopDialog>(), Showing);
    }

    private static LCfgShopPricData Price(int id) => Data.GetRow<LCfgShopPricData>(id)!;

    /// <summary>
    /// RowPatch swaps the whole array and leaves the old one's contents alone, so keeping the old
    /// reference is enough to restore it.
    /// </summary>
    private void Bonuses(int id, int[] bonuses)
    {
        LCfgShopPricData row = Price(id);
        int[] was = row.ExBuyPres;
        RowPatch.Set(row, "nLsExBuyPres", bonuses);
        m_Restore.Add(() => RowPatch.Set(row, "nLsExBuyPres", was));
    }

    /// <summary>
    /// Slot 1 holds pack 2, and its payment must carry product 2 with no extra data. The recorder
    /// delivers nothing, so the test credits the diamonds and sends the state change itself. The
    /// label then drops from the first bonus of 300 to the next one of 15.
    /// </summary>
    [Fact]
    public void The_top_bars_diamonds_open_six_diamond_packs_whose_second_pays_product_2_and_refills_its_bonus_when_delivered()
    {
        UiShopDialog shop = OpenShop(Main.MainTopUi.BtnDiamond!);
        Assert.Equal(UiShopDialog.DiamondTab, shop.Tab);
        Assert.Equal([1, 2, 3, 4, 5, 6], shop.CurrentList.Select(r => r.Id));
        Assert.All(shop.ShopItems, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.Equal(Text(1229).Trim() + " 300 " + Text(1227), shop.ShopItems[1].LbDesc.Value);
        Assert.Equal("￥30", shop.ShopItems[1].LbNum.Value);

        Click(shop.ShopItems[1]);
        JsonObject pay = Assert.Single(Pays);
        Assert.Equal((2, string.Empty, "vorne.fishing.diamond.300"), ((int)pay["ProductId"]!, (string)pay["Data"]!, (string)pay["PayCode"]!));

        User.SendRechargeDiamond(Price(2));
        LNotifyManager.Instance.Notify(EventKey.Event_Shop_State_Changed, new LNotifyParam { nNum = 2 });
        Assert.Equal(Text(1229).Trim() + " 15 " + Text(1227), shop.ShopItems[1].LbDesc.Value);
    }

    /// <summary>
    /// The bonuses are set to 200 for the first purchase and 120 for the next. From 0 gold and 100
    /// diamonds one purchase leads to 3200 + 200 = 3400 gold and 70 diamonds, and the label moves
    /// on to 120.
    /// </summary>
    [Fact]
    public void A_gold_pack_is_confirmed_then_pays_its_gold_and_bonus_for_30_diamonds_and_too_few_diamonds_turn_to_the_diamond_tab()
    {
        Bonuses(8, [200, 120]);
        Purse(0, 100);
        UiShopDialog shop = OpenShop(Main.MainTopUi.BtnGold!);
        Assert.Equal(UiShopDialog.GoldTab, shop.Tab);
        Assert.Equal([7, 8, 9, 10, 11, 12], shop.CurrentList.Select(r => r.Id));
        Assert.Equal("30", shop.ShopItems[1].LbNum.Value);
        Assert.True(shop.ShopItems[1].NumIcon.GameObject.ActiveSelf);

        Click(shop.ShopItems[1]);
        UiBuyStrengthDialog confirm = Top<UiBuyStrengthDialog>();
        Click(confirm.BtnOk);
        Host.StepSeconds(0.6);
        Assert.Equal((3200 + 200, 70), (User.Gold, User.Diamond));
        Assert.Equal(Text(1229).Trim() + " 120 " + Text(1228), shop.ShopItems[1].LbDesc.Value);

        // 10 diamonds do not cover the price of 30. The shop turns to its own diamond tab, with no
        // confirm box or quick buy on top, and nothing is spent.
        Purse(User.Gold, 10);
        Click(shop.ShopItems[1]);
        Host.StepSeconds(0.5);
        Assert.Equal(UiShopDialog.DiamondTab, shop.Tab);
        Assert.True(shop.TabBtnDiamond.IsSelect);
        Assert.Equal(1, shop.CurrentList[0].Id);
        Assert.Empty(OnDialogLayer<UiQuickBuyDialog>());
        Assert.DoesNotContain(OnDialogLayer<UiBuyStrengthDialog>(), Showing);
        Assert.Equal((3400, 10), (User.Gold, User.Diamond));
    }

    /// <summary>
    /// Before it is owned, the card sends a payment marked WeekBox; once owned, the same click
    /// opens the activity page instead.
    /// </summary>
    [Fact]
    public void The_week_card_pays_its_box_and_bought_two_days_ago_shows_five_days_left_and_opens_its_activity_page()
    {
        UiShopDialog shop = OpenShop(Main.MainTopUi.BtnCharge!);
        LCfgShopPricData row = Price(24);
        Click(shop.WeekItem);
        JsonObject pay = Assert.Single(Pays);
        Assert.Equal(("WeekBox", 260001, row.PayPoint, (double)row.RmbPrice),
            ((string)pay["Data"]!, (int)pay["ProductId"]!, (string)pay["PayCode"]!, (double)pay["Amount"]!));

        VariousPlayedModel various = Data.VariousMod;
        // Stands in for the delivery of the card. Moving the start back two days leaves 7 - 2 = 5,
        // and the notification makes the open shop draw its label again.
        Assert.True(various.SendKeyRangeTime(ERechargeType.eWeek, 7));
        RangeTimeState card = various.GetRangeTimeState(ERechargeType.eWeek)!;
        card.StartTime = LocalFileTime.Of(Data.GetServerTime().AddDays(-2));
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, LNotifyParam.None);
        string name = Data.GetCfgDataElement<LCfgActiveData>(UserModel.ActiveTable, UiShopDialog.WeekActiveId)!.Name;
        Assert.Equal(name + "(" + Text(81159) + ":5)", shop.WeekItem.LbDesc.Value);

        Click(shop.WeekItem);
        Host.StepSeconds(0.6);
        // Still the one payment from before, so the second click on an owned card has not charged
        // again.
        Assert.Single(Pays);
        Assert.False(shop.IsAlive);
        Assert.Equal(UiShopDialog.WeekPage, Assert.Single(OnDialogLayer<UiActivityDialog>(), Showing).PageId);
    }

    /// <summary>
    /// The reward belongs to a request: a callback before the click pays nothing, and of two
    /// callbacks after it only the first pays.
    /// </summary>
    [Fact]
    public void The_video_pays_30_diamonds_once_against_its_own_request_and_saves_the_mark_with_them()
    {
        Data.GameOlConfig.Ad_Switch = true;
        UiShopDialog shop = OpenShop(Main.MainTopUi.BtnDiamond!);
        Assert.True(shop.NdGetAd.ActiveSelf);
        int diamonds = User.Diamond;
        LNotifyManager.Instance.Notify(Common.PlayShopVideoCallBack, LNotifyParam.None);
        Assert.Equal(diamonds, User.Diamond);

        Click(shop.BtnGetAd);
        string ad = Assert.Single(m_Plat.CallsOf("ShowAds"), a => a.Contains("PlayShopVideo", StringComparison.Ordinal));
        Assert.Equal(23, (int)JsonNode.Parse(ad)!["ShowTime"]!);
        LNotifyManager.Instance.Notify(Common.PlayShopVideoCallBack, LNotifyParam.None);
        LNotifyManager.Instance.Notify(Common.PlayShopVideoCallBack, LNotifyParam.None);
        Assert.Equal(diamonds + 30, User.Diamond);
        // Read back from the save and not from memory, which proves that the mark and the 30
        // diamonds were stored together.
        UserInfoData saved = DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);
        Assert.Equal((true, diamonds + 30), (saved.IsGetShopVideo, saved.Diamond));
        Assert.True(shop.BtnGetAd.Disabled);
        Assert.Equal(Text(10079), shop.BtnGetAd.LabelText);

        // The button is disabled by now, so this click must not add a second advert request.
        Click(shop.BtnGetAd);
        Assert.Single(m_Plat.CallsOf("ShowAds"), a => a.Contains("PlayShopVideo", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows a chain of shortages: 2000 gold short offers pack 8, whose 30 diamonds are missing
    /// too, so its buy button turns into the offer of diamond pack 2, and that one leads on to the
    /// shop.
    /// </summary>
    [Fact]
    public void A_gold_shortage_offers_a_gold_pack_whose_buy_short_of_diamonds_becomes_the_diamond_offer_whose_shop_button_opens_the_diamond_tab()
    {
        Purse(0, 0);
        WholeOperator.ShowQuickBuyGold(2000);
        UiQuickBuyDialog gold = Top<UiQuickBuyDialog>();
        Assert.Equal(8, gold.Pack!.Id);
        Assert.Equal(Text(1229).Trim() + " 200 " + Text(1228), gold.LbTop.Value);
        Assert.True(gold.CostIcon.GameObject.ActiveSelf);

        Click(gold.BtnBuy);
        Host.StepSeconds(0.6);
        UiQuickBuyDialog diamond = Assert.Single(OnDialogLayer<UiQuickBuyDialog>(), d => !d.IsClosing);
        // Passes if the gold dialog is gone or still closing; only one that stays open counts as a
        // failure.
        Assert.False(gold.IsAlive && !gold.IsClosing);
        Assert.Equal(2, diamond.Pack!.Id);
        Assert.Equal("￥30", diamond.LbMoney.Value);
        Assert.False(diamond.CostIcon.GameObject.ActiveSelf);

        Click(diamond.BtnToShop);
        Host.StepSeconds(0.6);
        Assert.Equal(UiShopDialog.DiamondTab, Assert.Single(OnDialogLayer<UiShopDialog>(), Showing).Tab);
        Assert.DoesNotContain(OnDialogLayer<UiQuickBuyDialog>(), d => !d.IsClosing);
    }

    /// <summary>
    /// Hiding money offers affects what is sold for real money. The gold packs cost diamonds and
    /// stay visible, and the quick buy still names the shortage of 50 and leads to the shop, only
    /// without a pack or a buy button.
    /// </summary>
    [Fact]
    public void Without_money_offers_the_diamond_tab_says_so_the_cards_hide_and_the_diamond_quick_buy_shows_only_the_shortage()
    {
        PlatformManager.Instance.HidesMoneyOffers = true;
        try
        {
            UiShopDialog shop = OpenShop(Main.MainTopUi.BtnDiamond!);
            Assert.All(shop.ShopItems, s => Assert.False(s.GameObject.ActiveSelf));
            Assert.True(shop.LbHidden.GameObject.ActiveSelf);
            Assert.False(shop.WeekItem.GameObject.ActiveSelf || shop.MonthItem.GameObject.ActiveSelf);
            Click(shop.TabBtnGold);
            Assert.False(shop.LbHidden.GameObject.ActiveSelf);
            Assert.All(shop.ShopItems, s => Assert.True(s.GameObject.ActiveSelf));
            Host.CloseDialogs();

            WholeOperator.ShowQuickBuyDiamond(50);
            UiQuickBuyDialog offer = Top<UiQuickBuyDialog>();
            Assert.Null(offer.Pack);
            Assert.False(offer.PackNode.GameObject.ActiveSelf || offer.BtnBuy.GameObject.ActiveSelf);
            Assert.Contains("50", offer.LbNeed.Value, StringComparison.Ordinal);
            Click(offer.BtnToShop);
            Host.StepSeconds(0.6);
            Assert.Equal(UiShopDialog.DiamondTab, Assert.Single(OnDialogLayer<UiShopDialog>(), Showing).Tab);
        }
        finally
        {
            // The flag sits on a singleton, so leaving it set would hide the offers in tests that
            // run later.
            PlatformManager.Instance.HidesMoneyOffers = false;
        }
    }

    /// <summary>
    /// Opened without any tab parameter, unlike the other tests, to pin the default tab.
    /// </summary>
    [Fact]
    public void A_shop_opened_without_its_tab_shows_the_gold_packs()
    {
        Ui.ShowDialog(UiShopDialog.TemplateName);
        Host.StepSeconds(0.5);
        UiShopDialog shop = Assert.Single(OnDialogLayer<UiShopDialog>(), Showing);
        Assert.Equal((UiShopDialog.GoldTab, 7), (shop.Tab, shop.CurrentList[0].Id));
        Assert.True(shop.TabBtnGold.IsSelect);
    }

    [Fact]
    public void A_card_whose_offer_row_is_missing_hides_its_row()
    {
        // The position is noted before the removal so that the undo can insert the row at its old
        // place; adding it back at the end would change the table's order. The indexer here looks
        // up by key, not by position.
        OrderedDictionary<int, LCfgData> rows = Data.GetCfgData(UserModel.ActiveTable).DataList;
        int at = rows.IndexOf(UiShopDialog.WeekActiveId);
        LCfgData week = rows[UiShopDialog.WeekActiveId];
        rows.Remove(UiShopDialog.WeekActiveId);
        m_Restore.Add(() => rows.Insert(at, UiShopDialog.WeekActiveId, week));
        UiShopDialog shop = OpenShop(Main.MainTopUi.BtnDiamond!);
        Assert.False(shop.WeekItem.GameObject.ActiveSelf);
        Assert.True(shop.MonthItem.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Puts the rows back before the fixture is torn down. No test here notes more than one undo,
    /// so the order of the loop makes no difference.
    /// </summary>
    public new void Dispose()
    {
        foreach (Action restore in m_Restore)
        {
            restore();
        }
        base.Dispose();
    }
}
