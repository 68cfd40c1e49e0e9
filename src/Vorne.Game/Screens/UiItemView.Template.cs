/*
 * Builds the object tree of the item view in code and hands its parts to the component.
 * BuildTemplate makes the backdrop, title bar, back button and a well of twelve item slots, then
 * adds UiItemView to the root and sets its public fields. The labels start empty and the slots
 * hidden, because Fill in the other part of the class writes the texts and switches on the slots
 * it needs.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

public partial class UiItemView
{
    public const string TemplateName = "UiItemView";

    /// <summary>
    /// Columns times Rows sets the length of Items, and Fill shows no more entries than that: with
    /// 6 by 2, a thirteenth item gets no slot.
    /// </summary>
    private const int Columns = 6;
    private const int Rows = 2;

    /// <summary>The navy screen, a title bar with the back button, and a well of two rows of item slots.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform back = UiTemplateKit.Stretch("Backdrop", root.Transform);
        UiTemplateKit.Picture(back, UiStyle.Navy, UiSprites.ScreenBackground).RaycastTarget = true;

        RectTransform bar = PopupKit.TopNode("TitleBg", back, 46f, new Vector2(320f, 60f));
        UiTemplateKit.Picture(bar, UiStyle.SeaBlue, UiSprites.PanelTitle).RaycastTarget = false;
        Text title = UiTemplateKit.Label("LbTitle", bar, new Vector2(0f, 1f), new Vector2(280f, 44f), string.Empty, UiStyle.TitleSize);

        RectTransform backRt = UiTemplateKit.Node("BtnBack", back, new Vector2(56f, -46f), new Vector2(60f, 60f));
        // Both anchors share the corner point (0, 1), so the offset of 56 and -46 counts from
        // there and not from the middle.
        backRt.AnchorMin = new Vector2(0f, 1f);
        backRt.AnchorMax = new Vector2(0f, 1f);
        LUIButton backButton = UiTemplateKit.MakeButton<LUIButton>(backRt, UiStyle.SeaBlue, UiSprites.ButtonBack, string.Empty);

        Image well = PopupKit.Well("Well", back, new Vector2(0f, -30f), new Vector2(900f, 440f));
        Text kind = UiTemplateKit.Label("LbKind", well.RectTransform, new Vector2(0f, 190f), new Vector2(300f, 36f), string.Empty, UiStyle.BodySize);
        kind.Color = UiStyle.TextGold;
        var items = new UiItemIcon[Columns * Rows];
        for (int i = 0; i < items.Length; i++)
        {
            // Centres the columns: 0 to 5 give -350, -210, -70, 70, 210 and 350. The division by
            // 2f matters, as a whole-number 5 / 2 would shift the row by 70.
            float x = ((i % Columns) - ((Columns - 1) / 2f)) * 140f;
            // The whole-number division gives the row: slots 0 to 5 sit at 80, slots 6 to 11 at
            // -90.
            float y = 80f - ((i / Columns) * 170f);
            items[i] = UiItemIcon.Build("Item" + i, well.RectTransform, new Vector2(x, y), 100f, withName: true, withStrength: false, labelWidth: 130f);
            items[i].GameObject.SetActive(false);
        }
        Text empty = UiTemplateKit.Label("LbEmpty", well.RectTransform, Vector2.Zero, new Vector2(400f, 40f), string.Empty, UiStyle.BodySize);
        empty.Color = UiStyle.TextSoft;

        UiItemView view = root.AddComponent<UiItemView>();
        view.LbTitle = title;
        view.LbKind = kind;
        view.LbEmpty = empty;
        view.BtnBack = backButton;
        view.Items = items;
        return UiTemplateKit.Finish(root);
    }
}
