/*
 * Fills one panel on the dialog layer with sample widgets at fixed positions and returns the
 * panel's object for the caller to show and later destroy. Build works from top to bottom: icons,
 * cost and attribute rows, stars, bars, tabs, pages, then a text bubble. The item tip and the
 * floating damage texts go through LUiManager and its pool, so the caller has to clear them
 * separately from the panel. The item data, the UI layers and the text pool must exist before
 * Build runs.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Paging;
using Vorne.Game.Ui.Widgets.Small;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Tests.Window;

/// <summary>A test-only panel of the widget kit, filled as screens fill it, to be looked at in a window.</summary>
internal static class WidgetGallery
{
    public static GameObject Build()
    {
        LDataManager dm = LDataManager.Instance;
        StringUtil su = StringUtil.Instance;
        Transform layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!;
        UiTemplateKit.Dimmer(layer);
        Image panel = UiTemplateKit.Panel("Gallery", layer, Vector2.Zero, new Vector2(1080f, 600f));
        Transform p = panel.Transform;
        LUiManager.Instance.addSortRender(p.GameObject, 300);

        // Icons: an owned rod that can still be cultivated, items of rising quality, one marked, an empty slot.
        // A rod with cultivation still to gain, so its mark shows.
        int feedable = dm.GetCfgData("StrengthenAttributeData").GetKeys().First(id => dm.GetCfgDataElement<LCfgItemData>("ItemData", id)?.ItemType == (int)EItemType.eRod);
        // The key search above throws if no strengthening row belongs to a rod. The rod is fetched
        // as an item object because its CurrentAtk is read below and the item tip is shown for it.
        ItemObj rod = dm.EquipMod.SendGetItem(feedable, 1, false)!;
        var rows = dm.GetCfgData("ItemData").DataList.Values.Cast<LCfgItemData>().ToList();
        UiItemIcon owned = UiItemIcon.Build("Owned", p, new Vector2(-440f, 190f), 96f, true, true, 120f);
        owned.SetItem(rod, 1);
        owned.LbStrength!.Value = su.GetString(1019) + " " + rod.CurrentAtk;
        for (int q = 2; q <= 5; q++)
        {
            // Takes the first row of this star that names an icon, and throws if the data has
            // none.
            LCfgItemData row = rows.First(r => r.Star == q && !string.IsNullOrEmpty(r.Icon));
            // Columns are 125 apart: q = 2 lands at x = -315 and q = 5 at x = 60, continuing the
            // row that the owned rod starts at -440. The empty slot at 185 is the next column.
            UiItemIcon icon = UiItemIcon.Build("Q" + q, p, new Vector2(-440f + (q - 1) * 125f, 190f), 96f, true, false, 120f);
            icon.SetItem(row.Id, q * 3, q == 4 ? EQualityType.eImage : EQualityType.eColor);
            if (q == 3)
            {
                icon.Tag!.SetActive(true);
            }
            if (q == 5)
            {
                icon.GameObject.AddComponent<URedPoint>().Register(ENotifyEventType.eOnce);
                ((RectTransform)icon.GameObject.GetComponent<URedPoint>()!.RedPoint!).AnchoredPosition = new Vector2(44f, 44f);
            }
        }
        // Item id 0 with count 0 stands for the empty slot.
        UiItemIcon.Build("Empty", p, new Vector2(185f, 190f), 96f, true, false, 120f).SetItem(0, 0);

        // Cost and attribute rows.
        UiCostItem.Build("Gold", p, new Vector2(270f, 225f), 150f, true).SetItem(252002, 12500);
        UiCostItem.Build("Diamond", p, new Vector2(270f, 180f), 150f, true).SetItem(252005, 88);
        UiAttributeItem.Build("Atk", p, new Vector2(380f, 30f), 260f).SetAttribute(su.GetString(1019), "126", "+14");
        UiAttributeItem.Build("Crit", p, new Vector2(380f, -5f), 260f).SetAttribute(su.GetString(42009), "3.5%", "+0.4%");

        // Star rows in the four orders, each at level 3 of 5.
        LEStarOrderType[] orders = [LEStarOrderType.Front2Back, LEStarOrderType.Back2Front, LEStarOrderType.Mid2WidthSide, LEStarOrderType.Mid2HeightSide];
        for (int i = 0; i < orders.Length; i++)
        {
            // The x positions run -440, -310, -180 and -50; the last row sits 30 lower than the
            // others.
            LUIStarLevel stars = LUIStarLevel.Build("Stars" + i, p, new Vector2(-440f + (i * 130f), i == 3 ? 10f : 40f), 5, 22f, orders[i]);
            stars.Level = 3;
        }

        // Bars: fills of a quarter, two thirds and full.
        float[] fills = [0.25f, 0.66f, 1f];
        // Paired with fills by index, so both arrays must keep the same length.
        string[] fillSprites = [UiSprites.BarFillGreen, UiSprites.BarFillBlue, UiSprites.BarFillGold];
        for (int i = 0; i < fills.Length; i++)
        {
            RectTransform track = UiTemplateKit.Node("Track" + i, p, new Vector2(-300f, -40f - (i * 30f)), new Vector2(300f, 20f));
            UiTemplateKit.Picture(track, UiStyle.NavyDeep, UiSprites.BarTrack);
            RectTransform fillRt = UiTemplateKit.Stretch("Fill", track);
            // On a stretched rect a negative size is an inset: the 300 by 20 track gets a 296 by
            // 16 fill, leaving a rim of 2 on each side.
            fillRt.SizeDelta = new Vector2(-4f, -4f);
            UiTemplateKit.Picture(fillRt, UiStyle.Green, fillSprites[i]);
            LUImageBar bar = fillRt.GameObject.AddComponent<LUImageBar>();
            bar.ValueTo = fills[i];
        }

        // Tabs: a group of three, the middle chosen.
        GameObject groupRoot = UiTemplateKit.BeginRoot("Tabs");
        // The root is begun without a parent. Passing false keeps its local values instead of
        // preserving its world placement; size and position are set afterwards.
        groupRoot.Transform.SetParent(p, false);
        ((RectTransform)groupRoot.Transform).SizeDelta = new Vector2(420f, 50f);
        ((RectTransform)groupRoot.Transform).AnchoredPosition = new Vector2(-260f, -160f);
        int[] tabText = [1019, 1021, 42009];
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -136, 0 and 136, so tabs 130 wide stand 6 apart and span 402 of the
            // group's 420.
            LUITabButton tab = UiTemplateKit.Button<LUITabButton>("Tab" + i, groupRoot.Transform, new Vector2((i - 1) * 136f, 0f), new Vector2(130f, 46f), UiStyle.SeaBlue, UiSprites.Tab, su.GetString(tabText[i]));
            RectTransform sel = UiTemplateKit.Stretch("Selected", tab.Transform);
            tab.ImageSelect = UiTemplateKit.Picture(sel, UiStyle.Sand, UiSprites.TabSelected);
            // The picture covers the whole tab, so it must not catch the pointer in the button's
            // place.
            tab.ImageSelect.RaycastTarget = false;
            // Siblings draw in order; as the first one, the picture stays behind the tab's label.
            sel.SetAsFirstSibling();
            tab.NMark = i;
            tab.IsSelectOnStart = i == 1;
        }
        // Added once the three tabs exist with their marks and start choice set.
        groupRoot.AddComponent<LUITabGroup>();
        UiTemplateKit.Finish(groupRoot);

        // A page view of three pages on its second page, with its arrows.
        GameObject pagesRoot = UiTemplateKit.BeginRoot("Pages");
        var pagesRt = (RectTransform)pagesRoot.Transform;
        pagesRt.SetParent(p, false);
        pagesRt.SizeDelta = new Vector2(300f, 150f);
        pagesRt.AnchoredPosition = new Vector2(300f, -110f);
        UiTemplateKit.Picture(pagesRt, UiStyle.NavyDeep).RaycastTarget = true;
        pagesRoot.AddComponent<RectMask>();
        RectTransform content = UiTemplateKit.Node("Content", pagesRt, Vector2.Zero, pagesRt.SizeDelta);
        LUIPageView view = pagesRoot.AddComponent<LUIPageView>();
        view.Content = content;
        Color[] pageColors = [UiStyle.Teal, UiStyle.SeaBlue, UiStyle.Coral];
        for (int i = 0; i < 3; i++)
        {
            // All three pages are created at the same spot, 20 smaller than the view each way;
            // nothing in this loop spaces them out.
            RectTransform page = UiTemplateKit.Node("Page" + i, content, Vector2.Zero, pagesRt.SizeDelta - new Vector2(20f, 20f));
            UiTemplateKit.Picture(page, pageColors[i], UiSprites.PanelSea).Color = pageColors[i];
            // Pages show items of 2, 3 and 4 stars with counts 1, 2 and 3. Unlike the icon row
            // above, this lookup doesn't ask for a named icon.
            UiItemIcon.Build("Icon", page, Vector2.Zero, 80f, false, false, withTip: false).SetItem(rows.First(r => r.Star == i + 2).Id, i + 1);
            view.PageItems.Add(page.GameObject.AddComponent<LUIPageItem>());
        }
        // Outside the masked pages, either side of them.
        view.BtnScrollLeft = ArrowButton(p, new Vector2(125f, -110f), UiSprites.ArrowLeft);
        // The view spans x from 150 to 450. Arrows 40 wide, centred at 125 and 475, leave a gap of
        // 5 on either side.
        view.BtnScrollRight = ArrowButton(p, new Vector2(475f, -110f), UiSprites.ArrowRight);
        UiTemplateKit.Finish(pagesRoot);
        // Called after the content, page items and arrows are assigned, and before the scroll,
        // which needs the pages in place.
        view.InitSize();
        // Pages count from zero, so 1 is the second.
        view.ScrollToPage(1, false);

        // A tip bubble that fits its text.
        RectTransform tipRt = UiTemplateKit.Node("TipText", p, new Vector2(-300f, -240f), new Vector2(200f, 40f));
        UiTipText tipText = tipRt.GameObject.AddComponent<UiTipText>();
        tipText.BgImage = UiTemplateKit.Picture(tipRt, UiStyle.Navy, UiSprites.Tooltip);
        tipText.LbContent = UiTemplateKit.Label("LbContent", tipRt, Vector2.Zero, new Vector2(400f, 30f), string.Empty, UiStyle.BodySize);
        // Best fit would shrink the text to its box. With it off and overflow on, the text keeps
        // its size on one line and the bubble's width can follow it.
        tipText.LbContent.ResizeTextForBestFit = false;
        tipText.LbContent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        tipText.bResizeWidth = true;
        // Set last, once the background, the label and the resize flag it works with are in place.
        tipText.StrText = su.GetString(10085);

        // The item tip of the owned rod, and floating damage texts.
        // Beside the page view, where the gallery has room for it.
        LUiManager.Instance.ShowTip(rod, view.Transform);
        HudText(-40f, "-128", false);
        HudText(110f, "-560", true);
        return panel.GameObject;
    }

    // A floating text that rises from below the middle of the screen to its height.
    private static void HudText(float x, string text, bool crit)
    {
        // Takes a pool object first, to turn a panel-style position into the world position that
        // ShowEfHudText wants. This relies on that call showing the same object, since the hold is
        // added to it afterwards.
        UPoolObject next = LUiManager.Instance.UiNode!.HudTextPool!.GetPoolObject()!;
        ((RectTransform)next.Transform).AnchoredPosition = new Vector2(x, -100f);
        LUiManager.Instance.ShowEfHudText(next.Transform.Position, text, crit);
        next.GameObject.AddComponent<HoldWhenPopped>();
    }

    // The window's frames take as long as they take: the text is held once it has popped up, for the picture.
    private sealed class HoldWhenPopped : Component
    {
        protected override void LateUpdate()
        {
            var hud = GetComponent<LUAHudText>()!;
            // A critical text is held from scale 1.15, an ordinary one from 0.97. The test is "at
            // least", because a long frame can step past the exact value.
            if (Transform.LocalScale.X >= (hud.isCrit ? 1.15f : 0.97f))
            {
                // Ending the text's tweens freezes it where it is. Only this helper component is
                // then destroyed, so the check stops while the text stays.
                Vorne.Engine.Tween.Tweens.Kill(hud);
                Destroy(this);
            }
        }
    }

    /// <summary>
    /// Adds no click handler: the button is handed to the page view through BtnScrollLeft or
    /// BtnScrollRight.
    /// </summary>
    private static LUIButton ArrowButton(Transform parent, Vector2 at, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node("Arrow", parent, at, new Vector2(40f, 40f));
        UiTemplateKit.Picture(rt, UiStyle.Sand, sprite);
        return rt.GameObject.AddComponent<LUIButton>();
    }
}
