using Vorne.Engine.Tween;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Aquarium;

/// <summary>The list panel: one row per place of the box, the sale buttons and the box-list button, and the tab that slides it away.</summary>
public class UiAquaListInfo : LUIContent
{
    public LUIListView UIListView = null!;
    public LUIButton BtnSellMax = null!;
    public LUIButton BtnSellAll = null!;
    public LUIButton BtnBack = null!;
    public LUIButton BtnHide = null!;
    public GameObject NdButtons = null!;

    /// <summary>−1 while the panel is in, 1 while it is slid out.</summary>
    public int Direction = -1;

    public float SlideDistance = 330f;

    private Vector2 m_InPosition;

    protected override void onCtor()
    {
        base.onCtor();
        // The first show plays the show animation.
        IsShow = false;
        m_InPosition = m_RectTransSelf.AnchoredPosition;
    }

    protected override void onStart()
    {
        base.onStart();
        BtnHide.OnClick = _ => onBtnHideClick();
    }

    public void ShowButton(bool isShow) => NdButtons.SetActive(isShow);

    public void onBtnHideClick()
    {
        Tweens.Kill(this);
        Vector2 to = Direction == -1 ? m_InPosition + new Vector2(SlideDistance, 0f) : m_InPosition;
        Direction = -Direction;
        RectTransform rt = m_RectTransSelf;
        Tweens.To(this, _ => rt.AnchoredPosition, (_, v) => rt.AnchoredPosition = v, to, 0.3f).SetEase(Ease.OutQuad).OnComplete(onActionDone);
    }

    // The arrow points the way the panel will go next.
    public void onActionDone() => BtnHide.Transform.LocalScale = new Vector3(Direction == -1 ? 0.5f : -0.5f, 0.5f, 1f);

    protected override void onDestructor()
    {
        base.onDestructor();
        Tweens.Kill(this);
    }
}

/// <summary>A place of the box: a kept fish with its stars, grade and growth, or a free place.</summary>
public class UiAquaFishItem : LUIListItem
{
    public LUIStarLevel StarQuality = null!;
    public Text LbName = null!;
    public Image FishRank = null!;
    public Image ImgSelect = null!;
    public Image Icon = null!;
    public Text LbMax = null!;

    public FishObj? Fish { get; private set; }

    public void SetFish(FishObj fish, bool grown, string growing)
    {
        Fish = fish;
        LCfgFishData? row = LDataManager.Instance.GetRow<LCfgFishData>(fish.Id);
        int star = Math.Clamp(row?.Star ?? 1, 1, 6);
        LbName.Value = row?.Name ?? string.Empty;
        LbName.Color = Common.GetQualityColor(star);
        StarQuality.GameObject.SetActive(true);
        StarQuality.Level = star;
        PopupKit.SetSprite(Icon, row?.FishIcon);
        LbMax.Value = grown ? "Max" : growing;
        LbMax.Color = grown ? UiStyle.Sand : UiStyle.TextSoft;
        FishRank.GameObject.SetActive(true);
        // The grade's ribbon in its colour, as the atlas cards wear it: the grade's name images are item quality
        // frames here, which showed as a bare coloured square.
        PopupKit.SetSprite(FishRank, fish.Grade >= 1 && fish.Grade <= Common.AtlasFishTitleBg.Length ? Common.GetGradeBg(fish.Grade) : null);
    }

    public void SetEmpty(string empty)
    {
        Fish = null;
        LbName.Value = empty;
        LbName.Color = UiStyle.TextSoft;
        FishRank.GameObject.SetActive(false);
        StarQuality.GameObject.SetActive(false);
        LbMax.Value = string.Empty;
        Icon.Enabled = false;
    }

    public override void SetSelect(bool isSelect)
    {
        IsSelect = isSelect;
        ImgSelect.Enabled = isSelect;
    }
}

/// <summary>
/// The chosen fish's panel: where and when it was caught, the growth bar and countdown, what it is worth now
/// and fully grown, and the sell, move and close buttons. The texts are written again only when the shown
/// minute or value changes.
/// </summary>
public class UiAquaFishInfo : LUIContent
{
    public const int PlaceTextId = 1110;
    public const int DayTextId = 1112;
    public const int ValueNowTextId = 1106;
    public const int GrownValueTextId = 1113;
    public const int GrownTextId = 1251;
    public const int CountdownTextId = 1250;
    public const string GoldIcon = "jinbi_01";
    public const string DiamondIcon = "lvchao_01";

