/*
 * Checks the two ends of logging: the facade that formats lines and the viewer that collects them
 * and writes errors to a file. Viewer tests call Begin first, then feed entries through the engine
 * log or straight into HangleLog, and call WritePending by hand instead of waiting for frames.
 * Pending lines are static and shared by all viewers, so the base class clears them around each
 * test. The file path comes from the data folders that the base class configures.
 */
using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class LoggingTests : FrameworkTestBase
{
    [Fact]
    public void Lines_are_the_bracketed_title_then_the_values_joined_by_commas()
    {
        // A null value leaves an empty place between its commas, whereas a null title drops the
        // brackets altogether.
        LDebug.Log("Title", 1, null, "x", true);
        LDebug.LogW(null, "a", "b");
        LDebug.LogE("Only");

        Assert.Equal(new[] { "[Title]1,,x,True" }, Lines(LogKind.Info));
        Assert.Equal(new[] { "a,b" }, Lines(LogKind.Warning));
        Assert.Equal(new[] { "[Only]" }, Lines(LogKind.Error));
    }

    [Fact]
    public void Numbers_do_not_follow_the_machine_culture()
    {
        CultureInfo was = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", which could not be told apart from the comma between
            // values.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5,2", LDebug.concat(new object?[] { 1.5f, 2 }));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void Switched_off_the_facade_writes_nothing()
    {
        LDebug.IsPrintLog = false;
        LDebug.Log("t", 1);
        LDebug.LogW("t", 1);
        LDebug.LogE("t", 1);

        Assert.Empty(Logs);
    }

    [Fact]
    public void The_viewer_writes_errors_and_exceptions_with_their_stacks_to_a_fresh_file()
    {
        string file = Path.Combine(WritableDir, ScreenLog.FileName);
        // Stands for the file of an earlier run. Begin must remove it, so that the file only ever
        // holds errors from the current run.
        File.WriteAllText(file, "last run\n");
        ScreenLog viewer = Viewer();
        viewer.Begin();
        Assert.False(File.Exists(file));
        viewer.Listen(true);

        Log.Info("just info");
        Log.Warning("a warning");
        // Information and warnings alone must not create the file, even when a write is requested.
        viewer.WritePending();
        Assert.False(File.Exists(file));

        Log.Exception("while loading", new InvalidOperationException("bad"));
        Log.Error("second");
        viewer.WritePending();
        viewer.Listen(false);
        Log.Error("not heard");

        // Each error adds its text and then its stack. The second text at index 2 therefore also
        // shows that the first stack took exactly one line.
        string[] lines = File.ReadAllText(file).Split('\n');
        Assert.Equal("while loading: InvalidOperationException: bad", lines[0]);
        Assert.Equal("second", lines[2]);
        Assert.NotEqual(string.Empty, lines[3]);
        Assert.Equal(2, viewer.errorDatas.Count);
        Assert.Single(viewer.warningDatas);
        Assert.Single(viewer.logDatas);
        // A successful write empties the pending lines, so the next one does not repeat them.
        Assert.Equal(0, ScreenLog.PendingLineCount);
    }

    [Fact]
    public void After_clearing_pending_lines_wait_for_the_next_error()
    {
        ScreenLog viewer = Viewer();
        viewer.Begin();
        viewer.HangleLog("first", "stack1", LogKind.Error);
        // Clears the visible lists but not the two pending lines (text and stack). With no error
        // left in the list, WritePending does nothing, so the lines wait for the next error and
        // are then written ahead of it.
        viewer.ClearEntries();
        viewer.WritePending();
        Assert.Equal(2, ScreenLog.PendingLineCount);

        viewer.HangleLog("next", "stack2", LogKind.Error);
        viewer.WritePending();

        Assert.Equal("first\nstack1\nnext\nstack2\n", File.ReadAllText(viewer.outpath));
    }

    [Fact]
    public void A_failed_write_keeps_the_lines_pending()
    {
        ScreenLog viewer = Viewer();
        viewer.Begin();
        // A directory at the file's path makes the write fail on any platform.
        Directory.CreateDirectory(viewer.outpath);
        viewer.HangleLog("lost?", "stack", LogKind.Error);

        Assert.ThrowsAny<Exception>(() => viewer.WritePending());
        Assert.Equal(2, ScreenLog.PendingLineCount);

        // With the obstacle gone, the same lines are written once and in full, so the failed
        // attempt neither lost nor doubled them.
        Directory.Delete(viewer.outpath);
        viewer.WritePending();
        Assert.Equal("lost?\nstack\n", File.ReadAllText(viewer.outpath));
    }

    // A viewer on its own object, listening from its creation; each test stops it before the next.
    private ScreenLog Viewer()
    {
        ScreenLog viewer = new GameObject("log").AddComponent<ScreenLog>();
        // Stops the listening that began on creation, so a test hears engine lines only after it
        // asks to, and HangleLog entries are not mixed with others.
        viewer.Listen(false);
        viewers.Add(viewer);
        return viewer;
    }

    private readonly List<ScreenLog> viewers = [];

    [Fact]
    public void Each_list_keeps_its_newest_thousand_entries_and_no_line_keeps_a_registered_secret()
    {
        ScreenLog viewer = Viewer();
        viewer.Begin();
        LogSecrets.Register("s3cr3t-key-9");
        // Adds 250 entries more than the list holds, so numbers 0 to 249 are dropped and "info
        // 250" becomes the oldest one kept.
        for (int i = 0; i < ScreenLog.MaxEntries + 250; i++)
        {
            viewer.HangleLog("info " + i, string.Empty, LogKind.Info);
        }
        // The secret appears in both text and stack, and must be masked in the stored entry as
        // well as in the file.
        viewer.HangleLog("calling with key s3cr3t-key-9 failed", "at s3cr3t-key-9", LogKind.Error);
        viewer.WritePending();

        Assert.Equal(ScreenLog.MaxEntries, viewer.logDatas.Count);
        Assert.Equal("info 250", viewer.logDatas[0].output);
        Assert.Equal("info " + (ScreenLog.MaxEntries + 249), viewer.logDatas[^1].output);
        Assert.Equal("calling with key *** failed", viewer.errorDatas[0].output);
        string written = File.ReadAllText(viewer.outpath);
        Assert.DoesNotContain("s3cr3t", written, StringComparison.Ordinal);
        Assert.Equal("calling with key *** failed\nat ***\n", written);
        // The log must lie outside the save data folder.
        Assert.False(viewer.outpath.StartsWith(Vorne.Game.Framework.Save.DataCachesHelper.DataFullPath, StringComparison.Ordinal));
    }
}
