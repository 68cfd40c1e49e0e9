using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.Reel;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Hud;

/// <summary>The cast and the reeling played through real pointer events on the HUD's reel button.</summary>
public class HudPlayTests
{
    private static InGameProc proc => InGameProc.Instance;

    [Fact]
    public void Two_presses_cast_and_holding_reels()
    {
        GameRandom.Seed(7);
        using var host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        try
        {
            host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
            // The fishing view's one-time protection notice and the login popups would take the first click.
            Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
            UiLoadingView.SwitchTo(ESceneType.eFishing);
            host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Ready && UI_InGame.Instance is { IsAlive: true }, 30, "the fishing scene");
            host.StepFrames(3);
            UI_InGame hud = UI_InGame.Instance!;
            ViewInGame_MainCtrl reel = hud.m_mainCtrl;
            ViewInGame_Casting gauge = hud.m_castingCtrl;
            // The HUD alone: the taken cast does not wind the rod up, so the states below stay as set.
            gauge.OnCastTaken = _ => { };
            Vector2 button = reel.m_tmReelButton!.ScreenCenter();
            int strength = PlayerModels.Instance.UserMod.StrengthValCurr;

            // First press: paid, and the gauge comes up after a frame, 0.3 s and another frame.
            host.Click(button);
            Assert.Equal(strength - 1, PlayerModels.Instance.UserMod.StrengthValCurr);
            Assert.Equal(REEL_STATE.Pointer_Hit, reel.m_eReelState);
            Assert.NotEqual(CASTING_STATE.Show, gauge.m_eCastingState);
            host.WaitUntil(() => gauge.m_eCastingState == CASTING_STATE.Show, 2, "the gauge");
            Assert.True(gauge.m_goCastingUIPanel!.ActiveInHierarchy);
            host.StepSeconds(0.2);
            float pointer = gauge.PointerAngle;
            Assert.InRange(pointer, -40f, 40f);

            // Second press: the cast is taken where the pointer stands.
            host.Click(button);
            Assert.Equal(CASTING_STATE.Casting, gauge.m_eCastingState);
            Assert.InRange(FightState.Current.EquipInfo.m_fCurrDrivingDist, 10f, 10f + FightState.Current.EquipInfo.m_fDrivingDist);
            host.WaitUntil(() => gauge.m_eCastingState == CASTING_STATE.Hide, 3, "the gauge put away");

            // Reeling: held gives the full rate, let go none.
            proc.m_eFishingState = FISHING_STATE.Fighting;
            host.PressPointer(button);
            host.StepFrames(2);
            Assert.Equal(360f * FightState.Current.EquipInfo.m_fAutoReel, reel.ReelRate, 3);
            host.ReleasePointer();
            host.StepFrames(2);
            Assert.Equal(0f, reel.ReelRate);

            // An upward flick of the held button answers the stun prompt.
            reel.Show(MAIN_PANEL_CTRL.StunDir, true);
            host.PressPointer(button);
            host.StepFrames(1);
            for (int i = 1; i <= 3; i++)
            {
                host.MovePointer(button - new Vector2(0f, 30f * i));
                host.StepFrames(1);
            }
            host.ReleasePointer();
            host.StepFrames(1);
            Assert.True(reel.m_bReelDragUpFinish);
        }
        finally
        {
            proc.m_eFishingState = FISHING_STATE.Init;
            UiFightMainView.GoBack();
        }
    }
}
