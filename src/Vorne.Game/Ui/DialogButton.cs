namespace Vorne.Game.Ui;

/// <summary>
/// A button of a dialog as data: the button, its label's text id (0 keeps the label), and what it does once the
/// dialog has begun to close (null: it only closes). The back key presses the one marked <see cref="IsBack"/>.
/// A button that does not close (<see cref="Closes"/> false: a tab, a step, a check that may fail) leaves closing
/// to its action; either way no button acts once the dialog is closing.
/// </summary>
public readonly record struct DialogButton(LUIButton? Button, int TextId, LUIButton.LEventDelegate? Then = null, bool IsBack = false, bool Closes = true);
