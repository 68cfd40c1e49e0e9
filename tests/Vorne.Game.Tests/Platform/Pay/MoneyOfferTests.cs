/*
 * Checks where paid offers may be sold and how a desktop purchase leaves the game. The first table
 * runs platform flags and a checkout address through the shared PlatformManager and compares its
 * answer with the expected one. The second reads the address from a settings file, and the third
 * test follows one order to the page that is opened. The last starts a whole game host and looks
 * at which paid activities are shown. The platform tests write to static state, namely the custom
 * data path and the PlatformManager instance, so each sets what it needs before it asks.
 */
using Vorne.Engine.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>Where the game sells for money: the one query every paid offer asks, and the desktop's checkout page.</summary>
public sealed class MoneyOfferTests : FrameworkTestBase
{
    /// <summary>
    /// A development run sells in these rows unless IsNoSDK and IsHasPayServer are both set, a pair
    /// that blocks sales everywhere. A release desktop needs the pay server flag and a checkout
    /// page together: the flag with an empty page gives false, with the page true. A release on the
    /// other platform sells unless IsNoSDK is set.
    /// </summary>
    [Theory]
    // desktop bridge, custom data, checkout page → sells
    [InlineData(true, "{\"IsDebug\":true}", "", true)]
    [InlineData(true, "{\"IsDebug\":true,\"IsNoSDK\":true}", "", true)]
    [InlineData(true, "{\"IsDebug\":false}", "", false)]
    [InlineData(true, "{\"IsDebug\":false,\"IsNoSDK\":true}", "https://pay.example.com/checkout", false)]
    [InlineData(true, "{\"IsDebug\":false,\"IsHasPayServer\":true}", "", false)]
    [InlineData(true, "{\"IsDebug\":false,\"IsHasPayServer\":true}", "https://pay.example.com/checkout", true)]
    [InlineData(true, "{\"IsDebug\":true,\"IsNoSDK\":true,\"IsHasPayServer\":true}", "", false)]
    [InlineData(false, "{\"IsDebug\":false}", "", true)]
    [InlineData(false, "{\"IsDebug\":false,\"IsNoSDK\":true}", "", false)]
    [InlineData(false, "{\"IsDebug\":true,\"IsNoSDK\":true}", "", true)]
    [InlineData(false, "{\"IsDebug\":false,\"IsNoSDK\":true,\"IsHasPayServer\":true}", "", false)]
    public void Offers_for_money_are_sold_only_where_a_payment_can_arrive(bool desktop, string customData, string checkout, bool sells)
    {
        string file = Path.Combine(TempDir, "custom.json");
        File.WriteAllText(file, customData);
        // The desktop platform gets its custom data through this file and the recording one
        // through its property, so both branches of Init below work from the same text.
        LPlatDesktop.CustomDataOverridePath = file;
        PlatformManager pm = PlatformManager.Instance;
        pm.Init(desktop ? new LPlatDesktop() : new RecordingPlatUtils { CustomData = customData });
        pm.Register();
        pm.CheckoutUrl = checkout;

        Assert.Equal(sells, pm.CanSellForMoney());
        Assert.Equal(!sells, pm.HidesMoneyOffers);
        // This is a plain text match, so a row with both flags must write them side by side in
        // this order, or its error log goes unchecked.
        if (customData.Contains("\"IsNoSDK\":true,\"IsHasPayServer\":true", StringComparison.Ordinal))
        {
            Assert.Contains(Lines(LogKind.Error), l => l.Contains("IsNoSDK and IsHasPayServer", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// An http address and one with a query are both refused: the page stays empty and a problem is
    /// reported. A file without the url setting also yields an empty page, but with no problem, so
    /// an empty page alone does not mean a refusal.
    /// </summary>
    [Theory]
    [InlineData("{\"url\":\"https://b.example.com\",\"checkoutUrl\":\"https://pay.example.com/checkout\"}", "https://pay.example.com/checkout", false)]
    [InlineData("{\"url\":\"https://b.example.com\",\"checkoutUrl\":\"http://pay.example.com/checkout\"}", "", true)]
    [InlineData("{\"url\":\"https://b.example.com\",\"checkoutUrl\":\"https://pay.example.com/c?x=1\"}", "", true)]
    [InlineData("{\"checkoutUrl\":\"https://pay.example.com/checkout\"}", "", false)]
    public void The_checkout_page_is_read_beside_the_other_backend_settings_and_only_https(string file, string page, bool refused)
    {
        string path = Path.Combine(TempDir, "backend.json");
        File.WriteAllText(path, file);

        BackendSettings settings = BackendSettings.FromFile(path, "test", out string? problem);

        Assert.Equal(page, settings.CheckoutUrl);
        Assert.Equal(refused, problem != null);
    }

    [Fact]
    public void A_release_desktop_with_a_checkout_page_sends_the_order_there_with_its_id_escaped()
    {
        string file = Path.Combine(TempDir, "custom.json");
        File.WriteAllText(file, "{\"IsDebug\":false,\"IsHasPayServer\":true,\"IsNoSDK\":false}");
        LPlatDesktop.CustomDataOverridePath = file;
        PlatformManager pm = PlatformManager.Instance;
        pm.Init(new LPlatDesktop());
        pm.Register();
        pm.CheckoutUrl = "https://pay.example.com/checkout";
        var opened = new List<string>();
        pm.UrlOpener = opened.Add;
        var request = new PayInfo();
        // The second argument is the order id. Its space and ampersand would break a query string
        // if sent raw; escaped, they become %20 and %26.
        request.SetInfo("code", "ord 7&x", 6f, "Week card", 260001, 1, "WeekBox");

        // Pay runs on a fresh platform object, so the page and the opener it uses must come from
        // the shared PlatformManager and not from the object given to Init.
        new LPlatDesktop().Pay(request.ToString());

        Assert.Equal(["https://pay.example.com/checkout?orderId=ord%207%26x"], opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_release_run_shows_no_offer_paid_with_money_and_a_development_run_does(bool release)
    {
        using var host = new Host.GameTestHost(customData: "{\"IsSkipNewbie\":true,\"IsDebug\":" + (release ? "false" : "true") + "}");
        host.WaitUntil(() => Vorne.Game.Framework.Core.VorneManager.Instance.MainObj is Vorne.Game.App.LUFrameWorkMain { IsStarted: true }, 60, "start-up");
        Vorne.Game.Framework.Config.LDataManager dm = Vorne.Game.Framework.Config.LDataManager.Instance;
        Vorne.Game.State.User.UserModel user = dm.UserMod;
        user.CheckActivesCondition();

        var shownPaid = user.CurrentUser.ActiveList.Where(a => a != null && a.IsShow && user.IsPaidWithMoney(a.Id)).ToList();
        if (release)
        {
            Assert.Empty(shownPaid);
            // A paid activity must still be active here; otherwise the empty list above could
            // simply mean that none was running.
            Assert.Contains(user.CurrentUser.ActiveList, a => a != null && a.isActive && user.IsPaidWithMoney(a.Id));
        }
        else
        {
            Assert.NotEmpty(shownPaid);
        }
    }
}
