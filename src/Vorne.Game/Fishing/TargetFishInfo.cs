using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.State.Fish;

namespace Vorne.Game.Fishing;

/// <summary>
/// The hooked fish of the running fight, shared by the whole process: its table rows, size, price and the
/// values the fight moves it by. Read and written directly on the main thread.
/// </summary>
public static class TargetFishInfo
{
    /// <summary>Why the last attempt ended.</summary>
    public enum LineBreakReason
    {
        None = 0,
        TensionLow = 1,
        TensionHigh = 2,
        MaxLineLength = 3,
    }

    /// <summary>The fish's "FishData" row; null until a bite, and after a bite of an unknown id.</summary>
    public static LCfgFishData? currentFish { get; set; }

    /// <summary>The fish's "FishDataPrpo" row (fight, price and growth numbers).</summary>
    public static LCfgFishDataPrpo? currentFishPrpo { get; set; }

    /// <summary>Setting an id looks both rows up; an id a table lacks leaves that row null.</summary>
    public static int m_strFishID
    {
        set
        {
            LDataManager data = LDataManager.Instance;
            currentFish = data.GetRow<LCfgFishData>(value);
            currentFishPrpo = data.GetRow<LCfgFishDataPrpo>(value);
        }
    }

    public static float m_fFishLength = 1f;
    public static int m_iFishGrade;
    public static int m_iFishGoldBefore;
    public static int m_iFishExpBefore;
    public static int m_iFishExp;
    public static int m_iFishGold;
    public static float m_fFleeDistConst;
    public static float m_fHP;
    public static float m_fCurrHP;
    public static float m_fPower;
    public static float m_fStamina;
    public static float m_fRunAwayDist;
    public static float m_fInvRunAwayDist;
    public static float m_fRunAwaySpeed;
    public static float m_fRunAwayCurrDist;
    public static float m_fVirtualDist;
    public static FIGHTING_LOOPSTATE m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
    public static bool m_bFightingTime;
    public static bool m_bJump;
    public static float m_fJumpChance;
    public static float m_fJumpTimeMin;
    public static float m_fJumpTimeMax;
    public static float m_fJumpHeightScale = 1f;
    public static bool m_bEnableZoomInJump;
    public static int m_iZoomInJumpChance;
    public static bool m_bMoveRight;
    public static bool m_bSpecialHit;
    public static bool m_bBossHit;
    public static float m_fHookingTime;
    public static float m_fRunTime;
    public static LineBreakReason LastLineBreakReason;

    /// <summary>The atlas has never recorded this fish in the scene of the cast.</summary>
    public static bool IsNewFish
    {
        get
        {
            HistoryFish? fish = atlasEntry();
            return fish == null || fish.FishLen == 0f;
        }
    }

    /// <summary>The atlas has a catch of this fish in the scene of the cast, shorter than the one on the line;
    /// a fish never caught there is new, not a record.</summary>
    public static bool IsNewRecord => atlasEntry() is { FishLen: > 0f } fish && fish.FishLen < m_fFishLength;

    private static HistoryFish? atlasEntry()
    {
        FishModel? fishes = LDataManager.Instance.HasModels ? LDataManager.Instance.FishMod : null;
        if (fishes == null || currentFish == null)
        {
            return null;
        }
        return fishes.GetHistoryFishData(FightingInfo.CurrentSceneId, currentFish.Id);
    }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics()
    {
        currentFish = null;
        currentFishPrpo = null;
        m_fFishLength = 1f;
        m_iFishGrade = 0;
        m_iFishGoldBefore = 0;
        m_iFishExpBefore = 0;
        m_iFishExp = 0;
        m_iFishGold = 0;
        m_fFleeDistConst = 0f;
        m_fHP = 0f;
        m_fCurrHP = 0f;
        m_fPower = 0f;
        m_fStamina = 0f;
        m_fRunAwayDist = 0f;
        m_fInvRunAwayDist = 0f;
        m_fRunAwaySpeed = 0f;
        m_fRunAwayCurrDist = 0f;
        m_fVirtualDist = 0f;
        m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        m_bFightingTime = false;
        m_bJump = false;
        m_fJumpChance = 0f;
        m_fJumpTimeMin = 0f;
        m_fJumpTimeMax = 0f;
        m_fJumpHeightScale = 1f;
        m_bEnableZoomInJump = false;
        m_iZoomInJumpChance = 0;
        m_bMoveRight = false;
        m_bSpecialHit = false;
        m_bBossHit = false;
        m_fHookingTime = 0f;
        m_fRunTime = 0f;
        LastLineBreakReason = LineBreakReason.None;
    }
}
