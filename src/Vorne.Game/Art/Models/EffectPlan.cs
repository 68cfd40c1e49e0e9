namespace Vorne.Game.Art.Models;

/// <summary>
/// One particle emitter of a generated effect: what it sends out, how much and how it moves. An effect is an
/// object with one emitter per layer (a splash's drops, its foam ring, its mist).
/// </summary>
public sealed record EffectPlan(string Name)
{
    public Color StartColor { get; init; } = Color.White;

    /// <summary>Colour at the end of a particle's life (alpha fades toward it).</summary>
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    public float StartSize { get; init; } = 0.2f;

    /// <summary>Size at the end of life over the start size.</summary>
    public float EndSizeFactor { get; init; } = 1f;

    public float Lifetime { get; init; } = 1f;

    /// <summary>Start speed range (units per second).</summary>
    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 2f;

    /// <summary>Gravity over the engine's 9.81 down.</summary>
    public float Gravity { get; init; }

    /// <summary>Particles sent at once when it plays.</summary>
    public int Burst { get; init; }

    /// <summary>Particles per second while it plays.</summary>
    public float Rate { get; init; }

    public bool Loop { get; init; }

    /// <summary>Seconds a play lasts (for the rate).</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Main direction of the start speed, in the emitter's frame.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>How far the start directions spread from the main one (0 none, 1 a half sphere).</summary>
    public float Spread { get; init; } = 0.3f;

    /// <summary>Radius of the disc the particles start from, in the emitter's x-z plane.</summary>
    public float Radius { get; init; }

    /// <summary>Highest number of particles alive at once (the pool's size).</summary>
    public int MaxParticles { get; init; } = 64;

    public SurfaceKind Kind { get; init; } = SurfaceKind.Transparent;

    public bool PlayOnAwake { get; init; }
}
