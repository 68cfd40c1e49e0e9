/*
 * Builds the aquarium view's object tree in code and registers it, together with its dialogs and
 * the picture view, in the resource store. BuildTemplate joins the top bar, the list panel, the
 * fish panel and two button groups, then hands the parts to the UiAquaView component. Only layout
 * is decided here: the view attaches the handlers and writes the texts when it runs. RightEdge and
 * the lower button group set their own anchors, so their offsets count from the parent's right
 * side.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Aquarium;

public partial class UiAquaView
{
    public const string TemplateName = "UiAquaView";
    public const int WholeViewTextId = 2410001;
    public const int PictureTextId = 2410002;
    public const int ControlsTextId = 2410003;

    public static void Register(ResourceStore store)
    {
        // The builders are passed as delegates, so nothing is built yet. Each key is a folder plus
        // the TemplateName that callers use to open the view or dialog, so this has to run before
        // the first opening. UiBuyAquaDialog, which the view also opens, is not registered here.
        store.RegisterTemplate(LAssetManager.ViewsFolder + TemplateName, BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiAquaBoxListDialog.TemplateName, UiAquaBoxListDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiAquaSellFishDialog.TemplateName, UiAquaSellFishDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.DialogsFolder + UiAquaChangeDialog.TemplateName, UiAquaChangeDialog.BuildTemplate);
        store.RegisterTemplate(LAssetManager.ViewsFolder + UiAquaScreenView.TemplateName, UiAquaScreenView.BuildTemplate);
    }

    /// <summary>
    /// Over the tank: the top bar, the list panel at the right edge with its slide tab, the fish panel left of
    /// it, the round picture and whole-view buttons at the right, and the buttons shown without the controls.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        UiMainTop top = UiMainTop.Build("MainTop", root.Transform);

        UiAquaListInfo list = BuildList(root.Transform);
        UiAquaFishInfo info = BuildInfo(root.Transform);

        // The view switches these three buttons as one through NdRightButtons. They stand 100
        // apart, which leaves 40 between buttons 60 high.
        RectTransform right = RightEdge("NdRightButtons", root.Transform, -80f, new Vector2(140f, 300f));
        LUIButton all = RoundButton("BtnAll", right, new Vector2(0f, 90f), WholeViewTextId);
        LUIButton pic = RoundButton("BtnPic", right, new Vector2(0f, -10f), PictureTextId);
        // Built although the view switches it off, because onRegistEventHandle sets its handler
        // without a null check.
        LUIButton ar = RoundButton("BtnAR", right, new Vector2(0f, -110f), 0);

        RectTransform down = UiTemplateKit.Node("NdRightDownButtons", root.Transform, new Vector2(-40f, 40f), new Vector2(300f, 80f));
        // Anchors and pivot are all the bottom right corner, so (-40, 40) puts the group's own
        // corner 40 units in from both edges of its parent.
        down.AnchorMin = new Vector2(1f, 0f);
        down.AnchorMax = new Vector2(1f, 0f);
        down.Pivot = new Vector2(1f, 0f);
        // At 150 apart, the two buttons of 132 keep a gap of 18.
        LUIButton allPic = RoundButton("BtnAllPic", down, new Vector2(-225f, 40f), PictureTextId);
        LUIButton cancel = RoundButton("BtnAllCancel", down, new Vector2(-75f, 40f), ControlsTextId);
        // IsWholeView reads the active state of both button groups, so the view has to start with
        // this one off and the right one on.
        down.GameObject.SetActive(false);

        UiAquaView view = root.AddComponent<UiAquaView>();
        // The view uses these fields without null checks, so a part added to it needs its
        // assignment here as well.
        view.MainTop = top;
        view.AquaListInfo = list;
        view.AquaFishInfo = info;
        view.BtnAll = all;
        view.BtnPic = pic;
        view.BtnAR = ar;
        view.BtnAllPic = allPic;
        view.BtnAllCancel = cancel;
        view.NdRightButtons = right.GameObject;
        view.NdRightDownButtons = down.GameObject;
        return UiTemplateKit.Finish(root);
    }

    private static RectTransform RightEdge(string name, Transform parent, float x, Vector2 size)
    {
        // x counts from the parent's right edge, so it is negative to go inwards. Taken by their
        // centres, the buttons (-80, 140 wide), the list (-310, 300 wide) and the fish panel
        // (-670, 390 wide) cover 10 to 150, 160 to 460 and 475 to 865 units from the edge;
        // widening one means moving its neighbours.
        RectTransform rt = UiTemplateKit.Node(name, parent, new Vector2(x, -20f), size);
        rt.AnchorMin = new Vector2(1f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        return rt;
    }

    // A pill button; its label is written by the view.
    private static LUIButton RoundButton(string name, Transform parent, Vector2 at, int textId) =>
        UiTemplateKit.Button(name, parent, at, new Vector2(132f, 60f), UiStyle.SeaBlue, UiSprites.ButtonBlue, string.Empty);

    private static UiAquaListInfo BuildList(Transform parent)
    {
        RectTransform panel = RightEdge("AquaListInfo", parent, -310f, new Vector2(300f, 560f));
        UiTemplateKit.Picture(panel, UiStyle.Navy, UiSprites.PanelDialog).RaycastTarget = true;
        // BuildRow makes the rows and the view's onItemCreateAquaFish fills them; a row is 270
        // wide to fit the list's 280.
        LUIListView list = UiTemplateKit.List("UIListView", panel, new Vector2(0f, 50f), new Vector2(280f, 430f), true,
            new Template("UiAquaFishItem", BuildRow), new Vector2(0f, 6f));
        // The two sale buttons and the box list button share this node, which the panel receives
        // as NdButtons; the slide tab hangs on the panel itself and is not switched with them.
        RectTransform buttons = UiTemplateKit.Node("NdButtons", panel, new Vector2(0f, -225f), new Vector2(280f, 100f));
        LUIButton sellAll = UiTemplateKit.Button("BtnSellAll", buttons, new Vector2(-70f, 24f), new Vector2(130f, 46f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton sellMax = UiTemplateKit.Button("BtnSellMax", buttons, new Vector2(70f, 24f), new Vector2(130f, 46f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton back = UiTemplateKit.Button("BtnBack", buttons, new Vector2(0f, -28f), new Vector2(270f, 46f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        LUIButton hide = UiTemplateKit.Button("BtnHide", panel, new Vector2(-170f, 0f), new Vector2(60f, 120f), UiStyle.SeaBlue, UiSprites.ArrowRight, string.Empty);
        // At half scale the 60 by 120 tab appears as 30 by 60.
        hide.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        UiAquaListInfo info = panel.GameObject.AddComponent<UiAquaListInfo>();
        info.UIListView = list;
        info.BtnSellAll = sellAll;
        info.BtnSellMax = sellMax;
        info.BtnBack = back;
        info.BtnHide = hide;
        info.NdButtons = buttons.GameObject;
        return info;
    }

    private static GameObject BuildRow()
    {
        (GameObject row, RectTransform rt, Image select, Image icon) = AquaKit.Row("UiAquaFishItem", new Vector2(270f, 82f), new Vector2(-90f, 0f), new Vector2(80f, 56f));
        Text name = UiTemplateKit.Label("LbName", rt, new Vector2(20f, 16f), new Vector2(140f, 28f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        // Long names ("Flathead Grey Mullet") shrink to fit the card.
        name.ResizeTextMaxSize = name.FontSize;
        // The upper limit is the label's normal size, so short names do not grow to fill the
        // label; shrinking stops at 12.
        name.ResizeTextMinSize = 12;
        name.ResizeTextForBestFit = true;
        LUIStarLevel stars = LUIStarLevel.Build("StarQuality", rt, new Vector2(10f, -16f), 6, 14f, LEStarOrderType.Mid2WidthSide);
        // The grade's ribbon as a tag over the picture's top left corner, clear of the name.
        Image rank = PopupKit.Icon("FishRank", rt, new Vector2(-94f, 26f), new Vector2(58f, 19f));
        Text max = UiTemplateKit.Label("LbMax", rt, new Vector2(88f, -18f), new Vector2(84f, 24f), string.Empty, UiStyle.SmallSize);
        UiAquaFishItem item = row.AddComponent<UiAquaFishItem>();
        item.ImgSelect = select;
        item.Icon = icon;
        item.LbName = name;
        item.StarQuality = stars;
        item.FishRank = rank;
        item.LbMax = max;
        return UiTemplateKit.Finish(row);
    }

    // A value line: its name on the left, the amount on its pill at the right.
    private static UiCostItem CostLine(string name, Transform panel, float y)
    {
        Text label = UiTemplateKit.Label(name + "Name", panel, new Vector2(-85f, y), new Vector2(170f, 30f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
        UiCostItem item = UiCostItem.Build(name, panel, new Vector2(10f, y), 160f, false);
        // The label is a sibling of the item, not its child, so moving the item alone leaves the
        // label where it was.
        item.LbName = label;
        return item;
    }

    private static UiAquaFishInfo BuildInfo(Transform parent)
    {
        RectTransform panel = RightEdge("AquaFishInfo", parent, -670f, new Vector2(390f, 430f));
        UiTemplateKit.Picture(panel, UiStyle.Navy, UiSprites.PanelDialog).RaycastTarget = true;
        RectTransform closeRt = UiTemplateKit.Node("BtnClose", panel, new Vector2(-14f, -14f), new Vector2(50f, 50f));
        // Anchored to the panel's top right corner, so the button stays there when the panel's
        // size changes.
        closeRt.AnchorMin = Vector2.One;
        closeRt.AnchorMax = Vector2.One;
        LUIButton close = UiTemplateKit.MakeButton<LUIButton>(closeRt, UiStyle.Coral, UiSprites.ButtonClose, string.Empty);
        UiAttributeItem where = UiAttributeItem.Build("AttWhere", panel, new Vector2(0f, 150f), 340f);
        UiAttributeItem time = UiAttributeItem.Build("AttTime", panel, new Vector2(0f, 105f), 340f);
        RectTransform barRt = UiTemplateKit.Backing("TimeBarBack", panel, new Vector2(0f, 55f), new Vector2(340f, 22f), UiStyle.NavyDeep, UiSprites.BarTrack);
        RectTransform fillRt = UiTemplateKit.Stretch("TimeBar", barRt);
        // The fill is stretched over its track and made 4 smaller each way, 336 by 18 in 340 by
        // 22, which leaves a rim of 2 units all round.
        fillRt.SizeDelta = new Vector2(-4f, -4f);
        Image bar = UiTemplateKit.Picture(fillRt, UiStyle.Green, UiSprites.BarFillGreen);
        bar.RaycastTarget = false;
        // A filled image shows progress through its fill amount, so the rect and its rim stay as
        // they are.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        Text timer = UiTemplateKit.Label("LbTimer", panel, new Vector2(0f, 22f), new Vector2(340f, 30f), string.Empty, UiStyle.SmallSize);
        UiCostItem now = CostLine("AttMaxGrow", panel, -30f);
        UiCostItem grown = CostLine("AttGrowup", panel, -80f);
        LUIButton sell = PopupKit.RowButton("BtnSell", panel, -90f, 160f, UiStyle.Sand, UiSprites.ButtonGold);
        LUIButton move = PopupKit.RowButton("BtnMove", panel, 90f, 160f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        UiAquaFishInfo info = panel.GameObject.AddComponent<UiAquaFishInfo>();
        info.BtnClose = close;
        info.BtnSell = sell;
        info.BtnMove = move;
        info.AttWhere = where;
        info.AttTime = time;
        info.AttMaxGrow = now;
        info.AttGrowup = grown;
        info.TimeBar = bar;
        info.LbTimer = timer;
        // The view takes this panel's active state to mean that it is open. If it started active,
        // the first back key would close the panel instead of leaving the aquarium.
        panel.GameObject.SetActive(false);
        return info;
    }
}
