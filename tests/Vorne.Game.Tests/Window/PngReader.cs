using Vorne.Engine.Platform;

namespace Vorne.Game.Tests.Window;

/// <summary>A decoded PNG: width, height and one RGBA value per pixel (0xRRGGBBAA), rows top down.</summary>
internal sealed record PngImage(int Width, int Height, uint[] Pixels)
{
    /// <summary>Whether more than <paramref name="count"/> colours show; stops looking once they have.</summary>
    public bool HasMoreColoursThan(int count)
    {
        var seen = new HashSet<uint>();
        foreach (uint p in Pixels)
        {
            if (seen.Add(p) && seen.Count > count)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>Reads the PNGs the game writes, so tests can look at a screenshot without an imaging library.</summary>
internal static class PngReader
{
    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        (int width, int height, byte[] rgba) = PngFile.Decode(file);
        var pixels = new uint[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = ((uint)rgba[i * 4] << 24) | ((uint)rgba[(i * 4) + 1] << 16) | ((uint)rgba[(i * 4) + 2] << 8) | rgba[(i * 4) + 3];
        }
        return new PngImage(width, height, pixels);
    }
}
