/*
 * Starts the fishing scene, opens its menu with the back button, presses one menu button per case
 * and waits for the panel that belongs to it. The names in Buttons are the keys that buttonOf and
 * opened both switch on, so a new button needs an entry in all three.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Screens;

/// <summary>Each button of the fishing scene's menu, pressed, opens its own panel.</summary>
public class FishingMenuPlayTests
{
    public static TheoryData<string> Buttons => new() { "BtnWorld", "BtnAquaBox", "BtnBag", "BtnShop", "BtnTreasureBox", "BtnAtlas", "BtnAchiment", "BtnSetting" };

    /// <summary>
    /// Bag and shop share one view and differ in IsInBag, the aquarium is a scene of its own and
    /// the settings are a dialog, hence the different tests. An unknown name gives false, so its
    /// wait runs out instead of passing.
    /// </summary>
    private static bool opened(string button, GameTestHost host) => button switch
    {
        "BtnWorld" => LUiManager.Instance.CurrentView is UiLevelSelectView,
        "BtnAquaBox" => host.Engine.Scenes.ActiveScene.Index == GameApp.AquariumScene,
        "BtnBag" => LUiManager.Instance.CurrentView is UiItemView { IsInBag: true },
        "BtnShop" => LUiManager.Instance.CurrentView is UiItemView { IsInBag: false },
        "BtnTreasureBox" => LUiManager.Instance.CurrentView is UiTreasureBoxView,
        "BtnAtlas" => LUiManager.Instance.CurrentView is UiAtlasViewN { NowSceneId: HubScreens.FirstSceneId },
        "BtnAchiment" => LUiManager.Instance.CurrentView is UiAchievementView,
        "BtnSetting" => GameObject.FindObjectOfType<UiSettingDialog>() is { IsShow: true },
        _ => false,
    };

    /// <summary>
    /// Any name without an arm falls through to the settings button; opened returns false for such
    /// a name, so the case still fails.
    /// </summary>
    private static LUIButton buttonOf(UiMenuDialog menu, string button) => button switch
    {
        "BtnWorld" => menu.BtnWorld,
        "BtnAquaBox" => menu.BtnAquaBox,
        "BtnBag" => menu.BtnBag,
        "BtnShop" => menu.BtnShop,
        "BtnTreasureBox" => menu.BtnTreasureBox,
        "BtnAtlas" => menu.BtnAtlas,
        "BtnAchiment" => menu.BtnAchiment,
        _ => menu.BtnSetting,
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_menu_button_opens_its_panel(string button)
    {
        using GameTestHost host = StartFishing();
        // In the fishing scene the top bar's back button brings up the menu rather than leaving.
        Click(host, View.MainTopUi.BtnBack);
        host.StepSeconds(0.4);
        UiMenuDialog menu = GameObject.FindObjectOfType<UiMenuDialog>()!;
        Assert.NotNull(menu);
        Click(host, buttonOf(menu, button));
        host.WaitUntil(() => opened(button, host), 30, button + "'s panel");
        Assert.Empty(host.Errors);
    }
}
