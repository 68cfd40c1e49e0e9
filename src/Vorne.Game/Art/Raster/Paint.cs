namespace Vorne.Game.Art.Raster;

/// <summary>What a fill lays down at each pixel: one colour or a gradient. Colours are plain (not premultiplied).</summary>
public abstract class Paint
{
    /// <summary>The colour at the pixel centre.</summary>
    public abstract Color At(float x, float y);

    /// <summary>The same paint with its coordinates moved, turned or scaled.</summary>
    public abstract Paint Transformed(Matrix3x2 m);

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint : Paint
{
    public SolidPaint(Color color)
    {
        Color = color;
    }

    public Color Color { get; }

    public override Color At(float x, float y) => Color;

    public override Paint Transformed(Matrix3x2 m) => this;
}
