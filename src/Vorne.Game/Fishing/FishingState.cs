using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>Owner of the fishing state machine.</summary>
public class FishingState
{
    public readonly FSM<FishingState> m_FSM = new();

    public void Init(FSMState<FishingState> state) => m_FSM.Init(this, state);

    public void ChangeState(FSMState<FishingState> state) => m_FSM.ChangeState(state);

    public void SetState(FSMState<FishingState> state) => m_FSM.SetState(state);

    public void Update() => m_FSM.Update();
}
