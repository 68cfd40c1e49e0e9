using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Motion;

namespace Vorne.Game.Activities;

/// <summary>
/// The chest's draw: the prizes are drawn and put in the bag as the dialog is set up, then the chest opens at
/// once and the prizes fly out of it, one, or ten into two rows of five 0.2 s apart.
/// </summary>
public partial class UiLotteryDialog : LUIDialog
{
    public const string TemplateName = "UiLotteryDialog";
    /// <summary>The special prizes of a chest form a group of their own this far above its id.</summary>
    public const int SpecialOffset = 900000;
    public const int MaxDraws = 11;
    public const float RevealStep = 0.2f;
    /// <summary>How long the last prize stays on show before the button closes the dialog.</summary>
    public const float SettleTime = 1f;
    public const string DoneGuideKey = "LotteryDone";

    public LUIButton BtnOpenBox = null!;
    public Text LbCount = null!;
    public UiItemIcon[] Items = [];
    public UBox GoldBox = null!, SilverBox = null!;

    public LCfgBoxData? boxData;
    public int nLotteryTimes;
    public int nOpenCount;
    public int nPlayQueue;
    public bool isAnimating;
    public UBox? m_Box;
    private LProbabilityResult?[] m_ResultList = [];
    // Countdowns of the reveal (to the next prize) and of the settle after it; below 0 when not running.
    private float fNextReveal = -1f;
    private float fSettle = -1f;

    public IReadOnlyList<LProbabilityResult?> Results => m_ResultList;

    /// <summary>Prize slots shown so far.</summary>
    public int Shown { get; private set; }

    public UiLotteryDialog SetParam(int boxId, int count)
    {
        boxData = LDataManager.Instance.GetRow<LCfgBoxData>(boxId);
        nLotteryTimes = count;
        LNotifyManager.Instance.Notify(EventKey.Event_Open_Box, new LNotifyParam(null, boxData?.BoxType ?? 0, count, null, 0f, 0f));
        // Drawn and granted before anything plays: closing early loses nothing.
        m_ResultList = Draw(boxId, count, LProbabilityGroup.Instance.GetProbabilityResult);
        var equip = LDataManager.Instance.EquipMod;
        foreach (LProbabilityResult? prize in m_ResultList)
        {
            if (prize != null && prize.ItemId != 0)
            {
                equip.SendGetItem(prize.ItemId, prize.Count, false);
            }
        }
        equip.Update();
        return this;
    }

    /// <summary>
    /// One prize from the chest's group; ten take a special slot from the special group, and when that is a
    /// five-star rod or reel the other slots draw again (up to eleven draws) until they are not. A missing
    /// group leaves its slot empty.
    /// </summary>
    public static LProbabilityResult?[] Draw(int boxId, int count, Func<int, LProbabilityResult?> draw)
    {
        var slots = new LProbabilityResult?[count];
        if (count == 1)
        {
            slots[0] = draw(boxId);
            return slots;
        }
        int special = GameRandom.Range(0, count);
        slots[special] = draw(boxId + SpecialOffset);
        bool special5 = check5Star(slots[special]);
        for (int e = 0; e < count; e++)
        {
            if (e == special)
            {
                continue;
            }
            LProbabilityResult? prize = draw(boxId);
            for (int tries = 1; special5 && tries < MaxDraws && check5Star(prize); tries++)
            {
                prize = draw(boxId);
            }
            slots[e] = prize;
        }
        return slots;
    }

    /// <summary>A five-star rod or reel; a missing prize is not.</summary>
    public static bool check5Star(LProbabilityResult? prize)
    {
        if (prize == null || (int)prize.ItemType > 2)
        {
            return false;
        }
        return (LDataManager.Instance.GetRow<LCfgItemData>(prize.ItemId)?.Star ?? 0) > 4;
    }

    protected override IEnumerable<DialogButton> Buttons => [new(BtnOpenBox, 0, onBtnOpenClick, Closes: false)];

