using Vorne.Game.Fishing;
using Vorne.Game.Framework.Save;
using Vorne.Game.Guide;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// Wires the game's floors together: creates the core managers in their fixed order around the root manager,
/// and installs the upper floors' implementations of the seams the lower floors own.
/// </summary>
public static class GameComposition
{
    /// <summary>Composes the game once per run; later calls answer the same root manager.</summary>
    public static VorneManager Compose()
    {
        VorneManager vm = VorneManager.Instance;
        if (vm.IsComposed)
        {
            return vm;
        }
        vm.IsComposed = true;
        DataCachesHelper.Instance.Init();
        PlatformManager.Instance.Init();
        _ = LEventManager.Instance;
        _ = LNotifyManager.Instance;
        LDataManager.Instance.Init();
        LUiManager.Instance.Init();
        EventNotifyManager.Instance.Init();
        StringUtil.Instance.Init();
        InstallSeams();
        return vm;
    }

    /// <summary>The upper floors' answers to what the models and the host bridge ask.</summary>
    public static void InstallSeams()
    {
        ModelPopups.Instance.Current = new UiModelPopups();
        Hud.SideBar.SideBarOpeners.Instance.Current = new Screens.SideBarScreens();
        Activities.UiDayActiveItem.Links = Screens.Progress.DayTaskLinks.Instance;
        Activities.HolidayLinks.Current = new HolidayScreens();
        GuideProgress.Instance.Current = GuideContorller.Instance;
        LUiNodeMain.GuideLayerFactory = LUGuideLayer.Build;
        FightRecords.Instance.Current = new FightRecordSink();
        RequestManager.Instance.Hooks = new BackendScreenHooks();
        LPlatDesktop.HostDialogs = new DesktopHostDialogs();
        PlatformManager.Instance.PlayerLevel = () => PlayerModels.Instance.HasModels ? PlayerModels.Instance.UserMod.CurrentUser.Level : 0;
    }
}
