namespace Vorne.Game.Framework.Core;

/// <summary>The quit question of the game's main component, for the screens that offer to leave the game.</summary>
public interface IGameExit
{
    void OnExitGame(string? param);
}
