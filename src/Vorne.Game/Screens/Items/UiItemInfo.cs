/*
 * Shows one item in the detail panel and sends the player's actions on it to the equipment model
 * or a dialog. SetInfoWithItem stores the item in NowItemObj and calls RefreshInfo, which writes
 * the name, attribute lines and extra text, then sets the buttons for the mode. The click handlers
 * wired in onStart read NowItemObj when clicked, so they act on the item stored last. The two
 * models are looked up on demand and kept, because they may not exist yet when the panel is
 * created.
 */
using System.Text;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The detail panel of the item view: the item's icon and name, its attribute lines, its durability or count,
/// its extra lines or description, and the buttons that act on it in the bag (0), shop (1) or exchange (2) mode.
/// Every button calls the equipment model or opens a dialog.
/// </summary>
public partial class UiItemInfo : LUIContent
{
    /// <summary>
    /// String id of the toast onRepair shows in place of the dialog when the durability is already
    /// full.
    /// </summary>
    public const int RepairFullTextId = 1611;
    public const int HelpTitleId = 112;
    public const int BuyTextId = 1010;

    /// <summary>
    /// buttonStates turns on the group that matches modes 0 to 2 and turns the other two off.
    /// </summary>
    public GameObject NdExchangeGroup = null!;
    public GameObject NdBag = null!;
    public GameObject NdShop = null!;
    /// <summary>
    /// Its length, not the AttLines constant, limits the loops in fillAttributes and the check in
    /// placeFullInfo.
    /// </summary>
    public Text[] LbAtts = [];
    public UiItemIcon ItemIcon = null!;
    public Text LbFullInfo = null!;
    public LUIButton BtnRepair = null!;
    public LUIButton BtnReset = null!;
    public LUIButton BtnStrengthen = null!;
    public LUIButton BtnFeed = null!;
    public LUIButton BtnOpenBox = null!;
    public LUIButton BtnDecompose = null!;
    public LUIButton BtnSell = null!;
    public LUIButton BtnBuy = null!;
    public Image ImgBuyTypeGold = null!;
    public Image ImgBuyTypeDiamond = null!;
    public Text LbBuyPrice = null!;
    /// <summary>
    /// Null until SetInfoWithItem runs. RefreshInfo, open, onRepair, onAttHelp and the buy handler
    /// do nothing while it is null.
    /// </summary>
    public ItemObj? NowItemObj;
    public LUIButton BtnAttHelp = null!;
    /// <summary>
    /// Remembers whether the last item came in mode 0, so that a refresh with mode -1 can still
    /// choose between bag and shop wording.
    /// </summary>
    public bool isBagItemList;

    private UserModel? m_UserMod;
    private EquipModel? m_EquipMod;

    /// <summary>
    /// Uses the button fields directly, so Build must have assigned them before this runs.
    /// </summary>
    protected override void onStart()
    {
        base.onStart();
        BtnSell.LabelText = GetString(1011);
        BtnRepair.LabelText = GetString(1006);
        BtnDecompose.LabelText = GetString(81009);
        BtnOpenBox.LabelText = GetString(1128);
        BtnStrengthen.LabelText = GetString(81054);
        BtnReset.LabelText = GetString(81056);
        BtnFeed.LabelText = GetString(81055);
        // The buy button's label is its template's: the shop's word for buying.
        BtnBuy.LabelText = GetString(BuyTextId);
        // The item may be asserted non-null here: open returns null when there is none, and then
        // the ?. skips SetParam along with its argument.
        BtnStrengthen.OnClick = _ => open<UiStrengthenDialog>(UiStrengthenDialog.TemplateName)?.SetParam(NowItemObj!);
        BtnReset.OnClick = _ => open<UiEquipResetDialog>(UiEquipResetDialog.TemplateName)?.SetParam(NowItemObj!);
        BtnFeed.OnClick = _ => open<UiFeedEquipDialog>(UiFeedEquipDialog.TemplateName)?.SetParam(NowItemObj!);
        BtnAttHelp.OnClick = _ => onAttHelp();
        BtnSell.OnClick = _ => equipMod()?.SendSellEquipByUid(NowItemObj);
        BtnRepair.OnClick = _ => onRepair();
        BtnDecompose.OnClick = _ => equipMod()?.SendDecomposeEquip(NowItemObj);
        BtnOpenBox.OnClick = _ => LUiManager.Instance.ShowTreasureBoxView();
        BtnBuy.OnClick = _ =>
        {
            if (NowItemObj != null)
            {
                // Sends the table id, since a shop entry is found by that and not by a uid, with
                // the entry's current number as the amount.
                equipMod()?.SendBuyItem(NowItemObj.Id, NowItemObj.Number.nCurrent);
            }
        };
    }

