using Xunit.Abstractions;
using static Vorne.Game.Tests.Save.SaveTortureTests;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// Each operation that pays, grants or claims runs in a child process on the player models and is killed at
/// every write of its commit (before the journal takes its name, the journal whole, each record renamed, the
/// journal removed); the next start on the same folder must show the state before the operation or after it,
/// never a mix. Then random operations are killed at random file steps, a few hundred times, with the state
/// after each restart held against what the child said it committed.
/// </summary>
[Trait("Category", "Long")]
public sealed class OperationKillTests
{
    private readonly ITestOutputHelper output;

    public OperationKillTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Operations => new() { "buy", "sell", "task", "star", "fish", "box", "pay" };

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_kill_at_any_write_of_an_operation_leaves_the_state_before_or_after_it(string op)
    {
        string root = Path.Combine(Path.GetTempPath(), "vorne-kill-" + op + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            Dictionary<string, string> whole = lines(run(Path.Combine(root, "whole"), "op", op, "-1"));
            string before = whole["before"], after = whole["after"];
            Assert.NotEqual(before, after);
            string[] points = whole["points"].Split(';');
            // The commit of two records or more goes through the journal.
            Assert.Contains(points, p => p.StartsWith("JournalWritten", StringComparison.Ordinal));
            string[] seen = new string[points.Length];
            Parallel.For(0, points.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, k =>
            {
                string folder = Path.Combine(root, "kill" + k);
                Dictionary<string, string> killed = lines(run(folder, "op", op, k.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                Assert.False(killed.ContainsKey("after"), "the child was not killed at " + points[k]);
                Assert.Equal(before, killed["before"]);
                seen[k] = lines(run(folder, "show"))["state"];
            });
            for (int k = 0; k < points.Length; k++)
            {
                // Before the journal has its name nothing of the commit counts; from then on all of it does.
                Assert.True(seen[k] == (k == 0 ? before : after),
                    $"{op} killed at {points[k]}: expected the state {(k == 0 ? "before" : "after")}, found\n{seen[k]}\nbefore\n{before}\nafter\n{after}");
                output.WriteLine(op + " killed at " + points[k] + ": " + (k == 0 ? "before" : "after"));
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    private const int Lanes = 4;
    private const int KillsPerLane = 75;

    [Fact]
    public void Random_operations_killed_at_random_writes_never_lose_a_payment_nor_double_a_grant()
    {
        string root = Path.Combine(Path.GetTempPath(), "vorne-kill-mix-" + Guid.NewGuid().ToString("N"));
        try
        {
            string[] reports = new string[Lanes];
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
                reports[lane] = mixLane(Path.Combine(root, "lane" + lane), 3000 + lane));
            foreach (string report in reports)
            {
                output.WriteLine(report);
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    /// <summary>
    /// One folder killed again and again. The child prints the state each commit is about to make durable
    /// ("will") before it writes anything, and the state after each step of its own ("ready", "did"); after a
    /// kill the next start must load the last state it printed or the pending "will". Any other state is a lost
    /// payment or a doubled grant (an operation committed in parts).
    /// </summary>
    private static string mixLane(string folder, int seed)
    {
        var random = new Random(seed);
        string? onDisk = null;
        int operations = 0, pendingAtKill = 0;
        for (int i = 0; i < KillsPerLane; i++)
        {
            // Up to a few operations' worth of file steps, so kills fall in preparations, commits and starts.
            ChildResult result = run(folder, "mix", (seed * 1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                random.Next(1, 120).ToString(System.Globalization.CultureInfo.InvariantCulture));
            string[] said = result.Output.Split('\n')[..^1];
            Assert.True(said.Length > 0 && said[0].StartsWith("loaded ", StringComparison.Ordinal), "the start did not load:\n" + result.Output + result.Errors);
            string loaded = said[0]["loaded ".Length..];
            Assert.True(onDisk == null || loaded == onDisk.Split('\n')[0] || loaded == onDisk.Split('\n').Last(),
                $"{Path.GetFileName(folder)} after kill {i}: loaded\n{loaded}\nbut the last commits allow only\n{onDisk}");
            string last = loaded;
            string? pending = null;
            int willsInOperation = 0;
            foreach (string line in said.Skip(1))
            {
                string kind = line[..line.IndexOf(' ', StringComparison.Ordinal)];
                string state = kind == "will" ? line[5..] : line[(line.IndexOf(' ', kind.Length + 1) + 1)..];
                if (kind == "will")
                {
                    // The previous commit finished before this one began.
                    last = pending ?? last;
                    pending = state;
                    willsInOperation++;
                    continue;
                }
                Assert.True(state == (pending ?? last), $"{line[..20]}… differs from what was committed");
                if (kind == "did")
                {
                    Assert.True(willsInOperation <= 1, "an operation committed in parts: " + line[..20]);
                    operations++;
                }
                willsInOperation = 0;
                last = state;
                pending = null;
            }
            pendingAtKill += pending != null ? 1 : 0;
            onDisk = pending == null ? last : last + "\n" + pending;
        }
        return $"{Path.GetFileName(folder)}: {KillsPerLane} kills, {operations} operations done, {pendingAtKill} kills inside a commit";
    }

    private static ChildResult run(string folder, params string[] args)
    {
        ChildResult result = RunKilled(Child, [folder, .. args], null);
        Assert.True(result.Errors.Length == 0, "the child wrote errors:\n" + result.Errors);
        return result;
    }

    private static Dictionary<string, string> lines(ChildResult result)
    {
        var map = new Dictionary<string, string>();
        foreach (string line in result.Output.Split('\n'))
        {
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0)
            {
                map[line[..space]] = line[(space + 1)..];
            }
        }
        return map;
    }
}
