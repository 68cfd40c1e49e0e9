namespace Vorne.Engine.Core;

/// <summary>
/// Frame and game time of the running engine. Inside a fixed step <see cref="DeltaTime"/> is the step's length
/// and <see cref="GameTime"/> the fixed clock, so code reads the same names wherever it runs.
/// </summary>
public static class Time
{
    /// <summary>The most scaled time the fixed steps catch up in one frame; the rest is dropped.</summary>
    public const float MaxCatchUp = 0.1f;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;

    internal static double FrameDelta;
    internal static double UnscaledFrameDelta;
    internal static double ScaledNow;
    internal static double UnscaledNow;
    internal static double FixedNow;
    internal static double FixedAccumulator;

    /// <summary>Scaled seconds of this frame (the fixed step's length inside a fixed step).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : (float)FrameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => (float)UnscaledFrameDelta;

    /// <summary>How fast game time runs; 0 stops it (and the fixed steps). Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Scaled seconds since the engine started (the fixed clock inside a fixed step).</summary>
    public static float GameTime => (float)(InFixedStep ? FixedNow : ScaledNow);

    /// <summary>Scaled seconds run by fixed steps so far.</summary>
    public static float FixedTime => (float)FixedNow;

    /// <summary>Real seconds since the engine started, counted from the frame deltas.</summary>
    public static float UnscaledTime => (float)UnscaledNow;

    /// <summary>The same clock as <see cref="UnscaledTime"/>, under the name elapsed-time code knows.</summary>
    public static float RealTimeSinceStartup => (float)UnscaledNow;

    /// <summary>Frames started so far; 1 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public static long FixedStepCount { get; internal set; }

    /// <summary>True while the fixed-step hooks run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Back to the state of a process that has run no frame.</summary>
    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        FrameDelta = 0;
        UnscaledFrameDelta = 0;
        ScaledNow = 0;
        UnscaledNow = 0;
        FixedNow = 0;
        FixedAccumulator = 0;
        FrameCount = 0;
        FixedStepCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }
        FrameCount++;
        UnscaledFrameDelta = realDelta;
        FrameDelta = realDelta * _timeScale;
        UnscaledNow += realDelta;
        ScaledNow += FrameDelta;
    }

    /// <summary>Adds this frame's scaled time to the accumulator and answers how many fixed steps to run.</summary>
    internal static int TakeFixedSteps()
    {
        double step = _fixedDeltaTime;
        FixedAccumulator = Math.Min(FixedAccumulator + FrameDelta, MaxCatchUp);
        // A hair of tolerance so that exact multiples (0.1 s = 5 steps) are not lost to rounding.
        int n = 0;
        while (FixedAccumulator >= step - 1e-7)
        {
            FixedAccumulator = Math.Max(0, FixedAccumulator - step);
            n++;
        }
        return n;
    }

    internal static void EnterFixedStep()
    {
        FixedStepCount++;
        FixedNow += _fixedDeltaTime;
        InFixedStep = true;
    }

    internal static void ExitFixedStep() => InFixedStep = false;
}
