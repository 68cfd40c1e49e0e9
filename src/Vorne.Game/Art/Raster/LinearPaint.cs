/*
 * Colours a point by projecting it onto the line between two ends and looking the resulting
 * fraction up in the stops. Direction and inverse squared length are worked out once in the
 * constructor, leaving a dot product and a table lookup per pixel.
 */
namespace Vorne.Game.Art.Raster;

/// <summary>A gradient along the line from one point to another, flat beyond its ends.</summary>
public sealed class LinearPaint : Paint
{
    private readonly Vector2 _from;
    private readonly Vector2 _dir;
    private readonly float _invLengthSquared;

    public LinearPaint(Vector2 from, Vector2 to, GradientStops stops)
    {
        _from = from;
        To = to;
        Stops = stops;
        _dir = to - from;
        float l2 = _dir.LengthSquared();
        // When the ends coincide, 0 replaces a division by zero, so t is 0 everywhere and the fill
        // is flat.
        _invLengthSquared = l2 <= 1e-9f ? 0f : 1f / l2;
    }

    public LinearPaint(Vector2 from, Vector2 to, Color a, Color b)
        : this(from, to, GradientStops.Of(a, b))
    {
    }

    public Vector2 From => _from;

    public Vector2 To { get; }

    public GradientStops Stops { get; }

    /// <summary>Top to bottom between two rows.</summary>
    public static LinearPaint Vertical(float top, float bottom, Color a, Color b) => new(new Vector2(0, top), new Vector2(0, bottom), a, b);

    public static LinearPaint Vertical(float top, float bottom, GradientStops stops) => new(new Vector2(0, top), new Vector2(0, bottom), stops);

    public static LinearPaint Horizontal(float left, float right, Color a, Color b) => new(new Vector2(left, 0), new Vector2(right, 0), a, b);

    public static LinearPaint Horizontal(float left, float right, GradientStops stops) => new(new Vector2(left, 0), new Vector2(right, 0), stops);

    public override Color At(float x, float y)
    {
        // From (0, 10) to (0, 30), y = 15 gives 5 * 20 / 400 = 0.25; Sample clamps results outside
        // 0 to 1.
        float t = (((x - _from.X) * _dir.X) + ((y - _from.Y) * _dir.Y)) * _invLengthSquared;
        return Stops.Sample(t);
    }

    public override Paint Transformed(Matrix3x2 m) => new LinearPaint(Vector2.Transform(_from, m), Vector2.Transform(To, m), Stops);
}
