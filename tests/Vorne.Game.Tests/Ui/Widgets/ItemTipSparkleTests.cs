/*
 * Shows an item tip for an owned rod or for its bare table id, steps one frame, and checks that
 * the tip's particle system is playing in the colour expected for that kind of tip.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Art;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.Ui.Widgets;

public class ItemTipSparkleTests : PopupFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_tip_plays_its_frames_sparkle_in_its_templates_colour(bool owned)
    {
        var rod = Data.EquipMod.GetItemListByType(EItemType.eRod)![0];
        Transform at = Ui.GetLayerNode(LEViewType.eDialog)!;
        if (owned)
        {
            Ui.ShowTip(rod, at);
        }
        else
        {
            Ui.ShowTip(rod.Id, at);
        }
        Host.StepFrames(1);

        ParticleSystem sparkle = Ui.InstanceTip!.Particle!.m_System!;
        Assert.True(sparkle.IsPlaying);
        // The ShowTip overload decides the colour: the owned object gives Sun, the id gives White.
        Assert.Equal(owned ? UiStyle.Sun : Color.White, sparkle.StartColor);
    }
}
