/*
 * Checks what outlasts a screen or a session. The first test changes settings in one host,
 * disposes it and starts a second on the same data folder, which must load the same values. The
 * second follows the advert countdown, whose global time keeper lives longer than the main view
 * that hooks into it.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Results;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens;

/// <summary>What the settings change is on disk at once: a second start finds it.</summary>
public sealed class HubRestartPlayTests
{
    /// <summary>
    /// The folder is what links two starts: a host given the same one reads what the earlier host
    /// saved.
    /// </summary>
    private static GameTestHost Start(string folder)
    {
        var host = new GameTestHost(customData: ResultPlay.SkipGuide, dataFolder: folder);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.2);
        host.CloseDialogs();
        return host;
    }

    [Fact]
    public void The_switches_the_language_and_the_head_icon_are_kept_over_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorne-test-restart-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string icon;
        bool music;
        try
        {
            // The block disposes the first host before the second starts. The order matters, since
            // the managers are reached through static instances and the values must come from
            // disk.
            using (GameTestHost first = Start(folder))
            {
                LDataManager data = LDataManager.Instance;
                // Taking the opposite of the current value means that a default loaded by the
                // second start cannot pass for the saved one.
                music = !data.SettingMod.CurrentSet.IsMusic;
                LUiManager.Instance.ShowDialog(UiSettingDialog.TemplateName);
                first.StepSeconds(0.5);
                UiSettingDialog settings = LUiManager.Instance.TopDialog() as UiSettingDialog ?? throw new InvalidOperationException("no settings");
                first.Click(((Vorne.Engine.Ui.RectTransform)settings.BtnTabMusic.Transform).ScreenCenter());
                icon = CommonSpritesName(5);
                // The icon and the language are changed through their models, without the dialogs;
                // the music switch is the one that gets a real click.
                data.UserMod.SendChangeUserIcon(icon);
                VorneManager.Instance.ChangeLanguage("hk");
                first.StepFrames(5);
            }
            using GameTestHost second = Start(folder);
            LDataManager again = LDataManager.Instance;
            Assert.Equal(music, again.SettingMod.CurrentSet.IsMusic);
            Assert.Equal(icon, again.UserMod.CurrentUser.HeadIcon);
            Assert.Equal("hk", again.SettingMod.CurrentSet.GameLang);
        }
        finally
        {
            // The second host is declared inside the try block, so it is already disposed when the
            // folder is deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void With_videos_the_advert_button_counts_down_and_a_gone_main_view_leaves_the_keeper()
    {
        // Videos are switched on in this host's custom data, as the test needs the advert button
        // to be visible and counting.
        using var host = new GameTestHost(customData: "{\"CanPlayVideo\": true, \"IsSkipNewbie\": true}");
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.5);
        host.CloseDialogs();
        UiMainView main = (UiMainView)LUiManager.Instance.CurrentView!;
        TimeKeeper keeper = LDataManager.Instance.GlobTimeKeeper;
        Assert.True(keeper.IsUpdating);
        Assert.True(main.MainEnterUi.BtnAdVideo.GameObject.ActiveSelf);
        // While the cool-down runs the label ends in s for the seconds left; the ready label does
        // not.
        Assert.EndsWith("s", main.MainEnterUi.BtnAdVideo.LabelText);

        UiLoadingView.SwitchTo(ESceneType.eAquarium);
        host.WaitUntil(() => !main.IsAlive, 10, "the main view gone");
        // The keeper belongs to the data manager and outlives the view, so the view must have
        // taken its callback off. The frames stepped next would bring out an error from a callback
        // left behind.
        Assert.Null(keeper.UpdateCall);
        host.StepFrames(5);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The invariant culture keeps the number's form in the icon name independent of the machine's
    /// regional settings.
    /// </summary>
    private static string CommonSpritesName(int n) => Vorne.Game.Art.CommonSprites.HeadIconPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
