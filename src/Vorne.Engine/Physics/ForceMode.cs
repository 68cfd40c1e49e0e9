namespace Vorne.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector. The values are the ones the game is written with.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the next physics step.</summary>
    Force = 0,

    /// <summary>Newton-seconds, at once.</summary>
    Impulse = 1,

    /// <summary>Metres per second added at once, whatever the mass.</summary>
    VelocityChange = 2,

    /// <summary>Metres per second², acting over the next physics step, whatever the mass.</summary>
    Acceleration = 5,
}
