namespace Vorne.Game;

/// <summary>Marks the game assembly; subsystems live in their folders.</summary>
internal static class GameAssembly
{
}
