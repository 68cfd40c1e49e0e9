using System.Drawing;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Atlas;

/// <summary>
/// Packs drawn pictures into texture pages and makes the named sprites over them. Pictures sit on shelves with
/// a gap between them whose inner ring repeats each picture's edge, so filtering never reaches a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    private const int Gap = 2;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public AtlasBuilder(string name, int pageWidth = 1024, int maxPageHeight = 2048)
    {
        Name = name;
        PageWidth = pageWidth;
        MaxPageHeight = maxPageHeight;
    }

    public string Name { get; }

    public int PageWidth { get; }

    public int MaxPageHeight { get; }

    public int Count => _entries.Count;

    public bool Contains(string name) => _names.Contains(name);

    /// <summary>
    /// Adds a picture under the name (a name added twice keeps the first picture). Border: the unstretched
    /// edges of a sliced sprite in pixels (left, bottom, right, top); pivot: normalised, y up.
    /// </summary>
    public AtlasBuilder Add(string name, ArtImage image, Vector4 border = default, Vector2? pivot = null)
    {
        if (_names.Add(name))
        {
            if (image.Width + (2 * Gap) > PageWidth)
            {
                throw new ArgumentException($"sprite '{name}' is wider ({image.Width}) than a page of atlas '{Name}'", nameof(image));
            }
            _entries.Add(new Entry(name, image, border, pivot ?? new Vector2(0.5f, 0.5f)));
        }
        return this;
    }

    /// <summary>Packs everything into pages and answers the atlas, sprites in the order they were added.</summary>
    public SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas(Name);
        var order = Enumerable.Range(0, _entries.Count)
            .OrderByDescending(i => _entries[i].Image.Height)
            .ThenByDescending(i => _entries[i].Image.Width)
            .ToList();
        var placed = new (int Page, int X, int Y)[_entries.Count];
        var pageHeights = new List<int>();
        int page = 0, x = 0, y = 0, shelf = 0;
        pageHeights.Add(0);
        foreach (int i in order)
        {
            ArtImage img = _entries[i].Image;
            int w = img.Width + (2 * Gap), h = img.Height + (2 * Gap);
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
            placed[i] = (page, x + Gap, y + Gap);
            x += w;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
        }
        var textures = new Texture2D[pageHeights.Count];
        for (int p = 0; p < textures.Length; p++)
        {
            int height = Math.Max(4, (pageHeights[p] + 3) & ~3);
            textures[p] = new Texture2D(PageWidth, height, $"{Name}#{p}");
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            (int p, int px, int py) = placed[i];
            Texture2D tex = textures[p];
            e.Image.WriteTo(tex, px, py);
            Extrude(tex, px, py, e.Image.Width, e.Image.Height);
            atlas.Add(new Sprite(e.Name, tex, new RectangleF(px, py, e.Image.Width, e.Image.Height), e.Pivot, e.Border));
        }
        foreach (Texture2D tex in textures)
        {
            tex.MarkChanged();
        }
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

    private sealed record Entry(string Name, ArtImage Image, Vector4 Border, Vector2 Pivot);
}
