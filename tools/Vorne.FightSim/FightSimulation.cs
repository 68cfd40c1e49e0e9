using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.Host;

namespace Vorne.FightSim;

/// <summary>
/// Seeded fights of every fish of every normal scene with the tackle on sale at the scene's entry level (the
/// starter set in the first scene), bosses with the next scene's tackle (the last scene's with the best on sale),
/// by one scripted hand. The tables must be loaded into <see cref="LDataManager"/> first.
/// </summary>
public static class FightSimulation
{
    public const int NormalScene = 1;

    /// <summary>A fish counts as landed by the person when it is landed in this share of its seeds.</summary>
    public const float PersonShare = 0.75f;

    public static List<FishStats> Run(int seeds, int onlyScene, Func<ScriptedAngler> hand, Action<ScriptedAngler>? heard = null)
    {
        LDataManager data = LDataManager.Instance;
        List<LCfgMapData> scenes = [.. data.GetCfgData("MapData").DataList.Values.OfType<LCfgMapData>().Where(m => m.ScenTyp == NormalScene)];
        List<LCfgFishData> fishes = [.. data.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>()];
        var all = new List<FishStats>();
        for (int i = 0; i < scenes.Count; i++)
        {
            LCfgMapData map = scenes[i];
            if (onlyScene != 0 && map.Id != onlyScene)
            {
                continue;
            }
            int level = Math.Max(1, map.Intolev);
            int bossLevel = i + 1 < scenes.Count ? Math.Max(1, scenes[i + 1].Intolev) : int.MaxValue;
            foreach (LCfgFishData fish in fishes.Where(f => f.FishHabitat == map.Id))
            {
                bool boss = fish.IsFishBoos == 1;
                FishStats stats = null!;
                for (int seed = 1; seed <= seeds; seed++)
                {
                    GameRandom.Seed((fish.Id * 131) + seed);
                    SimTackle tackle = boss ? SimTackle.OnSale(bossLevel == int.MaxValue ? level : bossLevel, false) : SimTackle.OnSale(level, i == 0);
                    stats ??= new FishStats { FishId = fish.Id, SceneId = map.Id, IsBoss = boss, Tackle = tackle.Describe() };
                    tackle.Wear(map);
                    ScriptedAngler h = hand();
                    stats.Fights.Add(SimFight.Run(fish, map, h, new Random((fish.Id * 7) + seed)));
                    heard?.Invoke(h);
                }
                all.Add(stats);
            }
        }
        return all;
    }

    /// <summary>The closing line: how many ordinary fish and bosses were landed in every seed (by the person: in
    /// three of four seeds).</summary>
    public static string Summary(IReadOnlyList<FishStats> all, bool person = false)
    {
        bool landed(FishStats f) => person ? f.LandedShare >= PersonShare : f.AllLanded;
        List<FishStats> ordinary = [.. all.Where(f => !f.IsBoss)], bosses = [.. all.Where(f => f.IsBoss)];
        return (person ? "person: " : string.Empty) + "landed " + ordinary.Count(landed) + " of " + ordinary.Count + " ordinary fish, "
            + bosses.Count(landed) + " of " + bosses.Count + " bosses";
    }

    /// <summary>The share of a scene's ordinary fights landed, in whole per cents rounded down.</summary>
    public static int SceneLandedPercent(IReadOnlyList<FishStats> all, int sceneId)
    {
        List<FightResult> fights = [.. all.Where(f => f.SceneId == sceneId && !f.IsBoss).SelectMany(f => f.Fights)];
        return fights.Count == 0 ? 0 : (int)(100L * fights.Count(f => f.Outcome == FightOutcome.Landed) / fights.Count);
    }

    /// <summary>Median fight seconds of a scene's ordinary fish, or of its bosses.</summary>
    public static float SceneMedian(IReadOnlyList<FishStats> all, int sceneId, bool bosses) =>
        Median(all.Where(f => f.SceneId == sceneId && f.IsBoss == bosses).SelectMany(f => f.Fights).Select(f => f.Seconds));

    public static string SceneLine(IReadOnlyList<FishStats> all, int scene, string who) =>
        string.Format(CultureInfo.InvariantCulture, "{0}scene {1}: median {2:N1} s, boss {3:N1} s", who, scene,
            SceneMedian(all, scene, false), SceneMedian(all, scene, true));

    public static float Median(IEnumerable<float> values)
    {
        float[] v = [.. values.OrderBy(x => x)];
        if (v.Length == 0)
        {
            return 0f;
        }
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2f;
    }
}
