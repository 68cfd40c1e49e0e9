/*
 * Proves that a purchase survives the death of the process at any listed step and still pays out
 * once. The test method runs in two processes: the parent starts the order server and a child, and
 * the child enters the same method, buys the pack and kills itself from the PaySteps hook. The
 * parent then reads the child's output, starts the game on the same data folder and waits for the
 * order to end. The two share the server address and the folder through environment variables, and
 * the starting balance through a printed line.
 */
using System.Diagnostics;
using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Platform.Backend;
using Vorne.Game.Tests.Window;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>
/// A child process buys a diamond pack in the running game and is killed at one step of its delivery; the
/// game started again on the same folder delivers it once, and the order is gone.
/// </summary>
[Trait("Category", "Long")]
public sealed class PayKillTests
{
    private const string ServerVariable = "VORNE_PAY_KILL_SERVER";
    private const string FolderVariable = "VORNE_PAY_KILL_FOLDER";
    private const int Pack = PurchasePlayTests.DiamondPack;
    private const float Price = 30f;

    /// <summary>What pack 2 gives the first time: its 300 and the first purchase's 300 more.</summary>
    private const int PackDiamonds = 600;

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>
    /// The first value picks the road, the second the step to die at. A suffix counts visits:
    /// granted#2 means the second time the step named granted is reached.
    /// </summary>
    public static TheoryData<string, string> Kills() => new()
    {
        { "host", "kept" },
        { "host", "delivering" },
        { "host", "granted#1" },
        { "host", "granted#2" },
        { "host", "delivered" },
        { "server", "cached" },
        { "server", "paid before the first check" },
        { "server", "delivering" },
        { "server", "granted#1" },
        { "server", "granted#2" },
        { "server", "delivered" },
        { "server", "update sent" },
        { "server", "update answered" },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_purchase_killed_at_a_step_is_delivered_once_at_the_next_start(string road, string step)
    {
        // The child is launched with this method's own name and arguments, so this branch must
        // come first; without it the child would start a child of its own.
        if (WindowChild.IsChild)
        {
            Child(road, step);
            return;
        }
        bool payServer = road == "server";
        string folder = Path.Combine(Path.GetTempPath(), "vorne-pay-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var server = new BackendTestServer(requestCap: 400, timeLimit: TimeSpan.FromMinutes(4));
        // Two configuration answers are queued because the game starts twice against this server,
        // once in the child and once below, and the StartGame overload used here does not script
        // any.
        server.Script("GetGameConfig", PurchasePlayTests.Config()).Script("GetGameConfig", PurchasePlayTests.Config());
        try
        {
            DesktopProcess.Result run = DesktopProcess.RunAssembly(
                typeof(WindowChild).Assembly.Location,
                [WindowChild.Verb, typeof(PayKillTests).FullName!, nameof(A_purchase_killed_at_a_step_is_delivered_once_at_the_next_start), road, step],
                new Dictionary<string, string?> { [ServerVariable] = server.BaseUrl, [FolderVariable] = folder },
                TimeSpan.FromMinutes(3));
            // Without this check a child that failed early, or ran past the step, could leave a
            // folder that proves nothing about the kill.
            Assert.True(run.Output.Contains("killed at " + KillStep(step), StringComparison.Ordinal), "the child was not killed there:\n" + run.Output);
            // The child prints its balance before it buys, so the expected final balance is this
            // number plus 600, whatever the player started with.
            string diamondsLine = run.Output.Split('\n').First(l => l.StartsWith("diamonds ", StringComparison.Ordinal));
            int diamonds = int.Parse(diamondsLine["diamonds ".Length..].Trim(), CultureInfo.InvariantCulture);
            // Here the order is paid before the game restarts, so the first check can already find
            // it paid. In the cached case below the payment comes only after the restart.
            if (step == "paid before the first check")
            {
                Assert.True(server.Orders.MarkPaid(Assert.Single(server.Orders.Ids)));
            }

            using GameTestHost host = PurchasePlayTests.StartGame(server.BaseUrl, PurchasePlayTests.CustomData(payServer), folder);
            SettingDataInfo set = Dm.SettingMod.CurrentSet;
            if (step == "cached")
            {
                Assert.True(server.Orders.MarkPaid(Assert.Single(server.Orders.Ids)));
            }
            if (step == "kept")
            {
                // The host tells of the payment again after the restart.
                HostPayRequest kept = Assert.Single(set.HostPayRequests);
                // The repeated message is built from the saved request, so it carries the same
                // order id as the purchase that was cut off.
                var again = new PayInfo();
                again.SetInfo("code", kept.OrderId, kept.Amount, kept.ProductName, kept.ProductId, 1, kept.Data);
                HostMessages.OnPayMessageReceive(again.ToString());
            }
            host.WaitUntilReal(() => set.RechargeOrderIdCaches.Count == 0 && set.HostPayRequests.Count == 0, 60, "the order's end");
            // Sixteen more seconds leave room for three five-second checks, in which a second
            // delivery would show up in the totals below.
            host.StepSeconds(16);

            Assert.Equal(diamonds + PackDiamonds, Dm.UserMod.CurrentUser.Diamond);
            Assert.Equal(Price, Dm.VariousMod.TotalRecharge);
            // The count is looked up by an index from zero, so pack 2 is asked for as 1.
            Assert.Equal(1, Dm.UserMod.CheckGoldShopBuyCount(Pack - 1));
            Assert.Empty(set.RechargeOrderIdCaches);
            Assert.Empty(set.HostPayRequests);
            if (payServer)
            {
                Assert.Equal(2, server.Orders.StateOf(Assert.Single(server.Orders.Ids)));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // A file still held open only leaves a stray folder in the temp directory.
            }
        }
    }

    /// <summary>
    /// Both unpaid cases die at the same point in the child; they differ only in when the parent
    /// marks the order paid.
    /// </summary>
    private static string KillStep(string step) => step == "paid before the first check" ? "cached" : step;

    /// <summary>In the child: buys the pack and dies at the step; a run that gets past it says so.</summary>
    private static void Child(string road, string step)
    {
        string url = Environment.GetEnvironmentVariable(ServerVariable)!;
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        string[] parts = KillStep(step).Split('#');
        int wanted = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
        int seen = 0;
        // The hook is set before the game starts, so no step can pass unseen. The name is compared
        // first, so only visits to the wanted step raise the counter: for granted#2 the first
        // visit makes it 1 and play goes on, the second makes it 2 and kills.
        PaySteps.Hook = reached =>
        {
            if (reached == parts[0] && ++seen == wanted)
            {
                Console.WriteLine("killed at " + KillStep(step));
                // Kill ends the process at once with no orderly shutdown, so the line the parent
                // looks for has to be flushed first.
                Console.Out.Flush();
                Process.GetCurrentProcess().Kill();
            }
        };
        bool payServer = road == "server";
        GameTestHost host = PurchasePlayTests.StartGame(url, PurchasePlayTests.CustomData(payServer), folder);
        Console.WriteLine("diamonds " + Dm.UserMod.CurrentUser.Diamond.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        PlatformManager.Instance.Pay(PurchasePlayTests.Request(string.Empty, Pack, Price, "Pack"));
        host.WaitUntilReal(() => PurchasePlayTests.UnderUi<UiMessageDialog>().Count > 0, 30, "the simulated host");
        PurchasePlayTests.ClickDialogButton(host, StringUtil.Instance.GetString(Vorne.Game.Screens.DesktopHostDialogs.PayButtonId));
        if (payServer)
        {
            // The payment provider's notice to the backend.
            using var http = new HttpClient();
            // The order server lives in the parent process, so the payment is reported over HTTP,
            // using the id of the newest cached order.
            string id = Dm.SettingMod.CurrentSet.RechargeOrderIdCaches[^1].OrderId!;
            http.PostAsync(url + "/paid/" + Uri.EscapeDataString(id), new StringContent(string.Empty)).GetAwaiter().GetResult().EnsureSuccessStatusCode();
        }
        SettingDataInfo set = Dm.SettingMod.CurrentSet;
        host.WaitUntilReal(() => set.RechargeOrderIdCaches.Count == 0 && set.HostPayRequests.Count == 0, 60, "the order's end");
        host.StepSeconds(6);
        // Reached only when the hook never fired; the parent then finds no kill line and fails
        // with this output in its message.
        Console.WriteLine("not killed");
    }
}
