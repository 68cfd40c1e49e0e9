using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// The bag and the shop of one kind of item: the owned items of that kind, or those the shop sells, as icons.
/// (Stand-in until the item screens arrive: no tabs, no item details.)
/// </summary>
public partial class UiItemView : LUIView
{
    public const int BagId = 1008;
    public const int ShopId = 1009;
    public const int EmptyId = 17;

    public Text? LbTitle;
    public Text? LbKind;
    public Text? LbEmpty;
    public LUIButton? BtnBack;
    public UiItemIcon[] Items = [];

    private EItemType m_Type = EItemType.eRod;
    private bool m_IsBag = true;

    public EItemType ItemType => m_Type;

    public bool IsBag => m_IsBag;

    protected override void onCtor()
    {
        base.onCtor();
        if (BtnBack != null)
        {
            BtnBack.OnClick = _ => Back();
        }
        Fill();
    }

    protected override void onUpdate()
    {
        if (LUiManager.Instance.CurrentView == this && LUiManager.Instance.TakeBackKey())
        {
            Back();
        }
    }

    // Leaving the bag puts the starter bait or line back on when the worn one is used up.
    private void Back()
    {
        LUiManager.Instance.CloseUI(true);
        if (LDataManager.Instance.HasModels)
        {
            LDataManager.Instance.EquipMod.CheckBodyEquipCount();
        }
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        Fill();
    }

    public void SetParam(EItemType itemType, int uid, bool isBag)
    {
        m_Type = itemType;
        m_IsBag = isBag;
        Fill();
    }

    private void Fill()
    {
        StringUtil su = StringUtil.Instance;
        if (LbTitle != null)
        {
            LbTitle.Value = su.GetString(m_IsBag ? BagId : ShopId);
        }
        if (LbKind != null)
        {
            LbKind.Value = su.GetString(KindTextId(m_Type));
        }
        List<(int Id, int Count)> shown = m_IsBag ? Owned() : Sold();
        for (int i = 0; i < Items.Length; i++)
        {
            bool on = i < shown.Count;
            Items[i].GameObject.SetActive(on);
            if (on)
            {
                Items[i].SetItem(shown[i].Id, shown[i].Count, EQualityType.eImage);
                // The shop sells one at a time: no count on its slots.
                Items[i].CountBg?.GameObject.SetActive(m_IsBag);
            }
        }
        if (LbEmpty != null)
        {
            LbEmpty.Value = su.GetString(EmptyId);
            LbEmpty.GameObject.SetActive(shown.Count == 0);
        }
    }

    private List<(int, int)> Owned()
    {
        var list = new List<(int, int)>();
        if (!LDataManager.Instance.HasModels)
        {
            return list;
        }
        List<ItemObj>? items = LDataManager.Instance.EquipMod.GetItemListByType(m_Type);
        if (items == null)
        {
            return list;
        }
        // Worn first; a stable order keeps the rest as the bag has them.
        foreach (ItemObj item in items.OrderBy(i => i, new EquipItemCompitor()))
        {
            list.Add((item.Id, Math.Max(1, item.Number.CurrentVal)));
        }
        return list;
    }

    // The table's items of the kind that the shop lists (a shop place of 0 or more).
    private List<(int, int)> Sold()
    {
        var list = new List<(int, int)>();
        foreach (LCfgData data in LDataManager.Instance.GetCfgData(UiItemIcon.ItemTable).DataList.Values)
        {
            if (data is LCfgItemData row && row.ItemType == (int)m_Type && row.ShopHter >= 0)
            {
                list.Add((row.Id, 1));
            }
        }
        return list;
    }

    private static int KindTextId(EItemType type) => type switch
    {
        EItemType.eRod => 1001,
        EItemType.eReel => 1002,
        EItemType.eBait => 1003,
        EItemType.eLine => 1004,
        _ => 1005,
    };
}
