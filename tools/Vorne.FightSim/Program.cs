using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.Host;

namespace Vorne.FightSim;

/// <summary>
/// Plays every fish of every normal scene by the perfect hand and by a person's hand and prints them fish by fish;
/// exit code 0 when the perfect hand lands every fish in every seed, the person lands enough of them (50 ordinary
/// fish, 4 bosses, 85 % of every scene's ordinary fights) and both kinds of prompt came.
/// </summary>
public static class Program
{
    public const int Seeds = 20;
    public const int PersonOrdinary = 50, PersonBosses = 4, PersonScenePercent = 85;

    public static int Main(string[] args)
    {
        // Options for a quick look while tuning: --seeds N, --scene ID; the first other argument is a tables folder.
        int seeds = Seeds, only = 0;
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        for (int a = 0; a < args.Length; a++)
        {
            if (args[a] == "--seeds" && a + 1 < args.Length)
            {
                seeds = int.Parse(args[++a], CultureInfo.InvariantCulture);
            }
            else if (args[a] == "--scene" && a + 1 < args.Length)
            {
                only = int.Parse(args[++a], CultureInfo.InvariantCulture);
            }
            else
            {
                folder = args[a];
            }
        }
        Log.WriteToConsole = false;
        if (!LDataManager.Instance.LoadAllTables(folder, out string? error))
        {
            Console.Error.WriteLine("tables not loaded from " + folder + ": " + error);
            return 2;
        }
        int drags = 0, stuns = 0;
        List<FishStats> perfect, person;
        try
        {
            perfect = FightSimulation.Run(seeds, only, ScriptedAngler.Perfect, h => { drags += h.RodDragWindows; stuns += h.StunPrompts; });
            person = FightSimulation.Run(seeds, only, () => ScriptedAngler.Person(), h => { drags += h.RodDragWindows; stuns += h.StunPrompts; });
        }
        finally
        {
            SimFight.EndStage();
        }
        Console.WriteLine("hand    scene fish          hp (median)      power   line   hooked   first run end   outcomes   seconds min/median/max");
        foreach (FishStats f in perfect)
        {
            Console.WriteLine("perfect " + f.Line());
        }
        foreach (FishStats f in person)
        {
            Console.WriteLine("person  " + f.Line());
        }
        List<int> scenes = [.. perfect.Select(f => f.SceneId).Distinct()];
        foreach (int scene in scenes)
        {
            Console.WriteLine(FightSimulation.SceneLine(perfect, scene, string.Empty));
            Console.WriteLine(FightSimulation.SceneLine(person, scene, "person "));
        }
        Console.WriteLine(FightSimulation.Summary(perfect));
        Console.WriteLine(FightSimulation.Summary(person, true));
        bool scenesOk = true;
        foreach (int scene in scenes)
        {
            int p = FightSimulation.SceneLandedPercent(person, scene);
            scenesOk &= p >= PersonScenePercent;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "person scene {0}: {1} % of ordinary fights landed", scene, p));
        }
        Console.WriteLine("prompts: " + drags + " rod-drag windows, " + stuns + " stun prompts");
        List<FishStats> ordinary = [.. person.Where(f => !f.IsBoss)], bosses = [.. person.Where(f => f.IsBoss)];
        bool ok = perfect.All(f => f.AllLanded)
            && ordinary.Count(f => f.LandedShare >= FightSimulation.PersonShare) >= Math.Min(PersonOrdinary, ordinary.Count)
            && bosses.Count(f => f.LandedShare >= FightSimulation.PersonShare) >= Math.Min(PersonBosses, bosses.Count)
            && scenesOk && drags > 0 && stuns > 0;
        return ok ? 0 : 1;
    }
}
