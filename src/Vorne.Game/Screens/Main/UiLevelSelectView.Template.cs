/*
 * Builds the world map's object tree in code: BuildTemplate walks PagePlans, and Page turns each
 * plan into a backdrop, dotted paths, scene cards and two ribbons. Only positions, sprites and
 * references are set here; names, levels, stars and locks are filled later through SetItem.
 * Creation order matters throughout, since later siblings draw over earlier ones. Finally the view
 * component receives the top bar, page view, guide arrow and dots.
 */
using Vorne.Game.Art.Painters;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Screens.Main;

public partial class UiLevelSelectView
{
    public const string TemplateName = "UiLevelSelectView";

    /// <summary>The dots under the pages; the one of the page in view is lit.</summary>
    public Image[] PageDots = [];

    /// <summary>A page's picture, its title and its spots (scene id, place on the picture from its top left).</summary>
    private static readonly (string Picture, int TitleId, (int Id, Vector2 At)[] Spots)[] PagePlans =
    [
        (WorldMapPages.LakesPath, HubText.PageLakes, [(3101, new(0.17f, 0.69f)), (3102, new(0.39f, 0.36f)), (3103, new(0.625f, 0.65f)), (3104, new(0.85f, 0.33f))]),
        (WorldMapPages.SeaPath, HubText.PageSea, [(3105, new(0.36f, 0.72f)), (3106, new(0.52f, 0.3f)), (3107, new(0.73f, 0.66f)), (3108, new(0.88f, 0.3f))]),
    ];

    /// <summary>The pages side by side under the top bar, the arrows at the edges and the page dots at the bottom.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        Vector2 size = UiRoot.DesignSize;
        RectTransform pagesRt = UiTemplateKit.Node("PageView", root.Transform, Vector2.Zero, size);
        RectTransform content = UiTemplateKit.Node("Content", pagesRt, Vector2.Zero, size);
        var pages = new List<LUIPageItem>();
        GameObject? hand = null;
        // Pages and dots both follow the length of PagePlans, so a new plan entry brings its own
        // page and dot. Only page 0 assigns hand.
        for (int i = 0; i < PagePlans.Length; i++)
        {
            pages.Add(Page(content, size, i, ref hand));
        }
        LUIPageView pageView = pagesRt.GameObject.AddComponent<LUIPageView>();
        pageView.Content = content;
        pageView.PageItems = pages;
        pageView.BtnScrollLeft = Arrow("BtnLeft", root.Transform, new Vector2(0f, 0.5f), new Vector2(50f, -10f), UiSprites.ArrowLeft);
        pageView.BtnScrollRight = Arrow("BtnRight", root.Transform, new Vector2(1f, 0.5f), new Vector2(-50f, -10f), UiSprites.ArrowRight);

