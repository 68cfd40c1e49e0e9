using Vorne.Engine.Input;
using Vorne.Engine.Mathx;
using Vorne.Engine.Physics;
using Vorne.Engine.Tween;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Aquarium;

/// <summary>
/// Owns the aquarium's 3-D world: opens the aquarium view once the scene has loaded, loads a box's fish one
/// after another as swimming models, swaps the box's backdrop, scares the fish a press hits, and shows the
/// dark mask behind a fish on show.
/// </summary>
public class AquaFishCtrl : LUObject
{
    public const string Title = "AquaFishCtrl";
    public const string TouchSound = "pass_Aquarium_touch1";
    public const string FishTable = "FishData";
    public const string SwimTable = "AqyFishData";
    public const float ModelScale = 3f;

    public Dictionary<int, AquaFishObject> LsFishs = null!;
    public GameObject? BlackBackground;
    public Camera? BackCma;
    public Camera? FontCma;
    public GameObject? WebCma;

    private List<FishObj>? tmpList;
    private int tmpIdx;
    private GameObject? m_SceneObj;
    private int m_Generation;
    private int m_BackgroundGeneration;
    private bool m_IsViewShown;
    private readonly HashSet<int> m_Gone = new();

    /// <summary>The dice every fish of this tank draws from; seeded from the game's random source.</summary>
    public Random Dice { get; set; } = new(0);

    public static AquaFishCtrl? Instance => VorneManager.Instance.GetSingleton<AquaFishCtrl>();

    /// <summary>True while a fish of the current box is still to arrive.</summary>
    public bool IsLoading => tmpList != null && tmpIdx < tmpList.Count;

    public GameObject? Background => m_SceneObj;

    protected override void onCtor()
    {
        setSingleton(this);
        LsFishs = new Dictionary<int, AquaFishObject>();
        Dice = new Random(GameRandom.Range(0, int.MaxValue));
    }

    protected override void onUpdate()
    {
        // The view opens once the loading dialog has finished bringing the scene in.
        if (!m_IsViewShown && !UiLoadingView.IsAnyLoading())
        {
            m_IsViewShown = true;
            LUiManager.Instance.CloseAll();
            LUiManager.Instance.ShowUI<UiAquaView>(UiAquaView.TemplateName);
            LUiManager.Instance.ClearAllDialog();
        }
        onTouchFish();
    }

    /// <summary>Loads the fish of a box, one model at a time, after clearing the fish shown before.</summary>
    public void InitFishs(List<FishObj>? list)
    {
        tmpIdx = 0;
        // A load still under way belongs to the list before; its model is dropped when it comes.
        m_Generation++;
        if (list == null)
        {
            tmpList = null;
            return;
        }
        if (LsFishs.Count > 0)
        {
            ClearAllFishes();
        }
        // A copy: a fish sold or moved while the others still come must not shift the ones after it.
        tmpList = [.. list];
        m_Gone.Clear();
        loadFishDo();
    }

    public void ClearAllFishes()
    {
        foreach (AquaFishObject fish in LsFishs.Values)
        {
            destroyFish(fish);
        }
        LsFishs.Clear();
    }

    /// <summary>Takes a fish out of the tank; one still to come is not brought in.</summary>
    public void RemoveFish(int uid)
    {
        if (LsFishs.Remove(uid, out AquaFishObject? fish))
        {
            destroyFish(fish);
        }
        else if (IsLoading)
        {
            m_Gone.Add(uid);
        }
    }

    public AquaFishObject? GetFishObjInBox(int uid) => LsFishs.GetValueOrDefault(uid);

    /// <summary>Replaces the backdrop by the set of that name; a set asked for before drops the one before it.</summary>
    public void ChangeBackground(string aquaName)
    {
        if (m_SceneObj != null)
        {
            Destroy(m_SceneObj);
            m_SceneObj = null;
        }
        int generation = ++m_BackgroundGeneration;
        GameObject? set = LAssetManager.Instance?.LoadSceneTemplate(aquaName);
        if (set == null)
        {
            LDebug.LogE(Title, "no aquarium set " + aquaName);
            return;
        }
        if (generation != m_BackgroundGeneration)
        {
            Destroy(set);
            return;
        }
        m_SceneObj = set;
        set.Transform.SetParent(Transform, false);
        set.Transform.LocalPosition = Vector3.Zero;
        set.Transform.LocalRotation = Quaternion.Identity;
        set.Transform.LocalScale = Vector3.One;
    }

    public void ShowMask(bool isShow) => BlackBackground?.SetActive(isShow);

