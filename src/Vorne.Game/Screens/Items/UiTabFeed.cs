using Vorne.Game.State.Equip;

namespace Vorne.Game.Screens.Items;

/// <summary>The feed page: cultivation of the piece; a rolled result must be kept or let go before leaving.</summary>
public class UiTabFeed : UiPowerPage<UiFeedEquipDialog>
{
    protected override string TemplateName => UiFeedEquipDialog.TemplateName;

    /// <summary>True when no rolled result waits; otherwise the question is asked and the answer is false.</summary>
    public bool AskIsUseRandomAtt() => Body?.AskIsUseRandomAtt() ?? true;

    protected override void Fill(UiFeedEquipDialog body, ItemObj item) => Common?.SetDesc(GetString(81035));
}
