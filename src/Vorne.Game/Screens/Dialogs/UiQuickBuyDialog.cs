using System.Globalization;
using System.Numerics;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// The quick offer for missing gold or diamonds: what is missing and the shop pack that covers it. Buying
/// arrives with the shop; until then the buy button closes the offer.
/// </summary>
public partial class UiQuickBuyDialog : LUIDialog
{
    public const string ShopTable = "ShopPricData";
    public const int TitleId = 1010;
    public const int BuyId = 41;
    public const int PriceId = 90004;
    public const int DiamondPack = 1;
    public const int GoldPack = 2;

    /// <summary>The offered pack costs at least this much.</summary>
    public const float LeastPrice = 30f;

    public Text LbNeed = null!;
    public Image PackIcon = null!;
    public Text LbPackAmount = null!;
    public Image PriceIcon = null!;
    public Text LbPrice = null!;
    public RectTransform PackNode = null!;
    public LUIButton BtnBuy = null!;

    private LCfgShopPricData? m_Pack;

    /// <summary>The pack offered, or null when no pack covers the amount.</summary>
    public LCfgShopPricData? Pack => m_Pack;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnBuy, BuyId)];

    protected override void onCtor()
    {
        base.onCtor();
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(TitleId);
        }
    }

    /// <summary>Offers a diamond pack when diamonds are missing, otherwise a gold pack.</summary>
    public void SetParam(int gold, int diamond)
    {
        bool diamonds = diamond > 0;
        int need = diamonds ? diamond : gold;
        m_Pack = PickPack(gold, diamond);
        string currency = GetString(diamonds ? StringKey.SID_Diamond : StringKey.SID_Gold);
        LbNeed.Value = currency + GetString(WholeOperator.NotEnoughId) + "<color=red>" + Num(need) + "</color>";
        PackNode.GameObject.SetActive(m_Pack != null);
        if (m_Pack == null)
        {
            return;
        }
        PopupKit.SetSprite(PackIcon, m_Pack.Icon);
        LbPackAmount.Value = Num(m_Pack.BuyItem);
        string price = Num((int)m_Pack.RmbPrice);
        // Diamonds are bought with money, gold with diamonds.
        PriceIcon.GameObject.SetActive(!diamonds);
        if (!diamonds)
        {
            PopupKit.SetSprite(PriceIcon, "lvchao_01");
        }
        LbPrice.Value = diamonds ? GetString(PriceId, price) : price;
        CentrePrice();
    }

    // The price and its currency icon as one group, centred under the amount.
    private void CentrePrice()
    {
        Text label = LbPrice!;
        float textWidth = label.PreferredWidth;
        float iconWidth = PriceIcon != null && PriceIcon.GameObject.ActiveSelf ? PriceIcon.RectTransform.SizeDelta.X + 6f : 0f;
        float left = -(iconWidth + textWidth) / 2f;
        float y = label.RectTransform.AnchoredPosition.Y;
        if (PriceIcon != null && iconWidth > 0f)
        {
            PriceIcon.RectTransform.AnchoredPosition = new Vector2(left + ((iconWidth - 6f) / 2f), PriceIcon.RectTransform.AnchoredPosition.Y);
        }
        label.RectTransform.AnchoredPosition = new Vector2(left + iconWidth + (textWidth / 2f), y);
    }

    /// <summary>
    /// The first pack of the table, diamonds when <paramref name="diamond"/> is above 0 and gold otherwise, that
    /// brings more than the amount asked and costs at least 30; null when none does.
    /// </summary>
    public static LCfgShopPricData? PickPack(int gold, int diamond)
    {
        int type = diamond > 0 ? DiamondPack : GoldPack;
        int need = diamond > 0 ? diamond : gold;
        if (diamond > 0 && !PlatformManager.Instance.CanSellForMoney())
        {
            // Diamond packs are bought with money.
            return null;
        }
        foreach (LCfgData data in LDataManager.Instance.GetCfgData(ShopTable).DataList.Values)
        {
            if (data is LCfgShopPricData row && row.BuyType == type && row.BuyItem > need && row.RmbPrice >= LeastPrice)
            {
                return row;
            }
        }
        return null;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
