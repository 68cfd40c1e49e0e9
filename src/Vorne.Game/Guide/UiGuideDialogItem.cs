/*
 * Builds the speech row in code and keeps its portrait, text and frame button in fields, so they
 * can be reached without searching the row's children.
 */
using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>A lesson's speech row: the guide's portrait, the words, and the frame to tap on.</summary>
public class UiGuideDialogItem : Component
{
    public const string TemplateName = "UiGuideDialogItem";
    public static readonly Vector2 RowSize = new(560f, 130f);

    public Image NpcImg = null!;
    public Text LbDesc = null!;
    public LUIButton BtnKuang = null!;

    public static GameObject BuildTemplate() => UiTemplateKit.Element(TemplateName, RowSize, rt =>
    {
        LUIButton frame = UiTemplateKit.Button("BtnKuang", rt, Vector2.Zero, RowSize, UiStyle.NavyDeep, UiSprites.PanelDialog, string.Empty);
        Image npc = UiTemplateKit.Picture(UiTemplateKit.Node("NpcImg", rt, new Vector2(-RowSize.X / 2f + 62f, 0f), new Vector2(104f, 104f)), UiStyle.SeaBlue, UiSprites.CellItem);
        // Taps on the portrait must reach the frame, whose button covers the whole row.
        npc.RaycastTarget = false;
        // The 410-wide text centred at 58 starts at x −147, 19 clear of the portrait's right edge
        // at −166.
        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(58f, 0f), new Vector2(RowSize.X - 150f, RowSize.Y - 20f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        UiGuideDialogItem item = rt.GameObject.AddComponent<UiGuideDialogItem>();
        item.NpcImg = npc;
        item.LbDesc = desc;
        item.BtnKuang = frame;
    });
}
