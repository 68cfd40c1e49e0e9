using Vorne.Game.Platform;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// The quick offer for missing gold or diamonds: what is missing and the shop pack chosen for it, bought at
/// once or looked at in the full shop. Both buttons close the offer first, so an offer that follows replaces it.
/// </summary>
public partial class UiQuickBuyDialog : LUIDialog
{
    public const string ShopTable = UserModel.ShopTable;
    public const int TitleId = 1010;
    public const int BuyId = 41;
    public const int DiamondPack = UserModel.DiamondForMoney;
    public const int GoldPack = UserModel.GoldForDiamonds;

    /// <summary>The offered pack costs at least this much.</summary>
    public const float LeastPrice = 30f;

    public Text LbNeed = null!;
    public Image Icon = null!;
    public Text LbCount = null!;
    public Text LbTop = null!;
    public Image CostIcon = null!;
    public Text LbMoney = null!;
    public RectTransform PackNode = null!;
    public LUIButton BtnBuy = null!;
    public LUIButton BtnToShop = null!;

    private LCfgShopPricData? shopData;
    private int m_BuyType = GoldPack;

    /// <summary>The pack offered, or null when there is none of the kind.</summary>
    public LCfgShopPricData? Pack => shopData;

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnBuy, BuyId, _ => onBtnBuyClick()),
        new(BtnToShop, ShopText.ShopId, _ => onBtnToShopClick()),
    ];

    protected override void onCtor()
    {
        base.onCtor();
        LbTitle?.Value = GetString(TitleId);
    }

    /// <summary>Offers a diamond pack when diamonds are missing, otherwise a gold pack.</summary>
    public void SetParam(int gold, int diamond)
    {
        if (diamond > 0)
        {
            refreshInfo(diamond, DiamondPack);
        }
        else
        {
            refreshInfo(gold, GoldPack);
        }
    }

    private void refreshInfo(int count, int buyType)
    {
        m_BuyType = buyType;
        bool money = buyType != GoldPack;
        UserModel? user = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        shopData = money && PlatformManager.Instance.HidesMoneyOffers ? null : PickPack(user?.ShopPacks(buyType) ?? [], count, buyType);
        string currency = GetString(money ? StringKey.SID_Diamond : StringKey.SID_Gold);
        LbNeed.Value = currency + GetString(WholeOperator.NotEnoughId) + "<color=red>" + Num(count) + "</color>";
        // Without a pack of the kind the shortage still shows and the shop stays a click away.
        PackNode.GameObject.SetActive(shopData != null);
        BtnBuy.GameObject.SetActive(shopData != null);
        var shopAt = (RectTransform)BtnToShop.Transform;
        shopAt.AnchoredPosition = new Vector2(shopData != null ? -130f : 0f, shopAt.AnchoredPosition.Y);
        if (shopData != null)
        {
            setInfo(shopData, user);
        }
    }

    private void setInfo(LCfgShopPricData data, UserModel? user)
    {
        bool gold = data.BuyType == GoldPack;
        PopupKit.SetSprite(Icon, data.Icon);
        // A gold pack's delivery pays its plain amount; a diamond pack's carries the holiday factor.
        LbCount.Value = Num(gold ? data.BuyItem : user?.GetShopItemAcitvityPrice(data) ?? data.BuyItem);
        LbTop.Value = UiShopListItem.BonusLine(user?.GetShopItemPrice(data) ?? 0, gold);
        CostIcon.GameObject.SetActive(gold);
        if (gold)
        {
            PopupKit.SetSprite(CostIcon, UiShopListItem.DiamondSprite);
        }
        LbMoney.Value = gold ? UiShopListItem.Short(data.RmbPrice) : UiShopListItem.Money(data.RmbPrice);
        CentrePrice();
    }

    // The price and its currency icon as one group, centred under the amount.
    private void CentrePrice()
    {
        float textWidth = LbMoney.PreferredWidth;
        float iconWidth = CostIcon.GameObject.ActiveSelf ? CostIcon.RectTransform.SizeDelta.X + 6f : 0f;
        float left = -(iconWidth + textWidth) / 2f;
        if (iconWidth > 0f)
        {
            CostIcon.RectTransform.AnchoredPosition = new Vector2(left + ((iconWidth - 6f) / 2f), CostIcon.RectTransform.AnchoredPosition.Y);
        }
        LbMoney.RectTransform.AnchoredPosition = new Vector2(left + iconWidth + (textWidth / 2f), LbMoney.RectTransform.AnchoredPosition.Y);
    }

    private void onBtnBuyClick()
    {
        if (shopData != null && LDataManager.Instance.HasModels)
        {
            LDataManager.Instance.UserMod.SendBuyMoneyInShop(shopData, false);
        }
    }

    private void onBtnToShopClick() => UiMainTop.OpenShopTab(m_BuyType % 2);

    /// <summary>
    /// The pack for a shortage, walking <paramref name="rows"/> in order: the first of kind
    /// <paramref name="buyType"/> that brings more than <paramref name="count"/> and costs at least 30; when
    /// none does, the last of the kind (which may not cover it); null when the kind has no row.
    /// </summary>
    public static LCfgShopPricData? PickPack(IEnumerable<LCfgShopPricData> rows, int count, int buyType)
    {
        LCfgShopPricData? last = null;
        foreach (LCfgShopPricData row in rows)
        {
            if (row.BuyType != buyType)
            {
                continue;
            }
            if (row.BuyItem > count && row.RmbPrice >= LeastPrice)
            {
                return row;
            }
            last = row;
        }
        return last;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
