using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>One fishing attempt in the window: the rod at rest, the lure in flight on its curved line, the settled
/// line while waiting, the fight with the bent rod and taut line, and the hanging line after a snap.</summary>
public sealed class FishingAttemptWindowTests : MainViewWindow
{
    public FishingAttemptWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private Func<bool> settled = () => true;
    private int settleFrames = 20;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => settleFrames;

    private static InGameProc proc => InGameProc.Instance;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void An_attempt_casts_flies_waits_fights_and_snaps(string language, string code) =>
        CaptureEach(language, code,
        [
            ("attempt-rest-" + code + ".png", () => enter(3101)),
            ("attempt-flight-" + code + ".png", cast),
            ("attempt-waiting-" + code + ".png", waiting),
            ("attempt-fight-" + code + ".png", fight),
            ("attempt-snap-" + code + ".png", snap),
        ]);

    private Action enter(int mapId)
    {
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 3;
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        settleFrames = 30;
        settled = () => !UiLoadingView.IsAnyLoading() && InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete
            && proc.m_RodObject is { m_eRodState: RodObject.Idle };
        return () => Assert.Equal(FISHING_STATE.Ready, proc.m_eFishingState);
    }

    private Action cast()
    {
        Assert.True(FishingDevKeys.Cast(proc, 3));
        settleFrames = 0;
        settled = () => proc.m_LureObject is { m_eLureState: LureObject.PostCasting } lure && lure.GetPosition().Y > 2f
            && lure.GetPosition().Z > 4f;
        return () => Assert.Equal(FishLineObject.CurveCalc, proc.m_FishLineObject!.m_eLineState);
    }

    private Action waiting()
    {
        settleFrames = 60;
        settled = () => proc.m_eFishingState == FISHING_STATE.Waiting;
        return () => Assert.Equal(FISHING_STATE.Waiting, proc.m_eFishingState);
    }

    private Action fight()
    {
        proc.ChangeFishingState(FISHING_STATE.Loading);
        settleFrames = 20;
        bool bent = false;
        settled = () =>
        {
            if (!bent && proc.m_eFishingState is FISHING_STATE.Fighting or FISHING_STATE.LineBreakingNoti
                && proc.m_FishLineObject is { m_eLineState: FishLineObject.Straight })
            {
                // Held as if the reel had turned all along: the rod stands bent toward the fish.
                bent = true;
                proc.m_RodObject!.Pause();
                proc.m_RodObject.RodRotation(1f, 1f);
            }
            return bent;
        };
        return () => Assert.Equal(FishLineObject.Straight, proc.m_FishLineObject!.m_eLineState);
    }

    private Action snap()
    {
        proc.ChangeFishingState(FISHING_STATE.LineBreaking);
        settleFrames = 40;
        settled = () => true;
        return () => Assert.Equal(FishLineObject.PostLineBreaking, proc.m_FishLineObject!.m_eLineState);
    }
}
