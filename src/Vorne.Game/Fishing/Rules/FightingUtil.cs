using Vorne.Game.Fishing.Equip;

namespace Vorne.Game.Fishing.Rules;

/// <summary>
/// The arithmetic of the fight: each physics step turns the reel's rotation into line tension, the fish's
/// distance and damage to its HP, over the fight records and the tackle values. Every operation has a guide
/// variant that runs only while the guide does. Allocates nothing.
/// </summary>
public static partial class FightingUtil
{
    private const float Inv360 = 1f / 360f;

    /// <summary>The close zone: nearer than this the fish is reeled by the close-zone table.</summary>
    public const float CloseZone = 10.5f;

    private static float dt => Time.DeltaTime;

    private static float approach(float x, float target, float k) => x + ((target - x) * Math.Min(k, 1f));

    /// <summary>The tackle against the fish on the line, at the start of braking; the line starts at half its capacity.</summary>
    public static void SetEquipVsTargetFish()
    {
        FightState.Current.EquipInfo.m_fReelingDist = FightState.Current.TargetFishInfo.m_fInvRunAwayDist * FightState.Current.EquipInfo.m_fGearRatio;
        FightState.Current.EquipInfo.m_fInvReelingDist = FightState.Current.TargetFishInfo.m_fFleeDistConst * (FightState.Current.TargetFishInfo.m_fRunAwayDist * FightState.Current.EquipInfo.m_fInvGearRatio);
        FightState.Current.EquipInfo.m_fCurrTensionGage = 0.5f * FightState.Current.EquipInfo.m_fTensionQuantity;
    }

    /// <summary>One tension step for the degrees the reel turned in it.</summary>
    public static void UpdateTension(float rot)
    {
        stepTension(rot);
        if (FishingGuide.IsGuiding)
        {
            guideTensionFloor();
        }
    }

    private static void stepTension(float rot)
    {
        if (FightState.Current.EquipInfo.m_bLoseTension)
        {
            FightState.Current.EquipInfo.m_fCurrTensionGage = approach(FightState.Current.EquipInfo.m_fCurrTensionGage, FightState.Current.EquipInfo.m_fLoseTensionVal, 7f * dt);
        }
        else if (rot > 0f)
        {
            UpdateReelingTension(rot);
        }
        else
        {
            UpdateReleasingTension();
        }
        float q = FightState.Current.EquipInfo.m_fTensionQuantity;
        float g = FightState.Current.EquipInfo.m_fCurrTensionGage;
        if (g / q > FightState.Current.InGameData.fPowerZoneRatio)
        {
            if (FightState.Current.FightingInfo.m_bAniOverTension)
            {
                FightState.Current.FightingInfo.m_bAniOverTension = false;
                FishingHud.Current?.StartPowerZoneFlash();
            }
            FightState.Current.FightingInfo.m_bOverTensionGage = true;
            if (g > q)
            {
                FightState.Current.EquipInfo.m_fOverTensionTime += dt;
                FightState.Current.EquipInfo.m_fCurrTensionGage = q;
                FightState.Current.EquipInfo.m_fCurrTensionRatio = 1f;
                return;
            }
            if (!FightState.Current.FightingInfo.m_bActivePowerZone)
            {
                // Entering the zone on a small last step counts as a line break escaped, once per entry.
                if (FightState.Current.FightingInfo.m_fMomentIncTension / q < 0.13f)
                {
                    FightState.Current.FightingInfo.m_bEscapeLineBreak = true;
                    FightState.Current.FightingInfo.m_bActivePowerZone = true;
                }
                FightState.Current.FightingInfo.m_bAniOverTension = true;
                FightState.Current.FightingInfo.m_bOverTensionGage = false;
            }
        }
        else
        {
            FightState.Current.FightingInfo.m_bActivePowerZone = false;
            if (g < 0.001f)
            {
                FightState.Current.EquipInfo.m_fOverTensionTime = 0f;
                FightState.Current.EquipInfo.m_fCurrTensionGage = 0f;
                FightState.Current.EquipInfo.m_fCurrTensionRatio = 0f;
                return;
            }
        }
        FightState.Current.EquipInfo.m_fOverTensionTime = 0f;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = FightState.Current.EquipInfo.m_fCurrTensionGage / q;
    }

