/*
 * Creates the star row for LUIStarLevel, vertical for Mid2HeightSide alone and horizontal for the
 * other orders. The stars and the order are handed over before the caller can set Level, which
 * needs both.
 */
namespace Vorne.Game.Ui.Widgets;

public partial class LUIStarLevel
{
    /// <summary>A row of <paramref name="count"/> gold stars of <paramref name="starSize"/> units, side by side.</summary>
    public static LUIStarLevel Build(string name, Transform parent, Vector2 position, int count, float starSize, LEStarOrderType order)
    {
        bool vertical = order == LEStarOrderType.Mid2HeightSide;
        Vector2 size = vertical ? new Vector2(starSize, starSize * count) : new Vector2(starSize * count, starSize);
        RectTransform row = UiTemplateKit.Node(name, parent, position, size);
        var stars = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on its parent node: five stars of 40 sit at -80, -40, 0, 40 and 80.
            // A vertical row negates this, so star 0 is at the top.
            float offset = (i - ((count - 1) / 2f)) * starSize;
            Vector2 at = vertical ? new Vector2(0f, -offset) : new Vector2(offset, 0f);
            RectTransform rt = UiTemplateKit.Node("Star" + i, row, at, new Vector2(starSize, starSize));
            stars[i] = UiTemplateKit.Picture(rt, UiStyle.Sand, UiSprites.StarFull);
            stars[i].RaycastTarget = false;
        }
        LUIStarLevel level = row.GameObject.AddComponent<LUIStarLevel>();
        level.ImgStars = stars;
        level.OrderType = order;
        return level;
    }
}
