namespace Vorne.Engine.Render;

/// <summary>
/// A full-screen pass over one camera's picture, run by the backend right after the camera has drawn: the
/// picture goes through the named effect shader with the material's named floats. While it is not
/// <see cref="Enabled"/> the camera draws straight into its target, so a switched-off effect costs nothing. A
/// backend that does not know the shader (or cannot compile it) shows the picture unchanged.
/// </summary>
public sealed class ImageEffect
{
    /// <summary>Blurs toward a point: floats "_CenterX" and "_CenterY" (viewport fractions, origin lower left) and "_Strength" (0 leaves the picture as it is).</summary>
    public const string RadialBlurShader = "Effect/RadialBlur";

    public const string CenterX = "_CenterX", CenterY = "_CenterY", Strength = "_Strength";

    public ImageEffect(string shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Material = new Material(MaterialKind.Unlit, shader);
    }

    public string Shader { get; }

    /// <summary>Carries the effect's named floats.</summary>
    public Material Material { get; }

    public bool Enabled { get; set; }
}
