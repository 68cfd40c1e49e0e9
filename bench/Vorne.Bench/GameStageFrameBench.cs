using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Vorne.Game.Art.Fish;
using Vorne.Game.Art.Models;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of the game's own fishing stage, built from the generated models: the map (sky, water with drifting pictures, land, boat),
/// the rod with its reel and bait, 20 fish models swimming, the fishing line of 16 points, 50 UI panels and
/// 40 Chinese labels. Measures the update (clips, particles, drift) and the draw submission of both passes.
/// </summary>
[MemoryDiagnoser]
public class GameStageFrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private LineRenderer _line = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        if (!FontLibrary.LoadBundled(UiFrameBench.FontFolder()))
        {
            throw new InvalidOperationException("the bundled fonts could not be read");
        }
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        BuildStage();
        // The same 50 panels and 40 labels as the engine's stage benchmark.
        StageFrameBench.Build(stage: false, ui: true);
        for (int i = 0; i < 60; i++)
        {
            _engine.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _backend.Dispose();
        GameEngine.ResetStatics();
        FontLibrary.Reset();
        ModelBinder.ClearCache();
    }

    [Benchmark]
    public void Frame()
    {
        // The line moves every frame, as it does while a fish runs.
        _frame++;
        for (int i = 0; i < _line.PositionCount; i++)
        {
            _line.SetPosition(i, new Vector3(-0.2f + (0.01f * i), 4.2f - (0.27f * i), 2f + (0.5f * i) + (0.01f * (_frame % 30))));
        }
        _engine.RunFrame();
    }

    private void BuildStage()
    {
        var cam = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 3.5f, 0f);
        cam.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        cam.AddComponent<Camera>().FarClipPlane = 1000f;
        new GameObject("Directional Light").AddComponent<Light>();
        MapLook map = MapLooks.Find("Scene_QiandaoLake")!;
        ModelBinder.Bind(MapModel.Build(map.Name, map));
        GameObject rod = ModelBinder.Bind(RodModel.Build("rod003_3", 3));
        rod.Transform.Position = new Vector3(-0.26f, 2.99f, 0.371f);
        rod.Transform.EulerAngles = new Vector3(56.9f, 8f, 6f);
        GameObject reel = ModelBinder.Bind(ReelModel.Build("reel_003_03", 3));
        reel.Transform.SetParent(rod.Transform.FindDescendant(RodModel.GuideName(0)), false);
        ModelBinder.Bind(LureModel.Build("bait_001", 1, 0)).Transform.Position = new Vector3(-0.2f, 3.9f, 2.2f);
        FishTail[] tails = [FishTail.Forked, FishTail.Lunate, FishTail.Rounded];
        FishDorsal[] dorsals = [FishDorsal.Soft, FishDorsal.Spiny, FishDorsal.Long, FishDorsal.Sail, FishDorsal.Small];
        for (int i = 0; i < 20; i++)
        {
            var look = new FishLook { Depth = 0.2f + (0.02f * i), Tail = tails[i % 3], Dorsal = dorsals[i % 5], Seed = i };
            GameObject fish = ModelBinder.Bind(FishMesh.Build("BenchFish" + i, look));
            fish.Transform.Position = new Vector3(-4f + (0.4f * i), 0.1f, 8f + (i % 5));
            fish.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        }
        var lineObject = new GameObject("line");
        _line = lineObject.AddComponent<LineRenderer>();
        _line.PositionCount = 16;
        _line.Width = 0.01f;
    }
}
