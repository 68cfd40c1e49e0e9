/*
 * Runs the WholeOperator helpers against the live UI and checks what they put on screen: shortage
 * toasts, the queue of login dialogs, offer boxes chosen by level, and the message for a missing
 * network. A test first sets the shared Data state, such as the notice, the sign-in progress or
 * the level, then calls a helper, steps the host so that animations can run, and reads the dialog
 * or effect layer. The login tests also listen to the log, because opening the welcome box leaves
 * its trace there. Log handlers and the reachability override are taken back in finally blocks, so
 * they do not leak into other tests.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Shared;

public class WholeOperatorTests : PopupFixture
{
    private static string Text(int id) => StringUtil.Instance.GetString(id);

    /// <summary>
    /// Searches the effect layer and then drops toasts that are destroyed or already marked as
    /// removed, so one on its way out does not count. The order is that of the search, which lets a
    /// test read the second toast at index 1.
    /// </summary>
    private static List<UiToastLabel> Toasts()
    {
        var found = new List<UiToastLabel>();
        Ui.GetLayerNode(LEViewType.eEffect)!.GameObject.GetComponentsInChildren(found);
        found.RemoveAll(t => !t.IsAlive || t.IsRemoved);
        return found;
    }

    [Fact]
    public void Not_enough_toasts_put_the_red_where_each_form_asks_and_fade_away_by_themselves()
    {
        WholeOperator.ToastCountNotEnough("Bloodworm", 50);
        UiToastLabel toast = Assert.Single(Toasts());
        // Here the number is red, while the item form below colours the name; both use the text
        // with id 18.
        Assert.Equal("Bloodworm" + Text(18) + "<color=red>50</color>", toast.LbText!.Value);
        Assert.Equal(toast.LbText.PreferredWidth + 10f, toast.m_RectTransSelf.SizeDelta.X, 3);
        Assert.True(toast.m_RectTransSelf.SizeDelta.Y >= UiToastLabel.MinHeight);

        WholeOperator.ToastItemNotEnough("Gold");
        Assert.Equal("<color=red>Gold</color>" + Text(18), Toasts()[1].LbText!.Value);

        // In, hold, fade: both go on their own, and nothing is left on the effect layer.
        Host.StepSeconds(1.5);
        Assert.Equal(2, Toasts().Count);
        // The wait is built from InOutSeconds, taken twice for the way in and the way out, plus
        // half a second of slack, so it follows a change of that constant.
        Host.StepSeconds((2 * UiToastLabel.InOutSeconds) + 0.5);
        Assert.Empty(Toasts());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_new_player_sees_the_news_then_the_welcome_box_whose_button_shows_the_sign_in_before_it_opens_the_box()
    {
        // A notice puts the announcement at the head of the queue; the tests that set it to null
        // get none.
        Data.GameOlConfig.Notice = "Sea bream season starts today.";
        // The seven-day activity, live from the first server day on, stays out of this queue.
        Data.VariousMod.CurrentVariousPlayed.CrossDay = 0;
        UserInfoData user = Data.UserMod.CurrentUser;
        user.Level = 1;
        // With 0 of 7 signed there is still a day to sign, so the sign-in dialog joins the queue;
        // at 7 of 7 it stays out.
        user.DaySign = new LLimitIntValue { nCurrent = 0, nMax = 7 };

        // Null stands for "the box was never opened", which is asserted once the news has closed.
        bool? signShownWhenOpened = null;
        bool? boxClosingWhenOpened = null;
        UiRewardBoxDialog? box = null;
        UiDaySignDialog? sign = null;
        int queuedWhenStarted = -1;
        int opened = 0;
        // Runs inside the logging call, so it sees the UI as it is at that moment. Reading the
        // same state after the click would not show what came first.
        void OnLog(LogEntry e)
        {
            if (e.Message.Contains("OnGameStart Called", StringComparison.Ordinal))
            {
                queuedWhenStarted = OnDialogLayer<LUIDialog>().Count;
            }
            if (e.Message.Contains("SendUseItemBox,252014", StringComparison.Ordinal))
            {
                opened++;
                signShownWhenOpened = sign != null && Showing(sign);
                boxClosingWhenOpened = box != null && box.IsClosing;
            }
        }
        // The opening is only logged for now; a release channel's start-up switches the log off.
        LDebug.IsPrintLog = true;
        Log.MessageReceived += OnLog;
        try
        {
            WholeOperator.ShowDialogLogin(true);
            Assert.True(Data.SettingMod.IsLogining);
            // The platform hears of the start once everything is queued.
            Assert.Equal(3, queuedWhenStarted);

            UiAnnouncementDialog news = Assert.Single(OnDialogLayer<UiAnnouncementDialog>());
            box = Assert.Single(OnDialogLayer<UiRewardBoxDialog>());
            sign = Assert.Single(OnDialogLayer<UiDaySignDialog>());
            Assert.Empty(OnDialogLayer<UiActiveBoxView>());
            Assert.Empty(OnDialogLayer<UiActivityLimitDialog>());
            Assert.Equal((Text(81162), "Sea bream season starts today."), (news.LbTitle!.Value, news.LbContent!.Value));
            Assert.Equal(WholeOperator.NewbieBoxId, box.BoxId);
            Assert.Equal(Text(StringKey.SID_OK), box.BtnOk!.LabelText);
            // One after another: only the first shows, the others wait on its sorting order.
            Host.StepSeconds(0.5);
            Assert.True(Showing(news));
            Assert.False(box.GameObject.ActiveSelf);
            Assert.False(sign.GameObject.ActiveSelf);
            Assert.Equal(news.GOrder, box.GOrder);
            Assert.Equal(news.GOrder, sign.GOrder);

            Click(news.BtnOk!);
            Host.StepSeconds(0.5);
            Assert.False(news.IsAlive);
            Assert.True(Showing(box));
            Assert.False(sign.GameObject.ActiveSelf);
            // Still null, because showing the box does not open it; its button has to be clicked.
            Assert.Null(signShownWhenOpened);

            Click(box.BtnOk!);
            // Checked without a step after the click, so the click itself has done it all: by the
            // time the opening is logged, the sign-in already shows and the box is already
            // closing.
            Assert.Equal((true, true), (signShownWhenOpened, boxClosingWhenOpened));
            Assert.Equal(1, opened);
            Host.StepSeconds(0.5);
            Assert.False(box.IsAlive);
            Assert.True(Showing(sign));
        }
        finally
        {
            // Unhooked even after a failed assertion; otherwise the handler would go on reading
            // this test's dialogs whenever something is logged.
            Log.MessageReceived -= OnLog;
        }
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_second_tap_on_the_closing_welcome_box_opens_it_only_once()
    {
        Data.GameOlConfig.Notice = null;
        Data.VariousMod.CurrentVariousPlayed.CrossDay = 0;
        // With no notice and all 7 days signed, the welcome box is alone in the queue, which the
        // check for a single dialog below relies on.
        Data.UserMod.CurrentUser.DaySign = new LLimitIntValue { nCurrent = 7, nMax = 7 };
        LDebug.IsPrintLog = true;
        int opened = 0;
        // Adds one per matching entry, so a second opening would show up as 2.
        void OnLog(LogEntry e) => opened += e.Message.Contains("SendUseItemBox,252014", StringComparison.Ordinal) ? 1 : 0;
        Log.MessageReceived += OnLog;
        try
        {
            WholeOperator.ShowDialogLogin(true);
            UiRewardBoxDialog box = Assert.IsType<UiRewardBoxDialog>(Assert.Single(OnDialogLayer<LUIDialog>()));
            Host.StepSeconds(0.5);
            Click(box.BtnOk!);
            // Proves that the second tap meets a box that is closing but still active. Without
            // this the test could pass just because the box was already gone.
            Assert.True(box.IsClosing && box.GameObject.ActiveInHierarchy);
            Click(box.BtnOk!);
            Host.StepSeconds(0.5);
            Assert.False(box.IsAlive);
            Assert.Equal(1, opened);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void While_the_seven_day_activity_runs_the_login_queue_ends_with_its_dialog()
    {
        Data.GameOlConfig.Notice = null;
        Data.VariousMod.CurrentVariousPlayed.CrossDay = 0;
        Data.UserMod.CurrentUser.DaySign = new LLimitIntValue { nCurrent = 7, nMax = 7 };
        // CrossDay 0 keeps the activity out in the tests above, so it is this active entry 19 that
        // switches it on. RefreshActivitysConfig has to run afterwards for VariousMod to take it
        // over.
        Data.GameOlConfig.InitActivitys("{\"19\":{\"active\":true}}");
        Data.VariousMod.RefreshActivitysConfig();
        Assert.True(Data.VariousMod.IsLimitActivity());

        // Passing false leaves the welcome box out; notice and sign-in are ruled out above, so the
        // activity's dialog is the one left.
        WholeOperator.ShowDialogLogin(false);
        Assert.IsType<UiActivityLimitDialog>(Assert.Single(OnDialogLayer<LUIDialog>()));
    }

    [Fact]
    public void Offers_that_have_ended_show_nothing_at_any_level()
    {
        UserInfoData user = Data.UserMod.CurrentUser;
        // Ended before the loop, so the condition check that runs again at each level must not
        // bring an offer back.
        user.ActiveList.ForEach(a => a.isActive = false);
        foreach (int level in new[] { 3, 6, 9 })
        {
            user.Level = level;
            Data.UserMod.CheckActivesCondition();
            WholeOperator.ShowDialogLevelUp();
            WholeOperator.ShowActiveBox(false, true);
            WholeOperator.ShowEnhancedBoxDialog();
        }
        Host.StepFrames(2);
        Assert.Empty(OnDialogLayer<LUIDialog>());
        Assert.Equal(0, Ui.DialogCount);
    }

    /// <summary>
    /// The rows sit on both ends of each bracket: 1 to 15 gives box 3, 16 to 30 gives 4, 31 to 45
    /// gives 7, and from 46 on it is 15.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(30, 4)]
    [InlineData(31, 7)]
    [InlineData(45, 7)]
    [InlineData(46, 15)]
    [InlineData(99, 15)]
    public void The_level_bracket_picks_its_gift_box(int level, int id) => Assert.Equal(id, WholeOperator.EnhancedBoxId(level));

    [Fact]
    public void The_bracket_offer_opens_only_an_entry_that_is_both_active_and_shown()
    {
        UserInfoData user = Data.UserMod.CurrentUser;
        // Ids start at 1, so index 3 holds id 4 and index 6 holds id 7, the boxes for levels 30
        // and 31.
        user.ActiveList = Enumerable.Range(1, 15).Select(id => new ActiveObj { Id = id }).ToList();
        // Id 4 is active but not shown, so level 30 opens nothing; id 7 has both flags and opens
        // at level 31.
        user.ActiveList[3].isActive = true;
        user.ActiveList[6].isActive = true;
        user.ActiveList[6].IsShow = true;

        user.Level = 30;
        WholeOperator.ShowEnhancedBoxDialog();
        Assert.Empty(OnDialogLayer<UiActiveBoxView>());

        user.Level = 31;
        WholeOperator.ShowEnhancedBoxDialog();
        UiActiveBoxView view = Assert.Single(OnDialogLayer<UiActiveBoxView>());
        Assert.Equal((7, true), (view.Key, view.IsAuto));
    }

    [Fact]
    public void Without_a_network_every_check_opens_one_more_message_and_with_one_none()
    {
        try
        {
            Reachability.Override = false;
            // The local backend answers on this machine, so only with a remote one does the network matter.
            Assert.Equal(LGlobFunction.NetworkLocal, LGlobFunction.Instance.GetNetworkState());
            // From here on the state follows the reachability override: 0 while it is false and 2
            // once it is true.
            RequestManager.Instance.SetBackendRoot(new HttpBackendClient(new BackendSettings { BaseUrl = "https://backend.invalid" }));
            Assert.Equal(0, LGlobFunction.Instance.GetNetworkState());
            Assert.False(WholeOperator.CheckNetworkDialog());
            Assert.Single(OnDialogLayer<UiMessageDialog>());
            Assert.False(WholeOperator.CheckNetworkDialog());
            List<UiMessageDialog> messages = OnDialogLayer<UiMessageDialog>();
            Assert.Equal(2, messages.Count);
            Assert.All(messages, m =>
            {
                Assert.Equal((Text(1237), Text(81181)), (m.LbTitle!.Value, m.LbContent!.Value));
                Assert.Equal(1, m.ButtonCount);
                Assert.Equal(Text(StringKey.SID_OK), m.GetButton(0).LabelText);
            });

            Reachability.Override = true;
            Assert.Equal(2, LGlobFunction.Instance.GetNetworkState());
            Assert.True(WholeOperator.CheckNetworkDialog());
            Assert.Equal(2, OnDialogLayer<UiMessageDialog>().Count);

            Host.StepSeconds(0.5);
            // Closing one message leaves the other open, so two failed checks take two taps to
            // clear.
            Click(messages[1].GetButton(0));
            Host.StepSeconds(0.5);
            Assert.False(messages[1].IsAlive);
            Assert.True(messages[0].IsAlive);
        }
        finally
        {
            // Null lifts the override; a true or false left behind would decide the network state
            // for later tests.
            Reachability.Override = null;
        }
    }
}
