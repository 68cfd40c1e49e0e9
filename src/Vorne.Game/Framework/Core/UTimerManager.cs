namespace Vorne.Game.Framework.Core;

/// <summary>
/// Timers in scaled game time, ticked on the fixed step, so a time scale of 0 holds them. Lives in the first
/// scene for the whole run.
/// </summary>
public class UTimerManager : Component
{
    private readonly Dictionary<int, UTimer> m_DicTimer = new();
    private readonly List<UTimer> m_Timers = new();
    private int baseId = 1;

    public static UTimerManager? Instance { get; private set; }

    public int Count => m_Timers.Count;

    protected override void Awake() => Instance = this;

    public int AddTimer(float delay, int repeat, TimeExecute call)
    {
        int id = baseId;
        // The line is made only when it is printed: a timer set in a fight makes no string for a silent log.
        if (LDebug.IsPrintLog)
        {
            LDebug.Log("UTimer AddTimer=" + id);
        }
        var timer = new UTimer(delay, call) { TID = id, Repeat = repeat, PassTimeTmp = 0 };
        m_Timers.Add(timer);
        m_DicTimer[id] = timer;
        baseId++;
        return id;
    }

    public int AddTimer(float delay, TimeExecute call) => AddTimer(delay, 1, call);

    public int AddForeverTimer(float delay, TimeExecute call) => AddTimer(delay, -1, call);

    public void RemoveTimer(int tid)
    {
        if (m_DicTimer.TryGetValue(tid, out UTimer? t))
        {
            t.IsLifeEnd = true;
        }
    }

    protected override void FixedUpdate() => Tick(Time.DeltaTime);

    /// <summary>One pass over the timers; public so the arithmetic can be driven directly.</summary>
    public void Tick(float delta)
    {
        if (m_Timers.Count == 0)
        {
            return;
        }
        int ended = -1;
        for (int i = 0; i < m_Timers.Count; i++)
        {
            UTimer t = m_Timers[i];
            t.PassTimeTmp += delta;
            if (t.IsTigger())
            {
                try
                {
                    t.Excute();
                }
                catch (Exception e)
                {
                    // A failing callback ends this tick: later timers wait, nothing is removed.
                    LDebug.LogE("UTimer", "timer " + t.TID + " failed: " + e.Message);
                    return;
                }
            }
            if (ended < 0 && t.IsLifeEnd)
            {
                ended = i;
            }
        }
        if (ended >= 0)
        {
            UTimer t = m_Timers[ended];
            if (LDebug.IsPrintLog)
            {
                LDebug.Log("UTimer RemoveAt=" + t.TID);
            }
            m_Timers.RemoveAt(ended);
            m_DicTimer.Remove(t.TID);
        }
    }
}
