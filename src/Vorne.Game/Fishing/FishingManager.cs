using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing;

/// <summary>Holds the fishing state machine; one per process.</summary>
public class FishingManager
{
    public readonly FishingState m_FishingState = new();

    /// <summary>
    /// The fish the testers' console forces (0: off): while set, casts outside the guide hook this fish at scene
    /// difficulty <see cref="DebugFishDif"/>. Never saved.
    /// </summary>
    public int DebugFishId;
    public int DebugFishDif = 1;

    public static FishingManager Instance => Singleton<FishingManager>.Instance;

    /// <summary>Drops what the last visit left: its fight, its HUD and the forced fish (tests and benches that play
    /// pieces of a visit in one process).</summary>
    public void ForgetVisit()
    {
        m_FishingState.BeginVisit();
        m_FishingState.Hud = null;
        DebugFishId = 0;
        DebugFishDif = 1;
    }

    /// <summary>Starts the machine in Init.</summary>
    public void Init() => m_FishingState.Init(Singleton<InitState>.Instance);

    public void ChangeState(FSMState<FishingState> state) => m_FishingState.ChangeState(state);

    public void SetState(FSMState<FishingState> state) => m_FishingState.SetState(state);

    public void Update() => m_FishingState.Update();

    /// <summary>The state the machine runs.</summary>
    public FSMState<FishingState>? CurrentState => m_FishingState.m_FSM.CurrentState;
}
