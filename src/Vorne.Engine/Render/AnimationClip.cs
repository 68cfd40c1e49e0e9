namespace Vorne.Engine.Render;

/// <summary>
/// A named movement of a model's nodes written in code: keyframed position, rotation and scale tracks, events at
/// times, a length (the last key unless set) and a wrap mode.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name ?? string.Empty;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>What the clip does past its end; Default means Once.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds; the time of the last key of any track unless set.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++)
            {
                end = MathF.Max(end, _tracks[i].EndTime);
            }
            return end;
        }
        set => _length = value;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationTrack AddPosition(string path, VectorKey[] keys, bool smooth = true) =>
        Add(new AnimationTrack(path, AnimationProperty.Position, Sorted(keys), null, smooth));

    public AnimationTrack AddScale(string path, VectorKey[] keys, bool smooth = true) =>
        Add(new AnimationTrack(path, AnimationProperty.Scale, Sorted(keys), null, smooth));

    public AnimationTrack AddRotation(string path, RotationKey[] keys, bool smooth = true)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var copy = (RotationKey[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return Add(new AnimationTrack(path, AnimationProperty.Rotation, null, copy, smooth));
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > animationEvent.Time)
        {
            i--;
        }
        _events.Insert(i, animationEvent);
    }

    private AnimationTrack Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return track;
    }

    private static VectorKey[] Sorted(VectorKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var copy = (VectorKey[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Length:0.###} s, {WrapMode})";
}
