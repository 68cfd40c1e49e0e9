namespace Vorne.Engine.Audio;

/// <summary>
/// Runs the clocks of the playing sources once per frame on real time and, when there is a device, mixes them
/// into the blocks it asks for (linear resampling, clip rate × pitch to the device rate, mono to both sides).
/// Main thread only, like every device call.
/// </summary>
public sealed class AudioMixer
{
    // At most this many blocks per frame: after a long frame the device is refilled, not flooded.
    private const int MaxBlocksPerFrame = 4;

    private readonly List<AudioSource> _sources = new(32);
    private readonly float[] _block;

    internal AudioMixer(IAudioDevice device)
    {
        Device = device ?? new NullAudioDevice();
        _block = new float[Math.Max(0, Device.BlockFrames) * 2];
    }

    public IAudioDevice Device { get; }

    /// <summary>Sources that play, wait, are paused, or still sound out.</summary>
    public int ActiveSources => _sources.Count;

    internal void Track(AudioSource source)
    {
        if (!source.Tracked)
        {
            source.Tracked = true;
            _sources.Add(source);
        }
    }

    internal void Update(float realSeconds)
    {
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(realSeconds);
        }
        if (Device.IsAvailable && _block.Length > 0)
        {
            for (int n = 0; n < MaxBlocksPerFrame && Device.WantsBlock; n++)
            {
                MixBlock();
                Device.Submit(_block);
            }
        }
        int write = 0;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            if (s.State == AudioSource.SourceState.Stopped && !s.Rendering)
            {
                s.Tracked = false;
                continue;
            }
            _sources[write++] = s;
        }
        _sources.RemoveRange(write, _sources.Count - write);
    }

    internal void StopAll()
    {
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].Stop();
            _sources[i].Tracked = false;
        }
        _sources.Clear();
    }

    private void MixBlock()
    {
        float[] block = _block;
        Array.Clear(block);
        int frames = block.Length / 2;
        int rate = Device.SampleRate;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            if (s.Rendering && !s.RenderPaused)
            {
                Render(s, block, frames, rate);
            }
        }
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = Math.Clamp(block[i], -1f, 1f);
        }
    }

    private static void Render(AudioSource s, float[] block, int frames, int rate)
    {
        AudioClip? clip = s.Clip;
        if (clip == null)
        {
            s.Rendering = false;
            return;
        }
        float[] data = clip.Data;
        int channels = clip.Channels;
        int length = clip.Samples;
        double step = clip.Frequency / (double)rate * s.Pitch;
        float gain = s.Mute ? 0f : s.Volume;
        bool loop = s.Loop;
        double pos = s.RenderFrame;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop || length == 0)
                {
                    s.Rendering = false;
                    break;
                }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= length)
            {
                i1 = loop ? 0 : i0;
            }
            float frac = (float)(pos - i0);
            float left, right;
            if (channels == 1)
            {
                left = right = data[i0] + ((data[i1] - data[i0]) * frac);
            }
            else
            {
                left = data[i0 * 2] + ((data[i1 * 2] - data[i0 * 2]) * frac);
                right = data[(i0 * 2) + 1] + ((data[(i1 * 2) + 1] - data[(i0 * 2) + 1]) * frac);
            }
            block[f * 2] += left * gain;
            block[(f * 2) + 1] += right * gain;
            pos += step;
        }
        s.RenderFrame = pos;
    }
}
