/*
 * Enters the fishing view in two kinds of scene and checks which side panel is up before and after
 * a cast. The host starts with a save that skips the guide, waits for the world, sends the scene
 * change and then switches to fishing through the loading view. View and the helpers for waiting,
 * clicking and casting come from ResultPlay, and they work on the running game, so the host must
 * already be created.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The fishing view's progress panels: main tasks in ordinary scenes, the trial badge in the trial scene, neither while fishing.</summary>
public class FightPanelsPlayTests
{
    /// <summary>
    /// Scene 3101 stands for an ordinary scene with the task list, 9001 for the trial scene with
    /// the badge. Exactly one panel is expected in each.
    /// </summary>
    [Theory]
    [InlineData(3101, true, false)]
    [InlineData(9001, false, true)]
    public void The_start_face_shows_the_panel_of_its_scene_and_a_cast_hides_it(int scene, bool tasks, bool badge)
    {
        // The seed is set before the host is created, so that random choices made during its start
        // repeat from run to run.
        GameRandom.Seed(5);
        using var host = new GameTestHost(customData: SkipGuide);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        Models.UserMod.SendChangeScene(scene, 1);
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        WaitForStart(host);
        host.StepSeconds(1.2);

        // Both panels exist in either scene; the scene decides just which one is active.
        Assert.IsType<UiTaskList>(View.TaskListUi);
        Assert.IsType<UiTrialLevelIcon>(View.TrialLevelIconUi);
        Assert.Equal(tasks, View.TaskListUi!.GameObject.ActiveSelf);
        Assert.Equal(badge, View.TrialLevelIconUi!.GameObject.ActiveSelf);
        if (tasks)
        {
            // A task row opens the quest dialog.
            Click(host, ((UiTaskList)View.TaskListUi).TaskItem[0]);
            host.StepFrames(2);
            Assert.NotNull(GameObject.FindObjectOfType<UiQuestRewardDialog>());
            host.CloseDialogs();
        }
        if (badge)
        {
            Assert.NotEqual(string.Empty, ((UiTrialLevelIcon)View.TrialLevelIconUi).LbName.Value);
        }

        CastAndWaitForBite(host);
        // Both are checked in both scenes, so a cast must also not bring up the panel that was
        // hidden before.
        Assert.False(View.TaskListUi.GameObject.ActiveSelf);
        Assert.False(View.TrialLevelIconUi.GameObject.ActiveSelf);
    }
}
