using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Setting;

/// <summary>
/// The settings model's pay part: the cache of backend orders and its check, and the pay requests with the
/// host. A purchase is delivered once: an order is saved as being delivered before its first grant, every
/// grant is keyed by the order id, and a start finishes what a stop interrupted.
/// </summary>
public partial class SettingModel : IPayOrders
{
    /// <summary>Checks an unpaid order gets before it is asked about only once a minute.</summary>
    public const int PayOrderRetries = 5;

    /// <summary>Seconds between checks after a good answer.</summary>
    public const float CheckWait = 5f;

    /// <summary>The longest wait after failed checks, and how often an unpaid order past its retries is asked.</summary>
    public const float SlowWait = 60f;

    /// <summary>How many unanswered host requests are kept.</summary>
    public const int HostRequestsKept = 100;

    /// <summary>How long the host may take to say a request was paid.</summary>
    public static readonly TimeSpan HostRequestLife = TimeSpan.FromDays(30);

    // Seconds of check ticks in this run, and when the next check is due on that clock.
    private float m_PayClock;
    private float m_NextCheckAt;
    private int m_CheckFailures;
    private readonly HashSet<string> m_AskedThisRound = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_AskAgainAt = new(StringComparer.Ordinal);

    /// <summary>A payment-order check is under way.</summary>
    public bool IsPaying { get; set; }

    /// <summary>The game is in the background.</summary>
    public bool IsPause { get; set; }

    /// <summary>Seconds until the next check may start.</summary>
    public float NextCheckWait => Math.Max(0f, m_NextCheckAt - m_PayClock);

    bool IPayOrders.CanDeliver(PayInfo info) => PayDelivery.CanDeliver(info.Data, info.ProductId);

    /// <summary>Keeps a new backend order (copied from the request) unless one with its id is kept already; saves.</summary>
    public void CreatePayOrder(string orderId, EPayOrderState state, PayInfo info)
    {
        if (CurrentSet.RechargeOrderIdCaches.Exists(o => o.OrderId == orderId))
        {
            return;
        }
        // On the disk before the host's payment screen opens.
        using (Saves.Begin())
        {
            cacheOrder(orderId, state, info);
        }
        PaySteps.Reached("cached");
    }

    private void cacheOrder(string orderId, EPayOrderState state, PayInfo info)
    {
        CurrentSet.RechargeOrderIdCaches.Add(new RechargeDataCach
        {
            OrderId = orderId,
            PayOrderState = state,
            ProductId = info.ProductId,
            Couut = info.Count,
            Data = info.Data,
            Amount = info.Amount,
            ProductName = info.ProductName,
            RetryCount = PayOrderRetries,
        });
        // The newest order is asked about first.
        m_AskedThisRound.Clear();
        Update();
    }

    public RechargeDataCach? seekOrder(string orderId) => CurrentSet.RechargeOrderIdCaches.Find(o => o.OrderId == orderId);

    /// <summary>
    /// The backend does not know the order: it is dropped, and the check is settled; saves. One it had already
    /// called paid is delivered first.
    /// </summary>
    public void ClearCach(string orderId)
    {
        settle(true);
        if (seekOrder(orderId) is not { } order)
        {
            return;
        }
        LDebug.LogW("ClearCach", "the backend does not know the order", orderId);
        if (order.PayOrderState == EPayOrderState.eWaittingSendItems)
        {
            deliverOrder(order, EPayOrderState.eEnd);
            return;
        }
        drop(order);
    }

    /// <summary>Finishes every delivery a stop interrupted, then asks about the newest order.</summary>
    public void OnGameStart()
    {
        foreach (RechargeDataCach order in CurrentSet.RechargeOrderIdCaches.ToArray())
        {
            if (order.PayOrderState == EPayOrderState.eWaittingSendItems)
            {
                LDebug.LogW("OnGameStart", "finishing an interrupted delivery", order.OrderId);
                deliverOrder(order);
            }
        }
        foreach (HostPayRequest request in CurrentSet.HostPayRequests.ToArray())
        {
            if (request.IsDelivering)
            {
                LDebug.LogW("OnGameStart", "finishing an interrupted delivery", request.OrderId);
                deliverRequest(request);
            }
        }
        if (!IsPaying)
        {
            CheckPayOrder();
        }
    }

    public void OnCheckTick(float seconds)
    {
        m_PayClock += seconds;
        if (IsPaying || m_PayClock + 0.001f < m_NextCheckAt)
        {
            return;
        }
        CheckPayOrder();
    }

    public void OnResumeAfterPurchase()
    {
        IsPaying = false;
        m_CheckFailures = 0;
        m_NextCheckAt = m_PayClock;
        m_AskedThisRound.Clear();
    }

