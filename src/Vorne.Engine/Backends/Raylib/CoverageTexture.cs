using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// A one-channel texture drawn as white with that channel as alpha, for glyph coverage. raylib loads a grayscale
/// texture as grey and opaque, so the channel mapping is set through the GL function raylib itself loaded (it
/// exports its pointer); where that pointer is not found, <see cref="IsAvailable"/> is false and a font atlas stays
/// grey-and-alpha, two bytes a pixel.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    // Looked up on the drawing thread once the window is open (raylib fills the pointer then), not by a static
    // initialiser that could run earlier.
    private static delegate* unmanaged[Cdecl]<int, int, int, void> _texParameteri;
    private static volatile bool _resolved;

    public static bool IsAvailable => _resolved && _texParameteri != null;

    /// <summary>Drops the function found for the window that closed; the next window looks it up again.</summary>
    public static void ForgetFunction()
    {
        _resolved = false;
        _texParameteri = null;
    }

    /// <summary>Finds the GL function once; call on the drawing thread after the window has opened.</summary>
    public static void Resolve()
    {
        if (!_resolved)
        {
            _texParameteri = Find();
            _resolved = true;
        }
    }

    /// <summary>The alpha of a grey-and-alpha image as a grayscale image of the same size; frees the given image.</summary>
    public static Rl.Image KeepAlphaOnly(Rl.Image image)
    {
        if (image.Format != Rl.PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
        {
            return image;
        }
        int pixels = image.Width * image.Height;
        var alpha = (byte*)Rl.Raylib.MemAlloc((uint)pixels);
        var source = (byte*)image.Data;
        for (int i = 0; i < pixels; i++)
        {
            alpha[i] = source[(2 * i) + 1];
        }
        Rl.Raylib.UnloadImage(image);
        return new Rl.Image { Data = alpha, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Makes the bound-by-id grayscale texture read as white with its channel as alpha (drawing thread).</summary>
    public static void ReadAsAlpha(uint textureId)
    {
        if (_texParameteri == null || textureId == 0)
        {
            return;
        }
        Rl.Rlgl.EnableTexture(textureId);
        _texParameteri(Texture2DTarget, SwizzleR, One);
        _texParameteri(Texture2DTarget, SwizzleG, One);
        _texParameteri(Texture2DTarget, SwizzleB, One);
        _texParameteri(Texture2DTarget, SwizzleA, Red);
        Rl.Rlgl.DisableTexture();
    }

    private static delegate* unmanaged[Cdecl]<int, int, int, void> Find()
    {
        try
        {
            nint lib = NativeLibrary.Load(Rl.Raylib.NativeLibName, typeof(Rl.Raylib).Assembly, null);
            // raylib's GL loader keeps the function's address in an exported variable, filled when the window opens.
            return NativeLibrary.TryGetExport(lib, "glad_glTexParameteri", out nint slot)
                ? (delegate* unmanaged[Cdecl]<int, int, int, void>)(*(nint*)slot)
                : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
