namespace Vorne.Game.Ui.Shared;

/// <summary>UI operations many parts share: toasts, quick buy, the network check, reward popups, offers and
/// the login dialog queue. (Outline: the shared-popups module fills it in.)</summary>
public static class WholeOperator
{
    public static void ShowToast(string text)
    {
    }

    public static void ToastItemNotEnough(string item)
    {
    }

    public static void ToastCountNotEnough(string item, int count)
    {
    }

    public static void ShowQuickBuyGold(int gold)
    {
    }

    public static void ShowQuickBuyDiamond(int diamond)
    {
    }

    public static bool CheckNetworkDialog() => true;

    public static void ShowDialogLogin(bool isNewbe)
    {
    }

    public static void ShowActiveBox(bool isNewbe, bool isAuto)
    {
    }

    public static void ShowDialogLevelUp()
    {
    }

    public static void ShowEnhancedBoxDialog()
    {
    }

    public static void ShowGoldRewardBox(int reward)
    {
    }

    public static void ShowDiamondRewardBox(int reward)
    {
    }
}
