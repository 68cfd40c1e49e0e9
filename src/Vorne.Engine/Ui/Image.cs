using Vorne.Engine.Assets;

namespace Vorne.Engine.Ui;

/// <summary>
/// Shows a sprite (or, without one, a flat colour) on its rectangle, tinted by its colour: stretched, sliced
/// by the sprite's border, or filled in part. One sprite pixel is one UI unit (native size, border widths).
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; a radial fill starts at the bottom unless told otherwise.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise (from the origin) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A sliced image without its middle part: only the frame.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Shows a simple or filled sprite at its own proportions, fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Shows a simple sprite at its own proportions covering the whole rectangle, cut evenly at the
    /// sides or at top and bottom (a backdrop over any window).</summary>
    public bool CoverAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's size in pixels (its anchors close to a point).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
        {
            return;
        }
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        Color color = context.Fade(Color);
        if (color.A <= 0f)
        {
            return;
        }
        Rect r = context.Rect;
        Sprite? sprite = Sprite;
        if (sprite == null)
        {
            if (Type == ImageType.Filled)
            {
                DrawFilled(context, null, r, 0f, 0f, 1f, 1f, color);
            }
            else
            {
                context.DrawRect(null, r.XMin, r.YMin, r.XMax, r.YMax, 0f, 0f, 1f, 1f, color);
            }
            return;
        }
        Texture2D tex = sprite.Texture;
        float u0 = sprite.Rect.X / tex.Width;
        float u1 = sprite.Rect.Right / tex.Width;
        float vTop = sprite.Rect.Y / tex.Height;
        float vBottom = sprite.Rect.Bottom / tex.Height;
        switch (Type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(context, sprite, r, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, tex, Fit(r, sprite), u0, vTop, u1, vBottom, color);
                break;
            default:
                if (CoverAspect && r.Width > 0f && r.Height > 0f)
                {
                    Cover(r, sprite, ref u0, ref vTop, ref u1, ref vBottom);
                }
                Rect d = Fit(r, sprite);
                context.DrawRect(tex, d.XMin, d.YMin, d.XMax, d.YMax, u0, vTop, u1, vBottom, color);
                break;
        }
    }

    // Narrows the sprite's texture window so its proportions match the rectangle's.
    private static void Cover(Rect r, Sprite sprite, ref float u0, ref float v0, ref float u1, ref float v1)
    {
        float spriteRatio = sprite.Rect.Width / Math.Max(1f, sprite.Rect.Height);
        float rectRatio = r.Width / r.Height;
        if (spriteRatio > rectRatio)
        {
            float cut = (u1 - u0) * (1f - (rectRatio / spriteRatio)) * 0.5f;
            u0 += cut;
            u1 -= cut;
        }
        else
        {
            float cut = (v1 - v0) * (1f - (spriteRatio / rectRatio)) * 0.5f;
            v0 += cut;
            v1 -= cut;
        }
    }

    // The rectangle to draw in: the whole one, or the sprite's proportions fitted in it around the pivot.
    private Rect Fit(Rect r, Sprite sprite)
    {
        if (!PreserveAspect || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }
        float spriteRatio = sprite.Rect.Width / sprite.Rect.Height;
        float rectRatio = r.Width / r.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + ((r.Height - h) * pivot.Y), r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + ((r.Width - w) * pivot.X), r.Y, w, r.Height);
    }

    private void DrawSliced(UiDrawContext context, Sprite sprite, Rect r, Color color)
    {
        Texture2D tex = sprite.Texture;
        Vector4 b = sprite.Border; // left, bottom, right, top in pixels
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // A rectangle smaller than the border squeezes the border rather than turning it inside out.
        if (left + right > r.Width && left + right > 0f)
        {
            float k = r.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.Height && bottom + top > 0f)
        {
            float k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [r.XMin, r.XMin + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bottom, r.YMax - top, r.YMax];
        float sx = sprite.Rect.X, sy = sprite.Rect.Y, sw = sprite.Rect.Width, sh = sprite.Rect.Height;
        Span<float> us = [sx / tex.Width, (sx + b.X) / tex.Width, (sx + sw - b.Z) / tex.Width, (sx + sw) / tex.Width];
        // Texture rows run from the top, so the bottom of the sprite has the largest v.
        Span<float> vs = [(sy + sh) / tex.Height, (sy + sh - b.Y) / tex.Height, (sy + b.W) / tex.Height, sy / tex.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter)
                {
                    continue;
                }
                context.DrawRect(tex, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row + 1], us[col + 1], vs[row], color);
            }
        }
    }

    private void DrawFilled(UiDrawContext context, Texture2D? tex, Rect r, float u0, float vTop, float u1, float vBottom, Color color)
    {
        float amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * amount;
                float du = (u1 - u0) * amount;
                if (FillOrigin == FillOrigin.Right)
                {
                    context.DrawRect(tex, r.XMax - w, r.YMin, r.XMax, r.YMax, u1 - du, vTop, u1, vBottom, color);
                }
                else
                {
                    context.DrawRect(tex, r.XMin, r.YMin, r.XMin + w, r.YMax, u0, vTop, u0 + du, vBottom, color);
                }
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount;
                float dv = (vBottom - vTop) * amount;
                if (FillOrigin == FillOrigin.Top)
                {
                    context.DrawRect(tex, r.XMin, r.YMax - h, r.XMax, r.YMax, u0, vTop, u1, vTop + dv, color);
                }
                else
                {
                    context.DrawRect(tex, r.XMin, r.YMin, r.XMax, r.YMin + h, u0, vBottom - dv, u1, vBottom, color);
                }
                break;
            }
            default:
                RadialFill.Draw(context, tex, r, u0, vTop, u1, vBottom, amount, FillOrigin, FillClockwise, color);
                break;
        }
    }
}
