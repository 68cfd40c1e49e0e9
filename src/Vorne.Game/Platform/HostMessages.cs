using System.Text.Json;

namespace Vorne.Game.Platform;

/// <summary>
/// The host's messages to the game: a "CallBack" key raised on the bus, login and logout results, and pay
/// results. The main component's message entry points and its login and pay callbacks hand them here.
/// A message that is not a JSON object, or holds a value of the wrong kind, is logged and dropped alone.
/// </summary>
public static class HostMessages
{
    public const string CanLoading = "CanLoading";

    /// <summary>The keys the host may name in "CallBack": loading allowed, and the rewarded videos.</summary>
    private static readonly HashSet<string> KnownCallBacks = new(StringComparer.Ordinal)
    {
        CanLoading,
        Common.PlayVedioGetDiamondCallBack,
        Common.PlayVedioReTryCallBack,
        Common.FailViewVideoCallBack,
        Common.PlayMainViewVideoCallBack,
        Common.PlayShopVideoCallBack,
    };

    /// <summary>
    /// Raises the key named in "CallBack" with an all-zero parameter. A key outside the known set is dropped:
    /// the host must not be able to raise the game's own notifications.
    /// </summary>
    public static void OnMessageReceive(string? json)
    {
        string? callBack;
        try
        {
            callBack = JSONHelper.GetString(JSONHelper.ParseObject(RequireText(json)), "CallBack", null);
        }
        catch (JsonException e)
        {
            LDebug.LogE("OnMessageReceive", "message dropped: " + e.Message);
            return;
        }
        LDebug.Log("OnMessageReceive", callBack);
        if (string.IsNullOrEmpty(callBack))
        {
            return;
        }
        if (!KnownCallBacks.Contains(callBack))
        {
            LDebug.LogW("OnMessageReceive", "unknown CallBack dropped: " + callBack);
            return;
        }
        LNotifyManager.Instance.Notify(callBack, LNotifyParam.None);
    }

    public static void OnPayMessageReceive(string? json) => onSdkPayDone(json);

    public static void OnLoginMessageReceive(string? json) => onSdkLoginDone(json);

    /// <summary>The host logged the player out; the text is not read.</summary>
    public static void OnLoginOutMessageReceive(string? json) => PlatformManager.Instance.LoginStr = null;

    /// <summary>
    /// The login result (null in no-SDK mode): a pay request that waited for the login goes out first, then
    /// the account text "loginStr" is kept. An empty or unreadable text keeps the previous account text.
    /// </summary>
    public static void onSdkLoginDone(string? json)
    {
        PlatformManager pm = PlatformManager.Instance;
        if (pm.IsPaying != null)
        {
            pm.Pay(pm.IsPaying);
        }
        if (string.IsNullOrEmpty(json))
        {
            return;
        }
        try
        {
            pm.LoginStr = JSONHelper.GetString(JSONHelper.ParseObject(json), "loginStr", null);
        }
        catch (JsonException e)
        {
            LDebug.LogE("onSdkLoginDone", "message dropped: " + e.Message);
        }
    }

    /// <summary>
    /// A pay result (in no-SDK mode the request itself). On a pay-server channel the backend order check
    /// delivers instead, so nothing happens here; otherwise it delivers against the pending request it answers,
    /// once (a repeated or unknown message is logged and delivers nothing).
    /// </summary>
    public static void onSdkPayDone(string? json)
    {
        LDebug.LogW("onSdkPayDone jsonData = " + json);
        PayInfo info;
        try
        {
            info = new PayInfo(RequireText(json));
        }
        catch (JsonException e)
        {
            LDebug.LogE("onSdkPayDone", "message dropped: " + e.Message);
            return;
        }
        PlatformManager pm = PlatformManager.Instance;
        if (pm.IsPayServer())
        {
            LDebug.LogW("onSdkPayDone", "pay-server channel: the order check delivers", info.OrderId);
            return;
        }
        pm.PayOrders.OnHostPaid(info);
        Common.RechargeState = 3;
    }

    // A host message is always a JSON object; an empty one is as malformed as any other non-object text.
    private static string RequireText(string? json) =>
        string.IsNullOrEmpty(json) ? throw new JsonException("empty message") : json;
}
