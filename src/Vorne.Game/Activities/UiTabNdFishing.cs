/*
 * Offers two fishing spots and shows the go button of the one open today. Build lays out both
 * cards without captions or handlers; onFirstShow adds them and picks the visible button from the
 * activity type. Both buttons share one click handler, which closes the holder of the tab view and
 * opens the world map.
 */
using Vorne.Game.Ui.Shared;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The weekend fishing page: the gold spot on Saturdays, the diamond spot on Sundays, nothing on weekdays.</summary>
public class UiTabNdFishing() : UiHolidayPage(Holiday)
{
    public const int Holiday = 10, GoId = 122, GoldTitleId = 81163, DiamondTitleId = 81164;

    public Text LbGoldTitle = null!, LbDiamondTitle = null!, LbDescTitle = null!, LbDescContext = null!;
    public LUIButton BtnGoldFishing = null!, BtnDiamondFishing = null!;
    public UiActivityTabView? m_TabView;

    /// <summary>
    /// Kept so that a click can reach the view's BindObj and close it.
    /// </summary>
    protected override void onTabCreated() => m_TabView = View;

    protected override void onFirstShow()
    {
        BtnGoldFishing.LabelText = Str(GoId);
        BtnDiamondFishing.LabelText = Str(GoId);
        BtnGoldFishing.OnClick = onBtnFishingClick;
        BtnDiamondFishing.OnClick = onBtnFishingClick;
        LbGoldTitle.Value = Str(GoldTitleId);
        LbDiamondTitle.Value = Str(DiamondTitleId);
        // The type is compared with both spots separately, so a value that matches neither hides
        // both buttons while the two cards stay visible.
        int type = Various.FishingActivityType();
        BtnGoldFishing.GameObject.SetActive(type == (int)EWeekFishingType.eGold);
        BtnDiamondFishing.GameObject.SetActive(type == (int)EWeekFishingType.eDiamond);
        LbDescTitle.Value = Str(DescTitleId);
        LbDescContext.Value = Des2;
    }

    public void onBtnFishingClick(LUIButton go)
    {
        // Closes the holder before the map opens. Both steps tolerate null: without a view or
        // holder the map still opens, and without HolidayLinks nothing opens.
        m_TabView?.BindObj?.Close(true);
        // The map id is looked up at the click, not when the page is filled, so both buttons lead
        // to whatever map the model names then.
        HolidayLinks.Current?.OpenWorldMap(Various.GetWeekActivityMapId());
    }

    public static UiTabNdFishing Build(RectTransform parent)
    {
        UiTabNdFishing page = HolidayKit.Page<UiTabNdFishing>("TabFishing", parent);
        Transform rt = page.Transform;
        (page.LbDescTitle, page.LbDescContext) = HolidayKit.CaptionHead(rt, "LbDescTitle", "LbDescContext");
        (page.LbGoldTitle, page.BtnGoldFishing) = spot(rt, "Gold", -180f, UiStyle.TextGold, Common.GoldItemId);
        (page.LbDiamondTitle, page.BtnDiamondFishing) = spot(rt, "Diamond", 180f, UiStyle.TextWhite, Common.DiamondItemId);
        return page;
    }

    // A spot's card: its name, the currency it is fished for, and its button.
    private static (Text, LUIButton) spot(Transform parent, string name, float x, Color tint, int currency)
    {
        // At x -180 and 180, cards 300 wide leave a gap of 60 between them.
        RectTransform card = UiTemplateKit.Node(name + "Spot", parent, new Vector2(x, -60f), new Vector2(300f, 300f));
        UiTemplateKit.Picture(card, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        Image icon = PopupKit.Icon("Icon", card, new Vector2(0f, 10f), new Vector2(110f, 110f));
        icon.PreserveAspect = true;
        // The picture comes from the currency's item row; a missing row passes a null icon.
        PopupKit.SetSprite(icon, LDataManager.Instance.GetRow<LCfgItemData>(currency)?.Icon);
        Text title = UiTemplateKit.Label("Lb" + name + "Title", card, new Vector2(0f, 100f), new Vector2(260f, 44f), string.Empty, UiStyle.TitleSize);
        title.Color = tint;
        LUIButton button = HolidayKit.Button("Btn" + name + "Fishing", card, new Vector2(0f, -90f), width: 200f);
        return (title, button);
    }
}
