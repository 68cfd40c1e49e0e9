using Vorne.Engine.Core;

namespace Vorne.Game;

// Entry of the game into the engine; the desktop shell and the test host both start the game through here.
public static class GameApp
{
    /// <summary>Registers the game's scenes with the engine.</summary>
    public static void RegisterScenes(GameEngine engine)
    {
    }
}
