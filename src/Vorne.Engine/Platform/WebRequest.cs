namespace Vorne.Engine.Platform;

/// <summary>A request on its way, as <see cref="WebRequests"/> hands it back.</summary>
public sealed class WebRequest
{
    private readonly TaskCompletionSource _queued = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;

    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>The response (or failure) is in and its callback waits for the main thread's next frame.</summary>
    public bool IsDone => _done;

    /// <summary>Finishes when the callback has been queued (not run); lets tests wait for the network side.</summary>
    internal Task Queued => _queued.Task;

    internal void MarkQueued()
    {
        _done = true;
        _queued.TrySetResult();
    }
}
