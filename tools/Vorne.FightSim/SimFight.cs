using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>
/// One fight from bite to end on the fixed step, with the real formulae, tackle values and arithmetic. The
/// scripted player reels below a tension ratio of 0.82 and releases down to 0.5; the hooked fish is the game's own
/// on a headless stage. Lines marked "stand-in" play the part of the cast and the braking and fighting states.
/// </summary>
public static class SimFight
{
    public const float Step = 0.02f;
    public const float ReelBelow = 0.82f;
    public const float ReleaseTo = 0.5f;

    /// <summary>A fight longer than this is given up.</summary>
    public const float GiveUpSeconds = 120f;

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

        // stand-in: the cast puts the lure 10 to 30 out, where the fish takes it.
        TargetFishInfo.m_fVirtualDist = GameRandom.Range(10f, 30f);
        EquipInfo.m_bLoseTension = false;

        // The hooked fish: its set-up takes the fight values from the model and asks for Hooking; the bite.
        SimStage stage = Stage;
        FishObject hooked = stage.Fish;
        InGameProc proc = InGameProc.Instance;
        proc.m_eFishingState = FISHING_STATE.Waiting;
        hooked.Init(System.Numerics.Vector3.Zero, stage.Model(fish));
        for (int i = 0; i < 200 && proc.m_eFishingState != FISHING_STATE.Hooking; i++)
        {
            stage.Frame();
        }
        float hp = TargetFishInfo.m_fHP;
        hooked.SetFishState(FISH_STATE.BiteLure);

        nextFigure = 1f;
        var player = new ScriptedPlayer();
        FightingUtil.SetEquipVsTargetFish();
        EquipInfo.m_fCurrTensionRatio = EquipInfo.m_fCurrTensionGage / EquipInfo.m_fTensionQuantity;
        float t = 0f;

        // The first run, until the fish asks for Fighting.
        while (hooked.m_eFishState != FISH_STATE.Fighting && t < GiveUpSeconds)
        {
            float rot = player.Rotation();
            if (rot > 0f)
            {
                // stand-in: braking shortens the run while the player reels and damages the fish.
                TargetFishInfo.m_fRunAwayCurrDist -= TargetFishInfo.m_fRunAwayDist * (EquipInfo.m_fPower * Step / Math.Max(TargetFishInfo.m_fCurrHP, 0.001f));
                FightingUtil.UpdateHealth(rot);
            }
            FightingUtil.UpdateTension(rot);
            stage.Frame();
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
            // stand-in: the fighting state makes the fish groggy once at HP 0.001; a jump eases the line.
            if (TargetFishInfo.m_fCurrHP <= 0.001f && TargetFishInfo.m_eCycleState != FIGHTING_LOOPSTATE.GroggyCycle)
            {
                hooked.StopFishJump();
                hooked.SetFightingCycleState(FIGHTING_LOOPSTATE.GroggyCycle);
            }
            EquipInfo.m_bLoseTension = TargetFishInfo.m_bJump;
            stage.Frame();
            t += Step;
            showDamage(ref t);
            FightOutcome? end = failTest();
            if (end == null && proc.m_eFishingState == FISHING_STATE.Landing)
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

    private static SimStage? stage;

    /// <summary>The stage of the running simulation, made at the first fight.</summary>
    public static SimStage Stage => stage ??= new SimStage(Step);

    /// <summary>Ends the stage (the engine and the models) after a simulation.</summary>
    public static void EndStage()
    {
        stage?.Dispose();
        stage = null;
    }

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
