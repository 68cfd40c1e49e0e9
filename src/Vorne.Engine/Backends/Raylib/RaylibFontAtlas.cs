using System.Diagnostics;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// The glyph pictures of one engine <see cref="Font"/> in one texture. Each face rasterises its prepared
/// characters (raylib's LoadFontData, from the file's bytes) at a size that makes its em <see cref="BaseSize"/>
/// pixels; the glyphs of all faces are then packed together (GenImageFontAtlas) with their mip levels. That work
/// runs on a worker, so no frame waits for it; only the upload is left to the drawing thread. Drawn scaled, so one
/// atlas serves every text size. Rebuilt when the font's character set grows. Where the GL lets a texture read one
/// channel as alpha (<see cref="CoverageTexture"/>), the atlas keeps only the glyphs' coverage, one byte a pixel
/// instead of two: under a software renderer the texture lives in the process's memory, and its upload is half.
/// </summary>
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    public const int BaseSize = 48;
    private const int Padding = 4;
    private const int MinFilter = 0x2801, LinearMipNearest = 0x2701;

    private readonly Dictionary<int, Entry> _glyphs = new();
    private readonly Task<Rl.Image> _job;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Rl.Texture2D _texture;
    private BandedUpload? _upload;
    private bool _finished;

    private RaylibFontAtlas(Font font, int[][] codepoints)
    {
        Font = font;
        Version = font.Version;
        FontFace[] faces = [.. font.Faces];
        _job = Task.Run(() => Rasterize(faces, codepoints));
    }

    public Font Font { get; }

    /// <summary>The font version the atlas was built for.</summary>
    public int Version { get; }

    public Rl.Texture2D Texture => _texture;

    public bool TryGet(int codepoint, out Entry entry) => _glyphs.TryGetValue(codepoint, out entry);

    /// <summary>Starts building the atlas of the font's characters as they are now; see <see cref="TryFinish"/>.</summary>
    public static RaylibFontAtlas Start(Font font)
    {
        CoverageTexture.Resolve();
        // The character lists are taken here, on the drawing thread that also adds to them.
        var codepoints = new int[font.Faces.Count][];
        var list = new List<int>();
        for (int f = 0; f < codepoints.Length; f++)
        {
            list.Clear();
            font.GetPreparedCharacters(f, list);
            codepoints[f] = list.ToArray();
        }
        return new RaylibFontAtlas(font, codepoints);
    }

    /// <summary>Whether the worker has finished the picture (it may still wait for its upload).</summary>
    public bool IsBuilt => _job.IsCompleted;

    /// <summary>
    /// True once the atlas can be drawn with; uploads the finished picture (drawing thread only), a band of it a
    /// frame where the GL allows, so the frames meanwhile go on with the atlas before.
    /// </summary>
    public bool TryFinish()
    {
        if (_finished)
        {
            return true;
        }
        if (_upload == null)
        {
            if (!_job.IsCompleted)
            {
                return false;
            }
            if (!_job.IsCompletedSuccessfully)
            {
                _finished = true;
                Log.Error($"font atlas for {Font.Name}: {_job.Exception?.GetBaseException().Message}");
                return true;
            }
            Rl.Image image = _job.Result;
            if (image.Data == null)
            {
                _finished = true;
                return true;
            }
            if (!BandedUpload.CanUpload(image))
            {
                Finish(image, new Rl.Texture2D());
                return true;
            }
            _upload = BandedUpload.Start(image);
        }
        if (!_upload.Step())
        {
            return false;
        }
        Rl.Image done = _job.Result;
        Finish(done, new Rl.Texture2D { Id = _upload.TextureId, Width = done.Width, Height = done.Height, Mipmaps = done.Mipmaps, Format = done.Format });
        return true;
    }

    // Takes the uploaded texture (or uploads the picture at once when there is none) and frees the picture.
    private void Finish(Rl.Image image, Rl.Texture2D uploaded)
    {
        _finished = true;
        _upload = null;
        _texture = uploaded.Id != 0 ? uploaded : Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        if (image.Format == Rl.PixelFormat.UncompressedGrayscale)
        {
            CoverageTexture.ReadAsAlpha(_texture.Id);
        }
        // Bilinear within the nearest mip level: as sharp as blending two levels at these sizes, and half
        // the texture reads, which a software renderer pays for every text pixel.
        Rl.Raylib.SetTextureFilter(_texture, Rl.TextureFilter.Bilinear);
        Rl.Rlgl.TextureParameters(_texture.Id, MinFilter, LinearMipNearest);
        Rl.Raylib.SetTextureWrap(_texture, Rl.TextureWrap.Clamp);
        Log.Info($"font atlas for {Font.Name}: {_glyphs.Count} glyphs, {_texture.Width}x{_texture.Height}, ready after {_clock.ElapsedMilliseconds} ms");
    }

    public void Dispose()
    {
        RaylibTextures.NoteChange();
        if (_upload != null && _upload.TextureId != 0)
        {
            // Half uploaded: the texture goes, the picture below with the rest.
            Rl.Rlgl.UnloadTexture(_upload.TextureId);
            _upload = null;
        }
        if (!_finished)
        {
            // A picture still being made is freed once it is done.
            _finished = true;
            try
            {
                Rl.Image image = _job.GetAwaiter().GetResult();
                if (image.Data != null)
                {
                    Rl.Raylib.UnloadImage(image);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"font atlas for {Font.Name}: {e.Message}");
            }
        }
        if (_texture.Id != 0)
        {
            Rl.Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }

    // On the worker: only raylib's image functions, which touch no GL state.
    private Rl.Image Rasterize(FontFace[] faces, int[][] codepoints)
    {
        var perFace = new Rl.GlyphInfo*[faces.Length];
        var counts = new int[faces.Length];
        var scales = new float[faces.Length];
        var ascents = new int[faces.Length];
        int total = 0, atlasSize = 0;
        try
        {
            for (int f = 0; f < faces.Length; f++)
            {
                int[] cps = codepoints[f];
                if (cps.Length == 0)
                {
                    continue;
                }
                FontFace face = faces[f];
                int height = face.Ascender - face.Descender;
                // raylib sizes a face by ascent-to-descent height; this size makes the em BaseSize pixels.
                int pixelHeight = Math.Max(1, (int)MathF.Round((float)BaseSize * height / face.UnitsPerEm));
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
            return total == 0 ? default : Pack(faces, perFace, counts, scales, ascents, total, atlasSize);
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

    private Rl.Image Pack(FontFace[] faces, Rl.GlyphInfo*[] perFace, int[] counts, float[] scales, int[] ascents, int total, int fontSize)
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
            if (CoverageTexture.IsAvailable)
            {
                image = CoverageTexture.KeepAlphaOnly(image);
            }
            Rl.Raylib.ImageMipmaps(&image);
            float w = image.Width, h = image.Height;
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
                    faces[f].UnitsPerEm,
                    r.X / w,
                    r.Y / h,
                    (r.X + r.Width) / w,
                    (r.Y + r.Height) / h);
            }
            return image;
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
