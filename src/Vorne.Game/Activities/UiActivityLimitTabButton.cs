/*
 * Shows one activity in the dialog's tab list. BuildRow makes the row template, and the dialog's
 * onCreateListItem then calls SetItem, sets the tag and the click handler, and decides the
 * selection. The row only shows its state; the dialog remembers which tab is the chosen one.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>A seven-day tab: the activity's icon and name, its tag, and a light look while selected.</summary>
public class UiActivityLimitTabButton : LUIListItem
{
    public const string TemplateName = "UiActivityLimitTabButton";

    public Image Icon = null!;
    public Image Back = null!;
    public Text LbTag = null!;
    /// <summary>
    /// Null until SetItem runs; the dialog ignores a click on a tab that has no activity yet.
    /// </summary>
    public LCfgActivityTimeData? Activity;

    public void SetItem(LCfgActivityTimeData activity)
    {
        Activity = activity;
        LabelText = activity.ActivityName;
        PopupKit.SetSprite(Icon, activity.Icon);
    }

    /// <summary>
    /// The unselected colour is the one BuildRow gives the plate, so a fresh row already looks
    /// unselected.
    /// </summary>
    public override void SetSelect(bool select)
    {
        base.SetSelect(select);
        Back.Color = select ? UiStyle.Sand : UiStyle.SeaBlue;
    }

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName, new Vector2(200f, 62f), out RectTransform rt);
        Image back = UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea);
        // The plate has to catch the pointer for the row to be clickable, while the tag's picture
        // lets it through.
        back.RaycastTarget = true;
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(-70f, 0f), new Vector2(48f, 48f));
        icon.PreserveAspect = true;
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(25f, 0f), new Vector2(136f, 50f), string.Empty, UiStyle.SmallSize);
        RectTransform tagRt = UiTemplateKit.Node("Tag", rt, new Vector2(-62f, 24f), new Vector2(76f, 22f));
        UiTemplateKit.Picture(tagRt, UiStyle.Coral, UiSprites.Toast).RaycastTarget = false;
        Text tag = UiTemplateKit.Label("LbTag", tagRt, Vector2.Zero, new Vector2(70f, 20f), string.Empty, UiStyle.SmallSize - 4);
        UiActivityLimitTabButton item = row.AddComponent<UiActivityLimitTabButton>();
        item.BtnText = name;
        item.Icon = icon;
        item.Back = back;
        item.LbTag = tag;
        return UiTemplateKit.Finish(row);
    }
}
