/*
 * Plays purchases through a complete running game, on the host road and on the pay server road,
 * and holds the start-up and UI helpers that the kill test also uses. A test starts the game with
 * StartGame, asks for goods through PlatformManager or by clicks in the shop, and presses the pay
 * button of the simulated host. On the pay server road the test server's order must also be marked
 * paid, as a provider would do. Goods() is taken before the purchase, at the reward dialog and
 * again later, so that both a missing and a double delivery show.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Platform.Backend;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>
/// Whole purchases in the running game of a development run, against the test server: the simulated host's
/// dialog pays, and the goods arrive once on each road.
/// </summary>
public sealed class PurchasePlayTests
{
    public const int WeekCard = 260001;
    public const int MonthCard = 260002;
    public const int Plan = 260003;
    public const int GiftBox = 252013;
    public const int DiamondPack = 2;

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>
    /// IsHasPayServer alone picks the road. Without it the host's message brings the goods; with it
    /// the backend's order check does.
    /// </summary>
    public static string CustomData(bool payServer) =>
        "{\"IsSkipNewbie\":true,\"IsDebug\":true,\"IsNoSDK\":false,\"IsHasPayServer\":" + (payServer ? "true" : "false") + "}";

    public static ScriptedReply Config() => ScriptedReply.Result(
        "{\"time\":\"2026-06-01 08:00:00\",\"qq\":\"\",\"notice\":null,\"activity\":\"{}\",\"lotteryCount\":3,\"isAdOpen\":false}");

    /// <summary>The game on the test server, past its start and its login dialogs.</summary>
    public static GameTestHost StartGame(BackendTestServer server, string customData, string? folder = null)
    {
        // The game asks for its configuration while it starts, so the answer has to be queued
        // before the host is created.
        server.Script("GetGameConfig", Config());
        return StartGame(server.BaseUrl, customData, folder);
    }

    /// <summary>The same against a server that another process runs; its configuration answer must be scripted there.</summary>
    public static GameTestHost StartGame(string serverUrl, string customData, string? folder)
    {
        // The host is created without starting, because the settings file goes into its data
        // folder and must be in place before the loading scene runs.
        var host = new GameTestHost(start: false, customData: customData, dataFolder: folder);
        string settings = Path.Combine(host.DataFolder, "backend-settings.json");
        File.WriteAllText(settings, "{\"url\":\"" + serverUrl + "\",\"timeoutSeconds\":10}");
        BackendSettings.CommandLineFile = settings;
        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        // Start-up alone is not enough: the configuration must have arrived from the server and
        // the login must be done, or the purchase would begin in a half-ready game.
        host.WaitUntilReal(() => VorneManager.Instance.MainObj is LUFrameWorkMain { IsStarted: true } && Dm.GameOlConfig.IsLoadConfig
            && Dm.SettingMod.IsLogining, 90, "start-up and the login dialogs");
        host.StepFrames(5);
        host.CloseDialogs();
        return host;
    }

    public static PayInfo Request(string data, int productId, float amount, string name) => PayTestBase.Request(data, productId, amount, name);

    /// <summary>Clicks the button of an open message dialog by its label.</summary>
    internal static void ClickDialogButton(GameTestHost host, string label)
    {
        host.WaitUntil(() => findButton(label) != null, 5, "the button " + label);
        host.Click(((RectTransform)findButton(label)!.Transform).ScreenCenter());
    }

    /// <summary>
    /// The label must match and the button must sit inside a message dialog, so a button with the
    /// same text elsewhere on the screen is not clicked.
    /// </summary>
    private static LUIButton? findButton(string label) =>
        UnderUi<LUIButton>().FirstOrDefault(b => b.LabelText == label && b.GetComponentInParent<UiMessageDialog>() != null);

    /// <summary>The live components of a kind under the UI root.</summary>
    public static List<T> UnderUi<T>()
        where T : class
    {
        var found = new List<T>();
        // With no UI root yet, the list simply stays empty, so waiting conditions can call this
        // during start-up.
        LUiManager.Instance.UiNode?.GameObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>What a delivery may change, as one comparable text.</summary>
    public static string Goods()
    {
        VariousPlayedModel v = Dm.VariousMod;
        // A card that is not held is written as a dash, which keeps it apart from a card with zero
        // days.
        string card(ERechargeType k) => v.GetRangeTimeState(k) is { } c ? c.DayCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-";
        // Item counts are summed, not bag slots, so goods added to an existing stack also change
        // the text.
        int bag = Dm.EquipMod.CurrentEquip.BagItemList.Sum(i => i.Number.nCurrent);
        return FormattableString.Invariant(
            $"diamonds {Dm.UserMod.CurrentUser.Diamond}, gold {Dm.UserMod.CurrentUser.Gold}, week {card(ERechargeType.eWeek)}, month {card(ERechargeType.eMonth)}, plan {v.CurrentVariousPlayed.IsBuyInvestment}, bag {bag}, top-up {v.TotalRecharge}");
    }

    /// <summary>
    /// Five kinds of goods on two roads make ten cases. Each kind needs its own data text with its
    /// product id, since a mismatched pair is refused.
    /// </summary>
    public static TheoryData<bool, string, int, float> Purchases()
    {
        var data = new TheoryData<bool, string, int, float>();
        foreach (bool payServer in new[] { false, true })
        {
            data.Add(payServer, string.Empty, DiamondPack, 30f);
            data.Add(payServer, "WeekBox", WeekCard, 12f);
            data.Add(payServer, "MonthBox", MonthCard, 30f);
            data.Add(payServer, "ActiveBox", GiftBox, 6f);
            data.Add(payServer, "Other", Plan, 98f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Purchases))]
    public void One_purchase_is_paid_in_the_simulated_host_and_delivered_once(bool payServer, string data, int productId, float amount)
    {
        // The server is declared first and so is disposed last, after the game that talks to it
        // has closed.
        using var server = new BackendTestServer(requestCap: 200, timeLimit: TimeSpan.FromMinutes(3));
        using GameTestHost host = StartGame(server, CustomData(payServer));
        string before = Goods();

        PlatformManager.Instance.Pay(Request(data, productId, amount, "Goods " + productId));
        host.WaitUntilReal(() => GameObject.FindObjectOfType<UiMessageDialog>() != null, 30, "the simulated host");
        ClickDialogButton(host, StringUtil.Instance.GetString(Vorne.Game.Screens.DesktopHostDialogs.PayButtonId));
        if (payServer)
        {
            // On this road the click in the dialog does not settle the order at the backend, so
            // the test plays the provider's part.
            server.Orders.MarkPaid(Assert.Single(server.Orders.Ids));
        }
        host.WaitUntilReal(() => GameObject.FindObjectOfType<UiRewardBoxDialog>() != null, 60, "the reward dialog");
        // Taken as soon as the reward dialog is there; the same text after the later checks proves
        // that nothing more was added.
        string after = Goods();
        // Three more checks, and the host's message again: nothing more arrives.
        host.StepSeconds(16);
        if (!payServer)
        {
            HostMessages.OnPayMessageReceive(Request(data, productId, amount, "Goods " + productId).ToString());
        }
        host.StepSeconds(1);

        Assert.NotEqual(before, after);
        Assert.Equal(after, Goods());
        Assert.Contains("top-up " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), after, StringComparison.Ordinal);
        Assert.Single(UnderUi<UiRewardBoxDialog>());
        Assert.Empty(Dm.SettingMod.CurrentSet.RechargeOrderIdCaches);
        Assert.Empty(Dm.SettingMod.CurrentSet.HostPayRequests);
        if (payServer)
        {
            // State 2 at the server means the game also reported the delivery, and did not just
            // drop its own record.
            Assert.Equal(2, server.Orders.StateOf(server.Orders.Ids[0]));
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Back_from_paying_on_a_pay_server_channel_a_spinner_shows_and_the_next_tick_asks_even_past_a_hung_check()
    {
        using var server = new BackendTestServer(requestCap: 200, timeLimit: TimeSpan.FromMinutes(3));
        using GameTestHost host = StartGame(server, CustomData(true));
        PlatformManager.Instance.Pay(Request("WeekBox", WeekCard, 12f, "Week card"));
        host.WaitUntilReal(() => UnderUi<UiMessageDialog>().Count > 0, 30, "the simulated host");
        // Scripted only once the dialog is open, when the order already exists, so the held reply
        // falls on the check and not on the purchase before it.
        server.Script("TestOrderOperator", new ScriptedReply { Hold = true });
        // Only requests with the quoted word check in their body count, which keeps other traffic,
        // such as the configuration request, out of the number.
        int checks() => server.Received.Count(r => r.Body.Contains("\"check\"", StringComparison.Ordinal));
        host.WaitUntilReal(() => checks() == 1 && Dm.SettingMod.IsPaying, 30, "a check that gets no answer");

        // Pausing and resuming stands for leaving the game to pay and coming back; the frames
        // between let the game notice each change.
        host.Engine.SetApplicationPaused(true);
        host.StepFrames(2);
        host.Engine.SetApplicationPaused(false);
        host.StepFrames(1);

        Assert.True(LUiManager.Instance.WaitingDialong!.GameObject.ActiveInHierarchy);
        Assert.False(Common.IsRecharging);
        bool firstEnded = false;
        // Listens for the message logged when a check fails. Had the second check gone out only
        // after the first timed out, this flag would be true.
        void OnLog(LogEntry e) => firstEnded |= e.Message.Contains(RequestManager.CheckFailed, StringComparison.Ordinal);
        Log.MessageReceived += OnLog;
        try
        {
            host.WaitUntilReal(() => checks() == 2, 30, "the check after the return");
        }
        finally
        {
            // The log event is static, so the handler has to be removed even when the wait fails,
            // or it would stay attached during later tests.
            Log.MessageReceived -= OnLog;
        }
        // The first check was still waiting for its answer (it ends only at its 10-second timeout).
        Assert.False(firstEnded);
    }

    [Fact]
    public void Without_a_backend_a_development_run_keeps_its_orders_locally_and_the_simulated_host_pays_them()
    {
        using var host = new GameTestHost(customData: CustomData(true));
        host.WaitUntil(() => VorneManager.Instance.MainObj is LUFrameWorkMain { IsStarted: true } && Dm.SettingMod.IsLogining, 60, "start-up");
        host.StepFrames(5);
        host.CloseDialogs();
        string before = Goods();

        PlatformManager.Instance.Pay(Request("MonthBox", MonthCard, 30f, "Month card"));
        host.WaitUntil(() => UnderUi<UiMessageDialog>().Count > 0, 5, "the simulated host");
        // No call marks the order paid here, unlike on the test server: the button press itself
        // has to pay the locally kept order.
        ClickDialogButton(host, StringUtil.Instance.GetString(Vorne.Game.Screens.DesktopHostDialogs.PayButtonId));
        host.WaitUntil(() => UnderUi<UiRewardBoxDialog>().Count > 0, 12, "the reward dialog");
        // Eleven seconds cover two more five-second ticks, time for the delivery to be reported
        // and the order to leave the cache.
        host.StepSeconds(11);

        Assert.True(RequestManager.Instance.IsLocalBackend);
        Assert.NotEqual(before, Goods());
        Assert.Contains("month 30", Goods(), StringComparison.Ordinal);
        Assert.Empty(Dm.SettingMod.CurrentSet.RechargeOrderIdCaches);
        Assert.Equal(2, LocalBackendClient.Orders.StateOf(Assert.Single(LocalBackendClient.Orders.Ids)));
    }

    /// <summary>
    /// Three goods on two roads give six cases; these go through the shop's own buttons, so the
    /// request is built by the game and not by the test.
    /// </summary>
    public static TheoryData<bool, string> ShopClicks()
    {
        var data = new TheoryData<bool, string>();
        foreach (bool payServer in new[] { false, true })
        {
            data.Add(payServer, "pack");
            data.Add(payServer, "week");
            data.Add(payServer, "month");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShopClicks))]
    public void A_pack_or_card_bought_by_clicks_in_the_shop_is_delivered_once(bool payServer, string what)
    {
        using var server = new BackendTestServer(requestCap: 200, timeLimit: TimeSpan.FromMinutes(3));
        using GameTestHost host = StartGame(server, CustomData(payServer));
        string before = Goods();
        int diamonds = Dm.UserMod.CurrentUser.Diamond;
        var main = Assert.IsType<Vorne.Game.Screens.Main.UiMainView>(LUiManager.Instance.CurrentView);
        host.Click(((RectTransform)main.MainTopUi.BtnDiamond!.Transform).ScreenCenter());
        host.StepSeconds(0.5);
        Vorne.Game.Screens.Main.UiShopDialog shop = UnderUi<Vorne.Game.Screens.Main.UiShopDialog>().Single();
        Component item = what switch
        {
            "pack" => shop.ShopItems[1],
            "week" => shop.WeekItem,
            _ => shop.MonthItem,
        };
        host.Click(((RectTransform)item.Transform).ScreenCenter());

        host.WaitUntilReal(() => findButton(StringUtil.Instance.GetString(Vorne.Game.Screens.DesktopHostDialogs.PayButtonId)) != null, 30, "the simulated host");
        ClickDialogButton(host, StringUtil.Instance.GetString(Vorne.Game.Screens.DesktopHostDialogs.PayButtonId));
        if (payServer)
        {
            server.Orders.MarkPaid(Assert.Single(server.Orders.Ids));
        }
        host.WaitUntilReal(() => UnderUi<UiRewardBoxDialog>().Count > 0, 60, "the reward dialog");
        string after = Goods();
        // Three more five-second checks pass here, so a repeated delivery would change the text
        // compared below or open a second reward dialog.
        host.StepSeconds(16);

        Assert.NotEqual(before, after);
        Assert.Equal(after, Goods());
        // Pack 2 gives 300 and the first purchase's 300 more.
        Assert.Contains(what switch { "pack" => "diamonds " + (diamonds + 600), "week" => "week 7", _ => "month 30" }, after, StringComparison.Ordinal);
        Assert.Single(UnderUi<UiRewardBoxDialog>());
        Assert.Empty(Dm.SettingMod.CurrentSet.RechargeOrderIdCaches);
        Assert.Empty(Dm.SettingMod.CurrentSet.HostPayRequests);
        Assert.Empty(host.Errors);
    }
}
