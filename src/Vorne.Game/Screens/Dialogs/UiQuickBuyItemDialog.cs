using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// Buys a missing item for diamonds, in whole units of its stack: the count asked is rounded up to units. An
/// item without a unit, or a count of nothing, offers nothing.
/// </summary>
public partial class UiQuickBuyItemDialog : LUIDialog
{
    public const int BuyId = 41;

    public LUIButton BtnBuy = null!;
    public UiItemIcon Icon = null!;
    public Text LbCost = null!;

    private int buyCost;
    private int buyCount;
    private int buyId;

    public (int Cost, int Count, int Id) Offer => (buyCost, buyCount, buyId);

    protected override IEnumerable<DialogButton> Buttons => [new(BtnBuy, BuyId, _ => onBtnClick(), Closes: false)];

    public void SetParam(int id, int count)
    {
        LCfgItemData? row = LDataManager.Instance.GetRow<LCfgItemData>(id);
        (buyCost, buyCount) = Price(row, count);
        buyId = id;
        LbTitle?.Value = row?.Name ?? string.Empty;
        LbCost.Value = buyCost.ToString(CultureInfo.InvariantCulture);
        BtnBuy.Disabled = buyCount <= 0;
        if (row != null)
        {
            Icon.SetItem(row, Math.Max(buyCount, 0), EQualityType.eImage);
        }
    }

    /// <summary>The diamonds and the count of whole units that cover <paramref name="count"/>; (0, 0) when nothing can be offered.</summary>
    public static (int Cost, int Count) Price(LCfgItemData? row, int count)
    {
        if (row == null || row.MaxDurable <= 0 || count <= 0 || row.JewelPuice < 0)
        {
            return (0, 0);
        }
        long units = (long)Math.Ceiling(count / (double)row.MaxDurable);
        long cost = units * row.JewelPuice;
        long total = units * row.MaxDurable;
        return cost > int.MaxValue || total > int.MaxValue ? (0, 0) : ((int)cost, (int)total);
    }

    private void onBtnClick()
    {
        if (buyCount <= 0 || !LDataManager.Instance.HasModels)
        {
            return;
        }
        Close(true);
        var user = LDataManager.Instance.UserMod;
        if (!user.CheckDiamondEnough(buyCost))
        {
            WholeOperator.ShowQuickBuyDiamond(buyCost);
            return;
        }
        user.SendDiamondChange(-buyCost, true);
        LDataManager.Instance.EquipMod.SendGetItem(buyId, buyCount, true);
        string name = LDataManager.Instance.GetRow<LCfgItemData>(buyId)?.Name ?? string.Empty;
        WholeOperator.ShowToast(GetString(ShopText.BoughtId, name));
    }
}
