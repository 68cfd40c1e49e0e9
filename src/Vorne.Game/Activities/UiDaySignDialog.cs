/*
 * Runs the daily sign-in on the user's DaySign value, whose CurrentVal counts the signatures of
 * the cycle. A click on the sign button opens the reward popup, gives the reward, sends the
 * signature and redraws the cards, in that order. Closing runs through the popup: its button
 * starts a delayed call, and that call closes this dialog. A separate path offers the week box
 * once the count stands at seven.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The daily sign-in: seven days of a cycle with their rewards, today highlighted and the signed days stamped.
/// One signature per opening pays the next unsigned day; the dialog leaves a second after its popup.
/// </summary>
public partial class UiDaySignDialog : LUIDialog
{
    public const string TemplateName = "UiDaySignDialog";
    public const int DayCount = 7;
    /// <summary>The seventh signature's box, whatever the table's last row holds.</summary>
    public const int WeekBoxId = 252012;
    public const int SignId = 1200, CountId = 1624, DayTitleId = 1615, GotItId = 2704, RewardTitleId = 26;
    public const float CloseDelay = 1f;

    public UiDaySignItem[] Items = [];
    public LUIButton BtnSign = null!;
    public Text LbDesc = null!;

    /// <summary>
    /// Set by the first sign click and cleared only in onCtor, so a second click cannot pay another
    /// day.
    /// </summary>
    private bool isClose;
    private UserModel m_UserMod = null!;
    private LUDelayTimeCall? delayTimeCall;

    protected override void onCtor()
    {
        base.onCtor();
        isClose = false;
        m_UserMod = LDataManager.Instance.UserMod;
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_Equip_UserRewardBox, onRewardBoxGet)];

    /// <summary>
    /// The click must not close the dialog, because the popup's button does that later through
    /// delayClose.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons => [new(BtnSign, SignId, onBtnSignClick, Closes: false)];

    protected override void onStart()
    {
        refreshSign();
        LbTitle?.Value = GetString(SignId);
        PlatformManager.Instance.ShowAds(true, AdsDefine.eDaysign, null, null, null);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        // A close still pending would otherwise fire on a dialog that is already gone.
        delayTimeCall?.StopCall();
        delayTimeCall = null;
        PlatformManager.Instance.ShowAds(false, AdsDefine.eDaysign, null, null, null);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(SignId);
        // refreshSign reads both the model and the label, so it is skipped until they are set.
        if (m_UserMod != null && LbDesc != null)
        {
            refreshSign();
            }
    }

    private void refreshSign()
    {
        LLimitIntValue sign = m_UserMod.CurrentUser.DaySign;
        // The same test guards the click and stamps today's card, so button, click and stamp
        // agree.
        BtnSign.Disabled = sign.IsMax(0);
        LbDesc.Value = GetString(CountId, sign.CurrentVal);
        for (int i = 0; i < Items.Length; i++)
        {
            Items[i].SetSignItem(i, sign);
        }
    }

    /// <summary>Signs today once: the reward is in the bag and the signature saved before the click returns.</summary>
    public void onBtnSignClick(LUIButton go)
    {
        if (isClose)
        {
            return;
        }
        isClose = true;
        LLimitIntValue sign = m_UserMod.CurrentUser.DaySign;
        if (sign.IsMax(0))
        {
            return;
        }
        // The popup may be null; the reward and the signature go through all the same.
        UiRewardBoxDialog? popup = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true);
        EquipModel equip = LDataManager.Instance.EquipMod;
        // CurrentVal still counts the days before this signature: at 6 the seventh is being signed
        // and the week box is paid, while at 2 the reward comes from row 3.
        if (sign.CurrentVal == DayCount - 1)
        {
            equip.SendUseItemBox(WeekBoxId, true);
            popup?.SetParam(WeekBoxId);
        }
        else if (RowOf(sign.CurrentVal + 1) is { } row)
        {
            equip.SendGetItem(row.ItemID, row.RewardCount, true);
            popup?.AddReward(row.ItemID, row.RewardCount);
        }
        popup?.SetButton(GetString(GotItId), onPopupClosed);
        // Still needs the count from before the signature, which is why SendSignToday comes after
        // it.
        if (sign.CurrentVal != DayCount - 1)
        {
            popup?.SetParam(GetString(RewardTitleId));
        }
        m_UserMod.SendSignToday();
        refreshSign();
    }

    /// <summary>
    /// The handle is kept so that onDestructor can stop the call.
    /// </summary>
    private void onPopupClosed(LUIButton go) => delayTimeCall = VorneManager.Instance.DelayCallGlobal(CloseDelay, delayClose);

    private void delayClose()
    {
        delayTimeCall = null;
        Close(true);
    }

    private void onRewardBoxGet(string key, LNotifyParam param)
    {
        // The notice carries a box id, and other boxes must not mark the week box as received.
        if (param.nNum == WeekBoxId)
        {
            m_UserMod.CurrentUser.IsGetSignBox = true;
        }
    }

    /// <summary>When the cycle is full, offers the week box; its button gives it.</summary>
    public void check7Box()
    {
        if (m_UserMod.CurrentUser.DaySign.CurrentVal == DayCount)
        {
            onBtnGetClick(BtnSign);
        }
    }

    /// <summary>
    /// Here the box is given from the popup's button, not at once as in onBtnSignClick, so without
    /// a popup nothing is given.
    /// </summary>
    public void onBtnGetClick(LUIButton go)
    {
        UiRewardBoxDialog? popup = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true);
        popup?.SetParam(WeekBoxId);
        popup?.SetButton(GetString(GotItId), _ => LDataManager.Instance.EquipMod.SendUseItemBox(WeekBoxId, true));
    }

    /// <summary>
    /// Days count from 1, so callers add one to a card index or to the signature count.
    /// </summary>
    public static LCfgDaySignData? RowOf(int day) => LDataManager.Instance.GetRow<LCfgDaySignData>(day);
}
