using Vorne.Engine.Assets;
using Vorne.Engine.Platform;

namespace Vorne.Game.Tests.Art;

/// <summary>Writes RGBA8 pixels as a PNG, enough to look at generated pictures.</summary>
internal static class PngWriter
{
    public static void Write(string path, Texture2D texture) => Write(path, texture.Width, texture.Height, texture.Pixels);

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngFile.Encode(width, height, rgba));
    }
}
