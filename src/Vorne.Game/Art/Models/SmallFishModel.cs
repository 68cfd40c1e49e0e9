using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Models;

/// <summary>
/// A small fish just under the surface, seen from above: a flat card showing one cell of a sprite sheet, carried
/// round a loop by its "swim" clip. The sheet holds 4 × 4 cells, the fish's head up each cell: the first row beats
/// its tail gently, the second row swims hard; the lower rows stay empty.
/// </summary>
public static class SmallFishModel
{
    public const string SwimClip = "swim";
    public const string BodyName = "SmallFishBody";
    public const int Columns = 4, Rows = 2, FramesPerSecond = 8;

    /// <summary>Pixels of a cell; the sheet is <see cref="Columns"/> cells square, so one step is a quarter either way.</summary>
    public const int Cell = 64, Size = Cell * Columns;

    /// <summary>The sheet, painted once and shared.</summary>
    public static Texture2D Sheet() => ModelBinder.Picture("smallfish:sheet", Paint);

    /// <summary>
    /// A fish of the length (metres) going round an ellipse of the radii about its object once a lap (seconds),
    /// anticlockwise seen from above unless told otherwise, its head along the way it swims.
    /// </summary>
    public static ModelPlan Build(string name, float length, Vector2 radii, float lap, bool clockwise)
    {
        var plan = new ModelPlan(name);
        var card = new MeshData("smallfish");
        float w = length * 0.5f, h = length * 0.5f;
        // The top-left cell; the fish's offset walks the sheet from there.
        float top = 1f - (1f / Columns), right = 1f / Columns;
        int a = card.Vertex(new Vector3(-w, 0f, -h), Vector3.UnitY, Color.White, new Vector2(0f, top));
        card.Vertex(new Vector3(-w, 0f, h), Vector3.UnitY, Color.White, new Vector2(0f, 1f));
        card.Vertex(new Vector3(w, 0f, h), Vector3.UnitY, Color.White, new Vector2(right, 1f));
        card.Vertex(new Vector3(w, 0f, -h), Vector3.UnitY, Color.White, new Vector2(right, top));
        card.Quad(a, a + 1, a + 2, a + 3);
        // Dark and half seen through the water over it.
        var look = new SurfaceLook(SurfaceKind.Transparent, new Color(0.55f, 0.65f, 0.7f, 0.7f), DoubleSided: true)
        {
            Picture = Paint,
            PictureName = "smallfish:sheet",
            Queue = -10,
            PointLit = true,
        };
        plan.Add(BodyName, 0, new Vector3(radii.X, 0f, 0f), card, look);
        plan.Clips.Add(Swim(radii, lap, clockwise));
        plan.DefaultClip = SwimClip;
        return plan;
    }

    private static ClipData Swim(Vector2 radii, float lap, bool clockwise)
    {
        const int keys = 24;
        var clip = new ClipData(SwimClip, lap, ClipWrap.Loop);
        NodeTrack track = clip.Track(BodyName);
        float turn = clockwise ? -1f : 1f;
        for (int k = 0; k <= keys; k++)
        {
            float t = lap * k / keys, a = turn * MathF.Tau * k / keys;
            var at = new Vector3(MathF.Cos(a) * radii.X, 0f, MathF.Sin(a) * radii.Y);
            // Heading along the ellipse's tangent; the card's head is its +z.
            var way = new Vector3(-MathF.Sin(a) * radii.X * turn, 0f, MathF.Cos(a) * radii.Y * turn);
            track.Positions.Add((t, at));
            track.Rotations.Add((t, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z))));
        }
        return clip;
    }

    /// <summary>The sheet: each cell a frame of a tail beat, head up, the tail swinging further down the body.</summary>
    public static ArtImage Paint()
    {
        var img = new ArtImage(Size, Size);
        float[] data = img.Data;
        for (int row = 0; row < Rows; row++)
        {
            float swing = row == 0 ? 0.045f : 0.1f;
            for (int col = 0; col < Columns; col++)
            {
                float phase = MathF.Tau * col / Columns;
                for (int y = 0; y < Cell; y++)
                {
                    for (int x = 0; x < Cell; x++)
                    {
                        (float cover, Color c) = Fish((x + 0.5f) / Cell, (y + 0.5f) / Cell, swing, phase);
                        if (cover <= 0f)
                        {
                            continue;
                        }
                        int i = ((((row * Cell) + y) * Size) + (col * Cell) + x) * 4;
                        data[i] = c.R * cover;
                        data[i + 1] = c.G * cover;
                        data[i + 2] = c.B * cover;
                        data[i + 3] = cover;
                    }
                }
            }
        }
        return img;
    }

    // Coverage and colour of the fish at a point of its cell (0..1 across and down).
    private static (float Cover, Color Colour) Fish(float u, float v, float swing, float phase)
    {
        const float head = 0.08f, tail = 0.95f, girth = 0.1f;
        float t = (v - head) / (tail - head);
        if (t < -0.05f || t > 1.05f)
        {
            return (0f, Color.Clear);
        }
        float tc = Math.Clamp(t, 0f, 1f);
        // The spine bends more toward the tail, the wave running back along it.
        float spine = 0.5f + (swing * ((tc * tc * MathF.Sin(phase - (3f * tc))) - (0.15f * MathF.Sin(phase))));
        float d = MathF.Abs(u - spine) * Cell;
        float half = HalfWidth(tc) * girth * Cell;
        float px = Cell * (tail - head);
        float ends = Math.Clamp(MathF.Min(t, 1f - t) * px + 0.5f, 0f, 1f);
        float body = Math.Clamp(half - d + 0.5f, 0f, 1f) * ends;
        if (tc > 0.9f)
        {
            // The fork of the tail.
            float notch = (tc - 0.9f) / 0.1f * 0.55f * girth * Cell;
            body *= Math.Clamp(d - notch + 0.5f, 0f, 1f);
        }
        // Pectoral fins just behind the head.
        float fin = tc is > 0.2f and < 0.34f ? MathF.Sin(MathF.PI * (tc - 0.2f) / 0.14f) * 0.45f * girth * Cell : 0f;
        float fins = fin > 0f ? Math.Clamp(half + fin - d + 0.5f, 0f, 1f) * 0.5f : 0f;
        float cover = MathF.Max(body * (tc > 0.8f ? 0.7f : 0.92f), fins);
        // A darker back down the middle, lighter flanks.
        float edge = half > 0f ? Math.Clamp(d / half, 0f, 1f) : 1f;
        Color c = ArtColor.Mix(new Color(0.1f, 0.16f, 0.16f), new Color(0.3f, 0.38f, 0.34f), edge);
        return (cover, c);
    }

    // The body's half width along it (0 head, 1 tail), as a fraction of the widest: a round head, a full
    // shoulder, a slim stalk, then the tail fin spreading out.
    private static float HalfWidth(float t)
    {
        if (t < 0.25f)
        {
            return MathF.Sqrt(t / 0.25f);
        }
        if (t < 0.8f)
        {
            return 1f - (0.82f * MathF.Pow((t - 0.25f) / 0.55f, 1.2f));
        }
        return 0.18f + (0.82f * (t - 0.8f) / 0.2f);
    }
}