    /// <summary>
    /// Asks the backend about the next cached order in turn, newest first, each once a round; an unpaid order
    /// past its retries waits its minute. A delivered order is reported again instead of asked about.
    /// </summary>
    public void CheckPayOrder()
    {
        List<RechargeDataCach> orders = CurrentSet.RechargeOrderIdCaches;
        LDebug.Log("CheckPayOrder", orders.Count);
        RechargeDataCach? order = nextToAsk() ?? (m_AskedThisRound.Count > 0 ? newRound() : null);
        if (order == null)
        {
            return;
        }
        string id = order.OrderId!;
        m_AskedThisRound.Add(id);
        IsPaying = true;
        if (order.PayOrderState == EPayOrderState.eSuccess)
        {
            sendUpdate(id);
            return;
        }
        RequestManager.Instance.RequestCheckOrder(id, checkOrderDone, checkFailed, ClearCach);
    }

    public void checkOrderDone(string orderId, EPayOrderState state) => CheckPayOrderState(orderId, state);

    /// <summary>The answer of a check or an update (state <paramref name="s"/>); every answer settles the check.</summary>
    public void CheckPayOrderState(string orderId, EPayOrderState s)
    {
        settle(true);
        RechargeDataCach? order = seekOrder(orderId);
        if (order == null)
        {
            LDebug.Log("CheckPayOrderState", orderId, "no longer kept");
            return;
        }
        LDebug.Log("CheckPayOrderState", orderId, (int)s, (int)order.PayOrderState);
        switch (order.PayOrderState)
        {
            case EPayOrderState.eSuccess:
                if (s is EPayOrderState.eSuccess or EPayOrderState.eEnd)
                {
                    drop(order);
                }
                // Otherwise the report goes again at this order's next check.
                return;
            case EPayOrderState.eWaittingSendItems:
                deliverOrder(order, s);
                return;
        }
        switch (s)
        {
            case EPayOrderState.eWaittingPay:
                unpaid(order);
                break;
            case EPayOrderState.eWaittingSendItems:
            case EPayOrderState.eSuccess:
                deliverOrder(order, s);
                break;
            case EPayOrderState.eEnd:
                LDebug.LogW("CheckPayOrderState", "the backend ended the unpaid order", orderId);
                drop(order);
                break;
            default:
                LDebug.LogW("CheckPayOrderState", "unexpected state kept for the next check", orderId, (int)s);
                break;
        }
    }

    /// <summary>Keeps a request going to the host (saved); the oldest past 30 days or the newest 100 are dropped.</summary>
    public void KeepHostRequest(PayInfo info)
    {
        using (Saves.Begin())
        {
            pruneHostRequests();
            CurrentSet.HostPayRequests.Add(new HostPayRequest
            {
                OrderId = info.OrderId,
                Data = info.Data,
                ProductId = info.ProductId,
                Amount = info.Amount,
                ProductName = info.ProductName,
                Count = info.Count,
                Time = LocalFileTime.Now(),
            });
            pruneHostRequests();
            Update();
        }
        PaySteps.Reached("kept");
    }

    /// <summary>
    /// The host's pay message: delivers the kept request it answers (by "OrderId", else the oldest of its kind
    /// and product) with the request's own amount and product; a message that answers none delivers nothing.
    /// </summary>
    public void OnHostPaid(PayInfo paid)
    {
        pruneHostRequests();
        List<HostPayRequest> requests = CurrentSet.HostPayRequests;
        HostPayRequest? request = string.IsNullOrEmpty(paid.OrderId)
            ? requests.Find(r => r.Data == paid.Data && r.ProductId == paid.ProductId)
            : requests.Find(r => r.OrderId == paid.OrderId);
        if (request == null)
        {
            LDebug.LogW("onSdkPayDone", "no pending request answers this pay message; nothing delivered", paid.OrderId, paid.Data, paid.ProductId);
            return;
        }
        deliverRequest(request);
    }

    private RechargeDataCach? nextToAsk()
    {
        List<RechargeDataCach> orders = CurrentSet.RechargeOrderIdCaches;
        for (int i = orders.Count - 1; i >= 0; i--)
        {
            RechargeDataCach o = orders[i];
            if (m_AskedThisRound.Contains(o.OrderId!)
                || (m_AskAgainAt.TryGetValue(o.OrderId!, out float at) && m_PayClock + 0.001f < at))
            {
                continue;
            }
            if (!PayDelivery.CanDeliver(o.Data, o.ProductId))
            {
                // Kept as it is, for a later version that knows the goods; asking would only repeat itself.
                continue;
            }
            return o;
        }
        return null;
    }

    private RechargeDataCach? newRound()
    {
        m_AskedThisRound.Clear();
        return nextToAsk();
    }

    private void unpaid(RechargeDataCach order)
    {
        if (order.RetryCount > 0)
        {
            order.RetryCount--;
        }
        if (order.RetryCount == 0)
        {
            m_AskAgainAt[order.OrderId!] = m_PayClock + SlowWait;
        }
        Update();
    }

