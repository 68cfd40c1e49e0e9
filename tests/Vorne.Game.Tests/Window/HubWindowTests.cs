/*
 * Brings the hub into one named state after another and has each pictured in both languages. The
 * names in `Views` and `Dialogs` go through `CaptureEach` to `open`, whose switch prepares the
 * player, shows the matching view or dialog and keeps it as the panel under test. `open` then
 * returns a check that this panel is alive and active. It works on the shared data and UI managers
 * and expects a current view to be up already, because some cases use that view instead of opening
 * one.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The hub in a real window, Chinese and English: the main view, both map pages and the dialogs around them.</summary>
public sealed class HubWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static LUiManager Ui => LUiManager.Instance;

    /// <summary>
    /// Each name is both a key of the switch in `open` and a part of the file name, so `map2` with
    /// code `cn` gives `hub-map2-cn.png`. `main` comes before `mainlevel10`, which raises the level
    /// of the shared user.
    /// </summary>
    private static readonly string[] Views = ["main", "mainlevel10", "map1", "map2"];

    /// <summary>
    /// A new name needs its own case in `open`. `shop` has none and is served by the default
    /// branch, so a name without a case would be pictured as the shop.
    /// </summary>
    private static readonly string[] Dialogs = ["unlocknotice", "unlockprice", "levelup", "settings", "language", "headicon", "questreward", "scenedetail", "special", "shop"];

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_main_view_and_the_world_map_are_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Views.Select(v => ("hub-" + v + "-" + code + ".png", (Func<Action>)(() => open(v)))).ToList());

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_hub_dialogs_are_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Dialogs.Select(v => ("hub-" + v + "-" + code + ".png", (Func<Action>)(() => open(v)))).ToList());

    private static Action open(string what)
    {
        LDataManager dm = LDataManager.Instance;
        UserModel user = dm.UserMod;
        // Typed as the common base because the cases yield views, dialogs and a scene widget; the
        // final check needs only what they share.
        LUIContent? panel = null;
        switch (what)
        {
            case "main":
                panel = Ui.CurrentView;
                break;
            case "mainlevel10":
                // Level 10 without its popups: the bar and the entries follow the level notification.
                user.Level = 10;
                user.CurrentUser.Level = 10;
                // Sent after both level fields hold 10, so a listener that reads the level while
                // handling it finds the new value.
                LNotifyManager.Instance.Notify(EventKey.Event_User_LevelChange, LNotifyParam.None);
                EventNotifyManager.Instance.NotifyTask(1, 1);
                EventNotifyManager.Instance.NotifyAtlas(1, 1);
                EventNotifyManager.Instance.NotifyAchiment(1, 1);
                EventNotifyManager.Instance.NotifyAquaFish(1, 1);
                panel = Ui.CurrentView;
                break;
            case "map1":
                panel = Ui.ShowWould();
                break;
            case "map2":
                // The same view as `map1`; only the scene id passed to `SetParam` makes this shot
                // differ.
                UiLevelSelectView map = Ui.ShowWould()!;
                map.SetParam(3106);
                panel = map;
                break;
            case "unlocknotice":
                // This case and the next show two faces of one dialog. `SetParam` supplies the
                // scene, and the call after it picks the face: the notice for 3102, the price for
                // 3103. The cast is needed because `panel` has the base type.
                panel = Ui.ShowDialog<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName)!.SetParam(user.GetSceneInfo(3102)!, null);
                ((UiSceneUnLockDialog)panel).SetSceneUnlock();
                break;
            case "unlockprice":
                panel = Ui.ShowDialog<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName)!.SetParam(user.GetSceneInfo(3103)!, null);
                ((UiSceneUnLockDialog)panel).SetCostUnlockScene();
                break;
            case "levelup":
                UiLevelUpDialog up = Ui.ShowDialog<UiLevelUpDialog>(UiLevelUpDialog.TemplateName)!;
                // The dialog takes two table rows, the level left and the level reached, here 4
                // and 5. Both rows must exist in `LevelData`.
                up.SetParams(dm.GetCfgDataElement<LCfgLevelData>("LevelData", 4)!, dm.GetCfgDataElement<LCfgLevelData>("LevelData", 5)!);
                panel = up;
                break;
            case "settings":
                panel = Ui.ShowDialog(UiSettingDialog.TemplateName);
                break;
            case "language":
                // Settings is opened first so the language dialog comes up on top of it, as when
                // reached from there. Only the language dialog is checked.
                Ui.ShowDialog(UiSettingDialog.TemplateName);
                panel = Ui.ShowDialog(UiLanguageSelectDialog.TemplateName);
                break;
            case "headicon":
                panel = Ui.ShowDialog(UiUserHeadIconDialog.TemplateName);
                break;
            case "questreward":
                // Needs at least one main task in the current list; with an empty one the index
                // throws before the dialog is filled.
                panel = Ui.ShowDialog<UiQuestRewardDialog>(UiQuestRewardDialog.TemplateName)!.SetParam(dm.TaskMod.CurrentTask.MainTasks[0], null);
                break;
            case "scenedetail":
                panel = Ui.ShowDialog<UiLevelItemDialog>(UiLevelItemDialog.TemplateName)!.SetParam(3101, false);
                break;
            case "special":
                // The scene change goes first so the widget is built with it already in effect.
                // The widget is built directly under the current view's transform, not shown
                // through the UI manager, so that view must exist.
                user.SendChangeScene(3101, 1);
                UiSpecialScene special = UiSpecialScene.Build("SpecialSceneUi", Ui.CurrentView!.Transform, new Vector2(0f, 60f));
                panel = special;
                break;
            default:
                panel = Ui.ShowDialog(UiShopDialog.TemplateName);
                break;
        }
        // A null panel is not caught here: it would surface as a null reference when the check
        // runs.
        LUIContent shown = panel!;
        return () => Assert.True(shown.IsAlive && shown.GameObject.ActiveInHierarchy, what);
    }
}
