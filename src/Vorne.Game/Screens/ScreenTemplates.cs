/*
 * Fills a resource store with the builders of the game's screen templates, each under a key made
 * of a folder and a template name. Register walks a fixed list and hands each name with its
 * BuildTemplate method to one of three helpers, which put the dialogs, elements or views folder in
 * front. The builders are passed on as delegates and not called here. The same store then goes to
 * the progress templates, which add their own entries.
 */
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;

namespace Vorne.Game.Screens;

/// <summary>Registers the templates of the screens: the main view, the bag, the aquarium's stand-in and their dialogs.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceStore store)
    {
        Dialog(store, UiAnnouncementDialog.TemplateName, UiAnnouncementDialog.BuildTemplate);
        Dialog(store, UiLevelUpDialog.TemplateName, UiLevelUpDialog.BuildTemplate);
        Dialog(store, UiSceneUnLockDialog.TemplateName, UiSceneUnLockDialog.BuildTemplate);
        Dialog(store, UiBuyStrengthDialog.TemplateName, UiBuyStrengthDialog.BuildTemplate);
        Dialog(store, UiQuickBuyDialog.TemplateName, UiQuickBuyDialog.BuildTemplate);
        Dialog(store, UiQuickBuyItemDialog.TemplateName, UiQuickBuyItemDialog.BuildTemplate);
        Dialog(store, UiRepairDialog.TemplateName, UiRepairDialog.BuildTemplate);
        Dialog(store, UiBuyEquipDialog.TemplateName, UiBuyEquipDialog.BuildTemplate);
        Dialog(store, UiEquipResetDialog.TemplateName, UiEquipResetDialog.BuildTemplate);
        Dialog(store, UiFeedEquipDialog.TemplateName, UiFeedEquipDialog.BuildTemplate);
        Dialog(store, UiStrengthenDialog.TemplateName, UiStrengthenDialog.BuildTemplate);
        // Filed under the dialogs folder despite its name, so a key built with the views folder
        // would not match this entry.
        Dialog(store, UiPowerUpView.TemplateName, UiPowerUpView.BuildTemplate);
        Dialog(store, UiMenuDialog.TemplateName, UiMenuDialog.BuildTemplate);
        // Written out in full, but the key has the same form that Element gives: the elements
        // folder, then the name.
        store.RegisterTemplate(LAssetManager.ElementsFolder + UiSpecialScene.TemplateName, UiSpecialScene.BuildTemplate);
        Dialog(store, UiQuestRewardDialog.TemplateName, UiQuestRewardDialog.BuildTemplate);
        Dialog(store, UiLevelItemDialog.TemplateName, UiLevelItemDialog.BuildTemplate);
        Element(store, UiLevelDifcSelect.TemplateName, UiLevelDifcSelect.BuildTemplate);
        Element(store, UiLevelInfo.TemplateName, UiLevelInfo.BuildTemplate);
        Element(store, UiMainTask.TemplateName, UiMainTask.BuildTemplate);
        Element(store, UiRank.TemplateName, UiRank.BuildTemplate);
        Element(store, UiRecomSceneItem.TemplateName, UiRecomSceneItem.BuildTemplate);
        View(store, UiItemView.TemplateName, UiItemView.BuildTemplate);
        View(store, UiMainView.TemplateName, UiMainView.BuildTemplate);
        View(store, UiLevelSelectView.TemplateName, UiLevelSelectView.BuildTemplate);
        Dialog(store, UiShopDialog.TemplateName, UiShopDialog.BuildTemplate);
        Dialog(store, UiSettingDialog.TemplateName, UiSettingDialog.BuildTemplate);
        Dialog(store, UiLanguageSelectDialog.TemplateName, UiLanguageSelectDialog.BuildTemplate);
        Dialog(store, UiUserHeadIconDialog.TemplateName, UiUserHeadIconDialog.BuildTemplate);
        Progress.ProgressTemplates.Register(store);
    }

    /// <summary>
    /// The folder and the name are joined with nothing between them, so the folder constant has to
    /// bring any separator itself. UiModelPopups.ShowDialog builds its lookup from the same folder
    /// and name, so a dialog filed elsewhere would not be found there.
    /// </summary>
    internal static void Dialog(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.DialogsFolder + name, build);

    internal static void Element(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.ElementsFolder + name, build);

    internal static void View(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.ViewsFolder + name, build);
}
