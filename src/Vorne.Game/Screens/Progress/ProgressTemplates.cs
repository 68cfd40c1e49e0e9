/*
 * Ties each progress screen's template name to the method that builds it, so the store can be
 * asked for the screen by name. Full views, dialogs and the smaller elements are registered by
 * separate routes.
 */
using static Vorne.Game.Screens.ScreenTemplates;

namespace Vorne.Game.Screens.Progress;

/// <summary>Registers the templates of the progress screens: scene entry, atlas, achievements, tasks, trial and feedback.</summary>
public static class ProgressTemplates
{
    /// <summary>
    /// Passes the build methods on as delegates instead of calling them here. A screen opened by
    /// name needs its entry in this list.
    /// </summary>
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
        // The two elements are registered directly, with the elements folder in front of the name,
        // so a lookup must use the same prefixed key.
        store.RegisterTemplate(LAssetManager.ElementsFolder + UiTaskList.TemplateName, UiTaskList.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ElementsFolder + UiTrialLevelIcon.TemplateName, UiTrialLevelIcon.BuildTemplate);
    }
}
