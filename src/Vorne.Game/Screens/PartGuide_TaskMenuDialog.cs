using System.Runtime.CompilerServices;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>The fishing menu's one step: the chest button.</summary>
public enum EPartGuideMenuDialog
{
    eNone = -1,
    eBtnTreasureBox = 0,
    eEnd = 1,
}

/// <summary>The fishing menu's part-task hand: a quest to open a chest points at the chest button.</summary>
public sealed class PartGuide_TaskMenuDialog : PartTaskGuideUI<EPartGuideMenuDialog>
{
    public override void Init(LUIContent view)
    {
        m_CurrentStep = EPartGuideMenuDialog.eNone;
        m_PartGuideEvents = [static (_, _) => false];
        RegitstNode(EPartGuideMenuDialog.eBtnTreasureBox, (view as UiMenuDialog)?.BtnTreasureBox);
    }

    protected override bool onStepStart()
    {
        if (m_TaskType != EPartGuideType.eTask_OpenBox)
        {
            return false;
        }
        m_CurrentStep = EPartGuideMenuDialog.eBtnTreasureBox;
        return true;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eMenuDialog, static () => new PartGuide_TaskMenuDialog());
#pragma warning restore CA2255
}
