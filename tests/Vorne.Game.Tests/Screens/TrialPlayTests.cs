/*
 * Plays the trial ladder from the main view's button through stage choice, entry and reset.
 * OpenFromMainView takes the player's route in, while FinishStage advances the model directly so
 * that no fish has to be caught. The user's TrialLevelAt holds the current and the highest open
 * stage, and the day's reset count lives in VariousMod; the view's two buttons follow from these.
 * Level and finished stages are therefore set before the view is opened.
 */
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The trial ladder in the running game.</summary>
public sealed class TrialPlayTests : PopupFixture
{
    /// <summary>
    /// Needs a level of at least 6 set beforehand, since below it the button gives a toast and no
    /// view, and the assertion here would fail.
    /// </summary>
    private UiTrialLevelView OpenFromMainView()
    {
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnTrial);
        Host.StepSeconds(0.5);
        UiTrialLevelView view = Ui.SeekView<UiTrialLevelView>()!;
        Assert.True(Showing(view));
        return view;
    }

    /// <summary>
    /// One SendNextLevel stands for one landed target, so a stage takes FishPerStage calls. The
    /// dialogs this raises are closed at the end, so that they do not cover the buttons a test
    /// clicks next.
    /// </summary>
    private void FinishStage(int stage)
    {
        for (int i = 0; i < VariousPlayedModel.FishPerStage; i++)
        {
            Data.VariousMod.SendNextLevel(stage);
        }
        Host.StepFrames(2);
        Host.CloseDialogs();
    }

    [Fact]
    public void Below_level_six_a_toast_names_the_level_and_no_view_opens()
    {
        // Level 5 is the last one below the limit, so together with the level 6 test it pins the
        // exact border.
        Data.UserMod.Level = 5;
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnTrial);
        Host.StepSeconds(0.3);
        Assert.Null(Ui.SeekView<UiTrialLevelView>());
        Assert.Contains(OnToasts(), t => t == StringUtil.Instance.GetString(MainEntries.LevelNeededId, 6));
    }

    /// <summary>
    /// Gathers the label texts under the UI root without filtering on whether their objects are
    /// active; the caller searches them for the toast.
    /// </summary>
    private static List<string> OnToasts()
    {
        var found = new List<Vorne.Engine.Ui.Text>();
        Ui.UiNode!.GameObject.GetComponentsInChildren(found);
        return found.Select(t => t.Value).ToList();
    }

    [Fact]
    public void At_level_six_the_hint_hand_sits_on_enter_once_and_stage_one_enters_the_trial_scene()
    {
        Data.UserMod.Level = 6;
        UiTrialLevelView view = OpenFromMainView();
        Assert.NotNull(view.GuideHand);
        Assert.Same(view.BtnEnter.Transform, view.GuideHand!.Transform.Parent);
        Assert.True(view.GuideHand.IsTextShown);
        Assert.Equal(StringUtil.Instance.GetString(UiTrialLevelView.HintId), view.GuideHand.LbText.Value);
        // Leaves and comes back, because the hint belongs to the first visit and the second must
        // show none.
        Click(view.MainTopUi.BtnBack);
        Host.StepSeconds(0.5);
        view = OpenFromMainView();
        Assert.Null(view.GuideHand);

        Assert.Equal(1, view.Selected!.Stage);
        Assert.False(view.BtnEnter.Disabled);
        Click(view.BtnEnter);
        // Waits on the scene type instead of a fixed time, as loading takes a varying number of
        // frames; 30 is the limit before the test fails.
        Host.WaitUntil(() => InGameProc.Instance.m_SceneType != EInSceneType.eMainUi, 30, "the trial scene");
        Assert.True(Data.UserMod.IsInTrialScene());
        Assert.Equal(1, Data.UserMod.CurrentUser.TrialLevelAt.nCurrent);
        Host.StepSeconds(1);

        // The badge is built by hand and its onShow called directly, so its label is filled from
        // the trial that has just been entered.
        UiTrialLevelIcon badge = UiTrialLevelIcon.Build("TrialLevelIconUi", Ui.UiNode!.Transform, System.Numerics.Vector2.Zero);
        Host.StepFrames(2);
        badge.onShow();
        // No target has been landed yet, so the badge names fish number 1.
        string first = StringUtil.Instance.GetString(UiTrialLevelIcon.FishNoId, 1);
        Assert.EndsWith("[" + first + "]", badge.LbName.Value);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Five_landed_targets_open_stage_two_and_a_reset_pays_its_price_and_uses_a_reset()
    {
        Data.UserMod.Level = 7;
        FinishStage(1);
        // Finishing stage 1 raises the highest open stage from 1 to 2.
        Assert.Equal(2, Data.UserMod.CurrentUser.TrialLevelAt.nMax);
        Data.UserMod.SendDiamondChange(1000, true);
        UiTrialLevelView view = OpenFromMainView();
        // Rows count from 0 and stages from 1, so rows[1] is stage 2, which is lit, and rows[2] is
        // stage 3, which is still dark.
        var rows = view.ListView.LsItems.Cast<TrialLevelItem>().ToList();
        Assert.True(rows[1].ImgLight.Enabled);
        Assert.False(rows[2].ImgLight.Enabled);

        // Stage 1 is finished: it cannot be entered, only reset.
        Click(rows[0]);
        Host.StepFrames(2);
        Assert.True(view.BtnEnter.Disabled);
        Assert.False(view.BtnReset.Disabled);
        // The price is read before the reset, since a later one may cost a different amount.
        int price = Data.UserMod.GetResetDiamond();
        int diamonds = Data.UserMod.Diamond;
        // Kept so that the label can be shown to change without reopening the view.
        string before = view.LbDesc.Value;
        Click(view.BtnReset);
        Host.StepSeconds(0.5);
        UiMessageDialog message = OnDialogLayer<UiMessageDialog>().Last();
        Assert.Equal(StringUtil.Instance.GetString(UiTrialLevelView.ResetPriceId, price, 1), message.LbContent.Value);
        // Button 0 confirms. Until it is pressed the message merely states the price.
        Click(message.GetButton(0));
        Host.StepSeconds(0.5);
        Assert.Equal(diamonds - price, Data.UserMod.Diamond);
        // The reset clears the stage's reward mark, which turns the two buttons round: it can be
        // entered again and has nothing left to reset.
        Assert.False(Data.VariousMod.GetTrialState(1)!.IsGetReward);
        Assert.NotEqual(before, view.LbDesc.Value);
        Assert.Equal(view.LbDesc.Value, StringUtil.Instance.GetString(UiTrialLevelView.ResetId) + "(" + Data.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.AtStringOverturn("/") + ")");
        Assert.False(view.BtnEnter.Disabled);
        Assert.True(view.BtnReset.Disabled);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_stage_above_the_current_one_cannot_be_entered_until_a_lower_one_is_replayed()
    {
        Data.UserMod.Level = 7;
        FinishStage(1);
        FinishStage(2);
        // Makes stage 3 the current one, so that rows[3], stage 4, lies one above it and rows[2]
        // lies exactly on it.
        Data.UserMod.CurrentUser.TrialLevelAt.nCurrent = 3;
        UiTrialLevelView view = OpenFromMainView();
        var rows = view.ListView.LsItems.Cast<TrialLevelItem>().ToList();
        Click(rows[3]);
        Host.StepFrames(2);
        Assert.True(view.BtnEnter.Disabled);
        Click(rows[2]);
        Host.StepFrames(2);
        Assert.False(view.BtnEnter.Disabled);

        // Uses up the day's resets in the model. Stage 1 is finished and could otherwise be reset,
        // so the disabled button comes from the count.
        Data.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.ToMax();
        Click(rows[0]);
        Host.StepFrames(2);
        Assert.True(view.BtnReset.Disabled);
    }

    [Fact]
    public void Too_few_diamonds_for_a_reset_offers_diamonds_and_resets_nothing()
    {
        Data.UserMod.Level = 7;
        FinishStage(1);
        // Takes away exactly what the player has, leaving zero diamonds, so any price above zero
        // is too high.
        Data.UserMod.SendDiamondChange(-Data.UserMod.Diamond, true);
        UiTrialLevelView view = OpenFromMainView();
        Click(view.ListView.LsItems[0]);
        Host.StepFrames(2);
        Click(view.BtnReset);
        Host.StepSeconds(0.5);
        // The price message still opens without enough diamonds; the shortage comes out on
        // confirming, and the reward mark and reset count below must be as before.
        Click(OnDialogLayer<UiMessageDialog>().Last().GetButton(0));
        Host.StepSeconds(0.5);
        Assert.True(Data.VariousMod.GetTrialState(1)!.IsGetReward);
        Assert.Equal(0, Data.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.nCurrent);
        Assert.NotEmpty(OnDialogLayer<Vorne.Game.Screens.Dialogs.UiQuickBuyDialog>());
    }
}
