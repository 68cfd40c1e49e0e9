/*
 * Drives the seven-day dialog by clicks and game events on a running host, then compares its
 * widgets with the task states kept in the shared data. A test puts the record in the wanted state
 * first, calls Open, and goes to a page through ToPage; Task looks up the matching record entry.
 * Simulated time is stepped after a click so that the dialog can react before it is read. The get
 * button and the done mark sit on the tab view and are shared by its pages, so several tests check
 * what a page leaves behind for the next one.
 */
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The seven-day dialog on a fresh record: its tabs, the day's fishing task, the gift, the chests and the five-star set.</summary>
public sealed class SevenDayPlayTests : PopupFixture
{
    private static VariousPlayedModel Various => Data.VariousMod;

    /// <summary>
    /// The index counts from zero, so day 3 of the fishing activity is index 2. A missing task
    /// comes back as null despite the "!" and fails where the test first uses it.
    /// </summary>
    private static TaskState Task(int key, int index = 0) => Various.GetWeekTaskState(key, index)!;

    private UiActivityLimitDialog Open()
    {
        var dialog = Ui.ShowDialog<UiActivityLimitDialog>(UiActivityLimitDialog.TemplateName)!;
        Host.StepSeconds(0.5);
        return dialog;
    }

    /// <summary>
    /// Works as a check too: Single throws unless exactly one tab carries the key, and the cast
    /// throws when the page that comes up is not a T.
    /// </summary>
    private T ToPage<T>(UiActivityLimitDialog dialog, int key)
        where T : Vorne.Game.Ui.Widgets.Tabs.LUITabViewContent
    {
        var tabs = new List<UiActivityLimitTabButton>();
        dialog.GameObject.GetComponentsInChildren(tabs);
        UiActivityLimitTabButton tab = tabs.Single(t => t.Activity?.Id == key);
        Click(tab);
        Host.StepSeconds(0.3);
        return (T)dialog.TabView.Current!;
    }

    /// <summary>
    /// Days count from 1, so the line starts crossDay - 1 days before the given date: 10 June on
    /// day 3 starts on 8 June and ends six days later, on 14 June.
    /// </summary>
    [Theory]
    [InlineData(3, "06/08 - 06/14")]
    [InlineData(1, "06/10 - 06/16")]
    [InlineData(7, "06/04 - 06/10")]
    public void The_date_line_runs_from_the_first_day_to_six_days_later(int crossDay, string line) =>
        Assert.Equal(line, UiActivityLimitDialog.DateLine(new DateTime(2026, 6, 10, 9, 0, 0), crossDay));

    [Fact]
    public void The_six_offers_are_tabs_and_day_three_shows_its_fishing_task_and_a_claimed_day_a_button_that_does_nothing()
    {
        // Set before opening, because the page that is current without a tab click must already be
        // the one for day 3.
        Various.CurrentVariousPlayed.CrossDay = 3;
        UiActivityLimitDialog dialog = Open();
        Assert.Equal([19, 20, 21, 22, 23, 24], dialog.Activities.Select(a => a.Id));
        var fishing = (UiLimitFishingActive)dialog.TabView.Current!;
        Assert.Equal(StringUtil.Instance.GetString(UiLimitFishingActive.DayTitleId, 3), fishing.LbTitle.Value);
        TaskState day3 = Task(VariousPlayedModel.SevenDayActivity, 2);
        // Matches just the progress at zero, so the target in the configuration can change without
        // breaking the test.
        Assert.Contains("(0/", fishing.LbTaskDesc.Value);
        Assert.True(fishing.BtnOk.Disabled);
        dialog.Close(false);
        Host.StepSeconds(0.5);

        // Written straight into the record while the dialog is closed; opening it again makes the
        // page show the finished task.
        day3.NowState = ETaskStateType.eFinished;
        dialog = Open();
        fishing = (UiLimitFishingActive)dialog.TabView.Current!;
        Click(fishing.BtnOk);
        Host.StepSeconds(0.3);
        Assert.Equal(ETaskStateType.eGetReward, day3.NowState);
        // The button stays enabled after the claim and merely changes its label, so the later
        // click does reach it and has to pay nothing.
        Assert.Equal((true, false, StringUtil.Instance.GetString(UiLimitFishingActive.ClaimedId)), (fishing.ImgDone.ActiveSelf, fishing.BtnOk.Disabled, fishing.BtnOk.LabelText));
        Host.CloseDialogs();
        // Read after the claim, so that the reward already paid is not taken for a second one.
        int gold = Data.UserMod.Gold;
        Click(fishing.BtnOk);
        Host.StepSeconds(0.3);
        Assert.Equal(gold, Data.UserMod.Gold);
    }

