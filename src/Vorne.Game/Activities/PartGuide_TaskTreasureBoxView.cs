using System.Runtime.CompilerServices;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>The chest view's steps: its two page buttons and the open-once buttons of the first two chests.</summary>
public enum EPartGuideTreasureView
{
    eNone = -1,
    eBtnLeft = 0,
    eBtnRight = 1,
    eBtnLotteryOne = 2,
    eBtnLotteryGoldOne = 3,
    eEnd = 4,
}

/// <summary>
/// The chest view's part-task hand: a quest to open the first chest points at its button on the first page;
/// any other chest leads over the right page button to the second chest.
/// </summary>
public sealed class PartGuide_TaskTreasureBoxView()
    : PartTaskScreenGuide<EPartGuideTreasureView, UiTreasureBoxView>(EPartGuideTreasureView.eNone, (int)EPartGuideTreasureView.eEnd)
{
    private const int FirstChest = 1;

    protected override void registerTargets(UiTreasureBoxView view)
    {
        RegitstNode(EPartGuideTreasureView.eBtnLeft, view.PageView.BtnScrollLeft);
        RegitstNode(EPartGuideTreasureView.eBtnRight, view.PageView.BtnScrollRight);
        RegitstNode(EPartGuideTreasureView.eBtnLotteryOne, view.BoxInfo.Length > 0 ? view.BoxInfo[0].BtnLeft : null);
        RegitstNode(EPartGuideTreasureView.eBtnLotteryGoldOne, view.BoxInfo.Length > 1 ? view.BoxInfo[1].BtnLeft : null);
    }

    protected override void wireTriggers()
    {
        m_PartGuideEvents[(int)EPartGuideTreasureView.eBtnLeft] = onStepBtnLeftRight;
        m_PartGuideEvents[(int)EPartGuideTreasureView.eBtnRight] = onStepBtnLeftRight;
    }

    private bool firstChest => m_Quest?.QuestTarget == FirstChest;

    protected override bool onStepStart()
    {
        if (m_TaskType != EPartGuideType.eTask_OpenBox)
        {
            return false;
        }
        m_CurrentStep = firstChest ? EPartGuideTreasureView.eBtnLotteryOne : EPartGuideTreasureView.eBtnRight;
        return true;
    }

    // Sent as a page move starts, with the new page.
    private bool onStepBtnLeftRight(int step, int page)
    {
        if (m_TaskType != EPartGuideType.eTask_OpenBox)
        {
            return false;
        }
        if (firstChest)
        {
            m_CurrentStep = page == 0 ? EPartGuideTreasureView.eBtnLotteryOne : EPartGuideTreasureView.eBtnLeft;
        }
        else
        {
            m_CurrentStep = page == 0 ? EPartGuideTreasureView.eBtnRight : EPartGuideTreasureView.eBtnLotteryGoldOne;
        }
        return true;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eTreasureBoxView, static () => new PartGuide_TaskTreasureBoxView());
#pragma warning restore CA2255
}
