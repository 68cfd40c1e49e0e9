namespace Vorne.Engine.Render;

/// <summary>
/// Plays named clips on the nodes below its object: play one, cross-fade between them, stop, ask what plays.
/// Each frame (in Update) the playing clips advance by their speed, fire the events they pass and pose the
/// nodes, blended by their weights. With culling "based on renderers" a model nobody saw keeps its clock but
/// is not posed.
/// </summary>
public sealed partial class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly List<Transform> _slotNodes = new();
    private readonly List<AnimationProperty> _slotProps = new();
    private readonly List<Renderer> _renderers = new();
    private Vector3[] _sumVector = [];
    private Quaternion[] _sumRotation = [];
    private float[] _sumWeight = [];
    private int _boundVersion = -1;
    private int _renderersVersion = -1;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the object starts.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode given to clips added from now on whose own mode is Default.</summary>
    public WrapMode WrapMode { get; set; }

    public AnimationCullingType CullingType { get; set; } = AnimationCullingType.AlwaysAnimate;

    /// <summary>Raised for every event a playing clip passes.</summary>
    public event Action<AnimationEvent>? EventFired;

    /// <summary>Some clip is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
            {
                if (_states[i].Enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public int ClipCount => _states.Count;

    /// <summary>The state of the named clip, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds the clip under its own name (replacing one of that name); the first becomes the default.</summary>
    public AnimationState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public AnimationState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RemoveClip(name);
        var state = new AnimationState(name, clip) { WrapMode = clip.WrapMode == WrapMode.Default ? WrapMode : WrapMode.Default };
        _states.Add(state);
        Clip ??= clip;
        _boundVersion = -1;
        return state;
    }

    public void RemoveClip(string name)
    {
        for (int i = _states.Count - 1; i >= 0; i--)
        {
            if (_states[i].Name == name)
            {
                _states.RemoveAt(i);
                _boundVersion = -1;
            }
        }
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    public bool IsPlayingClip(string name) => Find(name) is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>
    /// Plays the named clip at full weight and stops the others. A clip already playing goes on from where it
    /// is; a stopped one starts from its beginning. False when there is no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        AnimationState? target = Find(name);
        if (target == null)
        {
            Log.Warning($"animation on '{Name}' has no clip '{name}'");
            return false;
        }
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (s != target)
            {
                StopState(s);
            }
        }
        Start(target);
        target.Weight = 1f;
        target.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the named clip in over the seconds while every other fades out and then stops.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        AnimationState? target = Find(name);
        if (target == null)
        {
            Log.Warning($"animation on '{Name}' has no clip '{name}'");
            return false;
        }
        if (fadeLength <= 0f)
        {
            return Play(name);
        }
        float rate = 1f / fadeLength;
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (s != target && s.Enabled)
            {
                s.FadeTarget = 0f;
                s.FadeRate = rate;
                s.StopWhenFaded = true;
            }
        }
        bool wasPlaying = target.Enabled;
        Start(target);
        if (!wasPlaying)
        {
            target.Weight = 0f;
        }
        target.FadeTarget = 1f;
        target.FadeRate = rate;
        target.StopWhenFaded = false;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the nodes keep their last pose.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            StopState(_states[i]);
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s)
        {
            StopState(s);
        }
    }

    /// <summary>Poses the nodes from the playing clips at their current times, without advancing them.</summary>
    public void Sample() => Pose();

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null && !IsPlaying)
        {
            Play(Clip.Name);
        }
    }

    protected override void Update() => Advance(Core.Time.DeltaTime);

    private AnimationState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }
        return null;
    }

    private static void Start(AnimationState s)
    {
        if (!s.Enabled)
        {
            s.Enabled = true;
            s.Time = s.Speed < 0f ? s.Length : 0f;
            s.FiredStart = false;
        }
    }

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        s.Weight = 0f;
        s.FadeRate = 0f;
        s.StopWhenFaded = false;
    }
}
