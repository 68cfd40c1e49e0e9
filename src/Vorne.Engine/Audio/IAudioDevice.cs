namespace Vorne.Engine.Audio;

/// <summary>
/// The sound output: takes blocks of mixed 32-bit float stereo frames at its sample rate whenever it has room
/// for one. With no device everything still runs, silently.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the null device.</summary>
    bool IsAvailable { get; }

    /// <summary>Output frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Frames in one block; <see cref="Submit"/> takes exactly this many.</summary>
    int BlockFrames { get; }

    /// <summary>The device has played a block out and takes another now.</summary>
    bool WantsBlock { get; }

    /// <summary>Queues one block: <see cref="BlockFrames"/> frames, left and right interleaved, in [-1, 1].</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);
}
