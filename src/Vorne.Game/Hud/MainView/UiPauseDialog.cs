using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud.MainView;

/// <summary>The fight's pause dialog: its play button (or the back key) closes it and lets the fight run again.</summary>
public partial class UiPauseDialog : LUIDialog
{
    public const int SidTitle = 2210001;
    public const int SidPlay = 2210002;

    public LUIButton BtnPlay = null!;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnPlay, SidPlay, _ => resume(), IsBack: true)];

    protected override void onStart()
    {
        base.onStart();
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(SidTitle);
        }
        PlatformManager.Instance.ShowAds(true, AdsDefine.ePause, null, null, null);
    }

    /// <summary>Presses play: the same as the button.</summary>
    public void Play()
    {
        if (BtnPlay != null && !IsClosing)
        {
            BtnPlay.OnClick?.Invoke(BtnPlay);
        }
    }

    private static void resume()
    {
        UI_InGame.Instance?.Resume();
        PlatformManager.Instance.ShowAds(false, AdsDefine.ePause, null, null, null);
    }
}
