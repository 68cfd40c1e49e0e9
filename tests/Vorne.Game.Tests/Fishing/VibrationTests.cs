/*
 * Checks which vibrations reach the host and how often. The constructor starts the game data,
 * installs a recording host and a test guide, and then initialises the shared VibratorCtrl with
 * the player's settings. Tests call the controller directly and count the Vibrator calls the host
 * recorded; time advances only by the fixed step of 0.02 seconds per tension call.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.State;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Platform;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.Fishing;

/// <summary>Every vibration of the fishing, under the player's switch and the guide.</summary>
public class VibrationTests : FishRoadTestBase, IDisposable
{
    private readonly RecordingPlatUtils host = new() { CustomData = SkipGuide };
    private readonly FishingTestBase.TestGuide guide = new();

    public VibrationTests()
    {
        FishingManager.Instance.ForgetVisit();
        Start();
        PlatformManager.Instance.Init(host);
        GuideProgress.Instance.Current = guide;
        VibratorCtrl.Instance.Init(Data.SettingMod);
        Time.FixedDeltaTime = 0.02f;
        Time.InFixedStep = true;
    }

    public new void Dispose()
    {
        Time.InFixedStep = false;
        base.Dispose();
    }

    private List<string> vibrations => [.. host.CallsOf("Vibrator")];

    /// <summary>
    /// Holds one tension for a number of fixed steps: 50 steps are one second.
    /// </summary>
    private void tensionFor(float ratio, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            VibratorCtrl.Instance.VibrateWithTension(ratio);
        }
    }

    [Theory]
    [InlineData(false, "End")]
    [InlineData(true, "PreTension")]
    public void Nothing_reaches_the_host_while_switched_off_or_guiding(bool switchOn, string step)
    {
        Data.SettingMod.CurrentSet.IsVibrator = switchOn;
        guide.CurrentKey = step;
        VibratorCtrl.Instance.Vibrate(500);
        VibratorCtrl.Instance.VibrateThrow();
        // These two seconds at high tension would pulse several times if they were let through.
        tensionFor(0.9f, 100);
        Assert.Empty(vibrations);

        // No time was collected meanwhile: the first pulse still needs its whole interval.
        Data.SettingMod.CurrentSet.IsVibrator = true;
        guide.CurrentKey = "End";
        // At 0.5 the interval is 2.5 × 0.5 = 1.25 seconds, or 62.5 steps. After 62 steps nothing
        // may have come, and the pulse falls within the next two. Time kept from the blocked calls
        // would bring it earlier.
        tensionFor(0.5f, 62);
        Assert.Empty(vibrations);
        tensionFor(0.5f, 2);
        Assert.Equal(["50"], vibrations);
    }

    /// <summary>
    /// At -0.1 the interval is 2 × 1.1 = 2.2 seconds, longer than the run, so no pulse comes. At
    /// 0.5 one interval of 1.25 seconds fits and a second does not.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.9f, 9)]
    public void Tension_pulses_quicken_as_the_line_tightens(float ratio, int pulses)
    {
        // 100 steps are 2 s; the interval is 2.5 (1 − t) between 0.15 and 0.8, 2 (1 − t) outside and 1 − t at 0.8 itself.
        tensionFor(ratio, 100);
        Assert.Equal(pulses, vibrations.Count);
    }

    [Fact]
    public void The_cast_pattern_plays_once() =>
        Assert.Equal(["700,100,50,100,50,100,50,100,50,50,50,50,50,50/-1"], Act(VibratorCtrl.Instance.VibrateThrow));

    /// <summary>
    /// Runs the action before reading the recorded calls, so the expression-bodied test can compare
    /// the result in one statement.
    /// </summary>
    private List<string> Act(Action a)
    {
        a();
        return vibrations;
    }
}
