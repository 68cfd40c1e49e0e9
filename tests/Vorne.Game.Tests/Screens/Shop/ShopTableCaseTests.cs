/*
 * Runs the shop and the quick buy on the game's own tables instead of rows made for the test. The
 * holiday theory switches the bonus on, opens the diamond tab and compares three things: the
 * badges, the amounts shown and the amounts that the user model works out for delivery. The second
 * test pins which packs the diamond list may hold.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Screens.Items;

namespace Vorne.Game.Tests.Screens.Shop;

/// <summary>The shop and quick buy on the shipped tables: the holiday bonus as the delivery pays it, the last diamond pack.</summary>
public sealed class ShopTableCaseTests : ItemViewFixture
{
    /// <summary>
    /// The parameter lists one factor per pack in order: 300 x 1.5 = 450 and 6480 x 1.25 = 8100. A
    /// factor of 1 or a missing one shows no badge, and a seventh has no pack to act on.
    /// </summary>
    [Theory]
    [InlineData("1,1.5,2", "-,150%,200%,-,-,-", "60,450,1360,1280,3280,6480")]
    [InlineData("", "-,-,-,-,-,-", "60,300,680,1280,3280,6480")]
    [InlineData("1,1.5,2,1,1,1.25,3", "-,150%,200%,-,-,125%", "60,450,1360,1280,3280,8100")]
    public void The_holiday_bonus_badges_and_amounts_are_those_the_delivery_pays(string param, string badges, string amounts)
    {
        var holiday = Data.VariousMod.GetHoliday(UserModel.ShopBonusHoliday)!;
        // Set before the shop opens, so that its first display already counts the bonus.
        holiday.IsActive = true;
        holiday.CfgParam = param;
        UiMainTop();
        UiShopDialog shop = Assert.Single(OnDialogLayer<UiShopDialog>(), Showing);
        Assert.Equal(badges, string.Join(",", shop.ShopItems.Select(s => s.NdRebate.ActiveSelf ? s.LbRebate.Value : "-")));
        Assert.Equal(amounts, string.Join(",", shop.ShopItems.Select(s => s.LbName.Value)));
        Assert.Equal(amounts, string.Join(",", shop.CurrentList.Select(r => User.GetShopItemAcitvityPrice(r))));

        // The bonus is for diamond packs only, so the gold tab shows no badge and its plain
        // amount.
        Click(shop.TabBtnGold);
        Assert.All(shop.ShopItems, s => Assert.False(s.NdRebate.ActiveSelf));
        Assert.Equal("1000", shop.ShopItems[0].LbName.Value);
    }

    /// <summary>
    /// The method shares its name with the type it calls, so the type has to be written with its
    /// full namespace.
    /// </summary>
    private void UiMainTop()
    {
        Vorne.Game.Ui.Shared.UiMainTop.OpenShopTab(UiShopDialog.DiamondTab);
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// No pack exceeds 7000, so the pick falls back to the last one, 6480. That holds only while
    /// packs granting something other than diamonds stay out of the list.
    /// </summary>
    [Fact]
    public void On_the_shipped_table_7000_diamonds_short_offers_the_6480_pack_and_no_gift_pack_ever_shows()
    {
        LCfgShopPricData? pack = UiQuickBuyDialog.PickPack(User.ShopPacks(UserModel.DiamondForMoney), 7000, UserModel.DiamondForMoney);
        Assert.Equal(6480, pack!.BuyItem);
        Assert.All(User.ShopPacks(UserModel.DiamondForMoney), r => Assert.Equal(UserModel.DiamondItemId, r.PresItem));
        Assert.Equal(6, User.ShopPacks(UserModel.DiamondForMoney).Count);
    }
}
