using System.Drawing;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Atlas;

/// <summary>
/// Packs pictures into texture pages and makes the named sprites over them. Every picture's size is known when
/// it is added, so the atlas and its sprites exist at once (<see cref="Build"/>) and the pictures can be drawn
/// into their places afterwards (<see cref="Draw"/>), several at a time. Pictures sit on shelves with a gap
/// between them whose inner ring repeats each picture's edge, so filtering never reaches a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    private const int Gap = 2;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly System.Text.StringBuilder _signature = new();
    private Texture2D[]? _textures;

    public AtlasBuilder(string name, int pageWidth = 1024, int maxPageHeight = 2048)
    {
        Name = name;
        PageWidth = pageWidth;
        MaxPageHeight = maxPageHeight;
    }

    // A quarter of the cores, three to four: more sped the start up little and raised its memory.
    private static readonly PainterThreads Painters = new(Math.Clamp(Environment.ProcessorCount / 4, 3, 4));

    /// <summary>Whether pictures are drawn on several threads (they are independent); off to measure one thread.</summary>
    public static bool DrawInParallel { get; set; } = true;

    public string Name { get; }

    public int PageWidth { get; }

    public int MaxPageHeight { get; }

    public int Count => _entries.Count;

    /// <summary>The names and keys of everything added: two builders with the same signature draw the same atlas.</summary>
    public string Signature => Name + ":" + _signature;

    public bool Contains(string name) => _names.Contains(name);

    /// <summary>
    /// Adds a drawn picture under the name (a name added twice keeps the first picture). Border: the
    /// unstretched edges of a sliced sprite in pixels (left, bottom, right, top); pivot: normalised, y up.
    /// </summary>
    public AtlasBuilder Add(string name, ArtImage image, Vector4 border = default, Vector2? pivot = null) =>
        Add(name, image.Width, image.Height, () => image, border, pivot);

    /// <summary>
    /// Adds a picture of the size that is drawn later, by <see cref="Draw"/>; the drawings of one atlas run side
    /// by side, so a painter must only read shared state.
    /// </summary>
    /// <param name="key">What the drawing depends on besides the name (table values, texts), for <see cref="Signature"/>.</param>
    public AtlasBuilder Add(string name, int width, int height, Func<ArtImage> paint, Vector4 border = default, Vector2? pivot = null, string? key = null)
    {
        if (width <= 0 || height <= 0 || width + (2 * Gap) > PageWidth)
        {
            throw new ArgumentException($"sprite '{name}' of {width}x{height} does not fit a page of atlas '{Name}'", nameof(width));
        }
        if (_textures != null)
        {
            throw new InvalidOperationException($"atlas '{Name}' is built already");
        }
        if (_names.Add(name))
        {
            _entries.Add(new Entry(name, width, height, paint, border, pivot ?? new Vector2(0.5f, 0.5f)));
            _signature.Append(name).Append('=').Append(key).Append(';');
        }
        return this;
    }

    /// <summary>Packs the pictures into pages and answers the atlas, sprites in the order they were added; the pages are still clear.</summary>
    public SpriteAtlas Build()
    {
        var order = Enumerable.Range(0, _entries.Count)
            .OrderByDescending(i => _entries[i].Height)
            .ThenByDescending(i => _entries[i].Width)
            .ToList();
        var pageHeights = new List<int> { 0 };
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            Entry e = _entries[i];
            int w = e.Width + (2 * Gap), h = e.Height + (2 * Gap);
            if (x + w > PageWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > MaxPageHeight && y > 0)
            {
                page++;
                pageHeights.Add(0);
                x = 0;
                y = 0;
                shelf = 0;
            }
            e.Place(page, x + Gap, y + Gap);
            x += w;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
        }
        _textures = new Texture2D[pageHeights.Count];
        for (int p = 0; p < _textures.Length; p++)
        {
            _textures[p] = new Texture2D(PageWidth, Math.Max(4, (pageHeights[p] + 3) & ~3), $"{Name}#{p}");
        }
        var atlas = new SpriteAtlas(Name);
        foreach (Entry e in _entries)
        {
            atlas.Add(new Sprite(e.Name, _textures[e.Page], new RectangleF(e.X, e.Y, e.Width, e.Height), e.Pivot, e.Border));
        }
        return atlas;
    }

    /// <summary>
    /// Draws every picture into its place on the pages built, then marks the pages changed so that they are
    /// uploaded again. A picture that fails or comes out at another size is logged and left clear.
    /// </summary>
    public void Draw()
    {
        Texture2D[] textures = _textures ?? throw new InvalidOperationException($"atlas '{Name}' is not built yet");
        void DrawOne(int i)
        {
            Entry e = _entries[i];
            try
            {
                ArtImage img = e.Paint();
                if (img.Width != e.Width || img.Height != e.Height)
                {
                    Log.Error($"art: sprite '{e.Name}' of atlas '{Name}' came out {img.Width}x{img.Height}, not {e.Width}x{e.Height}");
                    return;
                }
                img.WriteTo(textures[e.Page], e.X, e.Y);
                Extrude(textures[e.Page], e.X, e.Y, e.Width, e.Height);
            }
            catch (Exception ex)
            {
                Log.Exception($"art: drawing sprite '{e.Name}' of atlas '{Name}'", ex);
            }
        }
        if (DrawInParallel)
        {
            Painters.RunAll(_entries.Count, DrawOne);
        }
        else
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                DrawOne(i);
            }
        }
        foreach (Texture2D tex in textures)
        {
            tex.MarkChanged();
            // Drawn once: the renderer's copy is enough from its next upload on.
            tex.ReleaseAfterUpload = true;
        }
    }

    /// <summary>
    /// Fills the pages built from <paramref name="file"/>, written by <see cref="WritePages"/> for a builder of the
    /// same signature, instead of drawing them; false (the pages untouched) when there is no such file or it does
    /// not fit these pages.
    /// </summary>
    public bool ReadPages(string file)
    {
        Texture2D[] textures = _textures ?? throw new InvalidOperationException($"atlas '{Name}' is not built yet");
        byte[] kept;
        try
        {
            kept = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (kept.Length != textures.Sum(t => t.Pixels.Length))
        {
            return false;
        }
        int at = 0;
        foreach (Texture2D tex in textures)
        {
            kept.AsSpan(at, tex.Pixels.Length).CopyTo(tex.Pixels);
            at += tex.Pixels.Length;
            tex.MarkChanged();
            tex.ReleaseAfterUpload = true;
        }
        return true;
    }

    /// <summary>Writes the drawn pages to <paramref name="file"/> whole or not at all, for <see cref="ReadPages"/>.</summary>
    public void WritePages(string file)
    {
        Texture2D[] textures = _textures ?? throw new InvalidOperationException($"atlas '{Name}' is not built yet");
        string part = file + "." + Environment.ProcessId + ".part";
        try
        {
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write))
            {
                foreach (Texture2D tex in textures)
                {
                    stream.Write(tex.Pixels);
                }
            }
            File.Move(part, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"art: the pages of atlas '{Name}' were not kept: {e.Message}");
            File.Delete(part);
        }
    }

    /// <summary>Packs and draws at once.</summary>
    public SpriteAtlas BuildAndDraw()
    {
        SpriteAtlas atlas = Build();
        Draw();
        return atlas;
    }

    // Repeats the outermost ring of the picture one pixel outward.
    private static void Extrude(Texture2D tex, int x, int y, int w, int h)
    {
        byte[] px = tex.Pixels;
        int stride = tex.Width * 4;
        void Copy(int fx, int fy, int tx, int ty)
        {
            if (tx < 0 || ty < 0 || tx >= tex.Width || ty >= tex.Height)
            {
                return;
            }
            Buffer.BlockCopy(px, (fy * stride) + (fx * 4), px, (ty * stride) + (tx * 4), 4);
        }
        for (int i = 0; i < w; i++)
        {
            Copy(x + i, y, x + i, y - 1);
            Copy(x + i, y + h - 1, x + i, y + h);
        }
        for (int j = -1; j <= h; j++)
        {
            int fy = Math.Clamp(y + j, y, y + h - 1);
            Copy(x, fy, x - 1, y + j);
            Copy(x + w - 1, fy, x + w, y + j);
        }
    }

    private sealed class Entry(string name, int width, int height, Func<ArtImage> paint, Vector4 border, Vector2 pivot)
    {
        public string Name { get; } = name;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public Func<ArtImage> Paint { get; } = paint;

        public Vector4 Border { get; } = border;

        public Vector2 Pivot { get; } = pivot;

        public int Page { get; private set; }

        public int X { get; private set; }

        public int Y { get; private set; }

        public void Place(int page, int x, int y)
        {
            Page = page;
            X = x;
            Y = y;
        }
    }
}
