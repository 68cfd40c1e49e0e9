using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>Simple marks as outlines on a 100-unit design box: check, cross, plus, chevrons, star, lock, gear, bolt.</summary>
internal static class Symbols
{
    public static ArtPath Check(float width = 14f) =>
        new ArtPath().MoveTo(22, 52).LineTo(42, 72).LineTo(78, 30).Stroked(width);

    public static ArtPath Cross(float width = 14f) =>
        new ArtPath().MoveTo(28, 28).LineTo(72, 72).MoveTo(72, 28).LineTo(28, 72).Stroked(width);

    public static ArtPath Plus(float width = 14f) =>
        new ArtPath().MoveTo(50, 24).LineTo(50, 76).MoveTo(24, 50).LineTo(76, 50).Stroked(width);

    public static ArtPath Minus(float width = 14f) => new ArtPath().MoveTo(24, 50).LineTo(76, 50).Stroked(width);

    /// <summary>A chevron pointing right, turned by the degrees given (90 down, 180 left, 270 up).</summary>
    public static ArtPath Chevron(float degrees, float width = 15f) =>
        new ArtPath().MoveTo(38, 22).LineTo(64, 50).LineTo(38, 78).Stroked(width)
            .Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(50, 50)));

    /// <summary>A solid triangle arrow with a shaft, pointing right before turning.</summary>
    public static ArtPath Arrow(float degrees)
    {
        var p = new ArtPath().AddPolygon([new(20, 40), new(52, 40), new(52, 22), new(82, 50), new(52, 78), new(52, 60), new(20, 60)]);
        return p.Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(50, 50)));
    }

    public static ArtPath Star(float cx = 50, float cy = 52, float r = 44f) => new ArtPath().AddStar(cx, cy, r, r * 0.45f, 5);

    /// <summary>The padlock's body (with its keyhole cut out).</summary>
    public static ArtPath LockBody() =>
        new ArtPath().AddRoundedRect(22, 44, 56, 44, 9)
            .AddCircle(50, 61, 6.5f, hole: true)
            .AddPolygon([new(47, 63), new(53, 63), new(55, 78), new(45, 78)], hole: true);

    /// <summary>The padlock's shackle.</summary>
    public static ArtPath LockShackle() =>
        new ArtPath().MoveTo(33, 46).LineTo(33, 34).ArcTo(new Vector2(50, 34), 17, 17, MathF.PI, MathF.Tau).LineTo(67, 46).Stroked(10f);

    /// <summary>A cog with a hole.</summary>
    public static ArtPath Gear(float cx = 50, float cy = 50, float r = 40f, int teeth = 8)
    {
        var pts = new List<Vector2>();
        int n = teeth * 4;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / n;
            float rr = (i % 4) < 2 ? r : r * 0.78f;
            pts.Add(new Vector2(cx + (MathF.Cos(a) * rr), cy + (MathF.Sin(a) * rr)));
        }
        return new ArtPath().AddPolygon(pts).AddCircle(cx, cy, r * 0.34f, hole: true);
    }

    /// <summary>A lightning bolt.</summary>
    public static ArtPath Bolt() =>
        new ArtPath().AddPolygon([new(58, 6), new(22, 56), new(46, 56), new(38, 94), new(78, 40), new(54, 40), new(66, 6)]);

    /// <summary>An exclamation mark.</summary>
    public static ArtPath Exclamation() =>
        new ArtPath().AddPolygon([new(42, 16), new(58, 16), new(55, 62), new(45, 62)]).AddCircle(50, 78, 8);

    /// <summary>A question mark.</summary>
    public static ArtPath Question() =>
        new ArtPath().MoveTo(32, 36).CubicTo(32, 14, 68, 12, 68, 34).CubicTo(68, 48, 50, 48, 50, 62).Stroked(12f).AddCircle(50, 80, 7.5f);

    /// <summary>Two bars of a pause sign.</summary>
    public static ArtPath Pause() => new ArtPath().AddRoundedRect(30, 24, 14, 52, 4).AddRoundedRect(56, 24, 14, 52, 4);

    /// <summary>A circle of radius r, as a contour to stroke.</summary>
    public static ArtPath CircleLine(float cx, float cy, float r)
    {
        var p = new ArtPath();
        p.ArcTo(new Vector2(cx, cy), r, r, 0f, MathF.Tau);
        return p.Close();
    }
}
