/*
 * Shows one holiday as a tab. BuildRow makes the button with its frame and badge, SetItem fills in
 * the holiday, and SetSelect switches the frame.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>A holiday's tab: its name, the tag badge, and the selection mark while its page shows.</summary>
public class UiActivityTabButton : LUIListItem
{
    public const string TemplateName = "UiActivityTabButton";
    public const int TagTextId = 81116;

    public GameObject NdSelect = null!;
    public GameObject NdTag = null!;
    public Text LbTag = null!;

    /// <summary>The holiday id of the tab.</summary>
    public int Id;

    /// <summary>
    /// Leaves the selection frame off, so a tab that should appear selected needs SetSelect(true)
    /// after this call.
    /// </summary>
    public void SetItem(LCfgActivityTimeData row)
    {
        Id = row.Id;
        LabelText = row.ActivityName;
        NdSelect.SetActive(false);
        NdTag.SetActive(true);
        LbTag.Value = StringUtil.Instance.GetString(TagTextId);
    }

    /// <summary>
    /// Sets IsSelect directly and does not call the base method, so whatever the base does on
    /// selection does not happen for this tab.
    /// </summary>
    public override void SetSelect(bool select)
    {
        IsSelect = select;
        NdSelect.SetActive(select);
    }

    /// <summary>A wide tab with the holiday's name, a gold frame when selected and the tag at its corner.</summary>
    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName, new Vector2(210f, 62f), out RectTransform rt);
        UiActivityTabButton tab = UiTemplateKit.MakeButton<UiActivityTabButton>(rt, UiStyle.SeaBlue, UiSprites.Tab, string.Empty);
        if (tab.BtnText != null)
        {
            tab.BtnText.RectTransform.SizeDelta = new Vector2(170f, 40f);
            tab.BtnText.ResizeTextForBestFit = true;
        }
        RectTransform select = UiTemplateKit.Stretch("NdSelect", rt);
        UiTemplateKit.Picture(select, UiStyle.TextGold, UiSprites.FrameSelect).RaycastTarget = false;
        // As the first child the frame is drawn before its siblings, so the name and the badge
        // stay on top of it.
        select.SetSiblingIndex(0);
        select.GameObject.SetActive(false);
        RectTransform tag = UiTemplateKit.Node("NdTag", rt, new Vector2(-20f, -6f), new Vector2(56f, 24f));
        // Anchoring to the parent's top right corner makes the offset count from there. With the
        // centre 20 left of the corner and 6 below it, a badge of 56 by 24 reaches 8 past the
        // right edge and 6 above the top.
        tag.AnchorMin = tag.AnchorMax = Vector2.One;
        UiTemplateKit.Picture(tag, UiStyle.Coral, UiSprites.Toast).RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbTag", tag, Vector2.Zero, new Vector2(52f, 22f), string.Empty, UiStyle.SmallSize - 2);
        label.ResizeTextForBestFit = true;
        tab.NdSelect = select.GameObject;
        tab.NdTag = tag.GameObject;
        tab.LbTag = label;
        return UiTemplateKit.Finish(row);
    }
}
