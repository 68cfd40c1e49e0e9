namespace Vorne.Engine.Ui;

/// <summary>
/// Clips everything below it to its rectangle (on screen, the rectangle's bounding box). Masks nest: the clip
/// is the intersection of every mask above an element. What is clipped away cannot be hit by the pointer either.
/// </summary>
public sealed class RectMask : Component
{
    protected override void Awake() => UiObjects.EnsureRectTransform(GameObject);
}
