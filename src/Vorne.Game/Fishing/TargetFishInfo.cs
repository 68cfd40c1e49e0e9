using Vorne.Game.Fishing.Rules;
using Vorne.Game.State;
using Vorne.Game.State.Fish;

namespace Vorne.Game.Fishing;

/// <summary>
/// The hooked fish of the running fight, its table rows, size, price and the
/// values the fight moves it by. Read and written directly on the main thread.
/// </summary>
public sealed class TargetFishInfo
{
    private readonly FightState fight;

    internal TargetFishInfo(FightState fight) => this.fight = fight;

    /// <summary>Why the last attempt ended.</summary>
    public enum LineBreakReason
    {
        None = 0,
        TensionLow = 1,
        TensionHigh = 2,
        MaxLineLength = 3,
    }

    /// <summary>Setting an id looks both rows up; an id a table lacks leaves that row null.</summary>
    public int m_strFishID
    {
        set
        {
            LDataManager data = LDataManager.Instance;
            m_iFishId = value;
            currentFish = data.GetRow<LCfgFishData>(value);
            currentFishPrpo = data.GetRow<LCfgFishDataPrpo>(value);
        }
    }

    /// <summary>The id last given to <see cref="m_strFishID"/>, found in the tables or not.</summary>
    public int m_iFishId { get; private set; }

    /// <summary>The fish's "FishData" row; null until a bite, and after a bite of an unknown id.</summary>
    public LCfgFishData? currentFish { get; set; }

    /// <summary>The fish's "FishDataPrpo" row (fight, price and growth numbers).</summary>
    public LCfgFishDataPrpo? currentFishPrpo { get; set; }

    /// <summary>Length of the fish in metres.</summary>
    public float m_fFishLength { get; set; } = 1f;

    public int m_iFishGrade { get; set; }

    public int m_iFishGoldBefore { get; set; }

    public int m_iFishExpBefore { get; set; }

    public int m_iFishExp { get; set; }

    public int m_iFishGold { get; set; }

    public float m_fFleeDistConst { get; set; }

    public float m_fHP { get; set; }

    public float m_fCurrHP { get; set; }

    public float m_fPower { get; set; }

    public float m_fStamina { get; set; }

    public float m_fRunAwayDist { get; set; }

    public float m_fInvRunAwayDist { get; set; }

    public float m_fRunAwaySpeed { get; set; }

    public float m_fRunAwayCurrDist { get; set; }

    /// <summary>Distance of the fish from the boat (the line paid out).</summary>
    public float m_fVirtualDist { get; set; }

    public FIGHTING_LOOPSTATE m_eCycleState { get; set; } = FIGHTING_LOOPSTATE.Fighting1StepCycle;

    public bool m_bFightingTime { get; set; }

    public bool m_bJump { get; set; }

    public float m_fJumpChance { get; set; }

    public float m_fJumpTimeMin { get; set; }

    public float m_fJumpTimeMax { get; set; }

    public float m_fJumpHeightScale { get; set; } = 1f;

    public bool m_bEnableZoomInJump { get; set; }

    public int m_iZoomInJumpChance { get; set; }

    public bool m_bMoveRight { get; set; }

    public bool m_bSpecialHit { get; set; }

    public bool m_bBossHit { get; set; }

    public float m_fHookingTime { get; set; }

    public float m_fRunTime { get; set; }

    /// <summary>Why the last attempt ended.</summary>
    public LineBreakReason LastLineBreakReason { get; set; }

    /// <summary>The atlas has never recorded this fish under the key its catch is saved under.</summary>
    public bool IsNewFish
    {
        get
        {
            HistoryFish? fish = atlasEntry();
            return fish == null || fish.FishLen == 0f;
        }
    }

    /// <summary>The atlas has a shorter catch of this fish under that key; a fish never caught there is new, not a record.</summary>
    public bool IsNewRecord => atlasEntry() is { FishLen: > 0f } fish && fish.FishLen < m_fFishLength;

    // A catch is saved under the wild zone its bait drew on, else under the scene of the cast.
    private HistoryFish? atlasEntry()
    {
        FishModel? fishes = LDataManager.Instance.HasModels ? LDataManager.Instance.FishMod : null;
        if (fishes == null || currentFish == null)
        {
            return null;
        }
        int key = fight.FightingInfo.CurrentWildZhou != 0 ? fight.FightingInfo.CurrentWildZhou : fight.FightingInfo.CurrentSceneId;
        return fishes.GetHistoryFishData(key, currentFish.Id);
    }
}
