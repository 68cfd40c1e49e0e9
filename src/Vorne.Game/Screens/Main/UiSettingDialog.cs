/*
 * Shows and changes the player's settings. onStart takes the user and setting models, fills the
 * texts through onRefreshText, and attaches the switch handlers last. A flipped switch goes
 * through Switch, which writes the record, saves it, and then updates the music or announces the
 * sound change. The exchange code is cleaned by CleanCode before it is sent. refreshData is the
 * one place that copies the saved state back into the switches and the statistics.
 */
using Vorne.Engine.Platform;
using Vorne.Game.State;
using Vorne.Game.Platform;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The settings: the player's icon, name, id and version, the fishing statistics, the music, sound and
/// vibration switches (saved at once), the exchange code, and the head icon, language, feedback, privacy and
/// agreement entries.
/// </summary>
public partial class UiSettingDialog : LUIDialog
{
    public const string TemplateName = "UiSettingDialog";
    /// <summary>
    /// Limits the code twice: onStart sets it on the input field, and CleanCode cuts to it by
    /// default.
    /// </summary>
    public const int MaxCodeLength = 16;

    public Image UserIcon = null!;
    public UiAttributeItem LbName = null!;
    public UiAttributeItem LbUserId = null!;
    public UiAttributeItem LbVersion = null!;
    public Text LbFishTotal = null!;
    public Text LbFailTotal = null!;
    public LUITabButton BtnTabMusic = null!;
    public LUITabButton BtnTabSound = null!;
    public LUITabButton BtnTabVibrator = null!;
    public LUIButton BtnChangeIcon = null!;
    public LUIButton BtnExchange = null!;
    public LUIButton BtnFeedback = null!;
    public LUIButton BtnPrivate = null!;
    public LUIButton BtnGameService = null!;
    public InputField IptField = null!;
    public Text LbHolder = null!;
    public Text LbQQ = null!;
    public LUIButton BtnLanguage = null!;
    public LUIButton BtnLogout = null!;
    public LUIButton BtnBeiAnHttp = null!;
    /// <summary>
    /// Rows in template order; onStart relies on index 2 being the exchange code line.
    /// </summary>
    public GameObject[] NdLines = [];
    /// <summary>
    /// Null until onStart; onRefreshText returns while it is, so a text refresh that comes earlier
    /// does no harm.
    /// </summary>
    private UserModel? m_UserMod;
    private SettingModel? m_SetMod;

    private static LUiManager Ui => LUiManager.Instance;

