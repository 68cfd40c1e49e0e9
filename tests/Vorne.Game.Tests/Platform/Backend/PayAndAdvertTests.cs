/*
 * Covers three places where payment and advert data leave or enter the player's state: the saved
 * order cache, the JSON of an advert request and the address for payment notices. Each test calls
 * Start first, and the order test calls it again to read back what was saved. The address test
 * also relies on a static settings path, which it clears when done.
 */
using Vorne.Game.App;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>The pending-order cache the backend replies fill, the advert request's level and the configured notify base.</summary>
public sealed class PayAndAdvertTests : PlayerStateTestBase
{
    [Fact]
    public void A_created_order_is_kept_with_five_retries_and_saved_and_an_unknown_one_is_dropped()
    {
        Start();
        PayInfo info = BackendRequestTests.WeekCard();

        Settings.CreatePayOrder("ord-1", EPayOrderState.eWaittingPay, info);
        // Same id with another state: the entry made first wins, so the state read back below is
        // still eWaittingPay and the list holds ord-1 once.
        Settings.CreatePayOrder("ord-1", EPayOrderState.eSuccess, info);
        Settings.CreatePayOrder("ord-2", EPayOrderState.eWaittingPay, info);
        Start();

        RechargeDataCach kept = Settings.CurrentSet.RechargeOrderIdCaches[0];
        Assert.Equal(["ord-1", "ord-2"], Settings.CurrentSet.RechargeOrderIdCaches.Select(o => o.OrderId));
        Assert.Equal((EPayOrderState.eWaittingPay, SettingModel.PayOrderRetries, 18, 1, "WeekBox", 6.5f, "Week card"),
            (kept.PayOrderState, kept.RetryCount, kept.ProductId, kept.Couut, kept.Data, kept.Amount, kept.ProductName));

        Settings.ClearCach("ord-1");
        // An id that isn't in the cache is ignored, and ord-2 stays.
        Settings.ClearCach("nobody");
        Start();
        Assert.Equal(["ord-2"], Settings.CurrentSet.RechargeOrderIdCaches.Select(o => o.OrderId));
    }

    [Fact]
    public void With_adverts_on_the_main_view_request_carries_the_players_level()
    {
        Start();
        GameComposition.InstallSeams();
        Dm.GameOlConfig.Ad_Switch = true;
        Dm.UserMod.CurrentUser.Level = 7;
        // Drops the calls made during set-up, since the assert compares the complete list.
        Platform.Calls.Clear();

        PlatformManager.Instance.ShowAds(true, AdsDefine.eMainView, null, "False", "7");

        Assert.Equal(["ShowAds:{\"IsShow\":true,\"ShowTime\":22,\"Level\":7,\"Data\":\"False\",\"Data2\":\"7\"}"], Platform.Calls);
    }

    /// <summary>
    /// IsDebug picks the last part of the address. The configured base already ends in a slash, and
    /// the result must not contain a second one.
    /// </summary>
    [Theory]
    [InlineData("{\"IsDebug\":false}", "https://pay.example.com/v/PCPayNotify")]
    [InlineData("{\"IsDebug\":true}", "https://pay.example.com/v/TestPayNotify")]
    public void The_notify_address_starts_with_the_configured_base(string customData, string address)
    {
        Start(customData);
        string file = Path.Combine(TempDir, "backend.json");
        File.WriteAllText(file, """{"url":"https://b.example.com","payNotifyUrl":"https://pay.example.com/v/"}""");
        BackendSettings.CommandLineFile = file;
        try
        {
            Assert.False(BackendClientFactory.Configured().IsLocal);
            Assert.Equal(address, PlatformManager.Instance.getNotifyUrl());
        }
        finally
        {
            // The path is static and would otherwise send later tests to a file in this test's
            // folder.
            BackendSettings.CommandLineFile = null;
        }
    }
}
