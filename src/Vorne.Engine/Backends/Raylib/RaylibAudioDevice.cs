using Vorne.Engine.Audio;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Raylib's sound output, opened by the backend once the window is up: one float stereo stream that the engine's
/// mixer fills a block at a time from the main thread (raylib double-buffers it, so about two blocks are queued).
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    public const int OutputRate = 44100;

    /// <summary>About 33 ms: two of them queued cover a frame that runs long without a gap.</summary>
    public const int OutputBlockFrames = 1470;

    private readonly int _thread;
    private readonly bool _streamReady;
    private Rl.AudioStream _stream;
    private bool _open = true;

    internal RaylibAudioDevice()
    {
        _thread = Environment.CurrentManagedThreadId;
        Rl.Raylib.SetAudioStreamBufferSizeDefault(OutputBlockFrames);
        _stream = Rl.Raylib.LoadAudioStream(OutputRate, 32, 2);
        Rl.Raylib.SetAudioStreamBufferSizeDefault(0);
        _streamReady = Rl.Raylib.IsAudioStreamValid(_stream);
        if (_streamReady)
        {
            Rl.Raylib.PlayAudioStream(_stream);
        }
        else
        {
            Log.Warning("the sound stream could not be opened; the game runs silently");
        }
    }

    public bool IsAvailable => _open && _streamReady;

    public int SampleRate => OutputRate;

    public int BlockFrames => OutputBlockFrames;

    public bool WantsBlock
    {
        get
        {
            CheckThread();
            return IsAvailable && Rl.Raylib.IsAudioStreamProcessed(_stream);
        }
    }

    public unsafe void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        CheckThread();
        if (!IsAvailable || interleavedStereo.Length < OutputBlockFrames * 2)
        {
            return;
        }
        fixed (float* p = interleavedStereo)
        {
            Rl.Raylib.UpdateAudioStream(_stream, p, OutputBlockFrames);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        CheckThread();
        _open = false;
        if (_streamReady)
        {
            Rl.Raylib.StopAudioStream(_stream);
            Rl.Raylib.UnloadAudioStream(_stream);
        }
        Rl.Raylib.CloseAudioDevice();
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException("raylib is called only from the thread that opened the window");
        }
    }
}
