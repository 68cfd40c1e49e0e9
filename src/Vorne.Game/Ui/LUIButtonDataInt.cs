namespace Vorne.Game.Ui;

/// <summary>A button carrying a number (an index, a box number) for a click handler shared by several buttons.</summary>
public class LUIButtonDataInt : LUIButton
{
    public int ButtonData;
}
