using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The repair popup of a rod or reel: the item and what a repair does. The repair itself arrives with
/// the upgrades; until then the confirm button closes the popup.</summary>
public partial class UiRepairDialog : LUIDialog
{
    public const int TitleId = 1006;
    public const int TextId = 1015;

    public UiItemIcon ItemIcon = null!;
    public Text LbDesc = null!;
    public LUIButton BtnOk = null!;

    private ItemObj? m_Item;

    public ItemObj? Item => m_Item;

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, TitleId)];

    protected override void onCtor()
    {
        base.onCtor();
        if (LbTitle != null)
        {
            LbTitle.Value = GetString(TitleId);
        }
    }

    public void SetParam(ItemObj obj)
    {
        m_Item = obj;
        LCfgItemData? row = ItemIcon.SetItem(obj, 1);
        row ??= LDataManager.Instance.GetCfgDataElement<LCfgItemData>(UiItemIcon.ItemTable, obj.Id);
        LbDesc.Value = GetString(TextId, row?.Name ?? string.Empty);
    }
}
