/*
 * Shows six diamond packs with the holiday's shop factors as badges. Build creates the packs from
 * price rows 1 to 6 with their badges hidden. onFirstShow reads the holiday's comma-separated
 * factor text, fills the captions and passes the text to refresh, which asks UserModel.ShopFactor
 * for the factor of each pack. Pack i stands for price row i + 1 in both buildPack and refresh,
 * and the two must stay in step.
 */
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Activities;

/// <summary>
/// The diamond bonus page: the factor the shop gives each diamond pack while the holiday runs, read by the
/// shop's own rule, and a button to the shop. Without a factor text (the holiday on by its dates alone) no
/// badge and no factor line shows.
/// </summary>
public class UiTabNdBuyDiscount() : UiHolidayPage(Holiday)
{
    public const int Holiday = 4, ViewId = 51, ContextId = 81160, ShopDiamondTab = 1;

    public Text LbDescTitle = null!, LbDesc = null!, LbContextTitle = null!, LbLevel = null!;
    public UiBuyDiscountItem[] BuyDisItems = [];
    public LUIButton BtnView = null!;

    /// <summary>
    /// Factor texts already warned about. It is static, so recreating the page does not repeat a
    /// warning.
    /// </summary>
    private static readonly HashSet<string> loggedBadText = new();

    protected override void onFirstShow()
    {
        string? param = Various.GetHoliday(Holiday)?.CfgParam;
        // A null or empty text hides both factor labels, and refresh then logs nothing because it
        // has no entries to check.
        bool factors = !string.IsNullOrEmpty(param);
        LbDescTitle.Value = Str(DescTitleId);
        LbDesc.Value = Des2.Replace("{0}", param ?? string.Empty, StringComparison.Ordinal);
        BtnView.LabelText = Str(ViewId);
        BtnView.OnClick = onBtnViewClick;
        LbContextTitle.GameObject.SetActive(factors);
        LbLevel.GameObject.SetActive(factors);
        if (factors)
        {
            LbContextTitle.Value = Str(ContextId, param, param);
            LbLevel.Value = "x" + param;
        }
        refresh(param);
    }

    /// <summary>Badge i shows the factor of price row i + 1 as a percentage when it is above 1; any other entry hides it.</summary>
    public void refresh(string? param)
    {
        // The split serves only the warning below; the factor shown comes from ShopFactor.
        string[] parts = string.IsNullOrEmpty(param) ? [] : param.Split(',');
        for (int i = 0; i < BuyDisItems.Length; i++)
        {
            double factor = UserModel.ShopFactor(param, i + 1);
            // A factor of 1 can be a real setting, so it is reported only when an entry exists and
            // does not parse. For "1.5,x,1" with x counted as 1, the second entry warns, while the
            // third parses and stays silent; a pack past the end of the text is silent too. Add
            // comes last so that only bad texts are recorded, and it returns false for a repeat,
            // which limits the log to one line per whole text even if several entries are bad.
            if (factor == 1 && i < parts.Length && !double.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out _)
                && loggedBadText.Add(param!))
            {
                LDebug.LogW("UiTabNdBuyDiscount", "an unreadable factor counts as none", param);
            }
            BuyDisItems[i].SetItem((float)factor);
        }
    }

    /// <summary>
    /// Does nothing while no HolidayLinks are set.
    /// </summary>
    public void onBtnViewClick(LUIButton go) => HolidayLinks.Current?.OpenShop(ShopDiamondTab);

    /// <summary>The six diamond packs with their badges, the factor line and the shop button.</summary>
    public static UiTabNdBuyDiscount Build(RectTransform parent)
    {
        UiTabNdBuyDiscount page = HolidayKit.Page<UiTabNdBuyDiscount>("TabBuyDiscount", parent);
        Transform rt = page.Transform;
        (page.LbDescTitle, page.LbDesc) = HolidayKit.CaptionHead(rt, "LbDescTitle", "LbDesc");
        var badges = new UiBuyDiscountItem[6];
        for (int i = 0; i < badges.Length; i++)
        {
            // Six cells, 104 wide and 116 apart, run from x -290 to 290 and so sit centred with
            // gaps of 12.
            badges[i] = buildPack(rt, i, new Vector2(-290f + (i * 116f), 40f));
        }
        page.BuyDisItems = badges;
        page.LbContextTitle = UiTemplateKit.Label("LbContextTitle", rt, new Vector2(0f, -80f), new Vector2(680f, 34f), string.Empty, UiStyle.BodySize);
        page.LbContextTitle.ResizeTextForBestFit = true;
        page.LbLevel = UiTemplateKit.Label("LbLevel", rt, new Vector2(0f, -124f), new Vector2(600f, 40f), string.Empty, UiStyle.TitleSize);
        page.LbLevel.Color = UiStyle.TextGold;
        page.LbLevel.ResizeTextForBestFit = true;
        page.BtnView = HolidayKit.Button("BtnView", rt, new Vector2(0f, -190f), width: 220f);
        return page;
    }

    private static UiBuyDiscountItem buildPack(Transform parent, int index, Vector2 position)
    {
        RectTransform cell = UiTemplateKit.Node("BuyDis" + index, parent, position, new Vector2(104f, 130f));
        UiTemplateKit.Picture(cell, UiStyle.SeaBlue, UiSprites.PanelSea).RaycastTarget = false;
        // Price rows count from 1 while the index starts at 0. The icon and amount are read here,
        // at build time, and refresh does not touch them; a missing row shows an amount of 0.
        LCfgShopPricData? row = LDataManager.Instance.GetRow<LCfgShopPricData>(index + 1);
        Image icon = PopupKit.Icon("Icon", cell, new Vector2(0f, 10f), new Vector2(76f, 76f));
        icon.PreserveAspect = true;
        PopupKit.SetSprite(icon, row?.Icon);
        UiTemplateKit.Label("LbAmount", cell, new Vector2(0f, -48f), new Vector2(100f, 26f),
            (row?.BuyItem ?? 0).ToString(CultureInfo.InvariantCulture), UiStyle.SmallSize);
        RectTransform badge = UiTemplateKit.Node("NdDis", cell, new Vector2(0f, 58f), new Vector2(90f, 28f));
        UiTemplateKit.Picture(badge, UiStyle.Coral, UiSprites.Toast).RaycastTarget = false;
        Text level = UiTemplateKit.Label("LbDisLevel", badge, Vector2.Zero, new Vector2(86f, 24f), string.Empty, UiStyle.SmallSize);
        level.ResizeTextForBestFit = true;
        // Hidden until refresh hands the item its factor.
        badge.GameObject.SetActive(false);
        UiBuyDiscountItem item = cell.GameObject.AddComponent<UiBuyDiscountItem>();
        item.NdDis = badge.GameObject;
        item.LbDisLevel = level;
        return item;
    }
}
