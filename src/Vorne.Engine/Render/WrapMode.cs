namespace Vorne.Engine.Render;

/// <summary>What a clip does past its end. The values are the ones clips are written with.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a state), or Once (for a clip).</summary>
    Default = 0,

    /// <summary>Plays to the end, then stops and lets the pose go.</summary>
    Once = 1,

    /// <summary>Same as <see cref="Once"/>.</summary>
    Clamp = 1,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,

    /// <summary>Runs back and forth.</summary>
    PingPong = 4,

    /// <summary>Keeps playing the last frame.</summary>
    ClampForever = 8,
}
