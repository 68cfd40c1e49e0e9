using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State;

/// <summary>
/// What the player models show on screen. The models sit below the screens, so they ask through this seam;
/// start-up installs the implementation over the UI manager in <see cref="ModelPopups"/>, tests a recorder.
/// Every call may do nothing (no UI root yet, or a tool run): the models never depend on a popup appearing.
/// </summary>
public interface IModelPopups
{
    void ShowToast(string text);

    /// <summary>The "not enough" toast of an item, by its name.</summary>
    void ToastItemNotEnough(string item);

    /// <summary>Queues the level-up popup (silently: the scene unlock that may follow has the sound).</summary>
    void ShowLevelUp(LCfgLevelData oldRow, LCfgLevelData newRow);

    /// <summary>Queues the popup of a scene the player has just unlocked.</summary>
    void ShowSceneUnlock(SceneInfoObj scene);

    /// <summary>The shared popups that follow a level-up.</summary>
    void ShowSharedLevelUp();

    /// <summary>Asks to confirm a strength purchase; confirming closes the popup and then runs <paramref name="confirm"/>.</summary>
    void ShowBuyStrength(int val, int left, Action confirm);

    void ShowQuickBuyDiamond(int diamond);

    /// <summary>A notice with one green button that closes it and then runs <paramref name="then"/>.</summary>
    void ShowNotice(int textId, int buttonTextId, Action then);

    /// <summary>The repair popup of a worn-out rod or reel.</summary>
    void ShowRepair(ItemObj piece);

    /// <summary>Tells that a worn-out piece of <paramref name="type"/> must be changed, with a button to the bag.</summary>
    void ShowWornOut(EItemType type);

    /// <summary>Opens the reward popup (queued behind the open ones when <paramref name="queued"/>), or null when none can open.</summary>
    IRewardPopup? OpenRewards(bool queued);

    /// <summary>Opens a dialog by its template name when the game has that dialog.</summary>
    void ShowDialog(string name);

    /// <summary>The once-per-run queue of login dialogs.</summary>
    void ShowLoginQueue(bool isNewbie);

    /// <summary>The gift box of the player's level bracket.</summary>
    void ShowEnhancedBox();

    /// <summary>The current gift box.</summary>
    void ShowActiveBox(bool isNewbie, bool isAuto);

    void OpenWorldMap();

    void OpenTrialLevels();

    /// <summary>The activity dialog on tab <paramref name="tab"/>, after the network check.</summary>
    void OpenActivity(int tab);

    void ShowQuickBuyGold(int gold);

    /// <summary>The toast that <paramref name="count"/> of an item are needed, by its name.</summary>
    void ToastCountNotEnough(string item, int count);

    /// <summary>A notice with green buttons (label text id, position from −0.5 to 0.5, action); each closes it
    /// first and acts once.</summary>
    void ShowMessage(string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons);

    /// <summary>The notice of <see cref="ShowMessage"/> under its own title text; without one, the plain notice.</summary>
    void ShowTitledMessage(int titleId, string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons) =>
        ShowMessage(text, buttons);

    /// <summary>Asks to confirm a purchase: its title, the icon of what is bought and the question; confirming
    /// closes the popup and then runs <paramref name="confirm"/>, once.</summary>
    void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm);

    /// <summary>The reward popup listing what reward box <paramref name="boxId"/> holds.</summary>
    void ShowRewardBox(int boxId);

    /// <summary>The aquarium's dialog that expands box <paramref name="boxId"/>.</summary>
    void ShowExpandAqua(int boxId);

    /// <summary>Goes to the aquarium scene.</summary>
    void OpenAquarium();

    /// <summary>The reward dialog of a finished main-line quest.</summary>
    void ShowQuestReward(Progress.TaskState task)
    {
    }
}
