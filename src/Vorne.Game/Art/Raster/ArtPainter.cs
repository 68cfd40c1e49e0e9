namespace Vorne.Game.Art.Raster;

/// <summary>
/// Draws on a picture in design units: shapes are laid out on a fixed design box (100 units across for an
/// icon, say) and the painter maps them onto the picture's pixels, so one drawing serves every size.
/// </summary>
public sealed class ArtPainter
{
    private readonly Stack<Matrix3x2> _saved = new();

    /// <summary>A painter whose design box of the given size fills the picture.</summary>
    public ArtPainter(ArtImage image, float designWidth, float designHeight)
    {
        Image = image;
        Transform = Matrix3x2.CreateScale(image.Width / designWidth, image.Height / designHeight);
    }

    /// <summary>A painter at one pixel per unit.</summary>
    public ArtPainter(ArtImage image)
        : this(image, image.Width, image.Height)
    {
    }

    public ArtImage Image { get; }

    /// <summary>Design units to pixels.</summary>
    public Matrix3x2 Transform { get; private set; }

    /// <summary>Pixels per design unit (the mean of both axes).</summary>
    public float Scale => (new Vector2(Transform.M11, Transform.M12).Length() + new Vector2(Transform.M21, Transform.M22).Length()) * 0.5f;

    /// <summary>Keeps the current transform for <see cref="Restore"/>.</summary>
    public ArtPainter Save()
    {
        _saved.Push(Transform);
        return this;
    }

    public ArtPainter Restore()
    {
        if (_saved.Count > 0)
        {
            Transform = _saved.Pop();
        }
        return this;
    }

    /// <summary>Applies a transform in design units before the current one.</summary>
    public ArtPainter Apply(Matrix3x2 m)
    {
        Transform = m * Transform;
        return this;
    }

    public ArtPainter Translate(float x, float y) => Apply(Matrix3x2.CreateTranslation(x, y));

    /// <summary>Turns by degrees (clockwise on screen) about a design point.</summary>
    public ArtPainter Rotate(float degrees, float cx, float cy) => Apply(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    public ArtPainter ScaleAbout(float sx, float sy, float cx, float cy) => Apply(Matrix3x2.CreateScale(sx, sy, new Vector2(cx, cy)));

    public ArtMask Mask(ArtPath path) => Image.Mask(path.Transformed(Transform));

    public void Fill(ArtPath path, Paint paint, float opacity = 1f) => Image.Fill(path.Transformed(Transform), paint.Transformed(Transform), opacity);

    public void Fill(ArtMask mask, Paint paint, float opacity = 1f) => Image.Fill(mask, paint.Transformed(Transform), opacity);

    public void Stroke(ArtPath path, float width, Paint paint, float opacity = 1f) =>
        Image.Fill(path.Transformed(Transform).Stroked(width * Scale), paint.Transformed(Transform), opacity);

    /// <summary>A soft shadow of the shape, offset and blurred in design units.</summary>
    public void Shadow(ArtPath path, Color color, float blur, float dx, float dy) =>
        Image.Shadow(path.Transformed(Transform), color, blur * Scale, dx * Scale, dy * Scale);

    /// <summary>A vertical gradient between two design rows, for the current transform.</summary>
    public static Paint Vertical(float top, float bottom, Color a, Color b) => LinearPaint.Vertical(top, bottom, a, b);
}
