/*
 * Exercises PlatformManager as the layer between the game and its host. Start registers it with a
 * settings text, the tests act through Pm, and the outcome is read from Host.Calls, the callback
 * lists and PayOrders. IsNoSDK decides whether login, payment and exit are answered by the game's
 * callbacks or passed to the host, and IsHasPayServer whether a purchase first needs an order from
 * a server. A purchase made while logged out is parked in IsPaying until a login message arrives.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform;

public class PlatformManagerTests : PlatformTestBase
{
    /// <summary>
    /// IsHasPayServer is left out and so takes its default of false, which lets purchases go
    /// straight to the host.
    /// </summary>
    private const string SdkNoServer = "{\"IsNoSDK\":false}";

    [Fact]
    public void Register_copies_the_two_switches_that_follow_the_channel()
    {
        // The switch is true before registration, so the false below can only come from the
        // settings.
        Assert.True(ConstSwitch.IsNoSDK);
        Start("{\"IsNoSDK\":false,\"IsCanLoadingDone\":false,\"IsHasPayServer\":true}");

        Assert.False(ConstSwitch.IsNoSDK);
        Assert.False(ConstSwitch.CanLoadingDone);
        Assert.True(Pm.IsPayServer());
        Assert.Equal("PC", Pm.GetCustomDataObj().PayCannel);
    }

    [Fact]
    public void Without_the_sdk_login_payment_and_quit_are_answered_inside_the_game()
    {
        Start("{\"IsNoSDK\":true}");

        Pm.SdkInit();
        Pm.Login();
        Pm.Pay("{\"Data\":\"x\"}");
        Pm.SdkExit();

        Assert.True(Pm.CheckLoginState());
        // The login and exit callbacks receive null, while the pay callback receives the request
        // text unchanged.
        Assert.Equal(new string?[] { null }, LoginCalls);
        Assert.Equal(new[] { "{\"Data\":\"x\"}" }, PayCalls);
        Assert.Equal(new string?[] { null }, ExitCalls);
        Assert.Null(Pm.IsPaying);
        // CheckLoginState is answered without the host as well, so not even that query is
        // recorded.
        Assert.Empty(Host.Calls);
        Assert.Contains("[SDK INIT]", Lines(LogKind.Info));
    }

    [Fact]
    public void With_the_sdk_the_calls_go_to_the_host()
    {
        Start(SdkNoServer);

        Pm.SdkInit();
        Pm.Login();
        Pm.Pay("{}");
        Pm.SdkExit();
        Pm.OnGameStart();
        Pm.OnPause();
        Pm.OnResume();
        Pm.Vibrator(new long[] { 10, 20 }, -1);
        Pm.Vibrator(50);
        Pm.LoginOut();

        // The one CheckLoginState entry comes from Pay, which asks the host about the login before
        // it hands over the request.
        Assert.Equal(
            new[] { "SdkInit", "Login", "CheckLoginState", "Pay:{}", "SdkExit", "OnGameStart", "OnPause", "OnResume", "Vibrator:10,20/-1", "Vibrator:50", "LoginOut" },
            Host.Calls);
        // The recording host only writes calls down and sends no message back, so the game's
        // callbacks stay silent.
        Assert.Empty(LoginCalls);
        Assert.Empty(PayCalls);
        Assert.Equal(("9.9.9", 99), (Pm.GetVersionName(), Pm.GetVersionCode()));
        Assert.Contains("[OnGameStart]OnGameStart Called", Lines(LogKind.Warning));
    }

    [Fact]
    public void A_purchase_while_logged_out_waits_for_the_login_message()
    {
        Start(SdkNoServer);
        Host.LoggedIn = false;

        Pm.Pay("{\"n\":1}");
        Pm.Pay("{\"n\":2}");
        // There is room for one parked purchase: the second replaces the first. Each attempt still
        // asks the host to log in, hence two Login calls.
        Assert.Equal("{\"n\":2}", Pm.IsPaying);
        Assert.Equal(2, Host.CallsOf("Login").Count());
        Assert.Empty(Host.CallsOf("Pay"));

        // The host still says logged out: parked again, login asked again.
        HostMessages.OnLoginMessageReceive("{\"loginStr\":\"first\"}");
        Assert.Equal("{\"n\":2}", Pm.IsPaying);
        Assert.Equal(3, Host.CallsOf("Login").Count());

        Host.LoggedIn = true;
        HostMessages.OnLoginMessageReceive("{\"loginStr\":\"player-7\"}");

        // Once the host reports a login, the message releases the parked request: it is sent a
        // single time, IsPaying is emptied and the loginStr value is kept.
        Assert.Equal(new[] { "{\"n\":2}" }, Host.CallsOf("Pay"));
        Assert.Null(Pm.IsPaying);
        Assert.Equal("player-7", Pm.LoginStr);
    }

    [Fact]
    public void Without_a_pay_server_a_purchase_goes_straight_to_the_host_with_a_local_order()
    {
        Start(SdkNoServer);
        var info = new PayInfo();
        info.SetInfo("code", null, 30f, "钻石", 3, 1, string.Empty);

        Pm.Pay(info);

        string sent = Assert.Single(Host.CallsOf("Pay"));
        var back = new PayInfo(sent);
        // SetInfo was given a null order id, so a local one is made: VNF_ and 17 digits, from a
        // four-digit year down to three digits of milliseconds.
        Assert.Matches("^VNF_[0-9]{17}$", back.OrderId);
        Assert.Equal(string.Empty, back.Url);
        Assert.Equal((3, 30f), (back.ProductId, back.Amount));
        Assert.False(Common.IsRecharging);
        // Kept before the host heard of it, so its pay message can be matched.
        Assert.Equal(["keep " + back.OrderId], PayOrders.Calls);
    }

    [Fact]
    public void With_a_pay_server_and_no_backend_the_purchase_stops_at_the_order()
    {
        Start("{\"IsNoSDK\":false,\"IsHasPayServer\":true}");
        var info = new PayInfo();
        info.SetInfo("code", null, 30f, "钻石", 3, 1, string.Empty);

        Pm.Pay(info);

        // Without an order the host must not be asked to take money, and IsRecharging must be
        // false afterwards so that the game is not left in a purchase.
        Assert.Empty(Host.CallsOf("Pay"));
        Assert.False(Common.IsRecharging);
        Assert.Contains(Lines(LogKind.Info), l => l.Contains("生成订单失败", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last path segment is the channel name followed by PayNotify. 360 gets a leading a,
    /// IsDebug turns Google into Test, and an empty channel leaves PayNotify alone. The name is
    /// escaped as a single segment, so a slash becomes %2F and a question mark %3F instead of
    /// changing the address's structure.
    /// </summary>
    [Theory]
    [InlineData("{\"Channel\":\"360\",\"IsDebug\":false}", "https://pay.example/a360PayNotify")]
    [InlineData("{\"Channel\":\"Google\",\"IsDebug\":false}", "https://pay.example/GooglePayNotify")]
    [InlineData("{\"Channel\":\"Google\",\"IsDebug\":true}", "https://pay.example/TestPayNotify")]
    [InlineData("{\"Channel\":\"\",\"IsDebug\":false}", "https://pay.example/PayNotify")]
    [InlineData("{\"Channel\":\"x/../../admin?a=1#\",\"IsDebug\":false}", "https://pay.example/x%2F..%2F..%2Fadmin%3Fa%3D1%23PayNotify")]
    public void Notify_address_per_channel(string custom, string url)
    {
        Start(custom);
        Pm.PayNotifyBaseUrl = "https://pay.example";
        Assert.Equal(url, Pm.getNotifyUrl());
    }

    /// <summary>
    /// An empty base, or one with a scheme other than http or https, gives null rather than a
    /// partial address, so callers must handle null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://pay.example")]
    [InlineData("javascript:alert(1)//")]
    public void Without_a_valid_http_base_the_notify_address_is_off_with_a_warning(string baseUrl)
    {
        Start("{\"Channel\":\"Google\",\"IsDebug\":false}");
        Pm.PayNotifyBaseUrl = baseUrl;
        Assert.Null(Pm.getNotifyUrl());
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("pay-notify"));
    }

    /// <summary>
    /// ShowTime is the number behind the AdsDefine value: 22 for eMainView, 23 for eShopAdVideo and
    /// 24 for eExitDialog. Extras that are not given are left out in the first two rows, but the
    /// row with a callback writes Data2 as an explicit null. The texts are compared whole, so key
    /// order counts too.
    /// </summary>
    [Theory]
    [InlineData(true, AdsDefine.eMainView, null, "False", "7", "{\"IsShow\":true,\"ShowTime\":22,\"Level\":0,\"Data\":\"False\",\"Data2\":\"7\"}")]
    [InlineData(false, AdsDefine.eExitDialog, null, null, null, "{\"IsShow\":false,\"ShowTime\":24,\"Level\":0}")]
    [InlineData(true, AdsDefine.eShopAdVideo, "PlayShopVideo", "x", null, "{\"IsShow\":true,\"ShowTime\":23,\"Level\":0,\"Data\":\"x\",\"Data2\":null,\"CallBack\":\"PlayShopVideo\"}")]
    public void Advert_requests(bool show, AdsDefine at, string? callBack, string? ex, string? ex2, string json)
    {
        Start(SdkNoServer);
        Pm.ShowAds(show, at, callBack, ex, ex2);
        Assert.Equal(new[] { json }, Host.CallsOf("ShowAds"));
    }

    [Fact]
    public void Screenshot_removes_the_previous_file()
    {
        Start(SdkNoServer);
        string shot = Path.Combine(WritableDir, PlatformManager.ScreenshotFileName);
        File.WriteAllText(shot, "old");
        Host.EventAnswer = "ok";

        Pm.Share();

        // The recording host neither deletes nor writes files, so the missing file shows that
        // Share itself removed the old one.
        Assert.False(File.Exists(shot));
        Assert.Equal(new[] { "Share" }, Host.Calls);
        Assert.Equal("ok", Pm.CallEvent(100, PlatformManager.ScreenshotFileName));
    }

    [Fact]
    public void A_callback_that_was_never_set_is_reported_instead_of_crashing()
    {
        Start("{\"IsNoSDK\":true}");
        // Start sets this callback, so it is cleared afterwards. With IsNoSDK true, Login answers
        // through it directly and meets the null.
        Pm.OnLoginCall = null;

        Pm.Login();

        Assert.Contains(Lines(LogKind.Error), l => l.Contains("OnLoginCall"));
    }

    [Fact]
    public void Reading_the_settings_before_registration_is_a_clear_error()
    {
        // Start is not called here: both reads must throw until Init and Register have run.
        Assert.Throws<InvalidOperationException>(() => Pm.GetCustomDataObj());
        Assert.Throws<InvalidOperationException>(() => Pm.GetVersionCode());
    }
}
