namespace Vorne.Engine.Platform;

/// <summary>
/// What a streamed download tells its owner, each on the main thread and in this order: the status and
/// announced length once, the body's chunks, then the end (null for a body read to its end, else what broke).
/// </summary>
public sealed class WebStreamEvents
{
    /// <summary>The status code and the announced body length (−1 when the server announced none).</summary>
    public Action<int, long>? OnHeaders { get; init; }

    /// <summary>A piece of the body; the array is the chunk's own.</summary>
    public Action<byte[]>? OnChunk { get; init; }

    public Action<string?>? OnComplete { get; init; }
}
