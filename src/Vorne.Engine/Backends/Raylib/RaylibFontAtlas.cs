using System.Diagnostics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// The glyph pictures of one engine <see cref="Font"/> in one texture. Each face rasterises its prepared
/// characters (raylib's LoadFontData, from the file's bytes) at a size that makes its em <see cref="BaseSize"/>
/// pixels; the glyphs of all faces are then packed together (GenImageFontAtlas). Drawn scaled with trilinear
/// filtering, so one atlas serves every text size. Rebuilt when the font's character set grows.
/// </summary>
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    public const int BaseSize = 48;
    private const int Padding = 4;
    private const int MinFilter = 0x2801, LinearMipNearest = 0x2701;

    private readonly Dictionary<int, Entry> _glyphs = new();
    private Rl.Texture2D _texture;

    private RaylibFontAtlas(Font font)
    {
        Font = font;
        Version = font.Version;
    }

    public Font Font { get; }

    /// <summary>The font version the atlas was built for.</summary>
    public int Version { get; }

    public Rl.Texture2D Texture => _texture;

    public bool TryGet(int codepoint, out Entry entry) => _glyphs.TryGetValue(codepoint, out entry);

    public static RaylibFontAtlas Build(Font font)
    {
        var atlas = new RaylibFontAtlas(font);
        var clock = Stopwatch.StartNew();
        atlas.Load();
        Log.Info($"font atlas for {font.Name}: {atlas._glyphs.Count} glyphs, {atlas._texture.Width}x{atlas._texture.Height}, {clock.ElapsedMilliseconds} ms");
        return atlas;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Rl.Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    private void Load()
    {
        IReadOnlyList<FontFace> faces = Font.Faces;
        var perFace = new Rl.GlyphInfo*[faces.Count];
        var counts = new int[faces.Count];
        var scales = new float[faces.Count];
        var ascents = new int[faces.Count];
        int total = 0, atlasSize = 0;
        var codepoints = new List<int>();
        try
        {
            for (int f = 0; f < faces.Count; f++)
            {
                codepoints.Clear();
                Font.GetPreparedCharacters(f, codepoints);
                if (codepoints.Count == 0)
                {
                    continue;
                }
                FontFace face = faces[f];
                int height = face.Ascender - face.Descender;
                // raylib sizes a face by ascent-to-descent height; this size makes the em BaseSize pixels.
                int pixelHeight = Math.Max(1, (int)MathF.Round((float)BaseSize * height / face.UnitsPerEm));
                int[] cps = codepoints.ToArray();
                fixed (byte* data = face.Data)
                fixed (int* cp = cps)
                {
                    perFace[f] = Rl.Raylib.LoadFontData(data, face.Data.Length, pixelHeight, cp, cps.Length, Rl.FontType.Default);
                }
                if (perFace[f] == null)
                {
                    Log.Error($"font atlas: raylib could not read the face {face.Name}");
                    continue;
                }
                counts[f] = cps.Length;
                scales[f] = (float)pixelHeight / height;
                ascents[f] = (int)(face.Ascender * scales[f]);
                total += cps.Length;
                atlasSize = Math.Max(atlasSize, pixelHeight);
            }
            if (total == 0)
            {
                return;
            }
            Pack(perFace, counts, scales, ascents, total, atlasSize);
        }
        finally
        {
            for (int f = 0; f < perFace.Length; f++)
            {
                if (perFace[f] != null)
                {
                    Rl.Raylib.UnloadFontData(perFace[f], counts[f]);
                }
            }
        }
    }

    private void Pack(Rl.GlyphInfo*[] perFace, int[] counts, float[] scales, int[] ascents, int total, int fontSize)
    {
        var all = (Rl.GlyphInfo*)Rl.Raylib.MemAlloc((uint)(sizeof(Rl.GlyphInfo) * total));
        var owner = new int[total];
        int k = 0;
        for (int f = 0; f < perFace.Length; f++)
        {
            for (int i = 0; i < counts[f] && perFace[f] != null; i++)
            {
                all[k] = perFace[f][i];
                owner[k] = f;
                k++;
            }
        }
        Rl.Rectangle* recs = null;
        try
        {
            Rl.Image image = Rl.Raylib.GenImageFontAtlas(all, &recs, k, fontSize, Padding, 0);
            _texture = Rl.Raylib.LoadTextureFromImage(image);
            Rl.Raylib.UnloadImage(image);
            Rl.Raylib.GenTextureMipmaps(ref _texture);
            // Bilinear within the nearest mip level: as sharp as blending two levels at these sizes, and half
            // the texture reads, which a software renderer pays for every text pixel.
            Rl.Raylib.SetTextureFilter(_texture, Rl.TextureFilter.Bilinear);
            Rl.Rlgl.TextureParameters(_texture.Id, MinFilter, LinearMipNearest);
            Rl.Raylib.SetTextureWrap(_texture, Rl.TextureWrap.Clamp);
            float w = _texture.Width, h = _texture.Height;
            for (int i = 0; i < k; i++)
            {
                Rl.GlyphInfo g = all[i];
                Rl.Rectangle r = recs[i];
                int f = owner[i];
                // Glyph box relative to the pen on the baseline, in base pixels, y up.
                _glyphs[g.Value] = new Entry(
                    g.OffsetX / scales[f],
                    (ascents[f] - g.OffsetY) / scales[f],
                    r.Width / scales[f],
                    r.Height / scales[f],
                    Font.Faces[f].UnitsPerEm,
                    r.X / w,
                    r.Y / h,
                    (r.X + r.Width) / w,
                    (r.Y + r.Height) / h);
            }
        }
        finally
        {
            if (recs != null)
            {
                Rl.Raylib.MemFree(recs);
            }
            Rl.Raylib.MemFree(all);
        }
    }

    /// <summary>
    /// Where one glyph's picture lies: its box relative to the pen in font units of its face (left, top above
    /// the baseline, width, height), the face's units per em, and its texture rectangle.
    /// </summary>
    public readonly record struct Entry(float Left, float Top, float Width, float Height, int UnitsPerEm, float U0, float V0, float U1, float V1);
}
