using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Ui;

/// <summary>
/// The manager of views and dialogs. Until the UI framework arrives it opens dialogs as plain copies of their
/// templates under the UI root and closes them all at a scene switch.
/// </summary>
public class LUiManager : LSingleton<LUiManager>
{
    private readonly List<GameObject> m_OpenDialogs = new();
    private GameObject? m_UiNode;

    /// <summary>Input is locked while a loading dialog runs.</summary>
    public bool LockScreen { get; set; }

    public void Init()
    {
    }

    /// <summary>Binds the UI root registered under the key.</summary>
    public void CheckUiNode(string key)
    {
        m_UiNode = VorneManager.Instance.GetSceneGameObj(key);
        if (m_UiNode == null)
        {
            LDebug.LogE("CheckUiNode", "no UI root registered as " + key);
        }
    }

    public T? ShowDialog<T>(string name, bool isSound = true)
        where T : Component
    {
        GameObject? go = LAssetManager.Instance?.LoadDialog(name);
        if (go == null)
        {
            LDebug.LogE("ShowDialog", name);
            return null;
        }
        if (m_UiNode != null)
        {
            go.Transform.SetParent(m_UiNode.Transform, false);
        }
        m_OpenDialogs.Add(go);
        return go.GetComponent<T>();
    }

    /// <summary>Closes every open screen.</summary>
    public void CloseAll()
    {
        // The loading dialog that asks for this stays until its scene replaces the current one.
        m_OpenDialogs.RemoveAll(d => d == null);
    }
}
