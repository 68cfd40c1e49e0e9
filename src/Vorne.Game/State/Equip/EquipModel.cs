using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Equip;

/// <summary>
/// The equipment model: the bag, the four worn pieces of tackle (rod, reel, bait, line) and up to three worn
/// consumables. The record holds only the bag; the worn slots and the per-type lists are indexes over the same
/// item objects, rebuilt at every start.
/// </summary>
public partial class EquipModel : LModel, IServerTimeReceive
{
    public const string SaveName = "EquipData";

    /// <summary>Item whose early saves filed it as a rod.</summary>
    public const int MistypedReelId = 222022;

    /// <summary>Most consumables worn at once.</summary>
    public const int MaxBodyItems = 3;

    private Dictionary<EItemType, List<ItemObj>> m_DicTypeItems = new();
    private SettingModel? m_SettingMod;
    private UserModel? m_UserMod;
    private ItemObj?[] m_BodyEquip = new ItemObj?[4];
    private List<ItemObj> m_BodyItem = new();

    public EquipModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentEquip = DataCachesHelper.Instance.Load<EquipDataInfo>(SaveName);
        CurrentEquip.DataUpdate();
    }

    public EquipDataInfo CurrentEquip { get; }

    private List<ItemObj> Bag => CurrentEquip.BagItemList;

    public override void Init(bool isReset)
    {
        CurrentEquip.NewDayReset = isReset;
        m_UserMod = m_DataMgr.UserMod;
        fixMistypedReel();
        buildIndexes();
        // The shop lists and the reward-box contents are built here as well, by the upgrades side of the model.
        fillEmptySlots();
        Update();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentEquip);

    public void OnServerTimeReceive(DateTime last, DateTime now) => CurrentEquip.OnServerTimeReceive(last, now);

    // ---- queries ----

    public ItemObj? SeekById(int id) => Bag.Find(i => i.Id == id);

    public ItemObj? SeekByUid(int uid) => Bag.Find(i => i.UId == uid);

    /// <summary>
    /// The first stack of the id that still has room for <paramref name="count"/> more. An unlimited stack (a
    /// starter piece) takes nothing: adding to its -1 would make it a small stack that runs out.
    /// </summary>
    public ItemObj? SeekByCountId(int id, int count) =>
        Bag.Find(i => i.Id == id && i.Number.nMax != -1 && i.Number.nCurrent + count <= Common.MaxItemCount);

    /// <summary>
    /// <see cref="EItemType.eAll"/>: every bag entry. Otherwise only items of the type: id 0 counts them; an id
    /// counts the pieces of tackle of that id, or sums the stacks of that id for consumables and above.
    /// </summary>
    public int GetEquipCountWithType(EItemType type, int id)
    {
        if (type == EItemType.eAll)
        {
            return Bag.Count;
        }
        int total = 0;
        foreach (ItemObj item in Bag)
        {
            if (item.ItemType != type)
            {
                continue;
            }
            if (id == 0 || type < EItemType.eItem)
            {
                if (id == 0 || item.Id == id)
                {
                    total++;
                }
            }
            else if (item.Id == id)
            {
                total += item.Number.nCurrent;
            }
        }
        return total;
    }

    public bool CheckItemEnough(EItemType type, int id, int count) =>
        count == 0 || GetEquipCountWithType(type, id) >= count;

    public bool IsEquipOnBody(int uid) => SeekByUid(uid)?.IsOnBody ?? false;

    /// <summary>The worn rod, reel, bait and line, by type − 1; a slot may be empty.</summary>
    public ItemObj?[] GetBodyEquips() => m_BodyEquip;

    public ItemObj? GetBodyItemByType(EItemType type)
    {
        int slot = (int)type - 1;
        return slot >= 0 && slot < m_BodyEquip.Length ? m_BodyEquip[slot] : null;
    }

    /// <summary>The worn consumables, the one worn longest first.</summary>
    public List<ItemObj> GetBodyItems() => m_BodyItem;

    /// <summary>The live list of the type (materials are filed with consumables); null for other types.</summary>
    public List<ItemObj>? GetItemListByType(EItemType type) =>
        m_DicTypeItems.TryGetValue(type, out List<ItemObj>? list) ? list : null;

    /// <summary>A new list of the bag's tackle and consumables (types up to <see cref="EItemType.eItem"/>), in bag order.</summary>
    public List<ItemObj> GetAllItem() => Bag.FindAll(i => i.ItemType <= EItemType.eItem);

    /// <summary>Whether the bag holds an item of the same type with a higher star or a higher buy level.</summary>
    public bool IsBagEquipBetterThenBody(ItemObj item)
    {
        List<ItemObj>? list = GetItemListByType(item.ItemType);
        LCfgItemData? mine = itemRow(item.Id);
        if (list == null || mine == null)
        {
            return false;
        }
        foreach (ItemObj other in list)
        {
            LCfgItemData? row = itemRow(other.Id);
            if (row != null && (row.Star > mine.Star || row.BuyLevel > mine.BuyLevel))
            {
                return true;
            }
        }
        return false;
    }

    public bool IsBagEquipBetterThenBody(EItemType type) =>
        GetBodyItemByType(type) is { } worn && IsBagEquipBetterThenBody(worn);

    // ---- start ----

    /// <summary>
    /// An early save filed item 222022 as a rod. The first such item becomes a reel; if it was worn as the rod,
    /// the starter rod is worn instead.
    /// </summary>
    private void fixMistypedReel()
    {
        ItemObj? item = Bag.Find(i => i.Id == MistypedReelId && i.ItemType != EItemType.eReel);
        if (item == null)
        {
            return;
        }
        item.ItemType = EItemType.eReel;
        if (!item.IsOnBody)
        {
            return;
        }
        item.IsOnBody = false;
        int rodId = constData()?.RodId ?? 0;
        ItemObj? rod = Bag.Find(i => i.Id == rodId);
        if (rod != null)
        {
            rod.IsOnBody = true;
        }
    }

    private void buildIndexes()
    {
        m_BodyEquip = new ItemObj?[4];
        m_BodyItem = new List<ItemObj>();
        m_DicTypeItems = new Dictionary<EItemType, List<ItemObj>>
        {
            [EItemType.eRod] = new(),
            [EItemType.eReel] = new(),
            [EItemType.eBait] = new(),
            [EItemType.eLine] = new(),
            [EItemType.eItem] = new(),
        };
        foreach (ItemObj item in Bag)
        {
            GetItemListByType(listType(item.ItemType))?.Add(item);
            if (!item.IsOnBody)
            {
                continue;
            }
            int slot = (int)item.ItemType - 1;
            if (slot >= 0 && slot < m_BodyEquip.Length)
            {
                m_BodyEquip[slot] = item;
            }
            else
            {
                m_BodyItem.Add(item);
            }
        }
    }

    /// <summary>An empty bait or line slot shows the starter piece; its worn flag is left as it is.</summary>
    private void fillEmptySlots()
    {
        LCfgConstData? cfg = constData();
        if (cfg == null)
        {
            return;
        }
        m_BodyEquip[(int)EItemType.eBait - 1] ??= SeekById(cfg.BaitId);
        m_BodyEquip[(int)EItemType.eLine - 1] ??= SeekById(cfg.LineId);
    }

    private static EItemType listType(EItemType type) => type == EItemType.eBook ? EItemType.eItem : type;

    private static LCfgConstData? constData() => LDataManager.Instance.GetConst<LCfgConstData>();

    private static LCfgItemData? itemRow(int id) => LDataManager.Instance.GetRow<LCfgItemData>(id);
}