    [Fact]
    public void The_gift_is_claimable_after_each_top_up_of_diamonds()
    {
        UiActivityLimitDialog dialog = Open();
        var gift = ToPage<UiLimitBuyGiftActive>(dialog, VariousPlayedModel.SevenDayGift);
        Assert.True(gift.BtnGet.Disabled);
        // No purchase is made here: the shop event alone turns the gift claimable.
        LNotifyManager.Instance.Notify(EventKey.Event_Shop_State_Changed, new LNotifyParam { nNum = 1 });
        Assert.False(gift.BtnGet.Disabled);
        Click(gift.BtnGet);
        Host.StepSeconds(0.3);
        Assert.Equal((ETaskStateType.eGetReward, true, true), (Task(VariousPlayedModel.SevenDayGift).NowState, gift.BtnGet.Disabled, gift.ImgGet.ActiveSelf));
        // A claimed gift is not final: the next shop event opens it again.
        LNotifyManager.Instance.Notify(EventKey.Event_Shop_State_Changed, new LNotifyParam { nNum = 1 });
        Assert.False(gift.BtnGet.Disabled);
    }

    [Fact]
    public void A_diamond_chest_bought_with_exactly_its_price_leaves_none_and_a_second_buy_is_refused_uncharged()
    {
        UiActivityLimitDialog dialog = Open();
        var box = ToPage<UiLimitMaterialBoxActive>(dialog, VariousPlayedModel.SevenDayMaterial);
        // The price is found in two steps: the task's id names a package row, whose first reward
        // is the chest item, and that item's row holds the diamond price.
        int chest = Data.GetRow<LCfgWeekPackageData>(Task(VariousPlayedModel.SevenDayMaterial).TaskId)!.ItemReward[0];
        int price = Data.GetRow<LCfgItemData>(chest)!.JewelPuice;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.TabView.BtnGet.LabelText);
        // The call takes a difference, not a balance: with 1000 diamonds and a price of 300 it
        // sends -700, which leaves exactly 300.
        Data.UserMod.SendDiamondChange(price - Data.UserMod.Diamond, true);
        Click(dialog.TabView.BtnGet);
        Host.StepSeconds(0.3);
        Assert.Equal((0, ETaskStateType.eGetReward, true, true), (Data.UserMod.Diamond, Task(VariousPlayedModel.SevenDayMaterial).NowState, dialog.TabView.BtnGet.Disabled, dialog.TabView.NdDone.ActiveSelf));
        Host.CloseDialogs();

        // The balance was 0, so it is now exactly the price. The refusal below must therefore come
        // from the claimed state and not from a lack of diamonds, which the missing quick-buy
        // dialog confirms.
        Data.UserMod.SendDiamondChange(price, true);
        Assert.False(Various.SendBuyWeekBox(Task(VariousPlayedModel.SevenDayMaterial), price));
        Assert.Equal(price, Data.UserMod.Diamond);
        Assert.Empty(OnDialogLayer<UiQuickBuyDialog>());

        // Leaving the page hides the mark; coming back shows it from the claimed state.
        dialog = Open();
        ToPage<UiLimitDrinkBoxActive>(dialog, VariousPlayedModel.SevenDayDrink);
        Assert.False(dialog.TabView.NdDone.ActiveSelf);
        ToPage<UiLimitMaterialBoxActive>(dialog, VariousPlayedModel.SevenDayMaterial);
        Assert.True(dialog.TabView.NdDone.ActiveSelf);
    }

    [Fact]
    public void The_money_chest_shows_done_once_bought_and_leaving_it_brings_the_shared_button_back()
    {
        UiActivityLimitDialog dialog = Open();
        var money = ToPage<UiLimitOneBoxActive>(dialog, VariousPlayedModel.SevenDayChest);
        Assert.False(dialog.TabView.BtnGet.GameObject.ActiveSelf);
        // The closing event with the offer's id is what marks the chest as bought; no payment runs
        // in the test.
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, new LNotifyParam { nNum = UiLimitOneBoxActive.OfferId });
        Assert.Equal((true, true, ETaskStateType.eGetReward), (dialog.TabView.NdDone.ActiveSelf, money.BtnBuy.Disabled, Task(VariousPlayedModel.SevenDayChest).NowState));
        ToPage<UiLimitDrinkBoxActive>(dialog, VariousPlayedModel.SevenDayDrink);
        Assert.True(dialog.TabView.BtnGet.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_four_five_star_pieces_the_set_page_offers_the_shop()
    {
        UiActivityLimitDialog dialog = Open();
        var five = ToPage<UiLimitFiveStarActive>(dialog, VariousPlayedModel.SevenDayStar);
        Assert.Equal((false, StringUtil.Instance.GetString(UiLimitFiveStarActive.GoShopId)), (five.BtnGet.Disabled, five.BtnGet.LabelText));
        Click(five.BtnGet);
        Host.StepSeconds(1);
        // The dialog may still be playing its closing or be gone already, and both count as
        // closed.
        Assert.True(dialog.IsClosing || !dialog.IsAlive);
    }

    [Fact]
    public void Where_money_offers_are_hidden_the_money_chest_has_no_tab()
    {
        // Set before opening, since the offers are read from the dialog straight afterwards: the
        // usual six without the money chest leave five.
        Vorne.Game.Platform.PlatformManager.Instance.HidesMoneyOffers = true;
        UiActivityLimitDialog dialog = Open();
        Assert.DoesNotContain(dialog.Activities, a => a.Id == VariousPlayedModel.SevenDayChest);
        Assert.Equal(5, dialog.Activities.Count);
    }
}
