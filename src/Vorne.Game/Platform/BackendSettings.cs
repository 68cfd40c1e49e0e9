using System.Text.Json;
using System.Text.Json.Nodes;
using Vorne.Engine.Platform;

namespace Vorne.Game.Platform;

/// <summary>
/// Where the backend is and how the game proves who it is. Read from the file given with --backend, else from
/// the environment (VORNE_BACKEND_URL, VORNE_BACKEND_APP_ID, VORNE_BACKEND_KEY, VORNE_PAY_NOTIFY_URL,
/// VORNE_CHECKOUT_URL), else
/// from "Backend.json" in the writable folder. No address means the local backend answers. The app id and key
/// are never part of a log line, an exception text or a save; <see cref="ToString"/> leaves them out.
/// </summary>
public sealed class BackendSettings
{
    public const string FileName = "Backend.json";
    public const string UrlVariable = "VORNE_BACKEND_URL";
    public const string AppIdVariable = "VORNE_BACKEND_APP_ID";
    public const string KeyVariable = "VORNE_BACKEND_KEY";
    public const string PayNotifyVariable = "VORNE_PAY_NOTIFY_URL";
    public const string CheckoutVariable = "VORNE_CHECKOUT_URL";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The file named on the command line; null when none was.</summary>
    public static string? CommandLineFile { get; set; }

    /// <summary>The function address base (…/functions/{name} is added); null for the local backend.</summary>
    public string? BaseUrl { get; init; }

    /// <summary>The first part of the pay-notify address; empty when none is set.</summary>
    public string PayNotifyUrl { get; init; } = string.Empty;

    /// <summary>
    /// The web page where a player pays for an order on a desktop without a store (https only); empty when none
    /// is set, and then a release run sells nothing for money.
    /// </summary>
    public string CheckoutUrl { get; init; } = string.Empty;

    public string AppId { get; init; } = string.Empty;

    public string ApiKey { get; init; } = string.Empty;

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The longest reply body taken from the backend; a longer one is refused as it arrives.</summary>
    public const long DefaultMaxReplyBytes = 1024 * 1024;

    public long MaxReplyBytes { get; init; } = DefaultMaxReplyBytes;

    /// <summary>Where the settings came from, for the log.</summary>
    public string Source { get; init; } = "none";

    public bool HasBackend => BaseUrl != null;

    /// <summary>Reads the settings in their order of precedence; a refused source is logged by the caller's problem text.</summary>
    public static BackendSettings Load(out string? problem)
    {
        problem = null;
        if (CommandLineFile != null)
        {
            return FromFile(CommandLineFile, "--backend", out problem);
        }
        string? url = Environment.GetEnvironmentVariable(UrlVariable);
        if (!string.IsNullOrWhiteSpace(url))
        {
            return Make(
                url,
                Environment.GetEnvironmentVariable(PayNotifyVariable),
                Environment.GetEnvironmentVariable(AppIdVariable),
                Environment.GetEnvironmentVariable(KeyVariable),
                Environment.GetEnvironmentVariable(CheckoutVariable),
                null,
                "environment",
                out problem);
        }
        string inFolder = Path.Combine(DataFolders.Writable, FileName);
        return File.Exists(inFolder) ? FromFile(inFolder, FileName, out problem) : new BackendSettings();
    }

