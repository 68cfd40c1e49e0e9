using Vorne.Engine.Tween;
using Vorne.Game.Screens.Main;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// Strengthening of one owned rod or reel: one step for gold (and the step's diamonds) with stones, or with
/// diamonds in place of missing stones, or straight to the top level for diamonds after a question. Every
/// price the model takes is on screen first: the diamond mode is marked, explained and priced on the button.
/// The model charges, rolls and changes the item; a stamp shows how the attempt went.
/// </summary>
public partial class UiStrengthenDialog : UiItemDialog
{
    public const int StrengthTextId = 1007;
    public const int MaxTextId = 194;
    public const int MaxQuestionId = 804;
    public const int TopLevelToastId = 160;
    public const int RateTextId = 36;
    public const int AttackTextId = 1019;
    public const int SpendTextId = 1610;
    public const int TipTextId = 81077;
    public const int SuccessTextId = 82006;
    public const int FailedTextId = 82007;
    public const int DiamondButtonId = 82008;
    public const string GuideKey = "Strength";
    public const int GuideNode = 9;

    public UiItemIcon LeftIcon = null!;
    public UiItemIcon RightIcon = null!;
    public LUIButton BtnOk = null!;
    public LUIButton BtnStrengthTen = null!;
    public UiCostItem CostMoney = null!;
    public UiCostItem CostJewel = null!;
    public UiCostItem CostItemCount = null!;
    public UiCostItem CostDiamond = null!;
    public UiAttributeItem[] AttList = [];
    public UiTipText Tip = null!;
    public Image[] SingleSelect = [];
    public Image ImgSuccess = null!;
    public Image ImgFailed = null!;
    public Text LbSuccess = null!;
    public Text LbFailed = null!;
    public Text LbDesc = null!;
    public UiAttributeItem AttItemInfo = null!;

    private SequenceHandle imgTextAnim;
    private bool isMax;
    private ECostType m_CostType;

    public ECostType CostType => m_CostType;

    public bool IsMax => isMax;

