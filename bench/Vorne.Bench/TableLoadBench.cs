/*
 * Compares two ways of filling a new LDataManager with the tables. Setup reads the table files
 * into memory once; the baseline parses those bytes, while the other benchmark goes back to the
 * folder, so the difference between them is the cost of reading.
 */
using BenchmarkDotNet.Attributes;
using Vorne.Game.Framework.Config;

namespace Vorne.Bench;

/// <summary>Reading all 35 tables of the packaged content: from memory (the parse alone) and from the folder.</summary>
[MemoryDiagnoser]
[InProcess]
public class TableLoadBench
{
    private string mFolder = string.Empty;
    private Dictionary<string, byte[]> mFiles = new();

    [GlobalSetup]
    public void Setup()
    {
        // The packaged data sits beside this assembly; the in-process run keeps it there.
        mFolder = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        mFiles = Directory.EnumerateFiles(mFolder, "*" + CfgTables.FileExtension)
            .ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);
        // Stops the run early rather than timing an incomplete set; extra files are let through.
        if (mFiles.Count < CfgTables.All.Count)
        {
            throw new InvalidOperationException("packaged tables missing in " + mFolder);
        }
    }

    [Benchmark(Baseline = true)]
    public int ParseAllTables()
    {
        // A new manager on each call makes sure that the tables are parsed again.
        var data = new LDataManager();
        LocalConfigLoader loader = data.CreateConfigLoader(new CfgMemorySource(mFiles));
        if (!loader.LoadAll())
        {
            throw new InvalidOperationException(loader.Error);
        }
        // Returning a result keeps the measured work from being optimised away.
        return data.GetCfgData("ItemData").DataList.Count;
    }

    [Benchmark]
    public int ReadAndParseAllTables()
    {
        var data = new LDataManager();
        if (!data.LoadAllTables(mFolder, out string? error))
        {
            throw new InvalidOperationException(error);
        }
        return data.GetCfgData("ItemData").DataList.Count;
    }
}
