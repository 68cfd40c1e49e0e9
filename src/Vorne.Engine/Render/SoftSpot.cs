using Vorne.Engine.Assets;

namespace Vorne.Engine.Render;

/// <summary>A white spot that fades to clear at its rim: the look of a particle with no texture of its own.</summary>
internal static class SoftSpot
{
    private static Texture2D? _texture;

    public static Texture2D Texture => _texture ??= Make(32);

    private static Texture2D Make(int size)
    {
        var t = new Texture2D(size, size, "soft spot");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - (2f * a))));
            }
        }
        return t;
    }
}
