using BenchmarkDotNet.Attributes;
using Vorne.Game.Art;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;

namespace Vorne.Bench;

/// <summary>
/// What start-up spends on generated art: packing the start-up atlases on the main thread, drawing them beside
/// it, and making every sound clip. The budgets are about 100 ms to pack, 1.5 s to draw and 1 s for the sounds.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class ArtBench
{
    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        if (!LDataManager.Instance.LoadAllTables(folder, out string? error))
        {
            throw new InvalidOperationException(error);
        }
    }

    private static AtlasBuilder[] Plans() =>
        [ItemIconPainter.Plan(), PokedexPainter.Plan(), UiImagePainter.Plan(), CommonPainter.Plan(), TitlePainter.Plan("cn")];

    [Benchmark]
    public int PackStartUpAtlases()
    {
        AtlasBuilder[] built = Plans();
        foreach (AtlasBuilder b in built)
        {
            b.Build();
        }
        return built.Sum(b => b.Count);
    }

    [Benchmark]
    public int PackAndDrawStartUpAtlases()
    {
        AtlasBuilder[] built = Plans();
        foreach (AtlasBuilder b in built)
        {
            b.Build();
        }
        Parallel.ForEach(built, b => b.Draw());
        return built.Sum(b => b.Count);
    }

    [Benchmark]
    public async Task<int> MakeEverySoundClip() => (await SoundSynth.GenerateAll()).Length;
}
