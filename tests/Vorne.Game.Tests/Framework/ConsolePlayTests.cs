/*
 * Plays the debug console and the on-screen log viewer inside a running game, from key press to
 * saved data. Each test calls Start first, which boots a GameTestHost with the debug setting on or
 * off; only then is there a UI tree in which to look for the console. Commands go in either as
 * simulated typing or through Send, which fills the field and calls the button handler directly.
 * Results are read from the live data modules, the console's lines and history, and the saved user
 * data. Dispose shuts the host down after each test.
 */
using Vorne.Engine.Input;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Framework;

public sealed class ConsolePlayTests : IDisposable
{
    /// <summary>
    /// Stays null until Start assigns it, so no test may touch the host before calling Start.
    /// </summary>
    private GameTestHost host = null!;

    private static LDataManager Data => LDataManager.Instance;

    /// <summary>
    /// Passes the debug flag in as JSON custom data, since it decides at startup whether the
    /// console and screen log exist. The order matters: wait for the main view, let 1.2 seconds of
    /// game time pass, then close whatever dialogs have appeared, so that later keys and clicks
    /// reach the main view.
    /// </summary>
    private void Start(bool debug)
    {
        host = new GameTestHost(customData: "{\"IsDebug\": " + (debug ? "true" : "false") + "}");
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.2);
        host.CloseDialogs();
    }

    /// <summary>
    /// Searches the UI tree anew on each use and includes inactive objects, because the console
    /// starts hidden and would otherwise not be found. Null means that no console was built, which
    /// is what a start without debug gives.
    /// </summary>
    private static LUIDebug? Console =>
        LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<LUIDebug>(includeInactive: true);

    /// <summary>
    /// Skips keyboard and focus, so a test can submit text exactly as written, such as blanks or an
    /// out-of-range number. The console must exist. One frame is stepped afterwards so that the
    /// results are in place before the caller asserts.
    /// </summary>
    private void Send(string line)
    {
        Console!.InputCommond!.Text = line;
        Console.onButtonClick();
        host.StepFrames(1);
    }

    /// <summary>
    /// Loads the user data back through the cache helper instead of reading the live module, so a
    /// command that changed memory but did not save would be caught.
    /// </summary>
    private static int SavedGold() => DataCachesHelper.Instance.Load<UserInfoData>("UserData").Gold;

    [Fact]
    public void In_a_debug_start_the_key_opens_the_console_and_a_typed_command_changes_the_saved_gold()
    {
        Start(true);
        Assert.False(Console!.GameObject.ActiveInHierarchy);
        host.TapKey(Key.Backquote);
        Assert.True(Console.GameObject.ActiveInHierarchy);
        Assert.True(Console.InputCommond!.IsFocused);

        int gold = Data.UserMod.Gold;
        host.TypeText("addgold 500");
        host.StepFrames(1);
        host.TapKey(Key.Enter);
        Assert.Equal(gold + 500, Data.UserMod.Gold);
        Assert.Equal(gold + 500, SavedGold());
        // The newest line is last, and its text is formatted with the amount added (500), not with
        // the new total.
        Assert.Equal("[info]:" + StringUtil.Instance.GetString(95101, 500), Console.Lines[^1].Value);
        Assert.Equal(string.Empty, Console.InputCommond.Text);

        // A clicked line puts its command back into the field.
        host.Click(((Vorne.Engine.Ui.RectTransform)Console.Lines[^1].Transform).ScreenCenter());
        Assert.Equal("addgold 500", Console.InputCommond.Text);

        host.TapKey(Key.Backquote);
        Assert.False(Console.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Without_the_debug_setting_there_is_no_console()
    {
        Start(false);
        host.TapKey(Key.Backquote);
        Assert.Null(Console);
    }

    [Fact]
    public void A_debug_start_keeps_a_screen_log_that_writes_errors_to_its_file_and_the_console_command_shows_its_overlay()
    {
        Start(true);
        ScreenLog log = ScreenLog.Current!;
        Assert.NotNull(log);
        Assert.Equal(Path.Combine(host.DataFolder, ScreenLog.FileName), log.outpath);
        // Both kinds reach the viewer's lists, but the file must begin with the error, which shows
        // that the earlier warning was not written to it.
        Engine.Core.Log.Warning("a warning for the viewer");
        Engine.Core.Log.Error("an error for the file");
        host.StepFrames(1);
        Assert.Contains(log.warningDatas, d => d.output == "a warning for the viewer");
        Assert.StartsWith("an error for the file\n", File.ReadAllText(log.outpath), StringComparison.Ordinal);

        host.TapKey(Key.Backquote);
        ScreenLogOverlay overlay = LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<ScreenLogOverlay>(includeInactive: true)!;
        // ActiveSelf is the overlay's own switch, so this holds whether or not its parents are
        // visible. The overlay exists from the start and the command only turns it on.
        Assert.False(overlay.GameObject.ActiveSelf);
        Send("screenlog");
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal("[info]:" + StringUtil.Instance.GetString(LUIDebug.ScreenLogShownId), Console!.Lines[^1].Value);
        host.TapKey(Key.Backquote);

        // ">>Open" unfolds the row; a switch shows its list and folds the row again.
        Assert.False(overlay.BtnError.GameObject.ActiveSelf);
        host.Click(((Vorne.Engine.Ui.RectTransform)overlay.BtnOpen.Transform).ScreenCenter());
        host.StepFrames(1);
        // Each click needs a stepped frame before the viewer's flags and the overlay's objects are
        // compared.
        Assert.True(log.open && overlay.BtnError.GameObject.ActiveSelf);
        host.Click(((Vorne.Engine.Ui.RectTransform)overlay.BtnError.Transform).ScreenCenter());
        host.StepFrames(1);
        Assert.True(log.showError);
        Assert.False(log.open);
        Assert.Contains("an error for the file", overlay.LbError.Value, StringComparison.Ordinal);
        Assert.True(overlay.LbError.GameObject.ActiveInHierarchy);
        Assert.False(overlay.LbLog.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_release_start_has_no_screen_log()
    {
        Start(false);
        // An error is the kind that would create the file in a debug start, so its absence below
        // shows that nothing is listening.
        Engine.Core.Log.Error("unheard");
        host.StepFrames(1);
        Assert.Null(ScreenLog.Current);
        Assert.Null(LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<ScreenLogOverlay>(includeInactive: true));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, ScreenLog.FileName)));
    }

    [Theory]
    [InlineData("addgold  5")] // two spaces: word 1 is empty
    [InlineData("addgold")]
    [InlineData("addgold five")]
    [InlineData("addgold 2147483648")] // past int32
    [InlineData("setnextfish 0")] // its difficulty is required too
    [InlineData("additem 101")]
    public void A_missing_or_bad_number_is_refused_stays_in_the_field_and_changes_nothing(string line)
    {
        Start(true);
        host.TapKey(Key.Backquote);
        // These values are taken after the console opens, because opening it may already have
        // added help lines and history.
        int gold = Data.UserMod.Gold;
        int lines = Console!.Lines.Count;
        int history = Console.LsCmds.Count;
        Send(line);
        // The refused text stays so the player can correct it; an accepted command, and even an
        // unknown one, empties the field.
        Assert.Equal(line, Console.InputCommond!.Text);
        Assert.Equal(gold, Data.UserMod.Gold);
        Assert.Equal(lines, Console.Lines.Count);
        Assert.Equal(history, Console.LsCmds.Count);
    }

    [Fact]
    public void An_addition_past_the_integer_limit_stops_at_it_and_a_negative_set_is_refused_saying_why()
    {
        Start(true);
        host.TapKey(Key.Backquote);
        Send("setgold 2147483000");
        // Only 2147483647 - 2147483000 = 647 of the 1000 fits, and the line reports the 647 really
        // added.
        Send("addgold 1000");
        Assert.Equal(int.MaxValue, Data.UserMod.Gold);
        Assert.Equal("[info]:" + StringUtil.Instance.GetString(95101, 647), Console!.Lines[^1].Value);
        // The most negative int has no positive counterpart, so code that negated the amount would
        // overflow. The balance must simply stop at 0.
        Send("adddiamond -2147483648");
        Assert.Equal(0, Data.UserMod.Diamond);

        // Setting differs from adding: a negative target is refused with a message and the old
        // value stays both in memory and in the save, whereas a negative addition is clamped at
        // zero.
        Send("setgold -5");
        Assert.Equal(int.MaxValue, Data.UserMod.Gold);
        Assert.Equal(int.MaxValue, SavedGold());
        Assert.Contains(StringUtil.Instance.GetString(LUIDebug.NegativeAmountId, -5), Console.Lines[^1].Value);
    }

    [Theory]
    [InlineData("nosuch 1", 95141, "nosuch")]
    [InlineData("additem 999999 1", 95139, 999999)]
    [InlineData("settask 999999 1", 95139, 999999)]
    [InlineData("setachi 999999", 95139, 999999)]
    [InlineData("setnextfish 999999 1", 95142, null)]
    [InlineData("addhisfish 999999", 95142, null)]
    public void An_unknown_command_or_id_gives_the_error_line_and_enters_the_history(string line, int textId, object? arg)
    {
        Start(true);
        host.TapKey(Key.Backquote);
        int items = Data.EquipMod.CurrentEquip.BagItemList.Count;
        Send(line);
        // A null argument marks texts without a placeholder, which are fetched through the
        // overload that takes only the id.
        string message = arg == null ? StringUtil.Instance.GetString(textId) : StringUtil.Instance.GetString(textId, arg);
        Assert.Equal("<color=red>[error]:</color>" + message, Console!.Lines[^1].Value);
        // The history receives the error message first and the typed line after it, so the command
        // is the most recent entry.
        Assert.Equal([message, line], Console.LsCmds.TakeLast(2));
        Assert.Equal(string.Empty, Console.InputCommond!.Text);
        Assert.Equal(items, Data.EquipMod.CurrentEquip.BagItemList.Count);
    }

    [Fact]
    public void Levels_stop_at_both_ends_the_forced_fish_is_set_and_cleared_and_help_lines_come_first()
    {
        Start(true);
        host.TapKey(Key.Backquote);
        // Opening the console fills the history with one entry per help text before any command
        // has been sent.
        Assert.Equal(LUIDebug.HelpIds.Length, Console!.LsCmds.Count);
        Assert.Equal("[help]:" + StringUtil.Instance.GetString(95121), Console.Lines[0].Value);

        // The upper limit comes from the highest key in the level table, so the test still holds
        // when levels are added. 999 is cut down to that key, and 0 is raised to 1.
        int top = Data.GetCfgData("LevelData").GetKeys().Max();
        Send("setlevel 999");
        Assert.Equal(top, Data.UserMod.Level);
        Assert.EndsWith(StringUtil.Instance.GetString(95112, top), Console.Lines[^1].Value, StringComparison.Ordinal);
        Send("setlevel 0");
        Assert.Equal("[info]:" + StringUtil.Instance.GetString(95112, 1), Console.Lines[^1].Value);

        int fish = Data.GetCfgData("FishData").GetKeys().First();
        // Takes the first fish id in the table, so the id is known to exist; 3 is the difficulty
        // stored beside it.
        Send("setnextfish " + fish + " 3");
        Assert.Equal((fish, 3), (FishingManager.Instance.DebugFishId, FishingManager.Instance.DebugFishDif));
        // Fish id 0 clears the forced fish instead of failing as unknown, yet the difficulty sent
        // with it is still stored.
        Send("setnextfish 0 1");
        Assert.Equal((0, 1), (FishingManager.Instance.DebugFishId, FishingManager.Instance.DebugFishDif));
        Assert.Equal("[info]:" + StringUtil.Instance.GetString(95109), Console.Lines[^1].Value);

        // A line of blanks only clears the field.
        int lines = Console.Lines.Count;
        Send("   ");
        Assert.Equal(lines, Console.Lines.Count);
        Assert.Equal(string.Empty, Console.InputCommond!.Text);
    }

    /// <summary>
    /// The null check matters when the host's constructor throws inside Start: the field is then
    /// still null, and the first failure should be the one reported.
    /// </summary>
    public void Dispose() => host?.Dispose();
}
