using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Fishing.Procedure;

/// <summary>
/// Root of the fishing scene: once the loading dialog has finished, rebuilds the tackle's values, opens the
/// fight main view and starts the scene procedure, which it then ticks on every physics step.
/// </summary>
public class UMainScene : LUObject
{
    public const string FightViewName = "UiFightMainView";

    public static UMainScene? Instance { get; private set; }

    public SceneProcedure? m_SceneProc;
    public ParticleEffManager? m_objParticleEffManager;
    public GameObject? GoScene;

    private bool started;

    public ParticleEffManager? GetParicleEffManager() => m_objParticleEffManager;

    protected override void onCtor()
    {
        Instance = this;
        m_objParticleEffManager = GetComponent<ParticleEffManager>();
    }

    protected override void onUpdate()
    {
        // The loading dialog runs its done callback after the scene is in; closing every screen before that would skip it.
        if (started || UiLoadingView.IsAnyLoading())
        {
            return;
        }
        started = true;
        FightState.Current.EquipInfo.ResetAbility();
        LUiManager.Instance.CloseAll();
        LUiManager.Instance.ShowUI(FightViewName);
        m_SceneProc = new SceneProcedure();
        m_SceneProc.Init(0);
        FightState.Current.InGameInfo.bInputLock = false;
        InGameProc.Instance.m_SceneType = EInSceneType.eFightUi;
    }

    protected override void onFixedUpdate() => m_SceneProc?.Update();

    /// <summary>The map template of the scene being fished.</summary>
    /// <summary>The boat model's node in a map; it carries the boat's own effect.</summary>
    public const string BoatModelName = "Boat";

    public void LoadMap()
    {
        LDataManager data = LDataManager.Instance;
        int scene = data.HasModels ? data.UserMod.CurrentUser.LastEnterSceneId : 0;
        if (data.GetRow<LCfgMapData>(scene) is { TemplateName.Length: > 0 } map && LAssetManager.Instance is { IsAlive: true } assets)
        {
            GoScene = assets.LoadSceneTemplate(map.TemplateName);
            // The stage keeps a place for the map.
            GoScene?.Transform.SetParent(GameObject.Find(Stage.FishingStage.MapObjectName)?.Transform, false);
            GoScene?.Transform.FindDescendant(BoatModelName)?.GameObject.AddComponent<BoatObject>();
        }
    }

    protected override void onDestructor()
    {
        if (Instance == this)
        {
            Instance = null;
        }
        // A scene left while paused or in slow motion must not freeze the next one.
        Time.TimeScale = 1f;
        InGameProc.Instance.ReleaseScene();
    }
}
