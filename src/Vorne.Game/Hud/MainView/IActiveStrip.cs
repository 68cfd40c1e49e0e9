namespace Vorne.Game.Hud.MainView;

/// <summary>
/// The activity strip of the fishing view as the view asks it; the activities build the strip and its icons
/// above this floor, and the view finds it by its element's name.
/// </summary>
public interface IActiveStrip
{
    /// <summary>Rebuilds the icons from the running activities.</summary>
    void RefreshActive();

    /// <summary>Re-reads the icons' texts.</summary>
    void RefreshActiveItem();

    /// <summary>Lets the mysterious-box entry, when the strip holds one, open its shop once on its own.</summary>
    void CheckMysticalActive();
}
