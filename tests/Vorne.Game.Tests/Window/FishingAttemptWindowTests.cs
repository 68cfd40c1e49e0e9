using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// One attempt in the window, cast with the mouse on the HUD: the rod at rest, winding up, the lure in flight on
/// its curved line and its splash; the settled line, the bite, the fight with the bent rod and taut line and the
/// landing look-up; sparks running down the line and a close-up jump; the snap that leaves the line hanging. Each
/// road runs in its own short window child.
/// </summary>
public sealed class FishingAttemptWindowTests : AttemptWindow
{
    public FishingAttemptWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_cast_winds_up_flies_and_lands(string language, string code) =>
        CaptureEach(language, code,
        [
            ("attempt-rest-" + code + ".png", Shot(20, Enter(3101))),
            ("attempt-windup-" + code + ".png", Shot([
                .. CastWithTheMouse(),
                ("halfway back", For(3, () => proc.m_RodObject!.m_eRodState == RodObject.WindUp)),
            ])),
            ("attempt-flight-" + code + ".png", Shot(
                ("the lure high in flight", () => proc.m_LureObject is { m_eLureState: LureObject.PostCasting } lure
                    && lure.GetPosition().Z > 5f))),
            ("attempt-splash-" + code + ".png", Shot(
                ("the splash", For(2, () => proc.m_LureObject!.m_eLureState == LureObject.EmitParticle)))),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_bite_the_fight_and_the_landing(string language, string code) =>
        CaptureEach(language, code,
        [
            ("attempt-waiting-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                ("the settled line", ForSeconds(1.2, () => proc.m_eFishingState == FISHING_STATE.Waiting)),
            ])),
            ("attempt-bite-" + code + ".png", Shot(
                ("the line straightening at the bite", () => proc.m_FishLineObject!.m_eLineState == FishLineObject.LerpCurveToStraight))),
            ("attempt-fight-" + code + ".png", Shot(
                ("the fight under way", ReelUntil(fightingFor(0.6), holdAtEnd: true)),
                // Reeled by the careful hand, not held blindly: a fish whose run keeps the tension up would snap
                // the line before the rod bends far enough.
                ("the rod bent", ReelUntil(() => proc.m_eFishingState == FISHING_STATE.Fighting
                    && proc.m_FishLineObject!.m_eLineState == FishLineObject.Straight && proc.m_RodObject!.m_vBoneOrgRot[0].Z < 257f
                    && HeldFrames > 0, holdAtEnd: true)))),
            ("attempt-landing-" + code + ".png", Shot(
                ("the fish lifted", ReelUntil(ForSeconds(0.5, () => proc.m_MainCamObject!.m_eMainCamState == MAIN_CAM_STATE.LandingLookUp))))),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Sparks_run_down_the_line_and_a_close_up_jump_zooms_in(string language, string code) =>
        CaptureEach(language, code,
        [
            ("attempt-sparks-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                .. Bite(),
                ("a fight message", ReelUntil(ForSeconds(0.3, () => proc.m_eFishingState == FISHING_STATE.Fighting
                    && proc.m_FishLineObject!.m_eLineState == FishLineObject.Straight))),
                LetGo(),
                ("the sparks on their way", sparks()),
            ])),
            ("attempt-closeup-" + code + ".png", Shot(
                ("a jump the camera closes in on", () =>
                {
                    // The fish's next jump timer fires at once and jumps; the camera zooms on it as on a jump into the zone.
                    FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
                    proc.m_FishObject!.StopJumpTimer();
                    proc.m_FishObject.TimeToJump(0.05f);
                    return true;
                }),
                ("the jump", () => FightState.Current.TargetFishInfo.m_bJump),
                ("the zoom", () =>
                {
                    proc.m_MainCamObject!.PlayZoomInOut();
                    return true;
                }),
                // No reeling while the fish is in the air: a near fish would be landed before the picture.
                ("the jump zoomed in", () => proc.m_MainCamObject!.m_eMainCamState == MAIN_CAM_STATE.ZoomInOut
                    && proc.m_FishObject!.GetLureDummyPosition().Y > 0.5f))),
        ]);

    // Three sparks a few frames apart, caught on their way from the rod tip down the line.
    private static Func<bool> sparks()
    {
        int frame = 0;
        return () =>
        {
            if (frame % 6 == 0 && frame <= 12)
            {
                proc.m_TwinkleObject!.StartTwinkleEffect(FIGHTING_MSG.ReelingCombo03);
            }
            return ++frame > 16;
        };
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void A_snap_leaves_the_line_hanging(string language, string code) =>
        CaptureEach(language, code,
        [
            ("attempt-taut-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                .. Bite(),
                ("held hard", HoldUntil(() => FightState.Current.EquipInfo.m_fCurrTensionRatio > 0.85f && proc.m_RodObject!.m_eRodState == RodObject.Pulling)),
            ])),
            ("attempt-snap-" + code + ".png", Shot(30,
                ("held past the break", HoldUntil(() => proc.m_FishLineObject!.m_eLineState == FishLineObject.PostLineBreaking)),
                LetGo(),
                ("the line hanging", For(40, () => true)))),
        ]);

    // A while into the fight on a taut line, with the reel just taken hold of.
    private Func<bool> fightingFor(double seconds)
    {
        Func<bool> fighting = ForSeconds(seconds, () => proc.m_eFishingState == FISHING_STATE.Fighting
            && proc.m_FishLineObject!.m_eLineState == FishLineObject.Straight && proc.m_RodObject!.m_eRodState == RodObject.Pulling);
        return () => fighting() && HeldFrames >= 2;
    }
}
