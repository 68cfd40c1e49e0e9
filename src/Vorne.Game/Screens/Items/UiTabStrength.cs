using Vorne.Game.State.Equip;

namespace Vorne.Game.Screens.Items;

/// <summary>The strengthen page: the step and the one-key top, with the lines before and after.</summary>
public class UiTabStrength : UiPowerPage<UiStrengthenDialog>
{
    protected override string TemplateName => UiStrengthenDialog.TemplateName;

    public override void OnTabShow()
    {
        base.OnTabShow();
        GuideProgress.Instance.Current.StepNext(UiStrengthenDialog.GuideKey);
    }

    protected override void Fill(UiStrengthenDialog body, ItemObj item)
    {
        if (LDataManager.Instance.GetRow<LCfgItemData>(item.Id) is { } row)
        {
            Common?.SetAttInfo(item, EquipText.Value(row, 0) + item.CurrentAtk);
        }
        Common?.SetDesc(body.LbDesc.Value);
    }
}
