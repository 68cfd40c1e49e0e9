namespace Vorne.Game.Fishing.Procedure;

/// <summary>The fishing scene's procedure machine; its only state is <see cref="InGameProc"/>.</summary>
public class SceneProcedure
{
    public readonly FSM<SceneProcedure> m_FSM = new();

    /// <summary>Starts the procedure (its argument is not used), which enters <see cref="InGameProc"/>.</summary>
    public void Init(int unused) => m_FSM.Init(this, InGameProc.Instance);

    public void Update() => m_FSM.Update();
}
