using System.Drawing;

namespace Vorne.Engine.Assets;

/// <summary>
/// A named part of a texture. <see cref="Rect"/> is in texture pixels with the origin at the texture's top-left
/// corner (the way its rows are stored). <see cref="Pivot"/> is normalised over the sprite, (0, 0) its
/// bottom-left and (1, 1) its top-right, y up like the UI. <see cref="Border"/> gives the unstretched edges of a
/// sliced sprite in pixels: X left, Y bottom, Z right, W top.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, RectangleF rect, Vector2 pivot, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite '{name}' rectangle {rect} does not fit in {texture}");
        }
        Name = name ?? string.Empty;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>A sprite over the whole texture, named after it, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, string? name = null) =>
        new(name ?? texture.Name, texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture2D Texture { get; }

    public RectangleF Rect { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in pixels (the native size of an image showing it).</summary>
    public Vector2 Size => new(Rect.Width, Rect.Height);

    public override string ToString() => Name;
}
