/*
 * Runs a clock up to m_time_max and down again, reporting its progress to a callback at each
 * playing Update. m_delegateUpdate holds the present direction, and Rise and Fall swap it at the
 * ends. The clock moves only after Play, and only when the owner calls Update.
 */
namespace Vorne.Game.Fishing.Effects;

/// <summary>A back-and-forth timer in real seconds: its progress rises 0 → 1, falls back to 0, and calls its loop end.</summary>
public sealed class LoopAnimation
{
    public delegate void DelegateAni(float progress);

    public delegate void DelegateLoopAfter();

    public delegate void DelegateUpdate();

    private bool m_play;
    private float m_time_cur, m_time_max, m_time_last;
    private DelegateAni m_delegateAni = _ => { };
    private DelegateLoopAfter m_delegateLoopAfter = () => { };
    private DelegateUpdate m_delegateUpdate;

    public LoopAnimation(float max)
    {
        m_time_max = max;
        m_delegateUpdate = Rise;
    }

    public LoopAnimation(float max, DelegateAni ani)
        : this(max) => m_delegateAni = ani;

    public static LoopAnimation Empty => new(1f);

    public float Value => m_time_max > 0f ? m_time_cur / m_time_max : 0f;

    public float Max
    {
        get => m_time_max;
        set => m_time_max = value;
    }

    public bool IsPlay => m_play;

    public void SetAni(DelegateAni ani) => m_delegateAni = ani;

    public void SetAni(DelegateAni ani, DelegateLoopAfter loopAfter)
    {
        m_delegateAni = ani;
        m_delegateLoopAfter = loopAfter;
    }

    public void Play()
    {
        m_play = true;
        // Moves the measuring point to now, so time spent stopped is not added to the next step.
        m_time_last = Time.RealTimeSinceStartup;
    }

    public void Stop() => m_play = false;

    /// <summary>
    /// Keeps the direction: after a reset while falling, the next playing Update ends at 0 and
    /// calls the loop end.
    /// </summary>
    public void Reset() => m_time_cur = 0f;

    public void Update()
    {
        if (m_play)
        {
            m_delegateUpdate();
        }
    }

    private float Elapsed()
    {
        float now = Time.RealTimeSinceStartup;
        float e = now - m_time_last;
        m_time_last = now;
        return e;
    }

    private void Rise()
    {
        m_time_cur += Elapsed();
        if (m_time_cur >= m_time_max)
        {
            // Overshoot is dropped: 0.9 plus 0.3 with a max of 1 gives 1, and the fall starts from
            // there.
            m_time_cur = m_time_max;
            m_delegateUpdate = Fall;
        }
        m_delegateAni(Value);
    }

    private void Fall()
    {
        m_time_cur -= Elapsed();
        if (m_time_cur <= 0f)
        {
            m_time_cur = 0f;
            m_delegateUpdate = Rise;
            // Runs before the progress of 0 is reported, so calling Stop in it does not hold back
            // that last report.
            m_delegateLoopAfter();
        }
        m_delegateAni(Value);
    }
}
