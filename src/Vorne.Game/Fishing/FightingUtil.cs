using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;

namespace Vorne.Game.Fishing;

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
        EquipInfo.m_fReelingDist = TargetFishInfo.m_fInvRunAwayDist * EquipInfo.m_fGearRatio;
        EquipInfo.m_fInvReelingDist = TargetFishInfo.m_fFleeDistConst * (TargetFishInfo.m_fRunAwayDist * EquipInfo.m_fInvGearRatio);
        EquipInfo.m_fCurrTensionGage = 0.5f * EquipInfo.m_fTensionQuantity;
    }

    /// <summary>One tension step for the degrees the reel turned in it.</summary>
    public static void UpdateTension(float rot)
    {
        if (EquipInfo.m_bLoseTension)
        {
            EquipInfo.m_fCurrTensionGage = approach(EquipInfo.m_fCurrTensionGage, EquipInfo.m_fLoseTensionVal, 7f * dt);
        }
        else if (rot > 0f)
        {
            UpdateReelingTension(rot);
        }
        else
        {
            UpdateReleasingTension();
        }
        float q = EquipInfo.m_fTensionQuantity;
        float g = EquipInfo.m_fCurrTensionGage;
        if (g / q > InGameData.fPowerZoneRatio)
        {
            if (FightingInfo.m_bAniOverTension)
            {
                FightingInfo.m_bAniOverTension = false;
                FishingHud.Current?.StartPowerZoneFlash();
            }
            FightingInfo.m_bOverTensionGage = true;
            if (g > q)
            {
                EquipInfo.m_fOverTensionTime += dt;
                EquipInfo.m_fCurrTensionGage = q;
                EquipInfo.m_fCurrTensionRatio = 1f;
                return;
            }
            if (!FightingInfo.m_bActivePowerZone)
            {
                // Entering the zone on a small last step counts as a line break escaped, once per entry.
                if (FightingInfo.m_fMomentIncTension / q < 0.13f)
                {
                    FightingInfo.m_bEscapeLineBreak = true;
                    FightingInfo.m_bActivePowerZone = true;
                }
                FightingInfo.m_bAniOverTension = true;
                FightingInfo.m_bOverTensionGage = false;
            }
        }
        else
        {
            FightingInfo.m_bActivePowerZone = false;
            if (g < 0.001f)
            {
                EquipInfo.m_fOverTensionTime = 0f;
                EquipInfo.m_fCurrTensionGage = 0f;
                EquipInfo.m_fCurrTensionRatio = 0f;
                return;
            }
        }
        EquipInfo.m_fOverTensionTime = 0f;
        EquipInfo.m_fCurrTensionRatio = EquipInfo.m_fCurrTensionGage / q;
    }

    /// <summary>The line tightens by the fish's cycle while the reel turns.</summary>
    public static void UpdateReelingTension(float rot)
    {
        if (FishingGuide.IsGuiding)
        {
            guideTension();
        }
        float a = reelingIncrease(rot);
        EquipInfo.m_fCurrTensionGage += a;
        EquipInfo.m_fCurrTensionRatio = EquipInfo.m_fCurrTensionGage / EquipInfo.m_fTensionQuantity;
        FightingInfo.m_fMomentIncTension = a;
        if (FishingGuide.IsStep(FishingGuide.ChargePower) && EquipInfo.m_fCurrTensionRatio > 0.97f)
        {
            EquipInfo.m_fCurrTensionGage = 0.98f * EquipInfo.m_fTensionQuantity;
            EquipInfo.m_fCurrTensionRatio = 0.98f;
        }
    }

    private static float reelingIncrease(float rot)
    {
        float turns = rot * Inv360;
        float p = EquipInfo.m_fPower;
        float r = EquipInfo.m_fCurrTensionRatio;
        float fish = TargetFishInfo.m_fPower;
        float[] tt = FishDefData.fReelingTensionConst;
        int c = (int)TargetFishInfo.m_eCycleState;
        switch (c)
        {
            case 0:
                return (p * (EquipData.F1MaxTensionConst + ((EquipData.F1MinTensionConst - EquipData.F1MaxTensionConst) * r)) * turns) + (fish * tt[0] * dt);
            case 3:
                return tt[3] * p * (EquipData.fGroggyMaxTensionConst + ((EquipData.fGroggyMinTensionConst - EquipData.fGroggyMaxTensionConst) * r)) * turns;
            case 4:
            case 5:
                return tt[c] * p * EquipData.fGroggyMinTensionConst * turns;
            case 6:
                return EquipInfo.m_fTensionQuantity * (TargetFishInfo.currentFish?.LostSkillDistCount2 ?? 0) * turns;
            case 7:
                return EquipInfo.m_fTensionQuantity * (TargetFishInfo.currentFish?.LostSkillDistCount5 ?? 0f) * turns;
            case 1:
            case 2:
            case 8:
            case 9:
                return ((p * turns) + (fish * tt[c] * dt)) * (TargetFishInfo.currentFishPrpo?.TenForwaSpeet ?? 0f);
            default:
                return 0f;
        }
    }

    /// <summary>The line eases while the reel rests.</summary>
    public static void UpdateReleasingTension()
    {
        float back = TargetFishInfo.currentFishPrpo?.TenBackSpeet ?? 0f;
        EquipInfo.m_fCurrTensionGage = approach(EquipInfo.m_fCurrTensionGage, 0.001f, dt * back);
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
        if (TargetFishInfo.m_bJump)
        {
            return;
        }
        float turns = rot * Inv360;
        int c = (int)TargetFishInfo.m_eCycleState;
        float d = TargetFishInfo.m_fVirtualDist;
        if (d >= CloseZone)
        {
            if (FishingGuide.IsGuiding)
            {
                guideReelingDistance();
                return;
            }
            switch (c)
            {
                case 0:
                case 4:
                case 5:
                    d -= EquipInfo.m_fReelingDist * FishDefData.fReelingDistConst[c] * turns * weight;
                    break;
                case 1:
                case 2:
                case 9:
                    d -= EquipInfo.m_fReelingDist * FishDefData.fReelingDistConst[c] * turns;
                    break;
                case 3:
                    d = approach(d, 0f, dt);
                    break;
            }
        }
        else if (c is >= 0 and <= 9 and not 8)
        {
            d -= EquipInfo.m_fReelingDist * FishDefData.fRealZoneReelingDistConst[c] * turns;
        }
        TargetFishInfo.m_fVirtualDist = d;
    }

    public static void UpdateReleasingDistance()
    {
        int c = (int)TargetFishInfo.m_eCycleState;
        float d = TargetFishInfo.m_fVirtualDist;
        if (d < CloseZone)
        {
            d += dt * (c == 3 ? 3f : EquipInfo.m_fInvReelingDist * FishDefData.fReleasingDistConst[0]);
        }
        else if (FishingGuide.IsGuiding)
        {
            guideReleasingDistance();
            return;
        }
        else if (c is (>= 0 and <= 5) or 9)
        {
            d += dt * EquipInfo.m_fInvReelingDist * FishDefData.fReleasingDistConst[c];
        }
        TargetFishInfo.m_fVirtualDist = d;
    }

    /// <summary>One damage step; called only while the reel turns.</summary>
    public static void UpdateHealth(float rot)
    {
        if (FishingGuide.IsGuiding)
        {
            guideHealth();
        }
        float before = TargetFishInfo.m_fCurrHP;
        float turns = rot * Inv360;
        float hp = before - (turns * EquipInfo.m_fPower * TackleData.fDamageConst);
        if (EquipInfo.lastAbility is { } a)
        {
            float rod = a.GetBaseRodAtk(), reel = a.GetBaseReelAtk();
            hp -= turns * (a.GetLineRate() * TackleData.fDamageConst)
                * ((rod * a.GetRodAtkAdd()) + (reel * a.GetReelAtkAdd()) + ((reel + rod) * a.GetItemAtkAdd()));
        }
        FightingProcData.fDamage += before - hp;
        TargetFishInfo.m_fCurrHP = hp < 0f ? 0f : hp;
    }

    /// <summary>Takes HP off the fish, never below 0 (rod-drag hits and stun unlocks).</summary>
    public static void DecreaseHealth(float hp)
    {
        float left = TargetFishInfo.m_fCurrHP - hp;
        TargetFishInfo.m_fCurrHP = left < 0f ? 0f : left;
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
        int d = (int)FightingProcData.fDamage;
        if (d <= 0)
        {
            return 0;
        }
        damageClock = 0f;
        FightingProcData.fDamage = 0f;
        return d;
    }

    /// <summary>Starts the damage figures' clock again (a new fight).</summary>
    public static void ResetDamageFigure() => damageClock = 0f;

    public static bool CheckCrit()
    {
        float crit = EquipInfo.lastAbility?.GetCrit() ?? 0f;
        float pro = TargetFishInfo.currentFishPrpo?.FishPro ?? 0f;
        float chance = crit + pro > 0f ? crit / (crit + pro) * 100f : 0f;
        if (chance > GameRandom.Range(0, 100))
        {
            float extra = 0.25f * FightingProcData.fDamage;
            TargetFishInfo.m_fCurrHP -= extra;
            FightingProcData.fDamage += extra;
            return true;
        }
        return false;
    }
}