    protected override void onCtor()
    {
        base.onCtor();
        foreach (UiItemIcon slot in Items)
        {
            slot.GameObject.SetActive(false);
        }
    }

    protected override void onStart()
    {
        base.onStart();
        bool silver = boxData?.BoxType == 1;
        SilverBox.GameObject.SetActive(silver);
        GoldBox.GameObject.SetActive(!silver);
        m_Box = silver ? SilverBox : GoldBox;
        m_Box.OnAnimationDone = onBoxOpened;
        if (nLotteryTimes == 1 && Items.Length > 0)
        {
            // A single prize lands in the middle, under the chest.
            flyTo(Items[0], SingleSlotAt);
        }
        // The slots are filled while hidden, so a reveal only shows one and sends it flying.
        for (int i = 0; i < Items.Length && i < m_ResultList.Length; i++)
        {
            if (m_ResultList[i] is { } prize && prize.ItemId != 0)
            {
                Items[i].SetItem(prize.ItemId, prize.Count, EQualityType.eColor);
            }
        }
        nOpenCount = 1;
        onRefreshText();
        LDebug.Log(TemplateName, "nOpenCount = " + nOpenCount.ToString(CultureInfo.InvariantCulture));
        LbCount.Value = nOpenCount.ToString(CultureInfo.InvariantCulture);
        onBtnOpenClick(BtnOpenBox);
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(1206);
        BtnOpenBox.LabelText = GetString(StringKey.SID_OK);
    }

    private void onBtnOpenClick(LUIButton go)
    {
        if (isAnimating)
        {
            return;
        }
        if (nOpenCount > 0)
        {
            nPlayQueue = 0;
            nOpenCount--;
            isAnimating = true;
            LbCount.Value = nOpenCount.ToString(CultureInfo.InvariantCulture);
            m_Box?.Play();
            return;
        }
        Close(true);
        GuideProgress.Instance.Current.StepNext(DoneGuideKey);
    }

    /// <summary>Once nothing is left to open, a tap beside the dialog closes it, also while prizes still come in.</summary>
    public override void onBackGroundClick(LUIButton go)
    {
        if (nOpenCount <= 0)
        {
            Close(true);
        }
    }

    private void onBoxOpened()
    {
        if (nLotteryTimes == 1)
        {
            reveal(nOpenCount);
            fSettle = SettleTime;
            return;
        }
        fNextReveal = 0f;
    }

    protected override void onUpdate()
    {
        base.onUpdate();
        float dt = Time.DeltaTime;
        if (fNextReveal >= 0f)
        {
            fNextReveal -= dt;
            if (fNextReveal <= 0f)
            {
                if (nPlayQueue < nLotteryTimes)
                {
                    reveal(nPlayQueue++);
                    fNextReveal = RevealStep;
                }
                else
                {
                    fNextReveal = -1f;
                    fSettle = SettleTime;
                }
            }
        }
        if (fSettle >= 0f)
        {
            fSettle -= dt;
            if (fSettle < 0f)
            {
                isAnimating = false;
            }
        }
    }

    /// <summary>Hides the prizes and reveals them again from the first (the frame benchmark keeps the reveal going).</summary>
    internal void ReplayReveal()
    {
        foreach (UiItemIcon slot in Items)
        {
            slot.GameObject.SetActive(false);
        }
        Shown = 0;
        nPlayQueue = 0;
        fSettle = -1f;
        fNextReveal = 0f;
        isAnimating = true;
    }

    private void reveal(int i)
    {
        Shown = Math.Max(Shown, i + 1);
        // A slot whose drop group is missing stays hidden.
        if (i < 0 || i >= Items.Length || i >= m_ResultList.Length || m_ResultList[i] is not { ItemId: not 0 })
        {
            return;
        }
        UiItemIcon slot = Items[i];
        slot.GameObject.SetActive(true);
        if (slot.GameObject.GetComponent<LUActTransformTo>() is { } fly)
        {
            fly.Reset();
            fly.Dir = 0;
            fly.Play();
        }
    }
}
