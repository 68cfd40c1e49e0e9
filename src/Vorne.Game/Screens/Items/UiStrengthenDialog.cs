using System.Globalization;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// Strengthening of one owned rod or reel: one step for gold and stones (or their diamonds), or straight to the
/// top level for diamonds after a question. The model charges, rolls and changes the item.
/// </summary>
public partial class UiStrengthenDialog : LUIDialog
{
    public const int MaxTextId = 194;
    public const int MaxQuestionId = 804;
    public const int TopLevelToastId = 160;

    public UiItemIcon ItemIcon = null!;
    public Text LbLevel = null!;
    public UiAttributeItem AttItemInfo = null!;
    public Text LbDesc = null!;
    public UiCostItem CostMoney = null!;
    public UiCostItem CostItemCount = null!;
    public UiCostItem CostDiamond = null!;
    public LUIButton BtnOk = null!;
    public LUIButton BtnStrengthTen = null!;

    private EquipModel? m_EquipMod;
    private ItemObj? m_ItemObj;
    private ECostType m_CostType;
    private bool isMax;

    public ECostType CostType => m_CostType;

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        BtnOk.OnClick = _ => onButtonClick();
        BtnStrengthTen.OnClick = _ => onStrengthMaxClick();
        LNotifyManager.Instance.Subscribe(EventKey.Event_Equip_BagItemInfoChange, onChanged);
        LNotifyManager.Instance.Subscribe(EventKey.Event_Strengthen_Failed, onChanged);
    }

    protected override void onUnRegistEventHandle()
    {
        base.onUnRegistEventHandle();
        LNotifyManager.Instance.UnSubscribe(EventKey.Event_Equip_BagItemInfoChange, onChanged);
        LNotifyManager.Instance.UnSubscribe(EventKey.Event_Strengthen_Failed, onChanged);
    }

    protected override void onStart()
    {
        base.onStart();
        BtnOk.LabelText = GetString(1007);
        BtnStrengthTen.LabelText = GetString(MaxTextId);
    }

    public void SetParam(ItemObj item)
    {
        m_ItemObj = item;
        m_EquipMod ??= LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;
        refreshInfo();
    }

    /// <summary>The one-key price: the full price less what the levels reached have cost in gold and stones.</summary>
    public static int MaxPrice(ItemObj item, LCfgItemData row, LCfgStrengthenAttributeData a)
    {
        int stones = 0;
        for (int k = 1; k <= item.StrengthenLevel; k++)
        {
            stones += EquipModel.StepStones(a, row, k);
        }
        return a.StrengAddJewelNum + (EquipModel.SpentGold(a, item.StrengthenLevel) / -1100) - (4 * stones);
    }

    private void refreshInfo()
    {
        if (m_ItemObj is not { } item || LDataManager.Instance.GetRow<LCfgItemData>(item.Id) is not { } row || EquipText.Strengthen(item.Id) is not { } a)
        {
            return;
        }
        int level = item.StrengthenLevel;
        LCfgStrengthData? cur = LDataManager.Instance.GetRow<LCfgStrengthData>(level);
        LCfgStrengthData? next = LDataManager.Instance.GetRow<LCfgStrengthData>(level + 1);
        isMax |= next == null;
        ItemIcon.SetItem(item, 1);
        LbLevel.Value = "+" + level.ToString(CultureInfo.InvariantCulture) + "  →  " + (next == null ? "-" : "+" + (level + 1).ToString(CultureInfo.InvariantCulture));
        LbTitle?.Value = GetStringEx(1007, "-" + row.Name);
        int atk = item.CurrentAtk + (int)EquipText.Value(row, 0);
        int gainNow = cur == null ? 0 : (int)MathF.Floor(cur.AddCommonUp * atk);
        int gainNext = next == null ? 0 : (int)MathF.Floor(next.AddCommonUp * atk);
        int stones = next != null ? EquipModel.StepStones(a, row, level + 1) : cur != null ? EquipModel.StepStones(a, row, level) : 0;
        float rate = cur?.AddChenggonli ?? 100f;
        AttItemInfo.SetAttribute(GetString(1019), level < EquipModel.MaxStrengthenLevel ? "+" + gainNow.ToString(CultureInfo.InvariantCulture) : "Max",
            level < EquipModel.MaxStrengthenLevel ? "+" + gainNext.ToString(CultureInfo.InvariantCulture) : "-");
        LbDesc.Value = NumberText.Caption(GetString(36), NumberText.Percent(rate));
        int gold = next == null ? 0 : EquipModel.StepGold(a, level + 1);
        int diamonds = next == null ? 0 : EquipModel.StepDiamond(a, level + 1);
        if (diamonds > 0)
        {
            CostMoney.SetItem(GetString(1610) + GetString(1227), diamonds, "lvchao_01");
        }
        else
        {
            CostMoney.SetItem(GetString(1610) + GetString(1228), gold, "jinbi_01");
        }
        int held = m_EquipMod?.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId) ?? 0;
        m_CostType = held < stones ? ECostType.eDiamond : ECostType.eItem;
        CostItemCount.SetItem(GetString(1610) + GetString(Common.PearlItemId), held.ToString(CultureInfo.InvariantCulture) + "/" + stones.ToString(CultureInfo.InvariantCulture), "icon_pearl");
        CostItemCount.SetColor(m_CostType == ECostType.eDiamond ? UiStyle.Coral : UiStyle.Green);
        CostDiamond.GameObject.SetActive(m_CostType == ECostType.eDiamond);
        CostDiamond.SetItem(string.Empty, stones * EquipModel.StoneDiamondPrice(), "lvchao_01");
    }

    private void onButtonClick()
    {
        if (isMax)
        {
            WholeOperator.ShowToast(GetString(TopLevelToastId));
        }
        else if (m_ItemObj != null)
        {
            m_EquipMod?.SendStrengthen(m_ItemObj.UId, 1, m_CostType);
        }
    }

    private void onStrengthMaxClick()
    {
        if (isMax || m_ItemObj is not { } item || LDataManager.Instance.GetRow<LCfgItemData>(item.Id) is not { } row || EquipText.Strengthen(item.Id) is not { } a)
        {
            WholeOperator.ShowToast(GetString(TopLevelToastId));
            return;
        }
        int price = MaxPrice(item, row, a);
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)?
            .SetParam(GetString(MaxTextId), GetString(MaxQuestionId, price))
            .AddButton(GetString(MaxTextId), LUIButton.GreenTemplateName, _ => m_EquipMod?.SendStrengthenToMax(item.UId, price), 0f);
    }

    private void onChanged(string key, LNotifyParam p)
    {
        if (key == EventKey.Event_Strengthen_Failed || p.oSender is ItemObj)
        {
            refreshInfo();
        }
    }
}
