namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>The sky material of a camera: its tint and turning (its "_Rotation" in degrees).</summary>
public sealed class SkyBox : Component
{
    public Material? Material { get; set; }
}
