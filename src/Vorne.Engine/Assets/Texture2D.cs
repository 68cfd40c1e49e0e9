namespace Vorne.Engine.Assets;

/// <summary>
/// A picture kept on the CPU: RGBA8 pixels, row by row from the top. Every change raises <see cref="Version"/>,
/// so a renderer can upload the pixels when it first draws the texture and again only after a change. A picture
/// that is finished can let go of its pixels once a renderer holds its own copy (<see cref="ReleaseAfterUpload"/>).
/// </summary>
public sealed class Texture2D
{
    public const int BytesPerPixel = 4;

    /// <summary>Told of each new texture on the thread that makes it, so the window's renderer can keep its record of
    /// the GPU copy ready and a texture's first draw allocates nothing.</summary>
    internal static Action<Texture2D>? Made;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        }
        Width = width;
        Height = height;
        Name = name ?? string.Empty;
        _pixels = new byte[width * height * BytesPerPixel];
        Made?.Invoke(this);
    }

    private byte[]? _pixels;
    private volatile bool _releaseAfterUpload;

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, RGBA8, top row first. Call <see cref="MarkChanged"/> after writing into it directly.</summary>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException($"the pixels of texture '{Name}' were let go after its upload");

    /// <summary>False once the pixels were let go; the renderer's copy is all that is left.</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>
    /// Whether the picture is finished: a renderer that keeps its own copy (a GPU texture) then drops these pixels
    /// after uploading them, so a large atlas is not held twice. Set it after the last change; a texture without a
    /// renderer's copy (headless) keeps its pixels.
    /// </summary>
    public bool ReleaseAfterUpload
    {
        get => _releaseAfterUpload;
        set => _releaseAfterUpload = value;
    }

    /// <summary>Called by a renderer once it holds the current version: lets the pixels go if the picture is finished.</summary>
    public void OnUploaded()
    {
        if (_releaseAfterUpload)
        {
            _pixels = null;
        }
    }

    /// <summary>Raised by every change; starts at 1 so that 0 can mean "never uploaded".</summary>
    public int Version { get; private set; } = 1;

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Write(Index(x, y), color);
        Version++;
    }

    /// <summary>Paints every pixel one colour.</summary>
    public void Fill(Color color)
    {
        for (int i = 0; i < Pixels.Length; i += BytesPerPixel)
        {
            Write(i, color);
        }
        Version++;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        }
        return ((y * Width) + x) * BytesPerPixel;
    }

    private void Write(int i, Color c)
    {
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