    /// <summary>The diamonds one step takes in the present mode: the step's own, and the stones' in diamond mode.</summary>
    public int StepDiamonds { get; private set; }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Equip_BagItemInfoChange, onStrengthenOk),
        (EventKey.Event_Strengthen_Failed, onStrengthenFailed),
        (EventKey.Event_User_ResChange, onResChange),
    ];

    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnOk, 0, onButtonClick, Closes: false),
        new(BtnStrengthTen, 0, _ => onStrengthMaxClick(), Closes: false),
    ];

    protected override void onStart()
    {
        base.onStart();
        BtnStrengthTen.LabelText = GetString(MaxTextId);
        LbSuccess.Value = GetString(SuccessTextId);
        LbFailed.Value = GetString(FailedTextId);
        GuideProgress.Instance.Current.StepNext(GuideKey);
        Tip.StrText = GetString(TipTextId);
        PartGuideManager.Instance.RegitstDynamicNode(EPartGuideTaskViewType.eItemView, this, GuideNode);
        refreshButtons();
    }

    protected override void onDestructor()
    {
        imgTextAnim.Kill();
        base.onDestructor();
    }

    protected override void onItem(ItemObj item)
    {
        foreach (UiAttributeItem row in AttList)
        {
            row.ExNode.SetActive(false);
        }
        refreshInfo(item);
    }

    /// <summary>The one-key price: the full price less what the levels reached have cost in gold and stones; never below 0.</summary>
    public static int MaxPrice(ItemObj item, LCfgItemData row, LCfgStrengthenAttributeData a)
    {
        int stones = 0;
        for (int k = 1; k <= item.StrengthenLevel; k++)
        {
            stones += EquipModel.StepStones(a, row, k);
        }
        return OneKeyPrice(a.StrengAddJewelNum, EquipModel.SpentGold(a, item.StrengthenLevel), stones);
    }

    /// <summary>The full price less a diamond per 1100 gold spent (whole ones) and four per stone spent; never below 0.</summary>
    public static int OneKeyPrice(int fullPrice, int goldSpent, int stonesSpent)
    {
        long price = fullPrice + (goldSpent / -1100) - (4L * stonesSpent);
        return (int)Math.Clamp(price, 0, int.MaxValue);
    }

    private void refreshInfo(ItemObj item)
    {
        m_ItemObj = item;
        if (ItemRow is not { } row || StrData is not { } a)
        {
            return;
        }
        int level = item.StrengthenLevel;
        LCfgStrengthData? cur = LDataManager.Instance.GetRow<LCfgStrengthData>(level);
        LCfgStrengthData? next = LDataManager.Instance.GetRow<LCfgStrengthData>(level + 1);
        isMax |= next == null;
        LeftIcon.SetItem(item, 1);
        RightIcon.SetItem(item, 1);
        LeftIcon.LbStrength?.Value = "+" + Num(level);
        RightIcon.LbStrength?.Value = next == null ? "-" : "+" + Num(level + 1);
        SetTitle(GetStringEx(StrengthTextId, "-" + row.Name));

        int atk = item.CurrentAtk + (int)EquipText.Value(row, 0);
        int gainNow = cur == null ? 0 : (int)MathF.Floor(cur.AddCommonUp * atk);
        int gainNext = next == null ? 0 : (int)MathF.Floor(next.AddCommonUp * atk);
        int stones = next != null ? EquipModel.StepStones(a, row, level + 1) : cur != null ? EquipModel.StepStones(a, row, level) : 0;
        bool top = level >= EquipModel.MaxStrengthenLevel || next == null;
        AttItemInfo.SetAttribute(GetString(AttackTextId), top ? "Max" : "+" + Num(gainNow), top ? "-" : "+" + Num(gainNext));
        // The attempt rolls against the next level's row, so that is the rate shown.
        LbDesc.Value = NumberText.Caption(GetString(RateTextId), next == null ? "-" : NumberText.Percent(next.AddChenggonli));
        int gold = next == null ? 0 : EquipModel.StepGold(a, level + 1);
        int diamonds = next == null ? 0 : EquipModel.StepDiamond(a, level + 1);
        // Both are charged where both are priced: the gold always shows, the diamonds beside it when there are any.
        CostMoney.SetItem(GetString(SpendTextId) + GetString(UiShopListItem.GoldWordId), gold, "jinbi_01");
        CostJewel.SetItem(GetString(SpendTextId) + GetString(UiShopListItem.DiamondWordId), diamonds, UiShopListItem.DiamondSprite);

        int held = m_EquipMod?.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId) ?? 0;
        bool shortOfStones = held < stones && !isMax;
        m_CostType = shortOfStones ? ECostType.eDiamond : ECostType.eItem;
        Tip.GameObject.SetActive(shortOfStones);
        for (int i = 0; i < SingleSelect.Length; i++)
        {
            SingleSelect[i].Enabled = i == (int)m_CostType;
        }
        CostItemCount.SetItem(GetString(SpendTextId) + GetString(Common.PearlItemId), Num(held) + "/" + Num(stones), "icon_pearl");
        CostItemCount.SetColor(shortOfStones ? UiStyle.Coral : UiStyle.Green);
        int stoneDiamonds = stones * EquipModel.StoneDiamondPrice();
        CostDiamond.SetItem(string.Empty, stoneDiamonds, UiShopListItem.DiamondSprite);
        StepDiamonds = diamonds + (m_CostType == ECostType.eDiamond ? stoneDiamonds : 0);
        // At the top no step is left to pay for.
        CostMoney.GameObject.SetActive(!isMax);
        CostJewel.GameObject.SetActive(!isMax && diamonds > 0);
        CostItemCount.GameObject.SetActive(!isMax);
        CostDiamond.GameObject.SetActive(!isMax);
        foreach (Image mark in SingleSelect)
        {
            mark.GameObject.SetActive(!isMax);
        }
        SetAttInfo(item, EquipText.Value(row, 0) + item.CurrentAtk);
        refreshButtons();
    }

    // In diamond mode the button names the diamonds the step takes, stones' share included.
    private void refreshButtons()
    {
        BtnOk.LabelText = m_CostType == ECostType.eDiamond && !isMax
            ? GetString(DiamondButtonId, StepDiamonds)
            : GetString(StrengthTextId);
    }

    /// <summary>The extra lines now and after the next level; rows past the piece's lines hide.</summary>
    public void SetAttInfo(ItemObj item, float baseAtk)
    {
        List<LAttribute> lines = item.AttributeList.LsAttributes;
        for (int i = 0; i < AttList.Length; i++)
        {
            LCfgAdditionalattributes? extra = i < lines.Count ? EquipText.Extra(lines[i].Id) : null;
            AttList[i].GameObject.SetActive(extra != null);
            if (extra != null)
            {
                string now = "+" + EquipText.ExtraLineValue(extra, item.StrengthenLevel, baseAtk, "{0:N2}%");
                AttList[i].SetAttribute(extra.Name, isMax ? now : LineStep(extra, item.StrengthenLevel, baseAtk), string.Empty);
            }
        }
    }

    /// <summary>An extra line's value now, then after the next level in green.</summary>
    public static string LineStep(LCfgAdditionalattributes extra, int level, float baseAtk) =>
        "+" + EquipText.ExtraLineValue(extra, level, baseAtk, "{0:N2}%") + " → <color=#00FF00>+"
        + EquipText.ExtraLineValue(extra, level + 1, baseAtk, "{0:N2}%") + "</color>";

    private void onButtonClick(LUIButton button)
    {
        if (isMax)
        {
            WholeOperator.ShowToast(GetString(TopLevelToastId));
        }
        else if (m_ItemObj != null)
        {
            m_EquipMod?.SendStrengthen(m_ItemObj.UId, 1, m_CostType);
        }
        GuideProgress.Instance.Current.StepNext(button.GameObject);
    }

    private void onStrengthMaxClick()
    {
        if (isMax || m_ItemObj is not { } item || ItemRow is not { } row || StrData is not { } a)
        {
            WholeOperator.ShowToast(GetString(TopLevelToastId));
            return;
        }
        int price = MaxPrice(item, row, a);
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)?
            .SetParam(GetString(MaxTextId), GetString(MaxQuestionId, price))
            // The question can be declined: it takes many diamonds.
            .AddButton(GetString(StringKey.SID_Cancel), LUIButton.GreenTemplateName, null, -0.45f)
            .AddButton(GetString(MaxTextId), LUIButton.GreenTemplateName, _ => m_EquipMod?.SendStrengthenToMax(item.UId, price), 0.45f);
    }

    private void onStrengthenOk(string key, LNotifyParam p)
    {
        if (p.oSender is ItemObj item && (m_ItemObj == null || item.UId == m_ItemObj.UId))
        {
            refreshInfo(item);
            OnRefreshed?.Invoke(item);
            playAnimImageText(true);
        }
    }

    private void onStrengthenFailed(string key, LNotifyParam p)
    {
        if (m_ItemObj != null)
        {
            refreshInfo(m_ItemObj);
            OnRefreshed?.Invoke(m_ItemObj);
        }
        playAnimImageText(false);
    }

    // Stones or gold came or went: the counts and the mode follow.
    private void onResChange(string key, LNotifyParam p)
    {
        if (m_ItemObj != null && IsAlive)
        {
            refreshInfo(m_ItemObj);
        }
    }

    /// <summary>The stamp drops in from ten times its size, holds a second and fades; a new stamp ends the last.</summary>
    private void playAnimImageText(bool success)
    {
        ImgSuccess.GameObject.SetActive(success);
        ImgFailed.GameObject.SetActive(!success);
        Image stamp = success ? ImgSuccess : ImgFailed;
        stamp.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        stamp.Color = Color.White;
        Text word = success ? LbSuccess : LbFailed;
        word.Color = Color.White;
        imgTextAnim.Kill();
        imgTextAnim = Tweens.Sequence().SetTarget(this);
        imgTextAnim.Append(stamp.Transform.TweenScale(Vector3.One, 0.4f));
        imgTextAnim.AppendInterval(1f);
        imgTextAnim.Append(Tweens.To(() => stamp.Color.A, v =>
        {
            stamp.Color = Color.White.WithAlpha(v);
            word.Color = Color.White.WithAlpha(v);
        }, 0f, 0.4f));
    }

    /// <summary>Whether a stamp is playing, and which.</summary>
    public (bool Playing, bool Success) Stamp => (imgTextAnim.IsActive() && imgTextAnim.IsPlaying(), ImgSuccess.GameObject.ActiveSelf);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
