/*
 * Clicks every button of the testers' panel and compares what reached three recorders: the host,
 * the web address opener and the log. The opener and the log event are shared, so both are
 * released in the finally block even when a click fails.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.App;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Platform;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Framework.Console;

/// <summary>The testers' host panel, clicked on the headless host against a recording host.</summary>
public class AndroidApiPlayTests : PopupFixture
{
    [Fact]
    public void Its_five_buttons_call_the_host_open_the_web_address_and_log_the_call_without_a_name()
    {
        var host = new RecordingPlatUtils();
        var opened = new List<string>();
        var logged = new List<string>();
        // A named function, so that the handler removed at the end is the same one that was added.
        void onLog(LogEntry e) => logged.Add(e.Message);
        PlatformManager.Instance.UrlOpener = opened.Add;
        Log.MessageReceived += onLog;
        try
        {
            GameObject go = UiObjects.Create("Tester", Ui.GetLayerNode(LEViewType.eDialog)!.Transform);
            AndroidAPI panel = go.AddComponent<AndroidAPI>();
            panel.Bridge = host;
            // The panel gets its frames before its name and buttons are read.
            Host.StepFrames(2);
            Assert.Equal(AndroidAPI.ObjectName, go.Name);
            Assert.Equal(5, panel.Buttons.Length);
            Assert.All(panel.Buttons, b => Assert.Equal(AndroidAPI.ButtonHeight, ((RectTransform)b.Transform).SizeDelta.Y));

            foreach (LUIButton button in panel.Buttons)
            {
                Click(button);
                Host.StepFrames(1);
            }
        }
        finally
        {
            Log.MessageReceived -= onLog;
            PlatformManager.Instance.UrlOpener = null;
        }

        // Only three of the five clicks arrive here, in button order. The other two are the web
        // address, which goes to the opener, and the nameless call, which shows only in the log.
        Assert.Equal(
        [
            "ShowDialog:" + AndroidAPI.DialogTitle + "/" + AndroidAPI.DialogText,
            "ShowToast:" + AndroidAPI.ToastText,
            "Vibrator:100,200,100,200/-1",
        ], host.Calls);
        Assert.Equal([AndroidAPI.WebAddress], opened);
        Assert.Contains(logged, l => l.Contains("call without a method name", StringComparison.Ordinal));
    }
}
