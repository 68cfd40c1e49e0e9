/*
 * Runs at most one state at a time and hands the owner to its Enter, Execute and Exit. Init comes
 * first, since states would otherwise receive a default owner; a null state leaves Update with
 * nothing to do.
 */
namespace Vorne.Game.Framework.Core;

/// <summary>A state machine over an owner; whoever calls <see cref="Update"/> sets its rate.</summary>
public class FSM<T>
{
    private FSMState<T>? m_CurrentState;
    private T m_Owner = default!;
    private FSMState<T>? m_PreviousState;

    public FSMState<T>? CurrentState => m_CurrentState;

    public FSMState<T>? PreviousState => m_PreviousState;

    public void Init(T owner, FSMState<T>? initialState)
    {
        m_Owner = owner;
        ChangeState(initialState);
    }

    public void ChangeState(FSMState<T>? newState)
    {
        m_PreviousState = m_CurrentState;
        // CurrentState is still the old state during Exit and already the new one during Enter.
        m_CurrentState?.Exit(m_Owner);
        m_CurrentState = newState;
        m_CurrentState?.Enter(m_Owner);
    }

    /// <summary>Switches without running Exit or Enter.</summary>
    public void SetState(FSMState<T>? newState)
    {
        m_PreviousState = m_CurrentState;
        m_CurrentState = newState;
    }

    public void RevertToPreviousState()
    {
        if (m_PreviousState != null)
        {
            // The state being left becomes the previous one, so reverting twice goes from A to B
            // and back to A.
            ChangeState(m_PreviousState);
        }
    }

    public void Update() => m_CurrentState?.Execute(m_Owner);
}
