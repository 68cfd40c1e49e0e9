using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Models;

/// <summary>
/// The water: a wide disc out to the sky's foot, dark near the boat and taking the horizon's colour far out,
/// wearing a tiling picture of ripples that drifts; brighter glints, added in the same draw, drift the other way
/// along the sun's path. One draw, since every layer over the whole sea is a pass over most of the window.
/// </summary>
public static class WaterModel
{
    public const float Radius = SkyModel.Radius * 0.95f;

    /// <summary>World units one ripple picture covers.</summary>
    public const float Tile = 7f;

    /// <summary>The glints' picture is laid this much wider than the ripples'.</summary>
    private const float GlintSpread = 1.7f;

    public static void Add(ModelPlan plan, int parent, MapLook look)
    {
        var surface = new SurfaceLook(SurfaceKind.Unlit, Color.White)
        {
            Picture = () => Ripples(look.Chop),
            PictureName = "water:" + look.Chop.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Queue = -50,
            PointLit = true,
            AddedPicture = Glints,
            AddedPictureName = "water:glints",
            AddedScale = 1f / GlintSpread,
            AddedTint = look.Sun.WithAlpha(1f),
        };
        // The vertex alpha carries how strongly the glints show there.
        int water = plan.Add("Water", parent, Vector3.Zero, Disc(p => Tint(look, p).WithAlpha(GlintStrength(look, p))), surface);
        plan.Pieces[water].TextureDrift = new Vector2(0.012f, 0.02f) * look.Chop;
        plan.Pieces[water].AddedDrift = new Vector2(-0.02f, 0.011f) * look.Chop;
    }

    // Polar rings, close together near the boat, wide far out; the colour is a function of the place.
    private static MeshData Disc(Func<Vector3, Color> color)
    {
        var mesh = new MeshData("water");
        const int sides = 48;
        float[] rings = [0f, 4f, 9f, 16f, 26f, 40f, 60f, 90f, 140f, 220f, Radius];
        foreach (float r in rings)
        {
            for (int i = 0; i <= sides; i++)
            {
                float a = 2f * MathF.PI * i / sides;
                var p = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                mesh.Vertex(p, Vector3.UnitY, color(p), new Vector2(p.X / Tile, p.Z / Tile));
            }
        }
        int row = sides + 1;
        for (int j = 0; j + 1 < rings.Length; j++)
        {
            for (int i = 0; i < sides; i++)
            {
                int a = (j * row) + i, b = a + 1, c = a + row + 1, d = a + row;
                if (MeshData.FaceNormal(mesh.Positions[a], mesh.Positions[d], mesh.Positions[c]).Y > 0f)
                {
                    mesh.Quad(a, d, c, b);
                }
                else
                {
                    mesh.Quad(a, b, c, d);
                }
            }
        }
        return mesh;
    }

    private static Color Tint(MapLook look, Vector3 p)
    {
        float far = MathF.Min(1f, MathF.Pow(p.Length() / 160f, 0.7f));
        Color c = ArtColor.Mix(look.WaterNear, look.WaterFar, far);
        // The last stretch melts into the horizon so the sea has no hard edge.
        float haze = MathF.Max(0f, (p.Length() - 150f) / (Radius - 150f));
        c = ArtColor.Mix(c, look.Horizon, haze * 0.8f);
        // The ripple picture darkens by up to a quarter; lift the base to make up for it.
        return ArtColor.Lighten(c, 0.12f);
    }

    /// <summary>How strongly the glints show at a place: along the sun's path and near the boat, fading out elsewhere.</summary>
    public static float GlintStrength(MapLook look, Vector3 p)
    {
        Vector3 sun = SkyModel.Direction(look.SunElevation, look.SunBearing);
        var flat = Vector2.Normalize(new Vector2(sun.X, sun.Z) + new Vector2(1e-4f, 0f));
        float len = p.Length();
        float along = len < 1e-3f ? 1f : MathF.Max(0f, Vector2.Dot(new Vector2(p.X, p.Z) / len, flat));
        float path = MathF.Pow(along, 18f) * MathF.Min(1f, len / 20f);
        float near = 0.25f * MathF.Max(0f, 1f - (len / 40f));
        return MathF.Min(1f, path + near) * (look.Time == SkyTime.Night ? 0.45f : 0.9f);
    }

    /// <summary>A tiling picture of ripples: soft troughs and light crests from waves that repeat on the tile.</summary>
    public static ArtImage Ripples(float chop)
    {
        const int size = 256;
        var img = new ArtImage(size, size);
        float[] data = img.Data;
        (int Kx, int Ky, float Amp, float Phase)[] waves = [(1, 2, 0.5f, 0.3f), (3, -1, 0.35f, 1.7f), (-2, 3, 0.25f, 2.9f), (5, 4, 0.12f, 0.8f), (-6, 5, 0.08f, 4.1f)];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size, h = 0f;
                foreach ((int kx, int ky, float amp, float phase) in waves)
                {
                    h += amp * MathF.Sin((2f * MathF.PI * ((kx * u) + (ky * v))) + phase);
                }
                h /= 1.3f;
                float crest = MathF.Max(0f, h - 0.45f) * 2.2f;
                float k = Math.Clamp(0.8f + (0.14f * h * MathF.Min(1.5f, chop)) + (0.2f * crest), 0.62f, 1f);
                int i = ((y * size) + x) * 4;
                data[i] = k;
                data[i + 1] = k;
                data[i + 2] = MathF.Min(1f, k * 1.02f);
                data[i + 3] = 1f;
            }
        }
        return img;
    }

    /// <summary>A tiling picture of sparse bright glints on black, added onto the water.</summary>
    public static ArtImage Glints()
    {
        const int size = 128;
        var img = new ArtImage(size, size);
        float[] data = img.Data;
        for (int i = 3; i < data.Length; i += 4)
        {
            data[i] = 1f;
        }
        var rnd = new Random(5);
        for (int n = 0; n < 40; n++)
        {
            int cx = rnd.Next(size), cy = rnd.Next(size);
            float len = 2f + (rnd.NextSingle() * 5f), bright = 0.5f + (rnd.NextSingle() * 0.5f);
            for (int dx = -(int)len; dx <= (int)len; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    int x = (cx + dx + size) % size, y = (cy + dy + size) % size;
                    float k = bright * (1f - (MathF.Abs(dx) / (len + 1f))) * (dy == 0 ? 1f : 0.35f);
                    int i = ((y * size) + x) * 4;
                    data[i] = MathF.Max(data[i], k);
                    data[i + 1] = MathF.Max(data[i + 1], k);
                    data[i + 2] = MathF.Max(data[i + 2], k);
                }
            }
        }
        return img;
    }
}
