using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class LoggingTests : FrameworkTestBase
{
    [Fact]
    public void Lines_are_the_bracketed_title_then_the_values_joined_by_commas()
    {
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
        File.WriteAllText(file, "last run\n");
        var viewer = new ScreenLog();
        viewer.Start();
        Assert.False(File.Exists(file));
        viewer.OnEnable();

        Log.Info("just info");
        Log.Warning("a warning");
        viewer.Update();
        Assert.False(File.Exists(file));

        Log.Exception("while loading", new InvalidOperationException("bad"));
        Log.Error("second");
        viewer.Update();
        viewer.OnDisable();
        Log.Error("not heard");

        string[] lines = File.ReadAllText(file).Split('\n');
        Assert.Equal("while loading: InvalidOperationException: bad", lines[0]);
        Assert.Equal("second", lines[2]);
        Assert.NotEqual(string.Empty, lines[3]);
        Assert.Equal(2, viewer.errorDatas.Count);
        Assert.Single(viewer.warningDatas);
        Assert.Single(viewer.logDatas);
        Assert.Equal(0, ScreenLog.PendingLineCount);
    }

    [Fact]
    public void After_clearing_pending_lines_wait_for_the_next_error()
    {
        var viewer = new ScreenLog();
        viewer.Start();
        viewer.HangleLog("first", "stack1", LogKind.Error);
        viewer.ClearEntries();
        viewer.Update();
        Assert.Equal(2, ScreenLog.PendingLineCount);

        viewer.HangleLog("next", "stack2", LogKind.Error);
        viewer.Update();

        Assert.Equal("first\nstack1\nnext\nstack2\n", File.ReadAllText(viewer.outpath));
    }

    [Fact]
    public void A_failed_write_keeps_the_lines_pending()
    {
        var viewer = new ScreenLog();
        viewer.Start();
        Directory.CreateDirectory(viewer.outpath);
        viewer.HangleLog("lost?", "stack", LogKind.Error);

        Assert.ThrowsAny<Exception>(() => viewer.Update());
        Assert.Equal(2, ScreenLog.PendingLineCount);

        Directory.Delete(viewer.outpath);
        viewer.Update();
        Assert.Equal("lost?\nstack\n", File.ReadAllText(viewer.outpath));
    }
}
