namespace Vorne.Engine.Render;

/// <summary>
/// A picture a camera draws into instead of the window; a raw image can show it in the UI. The backend keeps
/// the pixels on the graphics side; the headless host keeps none.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        }
        Width = width;
        Height = height;
        Name = name ?? string.Empty;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames a camera has drawn into it; 0 until the first.</summary>
    public int FramesDrawn { get; internal set; }

    public override string ToString() => $"RenderTexture '{Name}' ({Width}x{Height})";
}
