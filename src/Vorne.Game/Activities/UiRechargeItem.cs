/*
 * Builds a tier's row and supplies the one step its base class leaves open, where the two texts
 * go. BuildRow fills the inherited icon, button and tag fields that the base SetItem uses, so they
 * must be assigned before a row is filled.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>A top-up tier on the recharge dialog, its threshold on the row's own label.</summary>
public class UiRechargeItem : UiRechargeTierRow
{
    public const string TemplateName = "UiRechargeItem";

    public Text LbTag = null!;

    protected override void ShowTexts(string threshold, string taken)
    {
        LabelText = threshold;
        LbTag.Value = taken;
    }

    public static GameObject BuildRow()
    {
        GameObject row = UiTemplateKit.BeginRoot(TemplateName, new Vector2(640f, 96f), out RectTransform rt);
        UiTemplateKit.Picture(rt, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        UiRechargeItem item = row.AddComponent<UiRechargeItem>();
        item.BtnText = UiTemplateKit.Label("LbName", rt, new Vector2(-200f, 0f), new Vector2(220f, 60f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        item.BtnText.Color = UiStyle.TextGold;
        var icons = new UiItemIcon[3];
        // The icons are 66 wide and centred at x -20, 60 and 140. The last one ends at 173, just
        // short of the claim button's left edge at 175, so a fourth would overlap it.
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = UiItemIcon.Build("Item" + i, rt, new Vector2(-20f + (i * 80f), 0f), 66f, withName: false, withStrength: false);
        }
        item.Items = icons;
        item.BtnGet = UiTemplateKit.Button("BtnGet", rt, new Vector2(240f, 0f), new Vector2(130f, 54f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // Shares the button's centre because SetItem shows either the tag or the button, never
        // both.
        RectTransform tag = UiTemplateKit.Node("TagGet", rt, new Vector2(240f, 0f), new Vector2(130f, 44f));
        item.LbTag = UiTemplateKit.Label("LbTag", tag, Vector2.Zero, new Vector2(130f, 40f), string.Empty, UiStyle.BodySize);
        item.LbTag.Color = UiStyle.TextSoft;
        item.TagGet = tag.GameObject;
        return UiTemplateKit.Finish(row);
    }
}
