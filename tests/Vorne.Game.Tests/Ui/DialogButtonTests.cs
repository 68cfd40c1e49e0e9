/*
 * Shows a dialog with one closing and one non-closing button and taps them by position, checking
 * how often each handler runs. The constructor registers a template that builds the dialog, and
 * the test opens it through the UI manager. The counters on the dialog are the only record of a
 * handler having run.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Art;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class DialogButtonTests : UiFixture
{
    /// <summary>A dialog whose left button closes it and counts, and whose right one counts and leaves it open.</summary>
    public sealed class TwoButtonDialog : LUIDialog
    {
        public LUIButton Ok = null!;
        public LUIButton Step = null!;
        public int Oks;
        public int Steps;

        /// <summary>
        /// Built anew on each read from the current field values, so Ok and Step must be assigned
        /// before the buttons are read.
        /// </summary>
        protected override IEnumerable<DialogButton> Buttons => [new(Ok, 0, _ => Oks++), new(Step, 0, _ => Steps++, Closes: false)];
    }

    public DialogButtonTests() => RegisterDialog("TwoButtons", () =>
    {
        GameObject root = UiTemplateKit.BeginRoot("TwoButtons");
        UiTemplateKit.PopIn(root, 0.2f);
        UiTemplateKit.Panel("Frame", root.Transform, Vector2.Zero, new Vector2(400, 300));
        TwoButtonDialog dialog = root.AddComponent<TwoButtonDialog>();
        dialog.Ok = UiTemplateKit.Button("Ok", root.Transform, new Vector2(-100, 0), new Vector2(120, 60), UiStyle.Green, null, "OK");
        dialog.Step = UiTemplateKit.Button("Step", root.Transform, new Vector2(100, 0), new Vector2(120, 60), UiStyle.Coral, null, "+");
        return UiTemplateKit.Finish(root);
    });

    [Fact]
    public void A_button_that_does_not_close_acts_each_time_until_the_closing_button_acts_once_and_then_neither_acts()
    {
        TwoButtonDialog dialog = Ui.ShowDialog<TwoButtonDialog>("TwoButtons")!;
        // Waits well past the 0.2 pop-in, so the taps reach a dialog that has finished opening.
        Host.StepSeconds(0.5);

        ClickAt(100, 0);
        ClickAt(100, 0);
        Assert.Equal(2, dialog.Steps);
        Assert.False(dialog.IsClosing);

        // A double tap during the close animation, then a tap on the other button.
        ClickAt(-100, 0);
        // The counts below must stay at one and two: once closing has begun, a tap on either
        // button is ignored.
        ClickAt(-100, 0);
        ClickAt(100, 0);
        Assert.Equal(1, dialog.Oks);
        Assert.Equal(2, dialog.Steps);
        Assert.True(dialog.IsClosing);
    }
}
