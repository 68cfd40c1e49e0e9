/*
 * Builds the bought-piece dialog's object tree in code, then attaches the dialog and fills its
 * fields, which onItem and the row animation work on. The widgets hang on the frame's panel, and
 * Finish closes the build.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

public partial class UiBuyEquipDialog
{
    public const string TemplateName = "UiBuyEquipDialog";
    public const int ExtraRows = 5;

    /// <summary>The new piece on the left with its quality line, its base values and its extra lines on the right, the wear button below.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 470f), closeButton: true, bannerWidth: 380f);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = ItemKit.Single("EquipItem", panel, new Vector2(-200f, 90f), 120f, withName: true, withStrength: false, labelWidth: 200f);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(-200f, -30f), new Vector2(200f, 60f), UiStyle.SmallSize, color: UiStyle.TextGold);
        // Three rows, because onItem writes indexes 0 to 2 without checking the length.
        var att = new UiAttributeItem[3];
        for (int i = 0; i < att.Length; i++)
        {
            // Rows step down by 36, giving y 160, 124 and 88; the extra rows follow at 40, 4, -32,
            // -68 and -104.
            att[i] = UiAttributeItem.Build("AttInfo" + i, panel, new Vector2(90f, 160f - (i * 36f)), 340f);
        }
        var add = new UiAttributeItem[ExtraRows];
        for (int i = 0; i < add.Length; i++)
        {
            add[i] = UiAttributeItem.Build("AddInfo" + i, panel, new Vector2(90f, 40f - (i * 36f)), 340f);
            // Set after Build to tell rolled lines from base values.
            add[i].LbValue.Color = UiStyle.Sun;
            // Rows grow in from nothing, one after another.
            add[i].Transform.LocalScale = new Vector3(0f, 1f, 1f);
        }
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 220f, UiStyle.Green, UiSprites.ButtonGreen);
        UiBuyEquipDialog dialog = frame.Attach<UiBuyEquipDialog>();
        dialog.EquipItem = icon;
        dialog.LbDesc = desc;
        // The array order is the display order, and for AddInfo also the order of the animation.
        dialog.AttInfo = att;
        dialog.AddInfo = add;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }
}
