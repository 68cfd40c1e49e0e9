/*
 * Stands in for the popup layer, so model tests can check what would have been shown. Requests
 * whose arguments matter go into typed lists; the rest become strings in `Calls`, often with one
 * argument after a colon. No button action runs by itself: a test invokes a stored one, directly
 * or through `Pressed`. `Install` must come before the model call under test, since the models
 * find the recorder through the shared `ModelPopups` instance.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State;

/// <summary>The models' popups written down instead of shown; <see cref="Install"/> hands it to the models.</summary>
public sealed class RecordingPopups : IModelPopups
{
    /// <summary>
    /// Three methods write here: plain toasts and missing items as the bare text, missing counts as
    /// "item:count", such as "bait:3".
    /// </summary>
    public List<string> Toasts { get; } = new();

    public List<(int Old, int New)> LevelUpDialogs { get; } = new();

    public List<int> SceneUnlockDialogs { get; } = new();

    /// <summary>
    /// The confirm action is kept so that a test can play the player's yes by invoking it.
    /// </summary>
    public List<(int Val, int Left, Action Confirm)> BuyStrengthDialogs { get; } = new();

    public List<int> QuickBuyDiamonds { get; } = new();

    /// <summary>Every other call by its name.</summary>
    public List<string> Calls { get; } = new();

    public static RecordingPopups Install()
    {
        var popups = new RecordingPopups();
        ModelPopups.Instance.Current = popups;
        return popups;
    }

    public void ShowToast(string text) => Toasts.Add(text);

    public void ToastItemNotEnough(string item) => Toasts.Add(item);

    /// <summary>
    /// Stores the two ids instead of the rows, so a test can compare plain number pairs.
    /// </summary>
    public void ShowLevelUp(LCfgLevelData oldRow, LCfgLevelData newRow) => LevelUpDialogs.Add((oldRow.Id, newRow.Id));

    public void ShowSceneUnlock(SceneInfoObj scene) => SceneUnlockDialogs.Add(scene.Id);

    public void ShowSharedLevelUp() => Calls.Add(nameof(ShowSharedLevelUp));

    public void ShowBuyStrength(int val, int left, Action confirm) => BuyStrengthDialogs.Add((val, left, confirm));

    public void ShowQuickBuyDiamond(int diamond) => QuickBuyDiamonds.Add(diamond);

    public void ShowNotice(int textId, int buttonTextId, Action then) => Calls.Add(nameof(ShowNotice) + ":" + textId);

    public void ShowRepair(ItemObj piece) => Calls.Add(nameof(ShowRepair));

    public void ShowWornOut(EItemType type) => Calls.Add(nameof(ShowWornOut) + ":" + type);

    /// <summary>
    /// Returns null, so a caller has no popup to fill and only the request itself can be checked.
    /// </summary>
    public IRewardPopup? OpenRewards(bool queued)
    {
        Calls.Add(nameof(OpenRewards));
        return null;
    }

    public void ShowDialog(string name) => Calls.Add(nameof(ShowDialog) + ":" + name);

    public void ShowLoginQueue(bool isNewbie) => Calls.Add(nameof(ShowLoginQueue));

    public void ShowEnhancedBox() => Calls.Add(nameof(ShowEnhancedBox));

    public void ShowActiveBox(bool isNewbie, bool isAuto) => Calls.Add(nameof(ShowActiveBox));

    public void OpenWorldMap() => Calls.Add(nameof(OpenWorldMap));

    public void OpenTrialLevels() => Calls.Add(nameof(OpenTrialLevels));

    public void OpenActivity(int tab) => Calls.Add(nameof(OpenActivity) + ":" + tab);

    public void ShowQuickBuyGold(int gold) => Calls.Add(nameof(ShowQuickBuyGold) + ":" + gold);

    public void ToastCountNotEnough(string item, int count) => Toasts.Add(item + ":" + count);

    /// <summary>
    /// Only the text and the number of buttons survive; use the titled variant when a test has to
    /// press one.
    /// </summary>
    public void ShowMessage(string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons) =>
        Calls.Add(nameof(ShowMessage) + ":" + text + ":" + buttons.Count);

    /// <summary>The titled questions asked, with their buttons' actions.</summary>
    public List<(int TitleId, string Text, List<Action?> Buttons)> Questions { get; } = new();

    /// <summary>
    /// Actions stay in button order, which is what the index given to `Pressed` refers to.
    /// </summary>
    public void ShowTitledMessage(int titleId, string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons) =>
        Questions.Add((titleId, text, buttons.Select(b => b.Then).ToList()));

    /// <summary>Presses button <paramref name="index"/> of the last question under the title, and forgets the question.</summary>
    public void Pressed(int titleId, int index)
    {
        // Searches from the end, so the newest question wins when a title was asked twice. Without
        // a match the index is -1 and the next line throws, failing the test.
        int at = Questions.FindLastIndex(q => q.TitleId == titleId);
        Action? then = Questions[at].Buttons[index];
        // Removed before the action runs, because the action may ask or answer questions itself
        // and shift the index. A button with a null action only drops the question.
        Questions.RemoveAt(at);
        then?.Invoke();
    }

    public void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm) => Calls.Add(nameof(ShowBuyConfirm) + ":" + desc);

    public void ShowRewardBox(int boxId) => Calls.Add(nameof(ShowRewardBox) + ":" + boxId);

    public void ShowExpandAqua(int boxId) => Calls.Add(nameof(ShowExpandAqua) + ":" + boxId);

    public void OpenAquarium() => Calls.Add(nameof(OpenAquarium));
}
