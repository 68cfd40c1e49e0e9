using System.Diagnostics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters;

namespace Vorne.Game.Art;

/// <summary>
/// The game's generated sprite atlases, registered with the resource store under the names start-up loads:
/// "ItemIcon", "Pokedex", "uiimage", "common" and "font_" + each language. Each atlas is drawn when it is first
/// loaded, from the tables loaded by then, its pages filling in on worker threads while start-up goes on; an
/// atlas whose inputs have not changed is drawn only once a process.
/// </summary>
public static class ArtLibrary
{
    /// <summary>The language codes that have a "font_" atlas.</summary>
    public static readonly IReadOnlyList<string> Languages = ["cn", "hk", "en"];

    private static readonly object CacheLock = new();
    private static readonly Dictionary<string, SpriteAtlas> Cache = new(StringComparer.Ordinal);

    /// <summary>The name of the language atlas of a language code.</summary>
    public static string FontAtlas(string language) => TitlePainter.AtlasPrefix + language;

    /// <summary>The atlases start-up loads, in its order, for the language.</summary>
    public static IReadOnlyList<string> StartupAtlases(string language) =>
        [ItemIconPainter.AtlasName, PokedexPainter.AtlasName, UiSprites.AtlasName, CommonSprites.AtlasName, FontAtlas(language)];

    /// <summary>Registers every atlas factory with the shared resource store; call once before start-up loads them.</summary>
    public static void RegisterAll() => RegisterAll(ResourceStore.Shared);

    public static void RegisterAll(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterAtlas(ItemIconPainter.AtlasName, () => Build(ItemIconPainter.Plan()));
        store.RegisterAtlas(PokedexPainter.AtlasName, () => Build(PokedexPainter.Plan()));
        store.RegisterAtlas(UiSprites.AtlasName, () => Build(UiImagePainter.Plan()));
        store.RegisterAtlas(CommonSprites.AtlasName, () => Build(CommonPainter.Plan()));
        foreach (string language in Languages)
        {
            store.RegisterAtlas(FontAtlas(language), () => Build(TitlePainter.Plan(language)));
        }
        Models.ModelLibrary.RegisterAll(store);
    }

    /// <summary>
    /// Whether the pictures are drawn off the main thread: the atlases and their sprites are there at once, their
    /// pages fill in on worker threads and are uploaded again when complete. Off, a load waits for the drawing.
    /// </summary>
    public static bool DrawInBackground { get; set; } = true;

    private static readonly List<Task> Pending = new();

    /// <summary>Waits until every atlas loaded so far has been drawn; false when the time ran out first.</summary>
    public static bool WaitUntilDrawn(TimeSpan timeout)
    {
        Task[] tasks;
        lock (CacheLock)
        {
            Pending.RemoveAll(t => t.IsCompleted);
            tasks = Pending.ToArray();
        }
        return tasks.Length == 0 || Task.WaitAll(tasks, timeout);
    }

    /// <summary>Forgets the atlases drawn so far, so the next load draws them again.</summary>
    public static void ClearCache()
    {
        WaitUntilDrawn(TimeSpan.FromSeconds(30));
        lock (CacheLock)
        {
            Cache.Clear();
        }
    }

    private static SpriteAtlas Build(AtlasBuilder plan)
    {
        string signature = plan.Signature;
        lock (CacheLock)
        {
            if (Cache.TryGetValue(signature, out SpriteAtlas? drawn))
            {
                return drawn;
            }
        }
        SpriteAtlas atlas = plan.Build();
        if (DrawInBackground)
        {
            lock (CacheLock)
            {
                Pending.Add(Task.Run(() => Draw(plan, atlas)));
            }
        }
        else
        {
            Draw(plan, atlas);
        }
        lock (CacheLock)
        {
            Cache[signature] = atlas;
        }
        return atlas;
    }

    private static void Draw(AtlasBuilder plan, SpriteAtlas atlas)
    {
        var watch = Stopwatch.StartNew();
        plan.Draw();
        Log.Info($"art: atlas {plan.Name}: {atlas.SpriteCount} sprites drawn in {watch.ElapsedMilliseconds} ms");
        if (!Text.ArtText.IsAvailable)
        {
            // Drawn without the fonts, its words are missing: such an atlas is not kept for later loads.
            lock (CacheLock)
            {
                Cache.Remove(plan.Signature);
            }
        }
    }
}
