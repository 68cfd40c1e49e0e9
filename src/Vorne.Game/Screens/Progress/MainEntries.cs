using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Progress;

/// <summary>
/// What the main view's and the fishing menu's progress buttons do: the entry dialog of the last scene, the
/// atlas on the scene the player stands in, the achievements, the daily tasks and the trial (from level 6).
/// </summary>
public static class MainEntries
{
    public const int AtlasId = 1204, AchievementId = 1205, TaskId = 1315, TrialId = 10107;
    public const int LevelNeededId = 81095, TrialLevel = 6;

    public const string AchievementView = "UiAchievementView", TaskDialog = "UiTaskDialog", FeedbackDialog = "UiFeedbackDialog";

    private static UserModel User => LDataManager.Instance.UserMod;

    /// <summary>The entry dialog of the scene the player fished last (the first scene at first).</summary>
    public static UiEnterSceneDialog? OpenLastScene()
    {
        int scene = User.CurrentUser.LastEnterSceneId;
        if (scene <= 0 || User.GetSceneInfo(scene) == null)
        {
            scene = UiAtlasViewN.DefaultSceneId;
        }
        return UiEnterSceneDialog.Open(scene, User.GetSceneInfo(scene)?.IsLock ?? false, false);
    }

    /// <summary>The atlas on the player's scene, or on the first scene from the trial or a mysterious scene.</summary>
    public static UiAtlasViewN? OpenAtlas()
    {
        int scene = User.IsInTrialScene() || User.IsInMySteriousScene() ? UiAtlasViewN.DefaultSceneId : User.CurrentUser.LastEnterSceneId;
        return LUiManager.Instance.ShowAtlasView()?.SetParam(scene);
    }

    public static void OpenAchievements() => LUiManager.Instance.ShowUI(AchievementView);

    public static void OpenTasks() => LUiManager.Instance.ShowDialog(TaskDialog);

    /// <summary>The trial view from level 6; below it, a toast names the level needed.</summary>
    public static void OpenTrial()
    {
        if (User.Level < TrialLevel)
        {
            WholeOperator.ShowToast(StringUtil.Instance.GetString(LevelNeededId, TrialLevel));
            return;
        }
        LUiManager.Instance.ShowTrialLevelView();
    }
}
