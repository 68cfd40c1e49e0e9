/*
 * Runs the feed dialog: onItem loads the price data and fills the panels, a tab picks the normal
 * or super grade, and paymentForm decides between conch and diamonds. A feed accepted by EquipMod
 * rolls a change that waits in nAtkRandomAddVal and fCritRandomAddVal, with isRandom set. The keep
 * button sends that roll; closing while it waits goes through a question first. Resource events
 * rerun the payment choice and the prices, and the feed event redraws the bars.
 */
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// Cultivation of an owned rod or reel: each paid feed rolls a change of attack and crit, which the player
/// keeps or lets go. The conch part is paid in diamonds when conch is short.
/// </summary>
public partial class UiFeedEquipDialog : UiItemDialog
{
    public const int KeepQuestionId = 81037;
    public const int KeepTextId = 81018;
    public const int DiscardTextId = 81036;

    public UiItemIcon ItemIcon = null!;
    public Text LbAtt = null!;
    public Image BarAtt = null!;
    public Text LbAttPercentage = null!;
    public Text LbAttAdd = null!;
    public Text LbCrit = null!;
    public Image BarCrit = null!;
    public Text LbCritPercentage = null!;
    public Text LbCritAdd = null!;
    public Text LbDesc = null!;
    public Text LbBottom = null!;
    public UiTipText Tip = null!;
    public Image[] SingleSelect = [];
    public UiCostItem NowHave = null!;
    public UiCostItem NowDiamond = null!;
    public UiCostItem CostNormal = null!;
    public UiCostItem CostSuper = null!;
    public UiCostItem CostGold = null!;
    public UiCostItem CostDiamond = null!;
    public LUITabButton BtnSelectNormal = null!;
    public LUITabButton BtnSelectSuper = null!;
    public LUIButton BtnOne = null!;
    public LUIButton BtnUse = null!;

    private LCfgStrengthenAttributeData? m_StrData;
    private bool isSuper;
    /// <summary>
    /// The waiting change of attack, which can be negative or zero.
    /// </summary>
    private int nAtkRandomAddVal;
    private float fCritRandomAddVal;
    /// <summary>
    /// Tells that a roll waits. The two values cannot tell it, because a roll may come out as zero
    /// for both.
    /// </summary>
    private bool isRandom;
    /// <summary>
    /// Derived by paymentForm from the conch owned and the selected grade; the player does not
    /// choose it directly.
    /// </summary>
    private ECostType m_CostType;
    /// <summary>
    /// Diamonds charged for one conch; d rounds the product up.
    /// </summary>
    private float conchUnit;

    public bool IsRandom => isRandom;

    public ECostType CostType => m_CostType;

