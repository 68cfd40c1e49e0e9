using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Main;

/// <summary>
/// The screens the hub reaches by name (tasks, achievements, the atlas), the first scene of the world, and
/// where the atlas last opened.
/// </summary>
public static class HubScreens
{
    public const string TaskDialog = "UiTaskDialog";
    public const string AchievementView = "UiAchievementView";
    public const string FeedbackDialog = "UiFeedbackDialog";

    /// <summary>The first scene of the world: where the atlas opens from a mysterious or the trial scene.</summary>
    public const int FirstSceneId = 3101;

    /// <summary>The atlas view on a scene.</summary>
    public static void OpenAtlas(int sceneId)
    {
        LUiManager.Instance.ShowAtlasView()?.SetParam(sceneId);
        LastAtlasScene = sceneId;
    }

    /// <summary>The scene the atlas was last asked to open on.</summary>
    public static int LastAtlasScene { get; private set; }
}
