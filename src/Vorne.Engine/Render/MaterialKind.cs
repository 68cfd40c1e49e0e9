namespace Vorne.Engine.Render;

/// <summary>How a material shades and blends.</summary>
public enum MaterialKind
{
    /// <summary>Opaque, lit by the directional light and the ambient colour.</summary>
    Lit,

    /// <summary>Opaque, its colour as it stands.</summary>
    Unlit,

    /// <summary>Alpha-blended over what lies behind, drawn back to front, not writing depth.</summary>
    Transparent,

    /// <summary>Added onto what lies behind (glows, sparks), not writing depth.</summary>
    Additive,

    /// <summary>A flat shape in the material's colour, its alpha kept (a model shown as a dark outline).</summary>
    Silhouette,
}
