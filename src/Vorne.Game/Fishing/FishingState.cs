namespace Vorne.Game.Fishing;

/// <summary>Owner of the fishing state machine and of the running visit's fight.</summary>
public class FishingState
{
    public readonly FSM<FishingState> m_FSM = new();

    /// <summary>The fight model of this visit of the fishing scene.</summary>
    public FightState Fight { get; private set; } = new();

    /// <summary>The HUD root of the fishing scene, null while none exists.</summary>
    public IFishingHud? Hud { get; set; }

    /// <summary>A fresh fight model for a new visit of the fishing scene.</summary>
    public void BeginVisit()
    {
        Fight = new FightState();
        CastingResultData.Reset();
    }

    public void Init(FSMState<FishingState> state) => m_FSM.Init(this, state);

    public void ChangeState(FSMState<FishingState> state) => m_FSM.ChangeState(state);

    public void SetState(FSMState<FishingState> state) => m_FSM.SetState(state);

    public void Update() => m_FSM.Update();
}
