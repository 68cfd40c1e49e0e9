/*
 * Plays the fishing scene through named steps, each a label with a condition that is asked until
 * it returns true, and takes a picture after each Shot. The pictures of one list share a running
 * scene: only the first enters it, and later ones go on from where the last stopped, so their
 * order matters. Star, Press, Opened and Closed build the steps special to these tests.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.SideBar;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The picture rushing toward a fish pulled from the water; the line in the colour of each line's stars, thin
/// near the rod and far out; what the side bar's buttons open; the screen log's overlay of a debug start.
/// </summary>
public sealed class SceneEffectWindowTests : AttemptWindow
{
    public SceneEffectWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    /// <summary>
    /// Read by CustomData when the start settings are made, so a test must set it before it calls
    /// CaptureEach.
    /// </summary>
    private bool debug;

    /// <summary>
    /// Builds the JSON by hand, with language put in as it stands, so it must need no escaping.
    /// </summary>
    protected override string CustomData(string language) =>
        "{\"IsDebug\": " + (debug ? "true" : "false") + ", \"IsSkipNewbie\": true, \"Language\": \"" + language + "\"}";

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_landing_blurs_toward_the_lifted_fish_and_the_line_takes_each_stars_colour(string language, string code)
    {
        // The first picture does the work for the rest: it enters the scene, casts and waits for
        // the line to settle before it colours it.
        var shots = new List<(string, Func<Action>)>
        {
            ("line-star1-" + code + ".png", Shot([
                .. Enter(3101),
                .. CastWithTheMouse(),
                ("the settled line", ForSeconds(1.0, () => proc.m_eFishingState == FISHING_STATE.Waiting)),
                Star(1),
            ])),
        };
        // Stars 2 to 5 only recolour the line already lying in the water, with no new cast.
        for (int star = 2; star <= 5; star++)
        {
            shots.Add(("line-star" + star + "-" + code + ".png", Shot(2, Star(star))));
        }
        // Goes on from the same cast to the bite. Reeling lasts until a blur exists and its
        // strength is above 0.6, then the button is let go so that it does not stay held.
        shots.Add(("blur-landing-" + code + ".png", Shot(2, [
            .. Bite(),
            ("the fish pulled from the water", ReelUntil(() => proc.m_MainCamObject!.Blur is { m_fStrength: > 0.6f })),
            LetGo(),
        ])));
        CaptureEach(language, code, shots);
    }

    private static (string, Func<bool>) Star(int star) => ("the line of " + star + " stars", () =>
    {
        proc.m_FishLineObject!.SetLineColor(star);
        return true;
    });

    /// <summary>
    /// Each picture after the first starts with Closed, because the one before leaves its screen
    /// open over the side bar.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_side_bar_opens_the_item_view_the_atlas_and_the_limited_activity(string language, string code) =>
        CaptureEach(language, code,
        [
            ("sidebar-rod-" + code + ".png", Shot(20, [.. Enter(3101), Press(bar => bar.Equips[0].BtnItem!), Opened()])),
            ("sidebar-soda-" + code + ".png", Shot(20, Closed(), Press(bar => bar.Items[0].BtnItem!), Opened())),
            ("sidebar-atlas-" + code + ".png", Shot(20, Closed(), Press(bar => bar.BtnAtlas!), Opened())),
            ("sidebar-activity-" + code + ".png", Shot(20, Closed(), Press(bar =>
            {
                // The button is switched on before it is handed to Press, so that it is showing
                // whatever the activity's own state is. The step after it looks for the dialog
                // itself, since Opened only notices a change of CurrentView.
                bar.BtnLimitActivity!.GameObject.SetActive(true);
                return bar.BtnLimitActivity;
            }), ("the dialog", () => GameObject.FindObjectOfType<Vorne.Game.Activities.UiActivityLimitDialog>() != null))),
        ]);

    private static UiFishItemSaidBar Bar => UiFightMainView.Current!.FishItemUi;

    /// <summary>
    /// Calls the click handler directly, without the pointer. The button is looked up when the step
    /// runs, not when the list is built, as the side bar does not exist until then. A button
    /// without a handler passes here, and the wait that follows would not be met.
    /// </summary>
    private static (string, Func<bool>) Press(Func<UiFishItemSaidBar, LUIButton> button) => ("the button", () =>
    {
        LUIButton b = button(Bar);
        b.OnClick?.Invoke(b);
        return true;
    });

    /// <summary>
    /// Also true when there is no current view at all.
    /// </summary>
    private static (string, Func<bool>) Opened() => ("the screen over the view", () => LUiManager.Instance.CurrentView is not UiFightMainView);

    // Back to the fishing view: the opened view or dialog closed.
    private static (string, Func<bool>) Closed() => ("back at the fishing view", () =>
    {
        // Closes one thing per call, the dialog before the view, and returns false so that the
        // state is looked at afresh. A dialog over an opened view thus takes two closing calls and
        // a third that finds nothing left; a missing view counts as back.
        if (LUiManager.Instance.CurrentDialog is { } dialog)
        {
            dialog.Close(false);
            return false;
        }
        if (LUiManager.Instance.CurrentView is not UiFightMainView and not null)
        {
            LUiManager.Instance.CloseUI();
            return false;
        }
        return true;
    });

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void A_debug_start_shows_the_screen_log_over_everything(string language, string code)
    {
        // Has to come before CaptureEach, or the game would start with IsDebug false.
        debug = true;
        CaptureEach(language, code,
        [
            ("screenlog-" + code + ".png", Shot(6, [
                .. Enter(3101),
                ("the overlay with the errors shown", () =>
                {
                    ScreenLog log = ScreenLog.Current!;
                    LDebug.Log("ScreenLog", "a line for the log list");
                    LDebug.LogW("ScreenLog", "a warning for its list");
                    // Straight into the viewer: a logged error would fail the window run.
                    log.HangleLog("an error for the file and its list", "at SceneEffectWindowTests.A_debug_start", Engine.Core.LogKind.Error);
                    // The lists and the viewer are switched on by hand, so the picture does not
                    // depend on their starting values.
                    log.showLog = log.showError = log.showWarning = true;
                    log.open = true;
                    // The search includes inactive objects, as it would otherwise miss an overlay
                    // that is still switched off.
                    LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<ScreenLogOverlay>(includeInactive: true)!.GameObject.SetActive(true);
                    return true;
                }),
            ])),
        ]);
    }
}
