namespace Vorne.Engine.Core;

/// <summary>A wait that a routine can yield: the routine resumes on the first frame it reports false.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Yield to wait for scaled seconds; a time scale of 0 holds the routine.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yield to wait for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yield to resume right after the next fixed step's FixedUpdate calls.</summary>
public sealed class WaitForFixedUpdate
{
    /// <summary>One shared instance, so a routine that waits every step allocates nothing.</summary>
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield to resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to wait until the condition holds; it is checked once per frame.</summary>
public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public bool KeepWaiting => !_condition();
}
