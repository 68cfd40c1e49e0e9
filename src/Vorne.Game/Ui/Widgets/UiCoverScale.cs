namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// Scales its element, laid out at a picture's own size, the way a backdrop covering its parent is scaled, so
/// what stands on it keeps to the picture (the sun's path on the sunset) in any window.
/// </summary>
public sealed class UiCoverScale : Component
{
    protected override void LateUpdate()
    {
        var rt = (RectTransform)Transform;
        if (rt.Parent is not RectTransform parent || rt.Rect.Width <= 0f || rt.Rect.Height <= 0f)
        {
            return;
        }
        float k = MathF.Max(parent.Rect.Width / rt.Rect.Width, parent.Rect.Height / rt.Rect.Height);
        if (rt.LocalScale.X != k)
        {
            rt.LocalScale = new Vector3(k, k, 1f);
        }
    }
}
