using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// The world scene's root: once its map is in place and the host allows it, shows the main view, once per
/// visit, and clears the loading dialog that brought the player here.
/// </summary>
public class UWorldScene : LUObject
{
    public const string MainViewName = "UiMainView";

    private bool isLoad;
    private UMapLoad? mapLoad;

    public bool IsLoad => isLoad;

    protected override void onStart()
    {
        InGameProc.Instance.m_SceneType = EInSceneType.eMainUi;
        isLoad = false;
        mapLoad = GameObject.Find("SceneMain")?.GetComponent<UMapLoad>();
    }

    protected override void onLateUpdate()
    {
        // The loading dialog also waits for its done callback to run, which the clearing below would skip.
        if (isLoad || mapLoad == null || !mapLoad.IsLoadingDone || !ConstSwitch.CanLoadingDone || UiLoadingView.IsAnyLoading())
        {
            return;
        }
        isLoad = true;
        LUiManager.Instance.CloseAll();
        LUiManager.Instance.ShowUI(MainViewName);
        LUiManager.Instance.ClearAllDialog();
    }
}
