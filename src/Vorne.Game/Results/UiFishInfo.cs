/*
 * Fills the win view's catch panel from the fight in FightState.Current and pays for the catch.
 * Showing the panel refreshes its rows, and the first show also starts the coroutine that slides
 * them in and then calls OnDoneCall. refreshGold, run by each refresh, settles whether the fish
 * sells for diamonds or gold and leaves the diamond price in nSellDiamond for Sell. Sell and
 * ToAquaBox work through the user model that RefreshAllUi caches, so a refresh has to come before
 * either.
 */
using System.Collections;
using Vorne.Game.Fishing;
using Vorne.Game.State.User;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Results;

/// <summary>
/// The win view's catch panel: name, stars, grade and difficulty, length, experience, the sale price in gold or
/// diamonds, the full-grown value, the best length and the fish's traits. Its rows slide in one after another.
/// </summary>
public class UiFishInfo : LUIContent
{
    public const int TraitsTitle = 1643;
    public const int ExpText = 252003;
    public const int BestText = 81087;
    public const int GrownText = 1113;
    public const int DiamondText = 1227;
    public const int GoldText = 1228;
    public const float RowTime = 0.2f;
    public static readonly Color DiamondColor = new(0f, 1f, 1f, 1f);

    public Text FishName = null!;
    public Image FishScoreType = null!, FishDifc = null!;
    /// <summary>
    /// Array order is the order of the slide. Each row has to start at its off-place x, since
    /// playAnimation reads that as the start and brings the row to x 0.
    /// </summary>
    public RectTransform[] Lines = [];
    public UiCostItem ExpItem = null!, GoldItem = null!, MaxItem = null!, HistoryItem = null!;
    public Text LbFishAttTitle = null!, LbFishAtt1 = null!, LbFishAtt2 = null!;
    /// <summary>
    /// Diamond price of the fish on show, 0 when it sells for gold. Each refresh rewrites it and
    /// Sell passes it on.
    /// </summary>
    public int nSellDiamond;
    public Text LbFishLength = null!;
    public LCallAction? OnDoneCall;
    public LUIStarLevel StepBar = null!;

    /// <summary>
    /// Null until the first RefreshAllUi; until then Sell does nothing and ToAquaBox returns false.
    /// </summary>
    private UserModel? m_UserMod;
    private bool m_Played;

    public override void onShow()
    {
        base.onShow();
        RefreshAllUi();
        if (!m_Played)
        {
            // Set before the routine starts, so a later show refreshes the values without running
            // the slide or OnDoneCall a second time.
            m_Played = true;
            StartRoutine(playAnimation());
        }
    }

