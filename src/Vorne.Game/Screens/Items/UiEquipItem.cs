/*
 * Fills a list row that shows one of three panels. SetBagItem, SetShopItem and SetExchangeItem are
 * the entry points: they switch the panel through form, load the icon, whose SetItem also returns
 * the config row, and write texts, colours and prices from that row. The bag and exchange paths
 * also store the item in m_ItemObj, which the button handlers wired in Start read later, so a
 * click acts on the item last stored. The handlers send requests through EquipMod and UserMod and
 * leave the row's own look untouched until it is filled again.
 */
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// One row of the item list in one of three forms: an owned item with its wear buttons, a shop item with its
/// price, or an exchange item with its conch and coral price.
/// </summary>
public partial class UiEquipItem : LUIListItem
{
    public const int WornTextId = 1013;
    public const int EquipTextId = 1012;
    public const int UnEquipTextId = 105;
    public const int UnlimitedTextId = 1129;
    /// <summary>
    /// Caption before the current and maximum numbers for types below eBait; the other types take
    /// CountTextId.
    /// </summary>
    public const int DurabilityTextId = 1021;
    public const int CountTextId = 1212;
    /// <summary>
    /// Resolved with the row's BuyLevel as argument, as is BoxLevelTextId.
    /// </summary>
    public const int LevelLockTextId = 140;
    public const int BoxLevelTextId = 81030;

    public UiItemIcon Item = null!;
    public Image ImgSelect = null!;
    /// <summary>
    /// Declared with new because it hides an inherited Tag; code that holds the row as its base
    /// type reaches the inherited one instead.
    /// </summary>
    public new GameObject Tag = null!;
    public Text LbTag = null!;
    public GameObject GoLevel = null!;
    public GameObject NdBag = null!;
    public GameObject NdShop = null!;
    public GameObject NdExchange = null!;
    public Text LbDescBag = null!;
    public Text LbDescShop = null!;
    public Text LbDescBottmShop = null!;
    public Text LbDescExchange = null!;
    public UiCostItem CostGold = null!;
    public UiCostItem CostCoral = null!;
    public UiCostItem CostConch = null!;
    public LUIButton BtnEquip = null!;
    public LUIButton BtnUnEquip = null!;
    public LUIButton BtnExchange = null!;
    /// <summary>
    /// The item the equip, unequip and exchange handlers act on. It is null until SetBagItem or
    /// SetExchangeItem has run, and the handlers then return without sending.
    /// </summary>
    public ItemObj? m_ItemObj;

    protected override void Start()
    {
        base.Start();
        BtnExchange.LabelText = StringUtil.Instance.GetString(StringKey.SID_Exchange);
        BtnEquip.LabelText = StringUtil.Instance.GetString(EquipTextId);
        BtnUnEquip.LabelText = StringUtil.Instance.GetString(UnEquipTextId);
        BtnEquip.OnClick = onBtnEquipClick;
        BtnUnEquip.OnClick = onBtnUnEquipClick;
        BtnExchange.OnClick = onBtnExchangeClick;
    }

    public override void SetSelect(bool select)
    {
        IsSelect = select;
        ImgSelect.GameObject.SetActive(select);
    }

    /// <summary>
    /// Clears the selection, so a caller that wants the row selected must call SetSelect
    /// afterwards. The panel and m_ItemObj are set before the config row is checked; everything
    /// after the check needs that row.
    /// </summary>
    public void SetBagItem(ItemObj item)
    {
        SetSelect(false);
        form(NdBag);
        m_ItemObj = item;
        LCfgItemData? row = Item.SetItem(item, 1);
        if (row == null)
        {
            return;
        }
        string name = row.Name;
        // The level is appended only when above zero: level 3 adds a yellow +3 after the name.
        if (item.StrengthenLevel > 0)
        {
            name += " <color=#ffff00>+" + item.StrengthenLevel.ToString(CultureInfo.InvariantCulture) + "</color>";
        }
        Tag.SetActive(item.IsOnBody);
        LbTag.Value = StringUtil.Instance.GetString(WornTextId);
        // Two cases share the buttons. An eItem swaps equip for unequip while it is worn. Types
        // below eItem keep the equip button and have it disabled while worn, with no unequip
        // button. Types above eItem get neither button.
        bool consumable = item.ItemType == EItemType.eItem;
        bool tackle = item.ItemType < EItemType.eItem;
        BtnEquip.GameObject.SetActive(consumable ? !item.IsOnBody : tackle);
        // Written on every fill, so a row that showed worn tackle before gets an enabled button
        // again for the next item.
        BtnEquip.Disabled = tackle && item.IsOnBody;
        BtnUnEquip.GameObject.SetActive(consumable && item.IsOnBody);
        GoLevel.SetActive(false);
        // A negative MaxDurable means no limit and gives a fixed text. Otherwise the line is
        // caption, colon, current and maximum, such as 30/50 after the caption.
        string durability = row.MaxDurable < 0
            ? StringUtil.Instance.GetString(UnlimitedTextId)
            : StringUtil.Instance.GetString(item.ItemType < EItemType.eBait ? DurabilityTextId : CountTextId) + ":"
                + item.Number.nCurrent.ToString(CultureInfo.InvariantCulture) + "/" + item.Number.nMax.ToString(CultureInfo.InvariantCulture);
        // Three lines in one label; the last is empty when the first attribute is neither attack
        // nor crit.
        LbDescBag.Value = name + "\n" + durability + "\n" + firstAttribute(item, row);
        LbDescBag.Color = UiStyle.Quality(row.Star);
    }

