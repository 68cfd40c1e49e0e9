using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// A prize wheel: a ring of prizes round the start button. A press spends a draw and puts the prize in the bag
/// at once; the light then runs to it and the popup follows shortly after it stops. A hidden page does not
/// step, so the light waits while another tab shows; the prize is already kept.
/// </summary>
public abstract class UiTabNdWheel(int holiday, int prizeBoxId, int startTextId) : UiHolidayPage(holiday)
{
    public const int Slots = 8, DrawsId = 81217, ShortId = 18, OkId = 1235, PopupTitleId = 10073;
    public const float PopupDelay = 0.3f;

    public Text LbDescTitle = null!, LbDesc = null!, LbCount = null!;
    public LUIButton BtnStart = null!;
    public UiItemIcon[] Items = [];

    public FruitMachine? m_FruitMachine;
    public UiItemIcon? lastIndex;
    public List<LCfgRateData> m_TurnList = new();
    public int nLotteryCount;
    public bool isGetRewardDone = true;

    private LUDelayTimeCall? popupCall;
    private int wonSlot = -1;

    /// <summary>The "BoxData" row of the prize group.</summary>
    protected int PrizeBoxId => prizeBoxId;

    protected int StartTextId => startTextId;

    protected override void onFirstShow()
    {
        LbDescTitle.Value = Str(DescTitleId);
        LbDesc.Value = Des2;
        BtnStart.LabelText = Str(StartTextId);
        BtnStart.OnClick = onBtnStartClick;
        isGetRewardDone = true;
        m_TurnList = State.Activity.VariousPlayedModel.WheelPrizes(PrizeBoxId, Items.Length);
        for (int i = 0; i < m_TurnList.Count; i++)
        {
            Items[i].SetItem(m_TurnList[i].ItemId, m_TurnList[i].CountMin, EQualityType.eColor);
        }
        refreshCount();
        m_FruitMachine = new FruitMachine(Items.Length, onIndexCall, onRunningDone);
    }

    protected override void onTabDestroyed()
    {
        popupCall?.StopCall();
        popupCall = null;
    }

    private void refreshCount()
    {
        nLotteryCount = Various.GetWheelDraws(Key);
        LbCount.Value = Str(DrawsId) + ":" + nLotteryCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void onFixedUpdate() => m_FruitMachine?.onUpdate();

    public void onBtnStartClick(LUIButton go)
    {
        if (m_FruitMachine == null || m_FruitMachine.IsRun() || !isGetRewardDone)
        {
            return;
        }
        refreshCount();
        if (nLotteryCount <= 0)
        {
            StatePopups.ShowToast(Str(DrawsId) + Str(ShortId));
            return;
        }
        int slot = Various.SendWheelDraw(Key, m_TurnList);
        if (slot < 0)
        {
            return;
        }
        isGetRewardDone = false;
        wonSlot = slot;
        refreshCount();
        m_FruitMachine.Start(slot);
    }

    /// <summary>The light leaves the previous slot for the new one, where it stays after the run.</summary>
    public void onIndexCall(int index)
    {
        lastIndex?.Tag.SetActive(false);
        if (index >= 0 && index < Items.Length)
        {
            lastIndex = Items[index];
            lastIndex.Tag.SetActive(true);
        }
    }

    public void onRunningDone(int index) => popupCall = VorneManager.Instance.DelayCallGlobal(PopupDelay, showPrize);

    // The prize went into the bag at the press; the popup only shows it.
    private void showPrize()
    {
        popupCall = null;
        isGetRewardDone = true;
        if (wonSlot < 0 || wonSlot >= m_TurnList.Count)
        {
            return;
        }
        LCfgRateData row = m_TurnList[wonSlot];
        UiRewardBoxDialog? popup = LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true);
        popup?.AddReward(row.ItemId, row.CountMin);
        popup?.SetButton(Str(OkId), null);
        popup?.SetParam(Str(PopupTitleId));
    }

    /// <summary>Eight prizes in a ring round the start button, each with its light; the count under the button.</summary>
    protected static T Build<T>(string name, RectTransform parent)
        where T : UiTabNdWheel, new()
    {
        T page = HolidayKit.Page<T>(name, parent);
        Transform rt = page.Transform;
        HolidayKit.Band(rt, 214f, 84f);
        page.LbDescTitle = HolidayKit.Title("LbDescTitle", rt, new Vector2(-200f, 238f));
        page.LbDesc = HolidayKit.Line("LbDesc", rt, new Vector2(0f, 198f), new Vector2(680f, 44f));
        // Clockwise from the top left: three across the top, one at each side, three across the bottom.
        Vector2[] ring =
        [
            new(-150f, 100f), new(0f, 100f), new(150f, 100f), new(150f, -40f),
            new(150f, -180f), new(0f, -180f), new(-150f, -180f), new(-150f, -40f),
        ];
        var items = new UiItemIcon[Slots];
        for (int i = 0; i < Slots; i++)
        {
            items[i] = UiItemIcon.Build("Item" + i, rt, ring[i], 104f, withName: false, withStrength: false);
            RectTransform light = (RectTransform)items[i].Tag.Transform;
            light.AnchorMin = Vector2.Zero;
            light.AnchorMax = Vector2.One;
            light.SizeDelta = new Vector2(16f, 16f);
            light.AnchoredPosition = Vector2.Zero;
            PopupKit.SetSprite(items[i].Tag.GetComponent<Image>(), UiSprites.FrameSelect);
            items[i].Tag.GetComponent<Image>()?.Color = UiStyle.TextGold;
            items[i].Tag.SetActive(false);
        }
        page.Items = items;
        page.BtnStart = HolidayKit.Button("BtnStart", rt, new Vector2(0f, -20f), gold: true, width: 150f);
        page.LbCount = UiTemplateKit.Label("LbCount", rt, new Vector2(0f, -80f), new Vector2(150f, 30f), string.Empty, UiStyle.SmallSize);
        page.LbCount.Color = UiStyle.TextGold;
        return page;
    }
}
