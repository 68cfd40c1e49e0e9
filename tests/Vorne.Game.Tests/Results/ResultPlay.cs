using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Results;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Results;

/// <summary>The fishing scene on a fresh record, played with the pointer: casts on the reel button, a careful fight, clicks on the views.</summary>
public static class ResultPlay
{
    public const string SkipGuide = "{\"IsSkipNewbie\":true}";

    public static InGameProc Proc => InGameProc.Instance;

    public static GameTestHost StartFishing(int seed = 11)
    {
        GameRandom.Seed(seed);
        var host = new GameTestHost(customData: SkipGuide);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        // No protected fights: a slack line must lose the fish.
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        WaitForStart(host);
        return host;
    }

    /// <summary>Marks the newbie notice as seen and the login popups as done, so the fishing view opens neither over the first cast.</summary>
    public static void SkipArrivalPopups()
    {
        if (LDataManager.Instance.HasModels)
        {
            LDataManager.Instance.SettingMod.CurrentSet.IsNewBieProtected = true;
            LDataManager.Instance.SettingMod.IsLogining = true;
        }
    }

    public static void WaitForStart(GameTestHost host)
    {
        host.WaitUntil(() => Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && Proc.m_eFishingState == FISHING_STATE.Ready
            && UiFightMainView.Current is { UIState: EMainUiType.eStart } && Proc.m_RodObject is { m_eRodState: RodObject.Idle }, 30, "the start face");
        host.StepFrames(3);
    }

    public static UiFightMainView View => UiFightMainView.Current!;

    public static Vector2 At(Component c) => ((RectTransform)c.Transform).ScreenCenter();

    public static void Click(GameTestHost host, Component c)
    {
        host.Click(At(c));
        host.StepFrames(1);
    }

    /// <summary>Two presses of the reel button: the gauge comes up, then the cast is taken; waits for the bite.</summary>
    public static void CastAndWaitForBite(GameTestHost host)
    {
        ViewInGame_MainCtrl reel = UI_InGame.Instance!.m_mainCtrl;
        Vector2 button = reel.m_tmReelButton!.ScreenCenter();
        host.Click(button);
        host.WaitUntil(() => UI_InGame.Instance!.m_castingCtrl.m_eCastingState == CASTING_STATE.Show, 3, "the gauge");
        host.StepSeconds(0.2);
        host.Click(button);
        host.WaitUntil(() => Proc.m_eFishingState == FISHING_STATE.Waiting, 10, "the lure in the water");
        host.WaitUntil(() => Proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 60, "the bite");
    }

    /// <summary>Reels with the perfect hand on the reel button until the fight ends.</summary>
    public static void Fight(GameTestHost host, double seconds = 60) =>
        Vorne.Game.Tests.Fishing.PersonFightPlayTests.PlayByHand(host, ScriptedAngler.Perfect(), seconds);

    public static UiWinView LandFish(GameTestHost host)
    {
        CastAndWaitForBite(host);
        Fight(host);
        host.WaitUntil(() => GameObject.FindObjectOfType<UiWinView>() != null, 30, "the win view");
        host.StepSeconds(0.5);
        return GameObject.FindObjectOfType<UiWinView>()!;
    }

    /// <summary>A win view over the start of the scene for a chosen catch, as the landed fish would open it.</summary>
    public static T OpenWin<T>(GameTestHost host, int fishId, int grade = 1, float length = 0.5f)
        where T : LUIView
    {
        OpenWinNow(fishId, grade, length);
        host.StepSeconds(0.6);
        return GameObject.FindObjectOfType<T>()!;
    }

    /// <summary>The catch in the records and its win view asked for; it opens on the next frame.</summary>
    public static void OpenWinNow(int fishId, int grade = 1, float length = 0.5f)
    {
        LCfgFishData fish = LDataManager.Instance.GetCfgDataElement<LCfgFishData>("FishData", fishId)!;
        FightState.Current.TargetFishInfo.currentFish = fish;
        FightState.Current.TargetFishInfo.currentFishPrpo = LDataManager.Instance.GetCfgDataElement<LCfgFishDataPrpo>("FishDataPrpo", fishId);
        FightState.Current.TargetFishInfo.m_iFishGrade = grade;
        FightState.Current.TargetFishInfo.m_fFishLength = length;
        FightState.Current.TargetFishInfo.m_iFishGoldBefore = 40;
        FightState.Current.TargetFishInfo.m_iFishExpBefore = 12;
        Proc.ChangeFishingState(FISHING_STATE.PostLanding);
        View.UIState = EMainUiType.eFishing;
        LUiManager.Instance.CheckShowWinView(default);
    }

    public static PlayerModels Models => PlayerModels.Instance;
}
