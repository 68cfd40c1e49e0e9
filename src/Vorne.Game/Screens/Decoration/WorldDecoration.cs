using Vorne.Engine.Mathx;

namespace Vorne.Game.Screens.Decoration;

/// <summary>The world scene's 3-D backdrop: a camera over the water line and the fish that leap in front of it.</summary>
public static class WorldDecoration
{
    public const string CameraName = "WorldCamera", ElementName = "MainSceneElement";

    /// <summary>The fish of the first two scenes, bosses left out.</summary>
    public static readonly int[] Jumpers =
        [2100001, 2100002, 2100003, 2100004, 2100006, 2100007, 2200001, 2200004, 2200005];

    public static MainSceneElement Build()
    {
        var cam = new GameObject(CameraName);
        cam.Transform.Position = new Vector3(0f, 1.2f, 0f);
        cam.Transform.Rotation = MathEx.Euler(4f, 0f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 500f;
        cam.AddComponent<WorldCameraGate>().View = camera;
        var go = new GameObject(ElementName);
        MainSceneElement element = go.AddComponent<MainSceneElement>();
        element.RandomIds = Jumpers;
        return element;
    }
}
