using Vorne.Game.Fishing.Equip;

namespace Vorne.Game.Fishing;

/// <summary>
/// Everything one visit of the fishing scene knows about its fights: the hooked fish, the fight's counters and
/// thresholds, the worn tackle's values, the scene's flags and tuning, and the damage not shown yet. The
/// <see cref="FishingState"/> makes a fresh one for each visit, so nothing of a left scene leaks into the next.
/// </summary>
public sealed class FightState
{
    public FightState()
    {
        TargetFishInfo = new TargetFishInfo(this);
        EquipInfo = new EquipInfo(this);
    }

    /// <summary>The fight of the running fishing visit.</summary>
    public static FightState Current => FishingManager.Instance.m_FishingState.Fight;

    public TargetFishInfo TargetFishInfo { get; }

    public FightingInfo FightingInfo { get; } = new();

    public EquipInfo EquipInfo { get; }

    public InGameInfo InGameInfo { get; } = new();

    public InGameData InGameData { get; } = new();

    public FightingProcData FightingProcData { get; } = new();
}
