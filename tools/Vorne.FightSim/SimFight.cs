using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>
/// One fight from bite to end on the fixed step, with the real formulae, tackle values and arithmetic. The
/// scripted player reels below a tension ratio of 0.82 and releases down to 0.5. Lines marked "stand-in" play
/// the part of the hooked fish and of the braking and fighting states until those exist.
/// </summary>
public static class SimFight
{
    public const float Step = 0.02f;
    public const float ReelBelow = 0.82f;
    public const float ReleaseTo = 0.5f;

    /// <summary>A fight longer than this is given up.</summary>
    public const float GiveUpSeconds = 120f;

    private const float HpScale = 4879909f;

    public static FightResult Run(LCfgFishData fish, LCfgMapData map)
    {
        Time.InFixedStep = true;
        try
        {
            return fight(fish, map);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private static FightResult fight(LCfgFishData fish, LCfgMapData map)
    {
        // The cast and the bite, as Casting and Waiting leave the records.
        FightingInfo.Reset();
        FightingInfo.SetCast(map.Id, 0);
        FightingProcData.fDamage = 0f;
        TargetFishInfo.m_strFishID = fish.Id;
        LCfgFishDataPrpo prpo = TargetFishInfo.currentFishPrpo!;
        EquipExAttributes ability = EquipInfo.lastAbility!;
        FishFormulae.FishLength(fish, ability.GetBigAdd(), out float length, out int grade);
        TargetFishInfo.m_fFishLength = length;
        TargetFishInfo.m_iFishGrade = grade;
        ability.SetCurrentFish(fish, grade);
        int difficulty = FightingInfo.CurrentSceneDifct;
        TargetFishInfo.m_fFleeDistConst = prpo.BehavRunCoe[difficulty - 1];
        InGameData.fPowerZoneRatio = 0.93f;

        // stand-in: the hooked fish's fight values when its model loads.
        float hp = FishFormulae.FishFullHp(fish, prpo, difficulty);
        TargetFishInfo.m_fHP = TargetFishInfo.m_fCurrHP = hp;
        TargetFishInfo.m_fPower = 10f * MathF.Sin(hp / HpScale * MathF.PI / 2f);
        float e = (hp - 0.01f) / HpScale;
        TargetFishInfo.m_fRunAwayDist = Math.Clamp((980f * e) + 20f, 20f, 1000f);
        TargetFishInfo.m_fInvRunAwayDist = 1000f - (TargetFishInfo.m_fRunAwayDist - 20f);
        TargetFishInfo.m_fRunAwaySpeed = Math.Clamp((190f * e) + 10f, 10f, 200f);
        TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        TargetFishInfo.m_bJump = false;
        EquipInfo.m_bLoseTension = false;
        // stand-in: the cast puts the lure 10 to 30 out, where the fish takes it.
        TargetFishInfo.m_fVirtualDist = GameRandom.Range(10f, 30f);

        nextFigure = 1f;
        var player = new ScriptedPlayer();
        FightingUtil.SetEquipVsTargetFish();
        EquipInfo.m_fCurrTensionRatio = EquipInfo.m_fCurrTensionGage / EquipInfo.m_fTensionQuantity;
        float t = 0f;

        // Braking: the first run, slowed and already damaged by reeling.
        TargetFishInfo.m_fRunAwayCurrDist = TargetFishInfo.m_fRunAwayDist;
        float covered = 0f;
        while (covered < TargetFishInfo.m_fRunAwayCurrDist)
        {
            float rot = player.Rotation();
            if (rot > 0f)
            {
                TargetFishInfo.m_fRunAwayCurrDist -= TargetFishInfo.m_fRunAwayDist * (EquipInfo.m_fPower * Step / Math.Max(TargetFishInfo.m_fCurrHP, 0.001f));
                FightingUtil.UpdateHealth(rot);
            }
            FightingUtil.UpdateTension(rot);
            // stand-in: the run carries the fish out at its run speed.
            float run = TargetFishInfo.m_fRunAwaySpeed * Step;
            covered += run;
            TargetFishInfo.m_fVirtualDist += run;
            t += Step;
            showDamage(ref t);
        }
        float firstRunEnd = TargetFishInfo.m_fVirtualDist;

        // Fighting.
        while (true)
        {
            float rot = player.Rotation();
            FightingUtil.UpdateTension(rot);
            FightingUtil.UpdateFishDistance(rot, player.Weight);
            if (rot > 0f)
            {
                FightingUtil.UpdateHealth(rot);
            }
            t += Step;
            showDamage(ref t);
            FightOutcome? end = failTest();
            // stand-in: groggy at HP 0.001, landed nearer than 4.5.
            if (end == null && TargetFishInfo.m_fCurrHP <= 0.001f)
            {
                TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.GroggyCycle;
            }
            if (end == null && TargetFishInfo.m_fVirtualDist < 4.5f)
            {
                end = FightOutcome.Landed;
            }
            if (end == null && t > GiveUpSeconds)
            {
                end = FightOutcome.TooLong;
            }
            if (end is { } done)
            {
                return new FightResult(done, t, hp, TargetFishInfo.m_fPower, EquipInfo.m_fTotalLineLength, firstRunEnd);
            }
        }
    }

    // stand-in: the three fail tests of Fighting, unprotected.
    private static FightOutcome? failTest()
    {
        if (EquipInfo.m_fCurrTensionRatio < 0.03f)
        {
            return FightOutcome.SlackLine;
        }
        if (EquipInfo.m_fOverTensionTime > InGameData.fLineBreakTime)
        {
            return FightOutcome.OverTension;
        }
        if (TargetFishInfo.m_fVirtualDist > EquipInfo.m_fTotalLineLength)
        {
            return FightOutcome.LineRunOut;
        }
        return null;
    }

    private static float nextFigure = 1f;

    // The HUD's damage figure once a second: its critical roll, then the pending damage is shown.
    private static void showDamage(ref float t)
    {
        if (t < nextFigure)
        {
            return;
        }
        nextFigure += 1f;
        FightingUtil.CheckCrit();
        FightingProcData.fDamage = 0f;
    }

    private sealed class ScriptedPlayer
    {
        private bool reeling = true;
        private float pull;

        /// <summary>The turn weight of the current pull.</summary>
        public float Weight => Math.Max(0.5f * MathF.Floor(pull / 360f), 1f);

        public float Rotation()
        {
            float r = EquipInfo.m_fCurrTensionRatio;
            if (reeling && r >= ReelBelow)
            {
                reeling = false;
            }
            else if (!reeling && r <= ReleaseTo)
            {
                reeling = true;
            }
            float rot = reeling ? 360f * EquipInfo.m_fAutoReel * Step : 0f;
            pull = rot > 0f ? pull + rot : 0f;
            return rot;
        }
    }
}
