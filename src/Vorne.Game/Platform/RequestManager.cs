using Vorne.Game.Framework.Core;

namespace Vorne.Game.Platform;

/// <summary>The client of the backend's cloud functions.</summary>
public class RequestManager : LSingleton<RequestManager>, IManager
{
    public void Init()
    {
    }

    /// <summary>
    /// Creates a backend order for the request and runs the callback with its id. There is no backend client
    /// yet, so every creation fails: it is logged and the callback never runs, which ends the purchase.
    /// </summary>
    public void RequestPayOrder(PayInfo info, LEventS callback) =>
        LDebug.Log("生成订单失败, 失败原因为： ", "no backend client");

    /// <summary>
    /// Asks the backend for the online configuration and the server time. Without a backend client the request
    /// fails: it is logged and the continuation never runs, so this start has no server-time reset.
    /// </summary>
    public void GetGameConfig(string? channel, bool isDebug, Action callback) =>
        LDebug.Log("GetGameConfig", "request failed: no backend client");
}
