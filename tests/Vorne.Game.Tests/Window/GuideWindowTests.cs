/*
 * Draws the guide overlay and the lesson dialogs by driving the guide controller directly, without
 * playing through the steps that lead to them. Forced, Arrow and Lesson each take their arguments
 * early and return a delegate; its body runs when the picture's turn comes and returns the
 * assertion for that picture. The controller and the layer are shared singletons, so each delegate
 * sets the step, arrow or pause it needs itself.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The new-player guide's overlay over the main view of a new player, in Chinese and in English: a forced step on
/// the main view's fishing button, a text-only fight step, and the arrow in its four directions.
/// </summary>
public sealed class GuideWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    // A new player: the guide runs.
    protected override string CustomData(string language) => "{\"IsDebug\": false, \"IsSkipNewbie\": false, \"Language\": \"" + language + "\"}";

    protected override int SettleFrames => 50;

    private static GuideContorller G => GuideContorller.Instance;

    private static LUGuideLayer Layer => (LUGuideLayer)LUiManager.Instance.GetGuideLayer()!;

    /// <summary>
    /// Looked up on each call, so it follows the live main view; it throws if no main view is in
    /// the scene.
    /// </summary>
    private static RectTransform Fishing() => (RectTransform)GameObject.FindObjectOfType<UiMainView>()!.MainEnterUi.BtnStart.Transform;

    /// <summary>
    /// Puts the guide on the given step with the fishing button as its target, whatever the step's
    /// key. The check compares the mask's size with the button's rect, so a mask left at another
    /// target's size fails.
    /// </summary>
    private static Func<Action> Forced(string key) => () =>
    {
        // The button is tagged and stored as the step's element before StepTo, so the step has a
        // target when it starts.
        G.m_DicGuideItems[key].EleGuide = UGuideElement.TagWith(Fishing().GameObject, key);
        G.StepTo(key);
        return () =>
        {
            Assert.True(Layer.GuideMask.GameObject.ActiveInHierarchy);
            Assert.Equal(Fishing().Rect.Size, Layer.GuideMask.size);
        };
    };

    /// <summary>
    /// Calls the layer without moving the guide to a step, so the layer has to be shown first. The
    /// text is borrowed from the Start step and the target stays the fishing button; only dir
    /// differs between the four pictures.
    /// </summary>
    private static Func<Action> Arrow(int dir) => () =>
    {
        Layer.Show(true);
        Layer.ShowGuide(0, true, G.m_DicGuideItems["Start"].GuideDat.Desc, Fishing(), 0f, dir);
        return () => Assert.True(Layer.Cursor.ActiveInHierarchy);
    };

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_guide_shades_all_but_its_target_and_tells_what_to_do(string language, string code) =>
        CaptureEach(language, code,
        [
            ("guide-start-" + code + ".png", Forced("Start")),
            ("guide-enter-" + code + ".png", Forced("BtnEnterScene")),
            ("guide-textonly-" + code + ".png", () =>
            {
                // No element is assigned for this step, and the check expects the mask to be
                // hidden, the opposite of the forced steps.
                G.StepTo("TensionMax");
                return () => Assert.False(Layer.GuideMask.GameObject.ActiveInHierarchy);
            }),
            ("guide-arrow1-" + code + ".png", Arrow(1)),
            ("guide-arrow2-" + code + ".png", Arrow(2)),
            ("guide-arrow3-" + code + ".png", Arrow(3)),
            ("guide-arrow4-" + code + ".png", Arrow(4)),
        ]);

    /// <summary>
    /// Pauses the guide's step, opens the dialog with the text looked up by textId, then starts the
    /// chosen animation on that same dialog. The check asks the controller, not the dialog, whether
    /// a dialog is showing.
    /// </summary>
    private static Func<Action> Lesson(LessonAnimation lesson, int textId) => () =>
    {
        G.StepPause();
        UiGuideDialog d = LUiManager.Instance.ShowDialog<UiGuideDialog>(UiGuideDialog.TemplateName)!;
        d.SetParam(StringUtil.Instance.GetString(textId), 0f);
        GuideSteps.LessonDialogTests.Start(d, lesson);
        return () => Assert.True(G.IsShowDialog);
    };

    /// <summary>
    /// Text ids run in step with the lessons, from 2280001 for casting to 2280006 for stun; a
    /// mismatched pair would still pass the check, so only the picture shows it.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_lesson_dialog_plays_its_six_lessons(string language, string code) =>
        CaptureEach(language, code,
        [
            ("lesson-casting-" + code + ".png", Lesson(LessonAnimation.Casting, 2280001)),
            ("lesson-reeling-" + code + ".png", Lesson(LessonAnimation.Reeling, 2280002)),
            ("lesson-dragging-" + code + ".png", Lesson(LessonAnimation.Dragging, 2280003)),
            ("lesson-powerzone-" + code + ".png", Lesson(LessonAnimation.PowerZone, 2280004)),
            ("lesson-combo-" + code + ".png", Lesson(LessonAnimation.Combo, 2280005)),
            ("lesson-stun-" + code + ".png", Lesson(LessonAnimation.Stun, 2280006)),
        ]);
}
