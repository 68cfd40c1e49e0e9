using Vorne.Engine.Assets;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// What the UI pass draws with: textured quads through rlgl, glyph runs from the font atlases, and the clip
// stack (raylib's scissor does not nest, so the stack keeps the intersection and sets that).
public sealed unsafe partial class RaylibRenderer
{
    private readonly ClipStack _clips = new();
    private readonly RaylibTextures _textures = new();
    private readonly Dictionary<Font, RaylibFontAtlas> _atlases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Font, RaylibFontAtlas> _pendingAtlases = new(ReferenceEqualityComparer.Instance);
    private PositionedGlyph[] _lineGlyphs = new PositionedGlyph[64];

    public void DrawQuad(Texture2D? texture, in Quad quad, Color color)
    {
        uint id = texture == null ? Rl.Rlgl.GetTextureIdDefault() : _textures.Get(texture).Id;
        Put(id, quad, ToRaylib(color));
    }

    public void Upload(Texture2D texture) => _textures.Get(texture);

    public void DrawGlyphs(in GlyphRun run)
    {
        RaylibFontAtlas? atlas = AtlasFor(run.Font);
        if (atlas == null || atlas.Texture.Id == 0)
        {
            return;
        }
        Matrix3x2 m = run.ToScreen;
        // Upright text lands each glyph on whole pixels, which keeps small sizes crisp.
        bool upright = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
        uint id = atlas.Texture.Id;
        ReadOnlySpan<PositionedGlyph> glyphs = run.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            PositionedGlyph g = glyphs[i];
            if (!atlas.TryGet(g.Codepoint, out RaylibFontAtlas.Entry e))
            {
                continue;
            }
            float k = run.Size / e.UnitsPerEm;
            float x0 = g.X + (e.Left * k), yTop = g.Y + (e.Top * k);
            float x1 = x0 + (e.Width * k), yBottom = yTop - (e.Height * k);
            Quad q;
            if (upright)
            {
                Vector2 tl = Vector2.Transform(new Vector2(x0, yTop), m);
                Vector2 br = Vector2.Transform(new Vector2(x1, yBottom), m);
                Vector2 snap = new(MathF.Round(tl.X) - tl.X, MathF.Round(tl.Y) - tl.Y);
                tl += snap;
                br += snap;
                q = Quad.Axis(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y, e.U0, e.V0, e.U1, e.V1);
            }
            else
            {
                q = new Quad
                {
                    P0 = Vector2.Transform(new Vector2(x0, yTop), m),
                    P1 = Vector2.Transform(new Vector2(x0, yBottom), m),
                    P2 = Vector2.Transform(new Vector2(x1, yBottom), m),
                    P3 = Vector2.Transform(new Vector2(x1, yTop), m),
                    Uv0 = new Vector2(e.U0, e.V0),
                    Uv1 = new Vector2(e.U0, e.V1),
                    Uv2 = new Vector2(e.U1, e.V1),
                    Uv3 = new Vector2(e.U1, e.V0),
                };
            }
            Put(id, q, ToRaylib(g.Color));
        }
    }

    public void PushClip(ScreenRect rect) => SetClip(_clips.Push(rect));

    public void PopClip()
    {
        if (!_clips.Pop())
        {
            return;
        }
        if (_clips.Depth > 0)
        {
            SetClip(_clips.Current);
        }
        else if (_recording)
        {
            _still.Add(DrawCommand.NoClip);
        }
        else
        {
            Rl.Raylib.EndScissorMode();
        }
    }

    private void SetClip(ScreenRect clip)
    {
        if (_recording)
        {
            _still.Add(DrawCommand.ForClip(clip));
        }
        else
        {
            ApplyClip(clip);
        }
    }

    private static void ApplyClip(ScreenRect clip) => Scissor(DrawCommand.ForClip(clip));

    private static void Scissor(in DrawCommand clip) => Rl.Raylib.BeginScissorMode(clip.ClipX, clip.ClipY, clip.ClipWidth, clip.ClipHeight);

    private void Put(uint texture, in Quad q, Rl.Color c)
    {
        if (_recording)
        {
            Record(texture, in q, c);
        }
        else
        {
            EmitQuad(texture, in q, c);
        }
    }

    private static void EmitQuad(uint texture, in Quad q, Rl.Color c)
    {
        if (c.A == 0)
        {
            return;
        }
        // Corners must run counter-clockwise on screen or the face is culled; a mirrored quad runs the other way.
        Vector2 a = q.P1 - q.P0, b = q.P2 - q.P0;
        bool mirrored = (a.X * b.Y) - (a.Y * b.X) > 0f;
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin((int)Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rl.Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(q.P0, q.Uv0);
        if (mirrored)
        {
            Vertex(q.P3, q.Uv3);
            Vertex(q.P2, q.Uv2);
            Vertex(q.P1, q.Uv1);
        }
        else
        {
            Vertex(q.P1, q.Uv1);
            Vertex(q.P2, q.Uv2);
            Vertex(q.P3, q.Uv3);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rl.Rlgl.TexCoord2f(uv.X, uv.Y);
        Rl.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Brings the bundled font's atlas up to its characters at once, waiting for its build: after frames stepped
    /// undrawn no frame has built it up band by band, and the next drawn one would show the atlas before.
    /// </summary>
    internal void FinishTextAtlas(TimeSpan limit)
    {
        if (!FontLibrary.IsLoaded)
        {
            return;
        }
        Font font = FontLibrary.Default;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (AtlasFor(font)?.Version != font.Version && clock.Elapsed < limit)
        {
            if (_pendingAtlases.TryGetValue(font, out RaylibFontAtlas? pending) && !pending.IsBuilt)
            {
                Thread.Sleep(1);
            }
        }
    }

    // The newest finished atlas of the font. One whose characters grew is rebuilt on a worker while this one
    // goes on drawing (the new characters show once the new one is up), so no frame waits for the build.
    private RaylibFontAtlas? AtlasFor(Font font)
    {
        if (font.IsApproximate)
        {
            return null;
        }
        _atlases.TryGetValue(font, out RaylibFontAtlas? atlas);
        if (atlas != null && atlas.Version == font.Version)
        {
            return atlas;
        }
        if (_pendingAtlases.TryGetValue(font, out RaylibFontAtlas? pending) && pending.TryFinish())
        {
            _pendingAtlases.Remove(font);
            atlas?.Dispose();
            _atlases[font] = atlas = pending;
            pending = null;
        }
        if (pending == null && atlas?.Version != font.Version)
        {
            _pendingAtlases[font] = RaylibFontAtlas.Start(font);
        }
        return atlas;
    }

    // A line of text in the bundled font with its top-left corner at the position, for code that draws straight to the renderer.
    private void DrawBundledText(string text, Vector2 position, float size, Color color)
    {
        Font font = FontLibrary.Default;
        if (_lineGlyphs.Length < text.Length)
        {
            _lineGlyphs = new PositionedGlyph[text.Length * 2];
        }
        int n = 0;
        float x = 0f;
        float baseline = -font.Ascent * size;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp > ' ')
            {
                _lineGlyphs[n++] = new PositionedGlyph(cp, x, baseline, color);
            }
            x += font.Advance(cp, text) * size;
        }
        var m = new Matrix3x2(1f, 0f, 0f, -1f, position.X, position.Y);
        var run = new GlyphRun(text, font, size, _lineGlyphs.AsSpan(0, n), m, new ScreenRect(position.X, position.Y, x, size));
        DrawGlyphs(in run);
    }

    private static float MeasureBundledText(string text, float size)
    {
        Font font = FontLibrary.Default;
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            x += font.Advance(cp, text) * size;
        }
        return x;
    }

    private void DisposeUi()
    {
        foreach (RaylibFontAtlas atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
        foreach (RaylibFontAtlas atlas in _pendingAtlases.Values)
        {
            atlas.Dispose();
        }
        _pendingAtlases.Clear();
        _textures.Dispose();
    }
}
