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

    /// <summary>
    /// Whether the picture at <paramref name="path"/> shows more than <paramref name="count"/> colours; reads its
    /// rows only until it has seen them, which for a busy picture is its first few.
    /// </summary>
    public static bool HasMoreColoursThan(string path, int count)
    {
        var seen = new HashSet<uint>();
        PngFile.ReadRows(File.ReadAllBytes(path), (_, row) =>
        {
            for (int i = 0; i < row.Length && seen.Count <= count; i += 4)
            {
                seen.Add(((uint)row[i] << 24) | ((uint)row[i + 1] << 16) | ((uint)row[i + 2] << 8) | row[i + 3]);
            }
            return seen.Count <= count;
        });
        return seen.Count > count;
    }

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
