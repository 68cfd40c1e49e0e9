/*
 * Builds one cell of the chest's drop list, an icon above a count label, and keeps references to
 * both so that UiTreasureReviewDialog can fill them for each rate.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>One drop of a chest: the item and how many come.</summary>
public class UiTreasureReviewItem : LUIListItem
{
    public const string TemplateName = "UiTreasureReviewItem";

    /// <summary>
    /// Null until BuildRow assigns it, as is LbCount; the dialog's onItem uses both without a null
    /// check.
    /// </summary>
    public UiItemIcon Item = null!;
    public Text LbCount = null!;

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName, new Vector2(120f, 124f), out RectTransform rt);
        UiItemIcon icon = UiItemIcon.Build("Item", rt, new Vector2(0f, 18f), 78f, withName: false, withStrength: false);
        Text count = UiTemplateKit.Label("LbCount", rt, new Vector2(0f, -44f), new Vector2(118f, 26f), string.Empty, UiStyle.SmallSize);
        UiTreasureReviewItem item = row.AddComponent<UiTreasureReviewItem>();
        item.Item = icon;
        item.LbCount = count;
        return UiTemplateKit.Finish(row);
    }
}
