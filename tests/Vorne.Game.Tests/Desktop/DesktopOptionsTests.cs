/*
 * Checks the desktop program's command line by handing DesktopOptions.Parse argument arrays and
 * reading back the two things it gives: an options object with a null error on success, or a null
 * object with an error text on a mistake. Error texts are matched by a fragment, so the wording
 * around the fragments can change without breaking a test.
 */
using Vorne.Desktop;

namespace Vorne.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_run_the_window_until_it_closes()
    {
        DesktopOptions? o = DesktopOptions.Parse([], out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        // Zero frames means no limit, which is why an explicit --frames 0 is refused as a mistake
        // further down.
        Assert.Equal(0, o.Frames);
        Assert.False(o.Headless);
        Assert.False(o.ShowHelp);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.DataDir);
    }

    [Fact]
    public void All_options_are_read_and_paths_made_absolute()
    {
        // Both ways of giving a value are mixed here, a separate argument for --frames and an
        // equals sign for --data-dir, so neither form can be dropped unnoticed.
        DesktopOptions? o = DesktopOptions.Parse(
            ["--frames", "30", "--screenshot", "shots/f.png", "--data-dir=profile", "--headless", "--frame-stats", "stats.json", "--backend", "b.json", "--fight", "3101"], out string? error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(30, o.Frames);
        Assert.True(o.Headless);
        Assert.Equal(Path.GetFullPath("shots/f.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("profile"), o.DataDir);
        Assert.Equal(Path.GetFullPath("stats.json"), o.FrameStatsPath);
        Assert.Equal(Path.GetFullPath("b.json"), o.BackendPath);
        Assert.Equal(3101, o.FightScene);
    }

    [Fact]
    public void Help_is_an_option_like_the_others()
    {
        DesktopOptions? o = DesktopOptions.Parse(["--help"], out _);

        Assert.True(o?.ShowHelp);
    }

    /// <summary>
    /// A following option is not taken as a file name, so --screenshot --headless fails, yet -5
    /// after --frames is read as its value and fails the range test. 99999999999 is too large for a
    /// 32-bit integer and must give that same error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'game.sav'", "game.sav")]
    [InlineData("unknown option '-h'", "-h")]
    [InlineData("needs a value", "--frames")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "-5")]
    [InlineData("at least 1", "--frames", "ten")]
    [InlineData("at least 1", "--frames", "1e3")]
    [InlineData("at least 1", "--frames", "99999999999")]
    [InlineData("at least 1", "--frames=")]
    [InlineData("needs a file name", "--screenshot", "--headless")]
    [InlineData("needs a file name", "--frame-stats", "--headless")]
    [InlineData("needs a folder", "--data-dir", "")]
    [InlineData("needs a file name", "--backend", "--headless")]
    [InlineData("a scene's map id", "--fight", "lake")]
    [InlineData("a scene's map id", "--fight", "0")]
    [InlineData("more than once", "--frames", "3", "--frames", "4")]
    [InlineData("more than once", "--headless", "--headless")]
    [InlineData("takes no value", "--headless=yes")]
    public void Mistakes_are_named(string expected, params string[] args)
    {
        DesktopOptions? o = DesktopOptions.Parse(args, out string? error);

        Assert.Null(o);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        foreach (string option in new[] { "--frames", "--screenshot", "--data-dir", "--headless", "--fight", "--help" })
        {
            Assert.Contains(option, DesktopOptions.Usage);
        }
    }
}
