/*
 * Points the guide hand at a tab or page button of the power-up view. onStepStart passes the open
 * tab and onStepTabButton the pressed one to pointFor, which sets m_CurrentStep by quest kind;
 * pressing the feed button then moves the hand to the use button. Install registers the factory
 * with PartGuideManager.
 */
using System.Runtime.CompilerServices;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Items;

/// <summary>The power-up view's steps: its three tabs and the buttons of the feed, strengthen and reset pages.</summary>
public enum EPartGuidePowerUpView
{
    eNone = -1,
    /// <summary>
    /// The tab steps double as tab indexes: pointFor receives either and compares it with
    /// UiPowerUpView's tab constants, so the two numberings must agree.
    /// </summary>
    eTabFeed = 0,
    eTabStrength = 1,
    eTabReset = 2,
    eBtnStrength = 3,
    eBtnFeed = 4,
    eBtnReset = 5,
    eBtnUse = 6,
    /// <summary>
    /// One past the last step; the guide passes it to the base as its trigger count, 7 for steps 0
    /// to 6, so new steps go before it.
    /// </summary>
    eEnd = 7,
}

/// <summary>The power-up view's part-task hand: a feed or strengthen quest points at its tab, then at the page's button.</summary>
public sealed class PartGuide_TaskPowerUpView()
    : PartTaskScreenGuide<EPartGuidePowerUpView, UiPowerUpView>(EPartGuidePowerUpView.eNone, (int)EPartGuidePowerUpView.eEnd)
{
    protected override void registerTargets(UiPowerUpView view)
    {
        RegitstNode(EPartGuidePowerUpView.eTabFeed, view.TabBtnFeed);
        RegitstNode(EPartGuidePowerUpView.eTabStrength, view.TabBtnStrength);
        RegitstNode(EPartGuidePowerUpView.eTabReset, view.TabBtnReset);
        // The page buttons sit inside tab bodies, so a page that is absent or of another type
        // yields a null button instead of throwing.
        UiFeedEquipDialog? feed = (view.NowCommon.GetTabByIndex(UiPowerUpView.FeedTab) as UiTabFeed)?.Body;
        RegitstNode(EPartGuidePowerUpView.eBtnFeed, feed?.BtnOne);
        RegitstNode(EPartGuidePowerUpView.eBtnUse, feed?.BtnUse);
        RegitstNode(EPartGuidePowerUpView.eBtnStrength, (view.NowCommon.GetTabByIndex(UiPowerUpView.StrengthTab) as UiTabStrength)?.Body?.BtnOk);
        RegitstNode(EPartGuidePowerUpView.eBtnReset, (view.NowCommon.GetTabByIndex(UiPowerUpView.ResetTab) as UiTabReset)?.Body?.BtnOk);
    }

    protected override void wireTriggers()
    {
        for (int i = (int)EPartGuidePowerUpView.eTabFeed; i <= (int)EPartGuidePowerUpView.eTabReset; i++)
        {
            m_PartGuideEvents[i] = onStepTabButton;
        }
        m_PartGuideEvents[(int)EPartGuidePowerUpView.eBtnFeed] = onStepBtnFeed;
    }

    protected override bool onStepStart() => m_View != null && pointFor(m_View.TabIndex);

    private bool onStepTabButton(int step, int data) => pointFor(step);

    // Feeding wants the feed page's button, strengthening the strengthen page's; elsewhere their tab.
    private bool pointFor(int tab)
    {
        // On the quest's page the hand takes the action button, on any other page the tab leading
        // there. Other quest kinds return false with the step untouched.
        switch (m_TaskType)
        {
            case EPartGuideType.eTask_FeedEquip:
                m_CurrentStep = tab == UiPowerUpView.FeedTab ? EPartGuidePowerUpView.eBtnFeed : EPartGuidePowerUpView.eTabFeed;
                return true;
            case EPartGuideType.eTask_StrengthEquip:
                m_CurrentStep = tab == UiPowerUpView.StrengthTab ? EPartGuidePowerUpView.eBtnStrength : EPartGuidePowerUpView.eTabStrength;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Feeding takes two presses: first BtnOne, then BtnUse.
    /// </summary>
    private bool onStepBtnFeed(int step, int data)
    {
        m_CurrentStep = EPartGuidePowerUpView.eBtnUse;
        return true;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.ePowerUpView, static () => new PartGuide_TaskPowerUpView());
#pragma warning restore CA2255
}
