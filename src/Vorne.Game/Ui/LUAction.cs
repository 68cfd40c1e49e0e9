using Vorne.Engine.Tween;

namespace Vorne.Game.Ui;

/// <summary>
/// Drives one visual property from its start to its end value along a keyframed curve, one fixed step at a
/// time: forward with <see cref="Play"/>, backward with <see cref="PlayBack"/>, a number of runs or endlessly,
/// with <see cref="ActionDone"/> once when the last run ends. Subclasses only map the curve value to their
/// property in <see cref="setValue"/>.
/// </summary>
public abstract class LUAction : Component
{
    private int m_Dir;
    private bool m_IsPlaying;
    private float m_UnscaledLeft;

    /// <summary>The rectangle that size and transform actions change; their own when the template leaves it empty.</summary>
    public RectTransform? m_TransTarget;

    public AnimationCurve ActionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of one run.</summary>
    public float FDurationTime = 1f;

    /// <summary>Runs per play; −1 runs endlessly.</summary>
    public int NLoopTimes = 1;

    /// <summary>Plays forward on the first frame.</summary>
    public bool IsPlayOnStart;

    /// <summary>
    /// Steps on real time, in fixed-step increments from the frame, instead of on the fixed step: set for the
    /// open and close animations of panels, which must also play while the game stands still (time scale 0).
    /// </summary>
    public bool IsUnscaledTime;

    /// <summary>Run time, 0 to 1 (it may pass 1 by less than one step).</summary>
    public float fMovingTime;

    public float fAddTime;
    public bool isPlayBack;

    /// <summary>Runs left in the current play.</summary>
    public int nLoopTime;

    /// <summary>The last direction started: 1 forward, −1 backward, 0 none yet.</summary>
    public int Dir
    {
        get => m_Dir;
        set => m_Dir = value;
    }

    public bool IsPlaying
    {
        get => m_IsPlaying;
        set => m_IsPlaying = value;
    }

    /// <summary>Runs once each time a play's last run ends (not after <see cref="Stop"/>).</summary>
    public LCallAction? ActionDone { get; set; }

    public abstract void setValue(float curveValue);

    /// <summary>Starts forward from the raw start value; refused while running or when the last play went forward.</summary>
    public virtual void Play()
    {
        if (m_IsPlaying || m_Dir == 1)
        {
            return;
        }
        setValue(0f);
        Reset();
        m_IsPlaying = true;
        m_Dir = 1;
    }

    /// <summary>Starts backward from the raw end value; refused while running or when the last play went backward.</summary>
    public virtual void PlayBack()
    {
        if (m_IsPlaying || m_Dir == -1)
        {
            return;
        }
        setValue(1f);
        Reset();
        m_IsPlaying = true;
        isPlayBack = true;
        m_Dir = -1;
    }

    /// <summary>Stops where it is, without the callback.</summary>
    public virtual void Stop() => m_IsPlaying = false;

    public virtual void Reset()
    {
        fMovingTime = 0f;
        m_IsPlaying = false;
        fAddTime = 1f / (FDurationTime / Time.FixedDeltaTime);
        nLoopTime = NLoopTimes;
        isPlayBack = false;
        m_UnscaledLeft = 0f;
    }

    protected override void Start()
    {
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (!IsUnscaledTime)
        {
            Step();
        }
    }

    protected override void Update()
    {
        if (!IsUnscaledTime || !m_IsPlaying)
        {
            return;
        }
        float step = Time.FixedDeltaTime;
        m_UnscaledLeft = Math.Min(m_UnscaledLeft + Time.UnscaledDeltaTime, Time.MaxCatchUp);
        // The end of a run may start another (the callback), so keep stepping while time is left.
        while (m_UnscaledLeft >= step && m_IsPlaying)
        {
            m_UnscaledLeft -= step;
            Step();
        }
    }

    // One step: the step on which t reaches 1 applies the end value, the next one ends the run (or restarts it).
    private void Step()
    {
        if (!m_IsPlaying)
        {
            return;
        }
        if (fMovingTime >= 1f)
        {
            nLoopTime--;
            if (NLoopTimes == -1 || nLoopTime > 0)
            {
                fMovingTime = 0f;
            }
            else
            {
                m_IsPlaying = false;
                fMovingTime = 1f;
                ActionDone?.Invoke();
            }
        }
        else
        {
            fMovingTime += fAddTime;
        }
        float v = ActionCurve.Evaluate(fMovingTime);
        setValue(isPlayBack ? 1f - v : v);
    }
}
