/*
 * Builds the whole item screen in code as a template object. BuildTemplate lays out the backdrop
 * and top bar, then three columns: the worn set, the tabs with the list, and the detail panel made
 * by UiItemInfo.Build. List rows come from RowTemplate, which pairs a name with the builder of
 * UiEquipItem. The UiItemView component is added once the widgets exist, its fields are filled
 * from local variables, and Finish closes what BeginRoot opened, so new widgets belong between
 * those two calls.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Lists;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

public partial class UiItemView
{
    public const string TemplateName = "UiItemView";

    /// <summary>
    /// Static, so every list built from this template shares one row template.
    /// </summary>
    private static readonly Template RowTemplate = new(UiEquipItem.TemplateName, UiEquipItem.BuildTemplate);

    /// <summary>
    /// The navy screen under the shared top bar: a shelf across the top where the worn rod lies, the worn set
    /// and the power on the left, the tabs and the list in the middle, the detail panel on the right.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName);
        RectTransform back = UiTemplateKit.Stretch("Backdrop", root.Transform);
        // As a raycast target the backdrop catches pointer hits across the screen, so they don't
        // reach what lies beneath.
        UiTemplateKit.Picture(back, UiStyle.Navy, UiSprites.ScreenBackground).RaycastTarget = true;
        UiMainTop top = UiMainTop.Build("MainTop", back);

        // The shelf spans 155 to 219 in height and the columns below it end at 146, so the two
        // don't touch.
        Image shelf = UiTemplateKit.Panel("RodShelf", back, new Vector2(0f, 187f), new Vector2(1100f, 64f));
        shelf.Color = UiStyle.NavyDeep.WithAlpha(0.7f);

        // The worn set.
        Image worn = UiTemplateKit.Panel("NdBody", back, new Vector2(-400f, -82f), new Vector2(320f, 456f));
        RectTransform w = worn.RectTransform;
        var body = new UiItemIcon[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -111, -37, 37 and 111, a step of 74 for icons of 66, which keeps the
            // row symmetrical.
            body[i] = ItemKit.Single("BodyItem" + i, w, new Vector2(-111f + (i * 74f), 168f), 66f, withName: false, withStrength: true, labelWidth: 70f);
        }
        Image reel = picture("ReelIcon", w, new Vector2(-100f, 50f));
        Image bait = picture("BaitIcon", w, new Vector2(0f, 50f));
        Image line = picture("LineIcon", w, new Vector2(100f, 50f));
        Text fightLeft = UiTemplateKit.Label("LbFightLeft", w, new Vector2(0f, -60f), new Vector2(290f, 40f), string.Empty, UiStyle.TitleSize - 2, color: UiStyle.TextGold);
        Text fightRight = UiTemplateKit.Label("LbFightRight", w, new Vector2(10f, -104f), new Vector2(160f, 36f), string.Empty, UiStyle.BodySize);
        // Both arrows take the same spot beside the right-hand power label, so at most one should
        // be active at a time.
        RectTransform up = UiTemplateKit.Node("PowerUp", w, new Vector2(-70f, -104f), new Vector2(30f, 30f));
        UiTemplateKit.Picture(up, UiStyle.Green, UiSprites.ArrowUp).Color = UiStyle.Green;
        RectTransform down = UiTemplateKit.Node("PowerDown", w, new Vector2(-70f, -104f), new Vector2(30f, 30f));
        UiTemplateKit.Picture(down, UiStyle.Coral, UiSprites.ArrowDown).Color = UiStyle.Coral;
        UiCostItem conch = UiCostItem.Build("HaveConch", w, new Vector2(-140f, -180f), 130f, false);
        UiCostItem coral = UiCostItem.Build("HaveCoral", w, new Vector2(10f, -180f), 130f, false);

        // Shop types, item types and the list.
        RectTransform mid = UiTemplateKit.Node("NdList", back, new Vector2(-25f, -82f), new Vector2(410f, 456f));
        RectTransform shopTabs = UiTemplateKit.Node("ShopTabs", mid, new Vector2(0f, 204f), new Vector2(410f, 48f));
        // The last arguments 0, 1 and 2 are the same numbers as the detail panel's modes for bag,
        // shop and exchange.
        LUITabButton bag = ItemKit.Tab<LUITabButton>("BtnBag", shopTabs, new Vector2(-137f, 0f), new Vector2(132f, 46f), 0);
        LUITabButton shop = ItemKit.Tab<LUITabButton>("BtnShop", shopTabs, new Vector2(0f, 0f), new Vector2(132f, 46f), 1);
        LUITabButton exchange = ItemKit.Tab<LUITabButton>("BtnExchange", shopTabs, new Vector2(137f, 0f), new Vector2(132f, 46f), 2);
        shopTabs.GameObject.AddComponent<LUITabGroup>();
        // Each tab row has its own group and its own starting tab, so the screen begins with the
        // bag and the first item type, rods.
        bag.IsSelectOnStart = true;
        RectTransform typeTabs = UiTemplateKit.Node("TypeTabs", mid, new Vector2(0f, 154f), new Vector2(410f, 42f));
        var types = new UiTabBtnItemType[5];
        for (int i = 0; i < 5; i++)
        {
            // Five tabs of 78 with a step of 82 run from -203 to 203, just inside the node's 410.
            // Their numbers start at 1, not 0.
            types[i] = ItemKit.Tab<UiTabBtnItemType>("BtnType" + (i + 1), typeTabs, new Vector2(-164f + (i * 82f), 0f), new Vector2(78f, 40f), i + 1);
        }
        types[0].IsSelectOnStart = true;
        typeTabs.GameObject.AddComponent<LUITabGroup>();
        // The well's top edge is at 130, right under the type tabs, which end at 133; a taller tab
        // row needs a lower or shorter well.
        Image well = PopupKit.Well("ListWell", mid, new Vector2(0f, -50f), new Vector2(418f, 360f));
        LUIDynamicListViewUD list = LUIDynamicListViewUD.Build("ListView", well.RectTransform, Vector2.Zero, new Vector2(410f, 350f), RowTemplate, new Vector2(0f, 2f), false);

        UiItemInfo info = UiItemInfo.Build("ItemInfo", back, new Vector2(375f, -82f), new Vector2(370f, 456f));

        UiItemView view = root.AddComponent<UiItemView>();
        view.MainTop = top;
        view.ListView = list;
        // The order of the types array decides which tab each field gets, so it must stay rod,
        // reel, bait, line, item.
        view.BtnRod = types[0];
        view.BtnReel = types[1];
        view.BtnBait = types[2];
        view.BtnLine = types[3];
        view.BtnItem = types[4];
        view.BtnBag = bag;
        view.BtnShop = shop;
        view.BtnExchange = exchange;
        view.ItemInfo = info;
        view.BodyItems = body;
        view.ReelIcon = reel;
        view.BaitIcon = bait;
        view.LineIcon = line;
        view.LbFightLeft = fightLeft;
        view.LbFightRight = fightRight;
        view.PowerUp = up.GameObject;
        view.PowerDown = down.GameObject;
        view.HaveConch = conch;
        view.HaveCoral = coral;
        // Neither arrow shows until the view has a power change to report.
        up.GameObject.SetActive(false);
        down.GameObject.SetActive(false);
        return UiTemplateKit.Finish(root);
    }

    /// <summary>
    /// Returns the inner picture, not the well, so the view can swap or hide the icon while its
    /// frame stays. The 76 icon in an 88 well leaves a border of 6 on each side.
    /// </summary>
    private static Image picture(string name, Transform parent, Vector2 pos)
    {
        Image well = PopupKit.Well(name + "Bg", parent, pos, new Vector2(88f, 88f));
        Image pic = PopupKit.Icon(name, well.RectTransform, Vector2.Zero, new Vector2(76f, 76f));
        return pic;
    }
}
