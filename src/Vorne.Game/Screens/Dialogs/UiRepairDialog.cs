using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>
/// The repair offer of one owned item: its name, the current and the full durability, and on the button the
/// gold price of the missing points. Confirming closes the dialog and has the equipment model repair.
/// </summary>
public partial class UiRepairDialog : LUIDialog
{
    public const int TitleId = 1006;
    public const int TextId = 1015;
    public const int CostTitleId = 1024;

    public UiItemIcon ItemIcon = null!;
    public Text lbDesc = null!;
    public LUIButton BtnOk = null!;
    public Text LbRepairTitle = null!;
    public Text LbRepairValueL = null!;
    public Text LbRepairValueR = null!;
    private EquipModel? m_EquipMod;
    private ItemObj? m_Item;

    public ItemObj? Item => m_Item;

    protected override void onCtor()
    {
        base.onCtor();
        m_EquipMod = LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
        LbTitle?.Value = GetString(TitleId);
    }

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, 0, _ => onBtnOkClick(), Closes: false)];

    /// <summary>The price of the missing durability; never below 0 (an item above its limit costs nothing).</summary>
    public static int Price(LCfgItemData? row, LLimitIntValue durability) =>
        Math.Max(0, (row?.RepairPuice ?? 0) * (durability.MaxVal - durability.CurrentVal));

    public void SetParam(ItemObj item)
    {
        m_Item = item;
        LCfgItemData? row = ItemIcon.SetItem(item, 1);
        row ??= LDataManager.Instance.GetRow<LCfgItemData>(item.Id);
        lbDesc.Value = GetString(TextId, row?.Name ?? string.Empty);
        LbRepairTitle.Value = GetString(CostTitleId);
        LbRepairValueL.Value = item.Number.CurrentVal.ToString(CultureInfo.InvariantCulture);
        LbRepairValueR.Value = item.Number.MaxVal.ToString(CultureInfo.InvariantCulture);
        BtnOk.LabelText = Price(row, item.Number).ToString(CultureInfo.InvariantCulture);
    }

    private void onBtnOkClick()
    {
        if (m_Item == null)
        {
            return;
        }
        Close(true);
        m_EquipMod?.SendRepairEquip(m_Item.UId);
    }
}
