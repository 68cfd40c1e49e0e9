using Vorne.Engine.Mathx;

namespace Vorne.Game.App;

/// <summary>
/// Puts the world scene's map pieces in place, one bundle after the other: the water, the sky, then the
/// background when the map has one.
/// </summary>
public class UMapLoad : LUObject
{
    /// <summary>The render layer of a map that has its background.</summary>
    public const int MapLayer = 9;

    public string Water = string.Empty;
    public string Background = string.Empty;
    public string Sky = string.Empty;

    /// <summary>The background's parent.</summary>
    public Transform? BgTrans;

    public bool IsLoadingDone { get; set; }

    protected override void onStart()
    {
        LAssetManager.Instance.CleanScene();
        IsLoadingDone = false;
        LAssetManager.Instance.LoadAbAsset(Water, onWater);
    }

    private void onWater(GameObject water)
    {
        water.Transform.SetParent(Transform, false);
        water.Transform.LocalPosition = new Vector3(0f, 0f, 17f);
        water.Transform.LocalRotation = MathEx.Euler(11f, -180f, 0f);
        water.Transform.LocalScale = new Vector3(7f, 1f, 2.5f);
        LAssetManager.Instance.LoadAbAsset(Sky, onSky);
    }

    private void onSky(GameObject sky)
    {
        sky.Transform.SetParent(Transform, false);
        sky.Transform.LocalPosition = Vector3.Zero;
        if (string.IsNullOrEmpty(Background))
        {
            IsLoadingDone = true;
            return;
        }
        LAssetManager.Instance.LoadAbAsset(Background, onBackground);
    }

    private void onBackground(GameObject background)
    {
        background.Transform.SetParent(BgTrans ?? Transform, false);
        background.Transform.LocalPosition = Vector3.Zero;
        background.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        background.Transform.LocalScale = Vector3.One;
        SetLayer(GameObject, MapLayer);
        IsLoadingDone = true;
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
