namespace Vorne.Game.Platform;

/// <summary>
/// The simulated host of a development run on the desktop: its dialogs, drawn by the game's UI. Each button
/// closes its dialog first and then runs its action once.
/// </summary>
public interface IDesktopHostDialogs
{
    /// <summary>A pay request: what is bought and its price, with Pay and Cancel.</summary>
    void ShowPay(string product, string price, Action pay, Action cancel);

    /// <summary>A rewarded video: Watched or Skip.</summary>
    void ShowVideo(Action watched, Action skip);

    /// <summary>The host's own message dialog, with one button that closes it.</summary>
    void ShowMessage(string title, string text);
}
