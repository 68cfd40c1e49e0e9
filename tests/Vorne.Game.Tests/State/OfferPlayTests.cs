/*
 * Plays purchases, rewards and limits through the running game: a test sets up the player's state,
 * calls a model, and clicks the dialogs that this opens on the dialog layer. Start adds a new host
 * on the first host's data folder, so a second call within a test acts as the next launch and
 * shows what was saved. Host is the latest of these, while Data, User and Various go through the
 * current singletons. Dispose restores the wall clock and closes the hosts in reverse order.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Activities;
using Vorne.Game.App;
using Vorne.Game.Aquarium;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.State;

/// <summary>
/// The aquarium, offers, shop, top-ups, trial stages, weekend attempts and tickets played through the running
/// game's popups, each followed by the next start of the game reading back what was saved.
/// </summary>
public sealed class OfferPlayTests : IDisposable
{
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";
    /// <summary>
    /// Hosts in order of starting. The first owns the folder that later ones reuse, and earlier
    /// ones remain here until Dispose.
    /// </summary>
    private readonly List<GameTestHost> mHosts = new();

    private static LDataManager Data => LDataManager.Instance;

    private static UserModel User => Data.UserMod;

    private static VariousPlayedModel Various => Data.VariousMod;

    private static string Text(int id) => StringUtil.Instance.GetString(id);

    /// <summary>
    /// The latest start; reading it before Start has run throws, as the list is empty.
    /// </summary>
    private GameTestHost Host => mHosts[^1];

    /// <summary>Starts the game (again, on the first run's folder) up to the main view, by default with the
    /// login popups taken away.</summary>
    private GameTestHost Start(bool closeDialogs = true)
    {
        // Null on the first start leaves the choice of folder to the host; later starts get the
        // first one's folder and with it the saves.
        string? folder = mHosts.Count > 0 ? mHosts[0].DataFolder : null;
        var host = new GameTestHost(customData: SkipGuide, dataFolder: folder);
        mHosts.Add(host);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        // The main view's first-dialog check runs a second after it opens.
        host.StepSeconds(1.2);
        if (closeDialogs)
        {
            host.CloseDialogs();
        }
        return host;
    }

    private static List<T> Open<T>()
        where T : LUIContent
    {
        var found = new List<T>();
        // Inactive dialogs are included, so one that is queued behind another is found too. Those
        // already removed or no longer alive are filtered out afterwards.
        LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        found.RemoveAll(p => !p.IsAlive || p.IsRemoved);
        return found;
    }

    private void Click(LUIButton button)
    {
        Host.StepSeconds(0.5);
        // Clicks at the button's place on the screen instead of calling its handler, so the button
        // must really be reachable there. The time stepped before and after lets the dialog open
        // and then react.
        Host.Click(((RectTransform)button.Transform).ScreenCenter());
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Sets both currencies to exact amounts, replacing what was there. Model and record are
    /// written alike so that they agree, and Update follows so that the next start finds the same
    /// purse.
    /// </summary>
    private static void Purse(int gold, int diamonds)
    {
        (User.Gold, User.Diamond) = (gold, diamonds);
        (User.CurrentUser.Gold, User.CurrentUser.Diamond) = (gold, diamonds);
        User.Update();
    }

    private static void FillBoxes()
    {
        foreach (AquaBoxObj box in User.CurrentUser.AquaFishList.Where(b => !b.IsLock))
        {
            // Tops up what is missing, so a second call after an expansion adds just the new room.
            // The UId follows the fish count and is therefore distinct within a box, not across
            // boxes.
            while (!box.IsMax())
            {
                box.FishsInBox.Add(new FishObj { Id = 2100001, UId = 800000 + box.FishsInBox.Count, Gold = 10, Grade = 1, StartTime = LocalFileTime.Now() });
            }
        }
        User.Update();
    }

    [Fact]
    public void Full_boxes_refuse_a_cast_offer_the_expansion_and_once_fully_expanded_send_the_player_to_the_aquarium()
    {
        Start();
        User.SendChangeScene(3101, 1);
        FillBoxes();
        Purse(5000, 0);

        // Zero means the cast is refused; the reason is in the dialog that opens.
        Assert.Equal(0, User.CheckBeforeFighting());
        UiMessageDialog full = Assert.Single(Open<UiMessageDialog>());
        Assert.Equal((Text(50), 2), (full.LbContent!.Value, full.ButtonCount));
        Assert.Equal(Text(1119), full.GetButton(0).LabelText);
        Click(full.GetButton(0));
        UiBuyAquaDialog expand = Assert.Single(Open<UiBuyAquaDialog>());
        Assert.Contains("1000", expand.LbDesc!.Value, StringComparison.Ordinal);
        Click(expand.BtnOk!);
        // The expansion costs the 1000 gold named in the dialog: 5000 - 1000 leaves 4000, and the
        // level goes from 0 to 1.
        Assert.Equal((4000, 1), (User.Gold, User.MainAquaBox!.ExpandLevel));
        Assert.Empty(Open<UiBuyAquaDialog>());

        Start();
        Assert.Equal((4000, 1), (User.Gold, User.MainAquaBox!.ExpandLevel));
        // Jumps to the full expansion without buying the steps between, then fills the added room;
        // with space left the cast would not be refused.
        User.MainAquaBox.ExpandLevel = 5;
        FillBoxes();
        Assert.Equal(0, User.CheckBeforeFighting());
        UiMessageDialog allFull = Assert.Single(Open<UiMessageDialog>());
        Assert.Equal((Text(54), 1), (allFull.LbContent!.Value, allFull.ButtonCount));
        Click(allFull.GetButton(0));
        Host.WaitUntil(() => Host.Engine.Scenes.ActiveScene?.Index == (int)ESceneType.eAquarium, 30, "the aquarium");
        Assert.True(Host.Errors.Count == 0, string.Join(" | ", Host.Errors));
    }

    [Fact]
    public void The_login_queue_offers_a_pack_of_the_players_level_and_a_level_up_to_four_to_eight_tells_of_the_month_box()
    {
        Start();
        // The level is written to the record and saved, because the offers are examined after the
        // next start, which reads it from there.
        User.CurrentUser.Level = 5;
        User.Update();

        Start(closeDialogs: false);
        User.CheckActivesCondition();
        List<int> band = User.GetNowActiveList().ConvertAll(a => a.Id);
        // Starter 1–11, discounted 5–31, enhanced 1–15, material and one-yuan, besides the packs of holidays now on.
        int[] holidayPacks = [16, 17, 20, 21];
        // Holiday packs depend on the day the test runs, so they are taken out before comparing.
        // Level 5 falls within the three level ranges, at the lowest level of the discounted pack.
        Assert.Equal([1, 2, 3, 9, 11], band.Except(holidayPacks));
        Host.StepFrames(2);
        UiActiveBoxView offer = Assert.Single(Open<UiActiveBoxView>());
        Assert.Contains(offer.Key, band);
        Host.CloseDialogs();

        // A full level's worth of experience lifts the player from 5 to 6, which is inside the
        // four-to-eight range that brings the message.
        User.SendExpChange(User.CurrentUser.Exp.nMax, true);
        Assert.Equal(6, User.Level);
        Host.StepFrames(2);
        Assert.Contains(Open<UiMessageDialog>(), m => m.LbContent!.Value == StringUtil.Instance.GetString(WholeOperator.MonthBoxTextId, 6));
    }

    [Fact]
    public void Spent_strength_opens_the_mysterious_shop_whose_slot_sells_once_and_which_closes_after_five_minutes()
    {
        Start();
        // A clock moved by hand lets five minutes pass at once. It is shared static state, which
        // is why Dispose puts the system clock back.
        var clock = new ManualWallClock(DateTime.Now);
        WallClock.Current = clock;
        User.Level = 6;
        User.CurrentUser.Level = 6;
        // With 24 strength already counted for the day, the one cast below is enough for the shop
        // to open.
        Data.DataCollectorMod.CurrentDataStorage.DayCostStrength = 24;
        User.SendChangeScene(3101, 1);
        User.StartFishingCost(false, true);
        Assert.True(User.CheckMySteriousShopWindow() >= 0);
        Assert.True(User.GetActiveWithKey("MysteriousBox")!.IsShow);
        Purse(0, 5000);

        Assert.True(User.SendMySteriousBuy(2));
        int left = User.Diamond;
        Assert.False(User.SendMySteriousBuy(2));
        clock.Advance(TimeSpan.FromSeconds(300));
        // Slot 3 has not been sold, so this refusal comes from the elapsed 300 seconds, whereas
        // the one before came from slot 2 being sold already.
        Assert.False(User.SendMySteriousBuy(3));
        Assert.Equal(left, User.Diamond);

        Start();
        // The sold slot survives the restart, while the start time is back at 0 because the shop
        // has closed.
        Assert.Equal((left, true, 0L), (User.Diamond, User.CurrentUser.MySteriousShopBuyState[2], User.CurrentUser.MySteriousShopStart));
    }

    [Fact]
    public void The_gold_purchase_confirm_pays_gold_and_bonus_and_short_diamonds_open_only_the_quick_buy()
    {
        Start();
        var row = Data.GetCfgDataElement<LCfgShopPricData>("ShopPricData", 7)!;
        // One diamond below the price, the closest case that must still be refused.
        Purse(0, (int)row.RmbPrice - 1);
        Assert.False(User.SendBuyMoneyInShop(row, false));
        Host.StepFrames(2);
        Assert.Single(Open<UiQuickBuyDialog>());
        Assert.Empty(Open<UiBuyStrengthDialog>());
        Host.CloseDialogs();

        Purse(0, (int)row.RmbPrice);
        // Despite its name, the value serves as bonus gold on top of BuyItem. It is read before
        // buying, so the expected sum uses the bonus in force at the time of purchase.
        int bonus = User.GetShopItemPrice(row);
        Assert.True(User.SendBuyMoneyInShop(row, true));
        UiBuyStrengthDialog confirm = Assert.Single(Open<UiBuyStrengthDialog>());
        Assert.Equal(StringUtil.Instance.GetString(10101, (int)row.RmbPrice, row.BuyItem), confirm.LbDesc!.Value);
        Click(confirm.BtnOk!);
        Click(confirm.BtnOk!); // a second tap while it closes buys nothing more
        Assert.Equal((row.BuyItem + bonus, 0), (User.Gold, User.Diamond));

        Start();
        // The row with id 7 is counted under 6, and the single purchase is read back as 1.
        Assert.Equal((row.BuyItem + bonus, 0, 1), (User.Gold, User.Diamond, User.CheckGoldShopBuyCount(6)));
    }

    [Fact]
    public void A_top_up_delivered_twice_grants_once_and_the_give_back_dismissed_without_its_button_keeps_its_diamonds()
    {
        Start();
        var row = Data.GetCfgDataElement<LCfgShopPricData>("ShopPricData", 1)!;
        int diamonds = User.Diamond;
        // Both deliveries carry the same order id. User and Various are told separately, so each
        // has to recognise the repeat: one for the diamonds, the other for the recharge totals.
        for (int delivery = 0; delivery < 2; delivery++)
        {
            User.SendRechargeDiamond(row, "GPA.1234");
            Various.SendRecharge(row.RmbPrice, "GPA.1234");
        }
        int granted = User.Diamond - diamonds;
        Assert.Equal(row.BuyItem + row.ExBuyPres[0], granted);
        // The 60 diamonds are returned here, and the dialog merely shows them; closing it without
        // the button must not take them away.
        Assert.Equal(60, Various.SendGiftRechargeReward());
        // Dismissed without its button, as a tap on the dimmed background does.
        UiRewardBoxDialog back = Assert.Single(Open<UiRewardBoxDialog>());
        Host.StepSeconds(0.5);
        back.Close(true);
        Host.StepSeconds(0.5);
        Assert.Empty(Open<UiRewardBoxDialog>());

        Start();
        // One price in the total shows that the second delivery was not added, and the give-back
        // amount is 0 because it has been paid out.
        Assert.Equal((diamonds + granted + 60, row.RmbPrice, 0f), (User.Diamond, Various.CurrentVariousPlayed.TotalRecharge, Various.GiftRecharge));
    }

    [Fact]
    public void A_trial_stage_played_through_pays_and_moves_on_and_a_reset_is_charged_or_refused()
    {
        Start();
        User.StartWithLevel(1);
        int raised = 0;
        LNotifyManager.Instance.Subscribe(EventKey.Event_Trial_Level_Reward, (_, _) => raised++);
        // Five wins complete the stage and open a single reward dialog; after its button is
        // clicked the event has been raised once and the player stands at stage 2.
        for (int won = 0; won < 5; won++)
        {
            Various.SendNextLevel(1);
        }
        UiRewardBoxDialog reward = Assert.Single(Open<UiRewardBoxDialog>());
        Assert.Equal(Text(10073), reward.LbTitle!.Value);
        Click(reward.BtnOk!);
        Assert.Equal(1, raised);
        Assert.Equal(2, User.CurrentUser.TrialLevelAt.nCurrent);

        // A reset costs 20 diamonds, so 19 is one too few, and 100 leaves the 80 read back after
        // the restart.
        Purse(0, 19);
        Assert.False(User.SendResetTrialLevel(1));
        Host.CloseDialogs();
        Purse(0, 100);
        Assert.True(User.SendResetTrialLevel(1));
        Assert.False(User.SendResetTrialLevel(1)); // reopened, not completed
        Assert.False(User.SendResetTrialLevel(2));

        Start();
        // The reset clears the stage's reward mark so that it can be played again, but the
        // player's furthest position stays at 2.
        Assert.Equal((80, false, 2), (User.Diamond, Various.GetTrialState(1)!.IsGetReward, User.CurrentUser.TrialLevelAt.nCurrent));
        Assert.Equal(1, Various.CurrentVariousPlayed.TrailLevelDayResetCount.nCurrent);
    }

    [Fact]
    public void On_a_saturday_the_gold_scene_allows_its_attempts_then_says_none_are_left_and_tickets_come_once_a_day()
    {
        Start();
        Data.timeControl.RefreshTime("2027-01-02 10:00:00"); // a Saturday after today
        Assert.Equal(4101, Various.GetWeekActivityMapId());
        User.SendChangeScene(4101, 1);
        int attempts = Various.CurrentVariousPlayed.TotalDayFishingCount.nCurrent;
        Assert.Equal(User.m_ConstData.GlodSceNum, attempts);
        // Each successful check uses up one attempt, so looping over the starting count leaves
        // none for the cast tried next.
        for (int cast = 0; cast < attempts; cast++)
        {
            Assert.True(Various.CheckWeekFishing());
        }
        Assert.Equal(0, User.CheckBeforeFighting());
        UiMessageDialog none = Assert.Single(Open<UiMessageDialog>());
        Assert.Equal((Text(81154), 1), (none.LbContent!.Value, none.ButtonCount));
        Click(none.GetButton(0));
        Assert.Empty(Open<UiMessageDialog>());

        int tickets = Data.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId);
        Purse(0, 100);
        Assert.True(Various.SendGetFreeTicket());
        Click(Assert.Single(Open<UiRewardBoxDialog>()).BtnOk!);
        Assert.False(Various.SendGetFreeTicket());
        Assert.True(Various.SendBuyTicket());
        Assert.False(Various.SendBuyTicket());

        Start();
        Assert.Equal(0, Various.CurrentVariousPlayed.TotalDayFishingCount.nCurrent);
        Assert.Equal(tickets + 10, Data.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId));
        // The free ticket costs nothing and the bought one 30, so 100 diamonds become 70. Together
        // they add the 10 tickets checked above.
        Assert.Equal(70, User.Diamond);
    }

    public void Dispose()
    {
        WallClock.Current = WallClock.System;
        // Newest first, so the host whose data folder the others share is the last to go.
        for (int i = mHosts.Count - 1; i >= 0; i--)
        {
            mHosts[i].Dispose();
        }
    }
}
