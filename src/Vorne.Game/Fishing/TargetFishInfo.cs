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

    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {

        public LCfgFishData? currentFish;
        public LCfgFishDataPrpo? currentFishPrpo;
        public float m_fFishLength = 1f;
        public int m_iFishGrade;
        public int m_iFishGoldBefore;
        public int m_iFishExpBefore;
        public int m_iFishExp;
        public int m_iFishGold;
        public float m_fFleeDistConst;
        public float m_fHP;
        public float m_fCurrHP;
        public float m_fPower;
        public float m_fStamina;
        public float m_fRunAwayDist;
        public float m_fInvRunAwayDist;
        public float m_fRunAwaySpeed;
        public float m_fRunAwayCurrDist;
        public float m_fVirtualDist;
        public FIGHTING_LOOPSTATE m_eCycleState = FIGHTING_LOOPSTATE.Fighting1StepCycle;
        public bool m_bFightingTime;
        public bool m_bJump;
        public float m_fJumpChance;
        public float m_fJumpTimeMin;
        public float m_fJumpTimeMax;
        public float m_fJumpHeightScale = 1f;
        public bool m_bEnableZoomInJump;
        public int m_iZoomInJumpChance;
        public bool m_bMoveRight;
        public bool m_bSpecialHit;
        public bool m_bBossHit;
        public float m_fHookingTime;
        public float m_fRunTime;
        public LineBreakReason LastLineBreakReason;
        public int m_iFishId;
    }

    private static Values v = new();

    /// <summary>Setting an id looks both rows up; an id a table lacks leaves that row null.</summary>
    public static int m_strFishID
    {
        set
        {
            LDataManager data = LDataManager.Instance;
            v.m_iFishId = value;
            currentFish = data.GetRow<LCfgFishData>(value);
            currentFishPrpo = data.GetRow<LCfgFishDataPrpo>(value);
        }
    }

    /// <summary>The id last given to <see cref="m_strFishID"/>, found in the tables or not.</summary>
    public static int m_iFishId => v.m_iFishId;

    /// <summary>The fish's "FishData" row; null until a bite, and after a bite of an unknown id.</summary>
    public static LCfgFishData? currentFish { get => v.currentFish; set => v.currentFish = value; }

    /// <summary>The fish's "FishDataPrpo" row (fight, price and growth numbers).</summary>
    public static LCfgFishDataPrpo? currentFishPrpo { get => v.currentFishPrpo; set => v.currentFishPrpo = value; }

    /// <summary>Length of the fish in metres.</summary>
    public static float m_fFishLength { get => v.m_fFishLength; set => v.m_fFishLength = value; }

    public static int m_iFishGrade { get => v.m_iFishGrade; set => v.m_iFishGrade = value; }

    public static int m_iFishGoldBefore { get => v.m_iFishGoldBefore; set => v.m_iFishGoldBefore = value; }

    public static int m_iFishExpBefore { get => v.m_iFishExpBefore; set => v.m_iFishExpBefore = value; }

    public static int m_iFishExp { get => v.m_iFishExp; set => v.m_iFishExp = value; }

    public static int m_iFishGold { get => v.m_iFishGold; set => v.m_iFishGold = value; }

    public static float m_fFleeDistConst { get => v.m_fFleeDistConst; set => v.m_fFleeDistConst = value; }

    public static float m_fHP { get => v.m_fHP; set => v.m_fHP = value; }

    public static float m_fCurrHP { get => v.m_fCurrHP; set => v.m_fCurrHP = value; }

    public static float m_fPower { get => v.m_fPower; set => v.m_fPower = value; }

    public static float m_fStamina { get => v.m_fStamina; set => v.m_fStamina = value; }

    public static float m_fRunAwayDist { get => v.m_fRunAwayDist; set => v.m_fRunAwayDist = value; }

    public static float m_fInvRunAwayDist { get => v.m_fInvRunAwayDist; set => v.m_fInvRunAwayDist = value; }

    public static float m_fRunAwaySpeed { get => v.m_fRunAwaySpeed; set => v.m_fRunAwaySpeed = value; }

    public static float m_fRunAwayCurrDist { get => v.m_fRunAwayCurrDist; set => v.m_fRunAwayCurrDist = value; }

    /// <summary>Distance of the fish from the boat (the line paid out).</summary>
    public static float m_fVirtualDist { get => v.m_fVirtualDist; set => v.m_fVirtualDist = value; }

    public static FIGHTING_LOOPSTATE m_eCycleState { get => v.m_eCycleState; set => v.m_eCycleState = value; }

    public static bool m_bFightingTime { get => v.m_bFightingTime; set => v.m_bFightingTime = value; }

    public static bool m_bJump { get => v.m_bJump; set => v.m_bJump = value; }

    public static float m_fJumpChance { get => v.m_fJumpChance; set => v.m_fJumpChance = value; }

    public static float m_fJumpTimeMin { get => v.m_fJumpTimeMin; set => v.m_fJumpTimeMin = value; }

    public static float m_fJumpTimeMax { get => v.m_fJumpTimeMax; set => v.m_fJumpTimeMax = value; }

    public static float m_fJumpHeightScale { get => v.m_fJumpHeightScale; set => v.m_fJumpHeightScale = value; }

    public static bool m_bEnableZoomInJump { get => v.m_bEnableZoomInJump; set => v.m_bEnableZoomInJump = value; }

    public static int m_iZoomInJumpChance { get => v.m_iZoomInJumpChance; set => v.m_iZoomInJumpChance = value; }

    public static bool m_bMoveRight { get => v.m_bMoveRight; set => v.m_bMoveRight = value; }

    public static bool m_bSpecialHit { get => v.m_bSpecialHit; set => v.m_bSpecialHit = value; }

    public static bool m_bBossHit { get => v.m_bBossHit; set => v.m_bBossHit = value; }

    public static float m_fHookingTime { get => v.m_fHookingTime; set => v.m_fHookingTime = value; }

    public static float m_fRunTime { get => v.m_fRunTime; set => v.m_fRunTime = value; }

    /// <summary>Why the last attempt ended.</summary>
    public static LineBreakReason LastLineBreakReason { get => v.LastLineBreakReason; set => v.LastLineBreakReason = value; }

    /// <summary>The atlas has never recorded this fish under the key its catch is saved under.</summary>
    public static bool IsNewFish
    {
        get
        {
            HistoryFish? fish = atlasEntry();
            return fish == null || fish.FishLen == 0f;
        }
    }

    /// <summary>The atlas has a shorter catch of this fish under that key; a fish never caught there is new, not a record.</summary>
    public static bool IsNewRecord => atlasEntry() is { FishLen: > 0f } fish && fish.FishLen < m_fFishLength;

    // A catch is saved under the wild zone its bait drew on, else under the scene of the cast.
    private static HistoryFish? atlasEntry()
    {
        FishModel? fishes = LDataManager.Instance.HasModels ? LDataManager.Instance.FishMod : null;
        if (fishes == null || currentFish == null)
        {
            return null;
        }
        int key = FightingInfo.CurrentWildZhou != 0 ? FightingInfo.CurrentWildZhou : FightingInfo.CurrentSceneId;
        return fishes.GetHistoryFishData(key, currentFish.Id);
    }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
