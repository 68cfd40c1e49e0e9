using Vorne.Game.Fishing;

namespace Vorne.Game.Framework.Config;

/// <summary>The data manager's entry point for a landed fish.</summary>
public sealed partial class LDataManager
{
    /// <summary>
    /// Records a landed fish in the atlas: in the group of the wild zone whose fish the bait drew on, else in
    /// the scene the player fishes in, at the difficulty of the cast.
    /// </summary>
    public void SaveHistoryFishData(int fishId, float len, bool isBoss, int grade)
    {
        int sceneId = FightingInfo.CurrentWildZhou != 0 ? FightingInfo.CurrentWildZhou : UserMod.CurrentUser.LastEnterSceneId;
        FishMod.SaveHistoryFishData(sceneId, FightingInfo.CurrentSceneDifct, fishId, len, isBoss, grade);
    }
}
