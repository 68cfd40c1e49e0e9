/*
 * Accepts connections on a background task and answers each on a task of its own, so one stalled
 * answer does not hold up the next. An answer reads the request, records its Range header, looks
 * up the body and rule for the path, and writes the whole or part of the body as the rule's mode
 * says. The caller's thread adds files while answers run, so the shared collections are used under
 * locks. One cancellation token ends the accept loop and pending reads, writes and stalls on
 * Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorne.Game.Tests.Resources;

/// <summary>
/// A bare HTTP server on 127.0.0.1 (an ephemeral port) that serves files by path and can misbehave on purpose:
/// answer a status, cut the body short, drop the connection or stall. It answers at most
/// <see cref="MaxRequests"/> requests and stops when disposed, also mid-answer.
/// </summary>
public sealed class PackServer : IDisposable
{
    public enum Mode
    {
        Normal,
        /// <summary>
        /// Sends the whole body with 200 even when a range was asked for, like a server that cannot
        /// resume.
        /// </summary>
        IgnoreRange,
        /// <summary>
        /// Sends the rule's status with an empty body.
        /// </summary>
        Status,
        /// <summary>
        /// Announces the full length, sends half and closes in the normal way.
        /// </summary>
        ShortBody,
        /// <summary>
        /// Sends half like ShortBody, but ends with a connection reset.
        /// </summary>
        Drop,
        /// <summary>
        /// Sends half and then keeps the connection open until the server is disposed.
        /// </summary>
        Stall,
        /// <summary>The body with no length, ended by closing the connection.</summary>
        Unannounced,
    }

    /// <summary>
    /// Status counts only in Mode.Status; the other modes answer 200, or 206 for a resumed range.
    /// </summary>
    public sealed record Rule(Mode Mode, int Status = 200);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// The lock on this dictionary also guards the rules, so an answer sees a body together with
    /// its rule.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = new();
    private readonly Dictionary<string, Rule> rules = new();
    private readonly List<string> ranges = new();
    private readonly Task loop;
    private int requests;

    public PackServer(int maxRequests = 20)
    {
        MaxRequests = maxRequests;
        // Port 0 asks the system for a free port, so the real number can be read only after Start.
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int MaxRequests { get; }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The Range header of every request, "" where none was sent.</summary>
    public IReadOnlyList<string> Ranges
    {
        get
        {
            lock (ranges)
            {
                // A copy is returned because answers may still be adding to the list.
                return ranges.ToArray();
            }
        }
    }

    /// <summary>
    /// The path must begin with a slash, as it is joined straight to the port and matched exactly
    /// against the request line. Adding a path again replaces its body, but keeps its earlier rule
    /// when none is given.
    /// </summary>
    public string Add(string path, byte[] body, Rule? rule = null)
    {
        lock (files)
        {
            files[path] = body;
            if (rule != null)
            {
                rules[path] = rule;
            }
        }
        return $"http://127.0.0.1:{Port}{path}";
    }

    public void Dispose()
    {
        // Cancelling comes first, so that the accept loop sees the token and returns; the wait for
        // it is limited to 5 seconds.
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // With a limit of 20, the 21st connection is closed unanswered. The loop goes on
            // accepting, so a client that retries too often sees a closed connection instead of
            // waiting for one.
            if (Interlocked.Increment(ref requests) > MaxRequests)
            {
                client.Dispose();
                continue;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream net = client.GetStream();
                (string path, string range) = await ReadRequestAsync(net).ConfigureAwait(false);
                lock (ranges)
                {
                    ranges.Add(range);
                }
                byte[]? body;
                Rule rule;
                lock (files)
                {
                    files.TryGetValue(path, out body);
                    rule = rules.GetValueOrDefault(path) ?? new Rule(Mode.Normal);
                }
                // An unknown path gives 404. The -1 makes WriteAsync announce a length of 0.
                if (body == null || rule.Mode == Mode.Status)
                {
                    await WriteAsync(net, body == null ? 404 : rule.Status, [], -1).ConfigureAwait(false);
                    return;
                }
                long from = 0;
                if (rule.Mode != Mode.IgnoreRange && range.StartsWith("bytes=", StringComparison.Ordinal))
                {
                    // Takes the open-ended form: "bytes=400-" gives 400.
                    from = long.Parse(range[6..].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
                }
                // For a 1000-byte body, 400 leaves the last 600 bytes with status 206, and 0 gives
                // the whole body with 200. A start beyond the end is cut to the length and gives
                // an empty part.
                byte[] part = body[(int)Math.Min(from, body.Length)..];
                int status = from > 0 ? 206 : 200;
                switch (rule.Mode)
                {
                    case Mode.Unannounced:
                        await WriteAsync(net, status, part, Unannounced).ConfigureAwait(false);
                        break;
                    case Mode.ShortBody:
                        // For a 600-byte part, 300 bytes go out under an announced length of 600.
                        await WriteAsync(net, status, part[..(part.Length / 2)], part.Length).ConfigureAwait(false);
                        return;
                    case Mode.Drop:
                        await WriteAsync(net, status, part[..(part.Length / 2)], part.Length).ConfigureAwait(false);
                        // With a linger time of 0, closing the socket sends a reset instead of the
                        // usual orderly end.
                        client.Client.LingerState = new LingerOption(true, 0);
                        return;
                    case Mode.Stall:
                        await WriteAsync(net, status, part[..(part.Length / 2)], part.Length).ConfigureAwait(false);
                        // Ends only by cancellation, whose exception lands in the catch below.
                        await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
                        return;
                    default:
                        await WriteAsync(net, status, part, part.Length).ConfigureAwait(false);
                        return;
                }
            }
            catch (Exception)
            {
                // Stopped, or the client went away: the test decides on what it saw.
            }
        }
    }

    private async Task<(string Path, string Range)> ReadRequestAsync(NetworkStream net)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        // Reading byte by byte stops exactly after the blank line, so no part of a posted body is
        // swallowed with the head. A closed connection or 8192 characters also end it.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await net.ReadAsync(one, stop.Token).ConfigureAwait(false) == 0)
            {
                break;
            }
            head.Append((char)one[0]);
        }
        string[] lines = head.ToString().Split("\r\n");
        // "GET /a.bin HTTP/1.1" gives "/a.bin"; a line without a second word gives "/".
        string path = lines[0].Split(' ') is { Length: > 1 } parts ? parts[1] : "/";
        string range = lines.FirstOrDefault(l => l.StartsWith("Range:", StringComparison.OrdinalIgnoreCase))?[6..].Trim() ?? string.Empty;
        // A posted body is read whole, so closing after the answer never resets the connection under the client.
        string? length = lines.FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))?[15..].Trim();
        // Without the header the length is null, parsing fails and no body is read.
        if (int.TryParse(length, out int bodyLength))
        {
            byte[] body = new byte[bodyLength];
            int read = 0;
            while (read < bodyLength)
            {
                // One read may return less than was asked for, so it repeats until the body is
                // complete or the client closes.
                int n = await net.ReadAsync(body.AsMemory(read), stop.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }
                read += n;
            }
        }
        return (path, range);
    }

    /// <summary>
    /// Kept apart from -1, which means a length of 0; this value leaves the header out.
    /// </summary>
    private const long Unannounced = -2;

    private async Task WriteAsync(NetworkStream net, int status, byte[] body, long announced)
    {
        // The announced length is sent as given, even when it differs from the body, which is how
        // a short answer is made. With no length header, the client knows the end only by the
        // connection closing.
        string length = announced >= 0 ? $"Content-Length: {announced}\r\n" : announced == Unannounced ? string.Empty : "Content-Length: 0\r\n";
        string head = $"HTTP/1.1 {status} X\r\nConnection: close\r\n" + length + "\r\n";
        await net.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token).ConfigureAwait(false);
        await net.WriteAsync(body, stop.Token).ConfigureAwait(false);
        await net.FlushAsync(stop.Token).ConfigureAwait(false);
    }
}
