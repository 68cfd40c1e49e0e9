using Vorne.Game.Framework.Core;

namespace Vorne.Game.Platform;

/// <summary>The client of the backend's cloud functions.</summary>
public class RequestManager : LSingleton<RequestManager>, IManager
{
    public void Init()
    {
    }

    /// <summary>Where the stand-in version check asks for the newest version record; none until a backend exists.</summary>
    public string? VersionCheckUrl { get; set; }

    /// <summary>
    /// Asks for the newest version record. Until the backend client exists this is a plain GET of
    /// <see cref="VersionCheckUrl"/>; without an address, or when the answer is no version record, it is logged and
    /// the callback never runs.
    /// </summary>
    public void RequestCheckVersion(Action<GameVersion> callback)
    {
        if (string.IsNullOrEmpty(VersionCheckUrl))
        {
            LDebug.LogE("RequestCheckVersion", "no backend client");
            return;
        }
        Vorne.Engine.Platform.WebRequests.Get(VersionCheckUrl, r =>
        {
            if (!r.IsSuccess)
            {
                LDebug.LogE("RequestCheckVersion", r.ToString());
                return;
            }
            GameVersion ver;
            try
            {
                ver = new GameVersion(r.Text);
            }
            catch (System.Text.Json.JsonException e)
            {
                LDebug.LogE("RequestCheckVersion", "not a version record: " + e.Message);
                return;
            }
            callback(ver);
        });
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
