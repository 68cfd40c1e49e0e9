using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>Loads the biting fish's model; the fish's set-up asks for Hooking. A bite without a fish goes back to
/// Ready.</summary>
public class LoadingState : FSMState<FishingState>
{
    private bool m_bNoFish;

    public override void Enter(FishingState entity)
    {
        m_bNoFish = FightState.Current.TargetFishInfo.currentFish == null || FightState.Current.TargetFishInfo.currentFishPrpo == null;
        if (m_bNoFish)
        {
            LDebug.LogE(InGameProc.Title, "bite without fish rows", FightState.Current.TargetFishInfo.m_iFishId, FightState.Current.FightingInfo.CurrentSceneId);
            return;
        }
        InGameProc.Instance.LoadFishAsync();
    }

    // The way back waits for the next step, since a request inside Enter would be recorded before Loading is.
    public override void Execute(FishingState entity)
    {
        if (m_bNoFish)
        {
            m_bNoFish = false;
            InGameProc.Instance.ChangeFishingState(FISHING_STATE.Ready);
        }
    }
}
