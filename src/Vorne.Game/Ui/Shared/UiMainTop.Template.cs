/*
 * Builds the complete top bar in code: Build creates the node tree under the given parent, adds
 * the UiMainTop component to its root and hands it the parts it has to update. Left and Right
 * place a node by its distance from the bar's left or right edge, so both groups keep their place
 * whatever the parent's width. Pill uses Right for the three currency buttons. Labels are created
 * empty and get their text from the component's refresh methods, while its two mode switches
 * choose between blocks that share one place.
 */
namespace Vorne.Game.Ui.Shared;

public partial class UiMainTop
{
    public const float Height = 84f;

    /// <summary>
    /// A bar across the top of <paramref name="parent"/>: the back button, the round head icon with its level
    /// badge, name, experience bar and level bonus (or the screen title), then the strength, gold and diamond
    /// pills with their "+", and the top-up or world-map button at the right edge.
    /// </summary>
    public static UiMainTop Build(string name, Transform parent)
    {
        RectTransform root = UiTemplateKit.Node(name, parent, Vector2.Zero, new Vector2(0f, Height));
        // The anchors span the parent's top edge, so the width of 0 means "as wide as the parent"
        // while 84 stays a plain height. With the pivot on the top edge, position zero sets the
        // bar flush under it.
        root.AnchorMin = new Vector2(0f, 1f);
        root.AnchorMax = new Vector2(1f, 1f);
        root.Pivot = new Vector2(0.5f, 1f);
        root.AnchoredPosition = Vector2.Zero;
        RectTransform band = UiTemplateKit.Stretch("Band", root);
        Image bandImg = UiTemplateKit.Picture(band, UiStyle.NavyDeep, UiSprites.White);
        bandImg.Color = UiStyle.NavyDeep.WithAlpha(0.6f);
        // Lets taps on the free area of the band reach what lies behind the bar.
        bandImg.RaycastTarget = false;

        RectTransform backRt = Left("BtnBack", root, 42f, new Vector2(56f, 56f));
        LUIButton back = UiTemplateKit.MakeButton<LUIButton>(backRt, UiStyle.SeaBlue, UiSprites.ButtonBack, string.Empty);
        if (back.BtnText != null)
        {
            // "Back" is wider than "返回": the round button's label shrinks to stay on one line.
            back.BtnText.ResizeTextMaxSize = back.BtnText.FontSize;
            // The normal font size is the upper bound, so best fit can only reduce the label, down
            // to 10 at the least.
            back.BtnText.ResizeTextMinSize = 10;
            back.BtnText.HorizontalOverflow = HorizontalWrapMode.Overflow;
            back.BtnText.ResizeTextForBestFit = true;
        }

        // Starts at the same 90 with the same left pivot as the user block below, so the two would
        // overlap; IsShowUser keeps one of them hidden.
        RectTransform title = Left("NdUiInfo", root, 90f, new Vector2(420f, 60f));
        title.Pivot = new Vector2(0f, 0.5f);
        Text lbName = UiTemplateKit.Label("LbUiName", title, Vector2.Zero, new Vector2(420f, 60f), string.Empty, UiStyle.TitleSize, TextAnchor.MiddleLeft);

        RectTransform user = Left("NdUserInfo", root, 90f, new Vector2(330f, 76f));
        user.Pivot = new Vector2(0f, 0.5f);
        // Offsets in the block count from its centre, 165 from the left edge: -127 puts the ring's
        // middle at 38, so its 70 of width covers 3 to 73 and ends before the experience track,
        // which begins at 80.
        RectTransform ring = UiTemplateKit.Node("IconRing", user, new Vector2(-127f, 0f), new Vector2(70f, 70f));
        UiTemplateKit.Picture(ring, UiStyle.Sand, UiSprites.ButtonRoundGold).RaycastTarget = false;
        Image icon = PopupKit.Icon("ImgUserIcon", ring, Vector2.Zero, new Vector2(60f, 60f));
        // The head icon has to receive taps, because onStart makes a button of it.
        icon.RaycastTarget = true;
        RectTransform badge = UiTemplateKit.Node("LevelBadge", ring, new Vector2(24f, -24f), new Vector2(30f, 30f));
        UiTemplateKit.Picture(badge, UiStyle.Coral, UiSprites.RedDot).RaycastTarget = false;
        Text level = UiTemplateKit.Label("lbLevel", badge, Vector2.Zero, new Vector2(28f, 24f), string.Empty, UiStyle.SmallSize - 2);
        Text userName = UiTemplateKit.Label("lbUserName", user, new Vector2(16f, 22f), new Vector2(200f, 26f), string.Empty, UiStyle.BodySize - 2, TextAnchor.MiddleLeft);
        RectTransform track = UiTemplateKit.Node("ExpTrack", user, new Vector2(0f, -2f), new Vector2(170f, 16f));
        UiTemplateKit.Picture(track, UiStyle.NavyDeep, UiSprites.BarTrack).RaycastTarget = false;
        RectTransform fillRt = UiTemplateKit.Stretch("ImgBar", track);
        // On a stretched node the size is a difference from the parent: -4 leaves a rim of 2 of
        // the track on each side.
        fillRt.SizeDelta = new Vector2(-4f, -4f);
        Image fill = UiTemplateKit.Picture(fillRt, UiStyle.SeaBlueLight, UiSprites.BarFillBlue);
        // FillAmount, which refreshExp sets, only has an effect on an image of the Filled type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        Text barText = UiTemplateKit.Label("LbBarText", track, Vector2.Zero, new Vector2(160f, 16f), string.Empty, 13);
        RectTransform bonusBg = UiTemplateKit.Node("ImgLbLevelBg", user, new Vector2(-60f, -24f), new Vector2(200f, 16f));
        // Moves the reference from the block's centre to its left edge, so the position is set
        // again below as 80 from that edge. With the left pivot, a new width from refreshLevelInfo
        // moves only the right end.
        bonusBg.AnchorMin = bonusBg.AnchorMax = new Vector2(0f, 0.5f);
        bonusBg.Pivot = new Vector2(0f, 0.5f);
        bonusBg.AnchoredPosition = new Vector2(80f, -24f);
        Image bonusImg = UiTemplateKit.Picture(bonusBg, UiStyle.NavyDeep.WithAlpha(0.6f), UiSprites.Toast);
        bonusImg.RaycastTarget = false;
        // The width of 250 is also the limit refreshLevelInfo reads back when it sizes the
        // background. The text starts at 85, 5 inside the background's left end.
        Text bonus = UiTemplateKit.Label("LbLevelAdd", user, new Vector2(0f, -24f), new Vector2(250f, 16f), string.Empty, 13, TextAnchor.MiddleLeft);
        bonus.RectTransform.AnchorMin = bonus.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        bonus.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bonus.RectTransform.AnchoredPosition = new Vector2(85f, -24f);
        // LevelBonusText returns colour tags, which would otherwise appear as plain characters.
        bonus.SupportRichText = true;

        // Shares its place with NdWorld below; IsShowCharge shows one and hides the other.
        RectTransform charge = Right("NdCharge", root, 76f, new Vector2(120f, 52f));
        LUIButton btnCharge = UiTemplateKit.Button("BtnCharge", charge, Vector2.Zero, new Vector2(120f, 50f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // White would fade into the light gold.
        btnCharge.BtnText!.Color = UiStyle.TextOnGold;
        RectTransform world = Right("NdWorld", root, 76f, new Vector2(120f, 52f));
        LUIButton btnWorld = UiTemplateKit.Button("BtnWorld", world, Vector2.Zero, new Vector2(120f, 50f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);
        (LUIButton diamond, Text lbDiamond) = Pill("BtnDiamond", root, 236f, "lvchao_01");
        (LUIButton gold, Text lbGold) = Pill("BtnGold", root, 420f, "jinbi_01");
        (LUIButton strength, Text lbStrength) = Pill("BtnStrength", root, 604f, "icon_stamina");

        // The component comes last, when its parts exist. onStart writes to labels such as those
        // of BtnCharge and BtnWorld without a null check, so a part added to the class must be
        // assigned here too.
        UiMainTop top = root.GameObject.AddComponent<UiMainTop>();
        top.BtnBack = back;
        top.LbUiName = lbName;
        top.NdUiInfo = title.GameObject;
        top.NdUserInfo = user.GameObject;
        top.ImgUserIcon = icon;
        top.lbLevel = level;
        top.lbUserName = userName;
        top.ImgBar = fill;
        top.LbBarText = barText;
        top.LbLevelAdd = bonus;
        top.ImgLbLevelBg = bonusImg;
        top.NdCharge = charge.GameObject;
        top.NdWorld = world.GameObject;
        top.BtnCharge = btnCharge;
        top.BtnWorld = btnWorld;
        top.BtnDiamond = diamond;
        top.lbDiamond = lbDiamond;
        top.BtnGold = gold;
        top.lbGold = lbGold;
        top.BtnStrength = strength;
        top.lbStrength = lbStrength;
        // The starting modes, title and top-up entry, hold until the owning view picks others.
        // Both calls need the four Nd fields assigned above.
        top.IsShowUser(false);
        top.IsShowCharge(true);
        return top;
    }

    /// <summary>
    /// Anchors the node to the middle of the bar's left edge, so x counts from that edge and the
    /// node stays vertically centred.
    /// </summary>
    private static RectTransform Left(string name, RectTransform root, float x, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node(name, root, new Vector2(x, 0f), size);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        return rt;
    }

    /// <summary>
    /// The mirror of Left: callers pass a positive distance and the sign is turned here. The
    /// diamond pill at 236 with a width of 150 covers 161 to 311 from the right edge, clear of the
    /// top-up button, which covers 16 to 136.
    /// </summary>
    private static RectTransform Right(string name, RectTransform root, float fromRight, Vector2 size)
    {
        RectTransform rt = UiTemplateKit.Node(name, root, new Vector2(-fromRight, 0f), size);
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 0.5f);
        return rt;
    }

    // A dark pill: the currency's icon overlapping its left end, the amount, and a round "+" at its right end.
    private static (LUIButton Button, Text Amount) Pill(string name, RectTransform root, float fromRight, string icon)
    {
        RectTransform rt = Right(name, root, fromRight, new Vector2(150f, 38f));
        Image bg = UiTemplateKit.Picture(rt, UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.Toast);
        // The background takes the taps for the button added to the same node; icon and "+" let
        // them through, so the whole pill acts as one button.
        bg.RaycastTarget = true;
        RectTransform iconRt = UiTemplateKit.Node("Icon", rt, new Vector2(-70f, 0f), new Vector2(44f, 44f));
        PopupKit.SetSprite(iconRt.GameObject.AddComponent<Image>(), icon);
        iconRt.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // Covers -47 to 39 from the pill's centre, which just fits between the icon, ending at
        // -48, and the "+", starting at 47. A wider amount needs those two moved as well.
        Text amount = UiTemplateKit.Label("Amount", rt, new Vector2(-4f, 0f), new Vector2(86f, 30f), string.Empty, UiStyle.BodySize - 2);
        amount.Color = UiStyle.TextGold;
        RectTransform plus = UiTemplateKit.Node("Plus", rt, new Vector2(62f, 0f), new Vector2(30f, 30f));
        UiTemplateKit.Picture(plus, UiStyle.Green, UiSprites.ButtonAdd).RaycastTarget = false;
        LUIButton button = rt.GameObject.AddComponent<LUIButton>();
        button.IsDisImage = false;
        LUIButtonEffectScale effect = rt.GameObject.AddComponent<LUIButtonEffectScale>();
        effect.FAmplitude = -0.05f;
        button.BtnEffect = effect;
        return (button, amount);
    }
}
