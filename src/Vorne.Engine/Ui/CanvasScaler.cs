namespace Vorne.Engine.Ui;

/// <summary>
/// Sits on a top-level canvas and gives the layout root its size. The reference resolution spans the window:
/// the game keeps it at <see cref="UiRoot.DesignSize"/> as the window changes.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = UiRoot.DesignSize;

    /// <summary>Window pixels per unit under this scaler.</summary>
    public float ScaleFactor => UiRoot.ScreenHeight / Math.Max(1f, ReferenceResolution.Y);
}
