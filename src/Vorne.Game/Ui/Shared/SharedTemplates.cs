using Vorne.Engine.Assets;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;

namespace Vorne.Game.Ui.Shared;

/// <summary>Registers the templates of the shared popups, the toast, and the dialogs and views they open.</summary>
public static class SharedTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(LAssetManager.WidgetsFolder + UiToastLabel.TemplateName, UiToastLabel.BuildTemplate);
        Dialog(store, UiRewardBoxDialog.TemplateName, UiRewardBoxDialog.BuildTemplate);
        Dialog(store, UiAnnouncementDialog.TemplateName, UiAnnouncementDialog.BuildTemplate);
        Dialog(store, UiLevelUpDialog.TemplateName, UiLevelUpDialog.BuildTemplate);
        Dialog(store, UiSceneUnLockDialog.TemplateName, UiSceneUnLockDialog.BuildTemplate);
        Dialog(store, UiBuyStrengthDialog.TemplateName, UiBuyStrengthDialog.BuildTemplate);
        Dialog(store, UiQuickBuyDialog.TemplateName, UiQuickBuyDialog.BuildTemplate);
        Dialog(store, UiRepairDialog.TemplateName, UiRepairDialog.BuildTemplate);
        Dialog(store, UiDaySignDialog.TemplateName, UiDaySignDialog.BuildTemplate);
        Dialog(store, UiActivityLimitDialog.TemplateName, UiActivityLimitDialog.BuildTemplate);
        Dialog(store, UiActiveBoxView.TemplateName, UiActiveBoxView.BuildTemplate);
        Dialog(store, UiActivityDialog.TemplateName, UiActivityDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiItemView.TemplateName, UiItemView.BuildTemplate);
    }

    private static void Dialog(ResourceStore store, string name, Func<Vorne.Engine.Core.GameObject> build) =>
        store.RegisterTemplate(LAssetManager.DialogsFolder + name, build);
}
