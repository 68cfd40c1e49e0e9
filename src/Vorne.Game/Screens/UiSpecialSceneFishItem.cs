/*
 * Builds one fish slot and switches its look by fish id. Build creates the slot in its empty state
 * and hands icon and stars to the component; SetItem then changes only the icon's tint and the
 * star level, so it can be called repeatedly.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens;

/// <summary>One rare-fish slot of the mysterious-scene panel: black while empty, the fish and its stars once caught.</summary>
public class UiSpecialSceneFishItem : Component
{
    public Image Icon = null!;
    public LUIStarLevel Star = null!;

    public void SetItem(int fishId)
    {
        // An id of 0 or below skips the table lookup; like an id without a row, it gives a black
        // icon and 0 stars.
        LCfgFishData? row = fishId > 0 ? LDataManager.Instance.GetRow<LCfgFishData>(fishId) : null;
        if (Icon != null)
        {
            Icon.Color = row != null ? Color.White : Color.Black;
        }
        if (Star != null)
        {
            Star.Level = row?.Star ?? 0;
        }
    }

    public static UiSpecialSceneFishItem Build(string name, Transform parent, Vector2 position, int star)
    {
        RectTransform rt = UiTemplateKit.Backing(name, parent, position, new Vector2(64f, 64f), UiStyle.NavyDeep, UiSprites.CellItem);
        Image icon = PopupKit.Icon("Icon", rt, Vector2.Zero, new Vector2(56f, 56f), Art.CommonSprites.TagRare);
        icon.Color = Color.Black;
        LUIStarLevel stars = LUIStarLevel.Build("Star", rt, new Vector2(0f, -28f), star, 14f, LEStarOrderType.Mid2WidthSide);
        stars.Level = 0;
        UiSpecialSceneFishItem item = rt.GameObject.AddComponent<UiSpecialSceneFishItem>();
        item.Icon = icon;
        item.Star = stars;
        return item;
    }
}
