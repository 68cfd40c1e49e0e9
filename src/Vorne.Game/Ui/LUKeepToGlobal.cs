using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Ui;

/// <summary>Registers its object with the root manager on creation, under its key or else its name.</summary>
public class LUKeepToGlobal : Component
{
    public string? Key;

    /// <summary>Whether the object outlives scene loads (the UI root does).</summary>
    public bool KeepOnLoad = true;

    protected override void Awake()
    {
        VorneManager.Instance.AddSceneGameObj(string.IsNullOrEmpty(Key) ? GameObject.Name : Key, GameObject);
        if (KeepOnLoad)
        {
            DontDestroyOnLoad(GameObject);
        }
    }
}
