using Vorne.Game.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Items;

// One list per tab over the shared detail panel: where the tab's rows come from, how a row shows its entry, and by
// which number the view finds an entry again (a bag piece by its own uid, a shop or exchange entry by its table id).
public partial class UiItemView
{
    private abstract class TabList
    {
        protected readonly UiItemView View;
        private readonly LEventCreateItem m_Fill;

        protected TabList(UiItemView view)
        {
            View = view;
            m_Fill = cell => View.fillRow(cell, this);
        }

        /// <summary>The detail panel's mode for this tab: 0 bag, 1 shop, 2 exchange.</summary>
        public abstract int Mode { get; }

        public abstract List<ItemObj>? Items { get; }

        public abstract void Build();

        public abstract void Show(UiEquipItem row, ItemObj item);

        public virtual int KeyOf(ItemObj item) => item.Id;

        public virtual bool IsWanted(ItemObj item, int key) => item.Id == key;

        /// <summary>Lays the list out anew with this tab's rows.</summary>
        protected void Refresh()
        {
            View.ListView.OnUpdateItem = m_Fill;
            View.ListView.RefreshList(Items?.Count ?? 0, false);
        }
    }

    // The bag and the shop: the view's title names the tab, and a click on a row leads the item guide on.
    private abstract class TitledList(UiItemView view, int titleId) : TabList(view)
    {
        public override List<ItemObj>? Items => View.m_LsItems;

        public override void Build()
        {
            View.MainTop.SetTitle(false, View.GetString(titleId));
            View.m_LsItems = Fetch();
            Refresh();
            View.isListClick = true;
        }

        protected abstract List<ItemObj>? Fetch();
    }

    // The owned pieces of the tab's type, sorted once when the view opens.
    private sealed class BagList(UiItemView view) : TitledList(view, BagTextId)
    {
        public override int Mode => 0;

        public override void Show(UiEquipItem row, ItemObj item) => row.SetBagItem(item);

        public override int KeyOf(ItemObj item) => item.UId;

        public override bool IsWanted(ItemObj item, int key) => item.UId > 0 && item.UId == key;

        protected override List<ItemObj>? Fetch()
        {
            List<ItemObj>? items = View.m_EquipMod?.GetItemListByType(View.m_NowItemType);
            if (items != null && items.Count > 0 && View.isSort)
            {
                View.isSort = false;
                items.Sort(new EquipItemCompitor());
            }
            return items;
        }
    }

    private sealed class ShopList(UiItemView view) : TitledList(view, ShopTextId)
    {
        public override int Mode => 1;

        public override void Show(UiEquipItem row, ItemObj item) => row.SetShopItem(item);

        protected override List<ItemObj>? Fetch() => View.m_EquipMod?.GetShopItemListByType(View.m_NowItemType);
    }

    private sealed class ExchangeList(UiItemView view) : TabList(view)
    {
        private readonly LVarDic<EItemType, List<ItemObj>> m_ByType = new();
        private List<ItemObj> m_Items = new();

        public override int Mode => 2;

        public override List<ItemObj>? Items => m_Items;

        public override void Build()
        {
            m_Items = m_ByType.GetVar(View.m_NowItemType) ?? new List<ItemObj>();
            Refresh();
        }

        public override void Show(UiEquipItem row, ItemObj item) => row.SetExchangeItem(item);

        // Every "ConveShop" row within the player's level range when the view starts, by item type in table order.
        public void Collect(int level)
        {
            foreach (LCfgData data in LDataManager.Instance.GetCfgData("ConveShop").DataList.Values)
            {
                if (data is not LCfgConveShop row || LDataManager.Instance.GetRow<LCfgItemData>(row.Id) is not { } item)
                {
                    continue;
                }
                if (row.BuyLevelMin != 0 && (level < row.BuyLevelMin || level > row.BuyLevelMax))
                {
                    continue;
                }
                var type = (EItemType)item.ItemType;
                var entry = new ItemObj();
                if (type < EItemType.eBait)
                {
                    entry.SetValue(row.Id, type, item.MaxDurable, item.MaxDurable);
                }
                else
                {
                    entry.SetValue(row.Id, type, row.ConveNum, Common.MaxItemCount);
                }
                EItemType tab = type == EItemType.eBook ? EItemType.eItem : type;
                List<ItemObj>? list = m_ByType.GetVar(tab);
                if (list == null)
                {
                    list = new List<ItemObj>();
                    m_ByType.SetVar(tab, list);
                }
                list.Add(entry);
            }
        }
    }
}
