using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Desktop;

/// <summary>
/// Plays the way into a fight on one scene, for measuring its frames: from the main view into the scene, a cast
/// through the reel button's press, the bite, then the fight held in place: reeled like a careful player (held
/// while the tension is below 0.7), the fish never nearer than half way in, the line never snapping. Each step is
/// a condition checked before a frame, acting when it holds; none allocates once made.
/// </summary>
internal sealed class MeasuredFight
{
    // Frames the main view is left to show its first dialogs before the switch, and the scene to settle after it.
    private const int MainViewFrames = 80;
    private const int CalmFrames = 10;
    private const int RetryFrames = 60;

    private readonly int mapId;
    private readonly (string What, Func<bool> Done)[] steps;
    private int step;
    private int count;
    private bool held;
    private float hookedAt;

    public MeasuredFight(int mapId)
    {
        this.mapId = mapId;
        steps =
        [
            ("the main view", () => counted(LUiManager.Instance.SeekView<UiMainView>() != null, MainViewFrames)),
            ("the switch", switchToScene),
            ("the scene", () => counted(sceneReady(), CalmFrames)),
            ("the gauge", pressForTheGauge),
            ("the pointer near the target", () =>
            {
                ViewInGame_Casting gauge = UI_InGame.Instance!.m_castingCtrl;
                return MathF.Abs(gauge.PointerAngle - gauge.TargetAngle) <= 3f && tap();
            }),
            ("the lure in the water", () => proc.m_eFishingState == FISHING_STATE.Waiting),
            ("the bite", () => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting),
            ("the fight", reel),
        ];
    }

    /// <summary>The step the run waits at, for a message when it never gets there.</summary>
    public string Waiting => step < steps.Length ? steps[step].What : "the end";

    /// <summary>The fight is on: the frames to measure.</summary>
    public bool Fighting => step == steps.Length - 1 && proc.m_eFishingState == FISHING_STATE.Fighting;

    /// <summary>The fight has ended (landed or lost).</summary>
    public bool Over { get; private set; }

    /// <summary>The scene is not one of the tables' maps (known once the main view is up).</summary>
    public bool UnknownScene { get; private set; }

    /// <summary>Runs before each frame: takes every step whose condition holds.</summary>
    public void BeforeFrame()
    {
        while (step < steps.Length && steps[step].Done())
        {
            Log.Info($"measured fight: {steps[step].What}");
            step++;
            count = 0;
        }
    }

    private static InGameProc proc => InGameProc.Instance;

    private bool counted(bool condition, int frames)
    {
        count = condition ? count + 1 : 0;
        if (count < frames)
        {
            return false;
        }
        count = 0;
        return true;
    }

    private bool switchToScene()
    {
        LDataManager data = LDataManager.Instance;
        if (data.GetRow<LCfgMapData>(mapId) == null)
        {
            UnknownScene = true;
            return false;
        }
        LUiManager.Instance.ClearAllDialog();
        data.UserMod.CurrentUser.LastEnterSceneId = mapId;
        // The scene's arrival popups (the newbie notice, the login rewards) would take the first press.
        data.SettingMod.CurrentSet.IsNewBieProtected = true;
        data.SettingMod.IsLogining = true;
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        return true;
    }

    private bool sceneReady()
    {
        bool ready = FishingStage.Instance?.MapRow?.Id == mapId && !UiLoadingView.IsAnyLoading()
            && proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_eFishingState == FISHING_STATE.Ready
            && proc.m_RodObject is { m_eRodState: RodObject.Idle } && UI_InGame.Instance is { IsAlive: true };
        if (ready && count + 1 == CalmFrames)
        {
            // No first-fishing lessons: the fight is the player's own.
            LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        }
        return ready;
    }

    // The first press shows the casting gauge; a press the HUD was not ready for is made again a second later.
    private bool pressForTheGauge()
    {
        if (UI_InGame.Instance!.m_castingCtrl.m_eCastingState == CASTING_STATE.Show)
        {
            return true;
        }
        if (count++ % RetryFrames == 0)
        {
            tap();
        }
        return false;
    }

    // The reel button's own press and release, as its pointer listener makes them; the window's input is read as in
    // play, only the player's hand is left out.
    private static bool tap()
    {
        press(true);
        press(false);
        return true;
    }

    private static bool dialogShown()
    {
        RectTransform? layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        for (int i = 0; layer != null && i < layer.ChildCount; i++)
        {
            if (layer.GetChild(i).GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    private static void press(bool down) => UI_InGame.Instance!.m_mainCtrl.OnReelPress(down);

    // Never done: the run ends when the fight does.
    private bool reel()
    {
        if (proc.m_eFishingState is not (FISHING_STATE.Fighting or FISHING_STATE.Braking))
        {
            Over = true;
            Log.Info($"measured fight: over, {proc.m_eFishingState}");
            return false;
        }
        // The fight is held for as long as it is measured: the fish kept no nearer than half its distance at the
        // bite and the line never out to its end, the over-tension never held long enough to snap it.
        if (hookedAt == 0f)
        {
            hookedAt = FightState.Current.TargetFishInfo.m_fVirtualDist;
        }
        FightState.Current.TargetFishInfo.m_fVirtualDist = Math.Clamp(FightState.Current.TargetFishInfo.m_fVirtualDist, hookedAt * 0.5f, FightState.Current.EquipInfo.m_fTotalLineLength * 0.9f);
        FightState.Current.EquipInfo.m_fOverTensionTime = 0f;
        // What opens over the fight (an activity's notice) is closed, so the frames measured are the fight's.
        if (dialogShown())
        {
            LUiManager.Instance.ClearAllDialog();
        }
        bool hold = FightState.Current.EquipInfo.m_fCurrTensionRatio < 0.7f;
        if (hold != held)
        {
            press(hold);
            held = hold;
        }
        return false;
    }
}
