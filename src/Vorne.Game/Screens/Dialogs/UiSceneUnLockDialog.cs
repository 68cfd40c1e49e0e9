using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The scene-unlock popup. (Outline.)</summary>
public class UiSceneUnLockDialog : LUIDialog
{
    public const string TemplateName = "UiSceneUnLockDialog";

    public UiSceneUnLockDialog SetParam(SceneInfoObj scene, Action? callback) => this;

    public void SetSceneUnlock()
    {
    }
}