    // All but the log-out open something over the settings, which stay.
    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnChangeIcon, 0, _ => Ui.ShowDialog(UiUserHeadIconDialog.TemplateName, true), Closes: false),
        new(BtnExchange, 0, _ => onBtnExchangeClick(), Closes: false),
        new(BtnLanguage, 0, _ => Ui.ShowDialog(UiLanguageSelectDialog.TemplateName, true), Closes: false),
        new(BtnFeedback, 0, _ => Ui.ShowDialog(HubScreens.FeedbackDialog, true), Closes: false),
        new(BtnPrivate, 0, _ => ShowText(95011, HubText.PrivacyText, 101), Closes: false),
        new(BtnGameService, 0, _ => ShowText(HubText.Agreement, HubText.AgreementText, 102), Closes: false),
        new(BtnLogout, 0, _ =>
        {
            // The entry is marked as not closing because the handler closes the dialog itself,
            // after the log-out call.
            PlatformManager.Instance.LoginOut();
            Close(true);
        }, Closes: false),
    ];

    protected override void onStart()
    {
        base.onStart();
        LDataManager data = LDataManager.Instance;
        m_UserMod = data.UserMod;
        m_SetMod = data.SettingMod;
        // Has to follow the model assignments above, as it does nothing without m_UserMod.
        onRefreshText();
        string? filing = FilingAddress();
        BtnBeiAnHttp?.GameObject.SetActive(filing != null);
        // This button is not in the Buttons list because it has a handler only when there is an
        // address to open; otherwise it stays hidden.
        if (filing != null)
        {
            SetButton(new DialogButton(BtnBeiAnHttp, 0, _ => PlatformManager.Instance.OpenUrl(filing), Closes: false));
        }
        IptField.CharacterLimit = MaxCodeLength;
        refreshData();
        // The switches were set from the record just above, before any handler is attached, so
        // putting them in their first position cannot be taken for a player's choice, saved and
        // reported.
        BtnTabMusic.OnSelect = (_, on) => Switch(s => s.IsMusic = on, "打开/关闭音乐", on, music: true);
        BtnTabSound.OnSelect = (_, on) => Switch(s => s.IsSound = on, "打开/关闭音效", on, sound: true);
        BtnTabVibrator.OnSelect = (_, on) => Switch(s => s.IsVibrator = on, "打开/关闭震动", on);
        string channel = PlatformManager.Instance.GetCustomDataObj().PayCannel;
        // This channel gets no exchange code row. The length test guards the index when NdLines is
        // still the empty default.
        if (channel == "IOS" && NdLines.Length > 2)
        {
            NdLines[2].SetActive(false);
        }
        // The desktop offers the language choice as the store build does.
        BtnLanguage.GameObject.SetActive(channel is "Google" or "PC");
        // The host's log-in text serves as both test and caption: when it is empty, there is no
        // button.
        BtnLogout.GameObject.SetActive(!string.IsNullOrEmpty(PlatformManager.Instance.LoginStr));
        BtnLogout.LabelText = PlatformManager.Instance.LoginStr;
        PlatformManager.Instance.ShowAds(true, AdsDefine.eSetting, null, null, null);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        // Takes back the settings advert that onStart asked for, so the two calls must keep the
        // same advert kind.
        PlatformManager.Instance.ShowAds(false, AdsDefine.eSetting, null, null, null);
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_User_HeadIconChange, onIconChange),
        (EventKey.Net_Use_ExchangeCode, onRequestBack),
    ];

    public override void onRefreshText()
    {
        base.onRefreshText();
        if (m_UserMod == null)
        {
            return;
        }
        LbTitle?.Value = GetString(1202);
        PopupKit.SetSprite(UserIcon, m_UserMod.CurrentUser.HeadIcon);
        LbName?.SetAttribute(GetStringEx(28, ":"), m_UserMod.CurrentUser.NickName ?? string.Empty, string.Empty);
        LbUserId?.SetAttribute(GetStringEx(52, ":"), m_UserMod.CurrentUser.UId.ToString(CultureInfo.InvariantCulture), string.Empty);
        PlatformManager p = PlatformManager.Instance;
        LbVersion?.SetAttribute(GetStringEx(29, ":"), p.GetVersionName() + "-" + p.GetVersionCode().ToString(CultureInfo.InvariantCulture), string.Empty);
        BtnChangeIcon.LabelText = GetString(34);
        BtnExchange.LabelText = GetString(37);
        BtnLanguage.LabelText = GetString(StringKey.SID_Language);
        BtnFeedback?.LabelText = GetString(HubText.Feedback);
        BtnBeiAnHttp?.LabelText = GetString(HubText.Filing);
        BtnPrivate.LabelText = GetString(95011);
        BtnGameService.LabelText = GetString(HubText.Agreement);
        LbHolder?.Value = GetString(38);
        // A missing group in the online config counts as empty, and the whole label is then hidden
        // rather than shown with a bare caption.
        string group = LDataManager.Instance.GameOlConfig.QQGroup ?? string.Empty;
        LbQQ?.GameObject.SetActive(group.Length > 0);
        LbQQ?.Value = GetStringEx(HubText.Group, ": ") + group;
        BtnTabMusic.LabelText = GetString(30);
        BtnTabSound.LabelText = GetString(31);
        BtnTabVibrator.LabelText = GetString(32);
        // The statistics captions are translated too, so they are written again along with the
        // other texts.
        refreshData();
    }

    /// <summary>The switches from the record, and the attempts with their success rate.</summary>
    public void refreshData()
    {
        if (m_SetMod == null)
        {
            return;
        }
        SettingDataInfo set = m_SetMod.CurrentSet;
        SetSwitch(BtnTabMusic, set.IsMusic);
        SetSwitch(BtnTabSound, set.IsSound);
        SetSwitch(BtnTabVibrator, set.IsVibrator);
        var stats = LDataManager.Instance.DataCollectorMod;
        int s = stats.GetFishingSuccessCount();
        // Attempts are successes plus failures: 2 caught and 1 lost give 3 attempts and a rate of
        // 66.7%.
        int n = s + stats.GetFishingFailCount();
        LbFishTotal?.Value = NumberText.Caption(GetString(35), NumberText.Count(n));
        LbFailTotal?.Value = NumberText.Caption(GetString(36), SuccessRate(s, n));
    }

    private static void SetSwitch(LUITabButton button, bool on)
    {
        // A switch already in the right state is left alone, so a refresh does not select it again
        // or set off its callback.
        if (button.IsSelect != on)
        {
            button.setSelect(on);
        }
    }

    /// <summary>"0%" before any attempt, else the share to at most one decimal ("66.7%").</summary>
    public static string SuccessRate(int success, int total) => NumberText.Share(success, total);

    /// <summary>The code as sent: trimmed, lower case in the invariant culture, at most the field's length; null for a blank one.</summary>
    public static string? CleanCode(string? text, int limit = MaxCodeLength)
    {
        // Trimming comes before the cut below, so blanks around the code do not use up its length:
        // "  AbC12 " becomes "abc12".
        string code = (text ?? string.Empty).Trim().ToLowerInvariant();
        if (code.Length == 0)
        {
            return null;
        }
        // With the default limit, a code of 20 characters keeps its first 16.
        return code.Length > limit ? code[..limit] : code;
    }

    public void onBtnExchangeClick()
    {
        // The field's own limit is used when it has one; 0 means unlimited for an input field, and
        // MaxCodeLength then steps in so that the cut still applies.
        string? code = CleanCode(IptField.Text, IptField.CharacterLimit > 0 ? IptField.CharacterLimit : MaxCodeLength);
        if (code == null)
        {
            // A blank entry sends no request and leaves the field as it is.
            return;
        }
        RequestManager.Instance.UseExchangeCode(code);
        // Emptied as soon as the request is made, without waiting for the answer, so a second
        // press finds a blank field and sends nothing.
        IptField.Text = string.Empty;
    }

    /// <summary>The filing page's address from the host's custom data, only when it is a web address.</summary>
    public static string? FilingAddress()
    {
        string? url = PlatformManager.Instance.GetCustomDataObj().BeiAnHttp;
        // https only, as every address the game opens: a plain http page is not offered at all.
        return WebAddress.IsSecureOrLocal(url) ? url : null;
    }

    // The switch's new state into the record, saved at once; sound and music take effect at once.
    private void Switch(Action<SettingDataInfo> set, string analytics, bool on, bool music = false, bool sound = false)
    {
        if (m_SetMod == null)
        {
            return;
        }
        set(m_SetMod.CurrentSet);
        // Saves after the new value is in the record; the other way round, the old state would be
        // stored.
        m_SetMod.Update();
        // Both directions share one event name, and the second argument tells on from off.
        DataStatistic.Instance.CustomEvent(analytics, on ? "打开" : "关闭");
        if (music)
        {
            if (on)
            {
                // Switching music on starts the hub's track again, the same one UiMainView plays.
                LAudioManager.Instance.PlayBGM(UiMainView.Music, true);
            }
            else
            {
                LAudioManager.Instance.StopBGM();
            }
        }
        if (sound)
        {
            // The notification carries no value, so a listener has to read the state for itself;
            // the record already holds the new one by now.
            LNotifyManager.Instance.Notify(EventKey.Event_Setting_Sound, LNotifyParam.None);
        }
    }

    // The host shows the page on a phone; the desktop shows the text in a message dialog.
    private void ShowText(int titleId, int textId, int eventCode)
    {
        // Both the host event and the dialog are asked for on each call, with no test of the
        // platform here. If no dialog comes back, the text and the button are skipped.
        PlatformManager.Instance.CallEvent(eventCode, "Setting");
        Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true)?
            .SetParam(GetString(titleId), GetString(textId))
            .AddButton(GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);
    }

    /// <summary>
    /// The icon is read from the user record, not from the notification. The head icon dialog opens
    /// over this one, so the change arrives while the settings are still showing.
    /// </summary>
    private void onIconChange(string key, LNotifyParam param) => PopupKit.SetSprite(UserIcon, m_UserMod?.CurrentUser.HeadIcon);

    private void onRequestBack(string key, LNotifyParam param)
    {
    }
}
