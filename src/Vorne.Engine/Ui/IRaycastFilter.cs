namespace Vorne.Engine.Ui;

/// <summary>
/// A component that decides which points of its element (and the elements below it) the pointer may hit. A
/// point it refuses falls through to whatever lies behind.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>Whether the window pixel may hit the element.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
