namespace Vorne.Game.Ui;

/// <summary>Registers its object with the root manager on creation, under its key or else its name.</summary>
public class LUKeepToGlobal : Component
{
    public string KeyInGlobal = null!;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(KeyInGlobal))
        {
            KeyInGlobal = GameObject.Name;
        }
        VorneManager.Instance.AddSceneGameObj(KeyInGlobal, GameObject);
    }
}
