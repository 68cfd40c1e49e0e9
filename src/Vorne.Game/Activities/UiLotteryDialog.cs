using System.Globalization;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Activities;

/// <summary>
/// The chest's draw: the prizes are drawn and put in the bag as the dialog is set up, then the chest opens
/// and the prizes fly in, one, or ten in two rows of five 0.2 s apart.
/// </summary>
public class UiLotteryDialog : LUIDialog
{
    public const string TemplateName = "UiLotteryDialog";
    /// <summary>The special prizes of a chest form a group of their own this far above its id.</summary>
    public const int SpecialOffset = 900000;
    public const int MaxDraws = 11;
    public const float RevealStep = 0.2f;

    public Image ImgBox = null!;
    public UiItemIcon[] Slots = [];
    public LUIButton BtnOpen = null!;
    public Text LbCount = null!;

    public LCfgBoxData? boxData;
    public int nLotteryTimes;
    private LProbabilityResult?[] m_ResultList = [];
    private int nShown;
    private float fNext;
    private bool isOpened;

    public IReadOnlyList<LProbabilityResult?> Results => m_ResultList;

    public int Shown => nShown;

    public UiLotteryDialog SetParam(int boxId, int count)
    {
        boxData = LDataManager.Instance.GetCfgDataElement<LCfgBoxData>("BoxData", boxId);
        nLotteryTimes = count;
        LNotifyManager.Instance.Notify(EventKey.Event_Open_Box, new LNotifyParam(null, boxData?.BoxType ?? 0, count, null, 0f, 0f));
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
        ImgBox.Sprite = UiTemplateKit.FindSprite(boxData?.BoxType == 1 ? "icon_box_atlas_1" : "icon_box_atlas_3");
        LbCount.Value = count.ToString(CultureInfo.InvariantCulture);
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
        return (LDataManager.Instance.GetCfgDataElement<LCfgItemData>("ItemData", prize.ItemId)?.Star ?? 0) > 4;
    }

    protected override void onCtor()
    {
        base.onCtor();
        BtnOpen.OnClick = onBtnOpenClick;
        foreach (UiItemIcon slot in Slots)
        {
            slot.GameObject.SetActive(false);
        }
    }

    public override void onRefreshText()
    {
        base.onRefreshText();
        LbTitle?.Value = GetString(1206);
        BtnOpen.LabelText = GetString(isOpened ? StringKey.SID_OK : 1311);
    }

    private void onBtnOpenClick(LUIButton go)
    {
        if (!isOpened)
        {
            isOpened = true;
            fNext = 0f;
            ImgBox.GameObject.SetActive(false);
            onRefreshText();
            return;
        }
        if (nShown >= m_ResultList.Length)
        {
            Close(true);
        }
    }

    protected override void onUpdate()
    {
        base.onUpdate();
        if (!isOpened || nShown >= m_ResultList.Length)
        {
            return;
        }
        fNext -= Time.DeltaTime;
        if (fNext > 0f)
        {
            return;
        }
        fNext = RevealStep;
        reveal(nShown++);
    }

    private void reveal(int i)
    {
        if (i >= Slots.Length || m_ResultList[i] is not { } prize || prize.ItemId == 0)
        {
            return;
        }
        Slots[i].SetItem(prize.ItemId, prize.Count, EQualityType.eColor);
        Slots[i].GameObject.SetActive(true);
    }

    /// <summary>The chest in the middle, ten slots in two rows of five, the count and the open button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(700f, 460f), closeButton: false);
        RectTransform panel = frame.Panel;
        Image box = PopupKit.Icon("ImgBox", panel, new Vector2(0f, 30f), new Vector2(170f, 170f));
        box.PreserveAspect = true;
        var slots = new UiItemIcon[10];
        for (int i = 0; i < slots.Length; i++)
        {
            int row = i / 5, column = i % 5;
            slots[i] = UiItemIcon.Build("Slot" + i, panel, new Vector2((column - 2) * 120f, 90f - (row * 130f)), 84f, withName: true, withStrength: false);
        }
        Text count = UiTemplateKit.Label("LbCount", panel, new Vector2(0f, -138f), new Vector2(120f, 30f), string.Empty, UiStyle.SmallSize);
        count.Color = UiStyle.TextSoft;
        LUIButton open = PopupKit.RowButton("BtnOpen", panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        UiLotteryDialog dialog = frame.Attach<UiLotteryDialog>();
        dialog.ImgBox = box;
        dialog.Slots = slots;
        dialog.BtnOpen = open;
        dialog.LbCount = count;
        return PopupKit.Finish(frame.Root);
    }
}
