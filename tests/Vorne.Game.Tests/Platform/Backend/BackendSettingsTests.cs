/*
 * Checks how backend settings are found, validated and turned into a client. FromFile reads one
 * file and reports a problem text, Load chooses between the sources, and BackendClientFactory
 * builds a client from the result. The sources include static and process-wide state
 * (CommandLineFile and environment variables), so a test that sets them must put them back.
 */
using Vorne.Engine.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>Where the backend settings come from, which addresses may carry the credentials, and that they stay out of sight.</summary>
public sealed class BackendSettingsTests : FrameworkTestBase
{
    /// <summary>
    /// The file texts in the theory below spell this value out. Change them together, or the checks
    /// that it is absent would pass without testing anything.
    /// </summary>
    private const string Key = "dummy-key-5b1e";

    [Theory]
    [InlineData("https://backend.example.com/api", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost:8080/x", true)]
    [InlineData("http://backend.example.com", false)]
    [InlineData("http://127.0.0.2", false)]
    [InlineData("https://user:pw@backend.example.com", false)]
    [InlineData("https://backend.example.com/?k=1", false)]
    [InlineData("ftp://backend.example.com", false)]
    [InlineData("backend.example.com", false)]
    public void Only_https_or_http_to_this_machine_may_carry_the_credentials(string url, bool allowed) =>
        Assert.Equal(allowed, BackendSettings.IsAllowedAddress(url));

    /// <summary>
    /// Trailing slashes are cut from both addresses, and a missing timeout becomes 15 seconds.
    /// Having no url is no problem in itself. A bad url, key or timeout leaves BaseUrl null, but a
    /// bad pay-notify address costs only itself: BaseUrl stays usable while the problem is still
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("""{"url":"https://b.example.com/","appId":"app","apiKey":"dummy-key-5b1e","payNotifyUrl":"https://pay.example.com/n/","timeoutSeconds":2.5}""", "https://b.example.com", "https://pay.example.com/n", 2.5, null)]
    [InlineData("""{"appId":"app"}""", null, "", 15.0, null)]
    [InlineData("""{"url":"http://b.example.com","apiKey":"dummy-key-5b1e"}""", null, "", 15.0, "must be https")]
    [InlineData("""{"url":"https://b.example.com","apiKey":5}""", null, "", 15.0, "must be texts")]
    [InlineData("""{"url":"https://b.example.com","timeoutSeconds":0}""", null, "", 15.0, "timeoutSeconds")]
    [InlineData("""{"url":"https://b.example.com","payNotifyUrl":"http://pay.example.com"}""", "https://b.example.com", "", 15.0, "pay-notify")]
    [InlineData("not json dummy-key-5b1e", null, "", 15.0, "cannot be read")]
    public void A_settings_file_is_read_whole_or_refused_without_quoting_it(string text, string? url, string notify, double timeout, string? problem)
    {
        string path = Path.Combine(TempDir, "backend-settings.json");
        File.WriteAllText(path, text);

        BackendSettings s = BackendSettings.FromFile(path, "--backend", out string? why);

        Assert.Equal((url, notify, timeout), (s.BaseUrl, s.PayNotifyUrl, s.Timeout.TotalSeconds));
        if (problem == null)
        {
            Assert.Null(why);
        }
        else
        {
            Assert.Contains(problem, why, StringComparison.Ordinal);
            // The problem text may name the field at fault but must not quote the file, not even
            // when the content is not JSON at all.
            Assert.DoesNotContain(Key, why, StringComparison.Ordinal);
        }
        Assert.DoesNotContain(Key, s.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Sources are added from the weakest to the strongest while the earlier ones stay in place, so
    /// each new address read back proves that it won over those below it.
    /// </summary>
    [Fact]
    public void The_command_line_file_comes_before_the_environment_and_the_environment_before_the_writable_folder()
    {
        Directory.CreateDirectory(WritableDir);
        File.WriteAllText(Path.Combine(WritableDir, BackendSettings.FileName), """{"url":"https://folder.example.com"}""");
        string cli = Path.Combine(TempDir, "cli.json");
        File.WriteAllText(cli, """{"url":"https://cli.example.com"}""");
        string? old = Environment.GetEnvironmentVariable(BackendSettings.UrlVariable);
        try
        {
            Assert.Equal("https://folder.example.com", BackendSettings.Load(out _).BaseUrl);
            Environment.SetEnvironmentVariable(BackendSettings.UrlVariable, "https://env.example.com");
            Environment.SetEnvironmentVariable(BackendSettings.KeyVariable, Key);
            // The writable folder's file holds no key, so address and key are both seen to come
            // from the environment.
            Assert.Equal(("https://env.example.com", Key), (BackendSettings.Load(out _).BaseUrl, BackendSettings.Load(out _).ApiKey));
            BackendSettings.CommandLineFile = cli;
            Assert.Equal("https://cli.example.com", BackendSettings.Load(out _).BaseUrl);
        }
        finally
        {
            // CommandLineFile is static. Left set, it would override the other sources in
            // whichever test loads settings next.
            BackendSettings.CommandLineFile = null;
            Environment.SetEnvironmentVariable(BackendSettings.UrlVariable, old);
            Environment.SetEnvironmentVariable(BackendSettings.KeyVariable, null);
        }
    }

    /// <summary>
    /// Having no address is a valid state: Load reports no problem, and the factory returns a
    /// client that answers without a network.
    /// </summary>
    [Fact]
    public void No_address_anywhere_gives_the_local_backend_that_answers_on_the_next_frame()
    {
        Assert.False(BackendSettings.Load(out string? problem).HasBackend);
        Assert.Null(problem);
        IBackendClient client = BackendClientFactory.Create(new BackendSettings());
        Assert.True(client.IsLocal);

        var answers = new List<string>();
        // Drops actions left in the shared queue, so the drain below runs only what these calls
        // put there.
        MainThreadQueue.Clear();
        foreach (string f in new[] { "GetSystemTime", "CheckExchangeCode", "OrderOperator", "VersionCheck" })
        {
            client.Call(f, null, r => answers.Add(f + " " + (r.Result?.ToJsonString() ?? "error")));
        }
        // Call must not run its callback itself. The answers wait in the queue until it is
        // drained, so callers see the same late reply as with a real server.
        Assert.Empty(answers);
        MainThreadQueue.Drain();

        Assert.Equal(4, answers.Count);
        // The time differs on each run, so only the shape up to its value is compared.
        Assert.StartsWith("GetSystemTime {\"time\":\"", answers[0], StringComparison.Ordinal);
        // Without a backend no code is valid, which is a normal result with res false. The order
        // call, made here without parameters, and the version check end as errors instead.
        Assert.Equal(["CheckExchangeCode {\"res\":false}", "OrderOperator error", "VersionCheck error"], answers[1..]);
    }
}
