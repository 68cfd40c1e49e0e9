using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Uploads a large one- or two-channel picture with its mip levels a band of rows at a time, one band a frame,
/// so no frame pays for the whole upload (a 4096×2048 glyph atlas takes 20-30 ms at once under a software
/// renderer). The texture is made empty at the start and is complete once <see cref="Step"/> answers true.
/// Uses the GL upload function raylib itself loaded (it exports its pointer); where that is missing, or the
/// format is another, <see cref="CanUpload"/> is false and the caller uploads at once as before.
/// </summary>
internal sealed unsafe class BandedUpload
{
    /// <summary>Bytes uploaded a frame, at most (a band never splits a row).</summary>
    public const int BandBytes = 2 << 20;

    private const int Texture2DTarget = 0x0DE1, UnsignedByte = 0x1401, Red = 0x1903, Rg = 0x8227, R8 = 0x8229, Rg8 = 0x822B;

    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> _texSubImage;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> _texImage;
    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, void> _texStorage;
    private static delegate* unmanaged[Cdecl]<int, uint*, void> _genTextures;
    private static bool _resolved;

    private readonly Rl.Image _image;
    private readonly int _glFormat;
    private readonly int _bytesPerPixel;
    private readonly bool _allLevelsMade;
    private int _level;
    private int _row;
    private long _levelOffset;

    private BandedUpload(Rl.Image image, int glFormat, int bytesPerPixel)
    {
        _image = image;
        _glFormat = glFormat;
        _bytesPerPixel = bytesPerPixel;
        // Nothing is read from the picture yet. Every level is made at once where the GL can (making them one by
        // one, the renderer moves the whole texture each time a level is added); otherwise level 0 now, and each
        // smaller level when its first band goes up.
        if (_texStorage != null && _genTextures != null && glFormat == Red)
        {
            uint id = 0;
            _genTextures(1, &id);
            if (id != 0)
            {
                Rl.Rlgl.EnableTexture(id);
                _texStorage(Texture2DTarget, image.Mipmaps, R8, image.Width, image.Height);
                Rl.Rlgl.DisableTexture();
                _allLevelsMade = true;
                TextureId = id;
                return;
            }
        }
        TextureId = Rl.Rlgl.LoadTexture(null, image.Width, image.Height, image.Format, 1);
    }

    public uint TextureId { get; }

    /// <summary>
    /// Drops the GL functions found for the window that closed: the next window's loader may put them elsewhere
    /// (closing the window can unload the GL library), so they are looked up again once it is open.
    /// </summary>
    public static void ForgetFunctions() => _resolved = false;

    /// <summary>Whether the picture can go up in bands (drawing thread, window open).</summary>
    public static bool CanUpload(Rl.Image image)
    {
        if (!_resolved)
        {
            _texSubImage = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)Find("glad_glTexSubImage2D");
            _texImage = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)Find("glad_glTexImage2D");
            // Core since GL 4.2: the pointer stays empty where the context is older.
            _texStorage = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)Find("glad_glTexStorage2D");
            _genTextures = (delegate* unmanaged[Cdecl]<int, uint*, void>)Find("glad_glGenTextures");
            _resolved = true;
        }
        return _texSubImage != null && _texImage != null && image.Data != null &&
            image.Format is Rl.PixelFormat.UncompressedGrayscale or Rl.PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>Makes the empty texture; the picture must stay alive until the upload is complete.</summary>
    public static BandedUpload Start(Rl.Image image) =>
        new(image, image.Format == Rl.PixelFormat.UncompressedGrayscale ? Red : Rg, image.Format == Rl.PixelFormat.UncompressedGrayscale ? 1 : 2);

    /// <summary>Uploads the next band; true once every level is up.</summary>
    public bool Step()
    {
        if (TextureId == 0)
        {
            return true;
        }
        Rl.Rlgl.EnableTexture(TextureId);
        long budget = BandBytes;
        while (_level < _image.Mipmaps && budget > 0)
        {
            int w = Math.Max(1, _image.Width >> _level), h = Math.Max(1, _image.Height >> _level);
            long stride = (long)w * _bytesPerPixel;
            int rows = (int)Math.Clamp(budget / stride, 1, h - _row);
            if (_row == 0 && _level > 0 && !_allLevelsMade)
            {
                _texImage(Texture2DTarget, _level, _glFormat == Red ? R8 : Rg8, w, h, 0, _glFormat, UnsignedByte, null);
            }
            byte* from = (byte*)_image.Data + _levelOffset + (_row * stride);
            _texSubImage(Texture2DTarget, _level, 0, _row, w, rows, _glFormat, UnsignedByte, from);
            budget -= rows * stride;
            _row += rows;
            if (_row == h)
            {
                _levelOffset += h * stride;
                _level++;
                _row = 0;
            }
        }
        Rl.Rlgl.DisableTexture();
        return _level >= _image.Mipmaps;
    }

    // raylib's GL loader keeps each function's address in an exported variable, filled when the window opens.
    private static void* Find(string name)
    {
        try
        {
            nint lib = NativeLibrary.Load(Rl.Raylib.NativeLibName, typeof(Rl.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(lib, name, out nint slot) ? (void*)*(nint*)slot : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