    /// <summary>
    /// Uses the item's Id alone, so the icon and texts show the configured item and not the state
    /// of an owned piece.
    /// </summary>
    public void SetShopItem(ItemObj item)
    {
        form(NdShop);
        SetSelect(false);
        LCfgItemData? row = Item.SetItem(item.Id, 1);
        if (row == null)
        {
            return;
        }
        // Without loaded models the level counts as 0, which locks every row whose BuyLevel is
        // above 0. The comparison is strict: with BuyLevel 8, level 7 is locked and level 8 is
        // open.
        int level = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod.Level : 0;
        bool locked = level < row.BuyLevel;
        GoLevel.SetActive(locked);
        Tag.SetActive(false);
        // The order decides which price shows. BoxChain 1 puts a level text in place of a price,
        // then a positive JewelPuice wins over BuyPuice, which is the fallback even when it is 0.
        if (row.BoxChain == 1)
        {
            CostGold.SetItem(string.Empty, StringUtil.Instance.GetString(BoxLevelTextId, row.BuyLevel), "xiangzi4_01");
        }
        else if (row.JewelPuice > 0)
        {
            CostGold.SetItem(string.Empty, row.JewelPuice, "lvchao_01");
        }
        else
        {
            CostGold.SetItem(string.Empty, row.BuyPuice, "jinbi_01");
        }
        LbDescShop.Value = row.Name;
        LbDescShop.Color = UiStyle.Quality(row.Star);
        // Emptied when the level suffices, so no lock text remains from an earlier fill.
        LbDescBottmShop.Value = locked ? StringUtil.Instance.GetString(LevelLockTextId, row.BuyLevel) : string.Empty;
    }

    /// <summary>
    /// Copes with missing rows: no item row gives an empty name in the colour of quality 1, and no
    /// LCfgConveShop row gives prices of 0. The icon carries the item's current number as its
    /// amount.
    /// </summary>
    public void SetExchangeItem(ItemObj item)
    {
        SetSelect(false);
        form(NdExchange);
        GoLevel.SetActive(false);
        Tag.SetActive(false);
        m_ItemObj = item;
        LCfgItemData? row = Item.SetItem(item.Id, item.Number.nCurrent);
        LbDescExchange.Value = row?.Name ?? string.Empty;
        LbDescExchange.Color = UiStyle.Quality(row?.Star ?? 1);
        LCfgConveShop? shop = LDataManager.Instance.GetRow<LCfgConveShop>(item.Id);
        CostConch.SetItem(Common.ConchId, shop?.ShuckPric ?? 0);
        CostCoral.SetItem(Common.CoralId, shop?.SanHuPric ?? 0);
    }

    private void onBtnEquipClick(LUIButton go)
    {
        if (m_ItemObj == null || !LDataManager.Instance.HasModels)
        {
            return;
        }
        // Both requests name the owned piece by UId, not by its config Id. An eItem is worn
        // through a different request than tackle.
        if (m_ItemObj.ItemType == EItemType.eItem)
        {
            LDataManager.Instance.EquipMod.SendChangeBodyItem(m_ItemObj.UId);
        }
        else
        {
            LDataManager.Instance.EquipMod.SendChangeBodyEquip(m_ItemObj.UId);
        }
        // Reports the wear step to the part guide with the item type, after the request has gone
        // out.
        PartGuideManager.Instance.ToStep(EPartGuideTaskViewType.eItemView, (int)EPartGuideItemViewStep.eBtnWear, (int)m_ItemObj.ItemType);
    }

    private void onBtnUnEquipClick(LUIButton go)
    {
        if (m_ItemObj != null && LDataManager.Instance.HasModels)
        {
            LDataManager.Instance.EquipMod.SendUnEquipItem(m_ItemObj.UId);
        }
    }

    private void onBtnExchangeClick(LUIButton go)
    {
        // Looks the shop row up again by item Id, the same key SetExchangeItem used, so the prices
        // sent come from the same table as those shown. No row means no request.
        if (m_ItemObj == null || !LDataManager.Instance.HasModels || LDataManager.Instance.GetRow<LCfgConveShop>(m_ItemObj.Id) is not { } shop)
        {
            return;
        }
        LDataManager.Instance.UserMod.SendExchangeShopItem(shop.Id, shop.ConveNum, shop.ShuckPric, shop.SanHuPric);
    }

    /// <summary>
    /// Expects one of the three panel nodes. Comparing references turns that one on and the other
    /// two off in a single pass, so two panels cannot be left visible together.
    /// </summary>
    private void form(GameObject shown)
    {
        NdBag.SetActive(shown == NdBag);
        NdShop.SetActive(shown == NdShop);
        NdExchange.SetActive(shown == NdExchange);
    }

    // Attack with its strengthening gain in green, or crit; other first attributes say nothing here.
    private static string firstAttribute(ItemObj item, LCfgItemData row)
    {
        if (row.Attributes.Count == 0)
        {
            return string.Empty;
        }
        int id = row.Attributes[0];
        // Index 0 here pairs the value with the id taken from Attributes[0].
        float v = EquipText.Value(row, 0);
        LCfgItemAttributeData? a = EquipText.Attribute(id);
        if (id == EquipText.AttackId)
        {
            string text = EquipText.AttributeText(a, v + item.CurrentAtk);
            if (item.StrengthenLevel > 0)
            {
                // The gain is figured on base plus CurrentAtk and rounded down: with a factor of
                // 0.25, a base of 100 and CurrentAtk of 20 it is 30. The text before it holds the
                // 120, so the gain is shown beside the value and not added into it.
                int gain = (int)MathF.Floor(EquipText.StepFactor(item.StrengthenLevel) * (v + item.CurrentAtk));
                text += " <color=#00ff00>+" + gain.ToString(CultureInfo.InvariantCulture) + "</color>";
            }
            return text;
        }
        return id == EquipText.CritId ? EquipText.AttributeText(a, v + item.CurrentCrit) : string.Empty;
    }
}
