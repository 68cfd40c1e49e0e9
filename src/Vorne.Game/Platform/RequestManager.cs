using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.Platform;

/// <summary>
/// The client of the backend's cloud functions: the online configuration with the server time at start-up,
/// pay orders (create, check, update), exchange codes, and the server time and version check that nothing
/// calls. Each call ends once: in its continuation, or in its error path, which logs and leaves the caller's
/// state as it was.
/// </summary>
public class RequestManager : LSingleton<RequestManager>, IManager
{
    public const string CreateFailed = "生成订单失败, 失败原因为： ";
    public const string CheckFailed = "查询订单失败, 失败原因为： ";
    public const string UpdateFailed = "更新订单失败, 失败原因为： ";
    public const string QueryFailed = "查询失败, 失败原因为： ";
    public const float WaitingSeconds = 10f;

    private IBackendClient? m_Backend;

    /// <summary>What replies need of the screens and models; start-up sets it.</summary>
    public IBackendHooks Hooks { get; set; } = new UnwiredBackendHooks();

    public IBackendClient? Backend => m_Backend;

    /// <summary>The local backend answers on this machine, so it always counts as reachable.</summary>
    public bool IsLocalBackend => m_Backend is { IsLocal: true };

    public void Init()
    {
    }

    public void SetBackendRoot(IBackendClient backend)
    {
        m_Backend = backend;
        LGlobFunction.Instance.IsBackendLocal = backend.IsLocal;
    }

    /// <summary>The name of an order or server-time function: "Test" in front in debug mode.</summary>
    public static string getFunction(string name) =>
        PlatformManager.Instance.GetCustomDataObj().IsDebug ? "Test" + name : name;

    /// <summary>Fetches the online configuration and the server time; the callback fans the time out.</summary>
    public void GetGameConfig(string? channel, bool isDebug, Action callback)
    {
        string isTest = isDebug ? "True" : "False";
        LDebug.Log("GetGameConfig", isTest);
        var parameters = new JsonObject
        {
            ["channel"] = channel,
            ["gameType"] = ConstSwitch.FishingGameType,
            ["isTest"] = isTest,
        };
        call("GetGameConfig", parameters, QueryFailed, null, null, result =>
        {
            // Everything is read before anything is set: a bad value leaves the configuration untouched.
            string? time = BackendValues.Text(result, "time");
            string? qq = BackendValues.Text(result, "qq");
            string? notice = BackendValues.Text(result, "notice");
            string? activity = BackendValues.Text(result, "activity");
            int lotteryCount = BackendValues.RequiredInt32(result, "lotteryCount");
            bool isAdOpen = BackendValues.RequiredBool(result, "isAdOpen");
            CheckActivities(activity);
            GameOnlineConfig cfg = LDataManager.Instance.GameOlConfig;
            cfg.Ad_Switch = isAdOpen;
            cfg.QQGroup = qq;
            cfg.Open_Box_Count = lotteryCount;
            cfg.Notice = notice;
            cfg.ServerTime = time;
            cfg.InitActivitys(activity);
            LDebug.Log("GetGameConfig", ServerText.Quote(time), ServerText.Quote(qq), ServerText.Quote(notice), ServerText.Quote(activity), lotteryCount, isAdOpen);
            callback();
        });
    }

    /// <summary>Creates a backend order for the request, caches it, then runs the callback with its id.</summary>
    public void RequestPayOrder(PayInfo info, LEventS callback)
    {
        Hooks.ShowWaiting(WaitingSeconds);
        var parameters = new JsonObject
        {
            ["operaType"] = "create",
            ["channel"] = PlatformManager.Instance.GetCustomDataObj().PayCannel,
            ["price"] = info.Amount,
            ["productName"] = info.ProductName,
            ["gameType"] = ConstSwitch.FishingGameType,
        };
        call(getFunction("OrderOperator"), parameters, CreateFailed, Hooks.HideWaiting, null, result =>
        {
            string orderId = BackendValues.RequiredText(result, "objectId");
            LDebug.Log("RequestPayOrder", ServerText.Quote(orderId));
            Hooks.CreatePayOrder(orderId, EPayOrderState.eWaittingPay, info);
            callback(orderId);
        });
    }

    /// <summary>
    /// Asks the state of an order. An order the backend does not know runs <paramref name="unknown"/>, or
    /// without one is dropped from the cache; an error or an unreadable answer runs <paramref name="failed"/>.
    /// </summary>
    public void RequestCheckOrder(string orderId, Action<string, EPayOrderState> callback, Action<string>? failed = null,
        Action<string>? unknown = null)
    {
        LDebug.Log("RequestCheckOrder", ServerText.Quote(orderId));
        var parameters = new JsonObject { ["operaType"] = "check", ["orderId"] = orderId };
        call(getFunction("OrderOperator"), parameters, CheckFailed, null, failed == null ? null : () => failed(orderId), result =>
        {
            int? state = BackendValues.Int32(result, "state");
            if (state == null)
            {
                Hooks.HideWaiting();
                (unknown ?? Hooks.ClearCach)(orderId);
                return;
            }
            LDebug.Log("RequestCheckOrder", ServerText.Quote(orderId), state);
            callback(orderId, (EPayOrderState)state.Value);
        });
    }

