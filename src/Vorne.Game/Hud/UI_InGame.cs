using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Engine.Input;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.Combos;
using Vorne.Game.Hud.Effects;
using Vorne.Game.Hud.FishInfo;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Hud.Tension;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud;

/// <summary>
/// Root of the fishing HUD: holds its controllers, is what the fishing procedure talks to, and runs the pause, the
/// resume and the way out of a lost fight.
/// </summary>
public partial class UI_InGame : LUObject, IFishingHud
{
    public const string PauseDialogName = "UiPauseDialog";
    public const string PauseTwiceError = "Pause View Already Show.";

    /// <summary>Real seconds after play before the resume is applied once more.</summary>
    public const float DelayedResume = 0.4f;

    /// <summary>Game seconds between the unload and the next attempt when leaving a lost fight.</summary>
    public const float ReverseWait = 0.15f;

    public static UI_InGame? Instance { get; private set; }

    public ViewInGame_MainCtrl m_mainCtrl = null!;
    public ViewInGame_Casting m_castingCtrl = null!;
    public ViewInGame_FishingInfoCtrl m_fishInfoCtrl = null!;
    public ViewInGame_TensionCtrl m_tensionCtrl = null!;
    public ViewInGame_BeCareful m_tensionWarningCtrl = null!;
    public ViewInGame_Glitter m_miscCtrl = null!;
    public ViewInGame_CountDown m_CountDownCtrl = null!;
    public UI_InGame_ComboCtrl m_ComboCtrl = null!;
    public UI_InGame_SomeEffectCtrl m_SomeEffectCtrl = null!;

    public bool m_bPauseShow;
    public LUIDialog? m_PauseDialog;

    /// <summary>The fight main view shows its fishing face: from the gauge's show until the next attempt's Ready.</summary>
    public bool IsFishingFace { get; private set; }

    /// <summary>How often the procedure has bound this HUD.</summary>
    public int BindCount { get; private set; }

    private Routine? delayedResume;
    private FISHING_STATE seenState;
    private int resumedFrame = -1;

    private static InGameProc m_InGameProc => InGameProc.Instance;

    protected override void onCtor()
    {
        Instance = this;
        FishingHud.Current = this;
    }

    protected override void onStart()
    {
        m_castingCtrl.OnCastTaken = onCastTaken;
        m_castingCtrl.OnShown = () => IsFishingFace = true;
    }

    protected override void onDestructor()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        if (ReferenceEquals(FishingHud.Current, this))
        {
            FishingHud.Current = null;
        }
    }

    public void EnableControllers()
    {
        BindCount++;
        m_mainCtrl.Enabled = true;
        m_castingCtrl.Enabled = true;
        m_fishInfoCtrl.Enabled = true;
        m_tensionCtrl.Enabled = true;
        m_tensionWarningCtrl.Enabled = true;
        m_miscCtrl.Enabled = true;
    }

    protected override void onUpdate()
    {
        // Escape is the back key: the pause dialog takes it first (its play); otherwise, in the fishing face, it
        // pauses, also over the cast popup.
        if (GameInput.BackPressed && IsFishingFace)
        {
            bool free = LUiManager.Instance.TakeBackKey();
            if (resumedFrame != Time.FrameCount && (free || LUiManager.Instance.TopDialog() is UiCastEffectDialog))
            {
                OnSceneEscape();
            }
        }
        FISHING_STATE s = m_InGameProc.m_eFishingState;
        if (s != seenState)
        {
            seenState = s;
            if (s == FISHING_STATE.Casting)
            {
                UiCastEffectDialog.Open();
            }
        }
    }

    // The stop was taken: the grade is the cast's, and the rod winds up on this frame.
    private void onCastTaken(CASTING_SUCCESS_STATE grade) => m_InGameProc.m_RodObject?.SetRodState(RodObject.WindUp);

    /// <summary>The pause button of the fight main view's fishing face (and its back button there).</summary>
    public void OnSceneEscape() => _Pause();

    public void Pause() => _Pause();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _Pause();
        }
    }

    private void _Pause()
    {
        if (!IsFishingFace || FishingGuide.IsGuiding)
        {
            return;
        }
        if (m_bPauseShow)
        {
            LDebug.LogE(nameof(UI_InGame), PauseTwiceError);
            return;
        }
        FISHING_STATE s = m_InGameProc.m_eFishingState;
        if (s is FISHING_STATE.FirstReady or FISHING_STATE.Landing or FISHING_STATE.PostLanding or FISHING_STATE.LineBreaking or FISHING_STATE.LooseTension)
        {
            return;
        }
        // A pause shown within the delayed resume's wait keeps the game stopped.
        if (delayedResume != null)
        {
            StopRoutine(delayedResume);
            delayedResume = null;
        }
        if (m_PauseDialog is not { IsAlive: true, IsClosing: false })
        {
            m_PauseDialog = LUiManager.Instance.ShowDialog(PauseDialogName);
        }
        if (s != FISHING_STATE.Ready)
        {
            m_InGameProc.Pause();
        }
        ReelActive(false);
        m_mainCtrl.ResetIt();
        m_castingCtrl.Pause();
        m_bPauseShow = true;
    }

    /// <summary>The pause dialog's play: the fight runs at once, and once more 0.4 real seconds later.</summary>
    public void Resume()
    {
        resumedFrame = Time.FrameCount;
        delayedResume = StartRoutine(DelayedResumeRoutine());
        ReelActive(true);
        m_InGameProc.Resume();
        m_bPauseShow = false;
        if (FightState.Current.InGameInfo.IsDefaultMode)
        {
            m_castingCtrl.Resume();
        }
    }

    private IEnumerator DelayedResumeRoutine()
    {
        ReelActive(true);
        float start = Time.UnscaledTime;
        while (Time.UnscaledTime - start < DelayedResume)
        {
            yield return null;
        }
        delayedResume = null;
        m_InGameProc.Resume();
        m_bPauseShow = false;
        m_PauseDialog = null;
        if (FightState.Current.InGameInfo.IsDefaultMode)
        {
            m_castingCtrl.Resume();
        }
    }

    /// <summary>The lose view's decision: true gives the fish up for a new cast, false retries it.</summary>
    public void OnReverse(bool isquit) => StartRoutine(Reverse(isquit));

    private static IEnumerator Reverse(bool isquit)
    {
        // The engine holds no assets nobody references: the unload is done by the next frame.
        yield return null;
        yield return new WaitForSeconds(ReverseWait);
        m_InGameProc.ChangeFishingState(isquit ? FISHING_STATE.Ready : FISHING_STATE.Retry);
    }

    public void ReelActive(bool isActive) => m_mainCtrl.TweenReelActive(isActive);
}
