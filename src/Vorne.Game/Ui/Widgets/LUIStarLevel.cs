/*
 * Shows a level by switching star objects on and off. Assigning Level runs SetLevel, which picks
 * the stars by OrderType; the two centred orders go through Centre, which also moves the stars.
 * ResetPostionNormal is a separate, evenly spaced layout that reuses the stored level, and a
 * centred layout returns only when Level next changes.
 */
namespace Vorne.Game.Ui.Widgets;

/// <summary>A row of stars showing a level (a fish's or scene's stars, an item's quality).</summary>
public partial class LUIStarLevel : Component
{
    public Image[] ImgStars = Array.Empty<Image>();
    public LEStarOrderType OrderType;
    /// <summary>
    /// Starts at -1 so that a first Level of 0 still counts as a change and hides the stars.
    /// </summary>
    public int nlevel = -1;
    public RectTransform? m_RectTransSelf;

    public int Level
    {
        get => nlevel;
        set => SetLevel(value);
    }

    private void SetLevel(int level)
    {
        if (level == nlevel)
        {
            return;
        }
        nlevel = level;
        int n = ImgStars.Length;
        switch (OrderType)
        {
            case LEStarOrderType.Front2Back:
                for (int i = 0; i < n; i++)
                {
                    Show(i, i < level);
                }
                break;
            case LEStarOrderType.Back2Front:
                for (int i = 0; i < n; i++)
                {
                    // With five stars and level 2, stars 3 and 4 show; a level above the star
                    // count shows the whole row.
                    Show(i, i >= n - level);
                }
                break;
            default:
                Centre(level, OrderType == LEStarOrderType.Mid2WidthSide);
                break;
        }
    }

    // The shown stars spread out from the middle, alternating right and left (up and down).
    private void Centre(int level, bool alongWidth)
    {
        m_RectTransSelf ??= (RectTransform)Transform;
        if (ImgStars.Length == 0)
        {
            return;
        }
        Vector2 star = ImgStars[0].RectTransform.SizeDelta;
        // Level 0 has no share to divide by; the huge value lets the star's own size win the Min
        // below.
        Vector2 per = level != 0 ? m_RectTransSelf.SizeDelta / level : new Vector2(float.MaxValue);
        // Stars stand a full star apart until the level no longer fits, then they overlap: a 200
        // wide row of 40 wide stars at level 8 steps by 25.
        Vector2 step = alongWidth ? new Vector2(Math.Min(per.X, star.X), 0f) : new Vector2(0f, Math.Min(per.Y, star.Y));
        for (int i = 0; i < ImgStars.Length; i++)
        {
            Show(i, i < level);
            // An odd level keeps star 0 in the middle: level 3 gives offsets of 0, +1 and -1
            // steps. An even level straddles it: level 4 gives -0.5, +0.5, -1.5 and +1.5.
            float k = level % 2 != 0 ? MathF.Ceiling(i / 2f) : MathF.Floor(i / 2f) + 0.5f;
            float sign = i % 2 != 0 ? 1f : -1f;
            ImgStars[i].RectTransform.AnchoredPosition = step * k * sign;
        }
    }

    /// <summary>Lays the stars out evenly along the longer side; the first <see cref="nlevel"/> show.</summary>
    public void ResetPostionNormal()
    {
        m_RectTransSelf ??= (RectTransform)Transform;
        int n = ImgStars.Length;
        if (n == 0)
        {
            return;
        }
        Vector2 size = m_RectTransSelf.SizeDelta;
        Vector2 cell = size / n;
        Vector2 start = (-size / 2f) + (cell / 2f);
        for (int i = 0; i < n; i++)
        {
            // The longer side has the more negative start: a 200 by 40 row of five starts at -80
            // against -16, so it runs along x. Otherwise the stars run downwards from the top.
            ImgStars[i].RectTransform.AnchoredPosition = start.X < start.Y
                ? new Vector2(start.X + (cell.X * i), 0f)
                : new Vector2(0f, -start.Y - (cell.Y * i));
            Show(i, i < nlevel);
        }
    }

    private void Show(int i, bool on) => ImgStars[i].GameObject.SetActive(on);
}
