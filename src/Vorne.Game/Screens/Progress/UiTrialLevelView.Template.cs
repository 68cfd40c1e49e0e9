/*
 * Builds the trial ladder's node tree in code and hands its parts to the view's fields.
 * BuildTemplate makes the screen, the stage list and the info panel, then adds UiTrialLevelView
 * and assigns each reference. BuildRow is passed to the list as the maker of its row template.
 * Most texts are left empty here because the view fills them when it starts.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

public partial class UiTrialLevelView
{
    public const string TemplateName = "UiTrialLevelView";

    /// <summary>The ladder of stages on the left; progress, the stage's rewards and the buttons on the right.</summary>
    public static GameObject BuildTemplate()
    {
        (GameObject root, RectTransform back, UiMainTop top) = ProgressKit.Screen(TemplateName);
        LUIListView list = ProgressKit.ListWell(back, "ListView", -300f, 360f, new Template("TrialLevelItem", BuildRow), 6f);

        Image info = PopupKit.Well("InfoUi", back, new Vector2(200f, -48f), new Vector2(600f, 480f));
        RectTransform rt = info.RectTransform;
        Text best = UiTemplateKit.Label("LbTitle", rt, new Vector2(-140f, 196f), new Vector2(280f, 34f), string.Empty, UiStyle.BodySize, color: UiStyle.TextGold);
        Text now = UiTemplateKit.Label("LbRightTop", rt, new Vector2(140f, 196f), new Vector2(280f, 34f), string.Empty, UiStyle.BodySize);
        Text inner = UiTemplateKit.Label("LbInnerTitle", rt, new Vector2(0f, 130f), new Vector2(400f, 36f), string.Empty, UiStyle.TitleSize);
        // The number of slots limits how many rewards are visible: refreshRewards fills
        // Items.Length of them and leaves out the rest.
        var items = new UiItemIcon[4];
        for (int k = 0; k < items.Length; k++)
        {
            // Centres fall at -195, -65, 65 and 195. The step of 130 leaves 6 between labels 124
            // wide, so a wider label needs a wider step.
            items[k] = UiItemIcon.Build("Item" + k, rt, new Vector2(-195f + (k * 130f), 30f), 100f, withName: true, withStrength: false, labelWidth: 124f);
        }
        Text desc = ProgressKit.Small("LbDesc", rt, new Vector2(-150f, -120f), new Vector2(240f, 30f));
        LUIButton reset = UiTemplateKit.Button("BtnReset", rt, new Vector2(-150f, -180f), new Vector2(200f, 62f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        LUIButton enter = UiTemplateKit.Button("BtnEnter", rt, new Vector2(150f, -180f), new Vector2(220f, 62f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        RectTransform helpRt = UiTemplateKit.Node("BtnHelp", rt, new Vector2(260f, -120f), new Vector2(48f, 48f));
        // The only button labelled here; Reset and Enter get their texts in onRegistEventHandle.
        LUIButton help = UiTemplateKit.MakeButton<LUIButton>(helpRt, UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "?");

        UiTrialLevelView view = root.AddComponent<UiTrialLevelView>();
        // The view uses these fields without null checks, so a control added to the view must also
        // be assigned here.
        view.MainTopUi = top;
        view.ListView = list;
        view.LbTitle = best;
        view.LbRightTop = now;
        view.LbInnerTitle = inner;
        view.LbDesc = desc;
        view.Items = items;
        view.BtnReset = reset;
        view.BtnEnter = enter;
        view.BtnHelp = help;
        return UiTemplateKit.Finish(root);
    }

    /// <summary>
    /// Makes one stage row. TrialLevelItem receives its label, selection image and star here,
    /// before the row is finished as a template.
    /// </summary>
    private static GameObject BuildRow()
    {
        (GameObject row, RectTransform rt, Image select) = ProgressKit.Row("TrialLevelItem", new Vector2(330f, 52f));
        RectTransform lightRt = UiTemplateKit.Node("ImgLight", rt, new Vector2(-138f, 0f), new Vector2(28f, 28f));
        Image light = UiTemplateKit.Picture(lightRt, UiStyle.Sand, UiSprites.StarFull);
        light.RaycastTarget = false;
        // Reaches from -121 to 149, just right of the star, which ends at -124.
        Text name = UiTemplateKit.Label("LbContent", rt, new Vector2(14f, 0f), new Vector2(270f, 40f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        TrialLevelItem item = row.AddComponent<TrialLevelItem>();
        item.LbContent = name;
        item.ImgSelect = select;
        item.ImgLight = light;
        return UiTemplateKit.Finish(row);
    }
}
