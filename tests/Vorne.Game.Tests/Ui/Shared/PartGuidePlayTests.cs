/*
 * Plays quests through the running game and checks which control the guide's hand hangs on. A
 * quest reaches PartGuideManager either directly through RefreshTaskData or by way of the task
 * model's own choice, and the guide of an opened view, looked up by its view type, moves its hand
 * as the player clicks on. The manager and the models are shared singletons, so a test sets the
 * quest state it needs itself. The host is stepped after views open and after clicks, because the
 * hand is read only once the screen has caught up.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Aquarium;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>The part-task registry and the hands of the chest, power-up and aquarium views, from the world's main view.</summary>
public class PartGuidePlayTests : PopupFixture
{
    /// <summary>
    /// Ids of rows in the quest table. The expected buttons follow from what those rows say, so a
    /// changed row can move a hand and fail a test here.
    /// </summary>
    private const int OpenFirstChest = 1010, OpenSecondChest = 1029, FeedRod = 1019, BuyBox = 1036, ExpandBox = 1022, WearRod = 1005;

    private static PartGuideManager Guides => PartGuideManager.Instance;

    private static LCfgQuestData Quest(int id) => Data.GetRow<LCfgQuestData>(id)!;

    /// <summary>
    /// Null while no guide is registered for the type, as for the power-up view once it has closed.
    /// </summary>
    private static PartTaskGuideUI? Guide(EPartGuideTaskViewType type) => Guides.GetPartGuide(type);

    /// <summary>The name of what the hand hangs on, or "none" / "hidden".</summary>
    private static string HandOn(PartTaskGuideUI? guide) =>
        guide?.Hand == null ? "none" : !guide.IsHandShown ? "hidden" : guide.Hand.Transform.Parent!.GameObject.Name;

    /// <summary>
    /// Opens the chest view and lets 0.6 seconds pass, so that callers can look and click at once.
    /// A quest reported beforehand already has its hand when this returns.
    /// </summary>
    private UiTreasureBoxView OpenChests()
    {
        var view = (UiTreasureBoxView)Ui.ShowTreasureBoxView()!;
        Host.StepSeconds(0.6);
        return view;
    }

    [Fact]
    public void The_task_model_guides_its_last_running_quest_with_a_guide_type_and_the_first_chest_quest_points_at_the_first_chest()
    {
        TaskModel tasks = PlayerModels.Instance.TaskMod;
        // Every main task is put in the processing state, so only IsActive tells them apart. Two
        // are left running on purpose, to show which of them is chosen.
        foreach (TaskState task in tasks.CurrentTask.MainTasks)
        {
            bool running = task.TaskId is OpenFirstChest or ExpandBox;
            task.IsActive = running;
            task.NowState = ETaskStateType.eProcessing;
        }
        // The flags are plain data until this call, which picks a quest from them and hands it to
        // the manager.
        tasks.RefreshActiveMainTask();
        Assert.Equal(ExpandBox, Guides.CurrentGuideTask?.Id);

        // The chest quest alone: the chest view, opened now, shows it on its first chest.
        tasks.CurrentTask.MainTasks.Single(t => t.TaskId == ExpandBox).IsActive = false;
        // With 1022 switched off, 1010 is the one quest still running, so the choice falls back to
        // it.
        tasks.RefreshActiveMainTask();
        LCfgQuestData chest = Guides.CurrentGuideTask!;
        Assert.Equal(OpenFirstChest, chest.Id);
        UiTreasureBoxView view = OpenChests();
        PartTaskGuideUI guide = Guide(EPartGuideTaskViewType.eTreasureBoxView)!;
        Assert.Equal(EPartGuideType.eTask_OpenBox, guide.TaskType);
        Assert.Same(view.BoxInfo[0].BtnLeft.Transform, guide.Hand!.Transform.Parent);
        Assert.Equal(StringUtil.Instance.GetString(PartTaskGuideUI.HandTextId), guide.Hand.LbText.Value);
        // Kept to compare by reference below: a hand rebuilt on a repeated report would look the
        // same but fail Assert.Same.
        UPartGuideNode hand = guide.Hand;

        // Reported again: nothing changes; done: the hand goes, the guide stays registered and empty.
        tasks.RefreshActiveMainTask();
        Assert.Same(hand, guide.Hand);
        // State 0 ends the guiding of a quest, where 1 starts it. A frame is stepped before the
        // hand is checked for being gone.
        Guides.RefreshTaskData(chest, 0);
        Host.StepFrames(1);
        Assert.Null(Guides.CurrentGuideTask);
        Assert.Null(guide.Hand);
        Assert.False(hand.IsAlive);
        Assert.Same(guide, Guide(EPartGuideTaskViewType.eTreasureBoxView));
        // A step reported while no quest is guided must not bring a hand back.
        Guides.ToStep(EPartGuideTaskViewType.eTreasureBoxView, 0, 1);
        Assert.Null(guide.Hand);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The quest is reported before the view opens, so the guide has to take up a quest that is
    /// already current. Its hand then depends on the page: the page button while the first chest is
    /// in view, the chest's own button after turning, and the page button again after turning back.
    /// </summary>
    [Fact]
    public void A_quest_for_another_chest_leads_over_the_right_page_button_to_the_second_chest_and_back()
    {
        Guides.RefreshTaskData(Quest(OpenSecondChest), 1);
        UiTreasureBoxView view = OpenChests();
        PartTaskGuideUI guide = Guide(EPartGuideTaskViewType.eTreasureBoxView)!;
        Assert.Same(view.PageView.BtnScrollRight.Transform, guide.Hand!.Transform.Parent);

        Click(view.PageView.BtnScrollRight);
        Host.StepSeconds(1);
        Assert.Same(view.BoxInfo[1].BtnLeft.Transform, guide.Hand!.Transform.Parent);
        Click(view.PageView.BtnScrollLeft);
        Host.StepSeconds(1);
        Assert.Same(view.PageView.BtnScrollRight.Transform, guide.Hand!.Transform.Parent);
    }

    [Fact]
    public void Without_a_quest_or_during_the_new_player_guide_no_hand_is_made_and_reports_are_ignored()
    {
        OpenChests();
        PartTaskGuideUI guide = Guide(EPartGuideTaskViewType.eTreasureBoxView)!;
        // Steps 0 and -1 are reported with no current quest, so neither an ordinary nor a negative
        // step may make a hand.
        Guides.ToStep(EPartGuideTaskViewType.eTreasureBoxView, 0, 0);
        Guides.ToStep(EPartGuideTaskViewType.eTreasureBoxView, -1, 0);
        Assert.Null(guide.Hand);

        // Registering the main view leaves its slot empty: no guide is made for this view type.
        Guides.RegitsterUI(EPartGuideTaskViewType.eMainView, (UiMainView)GameObject.FindObjectOfType<UiMainView>()!);
        Assert.Null(Guide(EPartGuideTaskViewType.eMainView));

        Guides.RefreshTaskData(Quest(OpenFirstChest), 1);
        Assert.Equal("BtnLeft", HandOn(guide));
        IGuideProgress real = GuideProgress.Instance.Current;
        // From here the new player guide counts as running, which must block both the end of the
        // current quest and the start of another.
        GuideProgress.Instance.Current = new Guiding();
        try
        {
            Guides.RefreshTaskData(Quest(OpenFirstChest), 0);
            Guides.RefreshTaskData(Quest(OpenSecondChest), 1);
        }
        finally
        {
            // The progress is shared by the whole game, so it is put back even when a report
            // throws.
            GuideProgress.Instance.Current = real;
        }
        // Still 1010: had the first report counted, there would be no quest, and had the second,
        // it would be 1029.
        Assert.Equal(OpenFirstChest, Guides.CurrentGuideTask?.Id);
        Assert.Equal("BtnLeft", HandOn(guide));
    }

    [Fact]
    public void A_feed_quest_points_at_the_feed_tab_then_at_its_one_button_and_then_at_use()
    {
        ItemObj rod = Data.EquipMod.SendGetItem(201003, 1, true)!;
        Guides.RefreshTaskData(Quest(FeedRod), 1);
        UiPowerUpView view = Ui.ShowDialog<UiPowerUpView>(UiPowerUpView.TemplateName)!;
        // The view opens on the strength tab, so the feed tab still has to be pressed and is the
        // guide's first step.
        view.SetParam(rod, UiPowerUpView.StrengthTab);
        Host.StepSeconds(0.6);
        var guide = (PartGuide_TaskPowerUpView)Guide(EPartGuideTaskViewType.ePowerUpView)!;
        Assert.Equal(EPartGuidePowerUpView.eTabFeed, guide.CurrentStep);
        Assert.Same(view.TabBtnFeed.Transform, guide.Hand!.Transform.Parent);

        Click(view.TabBtnFeed);
        Host.StepSeconds(0.4);
        Assert.Equal(EPartGuidePowerUpView.eBtnFeed, guide.CurrentStep);
        Assert.Same(((UiTabFeed)view.NowCommon.GetTabByIndex(UiPowerUpView.FeedTab)!).Body!.BtnOne.Transform, guide.Hand!.Transform.Parent);
        // Reports the feed button's step directly instead of pressing the button, and the guide
        // moves on to eBtnUse.
        Guides.ToStep(EPartGuideTaskViewType.ePowerUpView, (int)EPartGuidePowerUpView.eBtnFeed, 0);
        Assert.Equal(EPartGuidePowerUpView.eBtnUse, guide.CurrentStep);

        // A quest of another kind leaves this view without a hand; closing the view empties its slot.
        Guides.RefreshTaskData(Quest(WearRod), 1);
        Assert.Equal(EPartGuidePowerUpView.eBtnUse, guide.CurrentStep);
        view.Close(true);
        Host.StepSeconds(0.6);
        Assert.Null(Guide(EPartGuideTaskViewType.ePowerUpView));
    }

    /// <summary>
    /// The row is the name of the object the hand should hang on. "hidden" means that the hand
    /// exists but is not shown, which HandOn keeps apart from "none".
    /// </summary>
    [Theory]
    [InlineData(ExpandBox, true, "BtnExpan")]
    [InlineData(BuyBox, true, "BtnBuy")]
    [InlineData(BuyBox, false, "hidden")]
    public void A_box_quest_leads_from_the_box_list_button_to_its_row_and_to_the_dialogs_confirm(int quest, bool lockedBox, string row)
    {
        Guides.RefreshTaskData(Quest(quest), 1);
        if (!lockedBox)
        {
            // With every box unlocked before the aquarium opens, the list has no box left to buy
            // and the hand has no row to stand on.
            Data.UserMod.CurrentUser.AquaFishList.ForEach(b => b.IsLock = false);
        }
        Click(GameObject.FindObjectOfType<UiMainEnter>()!.BtnAqua);
        Host.WaitUntil(() => Ui.CurrentView is UiAquaView, 30, "the aquarium view");
        Host.StepSeconds(0.5);
        var view = (UiAquaView)Ui.CurrentView!;
        PartTaskGuideUI guide = Guide(EPartGuideTaskViewType.eAquaView)!;
        Assert.Same(view.AquaListInfo.BtnBack.Transform, guide.Hand!.Transform.Parent);

        Click(view.AquaListInfo.BtnBack);
        Host.StepSeconds(0.5);
        Assert.Equal(row, HandOn(guide));
        if (!lockedBox)
        {
            return;
        }
        // The button is taken from the hand's own parent, so the click goes where the guide leads.
        // The same guide then hangs its hand in the dialog that opens, outside the aquarium view.
        LUIButton target = guide.Hand!.Transform.Parent!.GameObject.GetComponent<LUIButton>()!;
        Click(target);
        Host.StepSeconds(0.5);
        var dialog = (UiBuyAquaDialog)Ui.TopDialog()!;
        Assert.Same(dialog.BtnOk.Transform, guide.Hand!.Transform.Parent);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// A progress that is in the middle of a guide for as long as it is set as the current one.
    /// </summary>
    private sealed class Guiding : IGuideProgress
    {
        public bool IsGuiding => true;

        public string CurrentKey => "Start";
    }
}
