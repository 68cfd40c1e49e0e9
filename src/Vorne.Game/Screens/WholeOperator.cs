using Vorne.Game.Activities;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// UI operations many parts share: toasts, quick buy, the network check, reward popups, the gift-box offers
/// after a level-up or a lost fight, and the dialogs shown once after login. The models call these when a
/// purchase or a reward needs the player's attention; they never build screens themselves.
/// </summary>
public static class WholeOperator
{
    public const int NewbieBoxId = 252014;
    public const string MonthBoxKey = "MonthBox";
    public const int MonthBoxTab = 3;

    /// <summary>Gift-box offers start at this level.</summary>
    public const int OfferLevel = 4;

    /// <summary>The month-box offer replaces the gift-box offer up to this level.</summary>
    public const int MonthBoxLastLevel = 8;

    public const int NotEnoughId = 18;
    public const int NetworkTitleId = 1237;
    public const int NetworkTextId = 81181;
    public const int AnnouncementTitleId = 81162;
    public const int RewardTitleId = 10073;
    public const int MonthBoxTitleId = 81223;
    public const int MonthBoxTextId = 81222;
    public const int MonthBoxButtonId = 81224;
    public const int RecordResetTitleId = 81300;
    public const int RecordResetTextId = 81301;
    public const int RecordRestoredTitleId = 81302;
    public const int RecordRestoredTextId = 81303;

    public const string MessageDialog = UiMessageDialog.TemplateName;
    public const string GreenButton = LUIButton.GreenTemplateName;

    private static LUiManager Ui => LUiManager.Instance;

    private static string Text(int id) => StringUtil.Instance.GetString(id);

    /// <summary>A toast of the text on the effect layer.</summary>
    public static void ShowToast(string text) => UiToastLabel.Show(text);

    /// <summary>The item's name in red, then "not enough".</summary>
    public static void ToastItemNotEnough(string item) =>
        ShowToast("<color=red>" + item + "</color>" + Text(NotEnoughId));

    /// <summary>The item's name, "not enough", then the count in red.</summary>
    public static void ToastCountNotEnough(string item, int count) =>
        ShowToast(item + Text(NotEnoughId) + "<color=red>" + count.ToString(CultureInfo.InvariantCulture) + "</color>");

    public static void ShowQuickBuyGold(int gold) =>
        Ui.ShowDialog<UiQuickBuyDialog>(UiQuickBuyDialog.TemplateName, true)?.SetParam(gold, 0);

    public static void ShowQuickBuyDiamond(int diamond) =>
        Ui.ShowDialog<UiQuickBuyDialog>(UiQuickBuyDialog.TemplateName, true)?.SetParam(0, diamond);

    /// <summary>True with a network; without one, a message says so (one more each call) and the answer is false.</summary>
    public static bool CheckNetworkDialog()
    {
        if (LGlobFunction.Instance.GetNetworkState() != LGlobFunction.NetworkNone)
        {
            return true;
        }
        Ui.ShowDialog<UiMessageDialog>(MessageDialog, true)?
            .SetParam(Text(NetworkTitleId), Text(NetworkTextId))
            .AddButton(Text(StringKey.SID_OK), GreenButton, null, 0f);
        return false;
    }

