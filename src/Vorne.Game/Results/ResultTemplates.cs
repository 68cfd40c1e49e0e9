/*
 * Pairs the path of each result view, and of the red box dialog, with the method that builds it,
 * so the store is handed builders rather than finished objects; views and dialog differ in their
 * folder prefix.
 */
namespace Vorne.Game.Results;

/// <summary>Registers the templates of the result views and the red box.</summary>
public static class ResultTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiWinView.TemplateName, UiWinView.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiTrialWinView.TemplateName, UiTrialWinView.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiSpecialWinView.TemplateName, UiSpecialWinView.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiLoseView.TemplateName, UiLoseView.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiRedBoxDialog.TemplateName, UiRedBoxDialog.BuildTemplate);
    }
}
