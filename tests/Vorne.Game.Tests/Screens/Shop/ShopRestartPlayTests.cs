/*
 * Checks that the shop's video reward, once taken, cannot be taken again after the game restarts.
 * Two hosts run one after the other on the same data folder, so what the second knows about the
 * reward comes from the save. Start brings a host up to a quiet main view with a recording
 * platform, and Shop opens the diamond tab on it.
 */
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Platform;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Shop;

/// <summary>The shop's daily video reward over a restart.</summary>
public sealed class ShopRestartPlayTests
{
    private const string Custom = "{\"IsSkipNewbie\":true,\"CanPlayVideo\":true}";

    /// <summary>
    /// The order counts: the main view must be up before the dialogs that open over it are closed,
    /// and the recorder goes in last. The advert switch is set for each host, so that both offer
    /// the video on the same terms.
    /// </summary>
    private static GameTestHost Start(string folder)
    {
        var host = new GameTestHost(customData: Custom, dataFolder: folder);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.2);
        host.CloseDialogs();
        PlatformManager.Instance.Init(new RecordingPlatUtils { CustomData = Custom });
        PlatformManager.Instance.Register();
        LDataManager.Instance.GameOlConfig.Ad_Switch = true;
        return host;
    }

    /// <summary>
    /// The cast fails the test if anything but the shop is on top.
    /// </summary>
    private static UiShopDialog Shop(GameTestHost host)
    {
        UiMainTop.OpenShopTab(UiShopDialog.DiamondTab);
        host.StepSeconds(0.5);
        return (UiShopDialog)LUiManager.Instance.TopDialog()!;
    }

    [Fact]
    public void The_video_reward_taken_before_a_restart_stays_taken()
    {
        // A fresh folder for each run keeps older saves out; it must be shared by both hosts, or
        // the restart would start from nothing.
        string folder = Path.Combine(Path.GetTempPath(), "vorne-test-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int diamonds;
        try
        {
            // The block disposes the first host before the second one starts, which is what makes
            // this a restart.
            using (GameTestHost first = Start(folder))
            {
                UiShopDialog shop = Shop(first);
                int before = LDataManager.Instance.UserMod.Diamond;
                first.Click(((RectTransform)shop.BtnGetAd.Transform).ScreenCenter());
                LNotifyManager.Instance.Notify(Common.PlayShopVideoCallBack, LNotifyParam.None);
                diamonds = LDataManager.Instance.UserMod.Diamond;
                Assert.Equal(before + 30, diamonds);
            }
            using GameTestHost second = Start(folder);
            Assert.True(LDataManager.Instance.UserMod.CurrentUser.IsGetShopVideo);
            Assert.Equal(diamonds, LDataManager.Instance.UserMod.Diamond);
            UiShopDialog again = Shop(second);
            Assert.True(again.BtnGetAd.Disabled);
            // Neither a click on the disabled button nor a callback with no request behind it may
            // add diamonds.
            second.Click(((RectTransform)again.BtnGetAd.Transform).ScreenCenter());
            LNotifyManager.Instance.Notify(Common.PlayShopVideoCallBack, LNotifyParam.None);
            Assert.Equal(diamonds, LDataManager.Instance.UserMod.Diamond);
        }
        finally
        {
            // The second host is declared inside the try, so it is already disposed when its
            // folder is deleted.
            Directory.Delete(folder, true);
        }
    }
}
