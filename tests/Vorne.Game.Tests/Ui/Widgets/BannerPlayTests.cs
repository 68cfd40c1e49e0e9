/*
 * Drives the global news banner from the outside: each test notifies Event_Global_Notify_Msg
 * through LNotifyManager, steps the Host clock and reads the banner's first line and its waiting
 * count. The first message takes the line and later ones queue, so the tests depend on the order
 * of Send calls and on how far time has moved. The layout test also compares the resting banner's
 * screen box with the main view's top bar at several screen sizes.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.Ui.Widgets;

public class BannerPlayTests : PopupFixture
{
    private static UNotifyContorl Banner => Ui.UiNode!.NotifyCtrl!;

    private static UiGlobalMsgItem Line => Banner.Lines[0];

    private static void Send(int kind, int count = 1) =>
        LNotifyManager.Instance.Notify(EventKey.Event_Global_Notify_Msg, new LNotifyParam(null, kind, count, null, 0f, 0f));

    [Fact]
    public void Task_and_atlas_news_play_in_turn_for_their_time_each_and_other_kinds_never_show()
    {
        Send(1);
        Send(3);
        // Kinds 5 and 2 must leave no trace: with kind 1 on the line and kind 3 queued, Waiting is
        // 1, not 3.
        Send(5);
        Send(2, 0);
        Host.StepFrames(1);
        Assert.True(Line.IsPlaying);
        Assert.Equal(StringUtil.Instance.GetString(10085), Line.LbDesc!.Value);
        Assert.Equal(1, Banner.Waiting);

        // 2.8 s a line: slide, hold, fold; the atlas news follows the task news.
        Host.StepSeconds(2.7);
        Assert.Equal(StringUtil.Instance.GetString(10085), Line.LbDesc!.Value);
        // The total is now just over 2.9 s, past the 2.8 s of the first line, so the queued line
        // has replaced it.
        Host.StepSeconds(0.2);
        Assert.Equal(StringUtil.Instance.GetString(10084), Line.LbDesc!.Value);
        Assert.True(Line.IsPlaying);
        Host.StepSeconds(2.9);
        Assert.False(Banner.IsPlaying);
        Assert.False(Line.IsPlaying);
        Assert.Equal(0, Banner.Waiting);
    }

    [Fact]
    public void A_second_waiting_message_of_the_same_kind_is_dropped()
    {
        // Kind 3 occupies the line, so both kind 1 messages have to go through the queue, where
        // only one is kept.
        Send(3);
        Host.StepFrames(1);
        Send(1);
        Send(1);
        Assert.Equal(1, Banner.Waiting);
    }

    [Fact]
    public void Paused_an_arrival_waits_until_resume_starts_it_at_once()
    {
        Banner.Pause();
        Send(1);
        Host.StepSeconds(3);
        Assert.False(Line.IsPlaying);
        Assert.Equal(1, Banner.Waiting);

        Banner.Resume();
        // No frame is stepped after Resume, so Resume itself must take the message off the queue.
        Assert.True(Line.IsPlaying);
        Assert.Equal(0, Banner.Waiting);
        Host.StepSeconds(0.5);
        // It has slid down from above the screen to its place.
        Assert.Equal(Banner.EndPos.Y, Line.RectTrans!.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    [InlineData(2560, 1080)]
    public void At_rest_the_banner_lies_below_the_top_bar_clear_of_its_pills(int width, int height)
    {
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        Send(1);
        // 0.6 s is after the slide and before the 2.8 s end, so the line is measured at rest.
        Host.StepSeconds(0.6);
        Assert.True(Line.IsPlaying);
        var top = ((Vorne.Game.Screens.Main.UiMainView)Ui.CurrentView!).MainTopUi;
        PanelLayoutCheck.Box line = PanelLayoutCheck.ScreenBox(Line.RectTrans!);
        PanelLayoutCheck.Box bar = PanelLayoutCheck.ScreenBox((Vorne.Engine.Ui.RectTransform)top.Transform);
        // Box Y grows downward here: the banner's smallest Y must not be above the bar's largest,
        // with one unit of tolerance.
        Assert.True(line.MinY >= bar.MaxY - 1f, $"the banner {line} reaches into the top bar {bar}");
        foreach (var pill in new[] { top.BtnStrength, top.BtnGold, top.BtnDiamond })
        {
            Assert.False(line.Intersects(PanelLayoutCheck.ScreenBox((Vorne.Engine.Ui.RectTransform)pill.Transform)), pill.GameObject.Name);
        }
    }
}
