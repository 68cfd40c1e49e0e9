using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Mathx;
using Vorne.Engine.Render;
using Vorne.Game.Art.Models;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.Stage;

/// <summary>
/// The fishing scene's stage: the two cameras, the light, the map of the scene the player entered (through
/// its scene template), the empty objects the fishing code looks for by name, the worn rod with its reel and
/// the worn bait at rest at the tip, and the five water effects. The fishing code takes these over; the
/// stage only sets them out. A debug key (F5) lets a fish of the scene swim by.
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

    // The rod's rest pose and the lure's rest below the tip, until the rod and lure code run them.
    private static readonly Vector3 RodRestPosition = new(-0.260034f, 2.99f, 0.371f);
    private static readonly Vector3 RodRestRotation = new(56.86566f, 8.031606f, 5.955992f);

    public static FishingStage? Instance { get; private set; }

    public Camera? MainCamera { get; private set; }
    public Camera? SecondCamera { get; private set; }
    public Transform? InGameParent { get; private set; }
    public Transform? MapObject { get; private set; }
    public GameObject? Map { get; private set; }
    public GameObject? Rod { get; private set; }
    public GameObject? Reel { get; private set; }
    public GameObject? Lure { get; private set; }
    public GameObject? Fish { get; private set; }
    public LCfgMapData? MapRow { get; private set; }

    /// <summary>Every swimming fish the debug key brought.</summary>
    public List<GameObject> Swimmers { get; } = new();

    /// <summary>True once the map, rod, reel and lure are all in.</summary>
    public bool IsReady => Map != null && Rod != null && Reel != null && Lure != null;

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
        new GameObject(BoatName);
        new GameObject(LandingPointName);
        stage.InGameParent = new GameObject(InGameParentName).Transform;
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

    protected override void Start()
    {
        LAssetManager? assets = LAssetManager.Instance;
        if (assets == null)
        {
            return;
        }
        if (MapRow != null)
        {
            Map = assets.LoadSceneTemplate(MapRow.TemplateName);
            Map?.Transform.SetParent(MapObject, false);
        }
        EquipModel()?.GetBodyEquips();
        LoadWorn(EItemType.eRod, go =>
        {
            Rod = go;
            Rod.Transform.SetParent(InGameParent, false);
            Rod.Transform.Position = RodRestPosition;
            Rod.Transform.EulerAngles = RodRestRotation;
            SetLayer(Rod, TackleLayer);
            LoadWorn(EItemType.eReel, reel =>
            {
                Reel = reel;
                Transform? seat = Rod.Transform.FindDescendant(GuideName(0));
                Reel.Transform.SetParent(seat ?? Rod.Transform, false);
                Reel.Transform.LocalPosition = Vector3.Zero;
                Reel.Transform.LocalRotation = Quaternion.Identity;
                Reel.Transform.LocalScale = Vector3.One;
                SetLayer(Reel, TackleLayer);
            });
            LoadWorn(EItemType.eBait, lure =>
            {
                Lure = lure;
                Lure.Transform.SetParent(InGameParent, false);
                Transform? tip = Rod.Transform.FindDescendant(GuideName(5));
                // At rest the bait dangles a hand's breadth under the tip.
                Lure.Transform.Position = (tip?.Position ?? RodRestPosition) - new Vector3(0f, 0.35f, 0f);
                SetLayer(Lure, TackleLayer);
                var rest = new GameObject("RestLine") { Layer = TackleLayer };
                rest.Transform.SetParent(InGameParent, false);
                RestLine line = rest.AddComponent<RestLine>();
                line.Tip = tip;
                line.Bait = Lure.Transform;
                rest.AddComponent<LineRenderer>().OwnerCamera = SecondCamera;
            });
        });
    }

    protected override void Update()
    {
        if (GameInput.IsKeyPressed(Key.F5))
        {
            SpawnFish(false);
        }
    }

    /// <summary>Lets a fish of the scene swim across in front of the boat, or close to the camera.</summary>
    public void SpawnFish(bool close)
    {
        LCfgFishData? fish = FishOfScene();
        if (fish == null || LAssetManager.Instance == null)
        {
            LDebug.LogW("FishingStage", "no fish lives in this scene");
            return;
        }
        LAssetManager.Instance.LoadFish(fish.FishPatch, go =>
        {
            float scale = Math.Clamp(fish.FishLenScore.Count > 0 ? fish.FishLenScore[^1] : 0.8f, 0.5f, 1.25f);
            go.Transform.LocalScale = new Vector3(scale);
            Swimmer swim = go.AddComponent<Swimmer>();
            if (close)
            {
                // Finning along just under the surface, a few metres off the bow.
                swim.Path(new Vector3(-1.2f, 0.03f, 7.2f), new Vector3(1.2f, 0.03f, 7.4f), 0.3f);
            }
            else
            {
                float z = 8f + (GameRandom.Range(0f, 6f));
                swim.Path(new Vector3(-4f, 0.02f, z), new Vector3(4f, 0.02f, z + 1f), 0.9f);
            }
            Fish = go;
            Swimmers.Add(go);
        }, fish.FishMolde);
    }

    private LCfgFishData? FishOfScene()
    {
        if (!LDataManager.Instance.HasCfgData("FishData"))
        {
            return null;
        }
        var rows = LDataManager.Instance.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>()
            .Where(f => MapRow == null || f.FishHabitat == MapRow.Id).ToList();
        return rows.Count == 0 ? null : rows[GameRandom.Range(0, rows.Count)];
    }

    private static string GuideName(int index) => $"Dummy_guide{index + 1:000}";

    private static void LoadWorn(EItemType type, Action<GameObject> arrived)
    {
        string? model = WornModel(type);
        if (model != null)
        {
            LAssetManager.Instance.LoadAbAsset(model, arrived);
        }
    }

    private static string? WornModel(EItemType type)
    {
        int id = EquipModel()?.GetBodyItemByType(type)?.Id ?? StarterItem(type);
        return LDataManager.Instance.GetCfgDataElement<LCfgItemData>("ItemData", id)?.Model;
    }

    // The starter tackle stands in for a slot the player has left empty.
    private static int StarterItem(EItemType type) => type switch
    {
        EItemType.eRod => 201001,
        EItemType.eReel => 202001,
        _ => 203001,
    };

    private static State.Equip.EquipModel? EquipModel() => LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;

    private static LCfgMapData? CurrentMap()
    {
        LDataManager data = LDataManager.Instance;
        int id = data.HasModels ? data.UserMod.CurrentUser.LastEnterSceneId : 0;
        LCfgMapData? row = data.HasCfgData("MapData") ? data.GetCfgDataElement<LCfgMapData>("MapData", id) : null;
        return row ?? (data.HasCfgData("MapData") ? data.GetCfgDataElement<LCfgMapData>("MapData", 3101) : null);
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            SetLayer(go.Transform.GetChild(i).GameObject, layer);
        }
    }
}
