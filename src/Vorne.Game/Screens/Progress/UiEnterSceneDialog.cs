using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// The dialog between the world map and a fishing scene. The map opens it by name and binds it to a scene;
/// until the progress screens build its template, nothing is registered under the name and the map's call
/// does nothing.
/// </summary>
public class UiEnterSceneDialog : LUIDialog
{
    public const string TemplateName = "UiEnterSceneDialog";

    public int SceneId { get; private set; }
    public bool IsLock { get; private set; }
    public bool IsGuideAtlas { get; private set; }

    /// <summary>The scene to show, whether it is still locked, and whether the map has armed its atlas hint.</summary>
    public virtual void SetParam(int sceneId, bool isLock, bool isGuideAtlas)
    {
        SceneId = sceneId;
        IsLock = isLock;
        IsGuideAtlas = isGuideAtlas;
    }

    /// <summary>Opens the dialog for a scene; null while it has no template.</summary>
    public static UiEnterSceneDialog? Open(int sceneId, bool isLock, bool isGuideAtlas)
    {
        UiEnterSceneDialog? dialog = LUiManager.Instance.ShowDialog<UiEnterSceneDialog>(TemplateName);
        dialog?.SetParam(sceneId, isLock, isGuideAtlas);
        return dialog;
    }
}
