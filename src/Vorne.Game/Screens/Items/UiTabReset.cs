using Vorne.Game.State.Equip;

namespace Vorne.Game.Screens.Items;

/// <summary>The reset page: the extra lines, their locks and the reroll; a running reroll keeps the page.</summary>
public class UiTabReset : UiPowerPage<UiEquipResetDialog>
{
    protected override string TemplateName => UiEquipResetDialog.TemplateName;

    /// <summary>True when no reroll runs; otherwise a message says to wait and the answer is false.</summary>
    public bool IsRandomPlaying() => Body?.IsRandomPlaying() ?? true;

    protected override void Fill(UiEquipResetDialog body, ItemObj item)
    {
        if (LDataManager.Instance.GetRow<LCfgItemData>(item.Id) is { } row)
        {
            Common?.SetAttInfoBase(item, EquipText.Value(row, 0) + item.CurrentAtk);
        }
        Common?.SetDesc(GetString(81034));
    }
}
