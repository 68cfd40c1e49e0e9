namespace Vorne.Game.State;

/// <summary>The aquarium's buy and expand dialog as the player models open it: set up to expand a box.</summary>
public interface IAquaBoxDialog
{
    /// <summary>The dialog's template name.</summary>
    const string TemplateName = "UiBuyAquaDialog";

    void SetParamExpan(int boxId);
}
