using System.Runtime.CompilerServices;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Hud.MainView;

/// <summary>The fishing view's steps: the four worn-equipment icons of the side bar and the back button.</summary>
public enum EPartGuideMainViewStep
{
    eNone = -1,
    eBtnRodIcon = 0,
    eBtnReelIcon = 1,
    eBtnBaitIcon = 2,
    eBtnLineIcon = 3,
    eBtnBack = 4,
    eBtnTreasureBox = 5,
    eBtnAquaBox = 6,
    eEnd = 7,
}

/// <summary>
/// The fishing view's part-task hand: an equipment quest points at the worn piece's icon of its kind; an
/// aquarium or chest quest at the back button, the way to their screens.
/// </summary>
public sealed class PartGuide_TaskFightMainView()
    : PartTaskScreenGuide<EPartGuideMainViewStep, UiFightMainView>(EPartGuideMainViewStep.eNone, (int)EPartGuideMainViewStep.eEnd)
{
    protected override void registerTargets(UiFightMainView view)
    {
        UiItemIcon[] icons = view.FishItemUi.Equips;
        for (int i = 0; i <= (int)EPartGuideMainViewStep.eBtnLineIcon && i < icons.Length; i++)
        {
            RegitstNode((EPartGuideMainViewStep)i, icons[i]);
        }
        RegitstNode(EPartGuideMainViewStep.eBtnBack, view.MainTopUi.BtnBack);
    }

    protected override void wireTriggers() => m_PartGuideEvents[(int)EPartGuideMainViewStep.eBtnBack] = onStepBtnBack;

    protected override bool onStepStart()
    {
        switch (m_TaskType)
        {
            case EPartGuideType.eTask_WearEquip or EPartGuideType.eTask_StrengthEquip or EPartGuideType.eTask_BuyEquip or EPartGuideType.eTask_FeedEquip:
                LCfgItemData? row = m_Quest == null ? null : LDataManager.Instance.GetRow<LCfgItemData>(m_Quest.QuestTarget);
                m_CurrentStep = (EPartGuideMainViewStep)Math.Clamp((row?.ItemType ?? 1) - 1, 0, (int)EPartGuideMainViewStep.eBtnLineIcon);
                return true;
            case EPartGuideType.eTask_BuyAqua or EPartGuideType.eTask_ExpanAqua or EPartGuideType.eTask_OpenBox:
                m_CurrentStep = EPartGuideMainViewStep.eBtnBack;
                return true;
            default:
                return false;
        }
    }

    // Sent when the view shows its start face; the equipment quests keep their icon.
    private bool onStepBtnBack(int step, int data)
    {
        if (m_TaskType is EPartGuideType.eTask_BuyAqua or EPartGuideType.eTask_ExpanAqua or EPartGuideType.eTask_OpenBox)
        {
            m_CurrentStep = EPartGuideMainViewStep.eBtnBack;
        }
        return true;
    }

#pragma warning disable CA2255 // The game's own assembly wires its floors here, before any screen exists.
    [ModuleInitializer]
    internal static void Install() => PartGuideManager.SetFactory(EPartGuideTaskViewType.eFightMain, static () => new PartGuide_TaskFightMainView());
#pragma warning restore CA2255
}
