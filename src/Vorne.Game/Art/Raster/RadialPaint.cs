/*
 * Colours a point by its distance from the centre, measured in radii, so t reaches 1 on the
 * ellipse's edge and Sample holds the last colour beyond it.
 */
namespace Vorne.Game.Art.Raster;

/// <summary>A gradient outward from a centre to a radius (an ellipse when the radii differ).</summary>
public sealed class RadialPaint : Paint
{
    public RadialPaint(Vector2 centre, float rx, float ry, GradientStops stops)
    {
        Centre = centre;
        // The floor keeps the divisions in At finite when a radius is zero or negative.
        RadiusX = MathF.Max(rx, 1e-3f);
        RadiusY = MathF.Max(ry, 1e-3f);
        Stops = stops;
    }

    public RadialPaint(Vector2 centre, float r, Color inner, Color outer)
        : this(centre, r, r, GradientStops.Of(inner, outer))
    {
    }

    public RadialPaint(Vector2 centre, float r, GradientStops stops)
        : this(centre, r, r, stops)
    {
    }

    public Vector2 Centre { get; }

    public float RadiusX { get; }

    public float RadiusY { get; }

    public GradientStops Stops { get; }

    public override Color At(float x, float y)
    {
        float dx = (x - Centre.X) / RadiusX, dy = (y - Centre.Y) / RadiusY;
        return Stops.Sample(MathF.Sqrt((dx * dx) + (dy * dy)));
    }

    public override Paint Transformed(Matrix3x2 m)
    {
        // Row lengths are the pixels one unit along x or y covers: a scale of 2 doubles the radii,
        // a pure turn leaves them unchanged.
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        return new RadialPaint(Vector2.Transform(Centre, m), RadiusX * sx, RadiusY * sy, Stops);
    }
}
