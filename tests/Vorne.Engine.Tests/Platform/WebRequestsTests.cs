/*
 * Sends requests through WebRequests, mostly to an HTTP server on this machine, and checks what
 * reaches the callback. A request finishes in the background and puts its callback on
 * MainThreadQueue, where it stays until a thread calls Drain, so a test must wait for Queued
 * before it drains. Complete does these steps for tests that need just the response; the threading
 * and size tests do them by hand. The queue is static, so the constructor and Dispose both empty
 * it.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Platform;

namespace Vorne.Engine.Tests.Platform;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for a request, so one that never finishes fails the test with a
    /// TimeoutException instead of hanging it. It has to stay well above the 300 ms request timeout
    /// tested below.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly LocalHttpServer _server = new();

    public WebRequestsTests() => MainThreadQueue.Clear();

    /// <summary>
    /// The server goes first, so a callback queued up to that moment is dropped too and cannot run
    /// in a later test's Drain.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        MainThreadQueue.Clear();
    }

    [Fact]
    public async Task Completion_waits_for_the_queue_drain_and_runs_on_the_draining_thread()
    {
        WebResponse? got = null;
        int callbackThread = -1;
        WebRequest request = WebRequests.Get(_server.Url("/echo"), r =>
        {
            got = r;
            callbackThread = Environment.CurrentManagedThreadId;
        });

        await request.Queued.WaitAsync(Patience);
        Assert.True(request.IsDone);
        // Done but not delivered: the callback is still waiting in the queue.
        Assert.Null(got);

        // Read after the await, because the test may resume on another thread than it started on.
        // Nothing is awaited between here and Drain, so both use the same thread.
        int drainingThread = Environment.CurrentManagedThreadId;
        MainThreadQueue.Drain();

        Assert.NotNull(got);
        Assert.Equal(drainingThread, callbackThread);
        Assert.True(got.IsSuccess, got.ToString());
        Assert.Equal(200, got.StatusCode);
        // The echo is method, content type, X-Test header and body joined by |, so a bare GET
        // leaves three empty fields.
        Assert.Equal("GET|||", got.Text);
    }

    [Fact]
    public async Task Post_sends_body_content_type_and_headers()
    {
        // The non-ASCII character shows that the body's encoding agrees with the charset, which is
        // added to the content type given here.
        WebResponse r = await Complete(done => WebRequests.Post(
            _server.Url("/echo"),
            "name=鱼&n=1",
            done,
            "application/x-www-form-urlencoded",
            new Dictionary<string, string> { ["X-Test"] = "abc" }));

        Assert.True(r.IsSuccess, r.ToString());
        Assert.Equal("POST|application/x-www-form-urlencoded; charset=utf-8|abc|name=鱼&n=1", r.Text);
    }

    [Fact]
    public async Task Content_type_given_as_a_header_wins()
    {
        // The header replaces the default content type whole: the echo has no charset after
        // text/csv.
        WebResponse r = await Complete(done => WebRequests.Post(
            _server.Url("/echo"), "{}", done, headers: new Dictionary<string, string> { ["Content-Type"] = "text/csv" }));

        Assert.StartsWith("POST|text/csv|", r.Text);
    }

    [Fact]
    public async Task Error_status_is_reported_as_an_error_with_its_code_and_body()
    {
        WebResponse r = await Complete(done => WebRequests.Get(_server.Url("/missing"), done));

        Assert.False(r.IsSuccess);
        Assert.Equal(404, r.StatusCode);
        Assert.Equal("nope", r.Text);
        Assert.Contains("404", r.Error);
    }

    [Fact]
    public async Task Refused_connection_is_an_error_not_a_success()
    {
        int closedPort = LocalHttpServer.FreePort();

        WebResponse r = await Complete(done => WebRequests.Get($"http://127.0.0.1:{closedPort}/echo", done));

        Assert.False(r.IsSuccess);
        Assert.Equal(0, r.StatusCode);
        Assert.False(string.IsNullOrEmpty(r.Error));
    }

    [Fact]
    public async Task A_request_that_outlasts_its_timeout_fails_with_a_timeout()
    {
        WebResponse r = await Complete(done => WebRequests.Get(_server.Url("/slow"), done, timeout: TimeSpan.FromMilliseconds(300)));

        Assert.False(r.IsSuccess);
        Assert.Equal(0, r.StatusCode);
        Assert.Contains("timed out", r.Error);
    }

    /// <summary>
    /// Get must not throw for these. Complete calls it unguarded, so an exception would end the
    /// test before a response is seen.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("")]
    public async Task Unusable_address_reports_an_error_through_the_callback(string url)
    {
        WebResponse r = await Complete(done => WebRequests.Get(url, done));

        Assert.False(r.IsSuccess);
        Assert.Equal(0, r.StatusCode);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/trickle")]
    public async Task A_reply_past_the_bound_is_refused_once_and_parsed_off_the_main_thread(string path)
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // Starts as the test's own thread, so the last assertion also fails if the parse function
        // is never called.
        int parseThread = mainThread;
        var got = new List<WebResponse>();
        WebRequest request = WebRequests.SendParsed(HttpMethod.Get, _server.Url(path), null, null, r =>
        {
            parseThread = Environment.CurrentManagedThreadId;
            return r;
        }, got.Add, maxBodyBytes: 1024 * 1024);
        await request.Queued.WaitAsync(Patience);
        MainThreadQueue.Drain();
        // A callback queued twice would be delivered by now at the latest, and Assert.Single would
        // fail.
        MainThreadQueue.Drain();

        WebResponse refused = Assert.Single(got);
        Assert.Equal(0, refused.StatusCode);
        Assert.Contains("larger than 1048576 bytes", refused.Error);
        Assert.Empty(refused.Text);
        Assert.NotEqual(mainThread, parseThread);
    }

    /// <summary>
    /// The reply is 2,097,152 characters long, exactly the bound given here, so a body equal to the
    /// bound passes. The test above refuses the same reply at half that bound.
    /// </summary>
    [Fact]
    public async Task A_reply_within_the_bound_arrives_whole()
    {
        WebResponse r = await Complete(done => WebRequests.Send(HttpMethod.Get, _server.Url("/big"), null, null, done, maxBodyBytes: 2 * 1024 * 1024));
        Assert.True(r.IsSuccess, r.ToString());
        Assert.Equal(2 * 1024 * 1024, r.Text.Length);
    }

    /// <summary>
    /// Hands start a callback that stores the response, then drains on the current thread once that
    /// callback is queued. A request that queues nothing fails at the null check.
    /// </summary>
    private static async Task<WebResponse> Complete(Func<Action<WebResponse>, WebRequest> start)
    {
        WebResponse? got = null;
        WebRequest request = start(r => got = r);
        await request.Queued.WaitAsync(Patience);
        MainThreadQueue.Drain();
        Assert.NotNull(got);
        return got;
    }
}
