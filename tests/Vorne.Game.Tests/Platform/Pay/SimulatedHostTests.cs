/*
 * Drives LPlatDesktop with recorded dialogs, so that a test presses the pay, cancel, watched or
 * skip button itself. Bridge writes a settings file, points the static hooks of LPlatDesktop at
 * that file and at the recorder, and registers the bridge with PlatformManager. A test then calls
 * the bridge, runs one of the stored actions and drains MainThreadQueue. The outcome is read from
 * the Shown list, from raised for the notify event and from the log for a payment.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>The desktop bridge as the simulated host of a development run, and silent in a release run.</summary>
public sealed class SimulatedHostTests : FrameworkTestBase
{
    private sealed class RecordingDialogs : IDesktopHostDialogs
    {
        public List<string> Shown { get; } = new();

        /// <summary>
        /// Pay and video dialogs add to both lists, but a message adds to Shown only, so equal
        /// indexes match only while no message has been shown.
        /// </summary>
        public List<(Action Yes, Action No)> Answers { get; } = new();

        public void ShowPay(string product, string price, Action pay, Action cancel)
        {
            Shown.Add("pay " + product + " " + price);
            Answers.Add((pay, cancel));
        }

        public void ShowVideo(Action watched, Action skip)
        {
            Shown.Add("video");
            Answers.Add((watched, skip));
        }

        public void ShowMessage(string title, string text) => Shown.Add("message " + title + " " + text);
    }

    private readonly RecordingDialogs dialogs = new();
    private readonly List<string?> paid = new();
    private readonly List<string> raised = new();

    private LPlatDesktop Bridge(bool development)
    {
        string file = Path.Combine(TempDir, "custom.json");
        File.WriteAllText(file, "{\"IsDebug\":" + (development ? "true" : "false") + ",\"IsNoSDK\":false}");
        // The path and the dialogs are static and are set before the bridge is created and
        // registered, so they are in place whenever it reads them.
        LPlatDesktop.CustomDataOverridePath = file;
        LPlatDesktop.HostDialogs = dialogs;
        var bridge = new LPlatDesktop();
        PlatformManager.Instance.Init(bridge);
        PlatformManager.Instance.Register();
        PlatformManager.Instance.OnPayCall = paid.Add;
        LNotifyManager.Instance.Subscribe("PlayFreeVedio", (k, _) => raised.Add(k));
        // Drops whatever the setup queued, so that a later Drain runs only what the test caused.
        MainThreadQueue.Clear();
        return bridge;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_watched_video_answers_its_callback_on_the_next_frame_and_a_skipped_one_nothing(bool watched, int answers)
    {
        LPlatDesktop bridge = Bridge(true);

        // Only this request opens a dialog: the next one names no CallBack and the third has
        // IsShow false, so Assert.Single finds one pair of buttons.
        bridge.ShowAds("{\"IsShow\":true,\"ShowTime\":10,\"Level\":1,\"CallBack\":\"PlayFreeVedio\"}");
        bridge.ShowAds("{\"IsShow\":true,\"ShowTime\":22,\"Level\":1}");
        bridge.ShowAds("{\"IsShow\":false,\"ShowTime\":10,\"Level\":1,\"CallBack\":\"PlayFreeVedio\"}");
        (Action yes, Action no) = Assert.Single(dialogs.Answers);
        (watched ? yes : no)();
        // Pressing the button only queues the answer; the event is raised when the queue is
        // drained.
        Assert.Empty(raised);
        MainThreadQueue.Drain();

        Assert.Equal(["video"], dialogs.Shown);
        Assert.Equal(answers, raised.Count);
    }

    [Fact]
    public void A_pay_request_shows_its_product_and_price_and_pay_sends_the_pay_message_on_the_next_frame()
    {
        LPlatDesktop bridge = Bridge(true);
        var request = new PayInfo();
        request.SetInfo("code", "VNF_1", 30f, "300 diamonds", 2, 1, string.Empty);
        string json = request.ToString();

        bridge.Pay(json);
        bridge.Pay(json);
        // Two identical requests are answered differently, one paid and one cancelled, so a single
        // log line shows that cancelling sends no pay message.
        dialogs.Answers[0].Yes();
        dialogs.Answers[1].No();
        MainThreadQueue.Drain();

        Assert.Equal(["pay 300 diamonds ￥30", "pay 300 diamonds ￥30"], dialogs.Shown);
        Assert.Single(Lines(LogKind.Warning), l => l.Contains("onSdkPayDone jsonData = " + json, StringComparison.Ordinal));
    }

    [Fact]
    public void A_release_run_shows_no_simulated_dialog()
    {
        LPlatDesktop bridge = Bridge(false);

        bridge.Pay("{\"OrderId\":\"VNF_1\",\"Amount\":30,\"ProductName\":\"x\",\"ProductId\":2,\"Data\":\"\"}");
        bridge.ShowAds("{\"IsShow\":true,\"ShowTime\":10,\"Level\":1,\"CallBack\":\"PlayFreeVedio\"}");
        bridge.ShowDialog("t", "s");

        Assert.Empty(dialogs.Shown);
    }
}
