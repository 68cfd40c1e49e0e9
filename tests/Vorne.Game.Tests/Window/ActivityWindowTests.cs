/*
 * Captures the activity screens one after another in each language, preparing the player's data
 * for a screen just before opening it. The test turns each shot name into a picture name and a
 * delayed call to open, which sets the state, shows the screen and returns the check that it is
 * still alive and active. The shots share one run of the game, so their order matters: the gold
 * chest picture scrolls the view that the silver one opened.
 */
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The sign-in, the daily page of the task dialog, the top-up rewards, the chests and their lottery, in Chinese and in English.</summary>
public sealed class ActivityWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static LUiManager Ui => LUiManager.Instance;

    // The ten-prize reveal takes two seconds.
    protected override int SettleFrames => 150;

    // The chest screen is a view: its pictures come last, as the dialogs before close between pictures.
    private static readonly string[] Shots =
        ["daysign-fresh", "daysign-mid", "daysign-day7", "daily", "recharge", "chest-silver", "chest-gold", "lottery-one", "lottery-ten"];

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_activity_screen_is_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Shots.Select(s => ("activity-" + s + "-" + code + ".png", (Func<Action>)(() => open(s)))).ToList());

    /// <summary>
    /// Data is written before the dialog is shown, so the dialog opens on the prepared state. The
    /// returned action keeps hold of the panel and names the shot if its check fails.
    /// </summary>
    private static Action open(string shot)
    {
        LDataManager dm = LDataManager.Instance;
        LUIContent panel;
        switch (shot)
        {
            case "daysign-fresh":
            case "daysign-mid":
            case "daysign-day7":
                (int signed, int today) = shot switch { "daysign-fresh" => (0, 1), "daysign-mid" => (3, 4), _ => (7, 7) };
                // The pairs are 0 signed on day 1, 3 signed on day 4, and 7 signed on day 7, so
                // the last has no unsigned day left.
                dm.UserMod.CurrentUser.DaySign.SetVal(signed, today);
                panel = Ui.ShowDialog<UiDaySignDialog>(UiDaySignDialog.TemplateName)!;
                break;
            case "daily":
                dm.UserMod.CurrentUser.DayTaskActiveValue.nCurrent = 65;
                dm.TaskMod.CurrentTask.DayActiveRewardState[0] = true;
                panel = Ui.ShowDialog<UiTaskDialog>(UiTaskDialog.TemplateName)!;
                break;
            case "recharge":
                // The top-up comes before the claim, and both before the dialog, which therefore
                // opens on the state they leave together.
                dm.VariousMod.SendRecharge(30f);
                dm.VariousMod.SendGetRechargeReward(1);
                panel = Ui.ShowDialog<UiRechargeDialog>(UiRechargeDialog.TemplateName)!;
                break;
            case "chest-silver":
                dm.UserMod.CurrentUser.FreeOpenBox.nCurrent = 1;
                panel = Ui.ShowTreasureBoxView()!;
                break;
            case "chest-gold":
                // Needs "chest-silver" to have run just before, since the cast fails on any other
                // current view. The scroll passes false as its second argument, and page 1 is the
                // second page.
                var view = (UiTreasureBoxView)Ui.CurrentView!;
                view.PageView.ScrollToPage(1, false);
                panel = view;
                break;
            // Takes both lottery shots: "lottery-one" passes 1 and any other name passes 10, so a
            // new shot name needs a case of its own above.
            default:
                UiLotteryDialog lottery = Ui.ShowDialog<UiLotteryDialog>(UiLotteryDialog.TemplateName)!;
                lottery.SetParam(20001, shot == "lottery-one" ? 1 : 10);
                panel = lottery;
                break;
        }
        return () => Assert.True(panel.IsAlive && panel.GameObject.ActiveInHierarchy, shot);
    }
}
