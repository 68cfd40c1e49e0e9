using Vorne.Engine.Assets;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Ui;

namespace Vorne.Game.Hud;

/// <summary>Registers the templates of the fishing HUD's panels.</summary>
public static class HudTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(LAssetManager.ViewsFolder + UMainScene.FightViewName, UiFightMainView.BuildTemplate);
        foreach (string win in (string[])[LUiManager.WinView, LUiManager.TrialWinView, LUiManager.SpecialWinView])
        {
            store.RegisterTemplate(LAssetManager.DialogsFolder + win, () => UiResultStandIn.BuildWin(win));
        }
        store.RegisterTemplate(LAssetManager.DialogsFolder + LUiManager.LoseView, UiResultStandIn.BuildLose);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UI_InGame.PauseDialogName, UiPauseDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiCastEffectDialog.TemplateName, UiCastEffectDialog.BuildTemplate);
    }
}
