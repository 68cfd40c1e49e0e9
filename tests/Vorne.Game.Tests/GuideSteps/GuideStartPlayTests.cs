using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Guide;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>Whole starts of the game: the guide runs for a new player (the shipped settings let it), and a skipped
/// guide shows no overlay.</summary>
public class GuideStartPlayTests
{
    [Theory]
    [InlineData("{\"IsSkipNewbie\":false}", true)]
    [InlineData("{\"IsSkipNewbie\":true}", false)]
    [InlineData(null, true)]
    public void A_new_player_starts_the_guide_and_a_skipped_guide_hides_the_overlay(string? customData, bool guiding)
    {
        using var host = new GameTestHost(customData: customData);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UiMainView>() != null, 40, "the main view");
        host.StepFrames(5);

        Assert.Equal(guiding, GuideContorller.Instance.IsGuiding);
        Assert.Equal(guiding ? "Start" : "End", GuideContorller.Instance.CurrentKey);
        IGuideLayer layer = LUiManager.Instance.GetGuideLayer()!;
        Assert.Equal(guiding, layer.GameObject.ActiveSelf);
        Assert.Equal(guiding ? 19 : 0, GuideContorller.Instance.m_DicGuideItems.Count);
    }
}
