using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;

namespace Vorne.Bench;

/// <summary>One headless frame with 2,000 active objects that each update every frame and on every fixed step.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        // A fixed step every frame, so each frame runs both hooks of every object.
        _backend = new HeadlessBackend(0.02);
        _engine = new GameEngine(_backend);
        for (int i = 0; i < Objects; i++)
        {
            new GameObject("o" + i).AddComponent<Ticker>();
        }
        for (int i = 0; i < 10; i++)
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

    private sealed class Ticker : Component
    {
        private float _sum;
        private int _steps;

        protected override void Update() => _sum += Time.DeltaTime;

        protected override void FixedUpdate() => _steps++;
    }
}
