namespace Vorne.Engine.Render;

/// <summary>How a light shines.</summary>
public enum LightType
{
    /// <summary>Along its object's forward axis from far away, like the sun; the first enabled one is the scene's light.</summary>
    Directional,

    /// <summary>From its object's position in every direction, fading out at its range (a lamp over the water).</summary>
    Point,
}
