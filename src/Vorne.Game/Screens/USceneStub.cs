using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// Root of a scene whose screens are still to come: once the loading dialog has finished, shows the scene's
/// stand-in view and clears the dialog.
/// </summary>
public class USceneStub : LUObject
{
    public string ViewName = string.Empty;

    private bool isLoad;

    public bool IsLoad => isLoad;

    protected override void onLateUpdate()
    {
        if (isLoad || UiLoadingView.IsAnyLoading())
        {
            return;
        }
        isLoad = true;
        LUiManager.Instance.CloseAll();
        LUiManager.Instance.ShowUI(ViewName);
        LUiManager.Instance.ClearAllDialog();
    }
}
