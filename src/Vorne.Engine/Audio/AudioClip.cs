namespace Vorne.Engine.Audio;

/// <summary>
/// Sound samples in memory: frames of one or two channels (interleaved) at a sample rate. Made from
/// generated samples, float in [-1, 1] or 16-bit PCM.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name ?? string.Empty;
        _data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples => _data.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The samples themselves, interleaved; the mixer reads them in place.</summary>
    internal float[] Data => _data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        Check(lengthSamples, channels, frequency);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip holding a copy of the interleaved float samples; values outside [-1, 1] are clamped.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (interleaved.Length % Math.Max(1, channels) != 0)
        {
            throw new ArgumentException("the samples do not divide into whole frames", nameof(interleaved));
        }
        AudioClip clip = Create(name, interleaved.Length / Math.Max(1, channels), channels, frequency);
        clip.SetData(interleaved, 0);
        return clip;
    }

    /// <summary>A clip from interleaved signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int frequency)
    {
        if (interleaved.Length % Math.Max(1, channels) != 0)
        {
            throw new ArgumentException("the samples do not divide into whole frames", nameof(interleaved));
        }
        AudioClip clip = Create(name, interleaved.Length / Math.Max(1, channels), channels, frequency);
        for (int i = 0; i < interleaved.Length; i++)
        {
            clip._data[i] = interleaved[i] / 32768f;
        }
        return clip;
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; false when they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start + interleaved.Length > _data.Length)
        {
            return false;
        }
        for (int i = 0; i < interleaved.Length; i++)
        {
            float v = interleaved[i];
            _data[start + i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/> on; false when the range is outside the clip.</summary>
    public bool GetData(Span<float> interleaved, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (offsetSamples < 0 || start + interleaved.Length > _data.Length)
        {
            return false;
        }
        _data.AsSpan(start, interleaved.Length).CopyTo(interleaved);
        return true;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";

    private static void Check(int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), "a clip holds at least one frame");
        }
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        }
        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "sample rate out of range");
        }
    }
}