    /// <summary>The desktop has no device camera: the normal cameras stay whatever is asked.</summary>
    public void ShowAR(bool isShow)
    {
        BackCma?.GameObject.SetActive(true);
        FontCma?.GameObject.SetActive(true);
        WebCma?.SetActive(false);
    }

    /// <summary>
    /// Moves the show camera so the fish on show, whatever its size, is about a fifth of the picture wide and
    /// stands in its left part, clear of the panels at the right.
    /// </summary>
    public void FrameShow(AquaFishObject fish)
    {
        if (FontCma == null)
        {
            return;
        }
        // The drawn fish (fins and tail too) decides, measured where it will stand.
        Bounds drawn = DrawnBounds(fish.GameObject, out bool any);
        Vector3 centre = any ? drawn.Center - fish.Transform.Position + AquaStage.ShowPoint : AquaStage.ShowPoint;
        float length = any ? MathF.Max(drawn.Size.X, drawn.Size.Z) : fish.Transform.LocalScale.X * MathF.Max(fish.m_fFishLength, 0.05f);
        length = MathF.Max(length, 0.1f);
        float halfWidth = MathF.Tan(FontCma.FieldOfView * MathEx.Deg2Rad * 0.5f) * FontCma.Aspect;
        float distance = length / (ShowShare * 2f * halfWidth);
        FontCma.Transform.Position = new Vector3(centre.X + (ShowLeft * halfWidth * distance), centre.Y, centre.Z - distance);
    }

    /// <summary>How much of the picture's width the fish on show takes, and how far left of the middle it stands.</summary>
    public const float ShowShare = 0.2f, ShowLeft = 0.68f;

