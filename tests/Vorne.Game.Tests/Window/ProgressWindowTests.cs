/*
 * Fills the game's data by hand, opens one progress screen at a time and hands each to CaptureEach
 * under a picture name, in Chinese and in English. A builder such as Entry or Tasks does its
 * set-up at once and returns an Action that holds the check for later. Each builder starts with
 * Plain, which resets the shared settled and settleFrames fields and closes the views left open;
 * Entry, Atlas and FishCard then put in their own settled condition. Plain leaves the player's
 * data alone, so the order of pictures in a list can matter.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The progress screens in the window, in Chinese and in English, filled as a player in mid-game would see
/// them: the scene entry with the boss black and caught, the atlas, its dialogs, achievements, tasks, the
/// trial, feedback, the strength purchase, the announcement and a fish leaping in the world.
/// </summary>
public sealed class ProgressWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private const int FirstScene = 3101;

    /// <summary>
    /// What IsSettled answers with. A builder that needs to wait replaces it after Plain, since
    /// Plain sets it back to a condition that is true at once.
    /// </summary>
    private Func<bool> settled = () => true;
    /// <summary>
    /// The 40 holds only until the first builder runs: Plain lowers it to 25.
    /// </summary>
    private int settleFrames = 40;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => settleFrames;

    private static LUiManager Ui => LUiManager.Instance;

    private static LDataManager Data => LDataManager.Instance;

    /// <summary>
    /// Must come first in a builder: called later, it would wipe the builder's own settled
    /// condition and close the view it had just opened.
    /// </summary>
    private void Plain()
    {
        // The old condition may hold on to a dialog of the previous picture, so it is dropped
        // before anything else.
        settled = () => true;
        settleFrames = 25;
        // Stops at the main view or when no view is left; each pass counts on CloseUI to change
        // CurrentView.
        while (Ui.CurrentView is { } view && view is not UiMainView)
        {
            Ui.CloseUI(true);
        }
    }

    /// <summary>
    /// Saves catches for up to seven fishes of the first scene and leaves the boss out, so that
    /// Entry can still expect the boss as a silhouette.
    /// </summary>
    private static void CatchSome()
    {
        List<HistoryFish> fishes = Data.FishMod.GetAtlasSceneFishes(FirstScene)!;
        int boss = Data.FishMod.GetBossInMap(FirstScene)!.Id;
        int grade = 3;
        foreach (HistoryFish fish in fishes.Where(f => f.FishId != boss).Take(7))
        {
            // The length argument reads grade before the last argument raises it. The first fish
            // gets 0.42 + 3 * 0.05 = 0.57 and 3 % 7 + 1 = 4; the following ones end in 5, 6, 7, 1,
            // 2 and 3, so seven fishes cover 1 to 7 once each.
            Data.FishMod.SaveHistoryFishData(FirstScene, 1, fish.FishId, 0.42f + (grade * 0.05f), false, grade++ % 7 + 1);
        }
    }

    /// <summary>
    /// Keep the black entry ahead of the caught one: the second saves a boss catch that nothing
    /// here takes back. The black entry also runs CatchSome, which gives FishCard a fish with a
    /// length to find.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_entry_dialog_and_the_atlas_read_as_finished_screens(string language, string code) =>
        CaptureEach(language, code,
        [
            ("progress-entry-black-" + code + ".png", () => Entry(caughtBoss: false)),
            ("progress-entry-caught-" + code + ".png", () => Entry(caughtBoss: true)),
            ("progress-atlas-scene-" + code + ".png", () => Atlas(wild: false)),
            ("progress-atlas-zone-" + code + ".png", () => Atlas(wild: true)),
            ("progress-fishcard-" + code + ".png", FishCard),
            ("progress-milestones-" + code + ".png", Milestones),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_lists_read_as_finished_screens(string language, string code) =>
        CaptureEach(language, code,
        [
            ("progress-achievements-" + code + ".png", Achievements),
            ("progress-tasks-" + code + ".png", Tasks),
            ("progress-trial-" + code + ".png", Trial),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_small_dialogs_read_as_finished_screens(string language, string code) =>
        CaptureEach(language, code,
        [
            ("progress-feedback-" + code + ".png", Feedback),
            ("progress-strength-" + code + ".png", Strength),
            ("progress-announcement-" + code + ".png", Announcement),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_fishing_scene_panels_read_as_finished_screens(string language, string code) =>
        CaptureEach(language, code,
        [
            ("progress-tasklist-" + code + ".png", TaskList),
            ("progress-trial-badge-" + code + ".png", TrialBadge),
        ]);

    private Action Entry(bool caughtBoss)
    {
        Plain();
        if (caughtBoss)
        {
            Data.FishMod.SaveHistoryFishData(FirstScene, 1, Data.FishMod.GetBossInMap(FirstScene)!.Id, 1.6f, true, 4);
        }
        else
        {
            CatchSome();
        }
        UiEnterSceneDialog dialog = MainEntries.OpenLastScene()!;
        // The boss model can still be missing when the dialog opens, and the check needs it, so
        // the picture waits for it.
        settled = () => dialog.BossModel != null;
        // With caughtBoss false the model must be a silhouette; with true it must not be.
        return () => Assert.Equal(!caughtBoss, ProgressKit.IsSilhouette(dialog.BossModel));
    }

    private Action Atlas(bool wild)
    {
        Plain();
        UiAtlasViewN atlas = MainEntries.OpenAtlas()!;
        int frames = 0;
        // Counts its own calls. The wild button is pressed on the third and the condition holds
        // from the fifth, which leaves the atlas time to change over. The count goes up before
        // wild is looked at, so both pictures wait equally long.
        settled = () =>
        {
            if (++frames == 3 && wild)
            {
                atlas.BtnGoWildAtlas.OnClick!(atlas.BtnGoWildAtlas);
            }
            return frames > 4;
        };
        return () => Assert.Equal(wild, atlas.IsWild);
    }

    private Action FishCard()
    {
        Plain();
        // First throws when no fish of the scene has a length, so a catch must have been saved
        // before this runs.
        HistoryFish fish = Data.FishMod.GetAtlasSceneFishes(FirstScene)!.First(f => f.FishLen > 0f);
        UiAtlasFishDialog card = Ui.ShowDialog<UiAtlasFishDialog>(UiAtlasFishDialog.TemplateName)!.SetParam(fish);
        settled = () => card.FishModel != null;
        return () => Assert.False(card.IsBlack);
    }

    private Action Milestones()
    {
        Plain();
        UiAtlasAchimentDialog dialog = Ui.ShowDialog<UiAtlasAchimentDialog>(UiAtlasAchimentDialog.TemplateName)!.SetParam(FirstScene);
        return () => Assert.True(dialog.IsAlive);
    }

    private Action Achievements()
    {
        Plain();
        List<AchievementState> all = Data.AchievementMod.CurrentAchievement.AchiList;
        // Indexes the first two achievements, so the list must hold at least two; they get
        // different star values to show two rows apart.
        all[0].Star.SetVal(1, 2);
        all[1].Star.SetVal(3, 3);
        MainEntries.OpenAchievements();
        return () => Assert.NotNull(Ui.SeekView<UiAchievementView>());
    }

    private Action Tasks()
    {
        Plain();
        // The level is set before the search, and the day's tasks are fetched only after it, so
        // the states below land on the tasks found for level 3.
        Data.UserMod.Level = 3;
        Data.TaskMod.searchCurrentTasks();
        List<TaskState> day = Data.TaskMod.GetActiveDayTask();
        day[0].NowState = ETaskStateType.eFinished;
        // The last task gets a different state from the first. With a single task in the list this
        // would overwrite the state set just above.
        day[^1].NowState = ETaskStateType.eGetReward;
        Data.UserMod.SendDayActiveChange(45, true);
        MainEntries.OpenTasks();
        // The task screen is a dialog, so it is looked for under the dialog layer and not with
        // SeekView as the achievement view is.
        return () => Assert.NotNull(Ui.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentInChildren<UiTaskDialog>());
    }

    private Action Trial()
    {
        Plain();
        Data.UserMod.Level = 6;
        // Trial 1 is marked as rewarded and its level filled before the view opens.
        Data.VariousMod.GetTrialState(1)!.IsGetReward = true;
        Data.VariousMod.GetTrialState(1)!.Level.ToMax();
        Data.UserMod.CurrentUser.TrialLevelAt.SetVal(2, 2);
        MainEntries.OpenTrial();
        return () => Assert.NotNull(Ui.SeekView<UiTrialLevelView>());
    }

    /// <summary>
    /// Has no condition of its own to check: the picture is the result, to be judged by eye.
    /// </summary>
    private Action Feedback()
    {
        Plain();
        Ui.ShowDialog(MainEntries.FeedbackDialog);
        return () => { };
    }

    private Action Strength()
    {
        Plain();
        Data.UserMod.CurrentUser.TodayBuyTime = 1;
        // No dialog is named here; what the picture shows comes from this call, made with one
        // purchase already counted for today.
        Data.UserMod.SendBuyStrength();
        return () => { };
    }

    private Action Announcement()
    {
        Plain();
        Ui.ShowDialog<UiAnnouncementDialog>(UiAnnouncementDialog.TemplateName)!.SetParam(
            StringUtil.Instance.GetString(WholeOperator.AnnouncementTitleId), StringUtil.Instance.GetString(710015));
        return () => { };
    }

    // The panels the fishing scene's main view carries, shown here over the world on their own.
    private Action TaskList()
    {
        // Builds the panel straight under the UI node, so onShow is called by hand. The level and
        // the three task calls come first, to have the main task in place by then.
        Plain();
        Data.UserMod.Level = 1;
        Data.TaskMod.searchCurrentTasks();
        Data.TaskMod.RefreshMainActiveTask();
        Data.TaskMod.RefreshActiveMainTask();
        UiTaskList list = UiTaskList.Build("TaskListUi", Ui.UiNode!.Transform, new System.Numerics.Vector2(-380f, 120f));
        list.onShow();
        return () => Assert.True(list.GameObject.ActiveInHierarchy);
    }

    private Action TrialBadge()
    {
        Plain();
        Data.UserMod.SendChangeScene(UiTrialLevelView.TrialSceneId, 1);
        Data.UserMod.StartWithLevel(1);
        // A static hook: this answer of 1200 stays in force until something else replaces it.
        UiTrialLevelIcon.WornPower = () => 1200;
        UiTrialLevelIcon badge = UiTrialLevelIcon.Build("TrialLevelIconUi", Ui.UiNode!.Transform, new System.Numerics.Vector2(-380f, 160f));
        badge.onShow();
        // A FishId of 0 would mean the badge was shown without a fish from the trial started
        // above.
        return () => Assert.NotEqual(0, badge.FishId);
    }
}