    /// <summary>The line tightens by the fish's cycle while the reel turns.</summary>
    public static void UpdateReelingTension(float rot)
    {
        if (FishingGuide.IsGuiding)
        {
            guideTension();
        }
        float a = reelingIncrease(rot);
        FightState.Current.EquipInfo.m_fCurrTensionGage += a;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = FightState.Current.EquipInfo.m_fCurrTensionGage / FightState.Current.EquipInfo.m_fTensionQuantity;
        FightState.Current.FightingInfo.m_fMomentIncTension = a;
        if (FishingGuide.IsStep(FishingGuide.ChargePower) && FightState.Current.EquipInfo.m_fCurrTensionRatio > 0.97f)
        {
            FightState.Current.EquipInfo.m_fCurrTensionGage = 0.98f * FightState.Current.EquipInfo.m_fTensionQuantity;
            FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.98f;
        }
    }

    private static float reelingIncrease(float rot)
    {
        float turns = rot * Inv360;
        float p = FightState.Current.EquipInfo.m_fPower;
        float r = FightState.Current.EquipInfo.m_fCurrTensionRatio;
        float fish = FightState.Current.TargetFishInfo.m_fPower;
        FightCycle cycle = FightCycle.Of(FightState.Current.TargetFishInfo.m_eCycleState);
        float t = cycle.Tension;
        return cycle.Pull switch
        {
            CyclePull.Fresh => (p * (EquipData.F1MaxTensionConst + ((EquipData.F1MinTensionConst - EquipData.F1MaxTensionConst) * r)) * turns) + (fish * t * dt),
            CyclePull.Groggy => t * p * (EquipData.fGroggyMaxTensionConst + ((EquipData.fGroggyMinTensionConst - EquipData.fGroggyMaxTensionConst) * r)) * turns,
            CyclePull.Tired => t * p * EquipData.fGroggyMinTensionConst * turns,
            CyclePull.MissedDrag => FightState.Current.EquipInfo.m_fTensionQuantity * (FightState.Current.TargetFishInfo.currentFish?.LostSkillDistCount2 ?? 0) * turns,
            CyclePull.MissedDragAgain => FightState.Current.EquipInfo.m_fTensionQuantity * (FightState.Current.TargetFishInfo.currentFish?.LostSkillDistCount5 ?? 0f) * turns,
            CyclePull.Forward => ((p * turns) + (fish * t * dt)) * (FightState.Current.TargetFishInfo.currentFishPrpo?.TenForwaSpeet ?? 0f),
            _ => 0f,
        };
    }

    /// <summary>The line eases while the reel rests.</summary>
    public static void UpdateReleasingTension()
    {
        float back = FightState.Current.TargetFishInfo.currentFishPrpo?.TenBackSpeet ?? 0f;
        FightState.Current.EquipInfo.m_fCurrTensionGage = approach(FightState.Current.EquipInfo.m_fCurrTensionGage, 0.001f, dt * back);
    }

    /// <summary>One distance step: reeling in while the reel turns, else the fish takes line.</summary>
    public static void UpdateFishDistance(float rot, float weight)
    {
        if (rot > 0f)
        {
            UpdateReelingDistance(rot, weight);
        }
        else
        {
            UpdateReleasingDistance();
        }
    }

    public static void UpdateReelingDistance(float rot, float weight)
    {
        if (FightState.Current.TargetFishInfo.m_bJump)
        {
            return;
        }
        float turns = rot * Inv360;
        FightCycle cycle = FightCycle.Of(FightState.Current.TargetFishInfo.m_eCycleState);
        float d = FightState.Current.TargetFishInfo.m_fVirtualDist;
        float reeled = FightState.Current.EquipInfo.m_fReelingDist * turns;
        if (d >= CloseZone)
        {
            if (FishingGuide.IsGuiding)
            {
                guideReelingDistance();
                return;
            }
            d = cycle.Reel switch
            {
                CycleReel.Weighted => d - (reeled * cycle.FarReel * weight),
                CycleReel.Plain => d - (reeled * cycle.FarReel),
                CycleReel.Drifts => approach(d, 0f, dt),
                _ => d,
            };
        }
        else
        {
            d -= reeled * cycle.CloseReel;
        }
        FightState.Current.TargetFishInfo.m_fVirtualDist = d;
    }

