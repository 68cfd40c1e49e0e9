namespace Vorne.Engine.Platform;

/// <summary>Which addresses the game may send to or open.</summary>
public static class WebAddress
{
    /// <summary>
    /// https, or http only to this machine (127.0.0.1, localhost). Nothing but scheme, host, port and path is
    /// allowed (no user info, query or fragment) when <paramref name="plain"/> is set.
    /// </summary>
    public static bool IsSecureOrLocal(string? url, bool plain = false)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }
        if (plain && (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0))
        {
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }
        return uri.Scheme == Uri.UriSchemeHttp && (uri.Host == "127.0.0.1" || uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase));
    }
}
