/*
 * Plays four shots in one started game, each with the guide hand on another screen. The first
 * builds a hand node itself; the others make one quest the running one through guide, open the
 * screen and return a check that asks PartGuideManager for the hand there. The order in the list
 * matters: items removes the node hint made, chests closes the item view and fight closes the
 * chest view. Through the settled field a shot tells the base class how long to run frames before
 * the picture.
 */
using Vorne.Game.Activities;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Items;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The quest hand in the window, in Chinese and English: on a bag row, on the first chest and on the fishing view's rod icon.</summary>
public sealed class PartGuideWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private const int WearRod = 1005, OpenFirstChest = 1010, StrengthRod = 1008;

    /// <summary>
    /// Asked through IsSettled after a shot's act has returned. It stays until another shot
    /// replaces it, so a shot with nothing to wait for must put back a constant true, as chests
    /// does; hint relies on this first value.
    /// </summary>
    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => 40;

    private static LUiManager Ui => LUiManager.Instance;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_hand_points_at_the_quests_next_button(string language, string code) =>
        CaptureEach(language, code,
        [
            ("guide-hand-hint-" + code + ".png", hint),
            ("guide-hand-items-" + code + ".png", items),
            ("guide-hand-chests-" + code + ".png", chests),
            ("guide-hand-fight-" + code + ".png", fight),
        ]);

    // The quest alone running, as the task model reports it at every rebuild.
    private static void guide(int questId)
    {
        TaskModel tasks = PlayerModels.Instance.TaskMod;
        foreach (TaskState task in tasks.CurrentTask.MainTasks)
        {
            // Just the matching quest becomes active; an id that no main quest has would leave
            // none active.
            task.IsActive = task.TaskId == questId;
            task.NowState = ETaskStateType.eProcessing;
        }
        // Last, so that the refresh sees the new flags.
        tasks.RefreshActiveMainTask();
    }

    /// <summary>
    /// Calling this only builds the check. The hand is looked up when the check runs, after the
    /// settling frames, and a guide that is missing fails just like one whose hand is hidden.
    /// </summary>
    private static Action shown(EPartGuideTaskViewType type) => () =>
        Assert.True(PartGuideManager.Instance.GetPartGuide(type) is { IsHandShown: true }, "no hand on " + type);

    private UPartGuideNode? m_Hint;

    // The main view's trial hint wears the same hand with a longer text.
    private Action hint()
    {
        var main = (UiMainView)Ui.CurrentView!;
        m_Hint = LAssetManager.Instance!.LoadUiTemplate(UPartGuideNode.TemplateName)!.GetComponent<UPartGuideNode>()!;
        m_Hint.SetParam((Vorne.Engine.Ui.RectTransform)main.MainEnterUi.BtnTrial.Transform, StringUtil.Instance.GetString(UiMainView.TrialHintId), true);
        return () => Assert.True(m_Hint.IsTextShown);
    }

    private Action items()
    {
        // The node was loaded by hand in hint, so it is destroyed by hand here; it is null when
        // hint has not run before.
        if (m_Hint != null)
        {
            Vorne.Engine.Core.EngineObject.Destroy(m_Hint.GameObject);
        }
        LDataManager.Instance.UserMod.Level = 12;
        EquipModel equip = LDataManager.Instance.EquipMod;
        // Both items are given before the quest is set and the view opened, so the view starts
        // with them in the bag.
        equip.SendGetItem(201003, 1, true);
        equip.SendGetItem(201002, 1, true);
        guide(WearRod);
        UiItemView v = Ui.ShowItemView()!;
        v.SetParam(EItemType.eRod, 0, true);
        // The rod's model may come some frames after the view, and the picture should have it.
        settled = () => v.RodModel != null;
        return shown(EPartGuideTaskViewType.eItemView);
    }

    private Action chests()
    {
        while (Ui.CurrentView is UiItemView)
        {
            Ui.CloseUI(true);
        }
        guide(OpenFirstChest);
        Ui.ShowTreasureBoxView();
        settled = () => true;
        return shown(EPartGuideTaskViewType.eTreasureBoxView);
    }

    private Action fight()
    {
        while (Ui.CurrentView is UiTreasureBoxView)
        {
            Ui.CloseUI(true);
        }
        guide(StrengthRod);
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        // Frames in a row in which the fishing scene was ready; the lambda keeps it between calls.
        int quiet = 0;
        settled = () =>
        {
            // The stage and the loading view are asked first, so InGameProc is read only once the
            // scene is up.
            if (FishingStage.Instance == null || UiLoadingView.IsAnyLoading() || UiFightMainView.Current is not { UIState: EMainUiType.eStart }
                || InGameProc.Instance.m_eFishingState != FISHING_STATE.Ready)
            {
                quiet = 0;
                return false;
            }
            // The base class asks once per frame, so this needs 20 good frames in a row: after 19
            // good ones a single busy frame sets the count to 0 and all 20 are needed again.
            return ++quiet >= 20;
        };
        return shown(EPartGuideTaskViewType.eFightMain);
    }
}
