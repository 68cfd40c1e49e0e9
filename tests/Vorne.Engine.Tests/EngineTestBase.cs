using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

/// <summary>A fresh engine on the headless backend per test, torn down with the engine's statics.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase(double frameIncrement = 0.02)
    {
        GameEngine.ResetStatics();
        Backend = new HeadlessBackend(frameIncrement);
        Engine = new GameEngine(Backend);
        Log.MessageReceived += OnLog;
        Probe.Sink = Journal;
    }

    /// <summary>Where every <see cref="Probe"/> made in this test writes its hooks.</summary>
    protected List<string> Journal { get; } = new();

    protected HeadlessBackend Backend { get; }

    protected GameEngine Engine { get; }

    /// <summary>Errors and exceptions logged during the test.</summary>
    protected List<string> Errors { get; } = new();

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
        }
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        Engine.Dispose();
        Backend.Dispose();
        GameEngine.ResetStatics();
        GC.SuppressFinalize(this);
    }

    private void OnLog(LogEntry e)
    {
        if (e.Kind >= LogKind.Error)
        {
            Errors.Add(e.Message);
        }
    }
}

/// <summary>Writes every hook it gets, as "label.Hook", into a shared list.</summary>
public class Probe : Component
{
    /// <summary>The list new probes write to; each test sets its own.</summary>
    public static List<string> Sink = new();

    public string Label = "p";

    public Action<Probe>? OnUpdate;

    private void Note(string hook) => Sink.Add(Label + "." + hook);

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

    protected override void OnApplicationQuit() => Note("Quit");
}
