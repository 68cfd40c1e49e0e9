/*
 * Builds the template for the single fish card. BuildTemplate lays out the well with its model
 * node on the left and the star row and texts on the right, attaches the dialog and assigns those
 * parts to its fields. The texts start without content, because SetParam on the dialog fills them
 * for the chosen fish.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

public partial class UiAtlasFishDialog
{
    public const string TemplateName = "UiAtlasFishDialog";

    /// <summary>The fish swimming in a well on the left; stars, length, description and date on the right.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(760f, 420f), closeButton: true);
        RectTransform panel = frame.Panel;
        Image well = PopupKit.Well("ModelWell", panel, new Vector2(-180f, -10f), new Vector2(360f, 300f));
        // The node is empty here; the dialog puts the loaded fish model under it, so it is made
        // slightly smaller than the well.
        RectTransform model = UiTemplateKit.Node("ModelNode", well.RectTransform, Vector2.Zero, new Vector2(340f, 280f));
        LUIStarLevel star = LUIStarLevel.Build("Star", panel, new Vector2(190f, 110f), 6, 26f, LEStarOrderType.Mid2WidthSide);
        Text length = UiTemplateKit.Label("LbLength", panel, new Vector2(190f, 70f), new Vector2(320f, 36f), string.Empty, UiStyle.TitleSize, color: UiStyle.TextGold);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(190f, -30f), new Vector2(320f, 150f), UiStyle.SmallSize + 2);
        desc.Alignment = TextAnchor.UpperLeft;
        Text date = ProgressKit.Small("LbBottomL", panel, new Vector2(190f, -150f), new Vector2(320f, 30f));
        UiAtlasFishDialog dialog = frame.Attach<UiAtlasFishDialog>();
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        dialog.ModelNode = model;
        dialog.Star = star;
        dialog.LbLength = length;
        dialog.LbDesc = desc;
        dialog.LbBottomL = date;
        return PopupKit.Finish(frame.Root);
    }
}
