/*
 * Times one whole engine frame over a scene built once before measuring. Setup clears the engine's
 * static state, loads the fonts, makes the backend and engine, calls Build and then runs 120
 * frames, so the measured Frame calls meet a stage already in motion. Build takes no engine
 * argument: the objects it creates join the engine that already exists, so it has to come after
 * the engine and the fonts. BuildStage makes the 3D part and BuildUi the canvas; at run time
 * LineFollower links the physics chain to the rendered line. Cleanup undoes Setup, statics and
 * fonts included.
 */
using System.Drawing;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Physics;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of a fishing stage made in code: a water grid, 20 generated fish (skinned bodies on a
/// bone chain with a looping swim clip), the 15-node line on springs drawn by the second camera, five looping
/// particle effects, and over it 50 UI panels and 40 CJK labels. Measures the update (clips, particles,
/// physics) and the draw submission of both passes.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Statics left by an earlier run in the same process would otherwise leak into the new
        // engine; Cleanup resets them again at the end.
        GameEngine.ResetStatics();
        if (!FontLibrary.LoadBundled(UiFrameBench.FontFolder()))
        {
            throw new InvalidOperationException("the bundled fonts could not be read");
        }
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        Build();
        // Keeps the work of the first frames out of the measurement and lets particles and springs
        // get going.
        for (int i = 0; i < 120; i++)
        {
            _engine.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The engine goes first because it was built on the backend and may still use it while
        // shutting down.
        _engine.Dispose();
        _backend.Dispose();
        GameEngine.ResetStatics();
        FontLibrary.Reset();
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    /// <summary>Builds the stage and its UI on the running engine (the bundled fonts loaded), also for a window run.</summary>
    public static void Build(bool stage = true, bool ui = true)
    {
        if (stage)
        {
            BuildStage();
        }
        if (ui)
        {
            BuildUi();
        }
    }

    private static void BuildStage()
    {
        var main = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 3.5f, 0f);
        main.Transform.LookAt(new Vector3(0f, 2f, 10f));
        main.AddComponent<Camera>();
        var second = new GameObject("SecondCamera");
        second.Transform.Position = main.Transform.Position;
        second.Transform.Rotation = main.Transform.Rotation;
        Camera secondCam = second.AddComponent<Camera>();
        // Shares the main camera's pose, draws after it by the higher depth and clears nothing, so
        // the first picture stays underneath. A mask of 0 has no layer bit set.
        secondCam.ClearFlags = CameraClearFlags.Nothing;
        secondCam.Depth = 1f;
        secondCam.CullingMask = 0;
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(45f, 30f, 0f);

        MeshRenderer water = new GameObject("water").AddComponent<MeshRenderer>();
        water.Mesh = StageMeshes.Grid(80f, 40);
        water.Material = new Material(MaterialKind.Lit) { Color = new Color(0.1f, 0.35f, 0.6f) };
        water.Transform.Position = new Vector3(0f, 0f, 20f);

        // Spreads the fish over x from -10 to 9 and over five depths: fish 7 stands at x = -3, z =
        // 10 + 2 = 12.
        for (int i = 0; i < 20; i++)
        {
            StageMeshes.Fish("fish" + i, new Vector3(i - 10f, 0.2f, 10f + (i % 5)));
        }

        // The fixed end of the line: a kinematic body is not moved by the springs that pull on it.
        Rigidbody tip = new GameObject("tip").AddComponent<Rigidbody>();
        tip.IsKinematic = true;
        tip.Position = new Vector3(-0.3f, 3f, 0.4f);
        Rigidbody previous = tip;
        var nodes = new Transform[15];
        // Each node hangs on the body before it, the first on the tip, so the order of the loop is
        // the order of the chain. Nodes start 0.6 apart along z, from 1.0 for node 0 to 9.4 for
        // node 14, far more than the joints' MaxDistance of 0.01, so the springs have work to do
        // from the start.
        for (int k = 0; k < 15; k++)
        {
            var node = new GameObject("LineNode" + k);
            node.Transform.Position = tip.Position + new Vector3(0f, 0f, (k + 1) * 0.6f);
            SpringJoint j = node.AddComponent<SpringJoint>();
            j.ConnectedBody = previous;
            j.Spring = 0.09f;
            j.Damper = 0.01f;
            j.MaxDistance = 0.01f;
            // No Rigidbody is added to the node here; the body comes from the joint, which
            // therefore has to be added first.
            j.Body.Mass = 0.0003f;
            j.Body.Drag = 7.9f;
            previous = j.Body;
            nodes[k] = node.Transform;
        }
        // Must sit on the same object as the LineFollower, which looks it up there.
        LineRenderer line = second.AddComponent<LineRenderer>();
        second.AddComponent<LineFollower>().Nodes = nodes;
        line.Width = 0.01f;

        for (int i = 0; i < 5; i++)
        {
            var fx = new GameObject("fx" + i);
            fx.Transform.Position = new Vector3((i * 2f) - 4f, 0f, 8f);
            ParticleSystem p = fx.AddComponent<ParticleSystem>();
            p.EmissionRate = 30f;
            p.StartSpeed = new MinMax(1f, 2f);
            p.GravityModifier = 0.4f;
            p.Bursts = [new ParticleBurst(0.1f, 8)];
        }
    }

    private static void BuildUi()
    {
        var atlas = new Texture2D(32, 32, "atlas");
        atlas.Fill(Color.White);
        // Borders of 8 on each side leave a 16 by 16 middle to stretch when the panels draw it
        // sliced.
        var panel = new Sprite("panel", atlas, new RectangleF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), new Vector4(8, 8, 8, 8));
        GameObject root = UiObjects.Create("hud");
        var rootRt = (RectTransform)root.Transform;
        // Anchors at opposite corners with no extra size make the root fill its parent area.
        rootRt.AnchorMin = Vector2.Zero;
        rootRt.AnchorMax = Vector2.One;
        rootRt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        var strings = new List<string>();
        for (int i = 0; i < 50; i++)
        {
            GameObject p = UiObjects.Create("panel" + i, root.Transform);
            var rt = (RectTransform)p.Transform;
            rt.SizeDelta = new Vector2(100, 90);
            // Ten columns 120 apart and five rows 110 apart: panel 0 lies at (-540, 260), panel 49
            // at (540, -180).
            rt.AnchoredPosition = new Vector2(-540 + ((i % 10) * 120), 260 - ((i / 10) * 110));
            Image image = p.AddComponent<Image>();
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            image.Color = new Color(1f, 1f, 1f, 0.5f);
            // Only the first four rows of panels carry a label, which gives 40 labels on 50
            // panels.
            if (i < 40)
            {
                GameObject label = UiObjects.Create("label", p.Transform);
                ((RectTransform)label.Transform).SizeDelta = new Vector2(140, 30);
                Text text = label.AddComponent<Text>();
                text.Value = "金币 12345 钻石";
                text.FontSize = 22;
                strings.Add(text.Value);
            }
        }
        // Runs last, when the text of each label has been collected, and needs the fonts loaded
        // beforehand.
        FontLibrary.Build(strings);
    }

    /// <summary>Copies the line nodes into the line each frame, as the fishing line does after the frame.</summary>
    private sealed class LineFollower : Component
    {
        public Transform[] Nodes = [];

        protected override void LateUpdate()
        {
            // The lookup is not checked: without a LineRenderer on this object the next statement
            // throws.
            LineRenderer line = GetComponent<LineRenderer>()!;
            // The count is set before the points so that each index written below is in range;
            // with the default empty array the line has no points.
            line.PositionCount = Nodes.Length;
            for (int i = 0; i < Nodes.Length; i++)
            {
                line.SetPosition(i, Nodes[i].Position);
            }
        }
    }
}
