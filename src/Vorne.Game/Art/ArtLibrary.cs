using System.Diagnostics;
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
        foreach (KeyValuePair<string, Func<AtlasBuilder>> planner in Planners)
        {
            string name = planner.Key;
            store.RegisterAtlas(name, () => Load(name));
        }
        foreach (string language in Languages)
        {
            store.RegisterAtlas(FontAtlas(language), () => Build(Lay(TitlePainter.Plan(language))));
        }
        Models.ModelLibrary.RegisterAll(store);
    }

    // The picture atlases whose layout depends on the tables only, so it can be made ahead of their load.
    private static readonly Dictionary<string, Func<AtlasBuilder>> Planners = new(StringComparer.Ordinal)
    {
        [ItemIconPainter.AtlasName] = ItemIconPainter.Plan,
        [PokedexPainter.AtlasName] = PokedexPainter.Plan,
        [UiSprites.AtlasName] = UiImagePainter.Plan,
        [CommonSprites.AtlasName] = CommonPainter.Plan,
    };

    // Layouts made ahead on a worker, with the tables they were made from.
    private static readonly Dictionary<string, (Task<Laid> Task, object? Tables)> Ahead = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts laying out the named picture atlases on a worker, from the tables loaded now, so that their load
    /// later only picks the result up: laying out a large atlas (measuring every fish) takes tens of milliseconds,
    /// more than a frame's share. A load whose tables have changed since lays its atlas out again itself.
    /// </summary>
    public static void LayOutAhead(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        object? tables = CurrentTables();
        lock (CacheLock)
        {
            foreach (string name in names)
            {
                bool made = Ahead.TryGetValue(name, out (Task<Laid> Task, object? Tables) old) && ReferenceEquals(old.Tables, tables);
                if (Planners.TryGetValue(name, out Func<AtlasBuilder>? planner) && !made)
                {
                    Ahead[name] = (ArtTables.OnWorker(() => Lay(planner())), tables);
                }
            }
        }
    }

    /// <summary>
    /// Whether the pictures are drawn off the main thread: the atlases and their sprites are there at once, their
    /// pages fill in on worker threads and are uploaded again when complete. Off, a load waits for the drawing.
    /// </summary>
    public static bool DrawInBackground { get; set; } = true;

    private static readonly List<Task> Pending = new();

    /// <summary>True when every atlas loaded so far has been drawn (does not wait).</summary>
    public static bool AllDrawn
    {
        get
        {
            lock (CacheLock)
            {
                Pending.RemoveAll(t => t.IsCompleted);
                return Pending.Count == 0;
            }
        }
    }

    /// <summary>The pages of the atlases drawn so far that still hold their pixels (not yet uploaded).</summary>
    public static List<Texture2D> PagesToUpload()
    {
        var pages = new List<Texture2D>();
        lock (CacheLock)
        {
            foreach (SpriteAtlas atlas in Cache.Values)
            {
                foreach (Sprite sprite in atlas.Sprites)
                {
                    if (sprite.Texture.HasPixels && !pages.Contains(sprite.Texture))
                    {
                        pages.Add(sprite.Texture);
                    }
                }
            }
        }
        return pages;
    }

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
            Ahead.Clear();
        }
    }

    // A packed atlas: drawn already when an earlier load of the same signature drew it.
    private sealed record Laid(AtlasBuilder Plan, SpriteAtlas Atlas, bool Drawn);

    private static object? CurrentTables() =>
        LSingleton<LDataManager>.HasInstance ? LDataManager.Instance : null;

    private static SpriteAtlas Load(string name)
    {
        (Task<Laid> Task, object? Tables) ahead;
        bool found;
        lock (CacheLock)
        {
            found = Ahead.Remove(name, out ahead);
        }
        if (found && ReferenceEquals(ahead.Tables, CurrentTables()))
        {
            try
            {
                return Build(ahead.Task.Result);
            }
            catch (AggregateException e)
            {
                Log.Exception($"art: laying out atlas {name} ahead", e.InnerException ?? e);
            }
        }
        return Build(Lay(Planners[name]()));
    }

    private static Laid Lay(AtlasBuilder plan)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(plan.Signature, out SpriteAtlas? drawn))
            {
                return new Laid(plan, drawn, true);
            }
        }
        return new Laid(plan, plan.Build(), false);
    }

    private static SpriteAtlas Build(Laid laid)
    {
        if (laid.Drawn)
        {
            return laid.Atlas;
        }
        (AtlasBuilder plan, SpriteAtlas atlas) = (laid.Plan, laid.Atlas);
        lock (CacheLock)
        {
            // Another load of the same signature may have drawn it meanwhile.
            if (Cache.TryGetValue(plan.Signature, out SpriteAtlas? drawn))
            {
                return drawn;
            }
            Cache[plan.Signature] = atlas;
        }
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
        return atlas;
    }

    /// <summary>
    /// A folder where drawn atlas pages are kept under their signature and this build of the game, for processes
    /// that start the same game one after another (a test run's windows); null, the default, keeps none.
    /// </summary>
    public static string? PageFolder { get; set; }

    // The painters are code: a page drawn by another build of the game is not this one's.
    private static string PageKey(AtlasBuilder plan)
    {
        byte[] inputs = System.Text.Encoding.UTF8.GetBytes(plan.Signature + "\n" + typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId + "\n" + typeof(Texture2D).Assembly.ManifestModule.ModuleVersionId);
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(inputs), 0, 12);
    }

    private static void Draw(AtlasBuilder plan, SpriteAtlas atlas)
    {
        var watch = Stopwatch.StartNew();
        string? kept = PageFolder == null ? null : Path.Combine(PageFolder, plan.Name + "-" + PageKey(plan) + ".pages");
        if (kept != null && plan.ReadPages(kept))
        {
            Log.Info($"art: atlas {plan.Name}: {atlas.SpriteCount} sprites read in {watch.ElapsedMilliseconds} ms");
            return;
        }
        plan.Draw();
        Log.Info($"art: atlas {plan.Name}: {atlas.SpriteCount} sprites drawn in {watch.ElapsedMilliseconds} ms");
        if (kept != null && Text.ArtText.IsAvailable)
        {
            plan.WritePages(kept);
        }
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
