/*
 * Picks a fish id on entry, counts fixed steps until a random bite asks for the Loading state, and
 * rolls the picked fish on exit. During the PreTension and FreeFight guide steps, Enter prepares
 * the guide's fish instead and Exit rolls nothing. The timer and bite dice run in both cases.
 */
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.States;

/// <summary>The lure is in the water: chooses the fish that will bite, waits for the bite and rolls the fish as it
/// bites.</summary>
public class WaitingState : FSMState<FishingState>
{
    public const float NoBiteTime = 2.5f;

    /// <summary>The bite's dice; tests set their own.</summary>
    internal static Random Dice = new();

    public float m_fWaitingTime;
    public int randomId;
    private InGameProc? m_InGameProc;

    public override void Enter(FishingState entity)
    {
        m_InGameProc = InGameProc.Instance;
        m_fWaitingTime = 0f;
        if (FishingGuide.IsStep(FishingGuide.PreTension) || FishingGuide.IsStep(FishingGuide.FreeFight))
        {
            // Returns with randomId untouched, so it may hold an earlier wait's id; Exit's
            // matching guide check keeps it from being rolled.
            FishRoll.GuideFish(FishingGuide.IsStep(FishingGuide.PreTension), Dice);
            return;
        }
        if (FishingManager.Instance.DebugFishId >= 1)
        {
            randomId = FishingManager.Instance.DebugFishId;
            FightState.Current.FightingInfo.CurrentSceneDifct = FishingManager.Instance.DebugFishDif;
        }
        else
        {
            randomId = LDataManager.Instance.HasModels
                ? LDataManager.Instance.FishMod.GetRateFishByAdd(FightState.Current.EquipInfo.GetEquipAbility()?.GetRareAdd() ?? 0f)
                : 0;
        }
    }

    public override void Execute(FishingState entity)
    {
        m_fWaitingTime += Engine.Core.Time.FixedDeltaTime;
        // Next(100) gives 0 to 99, so 0, 1 and 2 bite: 3% per step once 2.5 seconds have passed,
        // about 33 further steps on average.
        if (m_fWaitingTime >= NoBiteTime && Dice.Next(100) <= 2)
        {
            m_InGameProc?.ChangeFishingState(FISHING_STATE.Loading);
        }
    }

    public override void Exit(FishingState entity)
    {
        if (FishingGuide.IsStep(FishingGuide.PreTension) || FishingGuide.IsStep(FishingGuide.FreeFight))
        {
            return;
        }
        FishRoll.Roll(randomId);
    }
}
