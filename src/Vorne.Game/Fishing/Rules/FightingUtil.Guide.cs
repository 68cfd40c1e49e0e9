using Vorne.Game.Fishing.Equip;

namespace Vorne.Game.Fishing.Rules;

// The guide's variants of the fight steps, keyed by its current step.
public static partial class FightingUtil
{
    private static bool guideStepIn(string a, string b, string c, string d, string e, string f, string g) =>
        FishingGuide.IsStep(a) || FishingGuide.IsStep(b) || FishingGuide.IsStep(c) || FishingGuide.IsStep(d)
        || FishingGuide.IsStep(e) || FishingGuide.IsStep(f) || FishingGuide.IsStep(g);

    // In the lesson steps the fish cannot be worn down; at the end of the first fish it tires a little more.
    private static void guideHealth()
    {
        if (guideStepIn(FishingGuide.TensionMid, FishingGuide.ComboStart, FishingGuide.TensionMax, FishingGuide.AngerSkill,
                FishingGuide.FreeFight, FishingGuide.ChargePower, FishingGuide.AngerSkillDone))
        {
            FightState.Current.TargetFishInfo.m_fCurrHP = FightState.Current.TargetFishInfo.m_fHP;
        }
        else if (FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            FightState.Current.TargetFishInfo.m_fCurrHP -= 0.005f * FightState.Current.TargetFishInfo.m_fHP;
        }
    }

    /// <summary>The guide's slack floor: a lesson's line never goes fully slack, so its fish is not lost on it.</summary>
    public const float GuideTensionFloor = 0.05f;

    private static void guideTensionFloor()
    {
        if (FightState.Current.EquipInfo.m_fCurrTensionRatio < GuideTensionFloor)
        {
            FightState.Current.EquipInfo.SetTension(GuideTensionFloor);
        }
    }

    private static void guideTension()
    {
        if (!FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            return;
        }
        if (FightState.Current.EquipInfo.m_fCurrTensionGage < FightState.Current.EquipInfo.m_fTensionQuantity)
        {
            FightState.Current.EquipInfo.m_fCurrTensionGage += Time.DeltaTime;
            FightState.Current.FightingInfo.m_fMomentIncTension = Time.DeltaTime;
        }
        else
        {
            FightState.Current.EquipInfo.m_fCurrTensionGage = 0.97f * FightState.Current.EquipInfo.m_fTensionQuantity;
        }
    }

    private static void guideReelingDistance()
    {
        if (FishingGuide.IsStep(FishingGuide.FinishFstFishing) || FishingGuide.IsStep(FishingGuide.FinishSecFishing))
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist -= 10f * Time.DeltaTime;
            keepOutOfCloseZone();
        }
    }

    private static void guideReleasingDistance()
    {
        if (FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist += 2f * Time.DeltaTime;
            keepOutOfCloseZone();
            limitToLine();
        }
        FightCycle cycle = FightCycle.Of(FightState.Current.TargetFishInfo.m_eCycleState);
        FightState.Current.TargetFishInfo.m_fVirtualDist += FightState.Current.EquipInfo.m_fInvReelingDist * cycle.ReleaseLine * Time.DeltaTime;
        limitToLine();
    }

    private static void keepOutOfCloseZone()
    {
        if (FightState.Current.TargetFishInfo.m_fVirtualDist < CloseZone)
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = 10.4f;
        }
    }

    // The guide's fish never runs the line out: it stops a few units short of the end.
    private static void limitToLine()
    {
        if (FightState.Current.TargetFishInfo.m_fVirtualDist >= FightState.Current.EquipInfo.m_fTotalLineLength)
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = FightState.Current.EquipInfo.m_fTotalLineLength - GameRandom.Range(0f, 5f);
        }
    }
}
