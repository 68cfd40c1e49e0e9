using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The fishing HUD in the window: ready to cast, the casting gauge swinging and a fight's tension bar, kept
/// in screenshots/ for review.</summary>
public sealed class HudWindowTests : MainViewWindow
{
    public HudWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => 30;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_hud_shows_the_cast_and_the_fight(string language, string code) =>
        CaptureEach(language, code,
        [
            ("hud-ready-" + code + ".png", () => Enter(null)),
            ("hud-gauge-" + code + ".png", () => Enter(hud => hud.m_mainCtrl.OnReelPress(true))),
            ("hud-tension-" + code + ".png", () => Enter(hud =>
            {
                hud.SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
                hud.SetTension(0.96f);
                hud.SetStunDamage(60f);
            })),
        ]);

    private Action Enter(Action<UI_InGame>? then)
    {
        UI_InGame? old = UI_InGame.Instance;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        bool done = false;
        int quiet = 0;
        settled = () =>
        {
            if (FishingStage.Instance == null || UiLoadingView.IsAnyLoading() || UI_InGame.Instance is not { IsAlive: true } || UI_InGame.Instance == old
                || InGameProc.Instance.m_eFishingState != FISHING_STATE.Ready
                || InGameProc.Instance.m_eLoadingState != LOADING_STATE.PostLoadComplete)
            {
                quiet = 0;
                return false;
            }
            // A few calm frames, so the new HUD has started before it is played.
            if (++quiet < 10)
            {
                return false;
            }
            if (!done)
            {
                done = true;
                then?.Invoke(UI_InGame.Instance);
            }
            return true;
        };
        return () => Assert.True(done, "the HUD never came");
    }
}
