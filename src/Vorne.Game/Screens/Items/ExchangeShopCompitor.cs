/*
 * Looks both rows up on each comparison; a null item or one without a row counts as place 0, ahead
 * of positive places.
 */
using Vorne.Game.State.Equip;

namespace Vorne.Game.Screens.Items;

/// <summary>Orders exchange goods by their "ConveShop" place, ascending.</summary>
public sealed class ExchangeShopCompitor : IComparer<ItemObj>
{
    public int Compare(ItemObj? a, ItemObj? b)
    {
        int sa = a == null ? 0 : LDataManager.Instance.GetRow<LCfgConveShop>(a.Id)?.ShopSX ?? 0;
        int sb = b == null ? 0 : LDataManager.Instance.GetRow<LCfgConveShop>(b.Id)?.ShopSX ?? 0;
        return sa.CompareTo(sb);
    }
}
