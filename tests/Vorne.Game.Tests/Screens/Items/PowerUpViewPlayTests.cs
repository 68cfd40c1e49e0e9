/*
 * Plays one power-up view through its feed, reset and strength tabs by clicks, while a recording
 * sink collects what the view tells the part-task registry. The order matters, because each page
 * leaves a state that the next click has to respect. A feed roll still waiting for a decision
 * blocks a tab change until its question is answered, and a running reroll blocks closing. The
 * last event in the sink is compared after each key move, so an extra or missing registry call
 * shows up at once.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Items;
using Vorne.Game.State.Equip;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Items;

/// <summary>The power-up view's three pages by clicks, with the part-task registry recorded.</summary>
public sealed class PowerUpViewPlayTests : ItemViewFixture
{
    private const int FourStar = 201007;

    [Fact]
    public void A_waiting_feed_roll_keeps_the_feed_tab_a_running_reroll_keeps_the_view_and_the_registry_hears_each_tab()
    {
        // Created before the view opens, so that the sink hears the very first register event.
        using var sink = new RecordingPartGuideSink();
        ItemObj rod = Equip.SendGetItem(FourStar, 1, true)!;
        LCfgStrengthenAttributeData a = Str(FourStar);
        Purse(1_000_000, 1_000_000, a.KeepJHNum * 4);
        UiPowerUpView view = Ui.ShowDialog<UiPowerUpView>(UiPowerUpView.TemplateName)!;
        view.SetParam(rod, UiPowerUpView.FeedTab);
        Host.StepSeconds(0.5);
        Assert.Contains("register ePowerUpView", sink.Events);
        UiFeedEquipDialog feed = ((UiTabFeed)view.NowCommon.Current!).Body!;
        Assert.True(feed.IsEmbedded && feed.GameObject.ActiveInHierarchy);
        Assert.Same(rod, feed.ItemObj);

        // The roll is now pending, so the click on the reset tab must only raise the question. The
        // index, the selected button and the last registry step all still name the feed tab.
        Click(feed.BtnOne);
        Assert.True(feed.IsRandom);
        Click(view.TabBtnReset);
        UiMessageDialog question = Top<UiMessageDialog>();
        Assert.Equal(StringUtil.Instance.GetString(UiFeedEquipDialog.KeepQuestionId), question.LbContent.Value);
        Assert.Equal(UiPowerUpView.FeedTab, view.TabIndex);
        Assert.True(view.TabBtnFeed.IsSelect && !view.TabBtnReset.IsSelect);
        Assert.Equal("step ePowerUpView 0 0", sink.Events[^1]);
        // Answer 1 gives the roll up, which frees the view. The same tab click is then repeated
        // and goes through.
        Answer(1);
        Assert.False(feed.IsRandom);

        Click(view.TabBtnReset);
        Host.StepFrames(2);
        Assert.Equal(UiPowerUpView.ResetTab, view.TabIndex);
        Assert.Equal("step ePowerUpView 2 2", sink.Events[^1]);
        UiEquipResetDialog reset = ((UiTabReset)view.NowCommon.Current!).Body!;
        Assert.True(reset.GameObject.ActiveInHierarchy && !feed.GameObject.ActiveInHierarchy);
        Click(reset.BtnOk);
        Host.StepFrames(2);
        Assert.True(reset.IsRandoming);
        Click(view.BtnClose!);
        Assert.Equal(StringUtil.Instance.GetString(UiEquipResetDialog.RollingTextId), Top<UiMessageDialog>().LbContent.Value);
        Assert.True(view.IsAlive && !view.IsClosing);
        Answer(0);

        // The reroll has to finish before the strength tab is clicked, as the view is held while
        // it runs.
        Host.WaitUntil(() => !reset.IsRandoming, 5, "the reroll's end");
        Click(view.TabBtnStrength);
        Host.StepFrames(2);
        UiStrengthenDialog strength = ((UiTabStrength)view.NowCommon.Current!).Body!;
        Assert.Equal("+0", strength.LeftIcon.LbStrength!.Value);
        Click(view.BtnClose!);
        // The view is checked only after more than half a second of stepping, since a close does
        // not remove it at once.
        Host.StepSeconds(0.6);
        Assert.False(view.IsAlive);
        Assert.Equal("unregister ePowerUpView", sink.Events[^1]);
    }
}
