/*
 * Drives the feedback dialog and the strength purchase through the running game, then checks what
 * the player sees against what the game has stored. The feedback tests go through OpenFeedback and
 * Send, and read the result from the labels on screen and from FeedbackStore's file. The purchase
 * tests set today's count and the diamonds in the user state first, because the offer, its price
 * and the refusals follow from those two. Time is stepped by hand between actions, so a check that
 * comes before its step would look at a dialog that has not yet opened or closed.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens;

/// <summary>Feedback and the strength purchase in the running game, through their buttons.</summary>
public sealed class SmallDialogPlayTests : PopupFixture
{
    /// <summary>
    /// Collects the labels under the whole UI root, so toasts are found as well as dialog texts.
    /// Labels under a hidden parent are dropped, which keeps a text that is no longer shown from
    /// satisfying a check.
    /// </summary>
    private static List<string> Texts()
    {
        var found = new List<Text>();
        Ui.UiNode!.GameObject.GetComponentsInChildren(found);
        return found.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
    }

    /// <summary>
    /// Half a second is stepped before the lookup so the dialog is up, and the last match is taken
    /// because a test may open the dialog twice.
    /// </summary>
    private UiFeedbackDialog OpenFeedback()
    {
        Ui.ShowDialog(MainEntries.FeedbackDialog);
        Host.StepSeconds(0.5);
        return OnDialogLayer<UiFeedbackDialog>().Last();
    }

    /// <summary>
    /// The click on the field has to come before the typing, since TypeText names no target and
    /// relies on the field having the focus. The frames between the steps let the game handle each
    /// input before the next arrives.
    /// </summary>
    private void Send(UiFeedbackDialog dialog, string text)
    {
        Host.Click(((RectTransform)dialog.ContentText.Transform).ScreenCenter());
        Host.StepFrames(2);
        Host.TypeText(text);
        Host.StepFrames(2);
        Click(dialog.BtnSend);
        Host.StepFrames(2);
    }

    [Fact]
    public void Feedback_is_saved_and_toasted_a_second_within_the_interval_is_refused_and_spaces_do_nothing()
    {
        UiFeedbackDialog dialog = OpenFeedback();
        // Three spaces count as no text: the dialog stays open and no file appears. The file check
        // also shows that the test began without stored feedback.
        Send(dialog, "   ");
        Assert.True(Showing(dialog));
        Assert.False(File.Exists(FeedbackStore.FilePath));

        Send(dialog, "The reel squeaks");
        Assert.Contains(StringUtil.Instance.GetString(UiFeedbackDialog.SavedId), Texts());
        (string _, int player, string text) = Assert.Single(FeedbackStore.Read());
        // The stored text equals the second entry exactly, so the three spaces typed earlier into
        // the same field have not ended up in front of it.
        Assert.Equal((Data.UserMod.CurrentUser.UId, "The reel squeaks"), (player, text));
        Assert.Equal(string.Empty, dialog.ContentText.Text);
        Host.StepSeconds(1);
        Assert.False(Showing(dialog));

        dialog = OpenFeedback();
        // About two seconds have passed since the accepted send, which is still inside the
        // configured interval, so this one is refused.
        Send(dialog, "Again");
        Assert.Contains(StringUtil.Instance.GetString(10060, Data.UserMod.m_ConstData.feedbackttime), Texts());
        // A refused text stays in the field, whereas an accepted one was cleared from it above.
        Assert.Equal("Again", dialog.ContentText.Text);
        Assert.DoesNotContain("Again", File.ReadAllText(FeedbackStore.FilePath));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Typed_line_breaks_and_quotes_stay_inside_their_own_entry()
    {
        // Written out raw, this text would take three lines: "fine", a line shaped like a stored
        // entry, and a line of plain text. Reading back one entry from one line shows that the
        // breaks and quotes were escaped.
        const string Forged = "fine\n{\"time\":\"2020-01-01 00:00:00\",\"player\":1,\"text\":\"forged\"}\r\n2020-01-01 00:00:00 1: old style";
        Assert.True(FeedbackStore.Append(7, Forged, new DateTime(2026, 3, 4, 5, 6, 7)));
        Assert.Equal(("2026-03-04 05:06:07", 7, Forged), Assert.Single(FeedbackStore.Read()));
        Assert.Single(File.ReadAllLines(FeedbackStore.FilePath));
    }

    [Fact]
    public void A_restart_allows_a_send_at_once()
    {
        Send(OpenFeedback(), "First");
        string folder = Host.DataFolder;
        Host.StepSeconds(1);
        // The second host starts on the first one's data folder, so whatever the first send left
        // on disk is present when the interval is judged again.
        using var second = new GameTestHost(dataFolder: folder);
        second.WaitUntil(() => LUiManager.Instance.CurrentView is Vorne.Game.Screens.Main.UiMainView, 30, "the main view");
        second.StepFrames(2);
        second.CloseDialogs();
        Assert.True(Data.UserMod.SendUserFeedBack());
    }

    /// <summary>
    /// The first number is today's purchases so far, the second is both the price and the strength
    /// named in the text, and the third is the purchases left. With 1 bought, the second entry is
    /// offered at 30 and 5 remain, this one included.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 6)]
    [InlineData(1, 30, 5)]
    [InlineData(5, 100, 1)]
    public void The_nth_purchase_of_the_day_offers_entry_n(int bought, int val, int left)
    {
        Data.UserMod.CurrentUser.TodayBuyTime = bought;
        // A thousand diamonds cover the dearest row, 100, so the purchase cannot fail for lack of
        // them.
        Data.UserMod.SendDiamondChange(1000, true);
        Data.UserMod.SendBuyStrength();
        Host.StepSeconds(0.5);
        UiBuyStrengthDialog dialog = OnDialogLayer<UiBuyStrengthDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiBuyStrengthDialog.DescId, val, val, left), dialog.LbDesc.Value);
        Assert.Equal(StringUtil.Instance.GetString(UiBuyStrengthDialog.BuyId), dialog.BtnOk.LabelText);
        // Both values are read after the gift of diamonds and before the click, so the differences
        // below come from the purchase.
        int diamonds = Data.UserMod.Diamond;
        int strength = Data.UserMod.StrengthValCurr;
        Click(dialog.BtnOk);
        Host.StepSeconds(0.5);
        Assert.Equal((diamonds - val, bought + 1), (Data.UserMod.Diamond, Data.UserMod.CurrentUser.TodayBuyTime));
        Assert.True(Data.UserMod.StrengthValCurr >= strength);
    }

    [Fact]
    public void After_the_last_purchase_a_toast_says_none_is_left_and_too_few_diamonds_keeps_the_count()
    {
        int all = Data.UserMod.m_ConstData.BuyStrengthNum.Length;
        // A count equal to the table's length is one past its last index, so no entry is left to
        // offer.
        Data.UserMod.CurrentUser.TodayBuyTime = all;
        Data.UserMod.SendBuyStrength();
        Host.StepSeconds(0.3);
        Assert.DoesNotContain(OnDialogLayer<UiBuyStrengthDialog>(), Showing);
        Assert.Contains(StringUtil.Instance.GetString(1612), Texts());

        // The count goes back to zero so that the next refusal can come from the empty purse and
        // not from the daily limit.
        Data.UserMod.CurrentUser.TodayBuyTime = 0;
        Data.UserMod.SendDiamondChange(-Data.UserMod.Diamond, true);
        Data.UserMod.SendBuyStrength();
        Host.StepSeconds(0.5);
        // The offer opens even with no diamonds; the shortage shows when the button is pressed,
        // which brings up the quick-buy dialog and leaves the count at 0.
        Click(OnDialogLayer<UiBuyStrengthDialog>().Last().BtnOk);
        Host.StepSeconds(0.5);
        Assert.Equal(0, Data.UserMod.CurrentUser.TodayBuyTime);
        Assert.Contains(OnDialogLayer<UiQuickBuyDialog>(), Showing);
    }
}
