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
/// A new player with the guide on walks the guide's road by tapping where the overlay points and doing what each
/// lesson says: the main view's Start, the first scene's card, Enter, the two tutorial catches, to the guide's end.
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

    // Plays the tutorial catches as a player would: casts from the ready state, reels as the lessons say.
    private static void PlayUntil(GameTestHost host, Func<bool> done, string what)
    {
        InGameProc proc = InGameProc.Instance;
        double end = Time.UnscaledTime + 240;
        bool held = false;
        int heldFrames = 0;
        while (!done() && Time.UnscaledTime < end)
        {
            Vector2 reel = UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.ScreenCenter();
            bool fighting = proc.m_eFishingState is FISHING_STATE.Fighting or FISHING_STATE.Braking or FISHING_STATE.TutFighting or FISHING_STATE.TutBraking;
            if (fighting && G.CurrentKey == GuideTypeDefine.GuideType_AngerSkill)
            {
                // "Swipe up on the button for a Stun Strike".
                host.PressPointer(reel);
                host.StepFrames(1);
                for (int i = 1; i <= 3; i++)
                {
                    host.MovePointer(reel - new Vector2(0f, 30f * i));
                    host.StepFrames(1);
                }
                host.ReleasePointer();
                held = false;
                host.StepSeconds(0.3);
                continue;
            }
            heldFrames = held ? heldFrames + 1 : 0;
            if (heldFrames > 10 && !UI_InGame.Instance.m_mainCtrl.m_bReelOnPress)
            {
                // The button dropped the press (a lesson's text came up over it): lift the finger and press again.
                host.ReleasePointer();
                host.StepFrames(2);
                held = false;
                heldFrames = 0;
            }
            bool hold = fighting && Holds(G.CurrentKey, EquipInfo.m_fCurrTensionRatio, held);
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
                // A press and a release in one frame would cancel out: let each one land.
                host.StepFrames(2);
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

    // Whether the reel is held in this step: the tension lessons say push it to the top, then let go; the power
    // lessons say hit the zone (hold into it, let the tension fall back, again), the combo lesson keep reeling; otherwise keep it out of danger.
    private static bool Holds(string key, float ratio, bool held) => key switch
    {
        GuideTypeDefine.GuideType_TensionMax or GuideTypeDefine.GuideType_ComboStart => true,
        GuideTypeDefine.GuideType_TensionMid => false,
        GuideTypeDefine.GuideType_FreeFight or GuideTypeDefine.GuideType_ChargePower => held ? ratio < 0.93f : ratio < 0.6f,
        _ => ratio < 0.7f,
    };

    [Fact]
    public void A_new_player_is_led_from_the_main_view_through_both_tutorial_catches_to_the_end()
    {
        using var host = new GameTestHost(customData: "{\"IsSkipNewbie\":false}");
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UiMainView>() != null, 40, "the main view");

        TapTarget(host, GuideTypeDefine.GuideType_Start);
        host.WaitUntil(() => GameObject.FindObjectOfType<UiLevelSelectView>() != null, 10, "the world map");
        TapTarget(host, GuideTypeDefine.GuideType_SelectScene);
        Assert.NotNull(GameObject.FindObjectOfType<UiEnterSceneDialog>());
        TapTarget(host, GuideTypeDefine.GuideType_BtnEnterScene);
        host.WaitUntil(() => UiFightMainView.Current != null && InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete, 60, "the fishing scene");

        // The cast and the reeling are the player's; the tension lessons are reported by the HUD's warning.
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_TensionMax, "the tension step");
        Assert.Equal(FISHING_STATE.TutFighting, InGameProc.Instance.m_eFishingState);
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_FstContinue, "the first win view");
        Assert.NotNull(GameObject.FindObjectOfType<UiWinView>());
        TapTarget(host, GuideTypeDefine.GuideType_FstContinue);
        PlayUntil(host, () => !G.IsGuiding, "the end of the guide");

        // The second catch ends the guide on its win view: no Next there, and the end is saved.
        host.WaitUntil(() => GameObject.FindObjectOfType<UiWinView>() != null, 10, "the second win view");
        Assert.False(GameObject.FindObjectOfType<UiWinView>()!.BtnNext.GameObject.ActiveSelf);
        Assert.Equal(GuideTypeDefine.GuideType_End, LDataManager.Instance.UserMod.CurrentUser.GuideCurrentKey);
        Assert.False(FishingGuide.IsGuiding);
    }
}
