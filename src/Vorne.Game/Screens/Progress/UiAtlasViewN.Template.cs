/*
 * Builds the atlas screen and the two kinds of item it is made of. BuildTemplate sets up the skin,
 * the scene list, a grid of ten fish cards and the side panel, then adds the view component last
 * and assigns the parts to its fields. BuildSceneRow is passed to the list as its row template,
 * while BuildCard is called directly for the fixed set of cards. Array order matters: the view
 * addresses cards, bars, counts and glows by index.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Progress;

public partial class UiAtlasViewN
{
    public const string TemplateName = "UiAtlasViewN";
    /// <summary>
    /// Columns times Rows fixes how many cards exist, and so how many fish the view can show at
    /// once. The spacing and well size in BuildTemplate are set for 5 by 2.
    /// </summary>
    public const int Columns = 5, Rows = 2;

    private static readonly Vector2 CardSize = new(118f, 200f);

    /// <summary>The list of scenes on the left, ten fish cards in the middle, progress and achievements on the right.</summary>
    public static GameObject BuildTemplate()
    {
        (GameObject root, RectTransform back, UiMainTop top) = ProgressKit.Screen(TemplateName);
        AtlasSkinConfig skin = back.GameObject.AddComponent<AtlasSkinConfig>();
        skin.BgImage = back.GameObject.GetComponent<Image>()!;
        // The two colours are the skins that the view switches between through ChangeSkin when it
        // moves between scenes and zones.
        skin.BgSkin = [UiStyle.Navy, UiStyle.NavyLight];

        LUIListView list = ProgressKit.ListWell(back, "SceneListView", -462f, 196f, new Template("AtlasSceneItem", BuildSceneRow), 6f);

        Image fishWell = PopupKit.Well("FishWell", back, new Vector2(-48f, -48f), new Vector2(646f, 480f));
        var cards = new AtlasFishItemN[Columns * Rows];
        for (int i = 0; i < cards.Length; i++)
        {
            // Centres the columns on the well: subtracting 2 from the column gives x of -252,
            // -126, 0, 126 and 252. The 2f keeps the halving in floating point, so an even column
            // count would centre as well.
            float x = ((i % Columns) - ((Columns - 1) / 2f)) * 126f;
            // Integer division turns the index into a row, so cards 0 to 4 sit at y 106 and cards
            // 5 to 9 at -106. Card 7, for example, lands at (0, -106).
            float y = 106f - ((i / Columns) * 212f);
            cards[i] = BuildCard("Fish" + i, fishWell.RectTransform, new Vector2(x, y));
        }
        Text view = ProgressKit.Small("LbView", fishWell.RectTransform, new Vector2(0f, -220f), new Vector2(600f, 26f));

        Image side = PopupKit.Well("SideWell", back, new Vector2(422f, -48f), new Vector2(268f, 480f));
        RectTransform sideRt = side.RectTransform;
        Text progress = UiTemplateKit.Label("LbProgress", sideRt, new Vector2(0f, 196f), new Vector2(240f, 64f), string.Empty, UiStyle.BodySize);
        // Wrapping is needed because the view writes a caption, a line break and a count into this
        // label, which is 240 wide.
        progress.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var glows = new Image[3];
        var counts = new Text[3];
        var bars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The three grade lines sit at y 120, 68 and 16, and their icons use grade backgrounds
            // 4, 5 and 6.
            float y = 120f - (i * 52f);
            Image grade = PopupKit.Icon("Grade" + i, sideRt, new Vector2(-114f, y), new Vector2(28f, 14f), Common.GetGradeBg(4 + i));
            Text gradeLine = ProgressKit.Small("LbGrade" + i, sideRt, new Vector2(-54f, y), new Vector2(80f, 26f), TextAnchor.MiddleLeft);
            gradeLine.Value = ProgressKit.GradeLine(i);
            bars[i] = ProgressKit.Bar("AchimentBar" + i, sideRt, new Vector2(56f, y), new Vector2(128f, 22f), UiSprites.BarFillGold);
            // The count label hangs under the bar's parent, not under the fill image, so hiding
            // that parent hides the bar and its number together.
            counts[i] = UiTemplateKit.Label("LbAchiCount" + i, bars[i].Transform.Parent!, Vector2.Zero, new Vector2(124f, 22f), string.Empty, UiStyle.SmallSize);
            // The finished mark lies at the same position as the bar. The view shows one or the
            // other, depending on whether the achievement is full.
            RectTransform glowRt = UiTemplateKit.Node("Achiment" + i, sideRt, new Vector2(56f, y), new Vector2(128f, 30f));
            glows[i] = UiTemplateKit.Picture(glowRt, UiStyle.Sand, UiSprites.PanelSand);
            glows[i].RaycastTarget = false;
            PopupKit.Icon("Done", glowRt, Vector2.Zero, new Vector2(26f, 26f), UiSprites.Check);
            // Starts hidden, so no achievement looks finished before the view has read the counts.
            glowRt.GameObject.SetActive(false);
        }
        LUIButton achi = UiTemplateKit.Button("BtnGetAchi", sideRt, new Vector2(0f, -40f), new Vector2(200f, 56f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        Text zone = UiTemplateKit.Label("LbZhouProgress", sideRt, new Vector2(0f, -118f), new Vector2(240f, 64f), string.Empty, UiStyle.BodySize);
        zone.HorizontalOverflow = HorizontalWrapMode.Wrap;
        LUIButton wild = UiTemplateKit.Button("BtnGoWildAtlas", sideRt, new Vector2(0f, -196f), new Vector2(200f, 56f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);

        // The component is added once its parts exist, and these assignments are what connect it
        // to them; a part left out here would stay null or empty in the view.
        UiAtlasViewN atlas = root.AddComponent<UiAtlasViewN>();
        atlas.MainTopUi = top;
        atlas.SkinConfig = skin;
        atlas.FishList = cards;
        atlas.SceneListView = list;
        atlas.Achiments = glows;
        atlas.AchimentCounts = counts;
        atlas.AchimentBars = bars;
        atlas.LbProgress = progress;
        atlas.LbZhouProgress = zone;
        atlas.LbView = view;
        atlas.BtnGetAchi = achi;
        atlas.BtnGoWildAtlas = wild;
        return UiTemplateKit.Finish(root);
    }

    private static GameObject BuildSceneRow()
    {
        (GameObject row, RectTransform rt, Image select) = ProgressKit.Row("AtlasSceneItem", new Vector2(176f, 58f));
        Text name = UiTemplateKit.Label("LbName", rt, Vector2.Zero, new Vector2(160f, 46f), string.Empty, UiStyle.BodySize);
        AtlasSceneItem item = row.AddComponent<AtlasSceneItem>();
        item.LbName = name;
        // The selection image is handed over so that the row can be marked through SetSelect,
        // which the view calls as the choice changes.
        item.Select = select;
        return UiTemplateKit.Finish(row);
    }

    private static AtlasFishItemN BuildCard(string name, Transform parent, Vector2 position)
    {
        // The whole card is a button, and the claim button is a second one nested inside it, so
        // the card item keeps them apart as BtnFish and BtnGet.
        LUIButton fish = UiTemplateKit.Button(name, parent, position, CardSize, UiStyle.SeaBlue, UiSprites.PanelSea, string.Empty);
        RectTransform rt = (RectTransform)fish.Transform;
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(0f, 34f), new Vector2(104f, 70f));
        // Fish pictures differ in shape, so the icon keeps its aspect ratio within the 104 by 70
        // box and is not stretched.
        icon.PreserveAspect = true;
        Image grade = PopupKit.Icon("TitleText", rt, new Vector2(-26f, 84f), new Vector2(56f, 18f));
        LUIStarLevel star = LUIStarLevel.Build("Star", rt, new Vector2(0f, -10f), 6, 15f, LEStarOrderType.Mid2WidthSide);
        Text lbName = UiTemplateKit.Label("LbName", rt, new Vector2(0f, -36f), new Vector2(110f, 28f), string.Empty, UiStyle.SmallSize);
        // The lock icon and its text share one parent node, which lets the card show or hide both
        // by switching NdLock. It overlaps the area of the claim button below.
        RectTransform lockRt = UiTemplateKit.Node("NdLock", rt, new Vector2(0f, -64f), new Vector2(110f, 40f));
        PopupKit.Icon("Lock", lockRt, new Vector2(-36f, 0f), new Vector2(26f, 26f), UiSprites.Lock);
        Text lbLock = ProgressKit.Small("LbLock", lockRt, new Vector2(14f, 0f), new Vector2(76f, 30f));
        LUIButton get = UiTemplateKit.Button("BtnGet", rt, new Vector2(0f, -72f), new Vector2(104f, 40f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // Moves the caption 12 to the right to make room for the type icon on the button's left
        // side.
        get.BtnText!.RectTransform.AnchoredPosition = new Vector2(12f, 0f);
        Image type = PopupKit.Icon("BtnTypeImage", get.Transform, new Vector2(-32f, 0f), new Vector2(26f, 26f));
        AtlasFishItemN card = fish.GameObject.AddComponent<AtlasFishItemN>();
        card.NdLock = lockRt.GameObject;
        card.Icon = icon;
        card.TitleText = grade;
        card.Star = star;
        card.LbName = lbName;
        card.LbLock = lbLock;
        card.BtnGet = get;
        card.BtnFish = fish;
        card.BtnTypeImage = type;
        return card;
    }
}
