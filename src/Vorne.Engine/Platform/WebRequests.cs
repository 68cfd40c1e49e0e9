using System.Net.Http.Headers;
using System.Text;

namespace Vorne.Engine.Platform;

/// <summary>
/// HTTP requests run off the main thread. Each completion is queued with <see cref="MainThreadQueue"/>, so the
/// callback runs on the main thread when the loop drains the queue at the start of a frame, never in between.
/// </summary>
public static class WebRequests
{
    // One client for the process: sockets are pooled, and each request carries its own timeout instead.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    internal static HttpClient SharedClient => Client;

    /// <summary>Timeout for requests that do not give their own.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(15);

    public static WebRequest Get(
        string url,
        Action<WebResponse> onComplete,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null) =>
        Send(HttpMethod.Get, url, null, null, onComplete, headers, timeout);

    /// <summary>Posts the body as text of the content type (a Content-Type among the headers wins).</summary>
    public static WebRequest Post(
        string url,
        string body,
        Action<WebResponse> onComplete,
        string contentType = "application/json",
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null) =>
        Send(HttpMethod.Post, url, body ?? string.Empty, contentType, onComplete, headers, timeout);

    public static WebRequest Send(
        HttpMethod method,
        string url,
        string? body,
        string? contentType,
        Action<WebResponse> onComplete,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null,
        long maxBodyBytes = NoLimit) =>
        SendParsed(method, url, body, contentType, static r => r, onComplete, headers, timeout, maxBodyBytes);

    /// <summary>No bound on a reply's body.</summary>
    public const long NoLimit = -1;

    /// <summary>
    /// Sends a request and turns its response into <typeparamref name="T"/> off the main thread: only the parsed
    /// result reaches the main thread, so a large or slow reply never costs a frame. A body longer than
    /// <paramref name="maxBodyBytes"/> (when not <see cref="NoLimit"/>) is refused as it arrives, never held whole.
    /// </summary>
    public static WebRequest SendParsed<T>(
        HttpMethod method,
        string url,
        string? body,
        string? contentType,
        Func<WebResponse, T> parse,
        Action<T> onComplete,
        IEnumerable<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null,
        long maxBodyBytes = NoLimit)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(parse);
        ArgumentNullException.ThrowIfNull(onComplete);
        var request = new WebRequest(method.Method, url ?? string.Empty);
        // Copied now: the caller may change its collection once this returns.
        KeyValuePair<string, string>[] headerList = headers?.ToArray() ?? [];
        TimeSpan limit = timeout ?? DefaultTimeout;
        _ = Task.Run(async () =>
        {
            WebResponse response = await RunAsync(method, url ?? string.Empty, body, contentType, headerList, limit, maxBodyBytes).ConfigureAwait(false);
            T parsed = parse(response);
            MainThreadQueue.Post(() => onComplete(parsed));
            request.MarkQueued();
        });
        return request;
    }

    private static async Task<WebResponse> RunAsync(
        HttpMethod method,
        string url,
        string? body,
        string? contentType,
        KeyValuePair<string, string>[] headers,
        TimeSpan timeout,
        long maxBodyBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return new WebResponse(0, string.Empty, $"not an http or https address: {url}");
        }
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(method, uri);
            if (body != null)
            {
                message.Content = new StringContent(body, Encoding.UTF8);
                message.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType ?? "text/plain") { CharSet = "utf-8" };
            }
            foreach (KeyValuePair<string, string> h in headers)
            {
                AddHeader(message, h.Key, h.Value);
            }
            using HttpResponseMessage reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int code = (int)reply.StatusCode;
            string? text = await ReadBodyAsync(reply.Content, maxBodyBytes, cts.Token).ConfigureAwait(false);
            if (text == null)
            {
                return new WebResponse(0, string.Empty, $"the reply is larger than {maxBodyBytes} bytes");
            }
            string? error = reply.IsSuccessStatusCode ? null : $"HTTP {code} {reply.ReasonPhrase}".TrimEnd();
            return new WebResponse(code, text, error);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return new WebResponse(0, string.Empty, $"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the caller hears of it: a request never ends without its callback.
            return new WebResponse(0, string.Empty, e.Message);
        }
    }

    /// <summary>The body as text; null once it passes <paramref name="max"/> bytes (by its announced length or
    /// as it streams in).</summary>
    private static async Task<string?> ReadBodyAsync(HttpContent content, long max, CancellationToken token)
    {
        if (max < 0)
        {
            return await content.ReadAsStringAsync(token).ConfigureAwait(false);
        }
        if (content.Headers.ContentLength > max)
        {
            return null;
        }
        using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > max)
            {
                return null;
            }
            bytes.Write(buffer, 0, read);
        }
        Encoding encoding = Encoding.UTF8;
        if (content.Headers.ContentType?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset reads as UTF-8, as the unbounded read does.
            }
        }
        return encoding.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
    }

    private static void AddHeader(HttpRequestMessage message, string name, string value)
    {
        if (message.Headers.TryAddWithoutValidation(name, value))
        {
            return;
        }
        // Content headers (Content-Type and the like) belong to the body.
        if (message.Content != null)
        {
            message.Content.Headers.Remove(name);
            if (message.Content.Headers.TryAddWithoutValidation(name, value))
            {
                return;
            }
        }
        throw new FormatException($"header {name} cannot be sent with this request");
    }
}
