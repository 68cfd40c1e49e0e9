/*
 * Runs a small HttpListener on the loopback address so that request tests need no network. The
 * constructor picks a port, starts listening and launches ServeAsync, which accepts requests and
 * hands each to HandleAsync on its own task. HandleAsync answers by path and leaves the two large
 * replies to SendLargeAsync. Dispose cancels the shared _stop token and closes the listener, which
 * ends both the waits and the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorne.Engine.Tests.Platform;

/// <summary>
/// A throwaway HTTP server on 127.0.0.1 for request tests. /echo answers with what it was sent, /missing
/// with 404, /slow only after a long wait, /big with 2 MiB of its announced length, /trickle with 2 MiB in
/// small chunks without a length.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Cuts short the long waits and large sends when the server is disposed.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening starts before the loop does, so a client may connect as soon as the
        // constructor returns.
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A loopback port that nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the number is known only after Start, and Stop frees it
        // for the caller.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first so that a handler still waiting in /slow gives up. Closing the
        // listener then makes the pending GetContextAsync throw, which ServeAsync takes as its
        // signal to end.
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener ends up here, so this is the normal way out of the loop.
                return;
            }
            // Not awaited, so a request stuck in /slow does not hold up the next one.
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    private async Task SendLargeAsync(HttpListenerContext ctx, bool chunked)
    {
        const int Size = 2 * 1024 * 1024;
        ctx.Response.StatusCode = 200;
        ctx.Response.ContentType = "application/json";
        if (chunked)
        {
            // Chunked replies carry no Content-Length, so the client cannot know the size
            // beforehand; the other branch announces all 2 MiB up front.
            ctx.Response.SendChunked = true;
        }
        else
        {
            ctx.Response.ContentLength64 = Size;
        }
        byte[] piece = Encoding.ASCII.GetBytes(new string(' ', 8 * 1024));
        // 2 MiB in pieces of 8 KiB makes 256 writes; in chunked mode each is followed by a short
        // pause.
        for (int sent = 0; sent < Size; sent += piece.Length)
        {
            await ctx.Response.OutputStream.WriteAsync(piece, _stop.Token).ConfigureAwait(false);
            if (chunked)
            {
                await Task.Delay(1, _stop.Token).ConfigureAwait(false);
            }
        }
        ctx.Response.Close();
    }

    private async Task HandleAsync(HttpListenerContext ctx)
    {
        try
        {
            HttpListenerRequest req = ctx.Request;
            string body;
            using (var reader = new StreamReader(req.InputStream, Encoding.UTF8))
            {
                // The body is read to its end for every path, before the reply is chosen.
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }
            int status = 200;
            string reply;
            // AbsolutePath leaves out the query, so /echo?x=1 is still /echo.
            switch (req.Url?.AbsolutePath)
            {
                case "/echo":
                    // A POST of "hi" as text/plain with X-Test set to 1 comes back as
                    // POST|text/plain|1|hi; a missing header leaves its field empty.
                    reply = $"{req.HttpMethod}|{req.ContentType}|{req.Headers["X-Test"]}|{body}";
                    break;
                case "/big":
                case "/trickle":
                    await SendLargeAsync(ctx, req.Url.AbsolutePath == "/trickle").ConfigureAwait(false);
                    // SendLargeAsync has already closed the response, so the common ending below
                    // must be skipped.
                    return;
                case "/slow":
                    await Task.Delay(TimeSpan.FromSeconds(10), _stop.Token).ConfigureAwait(false);
                    reply = "late";
                    break;
                default:
                    status = 404;
                    reply = "nope";
                    break;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(reply);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            // Counted in bytes after encoding, since one character may take several bytes in
            // UTF-8.
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The server is stopping or the client gave up; either way the test decides, not the server.
            ctx.Response.Abort();
        }
    }
}
