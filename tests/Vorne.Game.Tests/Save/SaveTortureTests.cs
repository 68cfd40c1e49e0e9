using System.Diagnostics;
using System.Globalization;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Setting;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// A child process loads a record as start-up does and then saves it in a loop; it is killed at random
/// moments of its start (restore, backup refresh) and of its saving, a few hundred times, with the record file
/// now and then damaged or deleted between runs. No completed save may be lost while a backup existed, no value
/// may be torn, and every start must get through.
/// </summary>
[Trait("Category", "Long")]
public sealed class SaveTortureTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 75;

    private readonly ITestOutputHelper output;

    public SaveTortureTests(ITestOutputHelper output) => this.output = output;

    internal static string Child => Path.Combine(AppContext.BaseDirectory, "Vorne.SaveLoop.dll");

    [Fact]
    public void Kills_at_random_moments_never_lose_a_completed_save_nor_stall_a_start()
    {
        string root = Path.Combine(Path.GetTempPath(), "vorne-torture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            string[] reports = new string[Lanes];
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
                reports[lane] = new Lane(Path.Combine(root, "lane" + lane), 1000 + lane).Run(KillsPerLane));
            foreach (string report in reports)
            {
                output.WriteLine(report);
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Kills_during_the_games_own_start_never_reset_a_record_nor_stall_the_next_start()
    {
        string root = Path.Combine(Path.GetTempPath(), "vorne-torture-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string custom = Path.Combine(root, "custom.json");
        File.WriteAllText(custom, "{\"IsSkipNewbie\": true, \"IsDebug\": false}");
        try
        {
            Parallel.For(0, 2, new ParallelOptions { MaxDegreeOfParallelism = 2 }, lane =>
            {
                var random = new Random(2000 + lane);
                string data = Path.Combine(root, "lane" + lane);
                string[] game = ["--headless", "--data-dir", data, "--custom-data", custom, "--frames"];
                int logins = 0;
                for (int i = 0; i < 12; i++)
                {
                    // The game's start (table copy, version record, eight records and their backups) takes
                    // a second or two here; the kills fall all over it.
                    RunKilled(DesktopProcess, [.. game, "100000"], random.Next(0, 2500));
                    logins = CheckRecords(data, logins);
                }
                ChildResult last = RunKilled(DesktopProcess, [.. game, "300"], null);
                Assert.True(last.ExitCode == 0, "the last start failed:\n" + last.Output + last.Errors);
                Assert.DoesNotContain("starts fresh", last.Output + last.Errors, StringComparison.Ordinal);
                Assert.True(CheckRecords(data, logins) > logins, "the last start was not counted");
            });
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static string DesktopProcess => Window.DesktopProcess.Executable;

    /// <summary>
    /// No record was set aside as unreadable, and the settings record's start counter never went back (a lost
    /// save or a reset record would take it back). Answers the counter.
    /// </summary>
    private static int CheckRecords(string data, int logins)
    {
        string folder = Path.Combine(data, "Data");
        if (!Directory.Exists(folder))
        {
            return logins;
        }
        Assert.Empty(Directory.GetFiles(folder, "*.bad-*"));
        string settings = Path.Combine(folder, "SettingData.vnf");
        if (!File.Exists(settings))
        {
            Assert.Equal(0, logins);
            return logins;
        }
        int now = new LBinCachesHelper().Load<SettingDataInfo>(settings)!.TotalLoginCount;
        Assert.True(now >= logins, $"the start counter went back from {logins} to {now}");
        return now;
    }

    /// <summary>One data folder and what its record file and backup may hold, given what the child said.</summary>
    private sealed class Lane(string folder, int seed)
    {
        private readonly Random random = new(seed);
        private readonly string file = Path.Combine(folder, "Data", "LoopData.vnf");

        // Counters the record file (or, after damage, the restore) and the backup may hold right now.
        private HashSet<int> fileMay = [0];
        private HashSet<int> backupMay = [];
        private int killedBeforeLoad;
        private int damaged;

        public string Run(int kills)
        {
            for (int i = 0; i < kills; i++)
            {
                if (backupMay.Count > 0 && File.Exists(file) && random.Next(4) == 0)
                {
                    Damage();
                }
                // Up to about two child starts' time: the kill falls into the start as often as into the saving.
                Cycle(killAfterMs: random.Next(0, 400));
            }
            // The last start runs to its end: it must load and not hang.
            Cycle(killAfterMs: null);
            return Path.GetFileName(folder) + ": " + kills + " kills, " + killedBeforeLoad + " before the load ended, "
                + damaged + " damaged files";
        }

        private void Damage()
        {
            damaged++;
            switch (random.Next(3))
            {
                case 0:
                    File.Delete(file);
                    break;
                case 1:
                    // Cut into the body: a cut inside the trailer leaves the whole body, which still loads
                    // as a file from before trailers, and with it the newest save rather than the backup.
                    byte[] whole = File.ReadAllBytes(file);
                    File.WriteAllBytes(file, whole[..random.Next(Math.Max(1, whole.Length - RecordTrailer.Size))]);
                    break;
                default:
                    byte[] noise = new byte[64];
                    random.NextBytes(noise);
                    File.WriteAllBytes(file, noise);
                    break;
            }
            // The next start restores what the backup holds.
            fileMay = [.. backupMay];
        }

        private void Cycle(int? killAfterMs)
        {
            (List<string> lines, bool cut) = RunChild(killAfterMs);
            string? loadedLine = lines.FirstOrDefault(l => l.StartsWith("loaded ", StringComparison.Ordinal));
            if (loadedLine == null)
            {
                Assert.True(killAfterMs != null, "a start that was not killed did not load:\n" + string.Join('\n', lines));
                killedBeforeLoad++;
                // The start may have refreshed the backup from what it read before it died.
                backupMay.UnionWith(fileMay);
                return;
            }
            int loaded = int.Parse(loadedLine["loaded ".Length..], CultureInfo.InvariantCulture);
            Assert.True(fileMay.Contains(loaded),
                $"{Path.GetFileName(folder)} loaded {loaded}, but the last saves allow only {string.Join(", ", fileMay)}");
            backupMay = [loaded];
            int last = loaded;
            foreach (string line in lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)))
            {
                int saved = int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
                Assert.Equal(last + 1, saved);
                last = saved;
            }
            // The save after the last reported one may or may not have reached its rename; a report cut short
            // by the kill may stand for one more finished save.
            fileMay = killAfterMs == null ? [last] : cut ? [last, last + 1, last + 2] : [last, last + 1];
        }

        /// <summary>The complete lines the child wrote, and whether the kill cut a last line short.</summary>
        private (List<string> Lines, bool Cut) RunChild(int? killAfterMs)
        {
            ChildResult run = RunKilled(Child, [folder, killAfterMs == null ? "once" : "loop"], killAfterMs);
            Assert.True(run.Errors.Length == 0, "the child wrote errors:\n" + run.Errors);
            string[] parts = run.Output.Split('\n');
            return ([.. parts[..^1]], parts[^1].Length > 0);
        }
    }

    internal sealed record ChildResult(string Output, string Errors, int? ExitCode);

    /// <summary>
    /// Runs a .NET program and kills it after <paramref name="killAfterMs"/>, or lets it end (a generous guard
    /// stops a hang). The exit code is null for a killed run.
    /// </summary>
    internal static ChildResult RunKilled(string dll, IEnumerable<string> args, int? killAfterMs)
    {
        var psi = new ProcessStartInfo(Window.DesktopProcess.DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        bool killed = false;
        try
        {
            // Only a guard against a hang; on a busy machine a start may take long.
            if (!p.WaitForExit(killAfterMs ?? 120_000))
            {
                Assert.True(killAfterMs != null, "a start that was let run hung");
                p.Kill(entireProcessTree: true);
                killed = true;
            }
            p.WaitForExit();
        }
        finally
        {
            if (!p.HasExited)
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }
        }
        return new ChildResult(stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult(), killed ? null : p.ExitCode);
    }
}
