namespace Vorne.Engine.Tween;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and runs again.</summary>
    Restart,

    /// <summary>Runs forward, then backward, and so on.</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended and adds the same change again.</summary>
    Incremental,
}
