/*
 * Pictures the holiday dialog once for each entry of `Shots`, in each language. An entry pairs a
 * shot name with a page key: the name picks the player state that `Open` prepares and becomes part
 * of the picture's file name, while the key picks the tab. `Open` changes the shared game models
 * first, then shows the dialog, and hands back a check for `CaptureEach` to run later. That check
 * confirms that the dialog is still up and that the requested tab is the current one.
 */
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>The holiday dialog on each of its pages, in Chinese and in English.</summary>
public sealed class HolidayWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    /// <summary>
    /// Two entries may share a page, as the two week shots do, but each name must be unique or
    /// their pictures would get the same file name. Six names, among them `week-buy` and `newyear`,
    /// have no case in `Open` and show their page with the player state as it stands.
    /// </summary>
    private static readonly (string Shot, int Page)[] Shots =
    [
        ("week-buy", UiTabNdWeek.Holiday), ("week-running", UiTabNdWeek.Holiday), ("month", UiTabNdMonth.Holiday),
        ("plan", UiTabNdInvestment.Holiday), ("socks", UiTabNdChristmas.Holiday), ("bonus", UiTabNdBuyDiscount.Holiday),
        ("tiers", UiTabNdRecharge.Holiday), ("newyear", UiTabNdNewYear.Holiday), ("weekend", UiTabNdFishing.Holiday),
        ("streak", UiTabNdContinueRecharge.Holiday), ("power", UiTabNdPower.Holiday), ("seatreasure", UiTabNdSeaTreasure.Holiday),
        ("national", UiTabNdGuoQing.Holiday), ("giveback", UiTabNdRechargeBack.Holiday),
    ];

    /// <summary>
    /// The list holds only names and delegates: `Open` runs when `CaptureEach` calls one, not while
    /// the list is built. The entry `month` with code `en` gives `holiday-month-en.png`.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_holiday_page_is_drawn_with_every_glyph(string language, string code) =>
        CaptureEach(language, code, Shots.Select(s => ("holiday-" + s.Shot + "-" + code + ".png", (Func<Action>)(() => Open(s.Shot, s.Page)))).ToList());

    private Action Open(string shot, int page)
    {
        // The pictures show the money offers a release run without a checkout page hides.
        PlatformManager.Instance.HidesMoneyOffers = false;
        LDataManager dm = LDataManager.Instance;
        VariousPlayedModel various = dm.VariousMod;
        // State is changed before the dialog is shown, so the page finds it in place when it is
        // built. There is no default: a name without a case changes nothing here.
        switch (shot)
        {
            case "week-running":
                various.SendKeyRangeTime(ERechargeType.eWeek, 7, "window-week");
                break;
            case "month":
                dm.UserMod.Level = 5;
                break;
            case "plan":
                dm.UserMod.Level = 10;
                various.SendBuyInvestment("window-plan");
                break;
            case "socks":
                dm.UserMod.SendChristmasSockChange(15, false);
                break;
            case "bonus":
                // The holiday must exist in the player's data; a null result would throw here,
                // before the dialog opens.
                various.GetHoliday(UiTabNdBuyDiscount.Holiday)!.CfgParam = "1.5,1.5,1.8,1.8,2,2";
                break;
            case "tiers":
                various.SendRecharge(30f, "window-topup");
                break;
            case "power":
                dm.UserMod.CurrentUser.HistoryMaxPowerFight = 600000;
                break;
            case "national":
                various.CurrentVariousPlayed.GQLotteryCount = 2;
                break;
        }
        UiActivityDialog dialog = LUiManager.Instance.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName)!;
        dialog.SetParam(page);
        // The check closes over this dialog and page, so it tests the instance opened here even if
        // another one is shown later. `shot` is the assertion message and tells which entry
        // failed.
        return () =>
        {
            Assert.True(dialog.IsAlive && dialog.GameObject.ActiveInHierarchy, shot);
            if (dialog.TabView.Current is UiTabNdWheel wheel)
            {
                // The light as a run passes: a still picture of a moving ring.
                wheel.onIndexCall(2);
                // Two frames are run so the moved light can reach the screen; without a
                // `RunFrames` delegate this step is skipped.
                RunFrames?.Invoke(2);
            }
            Assert.Equal(page, dialog.TabView.Current?.Key);
        };
    }
}