    public (int Atk, float Crit) Roll => (nAtkRandomAddVal, fCritRandomAddVal);

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Equip_UserRandomFeed, onUseRandomFeed),
        (EventKey.Event_User_ResChange, refreshRes),
    ];

    /// <summary>
    /// The order matters: conchUnit and m_StrData must be loaded before the panels, and paymentForm
    /// must settle m_CostType before pricePanel reads it. The keep button is hidden because no roll
    /// has been made yet.
    /// </summary>
    protected override void onItem(ItemObj item)
    {
        LCfgItemData? row = ItemIcon.SetItem(item, 1);
        if (row != null)
        {
            SetTitle(row.Name);
        }
        conchUnit = EquipModel.ConchUnit();
        BtnUse.GameObject.SetActive(false);
        Tip.StrText = GetString(81079);
        m_CostType = ECostType.eItem;
        m_StrData = EquipText.Strengthen(item.Id);
        paymentForm();
        topPanel();
        pricePanel();
    }

    /// <summary>
    /// Both grade tabs share one handler that tells them apart by their mark. None of the four
    /// buttons closes the dialog.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons =>
    [
        new(BtnSelectNormal, 81013, onBtnSelectClick, Closes: false),
        new(BtnSelectSuper, 81014, onBtnSelectClick, Closes: false),
        new(BtnOne, 81023, _ => onBtnOneClick(), Closes: false),
        new(BtnUse, KeepTextId, _ => onBtnUseClick(), Closes: false),
    ];

    protected override void onStart()
    {
        base.onStart();
        // Opens on the normal grade, matching the initial false of isSuper.
        BtnSelectNormal.SetGroupSelect();
        LbDesc.Value = GetString(81035);
        LbBottom.Value = GetString(81198);
        m_NormalCaption?.Value = GetString(81013);
        m_SuperCaption?.Value = GetString(81014);
    }

    /// <summary>A waiting roll is not dropped silently: closing asks whether to keep it.</summary>
    public override void Close(bool isAction)
    {
        // With nothing waiting this closes at once. Otherwise the base call is skipped and the
        // answer to the question closes the dialog through closeNow.
        if (AskIsUseRandomAtt(() => closeNow(isAction)))
        {
            base.Close(isAction);
        }
    }

    /// <summary>
    /// True when no rolled result waits. Otherwise asks whether to keep it (kept or let go, then
    /// <paramref name="then"/>) and answers false.
    /// </summary>
    public bool AskIsUseRandomAtt(Action? then = null)
    {
        if (!isRandom)
        {
            return true;
        }
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)?
            .SetParam(GetString(StringKey.SID_Notice), GetString(KeepQuestionId))
            .AddButton(GetString(KeepTextId), LUIButton.GreenTemplateName, _ =>
            {
                onBtnUseClick();
                // onBtnUseClick returns early on a roll of zero and zero and leaves isRandom set,
                // so letGo clears it here before the caller's action runs.
                letGo();
                then?.Invoke();
            }, -0.45f)
            .AddButton(GetString(DiscardTextId), LUIButton.GreenTemplateName, _ =>
            {
                letGo();
                then?.Invoke();
            }, 0.45f);
        return false;
    }

    // The waiting roll is gone: kept already or dropped.
    private void letGo()
    {
        isRandom = false;
        nAtkRandomAddVal = 0;
        fCritRandomAddVal = 0f;
        // The answer may arrive after the dialog is gone. The roll is dropped in either case, but
        // widgets are touched only while it lives.
        if (IsAlive)
        {
            BtnUse.GameObject.SetActive(false);
            LbAttAdd.Value = string.Empty;
            LbCritAdd.Value = string.Empty;
        }
    }

    /// <summary>
    /// Calls the base Close directly, so the question is not asked a second time, and does nothing
    /// if the dialog has ended meanwhile.
    /// </summary>
    private void closeNow(bool isAction)
    {
        if (IsAlive)
        {
            base.Close(isAction);
        }
    }

    /// <summary>
    /// Conch for the selected grade. Without price data it is 0, which paymentForm then counts as
    /// affordable.
    /// </summary>
    private int need => m_StrData == null ? 0 : isSuper ? m_StrData.GJKeepJHNum : m_StrData.KeepJHNum;

    /// <summary>
    /// Diamonds in place of conch, rounded up: at 0.5 per conch, 5 conch cost 2.5 and so 3
    /// diamonds.
    /// </summary>
    private int d(int conch) => (int)MathF.Ceiling(conchUnit * conch);

    /// <summary>
    /// Must run again whenever the grade or the purse changes, and before pricePanel. Holding
    /// exactly the needed conch is enough; there is no mixed payment from both purses for the conch
    /// part.
    /// </summary>
    private void paymentForm()
    {
        bool enough = (User?.Conch ?? 0) >= need;
        Tip.GameObject.SetActive(!enough);
        m_CostType = enough ? ECostType.eItem : ECostType.eDiamond;
        // With diamonds the conch part of a super feed is folded into CostDiamond by pricePanel,
        // so the separate conch price is hidden.
        CostSuper.GameObject.SetActive(m_CostType == ECostType.eItem);
        for (int i = 0; i < SingleSelect.Length; i++)
        {
            // The number of the cost type serves as the index of its mark, so one mark at most is
            // lit.
            SingleSelect[i].Enabled = i == (int)m_CostType;
        }
    }

    /// <summary>
    /// Shows the item's stored values and blanks the rolled changes, so it belongs after a roll is
    /// settled and not while one is on view.
    /// </summary>
    private void topPanel()
    {
        if (m_ItemObj == null || LDataManager.Instance.GetRow<LCfgItemData>(m_ItemObj.Id) is not { } row || m_StrData is not { } s)
        {
            return;
        }
        float a = EquipText.Value(row, 0);
        float c = EquipText.Value(row, 1);
        LbAtt.Value = GetString(1019) + ":";
        // Both numbers include the config base: a base of 100, CurrentAtk 12.6 and a maximum gain
        // of 40 read 112 / 140.
        LbAttPercentage.Value = ((int)MathF.Floor(a + m_ItemObj.CurrentAtk)).ToString(CultureInfo.InvariantCulture) + " / "
            + ((int)MathF.Floor(a + s.ItemHartFloatItemMax)).ToString(CultureInfo.InvariantCulture);
        // CurrentAtk may lie below zero, so the bar is shifted by the minimum: with minimum 10 and
        // maximum 40, a value of -10 is empty, 15 gives 25 / 50 or half, and 40 is full.
        BarAtt.FillAmount = ratio(s.ItemHartFloatItemMin + m_ItemObj.CurrentAtk, s.ItemHartFloatItemMax + s.ItemHartFloatItemMin);
        LbAttAdd.Value = string.Empty;
        LbCrit.Value = GetString(81022) + ":";
        // Crit is stored as a fraction, so 0.05 plus 0.01 is shown as 6 percent.
        LbCritPercentage.Value = EquipText.Format("{0:N2}% / {1:N2}%", (c + m_ItemObj.CurrentCrit) * 100f, (c + s.CritFloatItemMax) * 100f);
        BarCrit.FillAmount = ratio(s.CritFloatItemMin + m_ItemObj.CurrentCrit, s.CritFloatItemMax + s.CritFloatItemMin);
        LbCritAdd.Value = string.Empty;
    }

    /// <summary>
    /// A whole of zero or less gives an empty bar instead of a division by zero, and the clamp
    /// keeps values outside the range from over- or underfilling it.
    /// </summary>
    private static float ratio(float v, float whole) => whole > 0f ? Math.Clamp(v / whole, 0f, 1f) : 0f;

    private void pricePanel()
    {
        if (m_StrData is not { } s)
        {
            return;
        }
        int conch = User?.Conch ?? 0;
        NowHave.SetItem(GetString(EquipModel.ConchTextId), conch.ToString(CultureInfo.InvariantCulture) + "/" + s.KeepJHNum.ToString(CultureInfo.InvariantCulture), "icon_conch");
        NowHave.SetColor(conch < s.KeepJHNum ? UiStyle.Coral : UiStyle.Green);
        if (m_CostType == ECostType.eDiamond)
        {
            CostNormal.SetItem(string.Empty, d(s.KeepJHNum), "lvchao_01");
            // The converted conch and the diamond price make one sum: 5 conch at 0.5 and a price
            // of 20 give 3 + 20 = 23.
            CostDiamond.SetItem(GetString(1227), d(s.GJKeepJHNum) + s.GJKeepJewelNum, "lvchao_01");
        }
        else
        {
            CostNormal.SetItem(string.Empty, s.KeepJHNum, "beike");
            CostSuper.SetItem(string.Empty, s.GJKeepJHNum, "beike");
            CostDiamond.SetItem(GetString(1227), s.GJKeepJewelNum, "lvchao_01");
        }
        CostGold.SetItem(GetString(1228), s.KeepJewelNum, "jinbi_01");
        int diamondNeed = isSuper ? d(s.GJKeepJHNum) + s.GJKeepJewelNum : s.GJKeepJewelNum;
        NowDiamond.SetItem(GetString(1227), (User?.Diamond ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + diamondNeed.ToString(CultureInfo.InvariantCulture), "lvchao_01");
    }

    private void onBtnSelectClick(LUIButton go)
    {
        // Mark 1 means super; any other mark or button type means normal. The grade changes the
        // conch needed, so payment is settled again before the prices are drawn.
        isSuper = go is LUITabButton { NMark: 1 };
        paymentForm();
        pricePanel();
    }

    private void onBtnOneClick()
    {
        // The request is the last test, so it goes out only with item, price data and model
        // present; if it is refused, nothing is rolled and an earlier roll stays.
        if (m_ItemObj == null || m_StrData == null || m_EquipMod == null || !m_EquipMod.SendFeedEquip(m_ItemObj, 1, isSuper, m_CostType))
        {
            return;
        }
        BtnUse.GameObject.SetActive(true);
        // A new roll replaces one still waiting, without the question that closing asks.
        isRandom = true;
        (nAtkRandomAddVal, fCritRandomAddVal) = EquipModel.RollFeed(m_StrData, isSuper);
        // A negative number brings its own minus and zero stays bare, so only gains need a sign
        // added.
        LbAttAdd.Value = nAtkRandomAddVal switch
        {
            > 0 => "+" + nAtkRandomAddVal.ToString(CultureInfo.InvariantCulture),
            _ => nAtkRandomAddVal.ToString(CultureInfo.InvariantCulture),
        };
        LbAttAdd.Color = nAtkRandomAddVal > 0 ? UiStyle.Green : nAtkRandomAddVal < 0 ? UiStyle.Coral : Color.White;
        float crit = fCritRandomAddVal * 100f;
        // Scaled from fraction to percent: 0.015 is shown as a gain of 1.5 percent.
        LbCritAdd.Value = fCritRandomAddVal == 0f ? "0" : (crit > 0f ? "+" : string.Empty) + EquipText.Format("{0:N2}%", crit);
        LbCritAdd.Color = crit > 0f ? UiStyle.Green : crit < 0f ? UiStyle.Coral : Color.White;
    }

    private void onBtnUseClick()
    {
        // A roll without any change is not sent.
        if (m_ItemObj == null || m_EquipMod == null || (nAtkRandomAddVal == 0 && fCritRandomAddVal == 0f))
        {
            return;
        }
        m_EquipMod.SendUseRandomFeed(m_ItemObj, nAtkRandomAddVal, fCritRandomAddVal);
        // Cleared after the request has taken the values, so a second click finds zeros and cannot
        // send the same roll twice.
        nAtkRandomAddVal = 0;
        fCritRandomAddVal = 0f;
        isRandom = false;
        BtnUse.GameObject.SetActive(false);
    }

    /// <summary>
    /// Redraws bars and numbers from the item and clears the change labels of the roll.
    /// </summary>
    private void onUseRandomFeed(string key, LNotifyParam p) => topPanel();

    /// <summary>
    /// A hidden dialog skips the redraw. While shown, a changed purse can switch the currency, so
    /// the payment form comes before the prices.
    /// </summary>
    private void refreshRes(string key, LNotifyParam p)
    {
        if (!IsShow)
        {
            return;
        }
        paymentForm();
        pricePanel();
    }
}
