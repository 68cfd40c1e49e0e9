using Vorne.Game.Fishing;
using Vorne.Game.Ui;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.Activity;

namespace Vorne.Game.Hud.MainView;

/// <summary>
/// The newbie-protection bar: how many more fights forgive a slack or over-tensioned line. The first time it
/// shows it explains the protection once.
/// </summary>
public class UiBottomBar : LUIContent
{
    public const int CountText = 183;
    public const int NoticeTitle = 184;
    public const int NoticeText = 185;

    public Text LbNewbieDesc = null!;

    private static int count => LDataManager.Instance.HasModels ? LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount : 0;

    protected override void onStart()
    {
        base.onStart();
        refresh();
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
        [.. base.Subscriptions, (EventKey.Event_Newbie_FishingCountChange, onCountChange)];

    private void onCountChange(string key, LNotifyParam param) => refresh();

    private void refresh()
    {
        LbNewbieDesc.Value = GetString(CountText, count - 1);
        if (count == 1)
        {
            Hide(true);
        }
    }

    public override void onRefreshText() => LbNewbieDesc.Value = GetString(CountText, count - 1);

    /// <summary>Shows the bar while protected fights are left beyond this one, never during the guide.</summary>
    public override void Show(bool action)
    {
        if (FishingGuide.IsGuiding || count - 1 <= 0)
        {
            return;
        }
        SettingModel setting = LDataManager.Instance.SettingMod;
        if (!setting.CurrentSet.IsNewBieProtected)
        {
            setting.SendNewbieProtectedShow();
            FightNotice.Show(NoticeTitle, NoticeText);
        }
        LbNewbieDesc.Value = GetString(CountText, count - 1);
        base.Show(action);
    }
}
