using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Decoration;

/// <summary>
/// Draws the world's 3-D backdrop only while it can be seen: a view whose first piece is an opaque picture
/// stretched over the whole screen hides it, and then the camera rests.
/// </summary>
public class WorldCameraGate : Component
{
    public Camera? View;

    protected override void LateUpdate()
    {
        if (View != null)
        {
            View.Enabled = !IsCovered(LUiManager.Instance.CurrentView);
        }
    }

    /// <summary>Whether the view's backdrop covers the screen.</summary>
    public static bool IsCovered(LUIView? view)
    {
        if (view == null || !view.GameObject.ActiveInHierarchy || view.Transform.ChildCount == 0)
        {
            return false;
        }
        Transform first = view.Transform.GetChild(0);
        return first.GameObject.ActiveSelf && first is RectTransform rt
            && rt.AnchorMin == System.Numerics.Vector2.Zero && rt.AnchorMax == System.Numerics.Vector2.One
            && first.GameObject.GetComponent<Image>() is { Enabled: true } image && image.Color.A >= 0.999f;
    }
}