    public static void UpdateReleasingDistance()
    {
        FightCycle cycle = FightCycle.Of(FightState.Current.TargetFishInfo.m_eCycleState);
        float d = FightState.Current.TargetFishInfo.m_fVirtualDist;
        if (d < CloseZone)
        {
            d += dt * (cycle.CloseRelease ?? (FightState.Current.EquipInfo.m_fInvReelingDist * FightCycle.First.ReleaseLine));
        }
        else if (FishingGuide.IsGuiding)
        {
            guideReleasingDistance();
            return;
        }
        else
        {
            d += dt * FightState.Current.EquipInfo.m_fInvReelingDist * cycle.ReleaseLine;
        }
        FightState.Current.TargetFishInfo.m_fVirtualDist = d;
    }

    /// <summary>One damage step; called only while the reel turns.</summary>
    public static void UpdateHealth(float rot)
    {
        if (FishingGuide.IsGuiding)
        {
            guideHealth();
        }
        float before = FightState.Current.TargetFishInfo.m_fCurrHP;
        float turns = rot * Inv360;
        float hp = before - (turns * FightState.Current.EquipInfo.m_fPower * TackleData.fDamageConst);
        if (FightState.Current.EquipInfo.lastAbility is { } a)
        {
            float rod = a.GetBaseRodAtk(), reel = a.GetBaseReelAtk();
            hp -= turns * (a.GetLineRate() * TackleData.fDamageConst)
                * ((rod * a.GetRodAtkAdd()) + (reel * a.GetReelAtkAdd()) + ((reel + rod) * a.GetItemAtkAdd()));
        }
        FightState.Current.FightingProcData.fDamage += before - hp;
        FightState.Current.TargetFishInfo.m_fCurrHP = hp < 0f ? 0f : hp;
    }

    /// <summary>Takes HP off the fish, never below 0 (rod-drag hits and stun unlocks).</summary>
    public static void DecreaseHealth(float hp)
    {
        float left = FightState.Current.TargetFishInfo.m_fCurrHP - hp;
        FightState.Current.TargetFishInfo.m_fCurrHP = left < 0f ? 0f : left;
    }

    /// <summary>The critical-hit roll of the damage figure: on a hit a quarter more of the pending damage.</summary>
    private static float damageClock;

    /// <summary>
    /// Once every <paramref name="every"/> seconds of the fight the damage dealt since the last figure is shown: its
    /// critical roll first, then the figure is taken (0 when none was dealt, and the next look comes at once).
    /// </summary>
    public static int TakeDamageFigure(float dt, float every, out bool crit)
    {
        crit = false;
        damageClock += dt;
        if (damageClock < every)
        {
            return 0;
        }
        crit = CheckCrit();
        int d = (int)FightState.Current.FightingProcData.fDamage;
        if (d <= 0)
        {
            return 0;
        }
        damageClock = 0f;
        FightState.Current.FightingProcData.fDamage = 0f;
        return d;
    }

    /// <summary>Starts the damage figures' clock again (a new fight).</summary>
    public static void ResetDamageFigure() => damageClock = 0f;

    public static bool CheckCrit()
    {
        float crit = FightState.Current.EquipInfo.lastAbility?.GetCrit() ?? 0f;
        float pro = FightState.Current.TargetFishInfo.currentFishPrpo?.FishPro ?? 0f;
        float chance = crit + pro > 0f ? crit / (crit + pro) * 100f : 0f;
        if (chance > GameRandom.Range(0, 100))
        {
            float extra = 0.25f * FightState.Current.FightingProcData.fDamage;
            FightState.Current.TargetFishInfo.m_fCurrHP -= extra;
            FightState.Current.FightingProcData.fDamage += extra;
            return true;
        }
        return false;
    }
}
