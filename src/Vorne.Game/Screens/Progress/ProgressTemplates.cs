using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Screens.Progress;

/// <summary>Registers the templates of the progress screens: scene entry, atlas, achievements, tasks, trial and feedback.</summary>
public static class ProgressTemplates
{
    public static void Register(ResourceStore store)
    {
        Dialog(store, UiEnterSceneDialog.TemplateName, UiEnterSceneDialog.BuildTemplate);
        Dialog(store, UiAtlasFishDialog.TemplateName, UiAtlasFishDialog.BuildTemplate);
        Dialog(store, UiAtlasAchimentDialog.TemplateName, UiAtlasAchimentDialog.BuildTemplate);
        View(store, UiAtlasViewN.TemplateName, UiAtlasViewN.BuildTemplate);
        View(store, UiAchievementView.TemplateName, UiAchievementView.BuildTemplate);
        Dialog(store, UiTaskDialog.TemplateName, UiTaskDialog.BuildTemplate);
        View(store, UiTrialLevelView.TemplateName, UiTrialLevelView.BuildTemplate);
        Dialog(store, UiFeedbackDialog.TemplateName, UiFeedbackDialog.BuildTemplate);
    }

    private static void Dialog(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.DialogsFolder + name, build);

    private static void View(ResourceStore store, string name, Func<GameObject> build) =>
        store.RegisterTemplate(LAssetManager.ViewsFolder + name, build);
}
