namespace Vorne.Engine.Render;

/// <summary>How each particle's quad is turned.</summary>
public enum ParticleRenderMode
{
    /// <summary>Facing the camera.</summary>
    Billboard,

    /// <summary>Lying flat, facing up (rings on the water).</summary>
    Horizontal,

    /// <summary>Facing the camera and stretched along its motion (spray, sparks).</summary>
    Stretched,
}
