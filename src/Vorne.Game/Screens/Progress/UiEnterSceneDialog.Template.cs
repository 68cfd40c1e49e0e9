/*
 * Builds the template of the dialog shown before a scene is entered. BuildTemplate places the boss
 * well, the progress line with its bar, four stars, three reward boxes and the button row, then
 * attaches the dialog and assigns the parts. Stars and boxes are stored in index order, which the
 * dialog uses to compare them with the progress reached. Scene names, counts and the boss model
 * are filled in later by SetParam.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

public partial class UiEnterSceneDialog
{
    public const string TemplateName = "UiEnterSceneDialog";

    /// <summary>
    /// One sprite per reward box, picked by box index, so a further box in BuildTemplate would need
    /// a further name here.
    /// </summary>
    private static readonly string[] BoxSprites = ["icon_box_atlas_1", "icon_box_atlas_2", "icon_box_atlas_3"];

    /// <summary>The boss in a dark well on the left; progress, stars and the three boxes on the right; three buttons below.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(780f, 480f), closeButton: true, bannerWidth: 360f);
        RectTransform panel = frame.Panel;
        Image well = PopupKit.Well("BossWell", panel, new Vector2(-190f, 30f), new Vector2(340f, 290f));
        Text boss = UiTemplateKit.Label("LbBossName", well.RectTransform, new Vector2(0f, 118f), new Vector2(320f, 34f), string.Empty, UiStyle.BodySize);
        LUIStarLevel star = LUIStarLevel.Build("Star", well.RectTransform, new Vector2(0f, 88f), 6, 22f, LEStarOrderType.Mid2WidthSide);
        RectTransform model = UiTemplateKit.Node("ModelNode", well.RectTransform, new Vector2(0f, -20f), new Vector2(320f, 200f));

        Text info = UiTemplateKit.Label("LbAltasInfo", panel, new Vector2(190f, 140f), new Vector2(330f, 34f), string.Empty, UiStyle.BodySize);
        Image bar = ProgressKit.Bar("AtlasCount", panel, new Vector2(190f, 104f), new Vector2(320f, 22f));
        // There is one star more than there are boxes, because the dialog lights the first star
        // from the start and one further star for each count reached.
        var stars = new Image[4];
        for (int i = 0; i < stars.Length; i++)
        {
            // Stars stand 60 apart at x 100, 160, 220 and 280; the boxes below use steps of 90 and
            // so span the same width, from 100 to 280.
            stars[i] = PopupKit.Icon("BtnStar" + i, panel, new Vector2(100f + (i * 60f), 56f), new Vector2(44f, 44f));
        }
        var boxes = new LUIButtonDataInt[3];
        for (int i = 0; i < boxes.Length; i++)
        {
            float x = 100f + (i * 90f);
            RectTransform slot = UiTemplateKit.Backing("BoxSlot" + i, panel, new Vector2(x, -40f), new Vector2(84f, 84f), UiStyle.NavyDeep, UiSprites.CellItem);
            // The box is a child of its slot, and the wobble turns the box alone, so the slot and
            // the count label under it stay still.
            boxes[i] = UiTemplateKit.Button<LUIButtonDataInt>("BtnBox" + i, slot, Vector2.Zero, new Vector2(72f, 72f), UiStyle.Sand, BoxSprites[i], string.Empty);
            BoxWobble wobble = boxes[i].GameObject.AddComponent<BoxWobble>();
            wobble.mTrans = boxes[i].Transform;
            // The swing runs between -10 and 10 on the z axis. It is only set up here; the dialog
            // starts it for boxes that can be claimed.
            wobble.SetStart(0f, 0f, -10f);
            wobble.m_EndV3 = new Vector3(0f, 0f, 10f);
            wobble.fDTime = 0.3f;
            Text count = ProgressKit.Small("LbBoxCount" + i, slot, new Vector2(0f, -54f), new Vector2(84f, 22f));
            // Prints the number of fish the box asks for, so AtlasFishCount must have an entry for
            // each of the three boxes.
            count.Value = ProgressKit.Num(Framework.Core.Common.AtlasFishCount[i]);
        }
        RectTransform guide = UiTemplateKit.Backing("GuideNode", panel, new Vector2(-60f, -170f), new Vector2(60f, 60f), UiStyle.Sand, UiSprites.ArrowDown);

        LUIButton help = PopupKit.RowButton("BtnHelp", panel, -250f, 180f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton atlas = PopupKit.RowButton("BtnAtlas", panel, -40f, 180f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton enter = PopupKit.RowButton("BtnEnter", panel, 220f, 220f, UiStyle.Green, UiSprites.ButtonGreen);

        UiEnterSceneDialog dialog = frame.Attach<UiEnterSceneDialog>();
        dialog.EBackClickType = LEBackGroundClickType.eOutSide;
        dialog.LbBossName = boss;
        dialog.Star = star;
        dialog.ModelNode = model;
        dialog.LbAltasInfo = info;
        dialog.AtlasCount = bar;
        dialog.BtnStars = stars;
        dialog.BtnBoxes = boxes;
        dialog.GuideNode = guide.GameObject;
        dialog.BtnHelp = help;
        dialog.BtnAtlas = atlas;
        dialog.BtnEnter = enter;
        return PopupKit.Finish(frame.Root);
    }
}
