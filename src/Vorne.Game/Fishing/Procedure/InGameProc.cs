using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing.Procedure;

/// <summary>
/// The fishing scene's procedure: loads the scene in a table of steps, one per physics step, then ticks the
/// fishing state machine; owns the references to the fight's objects and the HUD, and is the one way to change
/// the fishing state. One object per process.
/// </summary>
public partial class InGameProc : FSMState<SceneProcedure>
{
    public const string Title = "InGameProc";

    public EInSceneType m_SceneType;
    public FISHING_STATE m_eFishingState;
    public LOADING_STATE m_eLoadingState;
    public bool m_bLoading;
    public bool m_bLoadMap, m_bLoadBoat, m_bLoadEndBoad;
    public bool m_bMapCreateSelf;
    public EquipModel? m_EquipMod;

    /// <summary>The HUD of this visit (reel button, casting gauge, fish information, tension, warning, flashes).</summary>
    public IFishingHud? m_Hud;
    public FightingMessage? m_FightingMessage;
    public MainCamObject? m_MainCamObject;
    public SecondCamObject? m_2ndCamObject;
    public RodObject? m_RodObject;
    public LureObject? m_LureObject;
    public FishLineObject? m_FishLineObject;
    public FishObject? m_FishObject;
    public TwinkleObject? m_TwinkleObject;
    public GameObject? m_objMap, m_objBoat, m_objRod, m_objReel, m_objLure, m_objFish;
    public Transform? m_tmParentForInGame;

    /// <summary>Hears each loading step as it runs (tests follow the table with it).</summary>
    internal static Action<LOADING_STATE>? StepObserver;

    /// <summary>How many tackle models were asked of the asset manager.</summary>
    internal int ModelLoadsRequested { get; private set; }

    private readonly Action[] m_delLoadingFunc;
    private readonly FSMState<FishingState>?[] m_States;

    public static InGameProc Instance => Singleton<InGameProc>.Instance;

    public InGameProc()
    {
        m_bMapCreateSelf = true;
        FishingManager.Instance.Init();
        m_EquipMod = LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
        m_bLoading = false;
        m_States = buildStates();
        m_delLoadingFunc = buildSteps();
        // Lives as long as the process, like the procedure.
        LNotifyManager.Instance.Subscribe(EventKey.Event_Equip_BodyEquipChange, onBodyItemChanged);
    }

    /// <summary>The one way to change the fishing state: a repeat of the recorded number is ignored, and the number
    /// is recorded after the new state's Enter has run. 20 and numbers outside 0..21 are only recorded.</summary>
    public void ChangeFishingState(FISHING_STATE eState)
    {
        if (eState == m_eFishingState)
        {
            return;
        }
        int n = (int)eState;
        if (n >= 0 && n < m_States.Length && m_States[n] is { } state)
        {
            FishingManager.Instance.ChangeState(state);
        }
        else
        {
            LDebug.LogE(Title, "no fishing state", n);
        }
        m_eFishingState = eState;
    }

    /// <summary>The lose view's retry: the same fish comes back whole after the count-down. Only after a lost
    /// fight (line broken or slack); false, and nothing changes, at any other time.</summary>
    public bool RetryFish()
    {
        if (m_eFishingState is not (FISHING_STATE.LineBreaking or FISHING_STATE.LooseTension))
        {
            return false;
        }
        ChangeFishingState(FISHING_STATE.Retry);
        return true;
    }

    /// <summary>Puts another object in the place of a state's (tests follow the machine with recording states).</summary>
    internal void SetStateObject(FISHING_STATE n, FSMState<FishingState> state) => m_States[(int)n] = state;

    /// <summary>Requests the guide's fight unless it is the recorded state.</summary>
    public void ChangeTutFightingState()
    {
        if (m_eFishingState != FISHING_STATE.TutFighting)
        {
            ChangeFishingState(FISHING_STATE.TutFighting);
        }
    }

