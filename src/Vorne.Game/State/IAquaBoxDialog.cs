namespace Vorne.Game.State;

/// <summary>The aquarium's buy and expand dialog as the player models open it: set up to expand a box.</summary>
public interface IAquaBoxDialog
{
    void SetParamExpan(int boxId);
}
