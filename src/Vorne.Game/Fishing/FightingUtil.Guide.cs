/*
 * Bends the fight's health, tension and distance to the guide's current step. Each method tests
 * the step by itself and writes straight into the shared fish, tackle and fight values, so outside
 * its steps it mostly leaves them alone; the exception is guideReleasingDistance, whose
 * cycle-based part runs in any step. The two helpers at the end bound the fish's distance and must
 * run after it is changed.
 */
using Vorne.Engine.Core;

namespace Vorne.Game.Fishing;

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
            TargetFishInfo.m_fCurrHP = TargetFishInfo.m_fHP;
        }
        else if (FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            // Takes 0.5 % of full health per call, not per second: a full fish is empty after
            // about 200 calls.
            TargetFishInfo.m_fCurrHP -= 0.005f * TargetFishInfo.m_fHP;
        }
    }

    private static void guideTension()
    {
        if (!FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            return;
        }
        // Tension climbs one unit per second, then falls back to 97 % on reaching capacity, so it
        // hovers just below the limit. With a capacity of 50 it drops to 48.5 and needs 1.5
        // seconds to return.
        if (EquipInfo.m_fCurrTensionGage < EquipInfo.m_fTensionQuantity)
        {
            EquipInfo.m_fCurrTensionGage += Time.DeltaTime;
            FightingInfo.m_fMomentIncTension = Time.DeltaTime;
        }
        else
        {
            EquipInfo.m_fCurrTensionGage = 0.97f * EquipInfo.m_fTensionQuantity;
        }
    }

    private static void guideReelingDistance()
    {
        if (FishingGuide.IsStep(FishingGuide.FinishFstFishing) || FishingGuide.IsStep(FishingGuide.FinishSecFishing))
        {
            TargetFishInfo.m_fVirtualDist -= 10f * Time.DeltaTime;
            keepOutOfCloseZone();
        }
    }

    private static void guideReleasingDistance()
    {
        if (FishingGuide.IsStep(FishingGuide.FinishFstFishing))
        {
            TargetFishInfo.m_fVirtualDist += 2f * Time.DeltaTime;
            keepOutOfCloseZone();
            limitToLine();
        }
        int c = (int)TargetFishInfo.m_eCycleState;
        // Only these cycle states take line, and the number doubles as the table index. In the
        // first fish's closing step this comes on top of the 2 units per second above, hence the
        // second limit below.
        if (c is (>= 0 and <= 5) or 9)
        {
            TargetFishInfo.m_fVirtualDist += EquipInfo.m_fInvReelingDist * FishDefData.fReleasingDistConst[c] * Time.DeltaTime;
        }
        limitToLine();
    }

    private static void keepOutOfCloseZone()
    {
        if (TargetFishInfo.m_fVirtualDist < CloseZone)
        {
            // Puts the fish at a fixed distance rather than on the zone's edge.
            TargetFishInfo.m_fVirtualDist = 10.4f;
        }
    }

    // The guide's fish never runs the line out: it stops a few units short of the end.
    private static void limitToLine()
    {
        if (TargetFishInfo.m_fVirtualDist >= EquipInfo.m_fTotalLineLength)
        {
            // With 60 units of line the fish lands between 55 and 60. Even a draw of 0 leaves it
            // at the length, not beyond it, and FailTest needs it beyond.
            TargetFishInfo.m_fVirtualDist = EquipInfo.m_fTotalLineLength - GameRandom.Range(0f, 5f);
        }
    }
}
