/*
 * Plays the holiday activity dialog on a headless game host, with the wall clock set to a chosen
 * date so that the calendar decides which tabs run. A test calls Start first, which builds the
 * host and waits for the main view; the helpers that use Host or the game's singletons rely on
 * that. Open then shows the dialog, Page picks one of its pages, and clicks go to screen
 * positions. Results are read both from the widgets and from the shared models behind
 * LDataManager.Instance, so a test sees what the player sees and what was stored. Dispose ends the
 * host after each test.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The holiday dialog and its pages on a set date, played through clicks on the headless host.</summary>
public sealed class HolidayPlayTests : IDisposable
{
    // A Sunday in May: the cards, top-ups, weekend fishing, power and the plan run.
    private static readonly DateTime May10 = new(2026, 5, 10, 10, 0, 0);
    /// <summary>
    /// Null until Start has run, which is why Dispose uses a null-conditional call while Host
    /// asserts it is set.
    /// </summary>
    private GameTestHost? mHost;

    private GameTestHost Host => mHost!;

    private static LDataManager Data => LDataManager.Instance;

    private static VariousPlayedModel Various => Data.VariousMod;

    private static LUiManager Ui => LUiManager.Instance;

    private static string Str(int id) => StringUtil.Instance.GetString(id);

    /// <summary>
    /// The host is made without starting, because the clock has to be replaced before the loading
    /// scene runs; otherwise the game would load on the real date. Once the main view is up,
    /// dialogs that opened by themselves are closed so that they do not cover the one under test.
    /// </summary>
    private void Start(DateTime day)
    {
        mHost = new GameTestHost(start: false, customData: "{\"IsSkipNewbie\":true}");
        WallClock.Current = new ManualWallClock(day);
        Host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        Host.WaitUntil(() => Ui.CurrentView is UiMainView, 30, "the main view");
        Host.StepSeconds(1.2);
        Host.CloseDialogs();
    }

    public void Dispose() => mHost?.Dispose();

    /// <summary>
    /// With id 0 the dialog picks its own first tab; another id is handed over through SetParam
    /// after the dialog is shown. The 0.6 seconds let it settle before a test reads it.
    /// </summary>
    private UiActivityDialog Open(int id = 0)
    {
        UiActivityDialog dialog = Ui.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName, true)!;
        if (id != 0)
        {
            dialog.SetParam(id);
        }
        Host.StepSeconds(0.6);
        return dialog;
    }

    private void Close(UiActivityDialog dialog)
    {
        dialog.Close(false);
        Host.StepSeconds(0.3);
        Host.CloseDialogs();
    }

    /// <summary>
    /// Single throws when the dialog holds no page of this type or more than one. Hidden pages are
    /// found as well, so a page can be fetched before its tab is clicked.
    /// </summary>
    private static T Page<T>(UiActivityDialog dialog)
        where T : UiHolidayPage => dialog.TabView.Tabs.OfType<T>().Single();

    /// <summary>
    /// Clicks the centre of the button on the screen instead of calling its handler, then steps 0.3
    /// seconds so the outcome can be read.
    /// </summary>
    private void Click(LUIButton button)
    {
        Host.Click(((RectTransform)button.Transform).ScreenCenter());
        Host.StepSeconds(0.3);
    }

    private static List<UiActivityTabButton> Tabs(UiActivityDialog dialog) =>
        dialog.ListView!.LsItems.OfType<UiActivityTabButton>().ToList();

    private static List<T> Rows<T>(LUIListView list) => list.LsItems.OfType<T>().ToList();

    /// <summary>
    /// Looks at the whole chain of parents, so a widget that is active itself still counts as
    /// hidden while its page is off. Checks on ActiveSelf elsewhere look at the object's own switch
    /// only.
    /// </summary>
    private static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;

    /// <summary>Online switches over the calendar's, as the backend's reply would set them.</summary>
    private static void Online(string activities)
    {
        // The switches are stored first and the model re-reads them second; a dialog opened
        // afterwards lists its tabs by the new state.
        Data.GameOlConfig.InitActivitys(activities);
        Various.RefreshActivitysConfig();
    }

    private List<string> Texts()
    {
        var found = new List<Text>();
        Ui.UiNode!.GameObject.GetComponentsInChildren(found);
        return found.Select(t => t.Value).ToList();
    }

    [Fact]
    public void The_tabs_follow_the_calendar_a_tab_shows_its_page_and_an_id_not_listed_shows_its_page_untabbed()
    {
        Start(May10);
        UiActivityDialog dialog = Open();
        // This order matters to the clicks below: index 0 is id 2, the week card, and index 6 is
        // id 15, the investment plan.
        Assert.Equal([2, 3, 5, 10, 11, 12, 15], Tabs(dialog).Select(t => t.Id));
        Assert.All(Tabs(dialog), t => Assert.Equal(Str(UiActivityTabButton.TagTextId), t.LbTag.Value));
        Assert.True(Tabs(dialog)[0].IsSelect && Tabs(dialog)[0].NdSelect.ActiveSelf);
        Assert.True(Shown(Page<UiTabNdWeek>(dialog)));
        Assert.False(Shown(dialog.LbEmpty));

        Click(Tabs(dialog)[6]);
        Assert.True(Shown(Page<UiTabNdInvestment>(dialog)));
        Assert.False(Shown(Page<UiTabNdWeek>(dialog)));
        Assert.Equal([false, false, false, false, false, false, true], Tabs(dialog).Select(t => t.NdSelect.ActiveSelf));
        Close(dialog);

        // Only id 3 is switched off. Opening by that id must still show the page, with no tab for
        // it and no other tab selected.
        Online("{\"3\":{\"active\":false}}");
        dialog = Open(UiTabNdMonth.Holiday);
        Assert.DoesNotContain(Tabs(dialog), t => t.Id == UiTabNdMonth.Holiday);
        Assert.True(Shown(Page<UiTabNdMonth>(dialog)));
        Assert.DoesNotContain(Tabs(dialog), t => t.IsSelect);
        Close(dialog);

        // Every holiday off: the dialog says so.
        Online("{" + string.Join(",", Enumerable.Range(1, 26).Select(i => "\"" + i + "\":{\"active\":false}")) + "}");
        // The range covers ids 1 to 26, so no tab is left and the empty label takes the list's
        // place.
        dialog = Open();
        Assert.Empty(Tabs(dialog));
        Assert.True(Shown(dialog.LbEmpty));
        Assert.Equal(Str(UiActivityDialog.EmptyTextId), dialog.LbEmpty.Value);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_bought_week_card_claims_once_a_day_counts_its_days_down_and_sells_again_after_seven()
    {
        Start(May10);
        UiActivityDialog dialog = Open(UiTabNdWeek.Holiday);
        UiTabNdWeek week = Page<UiTabNdWeek>(dialog);
        Assert.True(Shown(week.BtnBuy));
        Assert.False(Shown(week.BtnGetReward));
        Assert.Equal(Str(UiTabNdCard.NotActiveId), week.LbName.Value);

        // The delivery's steps: the card starts, the strip turns the bought notice into a close.
        Assert.True(Various.SendKeyRangeTime(ERechargeType.eWeek, 7, "order-1"));
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, LNotifyParam.None);
        // The page is refreshed by the notice while it stays open, so the checks below read the
        // same week object without opening the dialog again.
        Host.StepFrames(2);
        RangeTimeState card = Various.GetRangeTimeState(ERechargeType.eWeek)!;
        Assert.False(Shown(week.BtnBuy));
        Assert.True(Shown(week.BtnGetReward) && !week.BtnGetReward.Disabled);
        Assert.Equal(NumberText.Caption(Str(UiTabNdCard.DaysLeftId), "7"), week.LbName.Value);
        // The claim is stored under day index 0, the day the card started, and the button stays
        // visible but disabled.
        Click(week.BtnGetReward);
        Assert.True(card.IsGetReward(0));
        Assert.True(week.BtnGetReward.Disabled);
        Close(dialog);

        // Moving the start back stands for days passing: 7 days less 6 leaves 1. The earlier claim
        // was for index 0 only, so today's reward can be claimed again.
        card.StartTime = LocalFileTime.Of(Data.GetServerTime().AddDays(-6));
        dialog = Open(UiTabNdWeek.Holiday);
        week = Page<UiTabNdWeek>(dialog);
        Assert.Equal(NumberText.Caption(Str(UiTabNdCard.DaysLeftId), "1"), week.LbName.Value);
        Assert.False(week.BtnGetReward.Disabled);
        Close(dialog);

        // 7 days less 7 leaves none, so the card has run out and the buy button returns in place
        // of the claim button.
        card.StartTime = LocalFileTime.Of(Data.GetServerTime().AddDays(-7));
        dialog = Open(UiTabNdWeek.Holiday);
        week = Page<UiTabNdWeek>(dialog);
        Assert.True(Shown(week.BtnBuy));
        Assert.False(Shown(week.BtnGetReward));
        Close(dialog);

        // The flag sits on a shared instance, so the finally block resets it even when an assert
        // fails; otherwise later tests would run with the offers hidden.
        PlatformManager.Instance.HidesMoneyOffers = true;
        try
        {
            dialog = Open(UiTabNdWeek.Holiday);
            Assert.False(Shown(Page<UiTabNdWeek>(dialog).BtnBuy));
            Assert.False(Shown(Page<UiTabNdInvestment>(dialog).BtnBuy));
            // Compared with the full list for this date, ids 5 and 11 drop out. The card and plan
            // tabs stay listed, but without their buy buttons.
            Assert.Equal([2, 3, 10, 12, 15], Tabs(dialog).Select(t => t.Id));
        }
        finally
        {
            PlatformManager.Instance.HidesMoneyOffers = false;
        }
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Each case gives a user level, the shop row expected for it and the badge's number; null
    /// means that no badge is shown. Level 5, for example, must give row 33 with a badge of "5".
    /// </summary>
    [Theory]
    [InlineData(5, 33, "5")]
    [InlineData(7, 35, "7")]
    [InlineData(10, 27, null)]
    public void The_month_card_is_priced_by_the_level_when_the_dialog_opens(int level, int row, string? tenths)
    {
        bool badge = tenths != null;
        Start(May10);
        // The level has to be set before Open, since the price row is picked when the dialog
        // opens.
        Data.UserMod.Level = level;
        UiActivityDialog dialog = Open(UiTabNdMonth.Holiday);
        UiTabNdMonth month = Page<UiTabNdMonth>(dialog);
        Assert.Equal(row, month.shopId);
        Assert.Equal(badge, month.NdTag.ActiveSelf);
        if (badge)
        {
            // The badge tells the row's price in tenths of the full one (15 of 30: "5").
            Assert.Equal(StringUtil.Instance.GetString(UiTabNdMonth.DiscountId, tenths), month.LbDiscount.Value);
        }
        // A level-up while open keeps the price row.
        Data.UserMod.Level = 2;
        // Refreshing by hand gives the page a chance to pick another row for level 2; the row
        // chosen at opening must hold.
        month.refresh();
        Assert.Equal(row, month.shopId);
    }

    [Fact]
    public void The_plan_bought_while_open_unlocks_the_levels_reached_each_claimed_once()
    {
        Start(May10);
        Data.UserMod.Level = 10;
        UiActivityDialog dialog = Open(UiTabNdInvestment.Holiday);
        UiTabNdInvestment plan = Page<UiTabNdInvestment>(dialog);
        List<UiActivityOneRewardItem> rows = Rows<UiActivityOneRewardItem>(plan.RewardList);
        Assert.True(Shown(plan.BtnBuy));
        // Level 10 alone unlocks nothing: without the plan every row is disabled, even those whose
        // level has been reached.
        Assert.All(rows, r => Assert.True(r.BtnGet.Disabled));

        Assert.True(Various.SendBuyInvestment());
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, LNotifyParam.None);
        Host.StepFrames(2);
        Assert.False(Shown(plan.BtnBuy));
        var levels = plan.m_PowerList.Select(r => r.Level).ToList();
        // A row is locked only when its level is above 10, so a row for exactly level 10 can be
        // claimed at once.
        Assert.Equal(levels.Select(l => l > 10), rows.Select(r => r.BtnGet.Disabled));
        int diamonds = Data.UserMod.Diamond;
        Click(rows[0].BtnGet);
        Assert.Equal(diamonds + plan.m_PowerList[0].AwardNum, Data.UserMod.Diamond);
        Assert.True(rows[0].Tag.ActiveSelf);
        Assert.False(Shown(rows[0].BtnGet));
        // A second claim goes straight to the model, as the row's button is now hidden. It must
        // return false, and the diamond count below must not move.
        Assert.False(Various.SendGetInvestmentReward(rows[0].nId));
        Assert.Equal(diamonds + plan.m_PowerList[0].AwardNum, Data.UserMod.Diamond);
    }

    [Fact]
    public void Top_up_pages_show_the_totals_and_claim_what_was_paid_for()
    {
        Start(May10);
        // The two sums feed different pages: 6 goes into the recharge total that the tiers use,
        // and 0.99 into the separate amount that the back page pays out.
        Various.SendRecharge(6f);
        Various.GiftRecharge = 0.99f;
        UiActivityDialog dialog = Open(UiTabNdRecharge.Holiday);
        UiTabNdRecharge tiers = Page<UiTabNdRecharge>(dialog);
        Assert.Equal(Str(UiTabNdRecharge.TotalId) + "6.00", tiers.LbCount.Value);
        List<UiHolidayTierItem> rows = Rows<UiHolidayTierItem>(tiers.ListView);
        // A tier is locked only when its threshold is above 6, so one of exactly 6 is open.
        Assert.Equal(tiers.m_ListItems.Select(t => t.RMBJG > 6f), rows.Select(r => r.BtnGet.Disabled));
        int gold = Data.UserMod.Gold;
        Click(rows[0].BtnGet);
        // Only a rise in gold is checked here, not the amount.
        Assert.True(gold < Data.UserMod.Gold);
        Assert.True(rows[0].TagGet.ActiveSelf && !Shown(rows[0].BtnGet));
        Host.CloseDialogs();
        dialog = Open(UiTabNdRechargeBack.Holiday);
        UiTabNdRechargeBack back = Page<UiTabNdRechargeBack>(dialog);
        // The 0.99 set above appears as the whole number 9, and the claim below pays those same 9
        // diamonds.
        Assert.Equal(NumberText.Caption(Str(UiTabNdRechargeBack.AmountId), "9"), back.LbRecharge.Value);
        int diamonds = Data.UserMod.Diamond;
        Click(back.BtnGetReward);
        Assert.Equal(diamonds + 9, Data.UserMod.Diamond);
        Assert.True(back.BtnGetReward.Disabled);
        Host.CloseDialogs();

        dialog = Open(UiTabNdContinueRecharge.Holiday);
        UiTabNdContinueRecharge days = Page<UiTabNdContinueRecharge>(dialog);
        List<UiActivityContinueItem> dayRows = Rows<UiActivityContinueItem>(days.RewardList);
        // ContinueDay serves as the index of today's row, as the row's day value and as the key
        // for GetRechargeDay. Only that row can be claimed.
        int today = Various.CurrentVariousPlayed.ContinueDay;
        Assert.False(dayRows[today].BtnGet.Disabled);
        Assert.All(dayRows.Where(r => r.day != today), r => Assert.True(r.BtnGet.Disabled));
        Click(dayRows[today].BtnGet);
        // A claimed day keeps its button, disabled and with the small icon on, whereas a claimed
        // tier above swaps its button for a tag.
        Assert.True(dayRows[today].BtnGet.Disabled && dayRows[today].BtnGet.LittleIcon!.GameObject.ActiveSelf);
        Assert.True(Various.GetRechargeDay(today)!.IsGetReward);
    }

    /// <summary>
    /// Factors belong to the items by position, and a badge appears only for a usable factor other
    /// than 1. In "1.5,1,2" the first and third items get badges and the fourth has no factor. In
    /// "x,3" the unreadable first entry is skipped but still holds its place, so 3 lands on the
    /// second item.
    /// </summary>
    [Theory]
    [InlineData("1.5,1,2", new[] { true, false, true, false })]
    [InlineData("NaN", new[] { false, false, false, false })]
    [InlineData("", new[] { false, false, false, false })]
    [InlineData("x,3", new[] { false, true, false, false })]
    public void The_bonus_badges_show_the_factors_the_shop_would_apply(string param, bool[] shown)
    {
        Start(May10);
        UiActivityDialog dialog = Open(UiTabNdBuyDiscount.Holiday);
        UiTabNdBuyDiscount page = Page<UiTabNdBuyDiscount>(dialog);
        // The factor text is passed in directly, so the case does not depend on what the calendar
        // holds for this date.
        page.refresh(param);
        Assert.Equal(shown, page.BuyDisItems.Take(4).Select(b => b.NdDis.ActiveSelf));
        if (param == "1.5,1,2")
        {
            // The badge shows the factor as a percentage: 1.5 becomes 150% and 2 becomes 200%.
            Assert.Equal(["150%", "200%"], new[] { page.BuyDisItems[0].LbDisLevel.Value, page.BuyDisItems[2].LbDisLevel.Value });
        }
    }

    [Fact]
    public void The_bonus_page_without_a_factor_text_hides_the_factor_lines_and_with_one_shows_them()
    {
        Start(new DateTime(2026, 10, 3, 10, 0, 0));
        UiActivityDialog dialog = Open();
        Assert.Contains(Tabs(dialog), t => t.Id == UiTabNdBuyDiscount.Holiday);
        UiTabNdBuyDiscount page = Page<UiTabNdBuyDiscount>(dialog);
        Click(Tabs(dialog).Single(t => t.Id == UiTabNdBuyDiscount.Holiday));
        // The expected text is read from the running holiday, so the check follows the
        // configuration instead of a fixed factor.
        string param = Various.GetHoliday(UiTabNdBuyDiscount.Holiday)!.CfgParam!;
        Assert.Equal("x" + param, page.LbLevel.Value);
        Assert.True(Shown(page.BuyDisItems[0].NdDis.GetComponent<Image>()!));
        Close(dialog);

        // Switched on by its dates alone: no factor.
        Various.GetHoliday(UiTabNdBuyDiscount.Holiday)!.CfgParam = null;
        // The dialog is opened by id again so that the page is filled anew from the cleared
        // factor. Both factor lines must be hidden, since either one showing fails the check
        // below.
        dialog = Open(UiTabNdBuyDiscount.Holiday);
        page = Page<UiTabNdBuyDiscount>(dialog);
        Assert.False(Shown(page.LbLevel) || Shown(page.LbContextTitle));
        Assert.All(page.BuyDisItems, b => Assert.False(b.NdDis.ActiveSelf));
    }

    private static List<UiRewardBoxDialog> Popups()
    {
        var found = new List<UiRewardBoxDialog>();
        Ui.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: false);
        // A popup that is closing can still be in the tree for a while, so it is left out;
        // otherwise a test could take an old popup for a new one.
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved || p.IsClosing);
        return found;
    }

    /// <summary>
    /// Closes the reward popups only and leaves the activity dialog open, unlike Host.CloseDialogs.
    /// Popups returns a new list on each call, so closing while looping does not disturb the loop.
    /// </summary>
    private void ClosePopups()
    {
        foreach (UiRewardBoxDialog popup in Popups())
        {
            popup.Close(false);
        }
        Host.StepSeconds(0.3);
    }

    /// <summary>
    /// Gold and diamonds are counters on the user model; other prizes are counted in the bag by
    /// type and id.
    /// </summary>
    private static int Owned(LCfgRateData prize) => prize.ItemId switch
    {
        Common.GoldItemId => Data.UserMod.Gold,
        Common.DiamondItemId => Data.UserMod.Diamond,
        _ => Data.EquipMod.GetEquipCountWithType((EItemType)prize.BoxItemTyep, prize.ItemId),
    };

    [Fact]
    public void A_wheel_press_spends_a_draw_and_keeps_the_prize_at_once_even_when_the_dialog_closes_mid_run()
    {
        // Summer: the sea treasure runs; 68 paid at 30 a draw is two draws.
        Start(new DateTime(2026, 7, 15, 10, 0, 0));
        // Pins the price of a draw that the numbers below rest on: 68 / 30 gives 2 whole draws
        // with 8 left over.
        Assert.Equal(30, Data.UserMod.m_ConstData.LonGonTanBao);
        Various.SendRecharge(68f);
        UiActivityDialog dialog = Open(UiTabNdSeaTreasure.Holiday);
        UiTabNdSeaTreasure wheel = Page<UiTabNdSeaTreasure>(dialog);
        Assert.Equal(Str(UiTabNdWheel.DrawsId) + ":2", wheel.LbCount.Value);
        Assert.Equal(8, wheel.m_TurnList.Count);

        // The winner is not known before the press, so the holdings are recorded for all eight
        // prizes and looked up by the end index afterwards.
        int[] before = wheel.m_TurnList.Select(Owned).ToArray();
        Click(wheel.BtnStart);
        Assert.True(wheel.m_FruitMachine!.IsRun());
        LCfgRateData prize = wheel.m_TurnList[wheel.m_FruitMachine.nEndIndex];
        // The prize is already credited while the light is still running, so the result does not
        // depend on the animation finishing.
        Assert.Equal(before[wheel.m_FruitMachine.nEndIndex] + prize.CountMin, Owned(prize));
        Assert.Equal(Str(UiTabNdWheel.DrawsId) + ":1", wheel.LbCount.Value);
        // One draw's price is booked as spent, which brings the count from 2 to 1.
        Assert.Equal(30f, Various.CurrentVariousPlayed.SeaLottery);
        int owned = Owned(prize);
        // A press during the run does nothing.
        Click(wheel.BtnStart);
        Assert.Equal(1, Various.GetLotteryCount());
        // Another tab pauses the light where it is; the prize is already in the bag.
        Click(Tabs(dialog)[0]);
        // The position is read after the switch to another tab; two seconds later it must be the
        // same, with the run still marked as going.
        int at = wheel.m_FruitMachine.nCurrent;
        Host.StepSeconds(2);
        Assert.True(wheel.m_FruitMachine.IsRun());
        Assert.Equal(at, wheel.m_FruitMachine.nCurrent);
        Close(dialog);
        Assert.Equal(owned, Owned(prize));
        // Closing during the run neither pays a second time nor brings up the reward popup.
        Assert.Empty(Popups());

        // The second draw runs to its end: the light stays on the prize and the popup shows it.
        dialog = Open(UiTabNdSeaTreasure.Holiday);
        wheel = Page<UiTabNdSeaTreasure>(dialog);
        Click(wheel.BtnStart);
        int end = wheel.m_FruitMachine!.nEndIndex;
        Host.WaitUntil(() => !wheel.m_FruitMachine.IsRun(), 20, "the wheel's stop");
        // The wheel's items and m_TurnList share one index, so the end index names both the lit
        // item and the prize in the popup.
        Assert.Same(wheel.Items[end], wheel.lastIndex);
        Assert.True(wheel.Items[end].Tag.ActiveSelf);
        Host.StepSeconds(0.5);
        UiRewardBoxDialog popup = Popups().Last();
        Assert.Equal(wheel.m_TurnList[end].ItemId, popup.Rewards.Single().Id);
        ClosePopups();

        // Both draws are spent and the remaining 8 is less than 30, so this press only brings up
        // the message, made of two joined strings, and starts no run.
        Click(wheel.BtnStart);
        Assert.Contains(Str(UiTabNdWheel.DrawsId) + Str(UiTabNdWheel.ShortId), Texts());
        Assert.False(wheel.m_FruitMachine.IsRun());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_national_day_wheel_spends_its_day_draws()
    {
        Start(new DateTime(2026, 10, 2, 10, 0, 0));
        // This wheel has a draw counter of its own, so no top-up is needed here. The press takes
        // the counter from 1 to 0 while the light is still running.
        Various.CurrentVariousPlayed.GQLotteryCount = 1;
        UiActivityDialog dialog = Open(UiTabNdGuoQing.Holiday);
        UiTabNdGuoQing wheel = Page<UiTabNdGuoQing>(dialog);
        Assert.Equal(Str(UiTabNdWheel.DrawsId) + ":1", wheel.LbCount.Value);
        Click(wheel.BtnStart);
        Assert.Equal(0, Various.GetGQLotteryCount());
        Assert.True(wheel.m_FruitMachine!.IsRun());
    }

    /// <summary>
    /// The dates are a Saturday, a Sunday and a Tuesday in May 2026: gold fishing, diamond fishing
    /// and neither. Map 0 marks the day without a button, where the test ends early.
    /// </summary>
    [Theory]
    [InlineData(9, 4101, true, false)]
    [InlineData(10, 4201, false, true)]
    [InlineData(12, 0, false, false)]
    public void The_weekend_page_leads_to_the_day_s_fishing_spot(int day, int map, bool gold, bool diamond)
    {
        Start(new DateTime(2026, 5, day, 10, 0, 0));
        UiActivityDialog dialog = Open(UiTabNdFishing.Holiday);
        UiTabNdFishing page = Page<UiTabNdFishing>(dialog);
        Assert.Equal((gold, diamond), (Shown(page.BtnGoldFishing), Shown(page.BtnDiamondFishing)));
        if (map == 0)
        {
            return;
        }
        Click(gold ? page.BtnGoldFishing : page.BtnDiamondFishing);
        Host.StepSeconds(0.8);
        // The dialog counts as gone when it is removed, hidden or closing, so the check does not
        // depend on how far its closing has come.
        Assert.False(dialog.IsAlive && dialog.IsShow && !dialog.IsClosing);
        UiLevelSelectView worldMap = Assert.IsType<UiLevelSelectView>(Ui.CurrentView);
        Assert.Equal(map, worldMap.nSceneId);
    }

    [Fact]
    public void Tickets_socks_and_power_pay_once_they_are_due()
    {
        Start(new DateTime(2026, 12, 28, 10, 0, 0));
        Data.UserMod.SendDiamondChange(1000, false);
        UiActivityDialog dialog = Open(UiTabNdNewYear.Holiday);
        UiTabNdNewYear year = Page<UiTabNdNewYear>(dialog);
        // The free tickets come first: the buy button takes the place of the claim button only
        // after the claim.
        Assert.True(Shown(year.BtnGet) && !Shown(year.BtnBuy));
        Assert.Equal(Str(UiTabNdNewYear.CountId) + ":5", year.LbCount.Value);
        int tickets = Data.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId);
        Click(year.BtnGet);
        ClosePopups();
        Assert.Equal(tickets + 5, Data.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId));
        Assert.True(Shown(year.BtnBuy) && !year.BtnBuy.Disabled);
        Click(year.BtnBuy);
        ClosePopups();
        Assert.True(year.BtnBuy.Disabled);

        // Socks exactly the price: green, then exchanged.
        UiTabNdChristmas socks = Page<UiTabNdChristmas>(dialog);
        Click(Tabs(dialog).Single(t => t.Id == UiTabNdChristmas.Holiday));
        UiActivityRewardItem first = Rows<UiActivityRewardItem>(socks.RewardList)[0];
        int price = socks.m_RewardList[0].CostItemNum[0];
        Data.UserMod.SendChristmasSockChange(price, false);
        // The label turns green while the page stays open, so the row must follow changes in the
        // sock count by itself.
        Assert.Equal(UiActivityRewardItem.Enough, first.LbTitle.Color);
        Click(first.BtnGet);
        ClosePopups();
        // The whole price is taken, leaving 0, and the same row goes back to the colour for too
        // few.
        Assert.Equal(0, Data.UserMod.ChristmasSock);
        Assert.Equal(UiActivityRewardItem.Short, first.LbTitle.Color);
        Close(dialog);

        // A best power of exactly the first row's need claims that row only.
        var power = Data.GetRow<LCfgCombatpowerData>(1)!;
        // Uses the threshold itself to show that reaching it is enough, while the second row stays
        // locked.
        Data.UserMod.CurrentUser.HistoryMaxPowerFight = power.Combatpower;
        dialog = Open(UiTabNdPower.Holiday);
        List<UiActivityPowerItem> rows = Rows<UiActivityPowerItem>(Page<UiTabNdPower>(dialog).RewardList);
        Assert.False(rows[0].BtnGet.Disabled);
        Assert.True(rows[1].BtnGet.Disabled);
        Click(rows[0].BtnGet);
        // The claim state counts from 0, while the table row read above has id 1.
        Assert.True(Various.GetPowerStateByIndex(0));
        Assert.True(rows[0].BtnGet.Disabled && rows[0].BtnGet.LittleIcon!.GameObject.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void An_exchange_row_paid_in_bag_items_counts_the_bag_and_refuses_short()
    {
        Start(May10);
        // The row is built alone, without the dialog, and hung under the UI root before it is
        // filled.
        GameObject made = UiActivityRewardPriceItem.BuildRow();
        made.Transform.SetParent(Ui.UiNode!.Transform, false);
        UiActivityRewardPriceItem row = made.GetComponent<UiActivityRewardPriceItem>()!;
        LCfgActivityExchangeData data = Data.GetRow<LCfgActivityExchangeData>(1)!;
        LCfgItemData cost = Data.GetRow<LCfgItemData>(data.CostItemID[0])!;
        row.SetItem(data);
        Assert.Equal(cost.Name + ": 0/" + data.CostItemNum[0], row.LbTitle.Value);
        Assert.Equal(UiActivityRewardItem.Short, row.LbTitle.Color);
        Assert.Equal("Lv:" + cost.BuyLevel, row.LbLevel.Value);
        int gold = Data.UserMod.Gold;
        // The handler is called directly, so the refusal has to come from the handler itself and
        // not from a disabled button. Gold and the label must stay as they were.
        row.onBtnGetClick(row.BtnGet);
        Assert.Equal(gold, Data.UserMod.Gold);
        Assert.Equal(cost.Name + ": 0/" + data.CostItemNum[0], row.LbTitle.Value);
    }
}
