/*
 * Builds panels straight from their registered templates and checks that the parts are wired and
 * react to the data they are given. Make loads a template and hangs it on the dialog layer of the
 * started game, after which a test hands it state or calls it directly. No screen opens these
 * panels here, so a test has to supply what a screen would, such as the task state or the chosen
 * scene id.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Guide;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens;

/// <summary>The panels no screen places yet, made from their registered templates in the started game.</summary>
public sealed class SparePanelTests : PopupFixture
{
    /// <summary>
    /// Asserts nothing itself: a template name that loads nothing fails on the next line with a
    /// null reference, and a template without the component fails at the test's first use of the
    /// result.
    /// </summary>
    private static T Make<T>(string name)
        where T : Component
    {
        GameObject go = LAssetManager.Instance!.LoadElement(name)!;
        go.Transform.SetParent(Ui.GetLayerNode(LEViewType.eDialog)!, false);
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void The_task_panel_keeps_the_quest_row_of_the_state_it_is_given_under_its_title()
    {
        var panel = Make<UiMainTask>(UiMainTask.TemplateName);
        var task = new TaskState();
        // Takes the first id in the quest table instead of a fixed one, so the test holds for
        // whatever quests the table contains.
        task.Init(Data.GetTable<LCfgQuestData>().GetKeys().First(), 0);
        panel.SetState(task, Data.TaskMod);
        Host.StepFrames(1);

        // The panel was given a task state, not a quest row, so a matching id shows that it looked
        // the row up by the task's id.
        Assert.Equal(task.TaskId, panel.CurrentQuest!.Id);
        Assert.Equal("任务", panel.LbTitle!.Value);
        Assert.NotNull(panel.ListView.ListView);
    }

    [Fact]
    public void The_ranking_panel_shows_its_title()
    {
        var panel = Make<UiRank>(UiRank.TemplateName);
        Assert.Equal("排行榜", panel.GameObject.Transform.Find("LbTitle")!.GetComponent<Vorne.Engine.Ui.Text>()!.Value);
    }

    /// <summary>
    /// The two rows vary the lock and the choice together: a locked scene that is the chosen one,
    /// and an open scene while 3102 is chosen. The mark depends on the ids matching and not on the
    /// lock.
    /// </summary>
    [Theory]
    [InlineData(true, 3101)]
    [InlineData(false, 3102)]
    public void A_recommended_scene_row_shows_its_name_stars_lock_and_the_chosen_mark(bool locked, int chosen)
    {
        var row = Make<UiRecomSceneItem>(UiRecomSceneItem.TemplateName);
        var scene = new SceneInfoObj { Id = 3101, Star = 2, IsLock = locked };

        row.SetItem(scene, chosen);

        // The name comes from the map table by the scene's id; the scene object itself is given no
        // name here.
        Assert.Equal(Data.GetRow<LCfgMapData>(3101)!.Name, row.LbText!.Value);
        Assert.Equal((locked, locked), (row.IsLock, row.Lock!.GameObject.ActiveSelf));
        Assert.Equal(chosen == 3101, row.Select!.GameObject.ActiveSelf);
        Assert.Equal(2, row.StarLv!.Level);
        // The button carries the scene id, so a click handler can tell which row was pressed.
        Assert.Equal(3101, row.BtnIcon!.ButtonData);
    }

    [Fact]
    public void The_difficulty_panel_plays_and_hides_its_hand_and_its_help_opens_the_message()
    {
        var panel = Make<UiLevelDifcSelect>(UiLevelDifcSelect.TemplateName);
        Host.StepFrames(2);

        panel.PlayAnim(true);
        // The object has to be active as well as playing the clip, because stopping hides the
        // object itself, as the check after PlayAnim(false) shows.
        Assert.True(panel.GuideAnim!.GameObject.ActiveSelf);
        Assert.True(panel.GuideAnim.IsPlayingClip(UiLevelDifcSelect.GuideClipName));
        panel.PlayAnim(false);
        Assert.False(panel.GuideAnim.GameObject.ActiveSelf);

        // Calls the handler directly with the button as its own sender, so the button's place on
        // screen does not matter.
        panel.BtnHelp.OnClick!(panel.BtnHelp);
        Host.StepFrames(2);
        UiMessageDialog message = Assert.Single(OnDialogLayer<UiMessageDialog>());
        Assert.Equal(StringUtil.Instance.GetString(UiLevelItemDialog.HelpTextId), message.LbContent.Value);
    }

    [Fact]
    public void The_level_plate_shows_its_lock_only_while_locked()
    {
        var plate = Make<UiLevelInfo>(UiLevelInfo.TemplateName);
        // A new plate starts unlocked. Locking and unlocking then checks both directions, as a
        // lock that appeared but stayed would pass a one-way test.
        Assert.False(plate.ImgLock!.GameObject.ActiveSelf);
        plate.IsLock = true;
        Assert.True(plate.IsLock && plate.ImgLock.GameObject.ActiveSelf);
        plate.IsLock = false;
        Assert.False(plate.ImgLock.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lesson_speech_row_has_its_portrait_words_and_frame()
    {
        var item = Make<UiGuideDialogItem>(UiGuideDialogItem.TemplateName);
        // Checks the direct parent, so a part that was found but sits deeper in the tree, or under
        // another object, fails.
        Assert.Same(item.Transform, item.NpcImg!.Transform.Parent);
        Assert.Same(item.Transform, item.LbDesc!.Transform.Parent);
        Assert.Same(item.Transform, item.BtnKuang!.Transform.Parent);
    }
}
