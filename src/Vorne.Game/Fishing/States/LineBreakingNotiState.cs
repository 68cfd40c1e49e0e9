using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>A protected player's lost line: the fight freezes with a warning until the next reel press. A slack line
/// left alone gets a hint after 10 s; after a minute the fish leaves and the fight is lost as without protection.</summary>
public class LineBreakingNotiState : FSMState<FishingState>
{
    public const float HintSeconds = 10f;
    public const float LeaveSeconds = 60f;

    private InGameProc? m_InGameProc;
    private float m_fWaited;
    private bool m_bSlack;

    /// <summary>Seconds the fight has waited for the press.</summary>
    public float Waited => m_fWaited;

    public override void Enter(FishingState entity)
    {
        m_fWaited = 0f;
        m_bSlack = FightState.Current.EquipInfo.m_fCurrTensionRatio <= 0.95f;
        var proc = m_InGameProc = InGameProc.Instance;
        if (proc.m_FishObject is { } fish)
        {
            fish.IsPauseForBeginner = true;
            fish.Pause();
        }
        proc.m_RodObject?.Pause();
        if (FightState.Current.EquipInfo.m_fCurrTensionRatio < 0.05f)
        {
            proc.m_Hud?.ShowLowTension();
        }
        else if (FightState.Current.EquipInfo.m_fCurrTensionRatio > 0.95f)
        {
            proc.m_Hud?.ShowHighTension();
        }
    }

    public override void Execute(FishingState entity)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        float before = m_fWaited;
        m_fWaited += Engine.Core.Time.FixedDeltaTime;
        if (m_bSlack && before < HintSeconds && m_fWaited >= HintSeconds)
        {
            proc.m_Hud?.ShowHoldReelHint(true);
        }
        if (m_fWaited < LeaveSeconds)
        {
            return;
        }
        // The fish has waited long enough: it leaves, lost the ordinary way.
        release(proc);
        FightState.Current.FightingInfo.m_iFailReasion = m_bSlack ? 1 : 2;
        proc.ChangeFishingState(m_bSlack ? FISHING_STATE.LooseTension : FISHING_STATE.LineBreaking);
    }

    // Whatever ends the wait (the press, the fish leaving, a guide step taking the fight on) ends the freeze with
    // it: a fish left paused would keep the reel turning at its last rate and the tension pinned.
    public override void Exit(FishingState entity)
    {
        if (m_InGameProc is { m_FishObject: { IsPauseForBeginner: true } } proc)
        {
            release(proc);
        }
    }

    private static void release(InGameProc proc)
    {
        if (proc.m_FishObject is { } fish)
        {
            fish.IsPauseForBeginner = false;
            fish.ResumeWithOutJump();
        }
        proc.m_RodObject?.Resume();
        proc.m_Hud?.HideTensionWarnings();
        proc.m_Hud?.ShowHoldReelHint(false);
    }

    /// <summary>The reel press that resumes (only in a step without rotation): half tension, warnings hidden, the
    /// fight again.</summary>
    public static void ResumeByPress(InGameProc proc, float rotation)
    {
        if (proc.m_eFishingState != FISHING_STATE.LineBreakingNoti || rotation > 0f)
        {
            return;
        }
        release(proc);
        FightState.Current.EquipInfo.m_fCurrTensionGage = 0.5f * FightState.Current.EquipInfo.m_fTensionQuantity;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.5f;
        proc.ChangeFishingState(FISHING_STATE.Fighting);
    }
}