    /// <summary>
    /// Order matters: NowItemObj and isBagItemList must be set before RefreshInfo, which reads
    /// both. Modes are 0 bag, 1 shop and 2 exchange.
    /// </summary>
    public void SetInfoWithItem(ItemObj item, int mode)
    {
        if (m_UserMod == null && LDataManager.Instance.HasModels)
        {
            m_UserMod = LDataManager.Instance.UserMod;
        }
        NowItemObj = item;
        isBagItemList = mode == 0;
        // Set here and not in buttonStates, so RefreshInfo alone never changes it. Only bag items
        // of a type up to eReel with a maximum above zero get the help button.
        BtnAttHelp.GameObject.SetActive(mode == 0 && item.ItemType <= EItemType.eReel && item.Number.nMax > 0);
        RefreshInfo(mode);
    }

    /// <summary>Redraws the panel for <see cref="NowItemObj"/>; mode −1 redraws the texts and leaves the buttons.</summary>
    public void RefreshInfo(int mode)
    {
        ItemObj? item = NowItemObj;
        if (item == null)
        {
            return;
        }
        // An owned piece has a uid above zero and is passed whole; other entries are looked up by
        // table id. Without a table row the texts and buttons stay as they were.
        LCfgItemData? row = item.UId > 0 ? ItemIcon.SetItem(item, 1) : ItemIcon.SetItem(item.Id, 1);
        if (row == null)
        {
            return;
        }
        if (item.StrengthenLevel > 0 && ItemIcon.LbName != null)
        {
            // Added to the label's present text, so it has to come after SetItem; level 3 adds "
            // +3".
            ItemIcon.LbName.Value += " +" + item.StrengthenLevel.ToString(CultureInfo.InvariantCulture);
        }
        bool bag = mode == 0 || (mode < 0 && isBagItemList);
        int used = fillAttributes(item, row, bag);
        placeFullInfo(used);
        // Owned pieces of a type up to eReel list their extra lines, based on the first table
        // attribute plus CurrentAtk. Everything else shows a description whose string id is the
        // item id plus 99000000, so item 1234 reads string 99001234.
        LbFullInfo.Value = "<color=orange>" + (item.ItemType <= EItemType.eReel && item.UId > 0
            ? EquipText.ExtraLines(item, EquipText.Value(row, 0) + item.CurrentAtk, "{0:N2}%")
            : GetString(row.Id + 99000000)) + "</color>";
        if (mode >= 0)
        {
            buttonStates(item, row, mode);
        }
    }

    // The extra lines start right under the last attribute line shown, so a long list keeps clear of the buttons.
    private void placeFullInfo(int used)
    {
        // Zero would index before the first line, and a value above the length would run past the
        // last.
        if (used <= 0 || used > LbAtts.Length)
        {
            return;
        }
        RectTransform last = LbAtts[used - 1].RectTransform;
        RectTransform full = LbFullInfo.RectTransform;
        // Lower edge of the last used line, less a gap of 6. In a panel 456 high with three lines
        // used, that line is centred at 28, so top is 10 and a label 112 high is centred at -46.
        float top = last.AnchoredPosition.Y - (last.SizeDelta.Y / 2f) - 6f;
        full.AnchoredPosition = new System.Numerics.Vector2(full.AnchoredPosition.X, top - (full.SizeDelta.Y / 2f));
    }

    private int fillAttributes(ItemObj item, LCfgItemData row, bool bag)
    {
        var type = (EItemType)row.ItemType;
        LCfgStrengthenAttributeData? s = EquipText.Strengthen(row.Id);
        int k = 0;
        // A zero id ends the list even if more entries follow it.
        for (; k < row.Attributes.Count && row.Attributes[k] != 0 && k < LbAtts.Length; k++)
        {
            int id = row.Attributes[k];
            float v = EquipText.Value(row, k);
            LCfgItemAttributeData? a = EquipText.Attribute(id);
            if (type >= EItemType.eBait)
            {
                LbAtts[k].Value = EquipText.AttributeText(a, v);
            }
            else if (a != null && id == EquipText.AttackId)
            {
                // The bag shows the piece's own value, table value plus CurrentAtk, with the
                // strengthen bonus worked out on that sum. Shop and exchange entries show the
                // starting attack from the table and strengthen rows.
                LbAtts[k].Value = bag
                    ? EquipText.AttributeText(a, v + item.CurrentAtk) + EquipText.StrengthBonus(v + item.CurrentAtk, item.StrengthenLevel)
                    : EquipText.StartAttack(a, v, s);
            }
            else if (a != null && id == EquipText.CritId)
            {
                LbAtts[k].Value = bag ? EquipText.AttributeText(a, v + item.CurrentCrit) : EquipText.StartCrit(a, v, s);
            }
        }
        if (k < LbAtts.Length)
        {
            string what = GetString(type < EItemType.eBait ? UiEquipItem.DurabilityTextId : UiEquipItem.CountTextId) + ": ";
            // A MaxDurable of -1 means unlimited and replaces the "current/maximum" pair.
            LbAtts[k].Value = what + (row.MaxDurable == -1
                ? GetString(UiEquipItem.UnlimitedTextId)
                : item.Number.nCurrent.ToString(CultureInfo.InvariantCulture) + "/" + item.Number.nMax.ToString(CultureInfo.InvariantCulture));
            k++;
        }
        int used = k;
        // Clears what a previous item with more lines left behind.
        for (; k < LbAtts.Length; k++)
        {
            LbAtts[k].Value = string.Empty;
        }
        return used;
    }

