/*
 * Makes the scene's fish jump twice and counts splashes and model loads on the element itself. The
 * counters run on across jumps, so the second jump is checked against the totals of both.
 */
using Vorne.Engine.Core;
using Vorne.Game.Screens.Decoration;
using Vorne.Game.Tests.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The fish that leap out of the world scene's water.</summary>
public sealed class WorldDecorationPlayTests : PopupFixture
{
    [Fact]
    public void One_jump_makes_exactly_two_splashes_and_the_same_fish_drawn_again_is_not_loaded_again()
    {
        MainSceneElement element = GameObject.FindObjectOfType<MainSceneElement>()!;
        Assert.NotNull(element);
        // With a single id to draw from, both jumps are bound to pick the same fish.
        element.RandomIds = [2100001];
        Assert.Equal(0, element.Splashes);

        element.Jump();
        Host.WaitUntil(() => element.Fish != null, 10, "the fish model");
        Host.StepSeconds(4);
        Assert.Equal(2, element.Splashes);
        Assert.Equal(2, element.State);
        // Two more seconds after the jump has ended would reveal a late third splash.
        Host.StepSeconds(2);
        Assert.Equal(2, element.Splashes);

        Transform first = element.Fish!;
        element.Jump();
        Host.StepSeconds(4);
        // The same object and a load count still at 1 show that the model was reused; two splashes
        // for each jump make 4.
        Assert.Same(first, element.Fish);
        Assert.Equal(1, element.Loads);
        Assert.Equal(4, element.Splashes);
        Assert.Empty(Host.Errors);
    }
}
