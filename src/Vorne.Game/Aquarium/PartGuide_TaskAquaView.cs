using System.Runtime.CompilerServices;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>The aquarium view's steps: the box-list button, a box row's expand or buy button and the dialog's confirm.</summary>
public enum EPartGuideAquaViewStep
{
    eNone = -1,
    eBtnAquaBoxList = 0,
    eTargetItem = 1,
    eBtnExpan = 2,
    eBtnBuy = 3,
    eBtnOk = 4,
    eEnd = 5,
}

/// <summary>The aquarium view's part-task hand: a quest to buy or expand a box leads over the box list to its confirm.</summary>
public sealed class PartGuide_TaskAquaView()
    : PartTaskScreenGuide<EPartGuideAquaViewStep, UiAquaView>(EPartGuideAquaViewStep.eNone, (int)EPartGuideAquaViewStep.eEnd)
{
    private UiAquaBoxListDialog? m_Dialog;

    protected override void registerTargets(UiAquaView view)
    {
        RegitstNode(EPartGuideAquaViewStep.eBtnAquaBoxList, view.AquaListInfo.BtnBack);
    }

    protected override void wireTriggers()
    {
        m_PartGuideEvents[(int)EPartGuideAquaViewStep.eTargetItem] = onStepTargetItem;
        for (int i = (int)EPartGuideAquaViewStep.eBtnExpan; i <= (int)EPartGuideAquaViewStep.eBtnOk; i++)
        {
            m_PartGuideEvents[i] = onStepBtnOk;
        }
    }

    private bool isBoxQuest => m_TaskType is EPartGuideType.eTask_BuyAqua or EPartGuideType.eTask_ExpanAqua;

    protected override bool onStepStart()
    {
        if (!isBoxQuest)
        {
            return false;
        }
        m_CurrentStep = EPartGuideAquaViewStep.eBtnAquaBoxList;
        return true;
    }

    /// <summary>Data 0: the box list (the first row's expand, or the first locked box's buy); else the buy or expand dialog's confirm.</summary>
    public override void RegitstDynamicNode(LUIContent content, int data)
    {
        if (data != 0)
        {
            RegitstNode(EPartGuideAquaViewStep.eBtnOk, (content as UiBuyAquaDialog)?.BtnOk);
            return;
        }
        m_Dialog = content as UiAquaBoxListDialog;
        if (m_Dialog?.ListView is not { } list)
        {
            return;
        }
        if (m_TaskType == EPartGuideType.eTask_ExpanAqua)
        {
            RegitstNode(EPartGuideAquaViewStep.eBtnExpan, (list.LsItems.Count > 0 ? list.LsItems[0] : null) is UiAquaItem first ? first.BtnExpan : null);
        }
        else if (m_TaskType == EPartGuideType.eTask_BuyAqua)
        {
            int index = findLockAquaBox();
            RegitstNode(EPartGuideAquaViewStep.eBtnBuy, index >= 0 && index < list.LsItems.Count && list.LsItems[index] is UiAquaItem row ? row.BtnBuy : null);
        }
    }

    // The first locked box of the player's record; -1 when every box is open.
    private static int findLockAquaBox()
    {
        if (!LDataManager.Instance.HasModels)
        {
            return -1;
        }
        List<AquaBoxObj> boxes = LDataManager.Instance.UserMod.CurrentUser.AquaFishList;
        return boxes.FindIndex(b => b.IsLock);
    }

    private bool onStepTargetItem(int step, int data)
    {
        switch (m_TaskType)
        {
            case EPartGuideType.eTask_ExpanAqua:
                m_CurrentStep = EPartGuideAquaViewStep.eBtnExpan;
                return true;
            case EPartGuideType.eTask_BuyAqua:
                m_CurrentStep = EPartGuideAquaViewStep.eBtnBuy;
                return true;
            default:
                return false;
        }
    }

    private bool onStepBtnOk(int step, int data)
    {
        if (!isBoxQuest)
        {
            return false;
        }
        m_CurrentStep = EPartGuideAquaViewStep.eBtnOk;
        return true;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eAquaView, static () => new PartGuide_TaskAquaView());
#pragma warning restore CA2255
}
