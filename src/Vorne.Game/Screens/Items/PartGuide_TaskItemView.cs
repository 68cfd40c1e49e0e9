/*
 * Chooses which control of the item view the guide hand points at next, by setting m_CurrentStep
 * from the quest, the open tab and the list mode. registerTargets ties steps to fixed controls and
 * wireTriggers ties steps to handlers; onStepStart makes the first choice and the handlers move it
 * on. Once the right tab and list are open, selectTarget finds the piece, registers its row and
 * sets the step. The strengthen dialog joins through RegitstDynamicNode, and Install gives
 * PartGuideManager the factory.
 */
using System.Runtime.CompilerServices;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Step = Vorne.Game.Ui.Shared.EPartGuideItemViewStep;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// The item view's part-task hand: for a quest to wear, strengthen, buy or feed a piece it leads from the
/// piece's tab over the bag or shop button to its row and then to the action button.
/// </summary>
public sealed class PartGuide_TaskItemView()
    : PartTaskScreenGuide<Step, UiItemView>(Step.eNone, TriggerCount)
{
    private const int TriggerCount = 13;

    /// <summary>
    /// Covers only controls that exist with the view. The target row is registered by selectTarget
    /// once a piece is found, and the dialog's confirm button by RegitstDynamicNode.
    /// </summary>
    protected override void registerTargets(UiItemView view)
    {
        RegitstNode(Step.eTabRod, view.BtnRod);
        RegitstNode(Step.eTabReel, view.BtnReel);
        RegitstNode(Step.eTabBait, view.BtnBait);
        RegitstNode(Step.eTabLine, view.BtnLine);
        RegitstNode(Step.eBtnBag, view.BtnBag);
        RegitstNode(Step.eBtnShop, view.BtnShop);
        RegitstNode(Step.eBtnExchange, view.BtnExchange);
        RegitstNode(Step.eBtnStrength, view.ItemInfo.BtnStrengthen);
        RegitstNode(Step.eBtnFeed, view.ItemInfo.BtnFeed);
        RegitstNode(Step.eBtnBuy, view.ItemInfo.BtnBuy);
    }

    protected override void wireTriggers()
    {
        // Relies on the four tab steps being consecutive in the enum, with eTabRod first and
        // eTabLine last.
        for (int i = (int)Step.eTabRod; i <= (int)Step.eTabLine; i++)
        {
            m_PartGuideEvents[i] = onStepTabButton;
        }
        m_PartGuideEvents[(int)Step.eBtnBag] = onStepBtnType;
        m_PartGuideEvents[(int)Step.eBtnShop] = onStepBtnType;
        m_PartGuideEvents[(int)Step.eBtnExchange] = onStepBtnType;
        m_PartGuideEvents[(int)Step.eTargetItem] = onStepTargetItem;
        m_PartGuideEvents[(int)Step.eBtnStrength] = onStepBtnStrength;
        m_PartGuideEvents[(int)Step.eBtnStrengthGold] = onStepBtnStrengthGold;
    }

    /// <summary>Only a strengthen quest follows the strengthen dialog: its confirm button, else the panel's button.</summary>
    public override void RegitstDynamicNode(LUIContent content, int data)
    {
        if (m_TaskType != EPartGuideType.eTask_StrengthEquip)
        {
            return;
        }
        if (data == UiStrengthenDialog.GuideNode)
        {
            // Register before ToStep, so the step already has its button when it becomes current.
            // Content of another type gives a null button.
            RegitstNode(Step.eBtnStrengthGold, (content as UiStrengthenDialog)?.BtnOk);
            ToStep((int)Step.eBtnStrengthGold, 0);
        }
        else
        {
            RegitstNode(Step.eBtnStrength, m_View?.ItemInfo.BtnStrengthen);
            ToStep((int)Step.eBtnStrength, 0);
        }
    }

    /// <summary>
    /// Looked up afresh on each read; null without a quest or when the target id has no item row.
    /// </summary>
    private LCfgItemData? questItem => m_Quest == null ? null : LDataManager.Instance.GetRow<LCfgItemData>(m_Quest.QuestTarget);

    // The tab of the quest's piece: its type minus 1, the rod's tab without a row.
    private int questTab => questItem is { } row ? row.ItemType - 1 : 0;

    /// <summary>
    /// Falls back to 0 without a constants row, and then a piece with any other id counts as not
    /// the starter.
    /// </summary>
    private static int starterRod => LDataManager.Instance.GetConst<LCfgConstData>()?.RodId ?? 0;

    private bool inBag => m_View?.IsInBag ?? false;

    private bool isEquipType => m_TaskType is EPartGuideType.eTask_WearEquip or EPartGuideType.eTask_StrengthEquip
        or EPartGuideType.eTask_BuyEquip or EPartGuideType.eTask_FeedEquip;

    /// <summary>
    /// Checks from the outside in: first the tab, then the list, then the piece. False means the
    /// quest is not one of the four equipment kinds or there is no view.
    /// </summary>
    protected override bool onStepStart()
    {
        if (m_View == null || !isEquipType)
        {
            return false;
        }
        LCfgItemData? row = questItem;
        // A quest without a row counts as a rod here, which agrees with questTab returning 0.
        if ((int)m_View.NowItemType != (row?.ItemType ?? (int)EItemType.eRod))
        {
            m_CurrentStep = (Step)questTab;
            return true;
        }
        bool buy = m_TaskType == EPartGuideType.eTask_BuyEquip;
        // True when the open list suits the quest. A buy quest outside the bag gives true != false
        // and goes on to the piece; a buy quest in the bag gives true != true, so the hand goes to
        // the shop button.
        if (buy != inBag)
        {
            if (row != null)
            {
                // At the start a quest with a row looks for exactly that piece, whichever of the
                // four kinds it is; pickQuestTarget, used after presses, treats strengthening and
                // feeding differently.
                selectTarget(m_Quest!.QuestTarget, false);
            }
            else
            {
                selectTarget(starterRod, true);
            }
        }
        else
        {
            m_CurrentStep = buy ? Step.eBtnShop : Step.eBtnBag;
        }
        return true;
    }

    private bool onStepTabButton(int step, int data)
    {
        // For other quest kinds the hand stays put, and the result only tells whether the pressed
        // tab was the quest's.
        if (!isEquipType)
        {
            return step == questTab;
        }
        // A wrong tab sends the hand back to the right one before the list mode is looked at.
        if (step != questTab)
        {
            m_CurrentStep = (Step)questTab;
            return true;
        }
        bool buy = m_TaskType == EPartGuideType.eTask_BuyEquip;
        if (buy != inBag)
        {
            pickQuestTarget();
        }
        else
        {
            m_CurrentStep = buy ? Step.eBtnShop : Step.eBtnBag;
        }
        return true;
    }

    // The list mode after the press decides, not which button sent it.
    private bool onStepBtnType(int step, int data)
    {
        if (!isEquipType)
        {
            return false;
        }
        bool buy = m_TaskType == EPartGuideType.eTask_BuyEquip;
        // Mode 1 is where a buy quest finds its piece and mode 0 where the other three do; mode 2
        // suits neither, so both are sent to their own list button. Another value, or no view,
        // keeps the current step.
        switch (m_View?.ShopType)
        {
            case 2:
                m_CurrentStep = buy ? Step.eBtnShop : Step.eBtnBag;
                return true;
            case 1:
                if (buy)
                {
                    pickQuestTarget();
                }
                else
                {
                    m_CurrentStep = Step.eBtnBag;
                }
                return true;
            case 0:
                if (buy)
                {
                    m_CurrentStep = Step.eBtnShop;
                }
                else
                {
                    pickQuestTarget();
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Here id is compared with item ids, so it is the chosen piece's id. A choice that does not
    /// suit the quest keeps the hand on the target row.
    /// </summary>
    private bool onStepTargetItem(int step, int id)
    {
        int target = m_Quest?.QuestTarget ?? 0;
        switch (m_TaskType)
        {
            case EPartGuideType.eTask_WearEquip:
                m_CurrentStep = id == target ? Step.eBtnWear : Step.eTargetItem;
                return true;
            case EPartGuideType.eTask_StrengthEquip:
                // Any piece but the starter rod will do, so the quest's own target id is not
                // consulted.
                m_CurrentStep = id == starterRod ? Step.eTargetItem : Step.eBtnStrength;
                return true;
            case EPartGuideType.eTask_BuyEquip:
                m_CurrentStep = id == target ? Step.eBtnBuy : Step.eTargetItem;
                return true;
            case EPartGuideType.eTask_FeedEquip:
                m_CurrentStep = id == starterRod ? Step.eTargetItem : Step.eBtnFeed;
                return true;
            default:
                return false;
        }
    }

    private bool onStepBtnStrength(int step, int data)
    {
        m_CurrentStep = Step.eBtnStrength;
        return true;
    }

    private bool onStepBtnStrengthGold(int step, int data)
    {
        m_CurrentStep = Step.eBtnStrengthGold;
        return true;
    }

    // Wearing and buying look for the quest's piece; strengthening and feeding take any piece but the starter rod.
    private void pickQuestTarget()
    {
        if (m_TaskType is EPartGuideType.eTask_WearEquip or EPartGuideType.eTask_BuyEquip)
        {
            selectTarget(m_Quest!.QuestTarget, false);
        }
        else
        {
            selectTarget(starterRod, true);
        }
    }

    /// <summary>
    /// Points at the first listed piece of that id (or, with <paramref name="notDefault"/>, of another id): its
    /// row, its equip button for a wear quest, or the quest's action when the panel shows that piece already.
    /// </summary>
    private void selectTarget(int id, bool notDefault)
    {
        if (m_View?.GetNowItems() is not { } items)
        {
            return;
        }
        // With notDefault false this matches equal ids, with true differing ones: for id 5 in a
        // list 5, 8 it gives index 0 and index 1. No match leaves the step as it was.
        int index = items.FindIndex(i => (i.Id == id) != notDefault);
        if (index < 0)
        {
            return;
        }
        // A missing row skips only the registration; the step below is still set.
        LUIListItem? row = m_View.ListView.GetItem(index);
        if (row != null)
        {
            RegitstNode(Step.eTargetItem, m_TaskType == EPartGuideType.eTask_WearEquip && row is UiEquipItem equip ? equip.BtnEquip : row);
        }
        // Compares ids, not instances, so a second piece with the same id in the panel also counts
        // as already shown.
        m_CurrentStep = m_View.ItemInfo.NowItemObj?.Id == items[index].Id ? selectButton() : Step.eTargetItem;
    }

    /// <summary>
    /// For other quest kinds the fallback returns the current step, so selectTarget's assignment
    /// changes nothing.
    /// </summary>
    private Step selectButton() => m_TaskType switch
    {
        EPartGuideType.eTask_WearEquip => Step.eBtnWear,
        EPartGuideType.eTask_StrengthEquip => Step.eBtnStrength,
        EPartGuideType.eTask_BuyEquip => Step.eBtnBuy,
        EPartGuideType.eTask_FeedEquip => Step.eBtnFeed,
        _ => m_CurrentStep,
    };

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    /// <summary>
    /// Runs when the module is initialised, without anyone calling it; the factory makes a new
    /// guide each time it is invoked.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eItemView, static () => new PartGuide_TaskItemView());
#pragma warning restore CA2255
}
