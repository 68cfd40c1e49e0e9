/*
 * Gives the models one place to ask for popups, whatever is installed behind it. Callers go
 * through Show, which reads Current from the singleton on each call, so an implementation assigned
 * later takes effect from the next call. Until then None answers with empty bodies, which lets
 * model code call without a null check on the holder.
 */
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State;

/// <summary>Holds the popups the models use: none until start-up installs the screen's.</summary>
public sealed class ModelPopups : LSingleton<ModelPopups>
{
    public IModelPopups Current { get; set; } = None.Shared;

    /// <summary>Shorthand for the installed popups.</summary>
    public static IModelPopups Show => Instance.Current;

    /// <summary>Shows nothing: the models' work goes on without a screen.</summary>
    public sealed class None : IModelPopups
    {
        /// <summary>
        /// One instance is enough because None keeps no state.
        /// </summary>
        public static readonly None Shared = new();

        public void ShowToast(string text)
        {
        }

        public void ToastItemNotEnough(string item)
        {
        }

        public void ShowLevelUp(LCfgLevelData oldRow, LCfgLevelData newRow)
        {
        }

        public void ShowSceneUnlock(SceneInfoObj scene)
        {
        }

        public void ShowSharedLevelUp()
        {
        }

        /// <summary>
        /// The confirm action is dropped, not run, so without a screen no purchase goes ahead.
        /// </summary>
        public void ShowBuyStrength(int val, int left, Action confirm)
        {
        }

        public void ShowQuickBuyDiamond(int diamond)
        {
        }

        public void ShowNotice(int textId, int buttonTextId, Action then)
        {
        }

        public void ShowRepair(ItemObj piece)
        {
        }

        public void ShowWornOut(EItemType type)
        {
        }

        /// <summary>
        /// Null is the interface's answer for "none can open", so callers must check it before
        /// adding rewards.
        /// </summary>
        public IRewardPopup? OpenRewards(bool queued) => null;

        public void ShowDialog(string name)
        {
        }

        public void ShowLoginQueue(bool isNewbie)
        {
        }

        public void ShowEnhancedBox()
        {
        }

        public void ShowActiveBox(bool isNewbie, bool isAuto)
        {
        }

        public void OpenWorldMap()
        {
        }

        public void OpenTrialLevels()
        {
        }

        public void OpenActivity(int tab)
        {
        }

        public void ShowQuickBuyGold(int gold)
        {
        }

        public void ToastCountNotEnough(string item, int count)
        {
        }

        /// <summary>
        /// ShowTitledMessage also ends here through the interface's default body; the button
        /// actions never run.
        /// </summary>
        public void ShowMessage(string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons)
        {
        }

        public void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm)
        {
        }

        public void ShowRewardBox(int boxId)
        {
        }

        public void ShowExpandAqua(int boxId)
        {
        }

        public void OpenAquarium()
        {
        }
    }
}
