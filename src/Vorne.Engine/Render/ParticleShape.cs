namespace Vorne.Engine.Render;

/// <summary>Where new particles start and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>From the object's place, inside a cone of <c>ShapeAngle</c> around its up axis.</summary>
    Cone,

    /// <summary>From inside a ball of <c>ShapeRadius</c>, outwards.</summary>
    Sphere,

    /// <summary>From inside the upper half of a ball, outwards and up.</summary>
    Hemisphere,

    /// <summary>From a flat ring of <c>ShapeRadius</c> around the up axis, outwards along the ground (ripples).</summary>
    Circle,
}
