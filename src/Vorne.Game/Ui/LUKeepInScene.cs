namespace Vorne.Game.Ui;

/// <summary>Keeps its object (with its whole tree) alive across scene loads.</summary>
public class LUKeepInScene : Component
{
    public bool isKeep = true;

    protected override void Awake()
    {
        if (isKeep)
        {
            DontDestroyOnLoad(GameObject);
        }
    }
}
