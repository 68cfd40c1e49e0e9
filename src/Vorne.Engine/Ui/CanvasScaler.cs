using System.Numerics;
using Vorne.Engine.Core;

namespace Vorne.Engine.Ui;

/// <summary>
/// Sits on a top-level canvas and gives the layout root its size. The height always fills the window; the
/// game keeps the reference width at the design width (<see cref="UiRoot.UiNewWidth"/>) as the window changes.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(UiRoot.UiNewWidth, UiRoot.DesignHeight);

    /// <summary>Window pixels per unit under this scaler.</summary>
    public float ScaleFactor => UiRoot.ScreenHeight / Math.Max(1f, ReferenceResolution.Y);
}
