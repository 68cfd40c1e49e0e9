using Vorne.Engine.Mathx;
using Vorne.Game.Art.Models;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.Stage;

/// <summary>
/// The fishing scene's stage: the two cameras, the light, the empty objects the fishing code looks for by name
/// (the map's place, the twinkle effects, the landing point) and the five water effects. The scene procedure
/// makes "InGameParent" and "boat" itself, loads the map into the map's place and the worn tackle.
/// </summary>
public sealed class FishingStage : Component
{
    public const string MainCameraName = "MainCamera";
    public const string SecondCameraName = "SecondCamera";
    public const string InGameParentName = "InGameParent";
    public const string BoatName = "boat";
    public const string LandingPointName = "LandingPoint";
    public const string MapObjectName = "MapObject";
    public const string TwinkleObjectName = "TwinkleObject";
    public const string EffectsName = "SceneEffects";

    /// <summary>The layer the tackle is drawn on, by the second camera over the scene.</summary>
    public const int TackleLayer = 9;

    public static readonly string[] SceneEffects = ["FallInWater", "Circlewise", "MoveHorizontal", "Rewind", "Splash"];

    public static FishingStage? Instance { get; private set; }

    public Camera? MainCamera { get; private set; }
    public Camera? SecondCamera { get; private set; }
    public Transform? MapObject { get; private set; }
    public LCfgMapData? MapRow { get; private set; }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Builds the stage's fixed objects in the active scene and answers the stage.</summary>
    public static FishingStage Create()
    {
        var root = new GameObject("FishingStage");
        FishingStage stage = root.AddComponent<FishingStage>();
        stage.MapRow = CurrentMap();
        MapLook look = MapLook.For(stage.MapRow?.TemplateName ?? string.Empty, stage.MapRow?.SeaOrFres == 1);

        var main = new GameObject(MainCameraName) { Tag = MainCameraName };
        main.Transform.Position = Common.vMainCamInitPos;
        main.Transform.EulerAngles = Common.vMainCamInitRot;
        Camera cam = main.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 1000f;
        cam.BackgroundColor = look.Horizon;
        cam.CullingMask = ~(1 << TackleLayer);
        stage.MainCamera = cam;

        var second = new GameObject(SecondCameraName) { Tag = SecondCameraName };
        second.Transform.Position = main.Transform.Position;
        second.Transform.Rotation = main.Transform.Rotation;
        Camera cam2 = second.AddComponent<Camera>();
        cam2.FieldOfView = 60f;
        cam2.NearClipPlane = 0.05f;
        cam2.FarClipPlane = 50f;
        cam2.ClearFlags = CameraClearFlags.Nothing;
        cam2.Depth = 1f;
        cam2.CullingMask = 1 << TackleLayer;
        stage.SecondCamera = cam2;

        var sun = new GameObject("Directional Light");
        // The light shines from the sky's sun (or moon), a little steeper so the models are lit from above.
        Vector3 toSun = SkyModel.Direction(MathF.Max(look.SunElevation, 30f), look.SunBearing);
        sun.Transform.Rotation = MathEx.LookRotation(-toSun, Vector3.UnitY);
        Light l = sun.AddComponent<Light>();
        l.Color = look.Light;
        l.Intensity = 1f;
        RenderSettings.AmbientLight = look.Ambient;

        stage.MapObject = new GameObject(MapObjectName).Transform;
        new GameObject(TwinkleObjectName);
        new GameObject(LandingPointName);
        var effects = new GameObject(EffectsName);
        foreach (string name in SceneEffects)
        {
            GameObject? fx = LAssetManager.Instance?.LoadEffect(name);
            if (fx != null)
            {
                fx.Transform.SetParent(effects.Transform, false);
                fx.Transform.Position = new Vector3(0f, 0.05f, 9f);
            }
        }
        return stage;
    }

    private static LCfgMapData? CurrentMap()
    {
        LDataManager data = LDataManager.Instance;
        int id = data.HasModels ? data.UserMod.CurrentUser.LastEnterSceneId : 0;
        LCfgMapData? row = data.HasCfgData("MapData") ? data.GetRow<LCfgMapData>(id) : null;
        return row ?? (data.HasCfgData("MapData") ? data.GetRow<LCfgMapData>(3101) : null);
    }
}
