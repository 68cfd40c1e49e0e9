/*
 * Checks the lesson dialog against a stub guide, so a test can count the dialog's reports without
 * moving the real guide. The constructor swaps the stub into the shared GuideProgress and
 * registers the dialog's template, which Open needs before it can show one. Tests then step the
 * host's frames and read the dialog's own fields. Dispose must put the real guide back, because
 * GuideProgress outlives the test.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Tests.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>The lesson dialog: its close button's delay, the reel it holds while open, and its six lessons.</summary>
public class LessonDialogTests : UiFixture, IDisposable
{
    private readonly StepGuide guide = new();

    public LessonDialogTests()
    {
        GuideProgress.Instance.Current = guide;
        RegisterDialog(UiGuideDialog.TemplateName, UiGuideDialog.BuildTemplate);
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here and not on
    /// the base method this one hides.
    /// </summary>
    public new void Dispose()
    {
        GuideProgress.Instance.Current = GuideContorller.Instance;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    private UiGuideDialog Open(float delay = 0f)
    {
        UiGuideDialog dialog = Ui.ShowDialog<UiGuideDialog>(UiGuideDialog.TemplateName)!;
        dialog.SetParam("lesson", delay);
        Host.StepFrames(1);
        return dialog;
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 3f)]
    public void The_close_button_shows_after_the_larger_delay(float asked, float shown)
    {
        UiGuideDialog dialog = Open(asked);
        // For an asked 0.5 the button is still hidden at about 0.8 seconds and shown by about 1.2,
        // so one second is the least wait; an asked 3 is kept.
        Host.StepSeconds(shown - 0.2);
        Assert.False(dialog.BtnClose!.GameObject.ActiveSelf);
        Host.StepSeconds(0.4);
        Assert.True(dialog.BtnClose!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_gives_the_reel_back_and_completes_whatever_step_is_current()
    {
        UiGuideDialog dialog = Open();
        Assert.True(guide.IsShowDialog);
        dialog.onCloseClick(dialog.BtnClose!);
        Assert.False(guide.IsShowDialog);
        Assert.Equal(1, guide.AnyReports);

        UiGuideDialog other = Open();
        Assert.True(guide.IsShowDialog);
        // Destroying the dialog without its close handler must release the flag too, or the guide
        // would go on believing a dialog is open.
        EngineObject.Destroy(other.GameObject);
        Host.StepFrames(2);
        Assert.False(guide.IsShowDialog);
    }

    [Fact]
    public void A_state_without_a_handler_runs_nothing_while_the_other_tables_still_run()
    {
        UiGuideDialog dialog = Open();
        dialog.SetReelingAnimation();
        dialog.ChangeTutAnimateState(LessonAnimation.Reeling);
        dialog.ChangeReelAniState(ReelAniState.Reeling);
        dialog.ChangeFingerState(FingerState.GoFirst);
        Host.StepSeconds(0.2);
        // Tension past 0.6 proves the reel's table ran, while the finger state stays where it was
        // put.
        Assert.True(dialog.m_fTension > 0.6f);
        Assert.Equal(FingerState.GoFirst, dialog.m_eAniFingerState);
    }

    /// <summary>
    /// A lesson added here also needs a case in both switches below; neither has a default, so a
    /// missing one would pass without any check.
    /// </summary>
    public static TheoryData<LessonAnimation> Lessons => new()
    {
        LessonAnimation.Casting, LessonAnimation.Reeling, LessonAnimation.Dragging, LessonAnimation.PowerZone,
        LessonAnimation.Combo, LessonAnimation.Stun,
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Each_lesson_plays_from_its_set_up(LessonAnimation lesson)
    {
        UiGuideDialog d = Open();
        Start(d, lesson);
        switch (lesson)
        {
            case LessonAnimation.Casting:
                Host.StepSeconds(4);
                // Either outcome counts, since the lesson may already have gone idle after four
                // seconds.
                Assert.True(d.m_goCastingPerfect.ActiveSelf || d.m_eAniState == LessonAnimation.Idle);
                break;
            case LessonAnimation.Reeling:
                // The extremes start reversed so the first frame replaces both. Every frame
                // counts, so a tension that began below 0.39 would fail the low check.
                float low = 1f, high = 0f;
                for (int i = 0; i < 300; i++)
                {
                    Host.StepFrames(1);
                    (low, high) = (MathF.Min(low, d.m_fTension), MathF.Max(high, d.m_fTension));
                }
                Assert.InRange(low, 0.39f, 0.45f);
                Assert.InRange(high, 0.89f, 0.95f);
                break;
            case LessonAnimation.Dragging:
                d.PlayJerkingDir();
                Assert.True(d.m_goSwipeDir!.ActiveSelf);
                Host.StepSeconds(2.5);
                Assert.False(d.m_goSwipeDir.ActiveSelf);
                break;
            case LessonAnimation.PowerZone:
                Host.StepSeconds(6);
                // The gauge's target is compared to three decimals, and the animation must have
                // stopped itself by then.
                Assert.Equal(0.1f, d.m_stunGage.ValueTo, 3);
                Assert.True(d.m_bStopAni);
                break;
            case LessonAnimation.Combo:
                Host.StepSeconds(3);
                Assert.Equal(Common.PowerVal[0] / 30f, d.m_fStunGageRatioTarget, 3);
                break;
            case LessonAnimation.Stun:
                Host.StepSeconds(2.2);
                // The swipe hint may already have given way to the strike, so either one passes
                // here; three seconds later the hint must be gone.
                Assert.True(d.m_goStunDir!.ActiveSelf || d.m_bStunFire);
                Host.StepSeconds(3);
                Assert.False(d.m_goStunDir!.ActiveSelf);
                break;
        }
    }

    /// <summary>A lesson's set-up, its state and its playlist from the start, on by itself.</summary>
    internal static void Start(UiGuideDialog d, LessonAnimation lesson)
    {
        d.EnableSummaryObject();
        switch (lesson)
        {
            case LessonAnimation.Casting: d.SetCastingAnimation(); break;
            case LessonAnimation.Reeling: d.SetReelingAnimation(); break;
            case LessonAnimation.Dragging: d.SetJerkingAnimation(); break;
            case LessonAnimation.PowerZone: d.SetPowerZoneAnimation(); break;
            case LessonAnimation.Combo: d.SetComboAnimation(); break;
            case LessonAnimation.Stun: d.SetStunAnimation(); break;
        }
        d.ChangeTutAnimateState(lesson);
        d.PlaySummaryAnimation(0, AnimationMode.Auto, null);
    }

    /// <summary>
    /// Stays on one step and always guiding; only the dialog flag and the report count change.
    /// </summary>
    private sealed class StepGuide : IGuideProgress
    {
        public int AnyReports;

        public string CurrentKey => "Start";

        public bool IsGuiding => true;

        public bool IsShowDialog { get; set; }

        public void StepNextAny() => AnyReports++;
    }
}