    /// <summary>
    /// Called only for modes of zero or more; a value other than 0 or 1 takes the exchange branch.
    /// </summary>
    private void buttonStates(ItemObj item, LCfgItemData row, int mode)
    {
        NdBag.SetActive(mode == 0);
        NdShop.SetActive(mode == 1);
        NdExchangeGroup.SetActive(mode == 2);
        if (mode == 0)
        {
            // IsRepair 0 keeps strengthen and reset visible but disabled, 1 enables them, and
            // other values hide these two while feed and repair stay enabled.
            bool upgradable = row.IsRepair != 0;
            BtnOpenBox.GameObject.SetActive(false);
            BtnBuy.GameObject.SetActive(false);
            BtnStrengthen.GameObject.SetActive(row.IsRepair == 1 || row.IsRepair == 0);
            BtnStrengthen.Disabled = !upgradable;
            BtnReset.GameObject.SetActive(row.IsRepair == 1 || row.IsRepair == 0);
            BtnReset.Disabled = !upgradable;
            BtnFeed.Disabled = !upgradable;
            BtnRepair.Disabled = !upgradable;
            // A worn piece can be neither decomposed nor sold until it is taken off.
            BtnDecompose.Disabled = item.IsOnBody || !upgradable;
            BtnSell.Disabled = item.IsOnBody || row.MaxDurable == -1;
        }
        else if (mode == 1)
        {
            // Without a user model the level counts as 0, so entries with a BuyLevel above 0
            // cannot be bought.
            int level = m_UserMod?.Level ?? 0;
            BtnOpenBox.GameObject.SetActive(row.BoxChain == 1);
            BtnBuy.GameObject.SetActive(row.BoxChain == 0);
            BtnBuy.Disabled = level < row.BuyLevel;
            BtnStrengthen.GameObject.SetActive(false);
            BtnReset.GameObject.SetActive(false);
            BtnRepair.Disabled = BtnDecompose.Disabled = BtnSell.Disabled = true;
            // A diamond price above zero wins over the gold price: 30 diamonds and 500 gold show
            // the diamond icon and "30".
            bool diamond = row.JewelPuice > 0;
            ImgBuyTypeGold.GameObject.SetActive(!diamond);
            ImgBuyTypeDiamond.GameObject.SetActive(diamond);
            LbBuyPrice.Value = (diamond ? row.JewelPuice : row.BuyPuice).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            BtnOpenBox.GameObject.SetActive(false);
            BtnBuy.GameObject.SetActive(false);
            BtnRepair.Disabled = BtnDecompose.Disabled = BtnSell.Disabled = true;
        }
    }

    private void onRepair()
    {
        if (NowItemObj == null)
        {
            return;
        }
        // 100 of 100 gives the toast, while 80 of 100 opens the repair dialog.
        if (NowItemObj.Number.nCurrent >= NowItemObj.Number.nMax)
        {
            WholeOperator.ShowToast(GetString(RepairFullTextId));
            return;
        }
        open<UiRepairDialog>(UiRepairDialog.TemplateName)?.SetParam(NowItemObj);
    }

    private void onAttHelp()
    {
        if (NowItemObj == null)
        {
            return;
        }
        var sb = new StringBuilder();
        List<LAttribute> lines = NowItemObj.AttributeList.LsAttributes;
        for (int i = 0; i < lines.Count; i++)
        {
            // Entries without a positive id or without a row in the extra table add no text.
            if (lines[i].Id > 0 && EquipText.Extra(lines[i].Id) is { } row)
            {
                sb.Append(row.PrpoeDesc);
                if (i < lines.Count - 1)
                {
                    sb.Append('\n');
                }
            }
        }
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)?
            .SetParam(GetString(HelpTitleId), sb.ToString())
            .AddButton(GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, null, 0f);
    }

    // Dialogs act on the item shown; without one nothing opens.
    private T? open<T>(string name)
        where T : class => NowItemObj == null ? null : LUiManager.Instance.ShowDialog(name) as T;

    /// <summary>
    /// Only a found model is kept; while there are no models this returns null and looks again on
    /// the next call.
    /// </summary>
    private EquipModel? equipMod() => m_EquipMod ??= LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
}
