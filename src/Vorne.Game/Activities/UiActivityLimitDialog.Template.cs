/*
 * Builds the seven-day dialog's widgets in code and hands them to the fields that the dialog and
 * its tab view use once it opens. BuildTemplate lays out the tab list, the date and description
 * lines and six stacked pages, with helpers for the pages that need more than one widget. It then
 * puts a node of shared widgets over the pages and attaches the dialog component last, when every
 * widget it refers to exists. The captions and values are created empty here, and the dialog fills
 * them in onStart and onRefreshText.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

public partial class UiActivityLimitDialog
{
    /// <summary>
    /// Both the page node and the shared node use this place and size, so equal local positions on
    /// the two fall on the same spot. Moving only one of them would pull the shared button and done
    /// mark away from the pages.
    /// </summary>
    private static readonly Vector2 PageAt = new(115f, -50f), PageSize = new(620f, 340f);
    /// <summary>
    /// One height serves the page buttons and the shared button, so the button does not jump when
    /// the tab changes.
    /// </summary>
    private const float Slot = 80f, ButtonY = -130f;

    /// <summary>The tab list on the left; dates, description and the six pages on the right.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(900f, 540f), closeButton: true);
        RectTransform panel = frame.Panel;
        LUIListView tabs = UiTemplateKit.List("TabList", panel, new Vector2(-320f, -20f), new Vector2(220f, 450f), true,
            new Template(UiActivityLimitTabButton.TemplateName, UiActivityLimitTabButton.BuildRow), new Vector2(0f, 8f));
        PopupKit.Well("InfoWell", panel, new Vector2(115f, 175f), new Vector2(620f, 100f));
        Text time = caption("LbTime", panel, 205f);
        Text timeInfo = UiTemplateKit.Label("LbTimeInfo", panel, new Vector2(200f, 205f), new Vector2(420f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleLeft);
        Text desc = caption("LbDesc", panel, 172f);
        Text descInfo = PopupKit.Body("LbDescInfo", panel, new Vector2(200f, 155f), new Vector2(420f, 62f), UiStyle.SmallSize);
        descInfo.Alignment = TextAnchor.UpperLeft;

        RectTransform pages = UiTemplateKit.Node("Pages", panel, PageAt, PageSize);
        // The backdrop is only decoration, so it is kept from catching pointer hits.
        UiTemplateKit.Picture(pages, UiStyle.NavyDeep, UiSprites.PanelDark).RaycastTarget = false;
        var fishing = fishingPage(pages);
        var gift = giftPage(pages);
        var oneBox = page<UiLimitOneBoxActive>("OneBox", pages);
        // This button has the same position and size as the shared BtnGet, which is built later
        // and lies above it, so the two are meant to be shown one at a time.
        oneBox.BtnBuy = UiTemplateKit.Button("BtnBuy", oneBox.Transform, new Vector2(0f, ButtonY), new Vector2(200f, 58f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // The material and drink pages get no widgets of their own here; the tab view's shared
        // slots, mark and button stand in their area.
        var material = page<UiLimitMaterialBoxActive>("MaterialBox", pages);
        var drink = page<UiLimitDrinkBoxActive>("DrinkBox", pages);
        var five = fiveStarPage(pages);

        // The box pages' shared widgets lie over the pages, in the same place.
        RectTransform shared = UiTemplateKit.Node("Shared", panel, PageAt, PageSize);
        // The tab view sits on the shared node, not on the parent of the pages, and reaches the
        // pages through Tabs.
        UiActivityLimitTabView view = shared.GameObject.AddComponent<UiActivityLimitTabView>();
        RectTransform rewards = UiTemplateKit.Node("NdRewardItem", shared, new Vector2(0f, 30f), new Vector2(PageSize.X, Slot + 30f));
        // These x positions, -165, -55, 55 and 165, hold only until SetRewardBox places the slots
        // again by the number shown. Its SlotPitch equals the 110 used here, so a full box of four
        // stays where it was built.
        view.RewardItems = Enumerable.Range(0, 4).Select(i => UiItemIcon.Build("Reward" + i, rewards, new Vector2((i - 1.5f) * 110f, 0f), Slot, withName: true, withStrength: false)).ToArray();
        view.NdRewardItem = rewards.GameObject;
        // SetRewardBox switches the single slots but not this parent, so the parent has to be
        // activated as well before any reward is seen.
        rewards.GameObject.SetActive(false);
        view.NdDone = doneMark("NdDone", shared, new Vector2(0f, -62f));
        view.BtnGet = UiTemplateKit.Button("BtnGet", shared, new Vector2(0f, ButtonY), new Vector2(200f, 58f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        view.BtnGet.GameObject.SetActive(false);
        view.Tabs = [fishing, gift, oneBox, material, drink, five];

        // The dialog's fields are declared with null!, so the compiler does not report one left
        // out here; onStart would fail on it. A new widget field needs its assignment in this
        // block.
        UiActivityLimitDialog dialog = frame.Attach<UiActivityLimitDialog>();
        dialog.TabView = view;
        dialog.TabList = tabs;
        dialog.LbTime = time;
        dialog.LbDesc = desc;
        dialog.LbTimeInfo = timeInfo;
        dialog.LbDescInfo = descInfo;
        return PopupKit.Finish(frame.Root);
    }

    /// <summary>
    /// Captions are right-aligned so that they end next to their values. Counted from centres, x
    /// -100 with width 160 ends at -20, and the value labels, x 200 with width 420, begin at -10.
    /// </summary>
    private static Text caption(string name, RectTransform panel, float y)
    {
        Text t = UiTemplateKit.Label(name, panel, new Vector2(-100f, y), new Vector2(160f, 28f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleRight);
        t.Color = UiStyle.TextGold;
        return t;
    }

    /// <summary>
    /// Each page fills the whole page area at the same origin, so the pages overlap. None is
    /// switched off here.
    /// </summary>
    private static T page<T>(string name, RectTransform pages)
        where T : LUITabViewContent, new()
    {
        RectTransform rt = UiTemplateKit.Node(name, pages, Vector2.Zero, PageSize);
        return rt.GameObject.AddComponent<T>();
    }

    /// <summary>"Claimed" on a dark plate.</summary>
    private static GameObject doneMark(string name, Transform parent, Vector2 at)
    {
        RectTransform rt = UiTemplateKit.Node(name, parent, at, new Vector2(150f, 36f));
        UiTemplateKit.Picture(rt, UiStyle.NavyDeep.WithAlpha(0.85f), UiSprites.Toast).RaycastTarget = false;
        Text label = UiTemplateKit.Label("LbDone", rt, Vector2.Zero, new Vector2(140f, 32f), string.Empty, UiStyle.BodySize);
        label.Color = UiStyle.TextGold;
        // The caller gets only the GameObject back, so the label is kept on a UiDoneMark component
        // where it can still be found.
        rt.GameObject.AddComponent<UiDoneMark>().Label = label;
        // The mark starts hidden, so a page has to activate it once its reward is claimed.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static UiLimitFishingActive fishingPage(RectTransform pages)
    {
        var p = page<UiLimitFishingActive>("Fishing", pages);
        p.LbTitle = UiTemplateKit.Label("LbTitle", p.Transform, new Vector2(0f, 130f), new Vector2(560f, 34f), string.Empty, UiStyle.TitleSize);
        p.LbTitle.Color = UiStyle.TextGold;
        p.LbTaskDesc = UiTemplateKit.Label("LbTaskDesc", p.Transform, new Vector2(0f, 88f), new Vector2(560f, 30f), string.Empty, UiStyle.BodySize);
        // The offset of half a slot centres the pair: i = 0 gives x -65 and i = 1 gives 65.
        p.RewardItems = Enumerable.Range(0, 2).Select(i => UiItemIcon.Build("Reward" + i, p.Transform, new Vector2((i - 0.5f) * 130f, 10f), Slot, withName: true, withStrength: false)).ToArray();
        p.ImgDone = doneMark("ImgDone", p.Transform, new Vector2(0f, -62f));
        p.BtnOk = UiTemplateKit.Button("BtnOk", p.Transform, new Vector2(0f, ButtonY), new Vector2(200f, 58f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        return p;
    }

    private static UiLimitBuyGiftActive giftPage(RectTransform pages)
    {
        var p = page<UiLimitBuyGiftActive>("Gift", pages);
        p.Icon = UiItemIcon.Build("Icon", p.Transform, new Vector2(0f, 50f), 96f, withName: true, withStrength: false);
        p.ImgGet = doneMark("ImgGet", p.Transform, new Vector2(0f, -62f));
        // With centres at -120 and 120 and widths of 200, the two buttons leave a gap of 40
        // between them.
        p.BtnGet = UiTemplateKit.Button("BtnGet", p.Transform, new Vector2(-120f, ButtonY), new Vector2(200f, 58f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        p.BtnGoShop = UiTemplateKit.Button("BtnGoShop", p.Transform, new Vector2(120f, ButtonY), new Vector2(200f, 58f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        return p;
    }

    private static UiLimitFiveStarActive fiveStarPage(RectTransform pages)
    {
        var p = page<UiLimitFiveStarActive>("FiveStar", pages);
        // The four slots stand at x -180, -60, 60 and 180, so slots 80 wide have 40 between them.
        p.Equips = Enumerable.Range(0, 4).Select(i => UiItemIcon.Build("Equip" + i, p.Transform, new Vector2((i - 1.5f) * 120f, 70f), Slot, withName: true, withStrength: false)).ToArray();
        p.LabelReward = UiCostItem.Build("LabelReward", p.Transform, new Vector2(-70f, -30f), 160f, false);
        p.ImgDone = doneMark("ImgDone", p.Transform, new Vector2(0f, -72f));
        p.BtnGet = UiTemplateKit.Button("BtnGet", p.Transform, new Vector2(0f, ButtonY), new Vector2(200f, 58f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        return p;
    }
}
