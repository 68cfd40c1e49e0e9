using Vorne.Engine.Assets;

namespace Vorne.Engine.Ui;

/// <summary>Shows a whole texture (or a part of it by <see cref="UvRect"/>) on its rectangle, tinted by its colour.</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, normalised with (0, 0) at its lower-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the texture's pixel size (its anchors close to a point).</summary>
    public void SetNativeSize()
    {
        if (Texture == null)
        {
            return;
        }
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        Rect r = context.Rect;
        Rect uv = UvRect;
        context.DrawRect(Texture, r.XMin, r.YMin, r.XMax, r.YMax, uv.XMin, 1f - uv.YMax, uv.XMax, 1f - uv.YMin, context.Fade(Color));
    }
}
