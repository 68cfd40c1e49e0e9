using Vorne.Engine.Core;

namespace Vorne.Game.Fishing;

/// <summary>
/// The fishing scene's objects that the procedure finds by name and tag: the root with the procedure's
/// component, the main and second cameras, the line, the map and the twinkle effects. The procedure makes
/// "InGameParent" and "boat" itself and loads the tackle.
/// </summary>
public static class FishingSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("SceneRoot");
        root.SetActive(false);
        root.AddComponent<ParticleEffManager>();
        root.AddComponent<UMainScene>();
        root.SetActive(true);

        var main = new GameObject("Main Camera") { Tag = MainCamObject.CameraTag };
        main.Transform.LocalPosition = Framework.Core.Common.vMainCamInitPos;
        main.Transform.LocalEulerAngles = Framework.Core.Common.vMainCamInitRot;
        main.AddComponent<MainCamObject>();

        var second = new GameObject(SecondCamObject.CameraTag) { Tag = SecondCamObject.CameraTag };
        second.AddComponent<SecondCamObject>();
        second.AddComponent<FishLineObject>();

        _ = new GameObject("MapObject");
        new GameObject("TwinkleObject").AddComponent<TwinkleObject>();
    }
}
