namespace Vorne.Engine.Render;

/// <summary>A number of particles let out at once, at a time after the system starts (and on each loop).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
