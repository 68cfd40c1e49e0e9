/*
 * Runs the game against a local test backend whose scripted configuration allows two paid chest
 * opens, then clicks the gold chest three times. The first two opens must go through and bring the
 * remaining count to 0; the third must show the toast and change nothing. The backend is scripted
 * and the settings file named before the loading scene starts, since the cap comes in during
 * login.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Platform.Backend;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The cap of paid chest opens as the backend's configuration sets it.</summary>
public sealed class TreasureBoxCapPlayTests
{
    [Fact]
    public void The_servers_cap_of_two_lets_two_paid_opens_through_and_toasts_at_the_third()
    {
        string folder = Directory.CreateTempSubdirectory("vorne-chest-cap-").FullName;
        using var server = new BackendTestServer();
        server.Script("GetGameConfig", ScriptedReply.Result(
            "{\"time\":\"2026-06-01 08:00:00\",\"qq\":\"\",\"notice\":\"\",\"activity\":\"{}\",\"lotteryCount\":2,\"isAdOpen\":false}"));
        try
        {
            using var host = new GameTestHost(start: false, customData: "{\"IsSkipNewbie\":true}");
            BackendSettings.CommandLineFile = HttpBackendPlayTests.SettingsFile(server, folder);
            host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
            // Waits for both conditions, because the main view being up does not prove that the
            // server's cap has been applied.
            host.WaitUntilReal(() => LUiManager.Instance.CurrentView is UiMainView && LDataManager.Instance.GameOlConfig.Open_Box_Count == 2, 60, "the main view with the server's cap");
            host.StepSeconds(1.5);
            host.CloseDialogs();
            // Far more diamonds than the opens need, so that the cap alone can refuse the third
            // one.
            LDataManager.Instance.UserMod.SendDiamondChange(100000, true);
            LUiManager.Instance.ShowTreasureBoxView();
            host.StepSeconds(1);
            var view = (UiTreasureBoxView)LUiManager.Instance.CurrentView!;
            view.PageView.ScrollToPage(1, false);
            host.StepSeconds(0.5);
            UiTreasureBox gold = view.BoxInfo[1];
            Assert.Equal(StringUtil.Instance.GetString(UiTreasureBox.CapLeftId, "2"), gold.LbTop.Value);
            for (int i = 0; i < 2; i++)
            {
                host.Click(((RectTransform)gold.BtnLeft.Transform).ScreenCenter());
                host.StepSeconds(0.3);
                // Closes the lottery so that the next click lands on the chest button again.
                host.CloseDialogs();
            }
            Assert.Equal((2, StringUtil.Instance.GetString(UiTreasureBox.CapLeftId, "0")), (LDataManager.Instance.UserMod.CurrentUser.BoxOpenLimitCount, gold.LbTop.Value));
            int diamonds = LDataManager.Instance.UserMod.Diamond;
            host.Click(((RectTransform)gold.BtnLeft.Transform).ScreenCenter());
            host.StepFrames(2);
            var texts = new List<Text>();
            LUiManager.Instance.UiNode!.GameObject.GetComponentsInChildren(texts);
            Assert.Contains(texts, t => t.Value == StringUtil.Instance.GetString(UiTreasureBox.CapReachedId));
            // A refused open is neither counted nor charged.
            Assert.Equal((2, diamonds), (LDataManager.Instance.UserMod.CurrentUser.BoxOpenLimitCount, LDataManager.Instance.UserMod.Diamond));
        }
        finally
        {
            // The setting is static and would reach later tests. The host is declared inside the
            // try block, so it is disposed before this runs and before the folder is deleted.
            BackendSettings.CommandLineFile = null;
            Directory.Delete(folder, true);
        }
    }
}
