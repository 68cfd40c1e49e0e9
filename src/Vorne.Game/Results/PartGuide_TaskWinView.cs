using System.Runtime.CompilerServices;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Results;

/// <summary>The win view's one step: the button that keeps the fish in the aquarium.</summary>
public enum EPartGuideWinView
{
    eNone = -1,
    eBtnToAqua = 0,
    eEnd = 1,
}

/// <summary>The win view's part-task hand: a quest to keep a fish points at the to-aquarium button.</summary>
public sealed class PartGuide_TaskWinView()
    : PartTaskOneStepGuide<EPartGuideWinView>(EPartGuideType.eTask_FishToAqua, EPartGuideWinView.eNone, EPartGuideWinView.eBtnToAqua)
{
    protected override Component? target(LUIContent view) => (view as UiWinView)?.BtnToFishbowl;

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eWinView, static () => new PartGuide_TaskWinView());
#pragma warning restore CA2255
}