    /// <summary>
    /// The dialogs shown once after login, one after another through the dialog queue: the announcement, the
    /// new player's reward box, an update reward, the current gift box, the daily sign-in and the limited
    /// activity; then the platform hears that play has started.
    /// </summary>
    public static void ShowDialogLogin(bool isNewbe)
    {
        LDataManager dm = LDataManager.Instance;
        dm.SettingMod.IsLogining = true;

        // A record that had to start over is never reset silently: the player hears of it first.
        if (DataCachesHelper.Instance.ResetRecords.Count > 0)
        {
            Ui.ShowDialogQueue<UiMessageDialog>(MessageDialog)?
                .SetParam(Text(RecordResetTitleId), Text(RecordResetTextId))
                .AddButton(Text(StringKey.SID_OK), GreenButton, null, 0f);
        }
        else if (DataCachesHelper.Instance.RestoredRecords.Count > 0)
        {
            // Nor is a record taken back to its backup: the last progress may be missing.
            Ui.ShowDialogQueue<UiMessageDialog>(MessageDialog)?
                .SetParam(Text(RecordRestoredTitleId), Text(RecordRestoredTextId))
                .AddButton(Text(StringKey.SID_OK), GreenButton, null, 0f);
        }

        string? notice = dm.GameOlConfig.GetNotice();
        if (notice != null)
        {
            Ui.ShowDialogQueue<UiAnnouncementDialog>(UiAnnouncementDialog.TemplateName)?.SetParam(Text(AnnouncementTitleId), notice);
        }
        if (isNewbe)
        {
            UiRewardBoxDialog? box = Ui.ShowDialogQueue<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName);
            if (box != null)
            {
                box.SetParam(NewbieBoxId);
                box.SetButton(Text(StringKey.SID_OK), _ => LDataManager.Instance.EquipMod.SendUseItemBox(NewbieBoxId, true));
            }
        }
        dm.SettingMod.SendUpdateRewardData(PlatformManager.Instance.GetVersionCode(), isNewbe);
        if (dm.UserMod.CurrentUser.Level >= OfferLevel)
        {
            ShowActiveBox(isNewbe, true);
        }
        if (!dm.UserMod.CurrentUser.DaySign.IsMax(0))
        {
            Ui.ShowDialogQueue<UiDaySignDialog>(UiDaySignDialog.TemplateName);
        }
        if (dm.VariousMod.IsLimitActivity())
        {
            Ui.ShowDialogQueue<UiActivityLimitDialog>(UiActivityLimitDialog.TemplateName);
        }
        PlatformManager.Instance.OnGameStart();
    }

    /// <summary>Offers the player's current gift-box activity, never to a new player.</summary>
    public static void ShowActiveBox(bool isNewbe, bool isAuto)
    {
        ActiveObj? entry = LDataManager.Instance.UserMod.GetActiveBoxObj();
        if (entry != null && !isNewbe && IsOffered(entry))
        {
            Ui.ShowDialogQueue<UiActiveBoxView>(UiActiveBoxView.TemplateName)?.SetParam(entry.Id, isAuto);
        }
    }

    /// <summary>After a level change: the month-box message from level 4 to 8 when it runs, else the gift-box offer.</summary>
    public static void ShowDialogLevelUp()
    {
        UserModel user = LDataManager.Instance.UserMod;
        int level = user.CurrentUser.Level;
        if (level >= OfferLevel && level <= MonthBoxLastLevel)
        {
            ActiveObj? month = user.GetActiveWithKey(MonthBoxKey);
            if (month != null && IsOffered(month))
            {
                ShowMonthBoxMessage(level);
                return;
            }
        }
        if (level >= OfferLevel)
        {
            ShowActiveBox(false, true);
        }
    }

    /// <summary>Offers the gift-box activity of the player's level bracket.</summary>
    public static void ShowEnhancedBoxDialog()
    {
        int id = EnhancedBoxId(LDataManager.Instance.UserMod.CurrentUser.Level);
        ActiveObj? entry = LDataManager.Instance.UserMod.GetActiveById(id);
        if (entry != null && IsOffered(entry))
        {
            Ui.ShowDialogQueue<UiActiveBoxView>(UiActiveBoxView.TemplateName)?.SetParam(id, true);
        }
    }

    /// <summary>The "ActiveData" id of a level's bracket offer: 3 up to 15, 4 to 30, 7 to 45, 15 beyond.</summary>
    internal static int EnhancedBoxId(int level) => level switch
    {
        <= 15 => 3,
        <= 30 => 4,
        <= 45 => 7,
        _ => 15,
    };

    public static void ShowGoldRewardBox(int reward) => ShowRewardBox(Common.GoldItemId, reward);

    public static void ShowDiamondRewardBox(int reward) => ShowRewardBox(Common.DiamondItemId, reward);

    private static void ShowRewardBox(int item, int reward)
    {
        UiRewardBoxDialog? box = Ui.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true);
        if (box == null)
        {
            return;
        }
        box.AddReward(item, reward).SetParam(Text(RewardTitleId));
        box.SetButton(Text(StringKey.SID_OK), null);
    }

    private static void ShowMonthBoxMessage(int level)
    {
        UiMessageDialog? message = ShowAfterLevelUp<UiMessageDialog>(MessageDialog);
        if (message == null)
        {
            return;
        }
        message.SetParam(StringUtil.Instance.GetString(MonthBoxTitleId, level), StringUtil.Instance.GetString(MonthBoxTextId, level))
            .AddButton(Text(MonthBoxButtonId), GreenButton, _ => Ui.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName, true)?.SetParam(MonthBoxTab), 0f);
    }

    /// <summary>
    /// Opens a dialog at once, or behind the dialog queue while a level-up dialog is open or waits in it: the
    /// level-up comes first, and what the new level brings follows it.
    /// </summary>
    public static T? ShowAfterLevelUp<T>(string name)
        where T : class =>
        Ui.HasPendingDialog<UiLevelUpDialog>() ? Ui.ShowDialogQueue<T>(name, true) : Ui.ShowDialog<T>(name, true);

    private static bool IsOffered(ActiveObj entry) => entry.isActive && entry.IsShow;
}
