/*
 * Follows start-up from the first frame to the world scene: the order of its steps, its progress
 * numbers and tips, the copying of packaged tables into the writable folder, and the stop when a
 * table is missing. A last test covers the strength gained while the game is paused. Each test
 * runs its own GameTestHost; to listen in, it steps one frame so that GameInit exists, then wraps
 * the handler already set there. Log events and the wall clock are static, so the tests that touch
 * them put them back.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Startup;

public class StartupSequenceTests
{
    private static LUFrameWorkMain MainComponent() => (LUFrameWorkMain)VorneManager.Instance.MainObj!;

    // Start-up's progress reports, gathered from the first frame on (the driver exists after it).
    private static void RecordProgress(GameTestHost host, List<int> progress)
    {
        host.StepFrames(1);
        GameInit init = MainComponent().Init!;
        LEventI? report = init.OnProgress;
        // Records the value and then passes it on to the earlier handler, so the loading screen
        // still gets its progress while the test listens.
        init.OnProgress = v =>
        {
            progress.Add(v);
            report?.Invoke(v);
        };
    }

    /// <summary>
    /// The active scene may still be null early on, hence the null check. The world scene comes
    /// after IsStarted, so this waits longer than a wait for the end of start-up.
    /// </summary>
    private static void WaitForWorld(GameTestHost host) =>
        host.WaitUntil(() => host.Engine.Scenes.ActiveScene?.Index == (int)ESceneType.eWorldScene, 30, "the world scene");

    [Fact]
    public void A_first_start_runs_every_step_in_order_copies_the_tables_and_reaches_the_world_scene()
    {
        using var host = new GameTestHost(customData: "{\"IsDebug\": true}");
        var lines = new List<string>();
        void OnLog(LogEntry e) => lines.Add(e.Message);
        // Subscribed before the first frame, so that the line of the very first step is not
        // missed.
        Log.MessageReceived += OnLog;
        var progress = new List<int>();
        RecordProgress(host, progress);
        host.WaitUntil(() => MainComponent().IsStarted, 30, "the end of start-up");
        Log.MessageReceived -= OnLog;

        // Each step logs its start; with the debug setting on, the console shows the same lines.
        string[] stepLines = ["[onVersionCheck]", "[checkConfigDone]", "[onReadLocalConfig]", "[onLoadUserdata]", "[loadImages]", "[onLoadAudio]", "[loadAllDone]"];
        // FindIndex gives -1 for a line that never came, which is ruled out first; after that, the
        // positions being already sorted proves the order of the steps.
        List<int> at = stepLines.Select(l => lines.FindIndex(m => m.StartsWith(l, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
        // The copy reports up to 20, then the tables continue from there up to 20 + 19.
        int files = File.ReadAllLines(Path.Combine(DataFolders.Packaged, "CfgFiles", "filelist")).TakeWhile(l => l.Length > 0).Count();
        Assert.True(files > 1);
        // The copy reports once per file, so the report at index files - 1 is the last of the
        // copy.
        Assert.Equal(20, progress[files - 1]);
        Assert.Equal(39, progress[^1]);
        // The tables add 34 reports while the progress rises only from 20 to 39, so a value can be
        // reported more than once.
        Assert.Equal(files + 34, progress.Count);
        Assert.NotNull(LDataManager.Instance.GetConstData<LCfgConstData>("ConstData"));
        Assert.NotEqual(string.Empty, StringUtil.Instance.GetString(81089));
        // Config.zip stands for a finished copy; the test with a missing table checks that it is
        // absent there.
        Assert.True(File.Exists(Path.Combine(DataFolders.Writable, "Config.zip")));
        Assert.True(MainComponent().StrengthTimerId > 0);
        Assert.True(FontLibrary.IsLoaded);
        Assert.Equal(0, Font.MissingGlyphCount);

        WaitForWorld(host);
        Assert.Equal(ESceneType.eWorldScene, TempCacheData.CurrentScene);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("zh-CN", "加载中...")]
    [InlineData("zh-TW", "載入中...")]
    [InlineData("en-US", "Loading...")]
    public void Every_tip_of_start_up_comes_from_the_string_table_in_the_players_language(string language, string loading)
    {
        using var host = new GameTestHost(customData: "{\"Language\": \"" + language + "\"}");
        host.StepFrames(1);
        GameInit init = MainComponent().Init!;
        var tips = new List<string>();
        LEventS? show = init.OnTipText;
        // The earlier handler is still called, so the tips reach the screen as usual.
        init.OnTipText = tip =>
        {
            tips.Add(tip);
            show?.Invoke(tip);
        };
        host.WaitUntil(() => MainComponent().IsStarted, 30, "the end of start-up");

        Assert.Contains(loading, tips);
        // This check would pass on an empty list; the expected loading text above makes sure that
        // tips were shown at all.
        Assert.All(tips, tip => Assert.Contains(tip, StringUtil.Instance.AllTexts()));
    }

    [Fact]
    public void A_second_start_with_the_same_packaged_version_copies_nothing()
    {
        string folder;
        using (var first = new GameTestHost())
        {
            WaitForWorld(first);
            folder = first.DataFolder;
            string table = Path.Combine(folder, "CfgFiles", "ItemData.bytes");
            // A write time that can be recognised later: copying the table again would replace it,
            // so finding it unchanged proves that the second start left the file alone.
            File.SetLastWriteTimeUtc(table, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            // Starts on the first host's data folder, which already holds the tables and the
            // recorded version.
            using var second = new GameTestHost(dataFolder: folder);
            var progress = new List<int>();
            RecordProgress(second, progress);
            WaitForWorld(second);
            Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(table));
            // With nothing to copy, the reports begin at 1.
            Assert.Equal(1, progress[0]);
            Assert.Empty(second.Errors);
        }
    }

    [Fact]
    public void A_missing_packaged_table_stops_start_up_with_a_message_naming_the_file_and_records_no_version()
    {
        // A private copy under a unique name, so that deleting a table from it leaves the packaged
        // folder of the other tests whole.
        string packaged = Path.Combine(Path.GetTempPath(), "vorne-packaged-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, DataFolders.PackagedFolderName), packaged);
        File.Delete(Path.Combine(packaged, "CfgFiles", "FishData.bytes"));
        try
        {
            using var host = new GameTestHost(packagedFolder: packaged);
            host.WaitUntil(() => MainComponent().LoadingView?.ErrorText != null, 10, "the error on the loading screen");
            Assert.Contains("FishData.bytes", MainComponent().LoadingView!.ErrorText);
            // Two more seconds show that start-up has really stopped and is not just slow to go
            // on.
            host.StepSeconds(2);
            Assert.False(MainComponent().IsStarted);
            Assert.Equal(0, host.Engine.Scenes.ActiveScene!.Index);
            Assert.False(File.Exists(Path.Combine(DataFolders.Writable, "Config.zip")));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its packaged folder is
            // deleted here.
            Directory.Delete(packaged, true);
        }
    }

    [Fact]
    public void Resuming_catches_up_strength_by_whole_intervals_of_the_wall_clock_up_to_the_limit()
    {
        using var host = new GameTestHost();
        var clock = new ManualWallClock(new DateTime(2026, 12, 27, 9, 0, 0));
        IWallClock old = WallClock.Current;
        // Set before start-up runs, so every time the game reads from the wall clock is under the
        // test's control.
        WallClock.Current = clock;
        try
        {
            host.WaitUntil(() => MainComponent().IsStarted, 30, "the end of start-up");
            int interval = LDataManager.Instance.GetConstData<LCfgConstData>("ConstData")!.StrengthTime;
            Assert.True(interval > 0);
            UserModel user = LDataManager.Instance.UserMod;
            int limit = user.StrengthValMax;
            // Five below the limit leaves room to see a partial gain before the limit cuts in.
            user.SendStrengthChange(limit - 5, false);

            host.Engine.SetApplicationPaused(true);
            // Three and a third intervals give three points: limit - 5 becomes limit - 2.
            clock.Advance(TimeSpan.FromSeconds((interval * 3) + (interval / 3)));
            host.Engine.SetApplicationPaused(false);
            Assert.Equal(limit - 2, user.StrengthValCurr);

            host.Engine.SetApplicationPaused(true);
            // One second short of an interval gives nothing. With an interval of three seconds or
            // more, the third left over from the first pause would complete it, so the unchanged
            // value shows that a remainder is not carried into the next pause.
            clock.Advance(TimeSpan.FromSeconds(interval - 1));
            host.Engine.SetApplicationPaused(false);
            Assert.Equal(limit - 2, user.StrengthValCurr);

            host.Engine.SetApplicationPaused(true);
            // Ten intervals would lead to limit + 8; the gain stops at the limit, in the model and
            // in the user record alike.
            clock.Advance(TimeSpan.FromSeconds(interval * 10));
            host.Engine.SetApplicationPaused(false);
            Assert.Equal(limit, user.StrengthValCurr);
            Assert.Equal(limit, user.CurrentUser.Strength.CurrentVal);
        }
        finally
        {
            WallClock.Current = old;
        }
    }

    /// <summary>
    /// Rebuilds the tree below the source by relative path. File.Copy is called without
    /// overwriting, so the target must not hold these files yet or it throws.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
