using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Equip;

/// <summary>
/// The equipment record: nothing but the bag. What is worn is each item's own flag, so the record is
/// repaired at every load: split or doubly worn stacks from older saves are put right before the model
/// builds its indexes.
/// </summary>
[MessagePackObject(true)]
public class EquipDataInfo : LDataInfo, IServerTimeReceive
{
    /// <summary>Instance ids of the four starter pieces.</summary>
    public const int StarterRodUId = 100000;
    public const int StarterReelUId = 100001;
    public const int StarterLineUId = 100002;
    public const int StarterBaitUId = 100003;

    [SaveRequired]
    public List<ItemObj> BagItemList = new();

    /// <summary>Order ids of paid gift boxes opened into the bag, the latest last.</summary>
    public List<string> AppliedOrders = new();

    public override void InitData() => BagItemList = starterBag();

    /// <summary>The guide always starts from the starter bag.</summary>
    public void ResetIfGuide() => BagItemList = starterBag();

    public override void DataUpdate()
    {
        BagItemList ??= new List<ItemObj>();
        AppliedOrders ??= new List<string>();
        // A damaged save may name items the tables do not have; every later use of them would find no row.
        LCfgDataReader items = LDataManager.Instance.GetCfgData("ItemData");
        int unknown = items.DataList.Count == 0 ? 0 : BagItemList.RemoveAll(i => items.GetCfgDataById(i.Id) == null);
        if (unknown > 0)
        {
            LDebug.LogW("EquipDataInfo", unknown + " items of the bag are not in the item table; left out");
        }
        (List<List<ItemObj>> groups, Dictionary<int, ItemObj> wornHolders) = index(BagItemList);
        mergeStacks(groups, Common.MaxItemCount);
        BagItemList = rebuild(groups, wornHolders, BagItemList.Count);
    }

    /// <summary>The first worn holder of each tackle id, one worn stack per consumable id, the items grouped by id.</summary>
    private static (List<List<ItemObj>> Groups, Dictionary<int, ItemObj> WornHolders) index(List<ItemObj> bagItems)
    {
        var wornHolders = new Dictionary<int, ItemObj>();
        var wornItems = new Dictionary<int, ItemObj>();
        var groups = new List<List<ItemObj>>();
        var groupOf = new Dictionary<int, List<ItemObj>>();
        foreach (ItemObj item in bagItems)
        {
            if (item.ItemType < EItemType.eItem)
            {
                if (item.IsOnBody)
                {
                    wornHolders.TryAdd(item.Id, item);
                }
            }
            else if (item.ItemType == EItemType.eItem)
            {
                if (wornItems.ContainsKey(item.Id))
                {
                    item.IsOnBody = false;
                }
                else if (item.IsOnBody)
                {
                    wornItems.Add(item.Id, item);
                }
            }
            if (!groupOf.TryGetValue(item.Id, out List<ItemObj>? group))
            {
                group = new List<ItemObj>();
                groupOf.Add(item.Id, group);
                groups.Add(group);
            }
            group.Add(item);
        }
        return (groups, wornHolders);
    }

    /// <summary>Merges the stacks of consumables and materials as far as the stack limit allows.</summary>
    private static void mergeStacks(List<List<ItemObj>> groups, int max)
    {
        foreach (List<ItemObj> group in groups)
        {
            if (group[0].ItemType != EItemType.eItem && group[0].ItemType != EItemType.eBook)
            {
                continue;
            }
            ItemObj target = group[0];
            for (int k = 1; k < group.Count; k++)
            {
                int b = target.Number.nCurrent;
                int c = group[k].Number.nCurrent;
                if (b >= max || b + c > max)
                {
                    target = group[k];
                }
                else
                {
                    target.Number.nCurrent = b + c;
                    group[k].Number.nCurrent = 0;
                }
            }
        }
    }

    /// <summary>The bag in group order: empty stacks go, and each tackle type keeps one worn piece.</summary>
    private static List<ItemObj> rebuild(List<List<ItemObj>> groups, Dictionary<int, ItemObj> wornHolders, int capacity)
    {
        var bag = new List<ItemObj>(capacity);
        var typeWorn = new bool[4];
        foreach (List<ItemObj> group in groups)
        {
            foreach (ItemObj item in group)
            {
                int slot = (int)item.ItemType - 1;
                bool isTackle = slot >= 0 && slot < typeWorn.Length;
                if (isTackle && typeWorn[slot] && item.IsOnBody)
                {
                    item.IsOnBody = false;
                }
                bool isCounted = item.ItemType != EItemType.eRod && item.ItemType != EItemType.eReel
                    && item.Number.nMax != -1;
                if (isCounted)
                {
                    if (item.Number.nCurrent < 1)
                    {
                        continue;
                    }
                    if (wornHolders.ContainsKey(item.Id))
                    {
                        item.IsOnBody = true;
                        if (isTackle)
                        {
                            typeWorn[slot] = true;
                        }
                    }
                    wornHolders.Remove(item.Id);
                    bag.Add(item);
                }
                else
                {
                    bag.Add(item);
                    if (isTackle && !typeWorn[slot])
                    {
                        typeWorn[slot] = item.IsOnBody;
                    }
                }
            }
        }
        return bag;
    }

    public override void onDayReset()
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    private static List<ItemObj> starterBag()
    {
        LCfgConstData? cfg = LDataManager.Instance.GetConst<LCfgConstData>();
        return new List<ItemObj>
        {
            starter(StarterRodUId, cfg?.RodId ?? 0, EItemType.eRod),
            starter(StarterReelUId, cfg?.ReelId ?? 0, EItemType.eReel),
            starter(StarterLineUId, cfg?.LineId ?? 0, EItemType.eLine),
            starter(StarterBaitUId, cfg?.BaitId ?? 0, EItemType.eBait),
        };
    }

    private static ItemObj starter(int uid, int id, EItemType type)
    {
        var item = new ItemObj { UId = uid };
        item.SetValue(id, type, -1, -1);
        item.IsOnBody = true;
        return item;
    }
}
