/*
 * Runs the paid reroll of an item's attribute lines. onItem resets the locks, draws the lines and
 * loads the price data; lock clicks change m_Locked and refresh the price; the button sends item
 * and locks to EquipMod and, if accepted, plays the new lines in one by one. isRandoming marks
 * that animation, and finishReroll is its common end, reached from the sequence's last callback,
 * from Close or from onDestructor. It restores the rows and notifies listeners.
 */
using Vorne.Engine.Tween;
using Vorne.Game.State.Equip;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

/// <summary>
/// Rerolls the extra lines of an owned rod or reel for diamonds. Locked lines stay; each lock raises the price
/// and at least one line always rerolls. The new lines widen into view one after another.
/// </summary>
public partial class UiEquipResetDialog : UiItemDialog
{
    public const int LockFullTextId = 81038;

    public UiItemIcon Item = null!;
    public UiAttributeItem[] AttList = [];
    public UiTabSelectButton[] Locks = [];
    public Text[] LbLock1 = [];
    public Text[] LbLock2 = [];
    public Text LbDesc = null!;
    public Text LbAtt1 = null!;
    public Text LbAtt2 = null!;
    public LUIButton BtnOk = null!;

    /// <summary>
    /// Attack without extra lines, rounded down; lineText gets it when the lines are rewritten
    /// after a reroll.
    /// </summary>
    private int nBaseAtk;
    private int lockMoney;
    /// <summary>
    /// The star of the item, which caps the locks: their number must stay below it. The initial 1
    /// allows none.
    /// </summary>
    private int nItemQuailty = 1;
    private int nNowSelectCount;
    private LCfgStrengthenAttributeData? m_StrData;
    /// <summary>
    /// Indexed like AttList, Locks and the NMark of the toggles.
    /// </summary>
    private bool[] m_Locked = new bool[6];
    private bool isRandoming;
    private SequenceHandle m_Sequence;

    public bool IsRandoming => isRandoming;

    /// <summary>
    /// Hands out the live array, not a copy. onItem creates a new one, so a reference kept across
    /// items goes stale.
    /// </summary>
    public bool[] LockFlags => m_Locked;

    /// <summary>Diamonds the locks add to the price.</summary>
    public int LockMoney => lockMoney;

    /// <summary>
    /// Everything from the previous item is reset before the config row is checked, so locks and
    /// button are fresh even when the row is missing and the method stops early.
    /// </summary>
    protected override void onItem(ItemObj item)
    {
        isRandoming = false;
        m_Locked = new bool[6];
        BtnOk.Disabled = false;
        foreach (UiTabSelectButton toggle in Locks)
        {
            toggle.GameObject.SetActive(true);
            toggle.IsSelect = false;
            // Assigned rather than added, so repeated calls for new items leave one handler per
            // toggle.
            toggle.OnClick = onTabLockClick;
        }
        LCfgItemData? row = Item.SetItem(item, 1);
        if (Item.LbStrength != null)
        {
            Item.LbStrength.Value = item.StrengthenLevel > 0 ? item.StrengthenLevel.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
        if (row == null)
        {
            return;
        }
        SetTitle(row.Name);
        LbAtt1.Value = GetString(1019) + ":" + EquipText.FullAttack(item, row).ToString(CultureInfo.InvariantCulture);
        LbAtt2.Value = GetString(1021) + ":" + item.Number.nCurrent.ToString(CultureInfo.InvariantCulture) + "/" + item.Number.nMax.ToString(CultureInfo.InvariantCulture);
        float baseAtk = EquipText.Value(row, 0) + item.CurrentAtk;
        for (int i = 0; i < AttList.Length; i++)
        {
            // Rows beyond the item's number of lines are hidden: an item with four lines shows
            // rows 0 to 3.
            bool on = i < item.AttributeList.LsAttributes.Count;
            AttList[i].GameObject.SetActive(on);
            if (on)
            {
                lineText(i, baseAtk);
            }
        }
        nItemQuailty = row.Star;
        nBaseAtk = (int)MathF.Floor(baseAtk);
        m_StrData = EquipText.Strengthen(row.Id);
        nNowSelectCount = 0;
        // Comes last because it needs m_StrData and the cleared flags.
        refreshPrice();
    }

    /// <summary>
    /// The button leaves the dialog open, so the player can watch the result and roll again.
    /// </summary>
    protected override IEnumerable<DialogButton> Buttons => [new(BtnOk, 0, _ => onButtonClick(), Closes: false)];

    protected override void onStart()
    {
        base.onStart();
        LbDesc.Value = GetString(81034);
        foreach (Text t in LbLock1)
        {
            t.Value = GetString(81201);
        }
        foreach (Text t in LbLock2)
        {
            t.Value = GetString(81202);
        }
    }

    public const int RollingTextId = 81057;

    /// <summary>True when no reroll is running; otherwise a message says to wait and the answer is false.</summary>
    public bool IsRandomPlaying()
    {
        if (!isRandoming)
        {
            return true;
        }
        LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName)?
            .SetParam(GetString(StringKey.SID_Notice), GetString(RollingTextId))
            .AddButton(GetString(1235), LUIButton.GreenTemplateName, null, 0f);
        return false;
    }