    /// <summary>Freezes the scene: no physics step runs, so neither loading nor the fishing states do.</summary>
    public void Pause()
    {
        Time.TimeScale = 0f;
        FightState.Current.InGameInfo.m_bGamePause = true;
        m_MainCamObject?.SetCameraShaking(false);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        FightState.Current.InGameInfo.m_bGamePause = false;
        if (FightState.Current.InGameInfo.m_bStunDamaged)
        {
            m_MainCamObject?.SetCameraShaking(true);
        }
    }

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show) => m_Hud?.ShowUI(ctrl, show);

    public float GetReelRotAngle() => m_Hud?.GetReelRotAngle() ?? 0f;

    public float GetReelTotRotAngle() => m_Hud?.GetReelTotRotAngle() ?? 0f;

    public void SetTensionPanelState(TENSION_PANEL_STATE state) => m_Hud?.SetTensionPanelState(state);

    /// <summary>The warning panel's state; its dismissal after a fight is also where the line's tension goes back to 0.</summary>
    public void SetTensionWarnState(TENSION_WARNING_STATE state)
    {
        if (state == TENSION_WARNING_STATE.Dismiss)
        {
            FightState.Current.EquipInfo.m_fCurrTensionRatio = 0f;
        }
        m_Hud?.SetTensionWarnState(state);
    }

    /// <summary>The stun gauge of the fight, which the HUD shows.</summary>
    public readonly StunGauge m_Stun = new();

    public void SetStunDamage(float damage) => m_Stun.Add(damage);

    public void SetTutStunDamage(float damage) => m_Stun.AddTutorial(damage);

    /// <summary>One fixed step of the loaded scene's fight: the fishing state, then the stun gauge.</summary>
    public void StepFight()
    {
        FishingManager.Instance.Update();
        m_Stun.Tick(Time.DeltaTime);
        stepDamageFigure();
    }

    private bool figuring;

    // Once a second of reeling the damage dealt becomes a figure with its critical roll (a critical one hurts the
    // fish a quarter more), on the fixed step like every rule of the fight; the fish panel only shows it. Not while
    // the fish lies groggy, nor while it is held for a beginner.
    private void stepDamageFigure()
    {
        FISHING_STATE s = m_eFishingState;
        if (s < FISHING_STATE.TutBraking || s > FISHING_STATE.Fighting)
        {
            figuring = false;
            return;
        }
        if (!figuring)
        {
            figuring = true;
            FightingUtil.ResetDamageFigure();
        }
        if (FightState.Current.TargetFishInfo.m_eCycleState == FIGHTING_LOOPSTATE.GroggyCycle || m_FishObject is { IsPauseForBeginner: true })
        {
            return;
        }
        int d = FightingUtil.TakeDamageFigure(Time.DeltaTime, 1f, out bool crit);
        if (d > 0)
        {
            m_Hud?.ShowDamage(d, crit);
        }
    }

    public void SendFightingMessage(FIGHTING_MSG msg)
    {
        MessageObserver?.Invoke(msg);
        m_FightingMessage?.SendFightingMessage(msg);
    }

    /// <summary>Hears each fight message as it is raised (tests follow the checks with it).</summary>
    internal Action<FIGHTING_MSG>? MessageObserver;

    public void SendTutFightingMessage(FIGHTING_MSG msg) => m_FightingMessage?.SendTutFightingMessage(msg);

    private Action<FIGHTING_MSG>? fightSink, tutSink;

    /// <summary>Where the fight's checks tell their messages: the fight's messages.</summary>
    public Action<FIGHTING_MSG> FightSink => fightSink ??= SendFightingMessage;

    /// <summary>Where the guide's fight tells them: the guide's messages.</summary>
    public Action<FIGHTING_MSG> TutSink => tutSink ??= SendTutFightingMessage;

    public void BeginWhiteOut() => m_Hud?.BeginWhiteOut();

    public void ResetReelButtonUI() => m_Hud?.ResetReelButtonUI();

    /// <summary>Shows or hides the lure, reel and rod models (each where present) and the line.</summary>
    public void ActiveEquipment(bool active)
    {
        m_objLure?.SetActive(active);
        m_objReel?.SetActive(active);
        m_objRod?.SetActive(active);
        if (m_FishLineObject != null)
        {
            m_FishLineObject.Enabled = active;
            m_FishLineObject.SetDrawn(active);
        }
    }

    public void OnPostEffectChanged(bool on)
    {
        m_2ndCamObject?.SetPostEffect(on);
        m_MainCamObject?.SetPostEffect(on);
    }

    /// <summary>Rebinds the line between the rod's guides and the lure.</summary>
    public void ChangeFishLine()
    {
        if (m_FishLineObject != null && m_RodObject != null)
        {
            m_FishLineObject.Init(m_RodObject.GetGuides(), m_LureObject?.Transform);
        }
    }

    public override void Enter(SceneProcedure entity)
    {
        RenderSettings.FogDensity = 0f;
        m_bLoadMap = false;
        m_bLoadBoat = false;
        m_bLoadEndBoad = false;
        m_bLoading = false;
        if (m_Hud == null || !m_Hud.IsAlive)
        {
            m_Hud = FishingHud.Current;
            m_Hud?.EnableControllers();
        }
        Resume();
        FishingManager.Instance.m_FishingState.BeginVisit();
        EquipUtil.SetEquipInfo(FightState.Current.EquipInfo);
        m_eLoadingState = LOADING_STATE.LoadMissionReq;
        m_tmParentForInGame = new GameObject("InGameParent").Transform;
    }

    public override void Execute(SceneProcedure entity)
    {
        StepObserver?.Invoke(m_eLoadingState);
        m_delLoadingFunc[(int)m_eLoadingState]();
    }

    private static FSMState<FishingState>?[] buildStates() =>
    [
        Singleton<InitState>.Instance, Singleton<FirstReadyState>.Instance, Singleton<TutReadyState>.Instance,
        Singleton<ReadyState>.Instance, Singleton<CastingState>.Instance, Singleton<TutWaitingState>.Instance,
        Singleton<WaitingState>.Instance, Singleton<LoadingState>.Instance, Singleton<HookingState>.Instance,
        Singleton<TutBrakingState>.Instance, Singleton<BrakingState>.Instance, Singleton<TutFightingState>.Instance,
        Singleton<FightingState>.Instance, Singleton<TutLandingState>.Instance, Singleton<LandingState>.Instance,
        Singleton<PostLandingState>.Instance, Singleton<LineBreakingState>.Instance, Singleton<LineBreakingNotiState>.Instance,
        Singleton<LooseTensionState>.Instance, Singleton<RetryState>.Instance, null, Singleton<NamedPreLineBreakingState>.Instance,
    ];

    /// <summary>
    /// The fishing scene is gone: the procedure lets go of its objects, so what they were made of (models, meshes,
    /// pictures) is released with the scene instead of living on in this process-wide procedure.
    /// </summary>
    public void ReleaseScene()
    {
        m_Hud = null;
        m_FightingMessage = null;
        m_MainCamObject = null;
        m_2ndCamObject = null;
        m_RodObject = null;
        m_LureObject = null;
        m_FishLineObject = null;
        m_FishObject = null;
        m_TwinkleObject = null;
        m_objMap = m_objBoat = m_objRod = m_objReel = m_objLure = m_objFish = null;
        m_tmParentForInGame = null;
        releaseEffects();
    }
}
