namespace Vorne.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object. Its clock runs on real time, also with no sound device, so code
/// that waits for a sound to end works on the silent host too. A source on an inactive object cannot play,
/// and one whose object is deactivated or destroyed stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    // Where the listener is: seconds into the clip, or the delay still to wait.
    internal SourceState State;
    internal SourceState StateBeforePause;
    internal double Position;
    internal float DelayLeft;

    // Where the mixer is: it runs a little ahead of the clock, by the blocks the device has queued.
    internal bool Rendering;
    internal bool RenderPaused;
    internal double RenderFrame;
    internal bool Tracked;

    internal enum SourceState
    {
        Stopped,
        Scheduled,
        Playing,
        Paused,
    }

    /// <summary>The clip; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Loudness, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and pitch); 1 is the clip as made. Negative values count as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its clock runs on.</summary>
    public bool Mute { get; set; }

    /// <summary>Playing now, or waiting out the delay of <see cref="PlayDelayed"/>; false when paused or stopped.</summary>
    public bool IsPlaying => State is SourceState.Playing or SourceState.Scheduled;

    /// <summary>Seconds into the clip; 0 when stopped. Setting it moves the play position.</summary>
    public float Time
    {
        get => (float)Position;
        set
        {
            if (_clip == null)
            {
                return;
            }
            Position = Math.Clamp(value, 0f, _clip.Length);
            RenderFrame = Position * _clip.Frequency;
        }
    }

    /// <summary>Plays the clip from its start, restarting it when it plays already.</summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }
        Stop();
        StartNow(0f);
        Mixer?.Track(this);
    }

    /// <summary>Plays the clip from its start after <paramref name="delaySeconds"/> of real time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (!(delaySeconds > 0f))
        {
            Play();
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        Stop();
        State = SourceState.Scheduled;
        DelayLeft = delaySeconds;
        Mixer?.Track(this);
    }

    /// <summary>Stops and goes back to the start of the clip.</summary>
    public void Stop()
    {
        State = SourceState.Stopped;
        Position = 0;
        DelayLeft = 0f;
        Rendering = false;
        RenderPaused = false;
        RenderFrame = 0;
    }

    /// <summary>Holds playing (or a pending delay) where it is, until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            StateBeforePause = State;
            State = SourceState.Paused;
            RenderPaused = true;
        }
    }

    public void UnPause()
    {
        if (State == SourceState.Paused)
        {
            State = StateBeforePause;
            RenderPaused = false;
        }
    }

    /// <summary>One frame of the clock; called by the mixer.</summary>
    internal void Advance(float seconds)
    {
        if (State == SourceState.Scheduled)
        {
            DelayLeft -= seconds;
            if (DelayLeft > 0f)
            {
                return;
            }
            float late = -DelayLeft;
            DelayLeft = 0f;
            StartNow(late);
            return;
        }
        if (State == SourceState.Playing)
        {
            Run(seconds);
        }
    }

    protected override void Awake()
    {
        // A copy made by Instantiate takes the settings, not the play state.
        State = SourceState.Stopped;
        Tracked = false;
        Stop();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private AudioMixer? Mixer => (GameObject?.Engine ?? GameEngine.Current)?.Audio;

    private bool CanPlay()
    {
        if (_clip == null || Destroyed)
        {
            return false;
        }
        if (!Enabled || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"the audio source on '{GameObject.Name}' is inactive and cannot play");
            return false;
        }
        return true;
    }

    private void StartNow(float alreadyElapsed)
    {
        State = SourceState.Playing;
        Position = 0;
        AudioMixer? mixer = Mixer;
        Rendering = mixer != null && mixer.Device.IsAvailable;
        RenderPaused = false;
        RenderFrame = 0;
        if (alreadyElapsed > 0f)
        {
            Run(alreadyElapsed);
        }
    }

    private void Run(float seconds)
    {
        AudioClip? clip = _clip;
        if (clip == null)
        {
            Stop();
            return;
        }
        double length = clip.Length;
        Position += seconds * _pitch;
        if (Position < length)
        {
            return;
        }
        if (Loop && length > 0)
        {
            Position %= length;
            return;
        }
        // The clock is done; what the device has still queued plays out.
        State = SourceState.Stopped;
        Position = 0;
    }
}
