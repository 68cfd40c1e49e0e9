using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.Host;

namespace Vorne.FightSim;

/// <summary>
/// One attempt as the game plays it, on the fixed step: the Ready state, the cast (the hand stops the gauge, the
/// rod swings, the lure flies), the camera settling into Waiting, the bite of the chosen fish, the fight with its
/// rod-drag windows and stun prompts, and the landing or the loss. The scripted hand is on the reel (<see cref="SimReel"/>).
/// </summary>
public static class SimFight
{
    public const float Step = 0.02f;

    /// <summary>A fight longer than this is given up; so is a cast that brings no bite in the time.</summary>
    public const float GiveUpSeconds = 120f;

    public static FightResult Run(LCfgFishData fish, LCfgMapData map, ScriptedAngler hand, Random dice)
    {
        try
        {
            return attempt(fish, map, hand, dice);
        }
        finally
        {
            Time.TimeScale = 1f;
            Vorne.Game.Fishing.FishingManager.Instance.DebugFishId = 0;
        }
    }

    private static FightResult attempt(LCfgFishData fish, LCfgMapData map, ScriptedAngler hand, Random dice)
    {
        SimStage stage = Stage;
        InGameProc proc = InGameProc.Instance;
        SimReel reel = stage.Reel;
        reel.Hand = hand;
        reel.Reset();
        proc.m_Stun.Reset();
        // The bite's wait draws from its own dice: seeded, so a seed plays the same attempt in every run.
        Vorne.Game.Fishing.States.WaitingState.Dice = new Random(dice.Next());
        FightState.Current.FightingInfo.SetCast(map.Id, 0);
        Vorne.Game.Fishing.FishingManager.Instance.DebugFishId = fish.Id;
        Vorne.Game.Fishing.FishingManager.Instance.DebugFishDif = FightState.Current.FightingInfo.CurrentSceneDifct;
        proc.m_eFishingState = FISHING_STATE.Init;
        proc.ChangeFishingState(FISHING_STATE.Ready);
        for (int i = 0; i < 100 && stage.Rod.m_eRodState != RodObject.Idle; i++)
        {
            stage.Frame();
        }
        // The gauge stops where the hand stops it; the throw takes the rod's swing. The throw is graded plain, so
        // a grade left by an earlier cast (in this process) cannot make the fish bigger.
        CastingResultData.Reset();
        FightState.Current.EquipInfo.TakeCast(hand.GaugeStop(dice));
        stage.Rod.SetRodState(RodObject.WindUp);
        float t = 0f;
        for (; proc.m_eFishingState is not (FISHING_STATE.Braking or FISHING_STATE.Fighting); t += Step)
        {
            if (t > GiveUpSeconds)
            {
                return new FightResult(FightOutcome.TooLong, 0f, 0f, 0f, 0f, -1f, 0f);
            }
            stage.Frame();
        }
        float hookedAt = FightState.Current.TargetFishInfo.m_fVirtualDist;
        FightingUtil.ResetDamageFigure();
        float hp = FightState.Current.TargetFishInfo.m_fHP;
        t = 0f;
        float firstRunEnd = -1f;
        while (true)
        {
            reel.Step(Step);
            stage.Frame();
            t += Step;
            // The fish panel's damage figure, with its critical roll, once a second.
            FightingUtil.TakeDamageFigure(Step, 1f, out _);
            if (firstRunEnd < 0f && proc.m_eFishingState == FISHING_STATE.Fighting)
            {
                firstRunEnd = FightState.Current.TargetFishInfo.m_fVirtualDist;
            }
            FightOutcome? end = proc.m_eFishingState switch
            {
                FISHING_STATE.Landing => FightOutcome.Landed,
                FISHING_STATE.LooseTension or FISHING_STATE.LineBreakingNoti => FightOutcome.SlackLine,
                FISHING_STATE.LineBreaking => FightState.Current.TargetFishInfo.LastLineBreakReason == TargetFishInfo.LineBreakReason.MaxLineLength
                    ? FightOutcome.LineRunOut
                    : FightOutcome.OverTension,
                _ => t > GiveUpSeconds ? FightOutcome.TooLong : null,
            };
            if (end is { } done)
            {
                return new FightResult(done, t, hp, FightState.Current.TargetFishInfo.m_fPower, FightState.Current.EquipInfo.m_fTotalLineLength, firstRunEnd, hookedAt);
            }
        }
    }

    private static SimStage? stage;

    /// <summary>The stage of the running simulation, made at the first fight.</summary>
    public static SimStage Stage => stage ??= new SimStage(Step);

    /// <summary>Ends the stage (the engine and the models) after a simulation.</summary>
    public static void EndStage()
    {
        stage?.Dispose();
        stage = null;
    }
}
