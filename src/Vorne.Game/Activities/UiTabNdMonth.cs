using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;

namespace Vorne.Game.Activities;

/// <summary>The month card's page: its price row follows the player's level when the page is made, with a badge for the cheaper rows.</summary>
public class UiTabNdMonth() : UiTabNdCard(Holiday)
{
    public const int Holiday = 3, ActiveId = 19, DescId = 81123, DiscountId = 165, DefaultShopId = 27;

    /// <summary>The price rows by player level 1 to 8; other levels pay the default row.</summary>
    public static readonly int[] shopIds = [27, 27, 27, 32, 33, 34, 35, 36];

    public GameObject NdTag = null!;
    public Text LbDiscount = null!;

    /// <summary>The price row in use, chosen once when the page is made.</summary>
    public int shopId = DefaultShopId;

    protected override ERechargeType Kind => ERechargeType.eMonth;

    protected override int TitleId => 81120;

    protected override string PayKind => "MonthBox";

    protected override int PriceId => shopId;

    /// <summary>
    /// The badge's figure for a cheaper price row: its price in tenths of the default row's ("4" for 12 against 30),
    /// one decimal at most; null when either price is missing. The rows by level happen to cost the level in
    /// tenths, but the badge tells the price, not the level.
    /// </summary>
    public static string? RebateTenths(LDataManager data, int row)
    {
        float price = data.GetRow<LCfgShopPricData>(row)?.RmbPrice ?? 0f, full = data.GetRow<LCfgShopPricData>(DefaultShopId)?.RmbPrice ?? 0f;
        return price > 0f && full > 0f ? MathF.Round(price / full * 10f, 1).ToString(CultureInfo.InvariantCulture) : null;
    }

    public static int getShopId(int level) => level - 1 >= 0 && level - 1 < shopIds.Length ? shopIds[level - 1] : DefaultShopId;

    protected override void onTabCreated()
    {
        base.onTabCreated();
        shopId = getShopId(Data.UserMod.Level);
    }

    public override void refresh()
    {
        base.refresh();
        float price = Data.GetRow<LCfgShopPricData>(shopId)?.RmbPrice ?? 0f;
        LbDescContext.Value = Str(DescId, price.ToString(CultureInfo.InvariantCulture));
        string? tenths = shopId != DefaultShopId ? RebateTenths(Data, shopId) : null;
        NdTag.SetActive(tenths != null);
        if (tenths != null)
        {
            LbDiscount.Value = Str(DiscountId, tenths);
        }
    }

    public static UiTabNdMonth Build(RectTransform parent)
    {
        UiTabNdMonth page = Build<UiTabNdMonth>("TabMonth", parent, ActiveId);
        RectTransform tag = UiTemplateKit.Node("NdTag", page.Transform, new Vector2(250f, 222f), new Vector2(150f, 40f));
        UiTemplateKit.Picture(tag, UiStyle.Coral, UiSprites.Toast).RaycastTarget = false;
        page.LbDiscount = UiTemplateKit.Label("LbDiscount", tag, Vector2.Zero, new Vector2(140f, 34f), string.Empty, UiStyle.SmallSize);
        page.LbDiscount.ResizeTextForBestFit = true;
        tag.GameObject.SetActive(false);
        page.NdTag = tag.GameObject;
        return page;
    }
}