    /// <summary>While the pointer is held down on the tank (not on the controls), scares the fish under it.</summary>
    public void onTouchFish()
    {
        if (!GameInput.PointerDown || BackCma == null || !BackCma.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (EventSystem.Current is { IsPointerOverGameObject: true })
        {
            return;
        }
        Ray ray = BackCma.ScreenPointToRay(GameInput.PointerPosition);
        if (Physics.Raycast(ray, out RaycastHit hit) && hit.Collider != null)
        {
            onClick(hit.Collider.GameObject, ray);
        }
    }

    public void onClick(GameObject go, Ray ray)
    {
        // A held press on a fish scares it each frame; the sound plays through before it starts again.
        if (LAudioManager.Instance is { } audio && !audio.IsEffectPlaying(TouchSound))
        {
            audio.PlayEffect(TouchSound);
        }
        go.GetComponent<AquaFishObject>()?.ActionEscape(ray);
    }

    /// <summary>Swim kind, clip speed and lowest speed ratio by the model's length.</summary>
    public static (FISH_SWIM Swim, float ClipSpeed, float RatioMin) SwimFor(float length) => length switch
    {
        < 0.15f => (FISH_SWIM.Small, 0.7f, 0.8f),
        < 1f => (FISH_SWIM.Normal, 0.6f, 1f),
        _ => (FISH_SWIM.Big, 0.5f, 1.3f),
    };

    /// <summary>The base speed by length: small fish cruise at 0.7, long ones slower, never below 0.4.</summary>
    public static float BaseSpeed(float length) => MathF.Max(MathF.Min(2.98f / length * 0.55f, 0.7f), 0.4f);

    private void loadFishDo()
    {
        while (tmpList != null && tmpIdx < tmpList.Count && m_Gone.Contains(tmpList[tmpIdx].UId))
        {
            tmpIdx++;
        }
        if (tmpList == null || tmpIdx >= tmpList.Count)
        {
            return;
        }
        int generation = m_Generation;
        FishObj fish = tmpList[tmpIdx];
        LCfgFishData? row = LDataManager.Instance.GetRow<LCfgFishData>(fish.Id);
        string patch = row?.FishPatch ?? string.Empty;
        void arrived(GameObject go) => loadFishDone(go, generation);
        void missing(string why)
        {
            LDebug.LogE(Title, "fish model " + fish.Id + " (" + patch + ") not loaded", why);
            arrived(LAssetManager.PlaceholderModel(patch));
        }
        if (LAssetManager.Instance is { IsAlive: true } assets && patch.Length > 0)
        {
            assets.LoadAbAsset(patch, arrived, missing);
        }
        else
        {
            missing(patch.Length == 0 ? "no model name" : "no asset manager");
        }
    }

    private void loadFishDone(GameObject go, int generation)
    {
        if (generation != m_Generation || tmpList == null || tmpIdx >= tmpList.Count || !IsAlive)
        {
            Destroy(go);
            return;
        }
        FishObj fish = tmpList[tmpIdx];
        if (m_Gone.Contains(fish.UId))
        {
            Destroy(go);
            tmpIdx++;
            loadFishDo();
            return;
        }
        LCfgAqyFishData? swim = LDataManager.Instance.GetRow<LCfgAqyFishData>(fish.Id);
        float length = swim?.FishGorwLon ?? 0.3f;
        AquaFishObject obj = SetUpFish(go, Transform, length, BackCma, Dice);
        LsFishs[fish.UId] = obj;
        tmpIdx++;
        if (swim == null)
        {
            LDebug.LogE(Title, "no " + SwimTable + " row for fish " + fish.Id + "; it swims with the defaults");
        }
        else
        {
            Tune(obj, swim);
        }
        obj.SetRandomPlacement();
        loadFishDo();
    }

    /// <summary>
    /// Makes a loaded model a swimming fish under the parent: upright at the origin, its body the length the
    /// tables give at scale 1, the swim clip playing, a capsule round its shape, then its defaults.
    /// </summary>
    public static AquaFishObject SetUpFish(GameObject go, Transform? parent, float length, Camera? camera, Random dice)
    {
        go.Transform.SetParent(parent, false);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        Transform? child = go.Transform.ChildCount > 0 ? go.Transform.GetChild(0) : null;
        // The model is one unit long; its body below the first child takes the length, the child keeps scale 1.
        if (child != null && child.ChildCount > 0)
        {
            child.GetChild(0).LocalScale = new Vector3(length, length, length);
        }
        if (go.GetComponentInChildren<Animation>() is { } anim && anim[AquaFishObject.SwimClip] is { } clip)
        {
            clip.WrapMode = WrapMode.Loop;
            clip.Speed = 0.7f;
            anim.Play(AquaFishObject.SwimClip);
        }
        FitCapsule(go);
        AquaFishObject obj = go.AddComponent<AquaFishObject>();
        obj.Attach(camera, dice);
        obj.Init();
        go.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        return obj;
    }

    /// <summary>The table's tuning of a fish, on top of its defaults.</summary>
    public static void Tune(AquaFishObject obj, LCfgAqyFishData row)
    {
        float length = row.FishGorwLon;
        (FISH_SWIM kind, float clipSpeed, float ratioMin) = SwimFor(length);
        obj.SwimType = kind;
        obj.Length = length;
        obj.CenterPos = new Vector3(0f, 0f, 10f - length);
        obj.Range = row.scope;
        obj.AnimationSpeed = clipSpeed;
        obj.DefaultVelocity = BaseSpeed(length);
        obj.SetVelocityRatio(ratioMin, 4f);
        obj.SetSpeedDurationTime(row.SpeetMin, row.SpeetMax);
        obj.EscapeVelocityRatio = 2.5f;
        obj.SetActionRadius(row.RigAngleMin, row.RigAngleMax, row.LeftAngleMin, row.LeftAngleMax);
    }

    /// <summary>The world box round everything the object draws.</summary>
    public static Bounds DrawnBounds(GameObject go, out bool any)
    {
        any = false;
        var bounds = new Bounds();
        var renderers = new List<Renderer>();
        go.GetComponentsInChildren(renderers);
        foreach (Renderer r in renderers)
        {
            Bounds b = r.WorldBounds;
            if (!any)
            {
                bounds = b;
                any = true;
            }
            else
            {
                bounds.Encapsulate(b.Min);
                bounds.Encapsulate(b.Max);
            }
        }
        return bounds;
    }

    // A capsule along the model's longest side, round its drawn shape.
    private static void FitCapsule(GameObject go)
    {
        Bounds bounds = DrawnBounds(go, out bool any);
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        if (!any)
        {
            return;
        }
        Vector3 e = bounds.Extents;
        int axis = e.X >= e.Y && e.X >= e.Z ? 0 : e.Y >= e.Z ? 1 : 2;
        float longest = axis switch { 0 => e.X, 1 => e.Y, _ => e.Z };
        float across = axis switch { 0 => MathF.Max(e.Y, e.Z), 1 => MathF.Max(e.X, e.Z), _ => MathF.Max(e.X, e.Y) };
        capsule.Center = bounds.Center - go.Transform.Position;
        capsule.Direction = axis;
        capsule.Height = longest * 2f;
        capsule.Radius = MathF.Max(across, 0.01f);
    }

    private static void destroyFish(AquaFishObject fish)
    {
        if (fish.IsAlive)
        {
            Tweens.Kill(fish.Transform);
            Destroy(fish.GameObject);
        }
    }

    protected override void onDestructor()
    {
        if (ReferenceEquals(VorneManager.Instance.GetSingleton<AquaFishCtrl>(), this))
        {
            VorneManager.Instance.UnRegistSingleton(this);
        }
    }
}
