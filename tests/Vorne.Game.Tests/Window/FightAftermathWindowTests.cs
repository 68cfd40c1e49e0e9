/*
 * Loses a fight on purpose, continues from the lose view and captures the fishing scene once the
 * start face is back, the rod is idle and the tension panel is hidden.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Hud;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The fishing scene back at its start face after a lost fight: nothing of the fight's HUD stays drawn.</summary>
public sealed class FightAftermathWindowTests(ITestOutputHelper output) : AttemptWindow(output)
{
    [SkippableTheory]
    [InlineData("en-US", "en", "1280x720")]
    public void The_start_face_after_a_fight_shows_no_leftover_of_the_tension_bar(string language, string code, string size) =>
        CaptureAt(language, code, size,
        [
            ("aftermath-ready-" + code + ".png", Shot([
                .. LoseAtTheBreak(3101),
                ("continue", () =>
                {
                    // The lose view is sure to be found here, since the steps before wait for it
                    // and let its intro play. The tap goes through real input rather than calling
                    // the button's handler.
                    Input.Tap(((RectTransform)GameObject.FindObjectOfType<UiLoseView>()!.BtnGoOn.Transform).ScreenCenter());
                    return true;
                }),
                ("the start face", () => UiFightMainView.Current is { UIState: EMainUiType.eStart } && proc.m_RodObject is { m_eRodState: RodObject.Idle }),
                ("settled", ForSeconds(1.0, () => true)),
                ("the tension bar gone with its frame", () => !UI_InGame.Instance!.m_tensionCtrl.m_goPanel.ActiveInHierarchy),
            ])),
        ]);
}
