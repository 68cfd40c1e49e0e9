using System.Text;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Draws through raylib straight into the window. Only while <see cref="KeepsFrames"/> is set does it draw into
/// an off-screen frame the size of the window, which the backend then shows: two such frames take turns, so the
/// one last shown can still be read back exactly while the next is being drawn. A frame that is the still picture
/// patched and nothing more is shown and read back from that picture (see RaylibRenderer.Still), once drawn.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    private Rl.RenderTexture2D _back;
    private Rl.RenderTexture2D _front;
    private bool _hasFront;
    private bool _drawing;
    private bool _drewThisFrame;
    private bool _shownDirect;
    private bool _shownInStill;
    private byte[] _utf8 = new byte[256];
    private HashSet<int>? _defaultFontCodepoints;
    private readonly HashSet<int> _reportedMissing = [];

    internal RaylibRenderer()
    {
    }

    /// <summary>True between BeginDraw and EndDraw.</summary>
    public bool IsDrawing => _drawing;

    /// <summary>
    /// Draw each frame off screen and keep the last one shown, for a screenshot that must be exact. Off, a
    /// frame costs no extra copy, and a screenshot reads back what the window's buffer still holds.
    /// </summary>
    public bool KeepsFrames { get; set; }

    // The size of what this frame draws into: the off-screen frame, or the window.
    private int FrameWidth => _direct ? Math.Max(1, Rl.Raylib.GetScreenWidth()) : _back.Texture.Width;

    private int FrameHeight => _direct ? Math.Max(1, Rl.Raylib.GetScreenHeight()) : _back.Texture.Height;

    private bool _direct;

    public void BeginDraw(Color clear)
    {
        if (_drawing)
        {
            throw new InvalidOperationException("BeginDraw called twice without EndDraw");
        }
        RaylibTextures.ReleaseOrphans();
        RaylibMeshes.ReleaseOrphans();
        MeshesDrawn = 0;
        _clips.Clear();
        _drawing = true;
        _frameInStill = false;
        _direct = !KeepsFrames;
        if (_direct)
        {
            // The kept frames are no longer needed; their memory goes back.
            Unload(ref _back);
            Unload(ref _front);
            _hasFront = false;
            Rl.Raylib.BeginDrawing();
            BeginRecording(ToRaylib(clear));
            return;
        }
        int w = Math.Max(1, Rl.Raylib.GetScreenWidth());
        int h = Math.Max(1, Rl.Raylib.GetScreenHeight());
        if (_back.Id == 0 || _back.Texture.Width != w || _back.Texture.Height != h)
        {
            // The window changed size (or this is the first frame): a fresh surface of the new size.
            Unload(ref _back);
            _back = Rl.Raylib.LoadRenderTexture(w, h);
        }
        Rl.Raylib.BeginTextureMode(_back);
        BeginRecording(ToRaylib(clear));
    }

    public void DrawRect(float x, float y, float width, float height, Color color)
    {
        StopRecording();
        Rl.Raylib.DrawRectangleRec(new Rl.Rectangle(x, y, width, height), ToRaylib(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        StopRecording();
        Rl.Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        StopRecording();
        if (FontLibrary.IsLoaded)
        {
            DrawBundledText(text, position, size, color);
            return;
        }
        Rl.Font font = Rl.Raylib.GetFontDefault();
        ReportMissingGlyphs(text, _defaultFontCodepoints ??= Codepoints(font));
        fixed (byte* p = Utf8(text))
        {
            Rl.Raylib.DrawTextEx(font, (sbyte*)p, position, size, Spacing(font, size), ToRaylib(color));
        }
    }

    public float MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0f;
        }
        if (FontLibrary.IsLoaded)
        {
            return MeasureBundledText(text, size);
        }
        Rl.Font font = Rl.Raylib.GetFontDefault();
        fixed (byte* p = Utf8(text))
        {
            return Rl.Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(font, size)).X;
        }
    }

    public void EndDraw()
    {
        if (!_drawing)
        {
            return;
        }
        StopRecording(frameEnds: true);
        if (_clips.Depth > 0)
        {
            Rl.Raylib.EndScissorMode();
            _clips.Clear();
        }
        if (!_direct && !_frameInStill)
        {
            Rl.Raylib.EndTextureMode();
        }
        _drawing = false;
        _drewThisFrame = true;
    }

    public void Dispose()
    {
        DisposeScene();
        DisposeUi();
        Unload(ref _stillTarget);
        Unload(ref _back);
        Unload(ref _front);
        _hasFront = false;
    }

    /// <summary>Shows the newest finished frame on the screen and presents it (raylib then polls input).</summary>
    internal void Present()
    {
        if (_drawing)
        {
            EndDraw();
        }
        if (_direct)
        {
            if (!_drewThisFrame)
            {
                // Nothing drawn (the window is minimised): still present, so raylib polls the window's events.
                Rl.Raylib.BeginDrawing();
                Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
                _windowHoldsPicture = false;
            }
            _drewThisFrame = false;
            Rl.Raylib.EndDrawing();
            _shownDirect = true;
            return;
        }
        if (_drewThisFrame)
        {
            if (!_frameInStill)
            {
                (_front, _back) = (_back, _front);
            }
            _hasFront = true;
            _shownInStill = _frameInStill;
            _drewThisFrame = false;
        }
        Rl.RenderTexture2D shown = _shownInStill ? _stillTarget : _front;
        Rl.Raylib.BeginDrawing();
        // The frame covers the whole window unless the window changed size since it was drawn.
        if (!_hasFront || shown.Texture.Width != Rl.Raylib.GetScreenWidth() || shown.Texture.Height != Rl.Raylib.GetScreenHeight())
        {
            Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        }
        if (_hasFront)
        {
            // Copied as it is, row for row (the frame was drawn the screen's way up): a blit is a plain copy,
            // where drawing it as a picture would shade every pixel.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.BindFramebuffer(ReadFramebuffer, shown.Id);
            Rl.Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(0, 0, shown.Texture.Width, shown.Texture.Height, 0, 0, Rl.Raylib.GetRenderWidth(), Rl.Raylib.GetRenderHeight(), ColorBufferBit);
            Rl.Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        }
        Rl.Raylib.EndDrawing();
    }

    /// <summary>The last shown frame as PNG bytes, opaque; null before the first frame was shown.</summary>
    internal byte[]? EncodeFrontPng()
    {
        if (!_hasFront && !_shownDirect)
        {
            return null;
        }
        Rl.Image image;
        if (_hasFront)
        {
            image = Rl.Raylib.LoadImageFromTexture(_shownInStill ? _stillTarget.Texture : _front.Texture);
            Rl.Raylib.ImageFlipVertical(&image);
        }
        else
        {
            // The drivers this runs on keep the shown picture in the window's draw buffer until the next frame.
            image = Rl.Raylib.LoadImageFromScreen();
        }
        try
        {
            // Drawing with alpha blending leaves the frame's own alpha below 1 in places; the picture is opaque.
            Rl.Raylib.ImageFormat(&image, Rl.PixelFormat.UncompressedR8G8B8);
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                return null;
            }
            // Our own writer at zlib's fastest level: raylib's takes a third of a second over a wide window's frame.
            return PngFile.EncodeRgb(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3));
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    // The binding of this version declares no parameters; the native function takes the two rectangles and the mask.
    [System.Runtime.InteropServices.DllImport(Rl.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Message logged (once per character) when a text asks for a glyph the font does not have.</summary>
    public const string MissingGlyphMessage = Font.MissingGlyphMessage;

    // Raylib quietly draws '?' for a character its font lacks; saying so lets tests fail on it.
    private void ReportMissingGlyphs(string text, HashSet<int> codepoints)
    {
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value >= 32 && !codepoints.Contains(r.Value) && _reportedMissing.Add(r.Value))
            {
                Log.Warning($"{MissingGlyphMessage} U+{r.Value:X4} '{r}' in \"{text}\"");
            }
        }
    }

    private static HashSet<int> Codepoints(Rl.Font font)
    {
        var set = new HashSet<int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            set.Add(font.Glyphs[i].Value);
        }
        return set;
    }

    internal static Rl.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    // The default font is 10 px high; raylib's own DrawText spaces its glyphs by size / 10.
    private static float Spacing(Rl.Font font, float size) => font.BaseSize > 0 ? size / font.BaseSize : 1f;

    /// <summary>The text as null-terminated UTF-8 in a reused buffer, so drawing allocates nothing per frame.</summary>
    private byte[] Utf8(string text)
    {
        int n = Encoding.UTF8.GetByteCount(text);
        if (n + 1 > _utf8.Length)
        {
            _utf8 = new byte[Math.Max(n + 1, _utf8.Length * 2)];
        }
        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    private static void Unload(ref Rl.RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            Rl.Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
