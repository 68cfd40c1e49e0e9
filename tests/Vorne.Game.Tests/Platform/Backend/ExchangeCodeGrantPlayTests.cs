/*
 * Runs ExchangeCodeGrant inside a started game and checks its effects on the bag, the diamonds,
 * the notifications and the reward popup. No exchange code is sent: the tests call
 * rechangeRewardBox directly with an item id and a count, then step frames so the popup can
 * appear. RecordingPaid stands in for the paid grants where only the calls matter, and one test
 * uses the default grants to see the real record change.
 */
using System.Reflection;
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>What a valid exchange code grants and shows, in the running game over the main view.</summary>
public sealed class ExchangeCodeGrantPlayTests
{
    private const int WeekCard = 260001;
    private const int MonthCard = 260002;
    private const int Investment = 260003;
    private const int GiftBox = 252013;
    private const int Potion = 259001;

    /// <summary>
    /// Turns the paid steps into short texts in call order. The expected strings in the theory
    /// below depend on this exact format.
    /// </summary>
    private sealed class RecordingPaid : IPaidCodeGrants
    {
        public List<string> Events { get; } = new();

        public void SendKeyRangeTime(ERechargeType kind, int days) => Events.Add($"card {kind} {days}");

        public void SendBuyInvestment() => Events.Add("investment");

        public void SendRecharge(float rmb) => Events.Add($"top-up {rmb}");
    }

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>
    /// Waits until the main view has started and the online configuration is loaded, as both happen
    /// over several frames. Start-up dialogs are closed so that they do not cover the main view or
    /// get mistaken for the popup of a grant.
    /// </summary>
    private static GameTestHost StartGame()
    {
        var host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        host.WaitUntil(() => VorneManager.Instance.MainObj is LUFrameWorkMain { IsStarted: true } && Dm.GameOlConfig.IsLoadConfig, 60, "start-up");
        host.StepFrames(5);
        host.CloseDialogs();
        return host;
    }

    /// <summary>
    /// An item may lie in several bag entries, so their counts are added up; an item that is not
    /// there gives 0.
    /// </summary>
    private static int BagCount(int id) =>
        Dm.EquipMod.CurrentEquip.BagItemList.Where(i => i.Id == id).Sum(i => i.Number.nCurrent);

    /// <summary>
    /// Cards and the investment record their own step and then a top-up with the price, the gift
    /// box records only the top-up, and the potion goes to the bag with no paid step or
    /// notification. With buyType 2 the week card is still granted and announced, but the top-up of
    /// 12 is left out.
    /// </summary>
    [Theory]
    [InlineData(WeekCard, 1, 1, "card eWeek 7|top-up 12", "260001 0")]
    [InlineData(WeekCard, 1, 2, "card eWeek 7", "260001 0")]
    [InlineData(MonthCard, 1, 1, "card eMonth 30|top-up 30", "260002 1")]
    [InlineData(Investment, 1, 1, "investment|top-up 98", "260003 3")]
    [InlineData(GiftBox, 1, 1, "top-up 6", "252013 2")]
    [InlineData(Potion, 3, 1, "", "")]
    public void A_paid_or_bag_item_is_granted_announced_and_shown_once(int itemId, int count, int buyType, string paid, string bought)
    {
        using GameTestHost host = StartGame();
        if (buyType != 1)
        {
            // The shop row of the week card's offer, made a kind that is not bought with money.
            LCfgShopPricData shop = Dm.GetCfgDataElement<LCfgShopPricData>("ShopPricData", 24)!;
            // The field is private, so it is set by reflection and found by its name; renaming it
            // breaks this line only at run time. It must happen before the grant, which reads the
            // row to decide on the top-up.
            typeof(LCfgShopPricData).GetField("nBuyType", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(shop, buyType);
        }
        var notices = new List<string>();
        LNotifyManager.Instance.Subscribe(EventKey.Event_ActiveBox_Buy, (_, p) => notices.Add($"{p.nNum} {p.nNum2}"));
        var recorder = new RecordingPaid();
        // Taken before the grant, since the bag may already hold potions from the start.
        int potions = BagCount(Potion);
        var opened = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Message.StartsWith("[EquipModel]SendUseItemBox", StringComparison.Ordinal))
            {
                opened.Add(e.Message);
            }
        }
        // The log event outlives this test, so the handler is removed in the finally block even
        // when the grant throws.
        Log.MessageReceived += OnLog;
        try
        {
            new ExchangeCodeGrant(recorder).rechangeRewardBox(itemId, count);
            host.StepFrames(10);
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }

        Assert.Equal(paid, string.Join("|", recorder.Events));
        Assert.Equal(bought, string.Join("|", notices));
        UiRewardBoxDialog popup = GameObject.FindObjectOfType<UiRewardBoxDialog>()!;
        Assert.NotNull(popup);
        if (itemId == GiftBox)
        {
            // The box is opened in the grant itself, once, whether or not an activity strip hears of it.
            Assert.Equal(["[EquipModel]SendUseItemBox," + GiftBox + ",True"], opened);
            Assert.Equal(GiftBox, popup.BoxId);
        }
        else
        {
            Assert.Equal((itemId, count), (popup.Rewards[0].Id, popup.Rewards[0].Count));
            // Only the potion case raises the bag count, by 3 here. For cards and the investment
            // the unchanged count shows that nothing landed there by mistake.
            Assert.Equal(itemId == Potion ? potions + count : potions, BagCount(Potion));
            Assert.Empty(opened);
        }
    }

    /// <summary>
    /// Uses the default grants in place of the recorder, so the card must reach the real activity
    /// record. The null check beforehand rules out a card that was already active.
    /// </summary>
    [Fact]
    public void A_card_code_is_kept_by_the_activity_record_like_a_bought_card()
    {
        using GameTestHost host = StartGame();
        Assert.Null(Dm.VariousMod.GetRangeTimeState(ERechargeType.eWeek));

        new ExchangeCodeGrant().rechangeRewardBox(WeekCard, 1);
        host.StepFrames(10);

        Assert.NotNull(Dm.VariousMod.GetRangeTimeState(ERechargeType.eWeek));
    }

    /// <summary>
    /// Item id 0 means diamonds. A count of zero or less gives nothing and, as the potion case with
    /// -5 shows, takes nothing away either. The unknown id 999999 is ignored without a popup.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(0, -5, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(Potion, -5, 0)]
    [InlineData(999999, 1, 0)]
    public void Diamonds_come_with_their_popup_and_nothing_is_taken_for_no_reward_or_an_unknown_item(int itemId, int count, int gained)
    {
        using GameTestHost host = StartGame();
        (int diamonds, int potions) = (Dm.UserMod.Diamond, BagCount(Potion));
        var recorder = new RecordingPaid();

        new ExchangeCodeGrant(recorder).rechangeRewardBox(itemId, count);
        host.StepFrames(10);

        Assert.Equal((diamonds + gained, potions), (Dm.UserMod.Diamond, BagCount(Potion)));
        UiRewardBoxDialog? popup = GameObject.FindObjectOfType<UiRewardBoxDialog>();
        if (gained > 0)
        {
            // The popup shows the diamonds under their own item id, not under the 0 that came with
            // the code.
            Assert.Equal((Common.DiamondItemId, gained), (popup!.Rewards[0].Id, popup.Rewards[0].Count));
        }
        else
        {
            Assert.Null(popup);
        }
        // Diamonds and refused rewards must not count as a purchase, so no paid step may be
        // recorded.
        Assert.Empty(recorder.Events);
    }
}
