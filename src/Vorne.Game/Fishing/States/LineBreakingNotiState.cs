using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>A protected player's lost line: the fight freezes with a warning until the next reel press.</summary>
public class LineBreakingNotiState : FSMState<FishingState>
{
    private InGameProc? m_InGameProc;

    public override void Enter(FishingState entity)
    {
        var proc = m_InGameProc = InGameProc.Instance;
        if (proc.m_FishObject is { } fish)
        {
            fish.IsPauseForBeginner = true;
            fish.Pause();
        }
        proc.m_RodObject?.Pause();
        if (EquipInfo.m_fCurrTensionRatio < 0.05f)
        {
            proc.m_Hud?.ShowLowTension();
        }
        else if (EquipInfo.m_fCurrTensionRatio > 0.95f)
        {
            proc.m_Hud?.ShowHighTension();
        }
    }

    /// <summary>The reel press that resumes (only in a step without rotation): half tension, warnings hidden, the
    /// fight again.</summary>
    public static void ResumeByPress(InGameProc proc, float rotation)
    {
        if (proc.m_eFishingState != FISHING_STATE.LineBreakingNoti || rotation > 0f)
        {
            return;
        }
        if (proc.m_FishObject is { } fish)
        {
            fish.IsPauseForBeginner = false;
            fish.ResumeWithOutJump();
        }
        proc.m_RodObject?.Resume();
        EquipInfo.m_fCurrTensionGage = 0.5f * EquipInfo.m_fTensionQuantity;
        EquipInfo.m_fCurrTensionRatio = 0.5f;
        proc.m_Hud?.HideTensionWarnings();
        proc.ChangeFishingState(FISHING_STATE.Fighting);
    }
}
