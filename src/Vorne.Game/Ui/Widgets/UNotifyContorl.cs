/*
 * Queues notification events and shows them through pooled lines, one at a time. Start makes the
 * queue and the lines before subscribing, so onMsg finds both ready. onMsg filters and queues an
 * event, seekFreeItem gives the oldest one to an idle line, and that line's finish calls
 * onComplete, which starts the next or clears IsPlaying. IsPlaying therefore stays true across a
 * run of messages, and pausing only keeps onMsg from starting a new run.
 */
namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// The message banner of the UI root: news about tasks, achievements, the atlas and reward boxes, one line
/// at a time, each waiting its turn. Paused (during a fight) it only queues what arrives.
/// </summary>
public partial class UNotifyContorl : Component
{
    public Template LineTemplate = null!;
    public int PoolCount = 1;
    public Vector3 StartPos;
    public Vector3 EndPos;

    /// <summary>
    /// Oldest first, with at most one message of a kind, as onMsg drops a kind already waiting.
    /// </summary>
    private Queue<LNotifyParam> m_MsgQueue = null!;
    private UiGlobalMsgItem[] m_MsgItems = Array.Empty<UiGlobalMsgItem>();
    private bool isPause;
    private Action? m_OnComplete;

    public bool IsPlaying { get; private set; }

    public bool IsPause => isPause;

    /// <summary>Messages waiting for a line.</summary>
    public int Waiting => m_MsgQueue?.Count ?? 0;

    public IReadOnlyList<UiGlobalMsgItem> Lines => m_MsgItems;

    /// <summary>The string id of a banner kind's text, 0 for a kind the banner never shows.</summary>
    public static int TextIdOf(int kind) => kind switch
    {
        (int)ENotifyEventType.eTask => 10085,
        (int)ENotifyEventType.eAchievement => 10086,
        (int)ENotifyEventType.eAtlas => 10084,
        (int)ENotifyEventType.eRwardBox => 10087,
        (int)ENotifyEventType.eAtlasDiffcult => 10092,
        _ => 0,
    };

    protected override void Start()
    {
        m_MsgQueue = new Queue<LNotifyParam>();
        m_OnComplete = onComplete;
        // With no template, or a count of 0 or less, there are no lines and messages only queue.
        int count = LineTemplate == null ? 0 : Math.Max(0, PoolCount);
        m_MsgItems = new UiGlobalMsgItem[count];
        for (int i = 0; i < count; i++)
        {
            GameObject go = LineTemplate!.Instantiate(Transform);
            go.Transform.Position = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            UiGlobalMsgItem item = go.GetComponent<UiGlobalMsgItem>() ?? go.AddComponent<UiGlobalMsgItem>();
            item.Reset(StartPos);
            m_MsgItems[i] = item;
        }
        LNotifyManager.Instance.Subscribe(EventKey.Event_Global_Notify_Msg, onMsg);
    }

    protected override void OnDestroy() => LNotifyManager.Instance.UnSubscribe(EventKey.Event_Global_Notify_Msg, onMsg);

    public void Pause() => isPause = true;

    public void Resume()
    {
        isPause = false;
        // onComplete doubles as the starter: it plays the first waiting message or leaves
        // IsPlaying false. A run still going is left alone, since its own finish takes up the
        // queue.
        if (!IsPlaying)
        {
            onComplete();
        }
    }

    private void onMsg(string key, LNotifyParam param)
    {
        // A kind without a text, an nNum2 of 0 or less and a kind already waiting are dropped. The
        // message on show has left the queue, so its kind can queue again.
        if (TextIdOf(param.nNum) == 0 || param.nNum2 <= 0 || isWaiting(param.nNum))
        {
            return;
        }
        m_MsgQueue.Enqueue(param);
        if (!IsPlaying && !isPause)
        {
            seekFreeItem();
        }
    }

    private bool isWaiting(int kind)
    {
        foreach (LNotifyParam p in m_MsgQueue)
        {
            if (p.nNum == kind)
            {
                return true;
            }
        }
        return false;
    }

    private void seekFreeItem()
    {
        if (m_MsgQueue.Count == 0)
        {
            return;
        }
        // The line that has just finished counts as idle here, because UiGlobalMsgItem clears its
        // own IsPlaying before calling back, so a pool of 1 keeps going.
        foreach (UiGlobalMsgItem item in m_MsgItems)
        {
            if (!item.IsPlaying)
            {
                item.Reset(StartPos);
                playMsgAction(item);
                return;
            }
        }
    }

    private void playMsgAction(UiGlobalMsgItem item)
    {
        IsPlaying = true;
        LNotifyParam msg = m_MsgQueue.Dequeue();
        int id = TextIdOf(msg.nNum);
        item.Play(id == 0 ? string.Empty : StringUtil.Instance.GetString(id), EndPos, m_OnComplete);
    }

    // A line has folded: the next waiting message follows, paused or not.
    private void onComplete()
    {
        if (m_MsgQueue.Count > 0)
        {
            seekFreeItem();
        }
        else
        {
            IsPlaying = false;
        }
    }
}
