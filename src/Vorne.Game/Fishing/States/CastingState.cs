using Vorne.Game.Fishing.Equip;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.States;

/// <summary>The rod has swung: records where the cast happens, applies its quality and prepares the pool of fish.</summary>
public class CastingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        var user = LDataManager.Instance.HasModels ? LDataManager.Instance.UserMod : null;
        FightState.Current.FightingInfo.SetCast(user?.CurrentUser.LastEnterSceneId ?? FightState.Current.FightingInfo.CurrentSceneId, 0);
        int type = CastingResultData.ThrowType;
        bool trial = user?.IsInTrialScene() ?? false;
        var ability = FightState.Current.EquipInfo.GetEquipAbility();
        if (!trial)
        {
            // The cast popup applies the throw's adds as it opens.
            ability?.SetThrowResult(CastingResultData.ThrowBigAddition[type], CastingResultData.ThrowRareAddition[type]);
        }
        if (!LDataManager.Instance.HasModels)
        {
            return;
        }
        var fish = LDataManager.Instance.FishMod;
        if (user!.IsInMySteriousScene() || trial || ability is not { m_bBaitWild: true })
        {
            fish.ChangeSceneFishRandomRare();
        }
        else
        {
            FightState.Current.FightingInfo.CurrentWildZhou = ability!.GetBaitZhou();
            fish.ChangeFishByBait(FightState.Current.FightingInfo.CurrentWildZhou);
        }
    }
}