    public void RefreshAllUi()
    {
        m_UserMod = LDataManager.Instance.UserMod;
        LCfgFishData? fish = FightState.Current.TargetFishInfo.currentFish;
        // Cleared first because refreshGold writes it only for a fish with a diamond price; a
        // value from an earlier refresh would otherwise reach Sell.
        nSellDiamond = 0;
        LbFishAttTitle?.Value = GetString(TraitsTitle);
        ExpItem.SetItem(GetString(ExpText), FightState.Current.TargetFishInfo.m_iFishExpBefore, null);
        float best = FightState.Current.TargetFishInfo.m_fFishLength;
        if (fish != null && LDataManager.Instance.FishMod.GetHistoryFishData(fish.FishHabitat, fish.Id) is { } record)
        {
            /// <summary>
            /// The larger of the stored record and this catch, so a first or record catch counts as
            /// the best. The factor 100 below turns it into centimetres: 0.5 gives "50.00cm".
            /// </summary>
            best = Math.Max(record.FishLen, best);
        }
        HistoryItem.SetItem(GetString(BestText), (best * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "cm", null);
        refreshGold();
        LbFishAtt1?.Value = fish?.FsihCH1 ?? string.Empty;
        LbFishAtt2?.Value = fish?.FsihCh2 ?? string.Empty;
        ResultFlow.FishName(FishName, fish);
        LbFishLength.Value = ResultFlow.Centimetres(FightState.Current.TargetFishInfo.m_fFishLength);
        // The catch's grade as the ribbon in its colour that the atlas cards wear (the grade's own name images are
        // quality frames in this atlas, which drew an empty square here).
        PopupKit.SetSprite(FishScoreType, Common.GetGradeBg(Math.Clamp(FightState.Current.TargetFishInfo.m_iFishGrade, 1, Common.AtlasFishTitleBg.Length)));
        // A wild fish shows the wild sprite whatever the difficulty. Otherwise the difficulty is
        // held between 1 and the number of entries in FishDifcType, so 0 is drawn as 1.
        PopupKit.SetSprite(FishDifc, FightState.Current.FightingInfo.CurrentWildZhou > 0 ? WildSprite : Common.GetDifcType(Math.Clamp(FightState.Current.FightingInfo.CurrentSceneDifct, 1, Common.FishDifcType.Length)));
        if (StepBar != null)
        {
            StepBar.Level = fish?.Star ?? 0;
        }
        Platform.DataStatistic.Instance.FishingResult(true, fish?.Name, FightState.Current.TargetFishInfo.m_fFishLength, FightState.Current.TargetFishInfo.m_fRunTime);
    }

    public const string WildSprite = "yesheng";

    private void refreshGold()
    {
        LCfgFishDataPrpo? prpo = ResultFlow.Prpo;
        int grade = FightState.Current.TargetFishInfo.m_iFishGrade;
        // Grades count from 1 and the list from 0, so grade 2 reads entry 1. A missing record or a
        // grade outside the list gives 0, which sends the row to the gold value below.
        int grown = prpo != null && grade >= 1 && grade <= prpo.MaxJewelGrow.Count ? prpo.MaxJewelGrow[grade - 1] : 0;
        if (grown > 0)
        {
            MaxItem.SetItem(GetString(GrownText), grown, Common.SmallDiamondIcon);
        }
        else
        {
            MaxItem.SetItem(GetString(GrownText), FightState.Current.TargetFishInfo.m_iFishGold, Common.SmallGoldIcon);
        }
        // Without a positive diamond price the fish sells for gold, and nSellDiamond keeps the 0
        // set by RefreshAllUi.
        if (prpo == null || prpo.SellImJewel <= 0)
        {
            GoldItem.SetItem(GetString(GoldText), FightState.Current.TargetFishInfo.m_iFishGoldBefore, Common.SmallGoldIcon);
            return;
        }
        GoldItem.SetItem(GetString(DiamondText), prpo.SellImJewel, Common.SmallDiamondIcon);
        GoldItem.LbCost.Color = DiamondColor;
        // Replaces the grown value written above: a fish sold for diamonds shows a dash there.
        MaxItem.SetItem(GetString(GrownText), "-", null);
        nSellDiamond = prpo.SellImJewel;
    }

    /// <summary>Pays the sale: diamonds when the fish has a diamond price, else gold, then the experience.</summary>
    public void Sell() => m_UserMod?.SendGetFightResult(FightState.Current.TargetFishInfo.m_iFishExpBefore, FightState.Current.TargetFishInfo.m_iFishGoldBefore, nSellDiamond);

    /// <summary>Keeps the fish in an aquarium box and pays its experience only; false when no box took it.</summary>
    public bool ToAquaBox()
    {
        if (m_UserMod == null || FightState.Current.TargetFishInfo.currentFish is not { } fish)
        {
            return false;
        }
        // The box comes first: if it refuses the fish, the method ends before any experience is
        // paid, and the caller can still sell.
        if (!m_UserMod.SendGetFishInBox(fish.Id, FightState.Current.TargetFishInfo.m_fFishLength, FightState.Current.TargetFishInfo.m_iFishGoldBefore, FightState.Current.TargetFishInfo.m_iFishGrade))
        {
            return false;
        }
        // Zero gold and zero diamonds, because the fish is kept and not sold.
        m_UserMod.SendGetFightResult(FightState.Current.TargetFishInfo.m_iFishExpBefore, 0, 0);
        return true;
    }

    private IEnumerator playAnimation()
    {
        foreach (RectTransform row in Lines)
        {
            float from = row.AnchoredPosition.X;
            for (float t = 0f; t < RowTime; t += Time.DeltaTime)
            {
                // Falls in a straight line from the start x to 0. From 400, a quarter of the way
                // through (t = 0.05 of 0.2) the row stands at 300.
                row.AnchoredPosition = new System.Numerics.Vector2(from * (1f - (t / RowTime)), row.AnchoredPosition.Y);
                yield return null;
            }
            // The loop ends before t reaches RowTime, so the last frame leaves the row short of
            // its place; this puts it exactly at 0.
            row.AnchoredPosition = new System.Numerics.Vector2(0f, row.AnchoredPosition.Y);
        }
        OnDoneCall?.Invoke();
    }
}
