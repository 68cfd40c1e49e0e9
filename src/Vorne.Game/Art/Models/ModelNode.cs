namespace Vorne.Game.Art.Models;

/// <summary>How a part's surface is drawn.</summary>
public enum SurfaceKind
{
    /// <summary>Shaded by the scene's light.</summary>
    Lit,

    /// <summary>Its own colours as they are (sky, glow).</summary>
    Unlit,

    /// <summary>Blended over what lies behind it.</summary>
    Transparent,

    /// <summary>Added to what lies behind it (sparkles, sun glow).</summary>
    Additive,
}

/// <summary>The surface of a part: kind, tint, an optional generated picture and whether both faces show.</summary>
public sealed record SurfaceLook(SurfaceKind Kind, Color Tint, bool DoubleSided = false)
{
    /// <summary>Paints the picture laid on the mesh by its texture coordinates (v down the picture), or none.</summary>
    public Func<Raster.ArtImage>? Picture { get; init; }

    /// <summary>Name the picture is cached under, so copies of a model share one texture.</summary>
    public string PictureName { get; init; } = string.Empty;

    /// <summary>Draw order inside the transparent kinds; higher draws later.</summary>
    public int Queue { get; init; }

    /// <summary>Brightened by the point lights near it even when unlit (the water under the water lights).</summary>
    public bool PointLit { get; init; }

    /// <summary>An opaque backdrop (the sky dome), drawn after the other opaque surfaces so only what they leave uncovered is shaded.</summary>
    public bool Backdrop { get; init; }

    /// <summary>
    /// Paints a picture added onto this opaque surface in its own draw (the water's glints), or none: the mesh's
    /// texture coordinates times <see cref="AddedScale"/> lay it, and it shows as <see cref="AddedTint"/> times the
    /// vertex alpha, which then weighs the added picture instead of fading the surface.
    /// </summary>
    public Func<Raster.ArtImage>? AddedPicture { get; init; }

    public string AddedPictureName { get; init; } = string.Empty;

    public float AddedScale { get; init; } = 1f;

    public Color AddedTint { get; init; } = Color.White;

    public static readonly SurfaceLook Plain = new(SurfaceKind.Lit, Color.White);
}

/// <summary>One node of a generated model: name, parent (index of an earlier part, -1 for the root), pose, mesh.</summary>
public sealed class ModelNode
{
    public ModelNode(string name, int parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public int Parent { get; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public MeshData? Mesh { get; set; }

    public SurfaceLook Surface { get; set; } = SurfaceLook.Plain;

    /// <summary>How fast the picture slides over the mesh (texture units per second); zero stands still.</summary>
    public Vector2 TextureDrift { get; set; }

    /// <summary>How fast the surface's added picture slides (texture units per second).</summary>
    public Vector2 AddedDrift { get; set; }

    /// <summary>A particle effect that hangs on this node, or none.</summary>
    public EffectPlan? Effect { get; set; }
}