    /// <summary>A paid reroll's lines are already saved: closing mid-animation ends it and tells the item view at once.</summary>
    public override void Close(bool isAction)
    {
        finishReroll();
        base.Close(isAction);
    }

    /// <summary>
    /// Covers destruction without a Close. After a normal Close the guard in finishReroll makes
    /// this call do nothing, so listeners are told once.
    /// </summary>
    protected override void onDestructor()
    {
        finishReroll();
        base.onDestructor();
    }

    /// <summary>
    /// Writes one row from the item's current line data. A line whose id has no Extra entry leaves
    /// the row's text as it is.
    /// </summary>
    private void lineText(int i, float baseAtk)
    {
        if (m_ItemObj == null || EquipText.Extra(m_ItemObj.AttributeList.LsAttributes[i].Id) is not { } extra)
        {
            return;
        }
        AttList[i].SetAttribute(extra.Name, "+" + EquipText.ExtraLineValue(extra, m_ItemObj.StrengthenLevel, baseAtk, "{0:N2}%"), string.Empty);
    }

    // The toggle has flipped itself already.
    private void onTabLockClick(LUIButton go)
    {
        if (go is not UiTabSelectButton toggle)
        {
            return;
        }
        int index = toggle.NMark;
        // IsSelect already holds the new state here. With a star of 3, the first and second lock
        // pass (1 < 3, 2 < 3); the third fails (3 < 3), so a toast shows and the toggle is set
        // back without touching the flags.
        if (!toggle.IsSelect)
        {
            nNowSelectCount--;
            m_Locked[index] = false;
        }
        else if (nNowSelectCount + 1 < nItemQuailty)
        {
            nNowSelectCount++;
            m_Locked[index] = true;
        }
        else
        {
            WholeOperator.ShowToast(GetString(LockFullTextId));
            toggle.IsSelect = false;
        }
        // With locks set, the text gets star minus locks: star 3 with one lock passes 2.
        LbDesc.Value = nNowSelectCount == 0 ? GetString(81034) : GetString(81200, nItemQuailty - nNowSelectCount);
        refreshPrice();
    }

    /// <summary>
    /// Recounts the locks from m_Locked, which makes the flags the authority over the running
    /// count. The part above ResetSet is the cost of the locks: a price of 50 with ResetSet 20
    /// leaves 30. Without price data the price is 0.
    /// </summary>
    private void refreshPrice()
    {
        nNowSelectCount = m_Locked.Count(l => l);
        int price = m_StrData == null ? 0 : EquipModel.GetResetPrice(m_StrData, m_Locked);
        lockMoney = price - (m_StrData?.ResetSet ?? 0);
        BtnOk.LabelText = price.ToString(CultureInfo.InvariantCulture);
    }

    private void onButtonClick()
    {
        // SendResetAttlist comes last in the test because it is the step that pays; a false answer
        // starts no animation. Once it returns true, the loop below reads the new lines from the
        // item itself.
        if (m_ItemObj == null || m_EquipMod == null || isRandoming || !m_EquipMod.SendResetAttlist(m_ItemObj, m_Locked))
        {
            return;
        }
        BtnOk.Disabled = true;
        isRandoming = true;
        m_Sequence = Tweens.Sequence().SetTarget(this);
        for (int i = 0; i < AttList.Length && i < m_ItemObj.AttributeList.LsAttributes.Count; i++)
        {
            if (m_Locked[i])
            {
                continue;
            }
            lineText(i, nBaseAtk);
            Transform t = AttList[i].Transform;
            // Unlocked rows are all collapsed at once, while their tweens run in turn at 0.4
            // seconds each, so three rerolled lines take 1.2 seconds.
            t.LocalScale = new Vector3(0f, 1f, 1f);
            m_Sequence.Append(t.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack));
        }
        // Ends the run even when the loop appended no tween.
        m_Sequence.AppendCallback(finishReroll);
    }

    private void finishReroll()
    {
        if (!isRandoming)
        {
            return;
        }
        // Cleared first, so a nested or later call returns at the guard and the notification is
        // not repeated.
        isRandoming = false;
        m_Sequence.Kill();
        foreach (UiAttributeItem row in AttList)
        {
            // An early close can catch rows part way open, so full width is set here for every
            // row, locked ones included.
            row.Transform.LocalScale = Vector3.One;
        }
        BtnOk.Disabled = false;
        LNotifyManager.Instance.Notify(EventKey.Event_Equip_BagItemInfoReset, LNotifyParam.None);
    }
}
