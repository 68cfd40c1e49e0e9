/*
 * Plays the seven-day sign-in cycle end to end: a test starts one or more games on the same data
 * folder, moves a manual clock between starts and signs by clicking. Start has to run first,
 * because Host, Click and the dialog searches work on the newest game, and Data on the live
 * singleton. Progress is a pair of numbers, signatures given (CurrentVal) and the day the streak
 * has reached (MaxVal), and the tests either earn it through clicks or set it by hand. The day
 * cards' look is checked on a bare value without any game.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The daily sign-in across starts of the game on a moved wall clock, signed through clicks.</summary>
public sealed class DaySignPlayTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 5, 10, 10, 0, 0);
    private readonly List<GameTestHost> mHosts = new();
    private readonly ManualWallClock mClock = new(Day1);

    private static LDataManager Data => LDataManager.Instance;

    /// <summary>
    /// The newest start; reading it before the first Start throws, as the list is still empty.
    /// </summary>
    private GameTestHost Host => mHosts[^1];

    /// <summary>Starts the game (again on the first run's folder) at the clock's time, up to the main view's login popups.</summary>
    private void Start()
    {
        // Null for the first start; later starts get the first host's folder and so load the
        // record the earlier run saved.
        string? folder = mHosts.Count > 0 ? mHosts[0].DataFolder : null;
        var host = new GameTestHost(start: false, customData: "{\"IsSkipNewbie\":true}", dataFolder: folder);
        mHosts.Add(host);
        // The host's start puts the system clock back; the moved one goes in before the game loads.
        WallClock.Current = mClock;
        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.5);
    }

    private static List<T> Open<T>()
        where T : LUIContent
    {
        var found = new List<T>();
        LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        // The search takes inactive objects too, so dialogs already destroyed or removed have to
        // be dropped here. Hidden ones stay in, and callers filter by IsShow where it matters.
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved);
        return found;
    }

    private void Click(LUIButton button)
    {
        // The click goes to a point on the screen, not to the button object, so the button must be
        // laid out and on top.
        Host.Click(((RectTransform)button.Transform).ScreenCenter());
        Host.StepSeconds(0.5);
    }

    /// <summary>The sign-in of the login queue, once the popups queued before it are closed.</summary>
    private UiDaySignDialog? QueuedSignIn()
    {
        // Each round either returns the visible sign-in or closes the last shown dialog and waits
        // for the next in the queue. Eight rounds bound the loop should a popup keep coming back.
        for (int i = 0; i < 8; i++)
        {
            if (Open<UiDaySignDialog>().FirstOrDefault(d => d.IsShow && d.GameObject.ActiveInHierarchy) is { } sign)
            {
                return sign;
            }
            LUIDialog? front = Open<LUIDialog>().LastOrDefault(d => d.IsShow && d is not UiDaySignDialog && !d.IsClosing);
            if (front == null)
            {
                break;
            }
            front.Close(true);
            Host.StepSeconds(0.5);
        }
        // Reached when nothing is left to close; it accepts a hidden sign-in as well. Null
        // therefore means that none exists at all, which is what a second start on a signed day
        // expects.
        return Open<UiDaySignDialog>().FirstOrDefault();
    }

    // Days 1 and 5 pay gold.
    private static int Gold => Data.UserMod.CurrentUser.Gold;

    /// <summary>Signs through the dialog and its popup; the dialog leaves a second after the popup.</summary>
    private UiRewardBoxDialog Sign(UiDaySignDialog dialog)
    {
        Click(dialog.BtnSign);
        UiRewardBoxDialog popup = Open<UiRewardBoxDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiDaySignDialog.GotItId), popup.BtnOk!.LabelText);
        Click(popup.BtnOk);
        // Click has already waited 0.5 s since OK, less than the dialog's one second, so it must
        // still stand. The next 0.8 s bring the total to 1.3 s, past that second.
        Assert.True(dialog.IsAlive && !dialog.IsClosing);
        Host.StepSeconds(0.8);
        // Passes when the dialog is destroyed, hidden or closing, as each of these counts as
        // having left.
        Assert.False(dialog.IsAlive && dialog.IsShow && !dialog.IsClosing);
        return popup;
    }

    [Fact]
    public void The_first_start_offers_day_one_and_signing_pays_it_once_a_day_then_the_streak_moves_or_restarts()
    {
        Start();
        UiDaySignDialog dialog = QueuedSignIn()!;
        Assert.NotNull(dialog);
        Assert.Equal(UiStyle.TextGold, dialog.Items[0].lbTitle.Color);
        Assert.False(dialog.Items[0].Signed.ActiveSelf);
        Assert.Equal(UiDaySignItem.LaterColor, dialog.Items[1].lbTitle.Color);
        Assert.Equal(StringUtil.Instance.GetString(UiDaySignDialog.CountId, 0), dialog.LbDesc.Value);
        LCfgDaySignData day1 = UiDaySignDialog.RowOf(1)!;
        int before = Gold;
        UiRewardBoxDialog popup = Sign(dialog);
        Assert.Contains(popup.Rewards, r => r.Id == day1.ItemID && r.Count == day1.RewardCount);
        Assert.Equal(before + day1.RewardCount, Gold);
        Assert.Equal((1, 1), (Data.UserMod.CurrentUser.DaySign.CurrentVal, Data.UserMod.CurrentUser.DaySign.MaxVal));
        Assert.Empty(Host.Errors);

        // From 10:00 to 12:00 on the same day: the saved signature holds the dialog back and the
        // gold stays as it was.
        mClock.Advance(TimeSpan.FromHours(2));
        Start();
        Assert.Null(QueuedSignIn());
        Assert.Equal(before + day1.RewardCount, Gold);

        // Noon of the next day: the streak goes on, card 1 is stamped and card 2 is today's.
        mClock.Advance(TimeSpan.FromDays(1));
        Start();
        dialog = QueuedSignIn()!;
        Assert.True(dialog != null, Data.UserMod.CurrentUser.DaySign.CurrentVal + "/" + Data.UserMod.CurrentUser.DaySign.MaxVal + " " + string.Join(",", Open<LUIDialog>().Select(d => d.GameObject.Name)));
        Assert.True(dialog.Items[0].Signed.ActiveSelf);
        Assert.Equal(UiStyle.TextGold, dialog.Items[1].lbTitle.Color);
        Sign(dialog);
        Assert.Equal((2, 2), (Data.UserMod.CurrentUser.DaySign.CurrentVal, Data.UserMod.CurrentUser.DaySign.MaxVal));

        // Two days on, one whole day went by without a signature, so the cycle restarts: 0
        // signatures on day 1, read before anything is signed again.
        mClock.Advance(TimeSpan.FromDays(2));
        Start();
        dialog = QueuedSignIn()!;
        Assert.Equal((0, 1), (Data.UserMod.CurrentUser.DaySign.CurrentVal, Data.UserMod.CurrentUser.DaySign.MaxVal));
        Assert.Equal(UiStyle.TextGold, dialog.Items[0].lbTitle.Color);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Unsigned_days_take_one_signature_per_opening_and_the_seventh_gives_the_week_box()
    {
        Start();
        Host.CloseDialogs();
        // Six days in a row came and went with five signatures: today is the sixth, one behind.
        Data.UserMod.CurrentUser.DaySign.SetVal(4, 6);
        // With 4 signatures given, the next one is the fifth and pays day 5's row, although the
        // streak stands on day 6.
        LCfgDaySignData day5 = UiDaySignDialog.RowOf(5)!;
        int before = Gold;
        UiDaySignDialog dialog = LUiManager.Instance.ShowDialog<UiDaySignDialog>(UiDaySignDialog.TemplateName)!;
        Host.StepSeconds(0.5);
        // Stamps follow the days gone by, not the signatures: card 5 is stamped at 4 signatures
        // because day 5 lies before day 6.
        Assert.All(dialog.Items.Take(5), i => Assert.True(i.Signed.ActiveSelf));
        Assert.False(dialog.Items[5].Signed.ActiveSelf);
        Sign(dialog);
        Assert.Equal(before + day5.RewardCount, Gold);
        Assert.Equal(5, Data.UserMod.CurrentUser.DaySign.CurrentVal);

        // Six signatures on day 7, so the next one completes the week and brings the week box.
        Data.UserMod.CurrentUser.DaySign.SetVal(6, 7);
        dialog = LUiManager.Instance.ShowDialog<UiDaySignDialog>(UiDaySignDialog.TemplateName)!;
        Host.StepSeconds(0.5);
        Click(dialog.BtnSign);
        Click(dialog.BtnSign); // the second click of the same dialog does nothing
        UiRewardBoxDialog popup = Open<UiRewardBoxDialog>().Last();
        Assert.Equal(UiDaySignDialog.WeekBoxId, popup.BoxId);
        Assert.True(Data.UserMod.CurrentUser.IsGetSignBox);
        Assert.Equal(7, Data.UserMod.CurrentUser.DaySign.CurrentVal);
        Assert.True(dialog.BtnSign.Disabled);
        Assert.Empty(Host.Errors);

        // The clock has not moved; the new game must read both the seventh signature and the box
        // mark back from the saved record.
        Start();
        Assert.Equal((7, true), (Data.UserMod.CurrentUser.DaySign.CurrentVal, Data.UserMod.CurrentUser.IsGetSignBox));
    }

    /// <summary>
    /// One letter for each day: E is an earlier day, T today unsigned, S today signed, and a dash a
    /// later day. In "EEET---" with 2 signatures on day 4, days 1 to 3 are stamped and day 4 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "TL-----", false)]
    [InlineData(1, 1, "SL-----", true)]
    [InlineData(2, 4, "EEET---", false)] // one behind: earlier days are stamped, today is not
    [InlineData(4, 4, "EEES---", true)]
    [InlineData(7, 7, "EEEEEES", true)]
    public void Each_day_card_reads_the_cycle(int signed, int today, string cards, bool signedToday)
    {
        var sign = new LLimitIntValue();
        sign.SetVal(signed, today);
        for (int day = 1; day <= 7; day++)
        {
            UiDaySignItem.DayLook look = UiDaySignItem.LookOf(day, sign);
            bool stamped = UiDaySignItem.IsStamped(day, sign);
            char expected = cards[day - 1];
            Assert.Equal(expected switch { 'E' => UiDaySignItem.DayLook.Earlier, 'T' or 'S' => UiDaySignItem.DayLook.Today, _ => UiDaySignItem.DayLook.Later }, look);
            Assert.Equal(expected is 'E' or 'S', stamped);
        }
        // Today counts as signed when the signatures have caught up with the day: 4 of 4 is true,
        // 2 of 4 is false.
        Assert.Equal(signedToday, sign.IsMax(0));
    }

    /// <summary>
    /// The static clock goes back first, so later tests do not run on this one. Hosts are disposed
    /// newest first, which leaves the first, whose folder the others share, to the end.
    /// </summary>
    public void Dispose()
    {
        WallClock.Current = WallClock.System;
        for (int i = mHosts.Count - 1; i >= 0; i--)
        {
            mHosts[i].Dispose();
        }
    }
}
