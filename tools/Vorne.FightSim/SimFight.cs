using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>
/// One fight from bite to end on the fixed step, run by the game's own fishing states (hooking, braking, fighting
/// with its fail test and messages, landing and the two losses), the hooked fish and the rod on a headless stage;
/// the scripted player is on the reel (<see cref="SimReel"/>). The cast is the one line that stands in: it puts
/// the lure 10 to 30 out.
/// </summary>
public static class SimFight
{
    public const float Step = 0.02f;
    public const float ReelBelow = SimReel.ReelBelow;
    public const float ReleaseTo = SimReel.ReleaseTo;

    /// <summary>A fight longer than this is given up.</summary>
    public const float GiveUpSeconds = 120f;

    public static FightResult Run(LCfgFishData fish, LCfgMapData map)
    {
        Time.InFixedStep = true;
        Time.FixedDeltaTime = Step;
        try
        {
            return fight(fish, map);
        }
        finally
        {
            Time.InFixedStep = false;
            Time.TimeScale = 1f;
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

        // The hooked fish: its set-up takes the fight values from the model and asks for Hooking, which bites.
        SimStage stage = Stage;
        FishObject hooked = stage.Fish;
        InGameProc proc = InGameProc.Instance;
        SimReel reel = stage.Reel;
        reel.Reset();
        stage.WaitWithTheRod();
        proc.m_eFishingState = FISHING_STATE.Waiting;
        hooked.Init(System.Numerics.Vector3.Zero, stage.Model(fish));
        for (int i = 0; i < 200 && proc.m_eFishingState != FISHING_STATE.Hooking; i++)
        {
            stage.Frame();
        }
        float hp = TargetFishInfo.m_fHP;
        nextFigure = 1f;
        float t = 0f;
        float firstRunEnd = -1f;
        while (true)
        {
            reel.Step(Step);
            FishingManager.Instance.Update();
            stage.Frame();
            t += Step;
            showDamage(ref t);
            if (firstRunEnd < 0f && proc.m_eFishingState == FISHING_STATE.Fighting)
            {
                firstRunEnd = TargetFishInfo.m_fVirtualDist;
            }
            FightOutcome? end = proc.m_eFishingState switch
            {
                FISHING_STATE.Landing => FightOutcome.Landed,
                FISHING_STATE.LooseTension => FightOutcome.SlackLine,
                FISHING_STATE.LineBreaking => TargetFishInfo.LastLineBreakReason == TargetFishInfo.LineBreakReason.MaxLineLength
                    ? FightOutcome.LineRunOut
                    : FightOutcome.OverTension,
                _ => t > GiveUpSeconds ? FightOutcome.TooLong : null,
            };
            if (end is { } done)
            {
                return new FightResult(done, t, hp, TargetFishInfo.m_fPower, EquipInfo.m_fTotalLineLength, firstRunEnd);
            }
        }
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
}
