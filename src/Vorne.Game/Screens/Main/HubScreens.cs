using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>
/// The screens the hub reaches by name (tasks, achievements, the atlas), the first scene of the world, and
/// the hand hint placed on a button.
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

    /// <summary>Puts a hand hint over a button: it sits on the button's centre and goes with it.</summary>
    public static void PlaceHand(GameObject hand, RectTransform target, string text)
    {
        hand.Transform.SetParent(target, false);
        if (hand.Transform is RectTransform rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
        }
        HandText = text;
    }

    /// <summary>The scene the atlas was last asked to open on.</summary>
    public static int LastAtlasScene { get; private set; }

    /// <summary>The text of the last hand hint placed.</summary>
    public static string? HandText { get; private set; }
}
