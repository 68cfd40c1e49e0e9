/*
 * Puts a top-up tier's texts into a holiday-style row: the threshold goes to the title, the taken
 * text to the mark. BuildRow takes the shared reward row, adds the mark and wires the fields.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>A top-up tier on the holiday page, its threshold in a label of its own.</summary>
public class UiHolidayTierItem : UiRechargeTierRow
{
    public const string TemplateName = "UiHolidayTierItem";

    public Text LbTitle = null!;

    protected override void ShowTexts(string threshold, string taken)
    {
        LbTitle.Value = threshold;
        // The text sits on the mark's own object; a mark without a Text is left alone.
        TagGet.GetComponent<Text>()?.Value = taken;
    }

    public static GameObject BuildRow()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        (RectTransform rt, Text title, UiItemIcon[] icons, LUIButton get) = HolidayKit.RewardRow(root);
        GameObject tag = HolidayKit.TakenMark("TagGet", rt, new Vector2(265f, 0f));
        UiHolidayTierItem item = root.AddComponent<UiHolidayTierItem>();
        item.Items = icons;
        item.BtnGet = get;
        item.TagGet = tag;
        item.LbTitle = title;
        return UiTemplateKit.Finish(root);
    }
}
