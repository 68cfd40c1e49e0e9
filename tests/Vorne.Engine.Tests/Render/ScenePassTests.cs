/*
 * Builds small scenes, runs frames and reads back what the headless renderer was given: meshes in
 * drawing order, camera passes, lights and image effects. Step runs a whole frame, so a change to
 * a component shows in the records after the next Step. Expected lists use mesh names, which are
 * the names given to TestMeshes.Place. A frame lasts 0.02 s, which the tests with tweened lights
 * count on.
 */
using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Tween;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Render;

public class ScenePassTests : EngineTestBase
{
    [Fact]
    public void Cameras_draw_in_depth_order_what_their_mask_and_view_take_opaque_near_first_blended_far_first()
    {
        Camera main = CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // Main takes all layers but 9 and the second camera layer 9 alone, so no placed mesh is
        // drawn twice.
        main.CullingMask = ~(1 << 9);
        Camera second = CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        second.GameObject.Name = "SecondCamera";
        second.CullingMask = 1 << 9;
        // The higher depth puts this camera after main, and clearing nothing leaves main's picture
        // beneath its own.
        second.Depth = 1f;
        second.ClearFlags = CameraClearFlags.Nothing;
        var glass = new Material(MaterialKind.Transparent);
        TestMeshes.Place("far", new Vector3(0f, 0f, 5f));
        TestMeshes.Place("near", new Vector3(0f, 0f, 0f));
        TestMeshes.Place("glass far", new Vector3(0.2f, 0f, 4f), glass);
        TestMeshes.Place("glass near", new Vector3(0.2f, 0f, 1f), glass);
        // The cameras stand at z = −10 and look along +z, so this mesh is behind them and must be
        // missing from the list.
        TestMeshes.Place("behind", new Vector3(0f, 0f, -20f));
        TestMeshes.Place("rod", new Vector3(0f, 0f, 2f), layer: 9);
        // Same distance and sorting order as "near", so the order of placing settles the tie.
        TestMeshes.Place("late", new Vector3(0f, 0f, 0f)).SortingOrder = 0;
        // Nearer than "far", z = 3 against 5, yet expected after it: the render queue outranks
        // distance, and 2400 still comes before the blended glass.
        TestMeshes.Place("overlay", new Vector3(0f, 0f, 3f), new Material(MaterialKind.Unlit) { RenderQueue = 2400 });
        // The line sits on the second camera's own object and is expected once, at the end of that
        // camera's pass.
        LineRenderer line = second.GameObject.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 5f)]);
        bool heard = false;
        second.Rendered += c => heard = c == second;

        Step();

        string[] drawn = Backend.Renderer.LastFrameMeshList.Select(m => m.Mesh.Name).ToArray();
        Assert.Equal(new[] { "near", "late", "far", "overlay", "glass far", "glass near", "rod", "line" }, drawn);
        Assert.Equal(2, Backend.Renderer.LastFrameScenes);
        Assert.True(heard);
        // Both cameras carry the main tag from MakeCamera; the first stays Main although the
        // second has the higher depth.
        Assert.Same(main, Camera.Main);
    }

    [Fact]
    public void A_model_under_a_panel_is_drawn_by_the_ui_pass_at_the_panel_not_by_the_cameras()
    {
        CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        GameObject canvasGo = UiObjects.Create("canvas");
        canvasGo.AddComponent<Canvas>();
        GameObject panel = UiObjects.Create("card", canvasGo.Transform);
        ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(100f, 50f);
        MeshRenderer fish = TestMeshes.Place("fish", Vector3.Zero, new Material(MaterialKind.Silhouette) { Color = Color.Black });
        // Being under the canvas is what takes the mesh out of the camera's pass and into the UI
        // pass. Its scale of 40 then counts in canvas units.
        fish.Transform.SetParent(panel.Transform, false);
        fish.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        fish.Transform.LocalScale = new Vector3(40f, 40f, 40f);
        TestMeshes.Place("sea", new Vector3(0f, 0f, 5f));

        Step();

        IReadOnlyList<DrawnMesh> meshes = Backend.Renderer.LastFrameMeshList;
        // The camera's meshes come before those of the UI, and InUi tells them apart.
        Assert.Equal(new[] { ("sea", false), ("fish", true) }, meshes.Select(m => (m.Mesh.Name, m.InUi)).ToArray());
        // The panel sits 100 right and 50 up of the centre, at 1.125 pixels per unit; the quad is 40 units wide.
        Matrix4x4 toScreen = meshes[1].Matrix;
        // Screen y runs down, so right is added and up is subtracted: 100 · 1.125 = 112.5 and 50 ·
        // 1.125 = 56.25.
        Assert.Equal(new Vector3(640f + 112.5f, 360f - 56.25f, 0f), Vector3.Transform(Vector3.Zero, toScreen), new VectorComparer(1e-3f));
        // Taking away the transformed origin leaves the width alone: 40 · 1.125 = 45.
        Assert.Equal(45f, Vector3.Transform(Vector3.UnitX, toScreen).X - Vector3.Transform(Vector3.Zero, toScreen).X, 1e-3f);
        // Drawing in the UI counts as being visible, though no camera takes the mesh.
        Assert.True(fish.IsVisible);
    }

    [Fact]
    public void The_light_and_ambient_reach_the_pass_and_the_light_can_be_tweened_to_dusk()
    {
        CameraTests.MakeCamera(Vector3.Zero, Vector3.Zero);
        Light sun = new GameObject("sun").AddComponent<Light>();
        // A quarter turn about x points the light's +z straight down, hence the expected direction
        // of y = −1.
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.Color = new Color(1f, 0.5f, 0.25f);
        RenderSettings.AmbientLight = new Color(0.2f, 0.4f, 0.6f);
        RenderSettings.AmbientIntensity = 0.5f;
        // Reaches its end in the 25 frames below. The pass gets colour times intensity, so blue is
        // 0.25 · 0.5 = 0.125; the ambient colour is scaled by its own intensity in the same way.
        sun.TweenIntensity(0.5f, 0.5f);

        Step(25); // half a second at the 0.02 s frame

        SceneView view = Backend.Renderer.LastScene;
        Assert.Equal(-1f, view.LightDirection.Y, 1e-4f);
        Assert.Equal(0.5f, view.LightColor.R, 1e-3f);
        Assert.Equal(0.125f, view.LightColor.B, 1e-3f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), view.Ambient);
    }

    [Fact]
    public void Point_lights_that_shine_reach_the_pass_beside_the_directional_light_and_can_be_tweened()
    {
        CameraTests.MakeCamera(Vector3.Zero, Vector3.Zero);
        Light Point(string name, Vector3 at, float intensity)
        {
            Light l = new GameObject(name).AddComponent<Light>();
            l.Type = LightType.Point;
            l.Transform.Position = at;
            l.Intensity = intensity;
            l.Range = 6f;
            return l;
        }
        // Starts dark and reaches the pass because the tween lifts it to 2. Its colour is then (1,
        // 0.5, 0.25) · 2 = (2, 1, 0.5), so values above 1 are not cut off.
        Light lamp = Point("lamp", new Vector3(-3f, 1.5f, 9f), 0f);
        lamp.Color = new Color(1f, 0.5f, 0.25f);
        Light off = Point("off", new Vector3(0f, 1f, 5f), 2f);
        off.GameObject.SetActive(false);
        // Its object is active but its intensity stays at zero, so it is left out of the count of
        // two.
        Point("dark", new Vector3(0f, 1f, 6f), 0f);
        Light sun = new GameObject("sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sun.Intensity = 0.5f;
        Point("far", new Vector3(3f, 1.5f, 12f), 1f).Color = new Color(0.5f, 0.5f, 1f);
        lamp.TweenIntensity(2f, 0.5f);

        Step(25); // half a second at the 0.02 s frame

        SceneView view = Backend.Renderer.LastScene;
        // The sun is made after three point lights and is still Main, since point lights do not
        // compete for that place.
        Assert.Same(sun, Light.Main);
        Assert.Equal(0.5f, view.LightColor.R, 1e-3f);
        Assert.Equal(-1f, view.LightDirection.Y, 1e-4f);
        Assert.Equal(2, view.PointLightCount);
        Assert.Equal(new ScenePointLight(new Vector3(-3f, 1.5f, 9f), new Color(2f, 1f, 0.5f), 6f), view.PointLights[0]);
        Assert.Equal(new ScenePointLight(new Vector3(3f, 1.5f, 12f), new Color(0.5f, 0.5f, 1f), 6f), view.PointLights[1]);

        lamp.GameObject.SetActive(false);
        off.GameObject.SetActive(true);
        Step();
        Assert.Equal(2, Backend.Renderer.LastScene.PointLightCount);
        // "off" was made before "far" but comes after it here, so the list follows the order of
        // switching on rather than of making.
        Assert.Equal(new Vector3(0f, 1f, 5f), Backend.Renderer.LastScene.PointLights[1].Position);
    }

    /// <summary>
    /// The lamps stand at x = 0 to 5. The last entry having x = 3 shows that the first four are
    /// kept and the other two dropped.
    /// </summary>
    [Fact]
    public void At_most_four_point_lights_reach_a_pass_and_without_a_directional_one_there_is_no_main_light()
    {
        CameraTests.MakeCamera(Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < 6; i++)
        {
            Light l = new GameObject("lamp" + i).AddComponent<Light>();
            l.Type = LightType.Point;
            l.Transform.Position = new Vector3(i, 0f, 0f);
        }
        Step();
        SceneView view = Backend.Renderer.LastScene;
        Assert.Null(Light.Main);
        // With no directional light the pass gets black, so nothing left from an earlier light can
        // shine on.
        Assert.Equal(Color.Black, view.LightColor);
        Assert.Equal(SceneView.MaxPointLights, view.PointLightCount);
        Assert.Equal(3f, view.PointLights[3].Position.X);
    }

    /// <summary>
    /// A null leaves the setter uncalled and so tests the default of the kind. Silhouette stays
    /// false even when told true.
    /// </summary>
    [Theory]
    [InlineData(MaterialKind.Lit, null, true)]
    [InlineData(MaterialKind.Lit, false, false)]
    [InlineData(MaterialKind.Unlit, null, false)]
    [InlineData(MaterialKind.Unlit, true, true)]
    [InlineData(MaterialKind.Additive, true, true)]
    [InlineData(MaterialKind.Silhouette, true, false)]
    public void Lit_materials_take_point_lights_unless_told_not_to_and_the_others_only_when_told(MaterialKind kind, bool? set, bool takes)
    {
        var m = new Material(kind);
        if (set is bool b)
        {
            m.TakesPointLights = b;
        }
        Assert.Equal(takes, m.TakesPointLights);
        // The copy must carry the setting and not fall back to the default: Lit told false has to
        // stay false.
        Assert.Equal(takes, new Material(m).TakesPointLights);
    }

    [Fact]
    public void A_disabled_camera_or_renderer_draws_nothing()
    {
        Camera cam = CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        MeshRenderer r = TestMeshes.Place("boat", Vector3.Zero);
        Step();
        Assert.Equal(1, Backend.Renderer.LastFrameMeshes);
        Assert.True(r.IsVisible);

        // Visibility is judged anew with the frame, so it turns false after the next Step, not at
        // once.
        r.Enabled = false;
        Step();
        Assert.Equal(0, Backend.Renderer.LastFrameMeshes);
        Assert.False(r.IsVisible);

        // Back on, so that the empty frame below is owed to the camera alone.
        r.Enabled = true;
        cam.GameObject.SetActive(false);
        Step();
        Assert.Equal(0, Backend.Renderer.LastFrameScenes);
    }

    /// <summary>
    /// At zero alpha a blended mesh would add nothing to the picture, so its draw is left out while
    /// IsVisible stays true. The Unlit boat has the same alpha and is drawn, since its kind does
    /// not blend.
    /// </summary>
    [Theory]
    [InlineData(MaterialKind.Transparent)]
    [InlineData(MaterialKind.Additive)]
    public void A_blended_renderer_faded_to_nothing_is_not_drawn_but_still_seen_and_an_opaque_one_is_drawn(MaterialKind kind)
    {
        CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var faded = new Material(kind) { Color = Color.White.WithAlpha(0f) };
        MeshRenderer plane = TestMeshes.Place("sky plane", Vector3.Zero, faded);
        TestMeshes.Place("boat", Vector3.Zero, new Material(MaterialKind.Unlit) { Color = Color.White.WithAlpha(0f) });
        Step();
        Assert.Equal(new[] { "boat" }, Backend.Renderer.LastFrameMeshList.Select(m => m.Mesh.Name).ToArray());
        Assert.True(plane.IsVisible);

        // The plane uses this same material, so changing it here is enough. An alpha of 0.01 is
        // already drawn, after the opaque boat.
        faded.Color = Color.White.WithAlpha(0.01f);
        Step();
        Assert.Equal(new[] { "boat", "sky plane" }, Backend.Renderer.LastFrameMeshList.Select(m => m.Mesh.Name).ToArray());
    }

    /// <summary>
    /// With 60° over 720 pixels, one pixel covers about 0.0016 m for each metre of distance. Three
    /// pixels are thus about 0.005 m at 1 m but 0.29 m at 60 m, and a width fixed in metres could
    /// not pass at both.
    /// </summary>
    [Fact]
    public void A_line_held_at_a_width_on_screen_spans_that_many_pixels_near_mid_way_and_far()
    {
        Camera cam = CameraTests.MakeCamera(Vector3.Zero, Vector3.Zero);
        var material = new Material(MaterialKind.Unlit, "thread") { Shader = LineRenderer.ScreenWidthShader };
        material.SetFloat(LineRenderer.ScreenWidth, 3f);
        LineRenderer line = cam.GameObject.AddComponent<LineRenderer>();
        line.Material = material;
        // Points are taken in pairs, so the six below make three separate pieces with nothing
        // drawn between them.
        line.Segments = true;
        // Three pieces across the view at 1, 10 and 60 metres.
        line.SetPositions([new(-0.2f, 0f, 1f), new(0.2f, 0f, 1f), new(-2f, 1f, 10f), new(2f, 1f, 10f), new(-10f, -3f, 60f), new(10f, -3f, 60f)]);

        Step();

        DrawnMesh drawn = Backend.Renderer.LastFrameMeshList.Single(m => m.Mesh.Name == "line");
        // The camera and the line share an object that is unmoved and unturned, so local and world
        // coordinates agree and the vertices can be projected as they are.
        Vector3[] v = drawn.Mesh.Vertices;
        for (int piece = 0; piece < 3; piece++)
        {
            // Each piece has four corners and two points: piece 1 starts at vertex 4 and at point
            // 2.
            int k = piece * 4;
            // Corners 0 and 1 straddle the piece's first end; the line runs along x, so its width is in y.
            float across = MathF.Abs(cam.WorldToScreenPoint(v[k]).Y - cam.WorldToScreenPoint(v[k + 1]).Y);
            Assert.InRange(across, 2.9f, 3.1f);
            // The shader finds each end's centre in the normals.
            Assert.Equal(line.GetPosition(piece * 2), drawn.Mesh.Normals[k]);
        }
    }

    [Fact]
    public void A_cameras_image_effect_runs_its_pass_with_its_values_only_while_on()
    {
        Camera main = CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        Camera second = CameraTests.MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        second.Depth = 1f;
        var effect = new ImageEffect(ImageEffect.RadialBlurShader);
        // The effect belongs to main alone. As the second camera also draws, the single pass found
        // below shows that it is not run for that one too.
        main.ImageEffect = effect;
        effect.Material.SetFloat(ImageEffect.Strength, 2f);

        Step();
        // A new effect starts switched off, so attaching it and setting its strength runs nothing
        // yet.
        Assert.Empty(Backend.Renderer.LastFrameEffects);

        effect.Enabled = true;
        Step();
        DrawnEffect pass = Assert.Single(Backend.Renderer.LastFrameEffects);
        Assert.Equal(ImageEffect.RadialBlurShader, pass.Shader);
        Assert.Equal(2f, pass.Parameters.GetFloat(ImageEffect.Strength));
        // The recorded pass keeps the values it ran with, so a later change to the material must
        // not show in it.
        effect.Material.SetFloat(ImageEffect.Strength, 4f);
        Assert.Equal(2f, pass.Parameters.GetFloat(ImageEffect.Strength));

        // The effect stays attached to the camera, so it is Enabled alone that ends the pass.
        effect.Enabled = false;
        Step();
        Assert.Empty(Backend.Renderer.LastFrameEffects);
    }
}
