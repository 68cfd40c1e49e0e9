namespace Vorne.Engine.Tween;

/// <summary>What a curve answers before its first key and after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The keys repeat.</summary>
    Loop,

    /// <summary>The keys repeat, every other time backward.</summary>
    PingPong,
}
