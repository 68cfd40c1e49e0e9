namespace Vorne.Game.State;

/// <summary>
/// The popups of the aquarium, shop, offer, top-up and activity operations, through the models' popup seam.
/// The operations pay and save whether or not a popup opens: a popup only shows what was done.
/// </summary>
public static class StatePopups
{
    private static IModelPopups Show => ModelPopups.Show;

    /// <summary>The reward popup with the given lines (item, count) under a title; its OK button closes it and
    /// then runs <paramref name="onOk"/>.</summary>
    public static void ShowRewards(string title, IReadOnlyList<(int Id, int Count)> lines, Action? onOk = null)
    {
        if (Show.OpenRewards(false) is not { } box)
        {
            return;
        }
        foreach ((int id, int count) in lines)
        {
            box.AddReward(id, count);
        }
        box.SetTitle(title);
        box.SetButton(Framework.Core.StringUtil.Instance.GetString(Framework.Core.StringKey.SID_OK), onOk);
    }

    public static void ShowRewardBox(int boxId) => Show.ShowRewardBox(boxId);

    public static void ShowQuickBuyDiamond(int diamond) => Show.ShowQuickBuyDiamond(diamond);

    public static void ShowQuickBuyGold(int gold) => Show.ShowQuickBuyGold(gold);

    public static void ShowToast(string text) => Show.ShowToast(text);

    public static void ToastCountNotEnough(string item, int count) => Show.ToastCountNotEnough(item, count);

    public static void ToastItemNotEnough(string item) => Show.ToastItemNotEnough(item);

    /// <summary>A question under the title text <paramref name="titleId"/>, with green buttons as in <see cref="ShowMessage"/>.</summary>
    public static void ShowTitledMessage(int titleId, string text, params (int LabelId, float Position, Action? Then)[] buttons) =>
        Show.ShowTitledMessage(titleId, text, buttons);

    /// <summary>A notice with green buttons (label text id, position, action); each closes it first.</summary>
    public static void ShowMessage(string text, params (int LabelId, float Position, Action? Then)[] buttons) =>
        Show.ShowMessage(text, buttons);

    public static void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm) =>
        Show.ShowBuyConfirm(titleId, boughtIcon, desc, confirm);

    public static void ShowExpandAqua(int boxId) => Show.ShowExpandAqua(boxId);

    public static void LoadAquarium() => Show.OpenAquarium();
}
