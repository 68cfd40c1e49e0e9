namespace Vorne.Game.Framework.Core;

/// <summary>
/// Values that must never reach a log viewer or a log file (the backend's key): whoever holds one registers it,
/// and the viewers write every line through <see cref="Scrub"/>.
/// </summary>
public static class LogSecrets
{
    public const string Hidden = "***";

    private static readonly object Gate = new();
    private static string[] secrets = [];

    public static void Register(string? secret)
    {
        // A short value would blank out ordinary words; such a value is no real key.
        if (string.IsNullOrEmpty(secret) || secret.Length < 4)
        {
            return;
        }
        lock (Gate)
        {
            if (Array.IndexOf(secrets, secret) < 0)
            {
                secrets = [.. secrets, secret];
            }
        }
    }

    /// <summary>The text with every registered value replaced by "***".</summary>
    public static string Scrub(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }
        string[] now = secrets;
        foreach (string s in now)
        {
            if (text.Contains(s, StringComparison.Ordinal))
            {
                text = text.Replace(s, Hidden, StringComparison.Ordinal);
            }
        }
        return text;
    }

    internal static void Clear()
    {
        lock (Gate)
        {
            secrets = [];
        }
    }
}
