using System.Numerics;
using Vorne.Engine.Core;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Hud;

namespace Vorne.Game.Tests.Fishing;

/// <summary>
/// One Jade Lake fight played twice by the same person's hand, with the same seeds, tackle and cast: once in the
/// game headless through its HUD, once in the simulator. Both run the one fight model on the fixed step, so the
/// tension, the distance, the fish's HP, the prompts and the state agree at every step, to the end.
/// </summary>
public class FightSimEqualityTests
{
    private const int Fish = 2100002, Scene = 3101, Seed = 5;
    private const float Frame = SimFight.Step;

    private static LCfgMapData map => LDataManager.Instance.GetRow<LCfgMapData>(Scene)!;

    private static LCfgFishData fish => LDataManager.Instance.GetRow<LCfgFishData>(Fish)!;

    // The same starting point for both: the tackle's attribute lines drawn from one seed, the fish forced, the
    // bite's dice seeded as the simulator seeds them, and the game's dice seeded again as the lure comes to rest.
    // The lure's flight is left out: from the same swing the simulator's lure comes down about 0.7 m short of the
    // game's, so it is put where the game's came to rest.
    private static void wearAndForce()
    {
        GameRandom.Seed(Seed);
        SimTackle.OnSale(1, true).Wear(map);
        FishingManager.Instance.DebugFishId = Fish;
        FishingManager.Instance.DebugFishDif = 1;
        Vorne.Game.Fishing.States.WaitingState.Dice = new Random(new Random(Seed).Next());
    }

    private static void lureDown() => GameRandom.Seed(Seed + 1);

    private static (List<FightStep> Steps, float Gauge, (Vector3 At, float Distance) Landed) throughGame()
    {
        var steps = new List<FightStep>();
        using GameTestHost host = FishingAttemptPlayTests.StartFishing(Frame);
        InGameProc proc = InGameProc.Instance;
        FightState.Current.FightingInfo.SetCast(Scene, 0);
        wearAndForce();
        host.WaitUntil(() => proc.m_RodObject!.m_eRodState == RodObject.Idle, 5, "the rod at rest");
        // The cast as the simulator makes it: the gauge stopped at its middle, a plain throw, the rod's swing.
        const float gauge = 0.5f;
        CastingResultData.Reset();
        proc.TakeCast(gauge);
        proc.m_RodObject!.SetRodState(RodObject.WindUp);
        host.WaitUntil(() => proc.m_LureObject!.m_eLureState == LureObject.Waiting, 10, "the lure at rest in the water");
        lureDown();
        (Vector3, float) landed = (proc.m_LureObject!.GetPosition(), proc.m_LureObject.GetVirtualDist());
        host.WaitUntil(() => AnglerDriver.IsFighting(proc.m_eFishingState), 60, "the bite");
        var table = new HudFightTable(host);
        AnglerDriver.Fight(table, ScriptedAngler.Person(), Frame, SimFight.GiveUpSeconds, steps.Add);
        return (steps, gauge, landed);
    }

    private static List<FightStep> throughSimulator(float gauge, (Vector3 At, float Distance) landed)
    {
        var steps = new List<FightStep>();
        FishingManager.Instance.ForgetVisit();
        PackagedData.LoadTables();
        try
        {
            FightState.Current.FightingInfo.SetCast(Scene, 0);
            wearAndForce();
            SimFight.Run(fish, map, ScriptedAngler.Person(), new Random(Seed), gauge, () =>
            {
                lureDown();
                LureObject lure = InGameProc.Instance.m_LureObject!;
                lure.Transform.Position = lure.m_vFixedLurePos = landed.At;
                lure.m_fVirtualDist = landed.Distance;
            }, steps.Add);
        }
        finally
        {
            SimFight.EndStage();
            FishingManager.Instance.ForgetVisit();
        }
        return steps;
    }

    [Fact]
    public void One_fight_by_the_same_hand_is_the_same_at_every_step_in_the_game_and_in_the_simulator()
    {
        (List<FightStep> game, float gauge, (Vector3, float) landed) = throughGame();
        List<FightStep> sim = throughSimulator(gauge, landed);

        Assert.True(game.Count > 100, "the fight lasted " + game.Count + " steps");
        int differs = Enumerable.Range(0, Math.Min(game.Count, sim.Count)).FirstOrDefault(i => game[i] != sim[i], -1);
        Assert.True(differs < 0 && game.Count == sim.Count,
            differs < 0 ? $"{game.Count} steps in the game, {sim.Count} in the simulator" : $"step {differs}: game {game[differs]}, simulator {sim[differs]}");
        Assert.Contains(game[^1].State, new[] { FISHING_STATE.Landing, FISHING_STATE.LineBreaking, FISHING_STATE.LooseTension });
    }
}
