using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Save;

namespace Vorne.SaveLoop;

/// <summary>
/// Arguments: the data folder, then "loop" (save until killed) or "once" (load and exit). Prints "loaded N"
/// once the record has started, and "saved N" after each save has returned. With the player models
/// (<see cref="GameChild"/>): "op NAME K" runs one operation and dies at its K-th write (-1: never), "show"
/// prints the state after a start, "mix SEED K" runs random operations and dies at the K-th file step.
/// </summary>
public static class Program
{
    private const string SaveName = "LoopData";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[1] is "op" or "show" or "mix")
        {
            return RunGame(args);
        }
        if (args.Length != 2 || args[1] is not ("loop" or "once"))
        {
            Console.Error.WriteLine("usage: Vorne.SaveLoop <data folder> loop|once");
            return 2;
        }
        Log.WriteToConsole = false;
        DataFolders.Configure(args[0]);
        DataCachesHelper saves = DataCachesHelper.Instance;
        saves.Init();
        saves.DeferBackups = true;
        LoopRecord record = start(saves);
        saves.DeferBackups = false;
        Console.Out.WriteLine("loaded " + record.Counter);
        Console.Out.Flush();
        if (args[1] == "once")
        {
            return 0;
        }
        for (int n = record.Counter + 1; ; n++)
        {
            record.Set(n);
            saves.Save(SaveName, record);
            Console.Out.WriteLine("saved " + n);
            Console.Out.Flush();
        }
    }

    private static int RunGame(string[] args)
    {
        GameChild.Start(args[0]);
        switch (args[1])
        {
            case "show":
                GameChild.Say("state " + GameChild.Snapshot());
                return 0;
            case "op":
                return RunOperation(args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
            default:
                return RunMix(int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        }
    }

    // Kill points: 0 is the first rename of the commit (nothing of it is in place yet), then every write the
    // commit reports (the journal whole, each record renamed, the journal removed).
    private static int RunOperation(string op, int killAt)
    {
        Action run = GameChild.Prepare(op, 1);
        GameChild.Say("before " + GameChild.Snapshot());
        var points = new List<string>();
        void reach(string what)
        {
            if (points.Count == killAt)
            {
                GameChild.Die();
            }
            points.Add(what);
        }
        AtomicFile.StepHook = (step, path) =>
        {
            if (step == AtomicFile.Step.Rename && points.Count == 0)
            {
                reach("rename " + Path.GetFileName(path));
            }
        };
        Saves.StepHook = (step, path) => reach(step + " " + Path.GetFileName(path));
        run();
        AtomicFile.StepHook = null;
        Saves.StepHook = null;
        GameChild.Say("after " + GameChild.Snapshot());
        GameChild.Say("points " + string.Join(";", points));
        return 0;
    }

    // Before a commit writes anything the state it is about to make durable is printed ("will"): after a kill
    // the records hold the last state printed, or that one.
    private static int RunMix(int seed, int killAt)
    {
        var random = new Random(seed);
        GameRandom.Seed(seed);
        GameChild.Say("loaded " + GameChild.Snapshot());
        int steps = 0;
        bool told = false;
        AtomicFile.StepHook = (step, _) =>
        {
            if (step == AtomicFile.Step.WriteTemp && !told)
            {
                told = true;
                GameChild.Say("will " + GameChild.Snapshot());
            }
            if (++steps == killAt)
            {
                GameChild.Die();
            }
        };
        for (int i = 0; i < 40; i++)
        {
            string op = GameChild.Operations[random.Next(GameChild.Operations.Length)];
            Action run = GameChild.Prepare(op, seed * 100 + i);
            told = false;
            GameChild.Say("ready " + op + " " + GameChild.Snapshot());
            run();
            told = false;
            GameChild.Say("did " + op + " " + GameChild.Snapshot());
        }
        return 0;
    }

    // As start-up starts a model: the backup follows only a record that passed its checks.
    private static LoopRecord start(DataCachesHelper saves)
    {
        for (int attempt = 0; ; attempt++)
        {
            LoopRecord record = saves.Load<LoopRecord>(SaveName);
            try
            {
                record.Check();
                saves.ConfirmLoad(SaveName);
                return record;
            }
            catch (InvalidOperationException e) when (attempt < 2)
            {
                saves.StartFailed(SaveName, e);
            }
        }
    }
}
