/*
 * Builds the template object that the achievement dialog is shown from. BuildTemplate opens a
 * popup frame, adds the description text and three rows from BuildRow, then attaches the dialog
 * component and hands it the text and the row array. BuildRow returns its row as an
 * AtlasAchimentItem whose fields already point at the icons, button and markers. Texts and states
 * that depend on the scene are left for the dialog to fill at run time.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

public partial class UiAtlasAchimentDialog
{
    public const string TemplateName = "UiAtlasAchimentDialog";

    /// <summary>The rule on top, then three rows: the grade, two reward items, the claim button or the done mark.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 480f), closeButton: true);
        RectTransform panel = frame.Panel;
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 148f), new Vector2(560f, 60f), UiStyle.SmallSize + 1);
        var items = new AtlasAchimentItem[3];
        for (int i = 0; i < items.Length; i++)
        {
            // Rows step down by 104 and are 94 high, which leaves a gap of 10: y is 62, -42 and
            // -146.
            items[i] = BuildRow("Achiment" + i, panel, new Vector2(0f, 62f - (i * 104f)), i);
        }
        UiAtlasAchimentDialog dialog = frame.Attach<UiAtlasAchimentDialog>();
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        dialog.LbDesc = desc;
        dialog.AtlasAchimentItems = items;
        return PopupKit.Finish(frame.Root);
    }

    private static AtlasAchimentItem BuildRow(string name, RectTransform panel, Vector2 position, int index)
    {
        Image well = PopupKit.Well(name, panel, position, new Vector2(580f, 94f));
        RectTransform rt = well.RectTransform;
        RectTransform lightRt = UiTemplateKit.Stretch("Light", rt);
        UiTemplateKit.Picture(lightRt, UiStyle.Sand.WithAlpha(0.35f), UiSprites.PanelSand).RaycastTarget = false;
        // The highlight starts hidden, and it ignores raycasts so that it cannot take a click
        // meant for the row.
        lightRt.GameObject.SetActive(false);
        // Row 0, 1 and 2 ask for grade background 4, 5 and 6, matching the grade icons beside the
        // bars in UiAtlasViewN.
        Image grade = PopupKit.Icon("Grade", rt, new Vector2(-250f, 0f), new Vector2(44f, 22f), Common.GetGradeBg(4 + index));
        UiTemplateKit.Label("LbGrade", rt, new Vector2(-175f, 0f), new Vector2(110f, 34f), ProgressKit.GradeLine(index), UiStyle.BodySize, color: UiStyle.TextGold);
        UiItemIcon left = UiItemIcon.Build("ItemLeft", rt, new Vector2(-90f, 0f), 76f, withName: false, withStrength: false);
        UiItemIcon right = UiItemIcon.Build("ItemRight", rt, new Vector2(0f, 0f), 76f, withName: false, withStrength: false);
        LUIButton get = UiTemplateKit.Button("BtnGet", rt, new Vector2(190f, 0f), new Vector2(150f, 54f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        Image tag = PopupKit.Icon("Tag", rt, new Vector2(110f, 0f), new Vector2(40f, 40f), UiSprites.Check);
        AtlasAchimentItem item = rt.GameObject.AddComponent<AtlasAchimentItem>();
        item.ItemLeft = left;
        item.ItemRight = right;
        item.BtnGet = get;
        item.Light = lightRt.GameObject;
        item.Tag = tag.GameObject;
        return item;
    }
}
