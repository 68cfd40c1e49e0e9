using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>Holds the fishing state machine; one per process.</summary>
public class FishingManager
{
    public readonly FishingState m_FishingState = new();

    public static FishingManager Instance => Singleton<FishingManager>.Instance;

    /// <summary>Starts the machine in Init.</summary>
    public void Init() => m_FishingState.Init(Singleton<InitState>.Instance);

    public void ChangeState(FSMState<FishingState> state) => m_FishingState.ChangeState(state);

    public void SetState(FSMState<FishingState> state) => m_FishingState.SetState(state);

    public void Update() => m_FishingState.Update();

    /// <summary>The state the machine runs.</summary>
    public FSMState<FishingState>? CurrentState => m_FishingState.m_FSM.CurrentState;
}