    /// <summary>
    /// Reads a settings file: {"url": …, "payNotifyUrl": …, "checkoutUrl": …, "appId": …, "apiKey": …,
    /// "timeoutSeconds": …, "maxReplyBytes": …}.
    /// A file that cannot be read gives no backend; the problem never quotes the file's values.
    /// </summary>
    public static BackendSettings FromFile(string path, string source, out string? problem)
    {
        JsonObject doc;
        try
        {
            doc = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = source + ": the file cannot be read as a JSON object";
            return new BackendSettings();
        }
        if (!TryText(doc, "url", out string? url) || !TryText(doc, "payNotifyUrl", out string? notify)
            || !TryText(doc, "appId", out string? appId) || !TryText(doc, "apiKey", out string? key)
            || !TryText(doc, "checkoutUrl", out string? checkout))
        {
            problem = source + ": url, payNotifyUrl, checkoutUrl, appId and apiKey must be texts";
            return new BackendSettings();
        }
        double? seconds = null;
        if (doc["timeoutSeconds"] is JsonValue v)
        {
            if (v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out double s) || !(s > 0) || s > 600)
            {
                problem = source + ": timeoutSeconds must be a number of seconds above 0 and at most 600";
                return new BackendSettings();
            }
            seconds = s;
        }
        long maxReply = DefaultMaxReplyBytes;
        if (doc["maxReplyBytes"] is JsonValue m)
        {
            if (m.GetValueKind() != JsonValueKind.Number || !m.TryGetValue(out long bytes) || bytes < 1024 || bytes > 64L * 1024 * 1024)
            {
                problem = source + ": maxReplyBytes must be a whole number of bytes from 1024 to 67108864";
                return new BackendSettings();
            }
            maxReply = bytes;
        }
        return Make(url, notify, appId, key, checkout, seconds, source, out problem, maxReply);
    }

    /// <summary>
    /// Whether an address may carry the game's credentials: https, or http only to this machine. Nothing but
    /// scheme, host, port and path is allowed (no user info, query or fragment).
    /// </summary>
    public static bool IsAllowedAddress(string? url) => WebAddress.IsSecureOrLocal(url, plain: true);

    public override string ToString() =>
        HasBackend
            ? string.Create(CultureInfo.InvariantCulture, $"backend {BaseUrl} from {Source}, timeout {Timeout.TotalSeconds:0.###} s")
            : "local backend";

    private static BackendSettings Make(string? url, string? notify, string? appId, string? key, string? checkout, double? seconds, string source, out string? problem,
        long maxReply = DefaultMaxReplyBytes)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            return new BackendSettings { Source = source };
        }
        url = url.Trim().TrimEnd('/');
        if (!IsAllowedAddress(url))
        {
            problem = source + ": the backend address must be https (http only to 127.0.0.1 or localhost)";
            return new BackendSettings();
        }
        string notifyBase = string.Empty;
        if (!string.IsNullOrWhiteSpace(notify))
        {
            notifyBase = notify.Trim().TrimEnd('/');
            if (!IsAllowedAddress(notifyBase))
            {
                problem = source + ": the pay-notify address must be https (http only to 127.0.0.1 or localhost)";
                notifyBase = string.Empty;
            }
        }
        string checkoutPage = string.Empty;
        if (!string.IsNullOrWhiteSpace(checkout))
        {
            checkoutPage = checkout.Trim();
            // The player's browser opens it with the order id: never a plain http page.
            if (!Uri.TryCreate(checkoutPage, UriKind.Absolute, out Uri? page) || page.Scheme != Uri.UriSchemeHttps
                || page.UserInfo.Length > 0 || page.Query.Length > 0 || page.Fragment.Length > 0)
            {
                problem = source + ": the checkout address must be https, without a query";
                checkoutPage = string.Empty;
            }
        }
        return new BackendSettings
        {
            BaseUrl = url,
            PayNotifyUrl = notifyBase,
            CheckoutUrl = checkoutPage,
            AppId = appId ?? string.Empty,
            ApiKey = key ?? string.Empty,
            Timeout = seconds is double s ? TimeSpan.FromSeconds(s) : DefaultTimeout,
            MaxReplyBytes = maxReply,
            Source = source,
        };
    }

    private static bool TryText(JsonObject doc, string key, out string? value)
    {
        value = null;
        JsonNode? node = doc[key];
        if (node == null)
        {
            return true;
        }
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            value = v.GetValue<string>();
            return true;
        }
        return false;
    }
}
