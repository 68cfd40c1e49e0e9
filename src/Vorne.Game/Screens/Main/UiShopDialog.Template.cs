/*
 * Builds the node tree of the currency shop and fills the public fields that the dialog's other
 * methods work on. Texts are created empty, because onRefreshText, refreshButton and the slot
 * setters write them once the dialog runs. Every node has to exist before the dialog is attached
 * and its fields are set, and PopupKit.Finish comes last and gives the object to return.
 */
using Vorne.Game.Screens.Items;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Main;

public partial class UiShopDialog
{
    private static readonly Vector2 PackSize = new(195f, 205f);

    /// <summary>The two tabs over six pack cards at the left; the week and month cards and the video reward at the right.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(980f, 560f), closeButton: true);
        RectTransform panel = frame.Panel;

        RectTransform tabs = UiTemplateKit.Node("Tabs", panel, new Vector2(-320f, 236f), new Vector2(340f, 48f));
        LUITabButton gold = ItemKit.Tab<LUITabButton>("TabBtnGold", tabs, new Vector2(-84f, 0f), new Vector2(160f, 46f), GoldTab);
        LUITabButton diamond = ItemKit.Tab<LUITabButton>("TabBtnDiamond", tabs, new Vector2(84f, 0f), new Vector2(160f, 46f), DiamondTab);
        tabs.GameObject.AddComponent<LUITabGroup>();

        PopupKit.Well("PackWell", panel, new Vector2(-165f, -8f), new Vector2(630f, 450f));
        // The slot count caps what a tab can show: refreshList walks these slots, hides those
        // beyond the end of the list, and never reaches a seventh row.
        var items = new UiShopListItem[6];
        for (int i = 0; i < items.Length; i++)
        {
            // Three columns 205 apart and two rows 215 apart, which leaves gaps of 10 around a 195
            // by 205 card. Slot 4 is column 1, row 1, so it sits at (-165, -115).
            var at = new Vector2(-370f + (205f * (i % 3)), 100f - (215f * (i / 3)));
            items[i] = UiShopListItem.BuildPack("ShopItem" + i, panel, at, PackSize);
        }
        Text hidden = PopupKit.Body("LbHidden", panel, new Vector2(-165f, -8f), new Vector2(540f, 120f));
        hidden.Color = UiStyle.TextSoft;
        // Starts hidden over the centre of the pack area; refreshList shows it only on the diamond
        // tab while money offers are hidden, when no pack card is active.
        hidden.GameObject.SetActive(false);

        UiShopListItem week = UiShopListItem.BuildCard("WeekItem", panel, new Vector2(310f, 150f), new Vector2(320f, 110f));
        UiShopListItem month = UiShopListItem.BuildCard("MonthItem", panel, new Vector2(310f, 28f), new Vector2(320f, 110f));

        RectTransform ad = UiTemplateKit.Node("NdGetAd", panel, new Vector2(310f, -150f), new Vector2(320f, 180f));
        PopupKit.Well("Well", ad, Vector2.Zero, new Vector2(320f, 180f));
        Image adIcon = PopupKit.Icon("Icon", ad, new Vector2(-112f, 30f), new Vector2(70f, 70f));
        adIcon.PreserveAspect = true;
        PopupKit.SetSprite(adIcon, UiShopListItem.DiamondSprite);
        Text adTitle = UiTemplateKit.Label("LbVideo", ad, new Vector2(40f, 52f), new Vector2(220f, 32f), string.Empty, UiStyle.BodySize);
        adTitle.Color = UiStyle.TextGold;
        Text adDesc = PopupKit.Body("LbVideoDesc", ad, new Vector2(40f, 10f), new Vector2(220f, 50f), UiStyle.SmallSize);
        adDesc.Color = UiStyle.TextSoft;
        LUIButton getAd = UiTemplateKit.Button("BtnGetAd", ad, new Vector2(0f, -52f), new Vector2(200f, 54f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);

        UiShopDialog dialog = frame.Attach<UiShopDialog>();
        // These fields are declared null! and used without null checks in onRefreshText and
        // refreshList, so a reference left out here fails when the dialog starts.
        dialog.TabBtnGold = gold;
        dialog.TabBtnDiamond = diamond;
        dialog.ShopItems = items;
        dialog.LbHidden = hidden;
        dialog.WeekItem = week;
        dialog.MonthItem = month;
        dialog.NdGetAd = ad.GameObject;
        dialog.BtnGetAd = getAd;
        dialog.LbVideo = adTitle;
        dialog.LbVideoDesc = adDesc;
        return PopupKit.Finish(frame.Root);
    }
}
