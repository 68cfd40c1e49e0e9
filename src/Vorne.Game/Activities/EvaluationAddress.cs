using Vorne.Game.Platform;

namespace Vorne.Game.Activities;

/// <summary>
/// The channel's rating address as the game uses it: only an absolute http or https address counts. Any other
/// text (a script, a local file, a bare word) counts as no address, so the rating offer never shows and the
/// system is never handed it; that is logged once per text.
/// </summary>
public static class EvaluationAddress
{
    private static string? s_Refused;

    /// <summary>The usable address, or null when the channel has none (or its settings are not read yet).</summary>
    public static string? Get()
    {
        if (!PlatformManager.Instance.IsRegistered)
        {
            return null;
        }
        return Check(PlatformManager.Instance.GetCustomDataObj().EvaluationUrl);
    }

    /// <summary>The text when it is an absolute http or https address, else null.</summary>
    public static string? Check(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0)
        {
            return uri.AbsoluteUri;
        }
        if (s_Refused != text)
        {
            s_Refused = text;
            LDebug.LogW("EvaluationUrl", "not an http or https address; no rating offer");
        }
        return null;
    }
}
