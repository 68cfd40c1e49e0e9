using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;

namespace Vorne.FightSim;

/// <summary>Prints the simulated fights fish by fish; exit code 0 when every fish is landed in every seed.</summary>
public static class Program
{
    public const int Seeds = 20;

    public static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        Log.WriteToConsole = false;
        if (!LDataManager.Instance.LoadAllTables(folder, out string? error))
        {
            Console.Error.WriteLine("tables not loaded from " + folder + ": " + error);
            return 2;
        }
        List<FishStats> all = FightSimulation.Run(Seeds);
        Console.WriteLine("scene fish          hp (median)      power   line   first run end   outcomes   seconds min/median/max");
        foreach (FishStats f in all)
        {
            Console.WriteLine(f.Line());
        }
        foreach (int scene in all.Select(f => f.SceneId).Distinct())
        {
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "scene {0}: median {1:N1} s, boss {2:N1} s",
                scene, FightSimulation.SceneMedian(all, scene, false), FightSimulation.SceneMedian(all, scene, true)));
        }
        Console.WriteLine(FightSimulation.Summary(all));
        return all.All(f => f.AllLanded) ? 0 : 1;
    }
}
