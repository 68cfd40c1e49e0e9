namespace Vorne.Engine.Audio;

/// <summary>The silent device used when no sound device can be opened, and on the headless host.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int SampleRate => 44100;

    public int BlockFrames => 0;

    public bool WantsBlock => false;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
    }

    public void Dispose()
    {
    }
}
