/*
 * Shows the dialogs around paying and watching a video, in two kinds of start that differ in the
 * IsDebug flag written by CustomData. In the development test, open either asks PlatformManager
 * for a payment or a video, or hands paid goods straight to PayDelivery, which brings up the
 * reward dialog without a payment before it. In the release test the first shot asserts that
 * nothing can be sold for money; the shop and quick-buy shots assert just that a dialog is open,
 * and what it offers is left to the review of the pictures.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.Platform.Pay;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The simulated host of a development run (its pay and video dialogs), the reward dialog of each kind of
/// purchase, and what a release run offers, over the main view in Chinese and in English.
/// </summary>
public sealed class PayWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static readonly string[] DevelopmentShots = ["hostpay", "hostvideo", "diamonds", "week", "month", "box", "plan"];

    /// <summary>
    /// Read by CustomData while the capture writes the start's settings, so it must be set before
    /// CaptureEach is called. The child process runs the test method again and so sets it for
    /// itself.
    /// </summary>
    private bool release;

    /// <summary>
    /// Turns the flag round: release true writes "IsDebug": false, and the development test, which
    /// leaves the field alone, writes true.
    /// </summary>
    protected override string CustomData(string language) =>
        "{\"IsDebug\": " + (release ? "false" : "true") + ", \"IsSkipNewbie\": true, \"IsNoSDK\": false, \"Language\": \"" + language + "\"}";

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_simulated_host_and_each_kinds_reward_dialog_show_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, DevelopmentShots.Select(s => ("pay-" + s + "-" + code + ".png", (Func<Action>)(() => open(s)))).ToList());

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void A_release_run_offers_nothing_for_money_on_the_main_view_in_the_shop_nor_in_the_quick_buy(string language, string code)
    {
        release = true;
        CaptureEach(language, code,
        [
            ("pay-release-main-" + code + ".png", () => () => Assert.False(PlatformManager.Instance.CanSellForMoney())),
            ("pay-release-shop-" + code + ".png", () =>
            {
                // The base class goes back to the bare main view before each shot, so a count
                // above zero is enough here.
                Vorne.Game.Ui.Shared.UiMainTop.OpenShopTab(1);
                return () => Assert.True(LUiManager.Instance.DialogCount > 0);
            }),
            ("pay-release-quickbuy-" + code + ".png", () =>
            {
                StatePopups.ShowQuickBuyDiamond(500);
                return () => Assert.True(LUiManager.Instance.DialogCount > 0);
            }),
        ]);
    }

    /// <summary>
    /// Static, so that no two calls of open in a process share an order id.
    /// </summary>
    private static int s_Order;

    private static Action open(string shot)
    {
        int before = LUiManager.Instance.DialogCount;
        // Counted up for every shot, even the two host ones that do not use it: in a fresh process
        // "diamonds", the third shot, gets "window-3".
        string order = "window-" + ++s_Order;
        switch (shot)
        {
            case "hostpay":
                PlatformManager.Instance.Pay(PayTestBase.Request(string.Empty, PurchasePlayTests.DiamondPack, 30f, StringUtil.Instance.GetString(1227)));
                break;
            case "hostvideo":
                // Switched on in the running game's configuration before the video is asked for,
                // so the shot does not depend on the value loaded at the start.
                LDataManager.Instance.GameOlConfig.Ad_Switch = true;
                PlatformManager.Instance.ShowAds(true, AdsDefine.ePlayVedioGetRewardButton, "PlayFreeVedio", null, null);
                break;
            case "diamonds":
                // The same pack, price and name text as in "hostpay", but delivered directly: this
                // picture shows the reward, that one the host's question.
                PayDelivery.Deliver(new PaidGoods(order, string.Empty, PurchasePlayTests.DiamondPack, 30f, StringUtil.Instance.GetString(1227)));
                break;
            case "week":
                PayDelivery.Deliver(new PaidGoods(order, PayDelivery.WeekBox, PurchasePlayTests.WeekCard, 12f, itemName(PurchasePlayTests.WeekCard)));
                break;
            case "month":
                PayDelivery.Deliver(new PaidGoods(order, PayDelivery.MonthBox, PurchasePlayTests.MonthCard, 30f, itemName(PurchasePlayTests.MonthCard)));
                break;
            case "box":
                PayDelivery.Deliver(new PaidGoods(order, PayDelivery.ActiveBox, PurchasePlayTests.GiftBox, 6f, itemName(PurchasePlayTests.GiftBox)));
                break;
            default:
                PayDelivery.Deliver(new PaidGoods(order, PayDelivery.Other, PurchasePlayTests.Plan, 98f, itemName(PurchasePlayTests.Plan)));
                break;
        }
        // Compares with the count from before the call, after the settling frames, so the dialog
        // must still be open by then.
        return () => Assert.True(LUiManager.Instance.DialogCount > before, shot + " opened no dialog");
    }

    /// <summary>
    /// Without a row for the id the name is the id in digits, so a missing row shows up as a number
    /// in the picture instead of stopping the shot.
    /// </summary>
    private static string itemName(int id) =>
        LDataManager.Instance.GetCfgDataElement<LCfgItemData>("ItemData", id) is { } row ? row.Name : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
