using Vorne.Engine.Audio;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>Raylib's sound output, opened by the backend once the window is up.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private bool _open = true;

    internal RaylibAudioDevice()
    {
    }

    public bool IsAvailable => _open;

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Rl.Raylib.CloseAudioDevice();
        }
    }
}
