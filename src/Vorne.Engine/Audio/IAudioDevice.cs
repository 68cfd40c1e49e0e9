namespace Vorne.Engine.Audio;

/// <summary>The sound output. With no device everything still runs, silently.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the null device.</summary>
    bool IsAvailable { get; }
}

/// <summary>The silent device used when no sound device can be opened, and on the headless host.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Dispose()
    {
    }
}
