/*
 * Binds template keys to the methods that build them, all in one call on the given store. A key is
 * a folder constant joined to the template's own name constant, so a lookup has to use the same
 * pair. The message box and the two loading views sit under the dialogs folder, the rest under the
 * widgets folder. Builders are handed over as methods, not run in this code.
 */
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Ui;

/// <summary>Registers the UI framework's own templates: the UI root, the shared button looks, the message box and the loading dialogs.</summary>
public static class UiTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(LAssetManager.WidgetsFolder + LUiNodeMain.TemplateName, LUiNodeMain.BuildTemplate);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + LUIButton.GreenTemplateName, LUIButton.BuildGreenTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiMessageDialog.TemplateName, UiMessageDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + ItemInfoTip.TemplateName, ItemInfoTip.BuildTemplate);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + ItemInfoTip.EquipTemplateName, ItemInfoTip.BuildEquipTemplate);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + URedPoint.TemplateName, URedPoint.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiLoadingView.StartTemplateName, UiLoadingView.BuildStartTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiLoadingView.SceneTemplateName, UiLoadingView.BuildSceneTemplate);
    }
}