        RectTransform dots = UiTemplateKit.Node("PageDots", root.Transform, new Vector2(0f, 26f), new Vector2(80f, 20f));
        // Hangs the dots from the bottom centre, so the offset of 26 counts upward from the lower
        // edge.
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0f);
        var dotImages = new Image[PagePlans.Length];
        for (int i = 0; i < dotImages.Length; i++)
        {
            // Centres the row whatever the count: two dots sit at -14 and 14, three would sit at
            // -28, 0 and 28.
            RectTransform d = UiTemplateKit.Node("Dot" + i, dots, new Vector2((i - ((dotImages.Length - 1) / 2f)) * 28f, 0f), new Vector2(16f, 16f));
            dotImages[i] = UiTemplateKit.Picture(d, Color.White, UiSprites.RedDot);
            dotImages[i].RaycastTarget = false;
        }

        // Built after the pages, so the bar draws over them.
        UiMainTop top = UiMainTop.Build("MainTop", root.Transform);
        top.IsShowUser(false);
        UiLevelSelectView view = root.AddComponent<UiLevelSelectView>();
        view.MainTop = top;
        view.PageView = pageView;
        view.GuideNode = hand;
        view.PageDots = dotImages;
        return UiTemplateKit.Finish(root);
    }

    private static UiLevelSelectPageItem Page(RectTransform content, Vector2 size, int index, ref GameObject? hand)
    {
        (string picture, int titleId, (int Id, Vector2 At)[] spots) = PagePlans[index];
        // Each page sits one design width right of the one before: page 0 at 0, page 1 at size.X.
        RectTransform rt = UiTemplateKit.Node("Page" + (index + 1), content, new Vector2(size.X * index, 0f), size);
        BackdropKit.Backdrop(rt, picture).RaycastTarget = true;
        var items = new UiLevelItemInfo[spots.Length];
        // Paths get a loop of their own before the cards, so that every card covers the path ends
        // that run beneath it. Starting at the second spot gives one path fewer than there are
        // spots.
        for (int s = 0; s < spots.Length; s++)
        {
            if (s > 0)
            {
                Path(rt, size, spots[s - 1].At, spots[s].At);
            }
        }
        for (int s = 0; s < spots.Length; s++)
        {
            items[s] = Card(rt, spots[s].Id, spots[s].At, index);
        }
        if (index == 0)
        {
            // The guide arrow hangs on the first page's first card, scene 3101, and moves with it.
            hand = Hand(items[0].Transform);
        }
        // The order is a contract with UiLevelSelectPageItem, which reads slot 0 as weekly fishing
        // and slot 1 as new year.
        var others = new UiLevelOtherItemInfo[2];
        for (int o = 0; o < others.Length; o++)
        {
            others[o] = Ribbon(rt, o, index);
        }
        UiLevelSelectPageItem page = rt.GameObject.AddComponent<UiLevelSelectPageItem>();
        page.Items = items;
        page.Others = others;
        page.TitleId = titleId;
        // NIndex must be set before the page refreshes, because refreshInfos passes it on to each
        // card as its page index.
        page.NIndex = index;
        return page;
    }

    // A dotted sand path between two spots, painted as small round dots.
    private static void Path(RectTransform page, Vector2 size, Vector2 from, Vector2 to)
    {
        Vector2 a = Place(size, from);
        Vector2 b = Place(size, to);
        // One step per 22 units, with both ends skipped: spots 220 apart give n = 10 and dots 1 to
        // 9. Below 44 units n is at most 1 and no dot is drawn.
        int n = (int)(Vector2.Distance(a, b) / 22f);
        for (int i = 1; i < n; i++)
        {
            // A half sine lifts the straight line into an arch: nothing at the ends, 26 units at
            // the middle, as with i = 5 of n = 10.
            Vector2 at = Vector2.Lerp(a, b, i / (float)n) + new Vector2(0f, MathF.Sin(i / (float)n * MathF.PI) * 26f);
            RectTransform d = UiTemplateKit.Node("PathDot", page, at, new Vector2(9f, 9f));
            UiTemplateKit.Picture(d, UiStyle.SandLight, UiSprites.RedDot).Color = UiStyle.SandLight.WithAlpha(0.85f);
        }
    }

    /// <summary>
    /// Turns a fraction from the picture's top left into an offset from the page's centre, with y
    /// pointing up. The spot (0.17, 0.69) becomes -0.33 of the width and -0.19 of the height.
    /// </summary>
    private static Vector2 Place(Vector2 size, Vector2 at) => new((at.X - 0.5f) * size.X, (0.5f - at.Y) * size.Y);

    /// <summary>A scene card: picture, name banner, level pill, stars, the lock veil and the "you are here" pin.</summary>
    private static UiLevelItemInfo Card(RectTransform page, int sceneId, Vector2 at, int pageIndex)
    {
        RectTransform rt = UiTemplateKit.Node("Scene" + sceneId, page, Vector2.Zero, new Vector2(196f, 150f));
        // Anchors the card at its spot instead of offsetting it; y is flipped because anchors
        // count from the bottom, so (0.17, 0.69) anchors at (0.17, 0.31). This is the same point
        // Place gives, so paths meet the cards' centres.
        rt.AnchorMin = rt.AnchorMax = new Vector2(at.X, 1f - at.Y);
        UiLevelSlotButton button = UiTemplateKit.MakeButton<UiLevelSlotButton>(rt, UiStyle.SeaBlue, UiSprites.PanelSea, string.Empty);
        button.IsDisImage = false;
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(0f, 14f), new Vector2(184f, 108f));
        RectTransform banner = UiTemplateKit.Node("NameBg", rt, new Vector2(0f, -52f), new Vector2(196f, 40f));
        UiTemplateKit.Picture(banner, UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.PanelDark).RaycastTarget = false;
        Text name = button.BtnText!;
        // The button's own label becomes the scene name: it moves into the banner without keeping
        // its world position, then fills it less a margin, 180 by 36 inside 196 by 40.
        name.Transform.SetParent(banner, false);
        UiTemplateKit.StretchOver(name.RectTransform);
        name.RectTransform.SizeDelta = new Vector2(-16f, -4f);
        RectTransform pill = UiTemplateKit.Node("LevelBg", rt, new Vector2(40f, -18f), new Vector2(70f, 28f));
        pill.AnchorMin = pill.AnchorMax = new Vector2(0f, 1f);
        UiTemplateKit.Picture(pill, UiStyle.Sun, UiSprites.PanelSand).RaycastTarget = false;
        Text level = UiTemplateKit.Label("LbLevel", pill, Vector2.Zero, new Vector2(64f, 26f), string.Empty, UiStyle.SmallSize);
        level.Color = UiStyle.TextDark;
        // Four stars match the highest value UiLevelItemInfo.Stars returns, range index 3 plus 1.
        LUIStarLevel stars = LUIStarLevel.Build("Star", rt, new Vector2(0f, -24f), 4, 24f, LEStarOrderType.Mid2WidthSide);

        // The veil comes after the picture, banner, pill and stars so that it dims them all, and
        // the lock comes after the veil to stay bright. Neither takes pointer hits, so a locked
        // card's button still gets the click.
        RectTransform veil = UiTemplateKit.Stretch("NdLock", rt);
        UiTemplateKit.Picture(veil, UiStyle.Dim, UiSprites.PanelDark).RaycastTarget = false;
        RectTransform lockRt = UiTemplateKit.Node("Lock", rt, new Vector2(0f, 14f), new Vector2(52f, 52f));
        Image lockImg = UiTemplateKit.Picture(lockRt, UiStyle.TextSoft, UiSprites.Lock);
        lockImg.RaycastTarget = false;

        // The pin's lower edge is at 83 and the card's top at 75; the tip below it, from 84 down
        // to 68, bridges the gap.
        RectTransform pin = UiTemplateKit.Node("NdActive", rt, new Vector2(0f, 100f), new Vector2(150f, 34f));
        UiTemplateKit.Picture(pin, UiStyle.Coral, UiSprites.PanelTitle).RaycastTarget = false;
        Text here = UiTemplateKit.Label("LbHere", pin, Vector2.Zero, new Vector2(140f, 30f), string.Empty, UiStyle.SmallSize);
        RectTransform tip = UiTemplateKit.Node("Tip", pin, new Vector2(0f, -24f), new Vector2(22f, 16f));
        UiTemplateKit.Picture(tip, UiStyle.Coral, UiSprites.ArrowDown).RaycastTarget = false;

        UiLevelItemInfo info = rt.GameObject.AddComponent<UiLevelItemInfo>();
        info.SceneId = sceneId;
        info.LbName = name;
        info.LbLevel = level;
        info.Icon = icon;
        info.Star = stars;
        info.NdLock = veil.GameObject;
        info.Lock = lockImg;
        info.NdActive = pin.GameObject;
        info.LbHere = here;
        info.BtnItem = button;
        info.MapPageIndex = pageIndex;
        return info;
    }

    /// <summary>A holiday ribbon across the page's top: the map's badge, name, level and its count line.</summary>
    private static UiLevelOtherItemInfo Ribbon(RectTransform page, int slot, int pageIndex)
    {
        // The two ribbons span 20 to 320 either side of the middle, leaving 40 between them.
        RectTransform rt = UiTemplateKit.Node(slot == 0 ? "WeekSlot" : "NewYearSlot", page, new Vector2(slot == 0 ? -170f : 170f, 84f), new Vector2(300f, 66f));
        // Anchored to the page's bottom centre, so the 84 above counts up from the lower edge.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        UiLevelSlotButton button = UiTemplateKit.MakeButton<UiLevelSlotButton>(rt, UiStyle.Coral, UiSprites.PanelTitle, string.Empty);
        button.IsDisImage = false;
        Image icon = PopupKit.Icon("Icon", rt, new Vector2(-112f, 0f), new Vector2(58f, 58f));
        Text name = button.BtnText!;
        UiTemplateKit.StretchOver(name.RectTransform);
        // Shrinks the name to 144 by 36 and, with the shift below, to -76 through 68, between the
        // icon ending at -83 and the level starting at 75.
        name.RectTransform.SizeDelta = new Vector2(-156f, -30f);
        name.RectTransform.AnchoredPosition = new Vector2(-4f, 12f);
        name.Alignment = TextAnchor.MiddleLeft;
        Text level = UiTemplateKit.Label("LbLevel", rt, new Vector2(110f, 12f), new Vector2(70f, 24f), string.Empty, UiStyle.SmallSize);
        Text desc = UiTemplateKit.Label("LbDesc", rt, new Vector2(30f, -14f), new Vector2(200f, 24f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        // SceneId is left at 0 here, which keeps the ribbon hidden until an id is assigned and the
        // page refreshes. Lock stays null too, which SetItem allows for.
        UiLevelOtherItemInfo info = rt.GameObject.AddComponent<UiLevelOtherItemInfo>();
        info.LbName = name;
        info.LbLevel = level;
        info.LbDesc = desc;
        info.Icon = icon;
        info.BtnItem = button;
        info.MapPageIndex = pageIndex;
        return info;
    }

    private static LUIButton Arrow(string name, Transform parent, Vector2 anchor, Vector2 at, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, at, new Vector2(64f, 64f));
        // Pins the button to the given screen edge; the offset then points inward, so 50 with a
        // width of 64 leaves 18 free at the edge.
        rt.AnchorMin = rt.AnchorMax = anchor;
        LUIButton button = UiTemplateKit.MakeButton<LUIButton>(rt, UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, string.Empty);
        RectTransform glyph = UiTemplateKit.Node("Arrow", rt, Vector2.Zero, new Vector2(34f, 34f));
        UiTemplateKit.Picture(glyph, Color.White, sprite).RaycastTarget = false;
        return button;
    }

    // The gold arrow that points new players at a card; it sits above the card's picture.
    private static GameObject Hand(Transform card)
    {
        // Shares the icon's offset of 14, so it centres on the picture. Added once the card is
        // complete, it draws over the veil and lock as well.
        RectTransform rt = UiTemplateKit.Node("GuideNode", card, new Vector2(0f, 14f), new Vector2(56f, 56f));
        RectTransform glow = UiTemplateKit.Node("Glow", rt, Vector2.Zero, new Vector2(110f, 110f));
        // Glow and arrow ignore pointer hits, so a press on them reaches the card.
        UiTemplateKit.Picture(glow, UiStyle.SandLight.WithAlpha(0.6f), UiSprites.Glow).RaycastTarget = false;
        RectTransform arrow = UiTemplateKit.Node("Arrow", rt, Vector2.Zero, new Vector2(48f, 48f));
        UiTemplateKit.Picture(arrow, UiStyle.Sand, UiSprites.ArrowDown).RaycastTarget = false;
        return rt.GameObject;
    }
}
