/*
 * Presses the back key over various dialogs and screens, and resizes the window, with the main
 * view underneath. Questions finds the message dialogs now showing, which tells whether the quit
 * question came up. After each press the tests step a few frames, or a full second where a panel
 * has to finish closing, before they look.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>Escape against open dialogs, and a window that changes its size, over the main view.</summary>
public sealed class BackKeyAndResizeTests : PopupFixture
{
    /// <summary>
    /// Counts a plain notice as well as the quit question, so a test has to check the text to tell
    /// them apart.
    /// </summary>
    private static List<UiMessageDialog> Questions() => OnDialogLayer<UiMessageDialog>().Where(Showing).ToList();

    [Fact]
    public void Escape_closes_the_top_dialog_first_and_asks_to_quit_only_when_none_is_open()
    {
        UiRepairDialog? repair = Ui.ShowDialog<UiRepairDialog>(UiRepairDialog.TemplateName);
        Assert.NotNull(repair);
        UiMessageDialog notice = Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)!
            .SetParam("a", "b").AddButton("ok", LUIButton.GreenTemplateName, _ => { }, 0f);

        // A notice with only an action button is not closed by the back key, and nothing behind it reacts.
        Host.PressBack();
        Host.StepFrames(3);
        Assert.True(Showing(notice));
        // The single message dialog is the notice itself; a quit question opened behind it would
        // make two.
        Assert.Single(Questions());

        notice.Close(true);
        Host.StepSeconds(1);
        Host.PressBack();
        Host.StepSeconds(1);
        Assert.False(Showing(repair!));
        // The press that closed the repair dialog was used up by it and did not also ask to quit.
        Assert.Empty(Questions());

        Host.PressBack();
        Host.StepFrames(3);
        UiMessageDialog quit = Assert.Single(Questions());
        Assert.Equal(StringUtil.Instance.GetString(StringKey.SID_QuitAsk), quit.LbContent!.Value);

        // The quit question's cancel is its back key.
        Host.PressBack();
        Host.StepSeconds(1);
        Assert.Empty(Questions());
        Assert.IsType<UiMainView>(Ui.CurrentView);
    }

    [Fact]
    public void Escape_closes_a_dialog_that_waited_in_the_queue_after_the_one_before_it_closed()
    {
        UiRepairDialog first = Ui.ShowDialogQueue<UiRepairDialog>(UiRepairDialog.TemplateName)!;
        // The queued dialog is created and returned at once but stays hidden until the one before
        // it closes, hence the non-null result and the Showing check below.
        UiActivityLimitDialog queued = Ui.ShowDialogQueue<UiActivityLimitDialog>(UiActivityLimitDialog.TemplateName)!;
        Host.StepSeconds(0.5);
        Assert.False(Showing(queued));

        Host.PressBack();
        Host.StepSeconds(1);
        Assert.False(Showing(first));
        Assert.True(Showing(queued));
        // The back key acts on the top dialog, so the queued one has to become the top one when it
        // appears.
        Assert.Same(queued, Ui.TopDialog());

        Host.PressBack();
        Host.StepSeconds(1);
        Assert.False(Showing(queued));
        Assert.Equal(0, Ui.DialogCount);
        Assert.Empty(Questions());
    }

    [Fact]
    public void Escape_leaves_the_atlas_like_its_back_button()
    {
        // The atlas is a view, not a dialog: back returns to the view below it and must not raise
        // the quit question.
        UiAtlasViewN? atlas = Ui.ShowUI<UiAtlasViewN>(UiAtlasViewN.TemplateName);
        Assert.NotNull(atlas);
        Host.StepSeconds(1);
        Host.PressBack();
        Host.StepSeconds(1);
        Assert.IsType<UiMainView>(Ui.CurrentView);
        Assert.Empty(Questions());
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 400)]
    [InlineData(1920, 1080)]
    public void After_a_resize_the_open_panels_and_their_backdrops_cover_the_new_window(int width, int height)
    {
        UiRepairDialog repair = Ui.ShowDialog<UiRepairDialog>(UiRepairDialog.TemplateName)!;
        // The size is changed on the backend while the panels are open; the frames that follow let
        // the UI notice it and lay itself out again.
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        Host.StepFrames(3);

        // Panels are sized in design units, not window pixels, so the expected size is computed
        // from the window by the root's own functions.
        var design = new Vector2(UiRoot.DesignWidthFor(width, height), UiRoot.RootHeightFor(width, height));
        RectTransform main = (RectTransform)Ui.CurrentView!.Transform;
        Assert.Equal(design, main.Rect.Size);
        Assert.Equal(design, ((RectTransform)repair.Transform).Rect.Size);
        RectTransform backdrop = (RectTransform)main.Find("Backdrop")!;
        Assert.Equal(design, backdrop.Rect.Size);
    }
}
