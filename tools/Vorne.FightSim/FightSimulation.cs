using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>
/// Seeded fights of every fish of every normal scene with the tackle on sale at the scene's entry level (the
/// starter set in the first scene), bosses with the next scene's tackle (the last scene's with the best on sale).
/// The tables must be loaded into <see cref="LDataManager"/> first.
/// </summary>
public static class FightSimulation
{
    public const int NormalScene = 1;

    public static List<FishStats> Run(int seeds)
    {
        LDataManager data = LDataManager.Instance;
        List<LCfgMapData> scenes = [.. data.GetCfgData("MapData").DataList.Values.OfType<LCfgMapData>().Where(m => m.ScenTyp == NormalScene)];
        List<LCfgFishData> fishes = [.. data.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>()];
        var all = new List<FishStats>();
        try
        {
            runScenes(scenes, fishes, seeds, all);
        }
        finally
        {
            SimFight.EndStage();
        }
        return all;
    }

    private static void runScenes(List<LCfgMapData> scenes, List<LCfgFishData> fishes, int seeds, List<FishStats> all)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            LCfgMapData map = scenes[i];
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
                    stats.Fights.Add(SimFight.Run(fish, map));
                }
                all.Add(stats);
            }
        }
    }

    /// <summary>The closing line: how many ordinary fish and bosses were landed in every seed.</summary>
    public static string Summary(IReadOnlyList<FishStats> all)
    {
        List<FishStats> ordinary = [.. all.Where(f => !f.IsBoss)], bosses = [.. all.Where(f => f.IsBoss)];
        return "landed " + ordinary.Count(f => f.AllLanded) + " of " + ordinary.Count + " ordinary fish, "
            + bosses.Count(f => f.AllLanded) + " of " + bosses.Count + " bosses";
    }

    /// <summary>Median fight seconds of a scene's ordinary fish, or of its bosses.</summary>
    public static float SceneMedian(IReadOnlyList<FishStats> all, int sceneId, bool bosses) =>
        Median(all.Where(f => f.SceneId == sceneId && f.IsBoss == bosses).SelectMany(f => f.Fights).Select(f => f.Seconds));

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
