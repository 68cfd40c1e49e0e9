namespace Vorne.Engine.Platform;

/// <summary>
/// A GET whose body arrives in chunks (large downloads), read off the main thread and handed over on it.
/// A read that waits longer than the stall limit for the next bytes ends the download with an error; so does
/// <see cref="Abort"/>, after which nothing more is delivered.
/// </summary>
public sealed class WebStream
{
    public const int ChunkSize = 204800;

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _aborted;
    private volatile bool _done;

    private WebStream(string url) => Url = url;

    public string Url { get; }

    /// <summary>The end has been handed to the main thread (or the stream was aborted).</summary>
    public bool IsDone => _done;

    public bool IsAborted => _aborted;

    /// <summary>Starts the GET with the headers (a Range header asks for a resume).</summary>
    public static WebStream Get(string url, IEnumerable<KeyValuePair<string, string>>? headers, WebStreamEvents events, TimeSpan? stallTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(events);
        var stream = new WebStream(url ?? string.Empty);
        KeyValuePair<string, string>[] headerList = headers?.ToArray() ?? [];
        TimeSpan stall = stallTimeout ?? WebRequests.DefaultTimeout;
        _ = Task.Run(() => stream.RunAsync(headerList, events, stall));
        return stream;
    }

    /// <summary>Stops the download; none of its events is delivered from now on.</summary>
    public void Abort()
    {
        _aborted = true;
        _done = true;
        _cancel.Cancel();
    }

    private void Post(Action a) => MainThreadQueue.Post(() =>
    {
        if (!_aborted)
        {
            a();
        }
    });

    private async Task RunAsync(KeyValuePair<string, string>[] headers, WebStreamEvents events, TimeSpan stall)
    {
        string? error = null;
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                error = $"not an http or https address: {Url}";
                return;
            }
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (KeyValuePair<string, string> h in headers)
            {
                message.Headers.TryAddWithoutValidation(h.Key, h.Value);
            }
            using var firstByte = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            firstByte.CancelAfter(stall);
            using HttpResponseMessage reply = await WebRequests.SharedClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, firstByte.Token).ConfigureAwait(false);
            int code = (int)reply.StatusCode;
            long length = reply.Content.Headers.ContentLength ?? -1;
            Post(() => events.OnHeaders?.Invoke(code, length));
            using Stream body = await reply.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
            byte[] buffer = new byte[ChunkSize];
            while (true)
            {
                using var read = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
                read.CancelAfter(stall);
                int n = await body.ReadAsync(buffer, read.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    return;
                }
                byte[] chunk = buffer.AsSpan(0, n).ToArray();
                Post(() => events.OnChunk?.Invoke(chunk));
            }
        }
        catch (OperationCanceledException)
        {
            error = _aborted ? "aborted" : $"no data for {stall.TotalSeconds:0.###} s";
        }
        catch (Exception e)
        {
            // A dropped connection or a bad reply: the owner hears of it, a download never ends silently.
            error = e.Message;
        }
        finally
        {
            Post(() =>
            {
                _done = true;
                events.OnComplete?.Invoke(error);
            });
        }
    }
}
