using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Main;

/// <summary>A row of the shop: a currency pack card or a card offer (picture, amount, bonus line, price, badge).</summary>
public partial class UiShopListItem : LUIListItem
{
    public const int DiamondWordId = 1227;
    public const int GoldWordId = 1228;
    public const int BonusId = 1229;
    public const string DiamondSprite = "lvchao_01";

    public Text LbName = null!;
    public Text LbRebate = null!;
    public Text LbDesc = null!;
    public Text LbNum = null!;
    public GameObject NdRebate = null!;
    public Image Icon = null!;
    public Image NumIcon = null!;

    /// <summary>
    /// A pack: its amount (times the holiday factor of a diamond pack, floored, as the delivery pays), the next
    /// purchase's bonus, its price (money with the channel's symbol, or diamonds) and the holiday badge.
    /// </summary>
    public void SetItemData(LCfgShopPricData data, double factor, int amount, int bonus)
    {
        bool gold = data.BuyType == UserModel.GoldForDiamonds;
        NumIcon.GameObject.SetActive(gold);
        if (gold)
        {
            PopupKit.SetSprite(NumIcon, DiamondSprite);
        }
        PopupKit.SetSprite(Icon, data.Icon);
        LbName.Value = Num(data.BuyItem);
        LbDesc.Value = BonusLine(bonus, gold);
        LbNum.Value = gold ? Short(data.RmbPrice) : Money(data.RmbPrice);
        NdRebate.SetActive(false);
        if (!gold && factor > 1)
        {
            NdRebate.SetActive(true);
            LbRebate.Value = Short(factor * 100) + "%";
            LbName.Value = Num(amount);
        }
    }

    /// <summary>A card offer: its name (with the days left while it runs), its money price and no badge.</summary>
    public void SetCardData(LCfgActiveData card, LCfgShopPricData price, int daysLeft, string? rebate)
    {
        NumIcon.GameObject.SetActive(false);
        PopupKit.SetSprite(Icon, card.Icon);
        LbNum.Value = Money(price.RmbPrice);
        LbDesc.Value = daysLeft > 0
            ? card.Name + "(" + StringUtil.Instance.GetString(ShopText.DaysLeftId) + ":" + Num(daysLeft) + ")"
            : card.Name;
        NdRebate.SetActive(rebate != null);
        LbRebate.Value = rebate ?? string.Empty;
    }

    /// <summary>The next purchase's bonus: "Bonus 200 Gold".</summary>
    public static string BonusLine(int bonus, bool gold) =>
        StringUtil.Instance.GetString(BonusId).Trim() + " " + Num(bonus) + " " + StringUtil.Instance.GetString(gold ? GoldWordId : DiamondWordId);

    /// <summary>A money price: the channel's symbol, then the amount in its shortest form.</summary>
    public static string Money(float price) => Vorne.Game.Platform.PlatformManager.Instance.GetCustomDataObj().PaySymbol + Short(price);

    /// <summary>The shortest text that reads back as the same number (6, 6.5, 0.99).</summary>
    public static string Short(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same float.</summary>
    public static string Short(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
