using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Save;

namespace Vorne.SaveLoop;

/// <summary>
/// Arguments: the data folder, then "loop" (save until killed) or "once" (load and exit). Prints "loaded N"
/// once the record has started, and "saved N" after each save has returned.
/// </summary>
public static class Program
{
    private const string SaveName = "LoopData";

    public static int Main(string[] args)
    {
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
