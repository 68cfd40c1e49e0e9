/*
 * Opens two views and a dialog, runs a switch to the world scene through the loading view, and
 * checks what survives. Views are destroyed, while the UI root, the dialog and the loading view
 * stay alive. A view opened afterwards has to start at order 0 again.
 */
using Vorne.Game.App;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class SceneSwitchTests : UiFixture
{
    [Fact]
    public void A_scene_switch_closes_every_view_while_the_root_and_its_dialogs_stay()
    {
        RegisterView("TestViewA", TestPanels.View<TestView>("TestViewA"));
        RegisterDialog("TestDialog", TestPanels.Dialog("TestDialog"));
        TestView lower = Ui.ShowUI<TestView>("TestViewA")!;
        TestView upper = Ui.ShowUI<TestView>("TestViewA")!;
        TestDialog dialog = Ui.ShowDialog<TestDialog>("TestDialog")!;
        Host.StepSeconds(0.5);

        UiLoadingView loading = Ui.ShowDialog<UiLoadingView>("UiLoadingView", false)!;
        loading.StartLoading(GameApp.WorldScene, null);
        loading.Current = 100;
        // No frame has been stepped since the loading began, so the view stack is emptied at once,
        // before the new scene becomes active.
        Assert.Empty(Ui.Views);
        Host.WaitUntil(() => Host.Engine.Scenes.ActiveScene.Index == GameApp.WorldScene, 5, "the world scene");

        Assert.False(lower.IsAlive);
        Assert.False(upper.IsAlive);
        Assert.True(Root.IsAlive);
        Assert.Same(Root, Ui.UiNode);
        Assert.True(dialog.IsAlive);
        Assert.True(loading.IsAlive);
        // The test dialog and the loading view.
        Assert.Equal(2, Ui.DialogCount);

        // The next scene's screens open on the same root, from the bottom of a fresh stack.
        TestView next = Ui.ShowUI<TestView>("TestViewA")!;
        Assert.Equal(0, OrderOf(next));
        Assert.Empty(Host.Errors);
    }
}
