using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>One scripted answer of the test server.</summary>
public sealed record ScriptedReply(int Status = 200, string Body = "{\"result\":{}}")
{
    /// <summary>Waits this long before answering (never asserted on; it only shuffles arrival).</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Never answers: the connection stays open until the server stops.</summary>
    public bool Hold { get; init; }

    /// <summary>Answers only after this task has finished (to put replies in a chosen order).</summary>
    public Task? After { get; init; }

    public static ScriptedReply Result(string resultJson) => new(200, "{\"result\":" + resultJson + "}");

    public static ScriptedReply Error(string message, int status = 200) =>
        new(status, "{\"error\":{\"message\":\"" + message + "\"}}");
}

/// <summary>A request as the test server read it.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>
/// A small HTTP server on 127.0.0.1 at a free port, for the backend client's tests. It serves the cloud functions
/// under their plain and "Test" names with scripted replies, takes at most a set number of requests, and stops
/// itself after a time limit; disposing it always stops it and its open connections. Order calls without a
/// scripted reply are answered by its order store, and POST /paid/{order id} is the payment provider's notice.
/// </summary>
public sealed class BackendTestServer : IDisposable
{
    public static readonly string[] Functions =
        ["OrderOperator", "TestOrderOperator", "GetGameConfig", "GetSystemTime", "TestGetSystemTime", "VersionCheck", "CheckExchangeCode"];

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop;
    private readonly ConcurrentDictionary<string, ConcurrentQueue<ScriptedReply>> scripts = new();
    private readonly ConcurrentQueue<ReceivedRequest> received = new();
    private readonly ConcurrentBag<Task> connections = new();
    private readonly int requestCap;
    private readonly Task acceptLoop;
    private int requestCount;
    private int disposed;

    public BackendTestServer(int requestCap = 20, TimeSpan? timeLimit = null)
    {
        this.requestCap = requestCap;
        stop = new CancellationTokenSource(timeLimit ?? TimeSpan.FromSeconds(60));
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>The orders of "OrderOperator" when no reply is scripted; tests set their states directly too.</summary>
    public BackendOrderStore Orders { get; } = new() { IdPrefix = "srv-" };

    public string BaseUrl => "http://127.0.0.1:" + Port;

    public IReadOnlyList<ReceivedRequest> Received => received.ToArray();

    /// <summary>More requests came than the test allowed.</summary>
    public bool OverCap => Volatile.Read(ref requestCount) > requestCap;

    /// <summary>Queues the next answer of a function (the name as the client calls it).</summary>
    public BackendTestServer Script(string function, ScriptedReply reply)
    {
        scripts.GetOrAdd(function, _ => new ConcurrentQueue<ScriptedReply>()).Enqueue(reply);
        return this;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }
        stop.Cancel();
        listener.Stop();
        try
        {
            Task.WaitAll([acceptLoop, .. connections], TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // A connection that failed while stopping has nothing left to tell the test.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            connections.Add(Task.Run(() => ServeAsync(client)));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        using (stop.Token.Register(client.Dispose))
        {
            try
            {
                NetworkStream stream = client.GetStream();
                ReceivedRequest? request = await ReadAsync(stream);
                if (request == null)
                {
                    return;
                }
                received.Enqueue(request);
                ScriptedReply reply = Pick(request);
                if (reply.Hold)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }
                if (reply.After != null)
                {
                    await reply.After.WaitAsync(stop.Token);
                }
                if (reply.Delay > TimeSpan.Zero)
                {
                    await Task.Delay(reply.Delay, stop.Token);
                }
                byte[] body = Encoding.UTF8.GetBytes(reply.Body);
                string head = "HTTP/1.1 " + reply.Status + " Scripted\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: "
                    + body.Length + "\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(body, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // Stopped, or the client gave up: the connection simply ends.
            }
        }
    }

    private ScriptedReply Pick(ReceivedRequest request)
    {
        if (Interlocked.Increment(ref requestCount) > requestCap)
        {
            return ScriptedReply.Error("over the request cap", 503);
        }
        const string paid = "/paid/";
        if (request.Method == "POST" && request.Path.StartsWith(paid, StringComparison.Ordinal))
        {
            return Orders.MarkPaid(Uri.UnescapeDataString(request.Path[paid.Length..]))
                ? ScriptedReply.Result("{}")
                : ScriptedReply.Error("no unpaid order of that id", 404);
        }
        const string prefix = "/functions/";
        string name = request.Path.StartsWith(prefix, StringComparison.Ordinal) ? request.Path[prefix.Length..] : string.Empty;
        if (request.Method != "POST" || !Functions.Contains(name))
        {
            return ScriptedReply.Error("no such function", 404);
        }
        if (scripts.TryGetValue(name, out var queue) && queue.TryDequeue(out ScriptedReply? reply))
        {
            return reply;
        }
        if (name.EndsWith("OrderOperator", StringComparison.Ordinal)
            && Orders.Answer(ParseBody(request.Body)) is { } answer)
        {
            return ScriptedReply.Result(answer.ToJsonString());
        }
        return ScriptedReply.Error("no scripted reply", 500);
    }

    private static JsonObject? ParseBody(string body)
    {
        try
        {
            return JsonNode.Parse(body) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private async Task<ReceivedRequest?> ReadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one, stop.Token) == 0 || head.Count > 16384)
            {
                return null;
            }
            head.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }
        int length = headers.TryGetValue("Content-Length", out string? n) ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            int got = await stream.ReadAsync(body.AsMemory(read), stop.Token);
            if (got == 0)
            {
                return null;
            }
            read += got;
        }
        return new ReceivedRequest(start[0], start.Length > 1 ? start[1] : string.Empty, headers, Encoding.UTF8.GetString(body));
    }
}
