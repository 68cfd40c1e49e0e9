namespace Vorne.Game.Ui.Shared;

/// <summary>A dialog opened by name on one of its tabs (the currency shop: 0 gold, 1 diamonds).</summary>
public interface ITabDialog
{
    void SetParam(int tab);
}