    /// <summary>
    /// Reports a new order state. A reply without a state runs <paramref name="unknown"/> (the backend does not
    /// know the order); an error or an unreadable answer runs <paramref name="failed"/>.
    /// </summary>
    public void RequestUpdateOrder(string orderId, EPayOrderState state, Action<string, EPayOrderState> callback,
        Action<string>? failed = null, Action<string>? unknown = null)
    {
        var parameters = new JsonObject { ["operaType"] = "update", ["orderId"] = orderId, ["state"] = (int)state };
        call(getFunction("OrderOperator"), parameters, UpdateFailed, null, failed == null ? null : () => failed(orderId), result =>
        {
            int? replied = BackendValues.Int32(result, "state");
            if (replied == null)
            {
                unknown?.Invoke(orderId);
                return;
            }
            LDebug.Log("RequestUpdateOrder", ServerText.Quote(orderId), replied);
            callback(orderId, (EPayOrderState)replied.Value);
        });
    }

    /// <summary>Redeems an exchange code (trimmed and lower-cased by the caller): grants it, or says it is invalid.</summary>
    public void UseExchangeCode(string code)
    {
        Hooks.ShowWaiting(WaitingSeconds);
        call("CheckExchangeCode", new JsonObject { ["code"] = code }, QueryFailed, Hooks.HideWaiting, null, result =>
        {
            bool res = BackendValues.RequiredBool(result, "res");
            if (!res)
            {
                Hooks.ShowInvalidExchangeCode();
                return;
            }
            int itemId = BackendValues.LenientInt32(result, "itemId");
            int reward = BackendValues.LenientInt32(result, "reward");
            // The grant is one commit; the code counts as used only once it is on the disk.
            using (Saves.Begin())
            {
                Hooks.GrantExchangeCode(itemId, reward);
            }
            LNotifyManager.Instance.Notify(EventKey.Net_Use_ExchangeCode, LNotifyParam.None);
        });
    }

    /// <summary>The server time alone, as text.</summary>
    public void GetServerTime(LEventS callback) =>
        call(getFunction("GetSystemTime"), null, QueryFailed, null, null, result =>
        {
            string time = BackendValues.RequiredText(result, "time");
            callback(time);
        });

    /// <summary>The newest version record the backend knows for this app version.</summary>
    public void RequestCheckVersion(Action<GameVersion> callback)
    {
        var parameters = new JsonObject
        {
            ["gameType"] = ConstSwitch.FishingGameType,
            ["version"] = PlatformManager.Instance.GetVersionName(),
        };
        call("VersionCheck", parameters, QueryFailed, null, null, result =>
        {
            string res = BackendValues.RequiredText(result, "res");
            GameVersion version;
            try
            {
                version = new GameVersion(res);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw new BackendReplyException("\"res\" is not a version record");
            }
            callback(version);
        });
    }

    /// <summary>
    /// One call: <paramref name="first"/> runs as soon as the reply is in (error or not), then either the
    /// result handler or the error path, which ends in <paramref name="onError"/>. A result that fails its
    /// reads takes the error path, once.
    /// </summary>
    private void call(string function, JsonObject? parameters, string failPrefix, Action? first, Action? onError, Action<JsonObject> onResult)
    {
        if (m_Backend == null)
        {
            first?.Invoke();
            LDebug.Log(failPrefix + "no backend client");
            onError?.Invoke();
            return;
        }
        bool ended = false;
        m_Backend.Call(function, parameters, reply =>
        {
            if (ended)
            {
                return;
            }
            ended = true;
            first?.Invoke();
            if (reply.Result == null)
            {
                fail(function, failPrefix, reply.Error, reply.Data);
                onError?.Invoke();
                return;
            }
            try
            {
                onResult(reply.Result);
            }
            catch (BackendReplyException e)
            {
                fail(function, failPrefix, e.Message, null);
                onError?.Invoke();
            }
        });
    }

    private static void fail(string function, string prefix, string? message, string? data)
    {
        LDebug.Log(prefix + ServerText.Quote(message));
        if (function == "GetGameConfig")
        {
            LDebug.Log(prefix + ServerText.Quote(data));
        }
    }

    /// <summary>The activity text must be a JSON object (or absent) before the configuration takes it.</summary>
    private static void CheckActivities(string? activity)
    {
        try
        {
            JSONHelper.ParseObject(activity);
        }
        catch (JsonException)
        {
            throw new BackendReplyException("\"activity\" is not a JSON object");
        }
    }
}
