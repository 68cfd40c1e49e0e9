using Vorne.Engine.Mathx;
using Vorne.Game.Art.Models;

namespace Vorne.Game.Aquarium;

/// <summary>
/// The aquarium scene: the tank's camera at the origin looking along +z at the backdrop and the swarm, the
/// show camera drawn after it over the show point far to the side, the dark mask between the show point and
/// the tank, the light, and the controller that fills it all.
/// </summary>
public static class AquaStage
{
    public const string BackCameraName = "BackCma";
    public const string FrontCameraName = "FontCma";
    public const string MaskName = "BlackBackground";
    public const string WebCameraName = "WebCma";

    /// <summary>Where a fish stands while it is on show.</summary>
    public static readonly Vector3 ShowPoint = new(-50f, 0.45f, 0f);

    /// <summary>
    /// The tank camera's field of view: the smallest fish (0.075 long, three times over, near depth 10)
    /// is about 40 pixels long in a 720-pixel-high picture.
    /// </summary>
    public const float FieldOfView = 23f;

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.56f, 0.66f);

        var back = new GameObject(BackCameraName) { Tag = Camera.MainCameraTag };
        Camera backCam = back.AddComponent<Camera>();
        backCam.FieldOfView = FieldOfView;
        backCam.NearClipPlane = 0.3f;
        backCam.FarClipPlane = 60f;
        backCam.BackgroundColor = ArtColor.Hex(0x0B2A5C);

        var front = new GameObject(FrontCameraName);
        front.Transform.Position = ShowPoint + new Vector3(0.8f, 0f, -4f);
        Camera frontCam = front.AddComponent<Camera>();
        frontCam.FieldOfView = FieldOfView;
        frontCam.NearClipPlane = 0.1f;
        frontCam.FarClipPlane = 40f;
        frontCam.ClearFlags = CameraClearFlags.Depth;
        frontCam.Depth = 1f;

        var sun = new GameObject("Directional Light");
        sun.Transform.Rotation = MathEx.LookRotation(new Vector3(0.25f, -1f, 0.45f), Vector3.UnitZ);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(0.95f, 0.98f, 1f);
        light.Intensity = 1f;

        GameObject mask = BuildMask();
        mask.SetActive(false);
        var web = new GameObject(WebCameraName);
        web.SetActive(false);

        var root = new GameObject("AquaFishCtrl");
        root.SetActive(false);
        AquaFishCtrl ctrl = root.AddComponent<AquaFishCtrl>();
        ctrl.BackCma = backCam;
        ctrl.FontCma = frontCam;
        ctrl.BlackBackground = mask;
        ctrl.WebCma = web;
        root.SetActive(true);
    }

    // A dark, slightly see-through wall behind the show point, wide enough for the farthest show camera and
    // narrow enough that the tank camera never sees it.
    private static GameObject BuildMask()
    {
        var plan = new ModelPlan(MaskName);
        var mesh = new MeshData("mask");
        Color dark = ArtColor.Hex(0x04101E, 0.95f);
        Vector3 n = -Vector3.UnitZ;
        const float w = 20f, h = 12f, z = 4f;
        int a = mesh.Vertex(new Vector3(-w, -h, z), n, dark), b = mesh.Vertex(new Vector3(w, -h, z), n, dark);
        int c = mesh.Vertex(new Vector3(w, h, z), n, ArtColor.Hex(0x0A2440, 0.95f)), d = mesh.Vertex(new Vector3(-w, h, z), n, ArtColor.Hex(0x0A2440, 0.95f));
        mesh.Quad(a, d, c, b);
        plan.Root.Mesh = mesh;
        plan.Root.Surface = new SurfaceLook(SurfaceKind.Transparent, Color.White, DoubleSided: true);
        GameObject go = ModelBinder.Bind(plan);
        go.Name = MaskName;
        go.Transform.Position = ShowPoint;
        return go;
    }
}
