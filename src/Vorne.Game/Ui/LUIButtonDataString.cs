namespace Vorne.Game.Ui;

/// <summary>A button carrying a text for a click handler shared by several buttons.</summary>
public class LUIButtonDataString : LUIButton
{
    public string? ButtonData;
}
