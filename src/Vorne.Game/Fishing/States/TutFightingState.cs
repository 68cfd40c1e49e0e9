using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>
/// The guide's fight: the current guide step decides what each physics step does (which parts of the arithmetic
/// run, where the tension is pinned, which messages may come). It never loses the fish by itself: only the guide
/// ends it.
/// </summary>
public class TutFightingState : FSMState<FishingState>
{
    public const float PinHigh = 0.95f, PinLow = 0.3f;

    private InGameProc? m_InGameProc;
    public int m_iPowerZoneSuccessCnt;

    public override void Enter(FishingState entity)
    {
        FightState.Current.TargetFishInfo.m_bFightingTime = false;
        m_iPowerZoneSuccessCnt = 0;
        m_InGameProc = InGameProc.Instance;
        FightState.Current.EquipInfo.m_bLoseTension = false;
        if (FishingGuide.IsStep(FishingGuide.PreTension))
        {
            GuideProgress.Instance.Current.StepNextAny();
        }
    }

    public override void Execute(FishingState entity)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        IGuideProgress guide = GuideProgress.Instance.Current;
        float r = proc.GetReelRotAngle();
        switch (guide.IsGuiding ? guide.CurrentKey : string.Empty)
        {
            case FishingGuide.TensionMid or FishingGuide.TensionMax or GuideTypeDefine.GuideType_FstPreContinue or FishingGuide.FinishFstFishing:
                reeling(proc, r);
                break;
            case FishingGuide.ComboStart:
                if (guide.BStartCombo)
                {
                    combos(proc, r);
                    reeling(proc, r);
                }
                break;
            case FishingGuide.FinishSecFishing:
                overTension(proc);
                combos(proc, r);
                reeling(proc, r);
                break;
            case FishingGuide.AngerSkill:
                overTension(proc);
                break;
            case FishingGuide.AngerSkillDone:
                overTension(proc);
                reeling(proc, r);
                break;
            case FishingGuide.FreeFight or FishingGuide.ChargePower:
                if (overTension(proc))
                {
                    m_iPowerZoneSuccessCnt++;
                    if (m_iPowerZoneSuccessCnt > 2)
                    {
                        guide.StepNext(FishingGuide.ChargePower);
                    }
                }
                reeling(proc, r);
                break;
        }
        groggy(proc);
    }

    /// <summary>One step of the guide's reeling; the pins use the ratio of the step before.</summary>
    public static void reeling(InGameProc proc, float r)
    {
        IGuideProgress guide = GuideProgress.Instance.Current;
        string key = guide.CurrentKey;
        if (key == FishingGuide.TensionMax && FightState.Current.EquipInfo.m_fCurrTensionRatio > PinHigh)
        {
            proc.SetTensionWarnState(TENSION_WARNING_STATE.High);
            pin(PinHigh);
        }
        else if (key == FishingGuide.TensionMid && FightState.Current.EquipInfo.m_fCurrTensionRatio < PinLow)
        {
            proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
            pin(PinLow);
        }
        if (key is FishingGuide.FinishFstFishing or GuideTypeDefine.GuideType_FstPreContinue or FishingGuide.AngerSkillDone or FishingGuide.FinishSecFishing)
        {
            float turns = MathF.Floor(proc.GetReelTotRotAngle() / 360f);
            FightingUtil.UpdateFishDistance(r, MathF.Max(0.5f * turns, 1f));
        }
        FightingUtil.UpdateTension(r);
        if (r > 0f)
        {
            FightingUtil.UpdateHealth(r);
        }
        proc.m_Hud?.ShowTension(FightState.Current.EquipInfo.m_fCurrTensionRatio);
    }

    private static void pin(float ratio)
    {
        FightState.Current.EquipInfo.m_fCurrTensionGage = ratio * FightState.Current.EquipInfo.m_fTensionQuantity;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
    }

    private static bool overTension(InGameProc proc)
    {
        if (!FightState.Current.FightingInfo.m_bEscapeLineBreak)
        {
            return false;
        }
        FightState.Current.FightingInfo.m_bEscapeLineBreak = false;
        proc.SendTutFightingMessage(FIGHTING_MSG.OverTensionGage);
        return true;
    }

    // The reel combos at their turn counts, through the guide's messages.
    private static void combos(InGameProc proc, float r)
    {
        if (r <= 0f)
        {
            FightState.Current.FightingInfo.m_fCurrRot = 0f;
            FightState.Current.FightingInfo.m_bReelingCombo01 = FightState.Current.FightingInfo.m_bReelingCombo02 = FightState.Current.FightingInfo.m_bReelingCombo03 = false;
            FightState.Current.FightingInfo.m_bReelingCombo04 = FightState.Current.FightingInfo.m_bReelingCombo05 = false;
            return;
        }
        FightState.Current.FightingInfo.m_fCurrRot += r;
        float n = MathF.Floor(FightState.Current.FightingInfo.m_fCurrRot / 360f);
        int k = !FightState.Current.FightingInfo.m_bReelingCombo01 ? 1 : !FightState.Current.FightingInfo.m_bReelingCombo02 ? 2 : !FightState.Current.FightingInfo.m_bReelingCombo03 ? 3
            : !FightState.Current.FightingInfo.m_bReelingCombo04 ? 4 : !FightState.Current.FightingInfo.m_bReelingCombo05 ? 5 : 0;
        if (k == 0 || n < comboTurns(k))
        {
            return;
        }
        FightState.Current.FightingInfo.m_bReelingCombo01 = true;
        FightState.Current.FightingInfo.m_bReelingCombo02 |= k >= 2;
        FightState.Current.FightingInfo.m_bReelingCombo03 |= k >= 3;
        FightState.Current.FightingInfo.m_bReelingCombo04 |= k >= 4;
        FightState.Current.FightingInfo.m_bReelingCombo05 |= k >= 5;
        proc.SendTutFightingMessage((FIGHTING_MSG)k);
    }

    private static float comboTurns(int k) => k switch
    {
        1 => FightState.Current.FightingInfo.m_fReelingCombo01,
        2 => FightState.Current.FightingInfo.m_fReelingCombo02,
        3 => FightState.Current.FightingInfo.m_fReelingCombo03,
        4 => FightState.Current.FightingInfo.m_fReelingCombo04,
        _ => FightState.Current.FightingInfo.m_fReelingCombo05,
    };

    private static void groggy(InGameProc proc)
    {
        if (FightState.Current.TargetFishInfo.m_fCurrHP <= 0.001f && !FightState.Current.FightingInfo.m_bGroggy)
        {
            FightState.Current.FightingInfo.m_bGroggy = true;
            proc.m_FishObject?.StopFishJump();
            proc.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.GroggyCycle);
            proc.SendTutFightingMessage(FIGHTING_MSG.Groggy);
        }
    }
}
