namespace Vorne.Game.Aquarium;

/// <summary>
/// The showcase koi of the main view's aquarium entry: loads one fish and lets it swim under this object's
/// transform, tuned quicker and calmer than the fish of the tank, with no collider (it cannot be scared).
/// </summary>
public class MainAquaRenderTexture : LUObject
{
    public const int ShowcaseFishId = 1101515;

    /// <summary>The camera the showcase is seen through (the entry's own), and its dice.</summary>
    public Camera? View;

    public Random Dice = new(GameRandom.Range(0, int.MaxValue));

    public AquaFishObject? Fish { get; private set; }

    /// <summary>Pixels per model unit of the showcase: the koi is about a third of the entry wide.</summary>
    public const float EntryScale = 16f;

    /// <summary>
    /// Hangs the showcase over a UI element (the main view's aquarium entry) on the given layer, a little in
    /// front of the picture so the koi swims over the entry's icon.
    /// </summary>
    public static MainAquaRenderTexture Attach(Transform entry, int layer)
    {
        var go = new GameObject("MainAquaRenderTexture") { Layer = layer };
        go.Transform.SetParent(entry, false);
        // The swim centre lies 6 units deep: the node stands that far in front so the koi meets the entry.
        go.Transform.LocalPosition = new Vector3(0f, 6f, -6f * EntryScale - 60f);
        go.Transform.LocalScale = new Vector3(EntryScale, EntryScale, EntryScale);
        return go.AddComponent<MainAquaRenderTexture>();
    }

    protected override void onStart()
    {
        base.onStart();
        LoadFish();
    }

    public void LoadFish()
    {
        LCfgFishData? row = LDataManager.Instance.GetRow<LCfgFishData>(ShowcaseFishId);
        if (row == null || LAssetManager.Instance is not { IsAlive: true } assets)
        {
            LDebug.LogW("MainAquaRenderTexture", "no showcase fish " + ShowcaseFishId);
            return;
        }
        assets.LoadAbAsset(row.FishPatch, loadFishDone, why => LDebug.LogW("MainAquaRenderTexture", "showcase fish not loaded: " + why));
    }

    public void loadFishDone(GameObject fish)
    {
        if (!IsAlive)
        {
            Destroy(fish);
            return;
        }
        LCfgAqyFishData? row = LDataManager.Instance.GetRow<LCfgAqyFishData>(ShowcaseFishId);
        fish.Transform.SetParent(Transform, false);
        setLayer(fish.Transform, GameObject.Layer);
        Transform? child = fish.Transform.ChildCount > 0 ? fish.Transform.GetChild(0) : null;
        float length = row?.FishGorwLon ?? 0.5f;
        if (child != null && child.ChildCount > 0)
        {
            child.GetChild(0).LocalScale = new Vector3(length, length, length);
        }
        AquaFishObject obj = fish.AddComponent<AquaFishObject>();
        obj.Attach(View, Dice);
        obj.Init();
        if (row != null)
        {
            Tune(obj, row);
        }
        fish.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        if (fish.GetComponentInChildren<Animation>() is { } anim && anim[AquaFishObject.SwimClip] is { } swim)
        {
            swim.WrapMode = WrapMode.Loop;
            swim.Speed = row?.AnimatSpeet ?? 1f;
            anim.Play(AquaFishObject.SwimClip);
        }
        Fish = obj;
    }

    private static void setLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            setLayer(t.GetChild(i), layer);
        }
    }

    /// <summary>The showcase's own ratios by length: the maximum lies below the minimum, so goals fall between the two.</summary>
    public static (FISH_SWIM Swim, float RatioMin, float RatioMax) RatiosFor(float length) => length switch
    {
        < 0.15f => (FISH_SWIM.Small, 0.8f, 0.7f),
        < 1f => (FISH_SWIM.Normal, 1f, 0.6f),
        _ => (FISH_SWIM.Big, 1.3f, 0.5f),
    };

    public static void Tune(AquaFishObject obj, LCfgAqyFishData row)
    {
        (FISH_SWIM kind, float min, float max) = RatiosFor(row.FishGorwLon);
        obj.SwimType = kind;
        obj.Length = row.FishGorwLon;
        obj.CenterPos = new Vector3(0f, 0f, 6f);
        obj.Range = 2f;
        obj.AnimationSpeed = row.AnimatSpeet;
        obj.DefaultVelocity = 5f;
        obj.SetVelocityRatio(min, max);
        obj.SetSpeedDurationTime(row.SpeetMin, row.SpeetMax);
        obj.EscapeVelocityRatio = row.EscapeSpeet;
        obj.SetActionRadius(row.RigAngleMin, row.RigAngleMax, row.LeftAngleMin, row.LeftAngleMax);
        obj.SetNextRotateTime(1f, 4f);
        obj.SetRandomPlacement();
    }
}
