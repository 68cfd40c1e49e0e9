using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Hud;
using Vorne.Game.Results;
using Vorne.Game.Tests.GuideSteps;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A new player walks the guide in the window: taps where the overlay points, into the first fight's tension
/// lesson, the second fight's power lesson, and the win view that ends the guide; each kept for review.
/// </summary>
public sealed class GuidedFightWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private readonly GuidedPlayer player = new();

    protected override string CustomData(string language) => "{\"IsDebug\": false, \"IsSkipNewbie\": false, \"Language\": \"" + language + "\"}";

    protected override int SettleFrames => 20;

    private static GuideContorller G => GuideContorller.Instance;

    private static LUGuideLayer Layer => (LUGuideLayer)LUiManager.Instance.GetGuideLayer()!;

    /// <summary>Seconds of the window's clock one picture's road may take (every frame is as long, however slowly it is drawn).</summary>
    private const float RoadLimit = 100f;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_guided_fights_show_their_lessons_and_end_on_the_win_view(string language, string code) =>
        CaptureEach(language, code,
        [
            ("guide-fight-tension-" + code + ".png", () => Road(
                Tap(GuideTypeDefine.GuideType_Start),
                Tap(GuideTypeDefine.GuideType_SelectScene),
                Tap(GuideTypeDefine.GuideType_BtnEnterScene),
                Play(() => G.CurrentKey == GuideTypeDefine.GuideType_TensionMax),
                Wait(1f))),
            ("guide-fight-power-" + code + ".png", () => Road(
                Play(() => G.CurrentKey == GuideTypeDefine.GuideType_FstContinue && GameObject.FindObjectOfType<UiWinView>() != null),
                Tap(GuideTypeDefine.GuideType_FstContinue),
                Play(() => G.CurrentKey == GuideTypeDefine.GuideType_ChargePower),
                Wait(0.8f))),
            ("guide-fight-end-" + code + ".png", () => Road(
                Play(() => !G.IsGuiding && GameObject.FindObjectOfType<UiWinView>() is { FishType.IsShow: true }),
                Wait(1.5f))),
        ]);

    /// <summary>Runs the road's legs in turn here (a fight outlasts the base's settling frames); a leg that never ends fails.</summary>
    private Action Road(params Func<bool>[] legs)
    {
        int leg = 0;
        float end = Time.RealTimeSinceStartup + RoadLimit;
        while (leg < legs.Length && Time.RealTimeSinceStartup < end)
        {
            if (legs[leg]())
            {
                leg++;
                continue;
            }
            GameEngine.Current!.RunFrame();
        }
        player.LetGo(Input);
        int left = legs.Length - leg;
        string at = G.CurrentKey + ", fishing " + InGameProc.Instance.m_eFishingState;
        return () => Assert.True(left == 0, left + " legs of the road did not end in " + RoadLimit + " s; the guide stands at " + at);
    }

    /// <summary>Taps the step's target once the overlay points at it and has settled.</summary>
    private Func<bool> Tap(string key)
    {
        float? at = null;
        return () =>
        {
            bool pointed = G.CurrentKey == key && G.m_DicGuideItems[key].EleGuide is { IsAlive: true } e && e.GameObject.ActiveInHierarchy
                && Layer.GuideMask.GameObject.ActiveInHierarchy && !Layer.IsMovePending;
            if (!pointed)
            {
                at = null;
                return false;
            }
            at ??= Time.RealTimeSinceStartup + 0.6f;
            if (Time.RealTimeSinceStartup < at)
            {
                return false;
            }
            Input.Tap(((RectTransform)G.m_DicGuideItems[key].EleGuide!.Transform).ScreenCenter());
            return true;
        };
    }

    /// <summary>The new player's hand in the fight, each frame, until the guide gets where it is going; then the
    /// finger comes off the reel, or the next tap would land on a pointer still down.</summary>
    private Func<bool> Play(Func<bool> done) => () =>
    {
        if (done())
        {
            player.LetGo(Input);
            return true;
        }
        player.Frame(Input);
        return false;
    };

    private Func<bool> Wait(float seconds)
    {
        float? end = null;
        return () =>
        {
            player.Frame(Input);
            end ??= Time.RealTimeSinceStartup + seconds;
            return Time.RealTimeSinceStartup >= end;
        };
    }
}
