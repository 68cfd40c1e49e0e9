namespace Vorne.Engine.Render;

/// <summary>One clip as an animation plays it: its time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Time as a share of the length (1 is one run through).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Multiplies the frame time; 1 plays as written, 0.5 at half speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much this clip counts in a blend; cross-fades move it.</summary>
    public float Weight { get; set; }

    /// <summary>Default: the clip's own mode.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Playing.</summary>
    public bool Enabled { get; set; }

    public float Length => Clip.Length;

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Clip.WrapMode != WrapMode.Default ? Clip.WrapMode : WrapMode.Once;

    // Cross-fade: the weight moves towards the target by the rate per second; stops the state on reaching 0.
    internal float FadeTarget;
    internal float FadeRate;
    internal bool StopWhenFaded;

    // Events at the very start fire once when the state starts playing.
    internal bool FiredStart;

    // Where each of the clip's tracks lands in the animation's pose slots (-1: the node was not found).
    internal int[] Slots = [];

    /// <summary>The time in the clip's own range after the wrap mode.</summary>
    internal float LocalTime()
    {
        float len = Length;
        if (len <= 0f)
        {
            return 0f;
        }
        switch (EffectiveWrap)
        {
            case WrapMode.Loop:
                return Mathx.MathEx.Repeat(Time, len);
            case WrapMode.PingPong:
            {
                float r = Mathx.MathEx.Repeat(Time, len * 2f);
                return r > len ? (len * 2f) - r : r;
            }
            default:
                return Math.Clamp(Time, 0f, len);
        }
    }

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}{(Enabled ? " playing" : string.Empty)}";
}
