namespace Vorne.Game.Ui.Shared;

/// <summary>Registers the templates of the shared widgets: the toast and the reward popup.</summary>
public static class SharedTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(LAssetManager.WidgetsFolder + UiToastLabel.TemplateName, UiToastLabel.BuildTemplate);
        store.RegisterTemplate(LAssetManager.WidgetsFolder + UPartGuideNode.TemplateName, UPartGuideNode.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiRewardBoxDialog.TemplateName, UiRewardBoxDialog.BuildTemplate);
    }
}
