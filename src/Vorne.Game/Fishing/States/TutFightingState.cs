using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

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
                    FightChecks.Combos(r, proc.TutSink);
                    // The lesson says keep reeling until the gauge is full: after the fifth combo the chain starts
                    // over, so a gauge the five did not fill still fills.
                    FightingInfo info = FightState.Current.FightingInfo;
                    if (info[ComboRaised.Of(FightingInfo.Combos)])
                    {
                        info.m_fCurrRot = 0f;
                        info.ClearCombos();
                    }
                    reeling(proc, r);
                }
                break;
            case FishingGuide.FinishSecFishing:
                FightChecks.OverTension(proc.TutSink);
                FightChecks.Combos(r, proc.TutSink);
                reeling(proc, r);
                break;
            case FishingGuide.AngerSkill:
                FightChecks.OverTension(proc.TutSink);
                break;
            case FishingGuide.AngerSkillDone:
                FightChecks.OverTension(proc.TutSink);
                reeling(proc, r);
                break;
            case FishingGuide.FreeFight or FishingGuide.ChargePower:
                if (FightChecks.OverTension(proc.TutSink))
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
        FightChecks.Groggy(proc, proc.TutSink);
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

    private static void pin(float ratio) => FightState.Current.EquipInfo.SetTension(ratio);
}