    public LUIButton BtnClose = null!;
    public LUIButton BtnSell = null!;
    public LUIButton BtnMove = null!;
    public UiAttributeItem AttWhere = null!;
    public UiAttributeItem AttTime = null!;
    public UiCostItem AttGrowup = null!;
    public UiCostItem AttMaxGrow = null!;
    public Image TimeBar = null!;
    public Text LbTimer = null!;

    public FishObj? CurrentFish;
    public int NowMaxGold;
    public int NowDiamond;
    public bool isMax;

    private long m_ShownMinute = -1;
    private (int Gold, int Diamond) m_ShownValue = (-1, -1);

    protected override void onCtor()
    {
        base.onCtor();
        IsShow = false;
    }

    public void SetItem(FishObj fish)
    {
        CurrentFish = fish;
        UserModel user = LDataManager.Instance.UserMod;
        Vorne.Game.State.Fish.FishModel fishMod = LDataManager.Instance.FishMod;
        LCfgFishDataPrpo? row = fishMod.GetFishDataPrpo(fish.Id);
        AttWhere.SetAttribute(GetString(PlaceTextId), fishMod.GetFishLocation(fish.Id), string.Empty);
        DateTime start = LocalFileTime.ToLocal(fish.StartTime);
        AttTime.SetAttribute(GetString(DayTextId), start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), string.Empty);
        int grade = fish.Grade;
        int diamonds = row != null && grade >= 1 && grade <= row.MaxJewelGrow.Count ? row.MaxJewelGrow[grade - 1] : 0;
        if (diamonds > 0)
        {
            AttGrowup.SetItem(GetString(GrownValueTextId), diamonds, DiamondIcon);
        }
        else
        {
            AttGrowup.SetItem(GetString(GrownValueTextId), user.getFishNowGold(fish), GoldIcon);
        }
        AttMaxGrow.SetItem(GetString(ValueNowTextId), fish.Gold, GoldIcon);
        isMax = false;
        m_ShownMinute = -1;
        m_ShownValue = (-1, -1);
        refreshTime();
    }

    protected override void onFixedUpdate()
    {
        if (!isMax && CurrentFish != null)
        {
            refreshTime();
        }
    }

    /// <summary>The growth bar, the countdown and the value now, from the clock.</summary>
    public void refreshTime()
    {
        if (CurrentFish == null)
        {
            return;
        }
        UserModel user = LDataManager.Instance.UserMod;
        LCfgFishDataPrpo? row = LDataManager.Instance.FishMod.GetFishDataPrpo(CurrentFish.Id);
        long need = row == null ? 0 : UserModel.GrowthSeconds(row);
        double passed = Math.Max(0d, (WallClock.Now - LocalFileTime.ToLocal(CurrentFish.StartTime)).TotalSeconds);
        (int gold, int diamond) = user.GetFishValue(CurrentFish);
        NowMaxGold = diamond > 0 ? 0 : gold;
        NowDiamond = diamond;
        if (user.IsMaxFish(CurrentFish))
        {
            TimeBar.FillAmount = 1f;
            LbTimer.Value = GetString(GrownTextId);
            showValue(gold, diamond);
            isMax = true;
            return;
        }
        long left = Math.Max(0L, need - (long)passed);
        long minute = left / 60;
        TimeBar.FillAmount = need > 0 ? (float)(passed / need) : 1f;
        if (minute != m_ShownMinute)
        {
            m_ShownMinute = minute;
            LbTimer.Value = GetString(CountdownTextId, Countdown(left));
        }
        showValue(gold, diamond);
    }

    /// <summary>Whole days, hours and minutes of a time left; the seconds are dropped.</summary>
    public static object[] Countdown(long seconds) =>
    [
        (seconds / 86400).ToString(CultureInfo.InvariantCulture),
        (seconds % 86400 / 3600).ToString(CultureInfo.InvariantCulture),
        (seconds % 3600 / 60).ToString(CultureInfo.InvariantCulture),
    ];

    private void showValue(int gold, int diamond)
    {
        if (m_ShownValue == (gold, diamond))
        {
            return;
        }
        m_ShownValue = (gold, diamond);
        if (diamond > 0)
        {
            AttMaxGrow.SetItem(GetString(ValueNowTextId), diamond, DiamondIcon);
        }
        else
        {
            AttMaxGrow.SetItem(GetString(ValueNowTextId), gold, GoldIcon);
        }
    }
}
