/*
 * Pins down how LUiManager stacks, queues and closes panels, which of them gets a click, and which
 * still hear notifications. The constructor registers the shared templates; TestDialog pops in,
 * while PlainDialog has no animation. A test opens panels through the manager, steps the host
 * until animations and destruction are done, and compares sorting orders, hook counters and what
 * the manager calls current. Views start at order 0 and directly opened dialogs at 102, each
 * further one 2 higher, while queued dialogs share the order of the first.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class UiManagerTests : UiFixture
{
    /// <summary>
    /// The base constructor has loaded and bound the UI root by now. The base also records each
    /// path registered here and takes it out again in Dispose.
    /// </summary>
    public UiManagerTests()
    {
        RegisterView("TestViewA", TestPanels.View<TestView>("TestViewA"));
        RegisterView("TestViewB", TestPanels.View<OtherView>("TestViewB"));
        RegisterDialog("TestDialog", TestPanels.Dialog("TestDialog"));
        RegisterDialog("PlainDialog", TestPanels.Dialog("PlainDialog", 0f));
    }

    [Fact]
    public void Views_stack_on_even_orders_and_closing_the_top_shows_the_one_below()
    {
        TestView a = Ui.ShowUI<TestView>("TestViewA")!;
        TestView b = Ui.ShowUI<TestView>("TestViewB")!;
        TestView c = Ui.ShowUI<TestView>("TestViewA")!;
        Host.StepFrames(1);

        Assert.Equal([0, 2, 4], new[] { OrderOf(a), OrderOf(b), OrderOf(c) });
        Assert.Same(c, Ui.CurrentView);
        Assert.Same(Root.UINodeList[(int)LEViewType.eView], a.Transform.Parent);
        Assert.Equal("TestViewA", c.GameObject.Name);
        // Hidden views stay active under the top one; only the top counts as shown.
        Assert.False(a.IsShow);
        Assert.True(a.GameObject.ActiveInHierarchy);
        Assert.Equal(1, a.Hidden);
        Assert.Same(b, Ui.SeekView<OtherView>());
        // The search gives a, the lowest view, although c on top is a TestView as well.
        Assert.Same(a, Ui.SeekView<TestView>());

        Ui.CloseUI(true);
        Host.StepFrames(2);
        Assert.False(c.IsAlive);
        Assert.Same(b, Ui.CurrentView);
        Assert.True(b.IsShow);
        // Shown once when it was opened and once more when c above it closed.
        Assert.Equal(2, b.Shown);
        // Orders go up by 2 per view, so halving the next order gives the number of open views,
        // here the two that are left.
        Assert.Equal(2, Ui.GetSortOrder(LEViewType.eView) / 2);
    }

    [Fact]
    public void Closing_every_view_also_removes_one_that_turned_itself_off_when_hidden()
    {
        // The lower view is both animated and switched off once covered, so its removal has to
        // work although nothing of it is on screen to animate.
        RegisterView("HidingView", TestPanels.View<HidingView>("HidingView", animated: true));
        TestView lower = Ui.ShowUI<TestView>("HidingView")!;
        Host.StepSeconds(0.5);
        Ui.ShowUI<TestView>("HidingView");
        Host.StepSeconds(0.5);
        Assert.False(lower.GameObject.ActiveSelf);

        Ui.CloseAll();
        Host.StepSeconds(0.5);
        Assert.False(lower.IsAlive);
        var left = new List<LUIView>();
        // Inactive objects are included, because a leftover view that had switched itself off
        // would otherwise be missed and the check would pass wrongly.
        Root.UINodeList[(int)LEViewType.eView].GameObject.GetComponentsInChildren(left, includeInactive: true);
        Assert.Empty(left);
    }

    [Fact]
    public void Dialogs_open_above_each_other_and_only_the_count_of_open_ones_sets_the_next_order()
    {
        TestDialog first = Ui.ShowDialog<TestDialog>("PlainDialog")!;
        TestDialog second = Ui.ShowDialog<TestDialog>("PlainDialog")!;
        Assert.Equal(102, OrderOf(first));
        Assert.Equal(104, OrderOf(second));
        Assert.Equal(106, OrderOf(Ui.ShowDialog<TestDialog>("PlainDialog")!));

        // Closing a lower dialog only lowers the count.
        first.Close(true);
        Host.StepFrames(1);
        Assert.False(first.IsAlive);
        Assert.Equal(2, Ui.DialogCount);
        // The order is 100 plus 2 for each open dialog, the new one included. Two are left, so the
        // next gets 100 + 2 × 3 = 106, the same as the one still open on top: the count decides,
        // not the highest order in use.
        Assert.Equal(106, OrderOf(Ui.ShowDialog<TestDialog>("PlainDialog")!));
    }

    [Fact]
    public void Queued_dialogs_wait_on_the_order_of_the_first_and_appear_one_after_another()
    {
        TestDialog one = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        TestDialog two = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        TestDialog three = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        // Half a second outlasts the 0.2 second pop-in, so the first dialog has fully opened.
        Host.StepSeconds(0.5);

        Assert.Equal([102, 102, 102], new[] { OrderOf(one), OrderOf(two), OrderOf(three) });
        Assert.Equal(1, one.Shown);
        Assert.False(two.GameObject.ActiveSelf);
        Assert.False(three.GameObject.ActiveSelf);

        one.Close(true);
        // The follower is activated within the Close call, before any frame is stepped; the third
        // goes on waiting for the second.
        Assert.True(two.GameObject.ActiveSelf);
        Assert.False(three.GameObject.ActiveSelf);
        Host.StepSeconds(0.5);
        Assert.False(one.IsAlive);
        Assert.Equal(1, two.Shown);

        two.Close(true);
        Host.StepSeconds(0.5);
        Assert.Equal(1, three.Shown);
        Assert.Same(three, Ui.CurrentDialog);
    }

    [Fact]
    public void A_dialog_queued_during_its_predecessors_close_animation_shows_when_the_predecessor_is_gone()
    {
        TestDialog one = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        Host.StepSeconds(0.5);
        one.Close(true);
        // Two frames are shorter than the close animation, so the first dialog is closing but
        // still alive when the next one is queued.
        Host.StepFrames(2);
        TestDialog late = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        // Next links a queued dialog to its follower, and a closing dialog still accepts one.
        Assert.Same(late, one.Next);
        Assert.False(late.GameObject.ActiveSelf);

        Host.WaitUntil(() => !one.IsAlive, 2, "the close animation");
        // A dialog that was queued before the close is activated by Close itself; this one came
        // later, so it has to wait until its predecessor is gone.
        Assert.True(late.GameObject.ActiveSelf);
        Host.StepSeconds(0.5);
        Assert.Equal(1, late.Shown);

        // With the queue's tail gone, the next queued dialog opens at once.
        late.Close(false);
        Host.WaitUntil(() => !late.IsAlive, 2, "the second close");
        TestDialog fresh = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        Assert.True(fresh.IsShow);
        // No dialog is open any more, so the order starts again at 102.
        Assert.Equal(102, fresh.GOrder);
    }

    [Fact]
    public void The_close_callback_runs_once_and_a_dialog_it_queues_shows_right_after()
    {
        TestDialog one = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        TestDialog? queued = null;
        int calls = 0;
        // Queues a new dialog from inside Close. Unlike one queued later in the close animation,
        // it must show at once.
        one.OnCloseCallBack = () =>
        {
            calls++;
            queued = Ui.ShowDialogQueue<TestDialog>("TestDialog");
        };
        Host.StepSeconds(0.5);

        one.Close(false);
        // A second tap during the close animation closes nothing more.
        one.Close(true);
        // Checked before any frame is stepped, so the callback ran within the first Close and the
        // second Close did not run it again.
        Assert.Equal(1, calls);
        Assert.NotNull(queued);
        Assert.True(queued!.GameObject.ActiveSelf);
        Assert.True(queued.IsShow);
        // The closing dialog has already left the count, so the 1 is the newly queued one.
        Assert.Equal(1, Ui.DialogCount);
        Host.StepSeconds(0.5);
        Assert.False(one.IsAlive);
        Assert.Equal(1, queued.Shown);
    }

    [Fact]
    public void A_click_reaches_only_the_front_most_element_and_the_background_follows_its_rule()
    {
        TestView view = Ui.ShowUI<TestView>("TestViewA")!;
        TestDialog dialog = Ui.ShowDialog<TestDialog>("TestDialog")!;
        Host.StepSeconds(0.5);

        // The buttons of the view and the dialog both sit at the centre, so this tap shows which
        // of them is in front.
        ClickAt(0, 0);
        Assert.Equal(1, dialog.Clicks);
        Assert.Equal(0, view.Clicks);

        // The background takes the click outside the frame and closes the dialog.
        ClickAt(400, 250);
        Assert.Equal(0, view.Clicks);
        Host.StepSeconds(0.5);
        Assert.False(dialog.IsAlive);
        ClickAt(0, 0);
        Assert.Equal(1, view.Clicks);

        RegisterDialog("StayDialog", TestPanels.Dialog("StayDialog", back: LEBackGroundClickType.eNone));
        TestDialog stays = Ui.ShowDialog<TestDialog>("StayDialog")!;
        Host.StepSeconds(0.5);
        ClickAt(400, 250);
        Host.StepSeconds(0.5);
        Assert.True(stays.IsAlive);
        // Hits the dialog's own close button, which works even when the background rule is eNone.
        ClickAt(180, 130);
        Host.StepSeconds(0.5);
        Assert.False(stays.IsAlive);
        Assert.Equal(1, view.Clicks);
    }

    [Fact]
    public void The_lock_mask_takes_every_click_while_it_is_on()
    {
        TestView view = Ui.ShowUI<TestView>("TestViewA")!;
        Host.StepFrames(1);

        Ui.LockScreen = true;
        Assert.True(Ui.LockScreen);
        ClickAt(0, 0);
        Assert.Equal(0, view.Clicks);

        Ui.LockScreen = false;
        Assert.False(Ui.LockScreen);
        ClickAt(0, 0);
        Assert.Equal(1, view.Clicks);
    }

    [Fact]
    public void The_spinner_shows_once_for_its_seconds_and_blocks_clicks_meanwhile()
    {
        TestView view = Ui.ShowUI<TestView>("TestViewA")!;
        Ui.ShowWaiting(3f, true);
        Host.StepSeconds(1);
        // Asking again after one second does not restart the time: 1 + 2.1 = 3.1 seconds is past
        // the end of the first request but short of the 4 a restart would need.
        Ui.ShowWaiting(3f, true);
        Assert.True(Ui.IsWaitingDialog);
        ClickAt(0, 0);
        Assert.Equal(0, view.Clicks);

        Host.StepSeconds(2.1);
        Assert.False(Ui.IsWaitingDialog);
        ClickAt(0, 0);
        Assert.Equal(1, view.Clicks);

        Ui.ShowWaiting(0f, true);
        Host.StepSeconds(1);
        // False takes the spinner down by call instead of by time.
        Ui.ShowWaiting(0f, false);
        Assert.False(Ui.IsWaitingDialog);
    }

    [Fact]
    public void Clearing_the_dialogs_closes_the_open_ones_and_shows_what_waited_behind_them()
    {
        TestDialog plain = Ui.ShowDialog<TestDialog>("PlainDialog")!;
        // Heads a queue of its own and opens over the plain dialog, which was not queued; the next
        // one waits behind it.
        TestDialog queued = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        TestDialog waiting = Ui.ShowDialogQueue<TestDialog>("TestDialog")!;
        Host.StepSeconds(0.5);

        Ui.ClearAllDialog();
        Host.StepSeconds(0.5);
        Assert.False(plain.IsAlive);
        Assert.False(queued.IsAlive);
        Assert.True(waiting.IsShow);
        // Reads 0 although the waiting dialog now shows: clearing resets the count, and the dialog
        // that comes up from the queue does not raise it.
        Assert.Equal(0, Ui.DialogCount);
    }

    [Fact]
    public void Panels_open_and_close_while_the_game_is_paused()
    {
        // Scaled time stands still at 0, so opening and closing have to run on unscaled time. The
        // scale is global and is put back in the finally block.
        Time.TimeScale = 0f;
        try
        {
            TestDialog dialog = Ui.ShowDialog<TestDialog>("TestDialog")!;
            Host.StepSeconds(0.5);
            Assert.Equal(1, dialog.Shown);
            dialog.Close(true);
            Host.StepSeconds(0.5);
            Assert.False(dialog.IsAlive);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_language_switch_a_forced_refresh_and_a_panels_own_notifications_reach_live_panels_only()
    {
        TestView kept = Ui.ShowUI<TestView>("TestViewA")!;
        TestView closed = Ui.ShowUI<TestView>("TestViewB")!;
        Ui.CloseUI(true);
        Host.StepSeconds(0.5);
        Assert.False(closed.IsAlive);

        LNotifyManager.Instance.Notify(LCommon.System_Event_UI_LanguageChange, LNotifyParam.None);
        LNotifyManager.Instance.Notify(LCommon.System_Event_UI_ForceRefreshUI, LNotifyParam.None);
        LNotifyManager.Instance.Notify(TestView.PingKey, LNotifyParam.None);
        Assert.Equal(1, kept.TextRefreshes);
        Assert.Equal(1, kept.ForcedRefreshes);
        Assert.Equal(1, kept.Pings);
        // The component object can still be read after its panel is destroyed, so zero counters
        // prove that it no longer gets notifications.
        Assert.Equal(0, closed.TextRefreshes);
        Assert.Equal(0, closed.ForcedRefreshes);
        Assert.Equal(0, closed.Pings);
    }

    [Fact]
    public void A_missing_template_opens_nothing_and_keeps_the_top_view()
    {
        TestView view = Ui.ShowUI<TestView>("TestViewA")!;
        Host.StepFrames(1);
        Assert.Null(Ui.ShowUI("NoSuchView"));
        Assert.Null(Ui.ShowDialog("NoSuchDialog"));
        Assert.True(view.IsShow);
        Assert.Same(view, Ui.CurrentView);
        Assert.Equal(0, Ui.DialogCount);
        // One error for the missing view and one for the missing dialog.
        Assert.Equal(2, Host.Errors.Count);
    }

    /// <summary>
    /// The height stays at 640 units and the width follows the window's shape: 1920 / 1080 × 640 =
    /// 1137.8, rounded to 1138, and 2340 / 1080 × 640 = 1386.7, rounded to 1387.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1138)]
    [InlineData(2340, 1080, 1387)]
    public void The_design_width_follows_the_window_on_the_next_fixed_step(int width, int height, int expected)
    {
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        // Three frames of 1/60 second make 0.05 seconds, enough for a fixed step to fall among
        // them.
        Host.StepFrames(3);
        Assert.Equal(expected, Ui.UiNewWidth);
        Assert.Equal(expected, Root.UiScaler.ReferenceResolution.X);
    }
}
