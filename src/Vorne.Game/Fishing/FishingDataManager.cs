using Vorne.Game.State;

namespace Vorne.Game.Fishing;

/// <summary>The data manager's entry point for a landed fish; it reads the cast's records, so it lives with the fight.</summary>
public static class FishingDataManager
{
    extension(LDataManager dm)
    {
        /// <summary>
        /// Records a landed fish in the atlas: in the group of the wild zone whose fish the bait drew on, else in
        /// the scene the player fishes in, at the difficulty of the cast.
        /// </summary>
        public void SaveHistoryFishData(int fishId, float len, bool isBoss, int grade)
        {
            int sceneId = FightState.Current.FightingInfo.CurrentWildZhou != 0 ? FightState.Current.FightingInfo.CurrentWildZhou : dm.UserMod.CurrentUser.LastEnterSceneId;
            dm.FishMod.SaveHistoryFishData(sceneId, FightState.Current.FightingInfo.CurrentSceneDifct, fishId, len, isBoss, grade);
        }
    }
}
