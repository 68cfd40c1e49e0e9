/*
 * Boots the game through its loading scene with an online switch already delivered, and checks
 * that start-up itself applies it before the audio step. The test gathers log messages while the
 * scene loads, then reads the activity's state and the order of two log lines.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.State.Activity;

public class ActivityStartupTests
{
    [Fact]
    public void An_online_configuration_that_arrived_before_the_audio_step_is_applied_there()
    {
        using var host = new GameTestHost(start: false, customData: "{\"IsDebug\": true}");
        var lines = new List<string>();
        void OnLog(LogEntry e) => lines.Add(e.Message);
        Log.MessageReceived += OnLog;
        LDataManager.Instance.GameOlConfig.InitActivitys("{\"2\":{\"active\":false}}");

        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        host.WaitUntil(() => ((LUFrameWorkMain)VorneManager.Instance.MainObj!).IsStarted, 30, "the end of start-up");
        Log.MessageReceived -= OnLog;

        // The calendar alone would have it on all year.
        Assert.False(LDataManager.Instance.VariousMod.GetHoliday(2)!.IsActive);
        int refresh = lines.FindIndex(l => l.StartsWith("[RefreshActivitysConfig]", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, so a refresh that never ran falls below 0, and an
        // absent audio line leaves no valid range.
        Assert.InRange(refresh, 0, lines.FindIndex(l => l.StartsWith("[onLoadAudio]", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }
}
