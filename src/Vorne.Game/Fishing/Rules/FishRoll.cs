/*
 * Fills the target fish's fight record with length, grade, price, experience and flee constant,
 * all in the shared FightState.Current, so a later call overwrites an earlier one. Roll and
 * GuideRetryFishRoll set the fish id first, then read that fish's rows and hand them to
 * rollValues; only Roll goes on to apply the tackle's gold and experience adds. GuideFish skips
 * the formulas and writes constants.
 */
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.Rules;

/// <summary>Writes a biting fish into the fight records: the rolled fish of a cast, the guide's fixed fish and the
/// guide's retry fish.</summary>
public static class FishRoll
{
    public const int GuidePreTensionFish = 2100001;
    public const int GuideFreeFightFish = 2100002;
    public const int GuideRetryFish = 2100005;

    /// <summary>Rolls length, grade, price and experience of fish <paramref name="id"/>; an id without rows leaves the
    /// rows null, which the loading turns back to Ready.</summary>
    public static void Roll(int id)
    {
        FightState.Current.TargetFishInfo.m_strFishID = id;
        // The id must be set before this check, because the rows read here belong to the fish just
        // chosen.
        if (FightState.Current.TargetFishInfo.currentFish is not { } fish || FightState.Current.TargetFishInfo.currentFishPrpo is not { } prpo)
        {
            return;
        }
        var user = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        bool trial = user?.IsInTrialScene() ?? false;
        var ability = FightState.Current.EquipInfo.GetEquipAbility();
        // A trial scene drops the big-fish add, so the length is the plain roll between the row's
        // limits.
        rollValues(fish, prpo, trial ? 0f : ability?.GetBigAdd() ?? 0f);
        ability?.SetCurrentFish(fish, FightState.Current.TargetFishInfo.m_iFishGrade);
        // The gold add needs a loaded user outside the trial, week and new-year scenes; the
        // experience add below applies in all of them.
        if (!trial && user is not null && !user.IsInWeekFishingScene() && !user.IsInNewYearScene())
        {
            // Truncated toward zero: a price of 104 with an add of 0.1 gives 114.4, stored as 114.
            FightState.Current.TargetFishInfo.m_iFishGoldBefore = (int)(FightState.Current.TargetFishInfo.m_iFishGoldBefore * (1f + (ability?.GetGoldAdd() ?? 0f)));
        }
        FightState.Current.TargetFishInfo.m_iFishExpBefore = (int)(FightState.Current.TargetFishInfo.m_iFishExpBefore * (1f + (ability?.GetExpAdd() ?? 0f)));
        // Runs after the gold add because the growth value is added on top of the final base
        // price.
        FightState.Current.TargetFishInfo.m_iFishGold = FishFormulae.FishGoldMax(prpo, FightState.Current.TargetFishInfo.m_iFishGoldBefore, FightState.Current.TargetFishInfo.m_iFishGrade);
    }

    /// <summary>The guide's fish of step PreTension (small) or FreeFight, with fixed price and experience.</summary>
    public static void GuideFish(bool preTension, Random dice)
    {
        FightState.Current.TargetFishInfo.m_strFishID = preTension ? GuidePreTensionFish : GuideFreeFightFish;
        float lo = preTension ? 0.13f : 0.8f, hi = preTension ? 0.15f : 1.1f;
        FightState.Current.TargetFishInfo.m_fFishLength = lo + ((hi - lo) * (float)dice.NextDouble());
        int gold = preTension ? 14 : 104;
        FightState.Current.TargetFishInfo.m_iFishGrade = 1;
        FightState.Current.TargetFishInfo.m_iFishGoldBefore = FightState.Current.TargetFishInfo.m_iFishGold = gold;
        FightState.Current.TargetFishInfo.m_iFishExpBefore = FightState.Current.TargetFishInfo.m_iFishExp = 5;
        // SetEquipVsTargetFish multiplies these two into the line release speed: 0.5 * 50 = 25,
        // times the inverse gear ratio.
        FightState.Current.TargetFishInfo.m_fFleeDistConst = 0.5f;
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 50f;
    }

    /// <summary>The guide's retry fish: a new length of fish 2100005, no adds and no attribute update.</summary>
    public static void GuideRetryFishRoll()
    {
        FightState.Current.TargetFishInfo.m_strFishID = GuideRetryFish;
        if (FightState.Current.TargetFishInfo.currentFish is { } fish && FightState.Current.TargetFishInfo.currentFishPrpo is { } prpo)
        {
            // The big-fish add still enters the length here, even in a trial scene.
            rollValues(fish, prpo, FightState.Current.EquipInfo.GetEquipAbility()?.GetBigAdd() ?? 0f);
            FightState.Current.TargetFishInfo.m_iFishGold = FishFormulae.FishGoldMax(prpo, FightState.Current.TargetFishInfo.m_iFishGoldBefore, FightState.Current.TargetFishInfo.m_iFishGrade);
        }
        InGameProc.Instance.m_FishObject?.SetFightingFishInfo();
    }

    private static void rollValues(LCfgFishData fish, LCfgFishDataPrpo prpo, float big)
    {
        FishFormulae.FishLength(fish, big, out float length, out int grade);
        FightState.Current.TargetFishInfo.m_fFishLength = length;
        FightState.Current.TargetFishInfo.m_iFishGrade = grade;
        // Turns the 1-based difficulty into an index within the table: difficulty 7 with 5 entries
        // gives 4. An empty table gives 0, which the count check below keeps from being read.
        int d = Math.Clamp(FightState.Current.FightingInfo.CurrentSceneDifct, 1, Math.Max(1, prpo.BehavRunCoe.Count)) - 1;
        FightState.Current.TargetFishInfo.m_fFleeDistConst = prpo.BehavRunCoe.Count > 0 ? prpo.BehavRunCoe[d] : 0f;
        int g = FishFormulae.FishGoldGet(fish, prpo, length, FightState.Current.FightingInfo.CurrentSceneDifct, grade);
        // Experience comes from the gold before GoldRewCoe, so that factor changes the price
        // alone.
        FightState.Current.TargetFishInfo.m_iFishExpBefore = FishFormulae.FishExpGet(prpo, g);
        FightState.Current.TargetFishInfo.m_iFishGoldBefore = (int)(g * prpo.GoldRewCoe);
    }
}
