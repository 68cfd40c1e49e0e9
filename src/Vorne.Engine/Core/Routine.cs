using System.Collections;

namespace Vorne.Engine.Core;

/// <summary>
/// Handle of a routine started with <see cref="Component.StartRoutine"/>. Yield it from another routine to
/// wait for it; stop it with <see cref="Component.StopRoutine"/>.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, RoutineScheduler? scheduler)
    {
        Owner = owner;
        Body = body;
        Scheduler = scheduler;
    }

    public Component Owner { get; }

    /// <summary>Finished, stopped, or ended with its owner.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal RoutineScheduler? Scheduler { get; }

    internal RoutineWait Wait;
    internal double Until;
    internal long Serial;
    internal IWaitCondition? Condition;
    internal Routine? WaitingFor;
    internal Routine? NestedParent;
    internal List<Routine>? Waiters;

    internal void Stop() => Scheduler?.Stop(this);
}

internal enum RoutineWait
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    FixedStep,
    EndOfFrame,
    Routine,
}
