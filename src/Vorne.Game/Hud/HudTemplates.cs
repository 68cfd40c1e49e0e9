/*
 * Keys the builders of the fishing view, pause dialog and cast effect dialog by folder plus name,
 * passing them uncalled, so nothing is built here.
 */
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.MainView;

namespace Vorne.Game.Hud;

/// <summary>Registers the templates of the fishing HUD's panels.</summary>
public static class HudTemplates
{
    public static void Register(ResourceStore store)
    {
        // When run, this builder looks up its optional elements by name and omits any not yet
        // registered.
        store.RegisterTemplate(LAssetManager.ViewsFolder + UMainScene.FightViewName, UiFightMainView.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UI_InGame.PauseDialogName, UiPauseDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiCastEffectDialog.TemplateName, UiCastEffectDialog.BuildTemplate);
    }
}
