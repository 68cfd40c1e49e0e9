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
public sealed class PartGuide_TaskMenuDialog()
    : PartTaskOneStepGuide<EPartGuideMenuDialog>(EPartGuideType.eTask_OpenBox, EPartGuideMenuDialog.eNone, EPartGuideMenuDialog.eBtnTreasureBox)
{
    protected override Component? target(LUIContent view) => (view as UiMenuDialog)?.BtnTreasureBox;

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eMenuDialog, static () => new PartGuide_TaskMenuDialog());
#pragma warning restore CA2255
}
