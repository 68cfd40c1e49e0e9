using Vorne.Game.Hud.MainView;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>What the end of the guide changes on the screens.</summary>
public static class GuideEndScreens
{
    public const string WinViewName = "UiWinView";
    public const string NextButtonName = "BtnNext";

    /// <summary>Queues the new player's dialogs and hides the guide-only Next of a win view that is open: the win view
    /// that ends the guide offers sell and keep, and its Next would pay nothing.</summary>
    public static void OnGuideEnded()
    {
        if (PlayerModels.Instance.HasModels && LUiManager.Instance.UiNode != null)
        {
            WholeOperator.ShowDialogLogin(true);
        }
        hideWinViewNext();
        // The fight screen under the last win view goes back to its ready state, guide controls gone.
        GameObject.FindObjectOfType<UiFightMainView>()?.uiStateStart();
    }

    private static void hideWinViewNext()
    {
        for (int layer = 0; layer <= (int)LEViewType.eDialog; layer++)
        {
            if (LUiManager.Instance.GetLayerNode((LEViewType)layer) is not { } node)
            {
                continue;
            }
            for (int i = 0; i < node.ChildCount; i++)
            {
                GameObject view = node.GetChild(i).GameObject;
                if (view.Name.StartsWith(WinViewName, StringComparison.Ordinal) && view.Transform.FindDescendant(NextButtonName) is { } next)
                {
                    next.GameObject.SetActive(false);
                }
            }
        }
    }
}
