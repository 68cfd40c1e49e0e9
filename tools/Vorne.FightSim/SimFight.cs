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

    /// <param name="gauge">Where the gauge stops; by default where the hand stops it.</param>
    /// <param name="lureDown">Runs once as the lure comes to rest under the surface after its splash.</param>
    /// <param name="each">Hears every step of the fight after its frame.</param>
    public static FightResult Run(LCfgFishData fish, LCfgMapData map, ScriptedAngler hand, Random dice, float? gauge = null,
        Action? lureDown = null, Action<FightStep>? each = null)
    {
        try
        {
            return attempt(fish, map, hand, dice, gauge, lureDown, each);
        }
        finally
        {
            Time.TimeScale = 1f;
            Vorne.Game.Fishing.FishingManager.Instance.DebugFishId = 0;
        }
    }

    private static FightResult attempt(LCfgFishData fish, LCfgMapData map, ScriptedAngler hand, Random dice, float? gauge,
        Action? lureDown, Action<FightStep>? each)
    {
        SimStage stage = Stage;
        InGameProc proc = InGameProc.Instance;
        SimReel reel = stage.Reel;
        reel.Reset();
        hand.Reset();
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
        FightState.Current.EquipInfo.TakeCast(gauge ?? hand.GaugeStop(dice));
        stage.Rod.SetRodState(RodObject.WindUp);
        for (float wait = 0f; !AnglerDriver.IsFighting(proc.m_eFishingState); wait += Step)
        {
            if (wait > GiveUpSeconds)
            {
                return new FightResult(FightOutcome.TooLong, 0f, 0f, 0f, 0f, -1f, 0f);
            }
            stage.Frame();
            if (lureDown != null && proc.m_LureObject?.m_eLureState == LureObject.Waiting)
            {
                lureDown();
                lureDown = null;
            }
        }
        return Fight(reel, hand, Step, each);
    }

    /// <summary>The fight from the bite, played by the hand on a table (the simulator's reel or the game's HUD):
    /// how it ended, how long it took and where the first run ended.</summary>
    public static FightResult Fight(IFightTable table, ScriptedAngler hand, float frame, Action<FightStep>? each = null)
    {
        InGameProc proc = InGameProc.Instance;
        float hookedAt = FightState.Current.TargetFishInfo.m_fVirtualDist;
        float hp = FightState.Current.TargetFishInfo.m_fHP;
        float t = 0f, firstRunEnd = -1f;
        FISHING_STATE last = AnglerDriver.Fight(table, hand, frame, GiveUpSeconds, s =>
        {
            t += frame;
            if (firstRunEnd < 0f && s.State == FISHING_STATE.Fighting)
            {
                firstRunEnd = s.Distance;
            }
            each?.Invoke(s);
        });
        FightOutcome done = last switch
        {
            FISHING_STATE.Landing => FightOutcome.Landed,
            FISHING_STATE.LooseTension or FISHING_STATE.LineBreakingNoti => FightOutcome.SlackLine,
            FISHING_STATE.LineBreaking => FightState.Current.TargetFishInfo.LastLineBreakReason == TargetFishInfo.LineBreakReason.MaxLineLength
                ? FightOutcome.LineRunOut
                : FightOutcome.OverTension,
            _ => FightOutcome.TooLong,
        };
        return new FightResult(done, t, hp, FightState.Current.TargetFishInfo.m_fPower, FightState.Current.EquipInfo.m_fTotalLineLength, firstRunEnd, hookedAt);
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
