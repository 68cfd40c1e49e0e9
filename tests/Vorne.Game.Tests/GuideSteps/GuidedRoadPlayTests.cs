using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Guide;
using Vorne.Game.Hud;
using Vorne.Game.Results;
using Vorne.Game.Framework.Save;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Results;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>
/// A new player with the guide on walks the guide's road by tapping where the overlay points: the main view's
/// Start, the first scene's card, Enter, and the tutorial cast into the first fight.
/// </summary>
public class GuidedRoadPlayTests
{
    private static GuideContorller G => GuideContorller.Instance;

    private static LUGuideLayer Layer => (LUGuideLayer)LUiManager.Instance.GetGuideLayer()!;

    // Taps the step's target through the shade, as the player would, once the step points at it.
    private static void TapTarget(GameTestHost host, string key)
    {
        host.WaitUntil(() => G.CurrentKey == key && G.m_DicGuideItems[key].EleGuide is { IsAlive: true } e
            && e.GameObject.ActiveInHierarchy && Layer.GuideMask.GameObject.ActiveInHierarchy && !Layer.IsMovePending, 20, "the step " + key);
        host.StepSeconds(0.6);
        RectTransform target = (RectTransform)G.m_DicGuideItems[key].EleGuide!.Transform;
        Assert.Equal(target.Rect.Size, Layer.GuideMask.size);
        host.Click(target.ScreenCenter());
        host.StepFrames(2);
    }

    // Plays the tutorial catch as a player would: casts from the ready state, reels while the line is slack.
    private static void PlayUntil(GameTestHost host, Func<bool> done, string what)
    {
        InGameProc proc = InGameProc.Instance;
        double end = Time.UnscaledTime + 240;
        bool held = false;
        while (!done() && Time.UnscaledTime < end)
        {
            Vector2 reel = UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.ScreenCenter();
            bool fighting = proc.m_eFishingState is FISHING_STATE.Fighting or FISHING_STATE.Braking or FISHING_STATE.TutFighting or FISHING_STATE.TutBraking;
            bool hold = fighting && EquipInfo.m_fCurrTensionRatio < 0.7f;
            if (fighting && hold != held)
            {
                if (hold)
                {
                    host.PressPointer(reel);
                }
                else
                {
                    host.ReleasePointer();
                }
                held = hold;
            }
            else if (!fighting && (proc.m_eFishingState is FISHING_STATE.Ready or FISHING_STATE.TutReady
                || UI_InGame.Instance.m_castingCtrl.m_eCastingState == CASTING_STATE.Show))
            {
                host.Click(reel);
                host.StepSeconds(0.3);
            }
            host.StepFrames(1);
        }
        if (held)
        {
            host.ReleasePointer();
        }
        Assert.True(done(), what + " did not come; the guide stands at " + G.CurrentKey + ", fishing " + proc.m_eFishingState);
    }

    [Fact]
    public void A_new_player_is_led_from_the_main_view_into_the_first_fight()
    {
        using var host = new GameTestHost(customData: "{\"IsSkipNewbie\":false}");
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UiMainView>() != null, 40, "the main view");

        TapTarget(host, GuideTypeDefine.GuideType_Start);
        host.WaitUntil(() => GameObject.FindObjectOfType<UiLevelSelectView>() != null, 10, "the world map");
        TapTarget(host, GuideTypeDefine.GuideType_SelectScene);
        Assert.NotNull(GameObject.FindObjectOfType<UiEnterSceneDialog>());
        TapTarget(host, GuideTypeDefine.GuideType_BtnEnterScene);
        host.WaitUntil(() => UiFightMainView.Current != null && InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete, 60, "the fishing scene");

        // The cast and the first reel presses are the player's; the tension steps wait for the HUD's tension
        // warning to report them.
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_TensionMax, "the tension step");
        Assert.Equal(FISHING_STATE.TutFighting, InGameProc.Instance.m_eFishingState);
    }
}
