using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Aquarium;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of the aquarium: 20 kept fish of every size swimming by their rules (turns, speed phases,
/// the view test, the centre pull, the size by depth) with their swim clips, seen by the tank camera and the
/// show camera. Measures the update and the draw list; a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class AquariumFrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        var back = new GameObject(AquaStage.BackCameraName) { Tag = Camera.MainCameraTag };
        Camera camera = back.AddComponent<Camera>();
        camera.FieldOfView = AquaStage.FieldOfView;
        var front = new GameObject(AquaStage.FrontCameraName);
        front.Transform.Position = AquaStage.ShowPoint + new Vector3(0f, 0f, -4f);
        Camera show = front.AddComponent<Camera>();
        show.ClearFlags = CameraClearFlags.Depth;
        show.Depth = 1f;
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 20f, 0f);
        var tank = new GameObject("Tank");
        var dice = new Random(7);
        for (int i = 0; i < 20; i++)
        {
            float length = 0.075f + (i * 0.06f);
            var fish = new GameObject("AquaFish" + i);
            StageMeshes.Fish("fish" + i, Vector3.Zero).Transform.SetParent(fish.Transform, false);
            AquaFishObject obj = AquaFishCtrl.SetUpFish(fish, tank.Transform, length, camera, dice);
            (FISH_SWIM kind, float clip, float ratioMin) = AquaFishCtrl.SwimFor(length);
            obj.SwimType = kind;
            obj.Length = length;
            obj.CenterPos = new Vector3(0f, 0f, 10f - length);
            obj.Range = 3.3f;
            obj.AnimationSpeed = clip;
            obj.DefaultVelocity = AquaFishCtrl.BaseSpeed(length);
            obj.SetVelocityRatio(ratioMin, 4f);
            obj.SetSpeedDurationTime(2f, 5f);
            obj.SetRandomPlacement();
        }
        for (int i = 0; i < 240; i++)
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
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();
}