    /// <summary>
    /// Saved as being delivered before the first grant, then the grants and "delivered" as one step, then the
    /// report to the backend unless it has its word already (it said delivered or ended).
    /// </summary>
    private void deliverOrder(RechargeDataCach order, EPayOrderState? backend = null)
    {
        if (!PayDelivery.CanDeliver(order.Data, order.ProductId))
        {
            LDebug.LogE("CheckPayOrderState", "paid goods the game cannot deliver; the order is kept", order.OrderId, order.Data, order.ProductId);
            return;
        }
        if (order.PayOrderState != EPayOrderState.eWaittingSendItems)
        {
            using (Saves.Begin())
            {
                order.PayOrderState = EPayOrderState.eWaittingSendItems;
                Update();
            }
            PaySteps.Reached("delivering");
        }
        inOneCommit(() =>
        {
            PayDelivery.Deliver(new PaidGoods(order.OrderId!, order.Data, order.ProductId, order.Amount, order.ProductName));
            order.PayOrderState = EPayOrderState.eSuccess;
            Update();
        });
        PaySteps.Reached("delivered");
        if (backend is EPayOrderState.eSuccess or EPayOrderState.eEnd)
        {
            drop(order);
            return;
        }
        if (backend != null)
        {
            IsPaying = true;
            sendUpdate(order.OrderId!);
        }
    }

    private void deliverRequest(HostPayRequest request)
    {
        if (!PayDelivery.CanDeliver(request.Data, request.ProductId))
        {
            LDebug.LogE("onSdkPayDone", "paid goods the game cannot deliver; the request is kept", request.OrderId, request.Data, request.ProductId);
            return;
        }
        if (!request.IsDelivering)
        {
            using (Saves.Begin())
            {
                request.IsDelivering = true;
                Update();
            }
            PaySteps.Reached("delivering");
        }
        inOneCommit(() =>
        {
            PayDelivery.Deliver(new PaidGoods(request.OrderId!, request.Data, request.ProductId, request.Amount, request.ProductName));
            CurrentSet.HostPayRequests.Remove(request);
            Update();
        });
        PaySteps.Reached("delivered");
    }

    /// <summary>
    /// The boundary of one delivery: its grants and its order's new state are one commit of the saves, so a
    /// stop leaves all of them or none.
    /// </summary>
    private static void inOneCommit(Action delivery)
    {
        using SaveTransaction tx = Saves.Begin();
        delivery();
    }

    private void sendUpdate(string orderId)
    {
        RequestManager.Instance.RequestUpdateOrder(orderId, EPayOrderState.eSuccess, updateDone, checkFailed, updateUnknown);
        PaySteps.Reached("update sent");
    }

    private void updateDone(string orderId, EPayOrderState state)
    {
        PaySteps.Reached("update answered");
        CheckPayOrderState(orderId, state);
    }

    // The backend has no such order to confirm: a delivered one is done with.
    private void updateUnknown(string orderId)
    {
        PaySteps.Reached("update answered");
        settle(true);
        if (seekOrder(orderId) is { PayOrderState: EPayOrderState.eSuccess } order)
        {
            drop(order);
        }
    }

    // An error or a timeout: the order stays, and the checks wait 10, 20, 40, then 60 seconds.
    private void checkFailed(string orderId)
    {
        LDebug.LogW("CheckPayOrder", "no answer about the order; asked again later", orderId);
        settle(false);
    }

    private void settle(bool answered)
    {
        RequestManager.Instance.Hooks.HideWaiting();
        IsPaying = false;
        m_CheckFailures = answered ? 0 : m_CheckFailures + 1;
        float wait = answered ? CheckWait : Math.Min(SlowWait, CheckWait * (1 << Math.Min(m_CheckFailures, 4)));
        m_NextCheckAt = m_PayClock + wait;
    }

    private void drop(RechargeDataCach order)
    {
        forget(order);
        Update();
    }

    private void forget(RechargeDataCach order)
    {
        order.PayOrderState = EPayOrderState.eEnd;
        CurrentSet.RechargeOrderIdCaches.Remove(order);
        m_AskAgainAt.Remove(order.OrderId!);
        m_AskedThisRound.Remove(order.OrderId!);
    }

    private void pruneHostRequests()
    {
        List<HostPayRequest> requests = CurrentSet.HostPayRequests;
        DateTime oldest = Engine.Core.WallClock.Now - HostRequestLife;
        int dropped = requests.RemoveAll(r => !r.IsDelivering && LocalFileTime.ToLocal(r.Time) < oldest);
        int over = requests.Count - HostRequestsKept;
        for (int i = 0; i < requests.Count && over > 0;)
        {
            if (!requests[i].IsDelivering)
            {
                requests.RemoveAt(i);
                over--;
                dropped++;
                continue;
            }
            i++;
        }
        if (dropped > 0)
        {
            LDebug.LogW("onSdkPayDone", "pay requests the host never answered were dropped", dropped);
        }
    }
}
