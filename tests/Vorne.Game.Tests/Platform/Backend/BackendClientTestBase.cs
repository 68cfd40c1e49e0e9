using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>
/// The backend client against the in-process test server, with recording hooks. Replies are delivered by
/// draining the main-thread queue, as the engine loop would.
/// </summary>
public abstract class BackendClientTestBase : PlatformTestBase, IDisposable
{
    public const string AppId = "dummy-app-id-7f3a";
    public const string ApiKey = "dummy-api-key-91c2";

    protected BackendTestServer Server { get; } = new();

    protected RecordingBackendHooks Hooks { get; } = new();

    protected RequestManager Rm => RequestManager.Instance;

    protected CountingBackendClient Client { get; private set; } = null!;

    /// <summary>Continuations and error lines, in the order they happened.</summary>
    protected List<string> Ends { get; } = new();

    protected void Connect(string customData = "{\"IsDebug\":false}", double timeoutSeconds = 10, string? baseUrl = null)
    {
        Start(customData);
        MainThreadQueue.Clear();
        Rm.Hooks = Hooks;
        Client = new CountingBackendClient(new HttpBackendClient(new BackendSettings
        {
            BaseUrl = baseUrl ?? Server.BaseUrl,
            AppId = AppId,
            ApiKey = ApiKey,
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
        }));
        Rm.SetBackendRoot(Client);
        Log.MessageReceived += OnEnd;
    }

    /// <summary>Runs the main thread's queue until this many replies have been handled (hang guard: 30 s).</summary>
    protected void Pump(int replies = 1)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(30);
        while (Client.Delivered < replies)
        {
            if (DateTime.UtcNow > giveUp)
            {
                Assert.Fail("no end of the call; so far: " + string.Join(" | ", Ends));
            }
            MainThreadQueue.Drain();
            Thread.Sleep(2);
        }
        MainThreadQueue.Drain();
    }

    protected void Ended(string what)
    {
        lock (Ends)
        {
            Ends.Add(what);
        }
    }

    public new void Dispose()
    {
        Log.MessageReceived -= OnEnd;
        Server.Dispose();
        MainThreadQueue.Clear();
        base.Dispose();
    }

    private void OnEnd(LogEntry e)
    {
        if (e.Message.Contains("失败原因为", StringComparison.Ordinal))
        {
            Ended("error " + e.Message);
        }
    }
}
