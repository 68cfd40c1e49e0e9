namespace Vorne.Game.Framework.Core;

/// <summary>One state of a <see cref="FSM{T}"/>; states hold no reference to their machine.</summary>
public abstract class FSMState<T>
{
    public virtual void Enter(T entity)
    {
    }

    public virtual void Execute(T entity)
    {
    }

    public virtual void Exit(T entity)
    {
    }
}
