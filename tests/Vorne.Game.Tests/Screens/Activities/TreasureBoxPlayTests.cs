/*
 * Plays the chest screen through clicks and checks what an open costs, what it counts towards the
 * cap and how the lottery shows its prizes. OpenView and ToGoldPage reach a chest, Purse and the
 * key calls fix what the player holds, and OpenChest plays one lottery to its end. Prizes are
 * random and can be the currency or key just spent, so expected balances add what Won finds in the
 * results. The last tests call the cap, price and draw rules directly, with no screen.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Ui.Shared;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Guide;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The chest screen and its lottery, opened from the main view and paid through clicks.</summary>
public sealed class TreasureBoxPlayTests : PopupFixture
{
    private static int Keys(int id) => Data.EquipMod.GetEquipCountWithType(EItemType.eKey, id);

    private static int Counted => Data.UserMod.CurrentUser.BoxOpenLimitCount;

    /// <summary>
    /// Gives the gain for gold and diamonds by taking off the 100000 that Purse put there, so it
    /// holds only after such a call. For other items it is the whole count in the bag.
    /// </summary>
    private static int Owned(LProbabilityResult prize) => prize.ItemId switch
    {
        Common.GoldItemId => Data.UserMod.Gold - 100000,
        Common.DiamondItemId => Data.UserMod.Diamond - 100000,
        _ => Data.EquipMod.GetEquipCountWithType(prize.ItemType, prize.ItemId),
    };

    private UiTreasureBoxView OpenView()
    {
        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnTreasureBox);
        Host.WaitUntil(() => Ui.CurrentView is UiTreasureBoxView, 5, "the chest screen");
        Host.StepSeconds(0.8);
        return (UiTreasureBoxView)Ui.CurrentView!;
    }

    /// <summary>Moves to the gold chest's page with the right arrow.</summary>
    private void ToGoldPage(UiTreasureBoxView view)
    {
        // The screen can already stand on this page, and then the arrow must not be pressed.
        if (view.PageView.CurrentIndex != 1)
        {
            Click(view.PageView.BtnScrollRight!);
            Host.StepSeconds(0.8);
        }
    }

    /// <summary>
    /// With false the amounts replace the balances, while the calls with true add to them. That is
    /// why a test can call this again and count on round numbers, whatever earlier prizes brought
    /// in.
    /// </summary>
    private void Purse(int gold, int diamonds)
    {
        Data.UserMod.SendGoldChange(gold, false);
        Data.UserMod.SendDiamondChange(diamonds, false);
    }

    /// <summary>Clicks, then closes the lottery it opened (after its prizes came in); returns it, or null.</summary>
    private UiLotteryDialog? OpenChest(LUIButton button)
    {
        Click(button);
        Host.StepSeconds(0.3);
        // An earlier lottery may still be playing its closing, so the newest one that is not
        // closing is taken. None at all means that the open was refused.
        UiLotteryDialog? lottery = OnDialogLayer<UiLotteryDialog>().LastOrDefault(d => !d.IsClosing);
        if (lottery != null)
        {
            // The button does nothing during the reveal, so a click before its end would leave the
            // dialog open.
            Host.WaitUntil(() => !lottery.isAnimating, 10, "the prizes shown");
            Click(lottery.BtnOpenBox);
            Host.StepSeconds(0.5);
        }
        return lottery;
    }

    /// <summary>
    /// Adds up the counts of one item over the slots. An empty slot compares as null and drops out.
    /// </summary>
    private static int Won(UiLotteryDialog lottery, int itemId) => lottery.Results.Where(r => r?.ItemId == itemId).Sum(r => r!.Count);

    /// <summary>
    /// Gathers every text found under the UI root and not just toasts, so callers should look for a
    /// string in it and not compare the whole list.
    /// </summary>
    private List<string> Toasts()
    {
        var found = new List<Vorne.Engine.Ui.Text>();
        Ui.UiNode!.GameObject.GetComponentsInChildren(found);
        return found.Select(t => t.Value).ToList();
    }

    [Fact]
    public void Free_key_gold_and_diamond_opens_pay_as_the_chest_says_and_only_paid_ones_count()
    {
        var user = Data.UserMod.CurrentUser;
        user.FreeOpenBox.nCurrent = 1;
        user.TodayFishingCount.nCurrent = user.TodayFishingCount.nMax;
        Purse(100000, 100000);
        UiTreasureBoxView view = OpenView();
        UiTreasureBox silver = view.BoxInfo[0], gold = view.BoxInfo[1];
        Assert.Equal(string.Empty, silver.LbTop.Value); // no cap

        Click(silver.BtnLeft);
        Host.StepSeconds(0.3);
        UiLotteryDialog free = OnDialogLayer<UiLotteryDialog>().Last();
        // The prizes are in the bag while the chest is still opening; the one open plays at once.
        Assert.Equal((0, true, "0"), (free.Shown, free.isAnimating, free.LbCount.Value));
        LProbabilityResult prize = free.Results[0]!;
        // The count is checked before the reveal, which shows that the prize is granted at the
        // open and not when it is shown.
        Assert.True(Owned(prize) > 0, $"the prize {prize.ItemId} {prize.ItemType} x{prize.Count} arrived: {Owned(prize)}");
        Host.WaitUntil(() => free.Shown == 1, 5, "the prize revealed");
        Assert.True(free.Items[0].GameObject.ActiveInHierarchy);
        // Until the prize has been on show a second, the button does nothing.
        Click(free.BtnOpenBox);
        Host.StepFrames(2);
        Assert.False(free.IsClosing);
        Host.WaitUntil(() => !free.isAnimating, 5, "the reveal done");
        Click(free.BtnOpenBox);
        Host.StepSeconds(0.5);
        Assert.True(free.IsClosing || !free.IsAlive, string.Join(",", OnDialogLayer<Vorne.Game.Ui.LUIDialog>().Select(d => d.GameObject.Name)));
        // The free open is used up and leaves the counter of paid opens at 0.
        Assert.Equal((0, 0), (user.FreeOpenBox.nCurrent, Counted));

        Data.EquipMod.SendGetItem(UiTreasureBox.SilverKeyId, 1, true);
        Purse(100000, 100000);
        // Leaves exactly one key even if the free open gave some: with 2 won and 1 added there are
        // 3, and 2 are used.
        Data.EquipMod.SendUseItem(UiTreasureBox.SilverKeyId, Keys(UiTreasureBox.SilverKeyId) - 1);
        UiLotteryDialog won1 = OpenChest(silver.BtnLeft)!;
        // The key pays before gold does. Keys are down to those just won, gold has changed only by
        // a gold prize, and the open counts as paid.
        Assert.Equal((Won(won1, UiTreasureBox.SilverKeyId), 100000 + Won(won1, Common.GoldItemId), 1), (Keys(UiTreasureBox.SilverKeyId), Data.UserMod.Gold, Counted));
        // With no key left the next open has to take gold.
        Data.EquipMod.SendUseItem(UiTreasureBox.SilverKeyId, Keys(UiTreasureBox.SilverKeyId));
        Purse(100000, 100000);
        UiLotteryDialog won2 = OpenChest(silver.BtnLeft)!;
        // With a price of 500 and a gold prize of 200, for example, the balance would be 100000 -
        // 500 + 200 = 99700.
        Assert.Equal((100000 - silver.m_BoxData!.GoldPrce + Won(won2, Common.GoldItemId), 2), (Data.UserMod.Gold, Counted));

        ToGoldPage(view);
        // Earlier prizes may have included gold keys, so these are cleared before exactly one is
        // added.
        Data.EquipMod.SendUseItem(UiTreasureBox.GoldKeyId, Keys(UiTreasureBox.GoldKeyId));
        Data.EquipMod.SendGetItem(UiTreasureBox.GoldKeyId, 1, true);
        Purse(100000, 100000);
        UiLotteryDialog won3 = OpenChest(gold.BtnLeft)!;
        Assert.Equal((Won(won3, UiTreasureBox.GoldKeyId), 100000 + Won(won3, Common.DiamondItemId), 3), (Keys(UiTreasureBox.GoldKeyId), Data.UserMod.Diamond, Counted));
        Data.EquipMod.SendUseItem(UiTreasureBox.GoldKeyId, Keys(UiTreasureBox.GoldKeyId));
        Purse(100000, 100000);
        UiLotteryDialog won4 = OpenChest(gold.BtnLeft)!;
        // The same price field is charged in diamonds for the gold chest and in gold for the
        // silver one.
        Assert.Equal((100000 - gold.m_BoxData!.GoldPrce + Won(won4, Common.DiamondItemId), 4), (Data.UserMod.Diamond, Counted));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Ten_opens_take_ten_keys_or_nine_prices_and_short_of_diamonds_only_the_quick_buy_opens()
    {
        UiTreasureBoxView view = OpenView();
        UiTreasureBox gold = view.BoxInfo[1];
        int price = gold.m_BoxData!.GoldPrce;
        ToGoldPage(view);
        Data.EquipMod.SendUseItem(UiTreasureBox.GoldKeyId, Keys(UiTreasureBox.GoldKeyId));
        Data.EquipMod.SendGetItem(UiTreasureBox.GoldKeyId, 10, true);
        // Too few diamonds to matter: the ten keys have to cover the whole open, and the 50 must
        // still be there afterwards.
        Purse(0, 50);
        UiLotteryDialog ten = OpenChest(gold.BtnRight!)!;
        Assert.Equal(10, ten.Results.Count);
        Assert.Equal(10, ten.Shown);
        Assert.Equal((Won(ten, UiTreasureBox.GoldKeyId), 50 + Won(ten, Common.DiamondItemId), 10), (Keys(UiTreasureBox.GoldKeyId), Data.UserMod.Diamond, Counted));

        Data.EquipMod.SendUseItem(UiTreasureBox.GoldKeyId, Keys(UiTreasureBox.GoldKeyId));
        // One key short of ten. Keys and diamonds are not mixed: the nine keys stay, and the full
        // price of nine opens is taken in diamonds.
        Data.EquipMod.SendGetItem(UiTreasureBox.GoldKeyId, 9, true);
        Purse(0, price * 9);
        UiLotteryDialog nine = OpenChest(gold.BtnRight!)!;
        // The purse held exactly nine prices, so what is left is what was won. The counter goes
        // from 10 to 20, since ten opens count as ten though nine are paid.
        Assert.Equal((9 + Won(nine, UiTreasureBox.GoldKeyId), Won(nine, Common.DiamondItemId), 20), (Keys(UiTreasureBox.GoldKeyId), Data.UserMod.Diamond, Counted));

        // The nine unused keys are still there, so taking away the rest leaves nine again.
        Data.EquipMod.SendUseItem(UiTreasureBox.GoldKeyId, Keys(UiTreasureBox.GoldKeyId) - 9);
        // One diamond short: at a price of 100 this is 899 against the 900 needed. Keys, diamonds
        // and counter must then stay as they are.
        Purse(0, (price * 9) - 1);
        Click(gold.BtnRight!);
        Host.StepFrames(2);
        Assert.Empty(OnDialogLayer<UiLotteryDialog>());
        Assert.Single(OnDialogLayer<UiQuickBuyDialog>());
        Assert.Equal((9, (price * 9) - 1, 20), (Keys(UiTreasureBox.GoldKeyId), Data.UserMod.Diamond, Counted));
    }

    [Fact]
    public void A_cap_of_five_refuses_ten_then_five_singles_go_and_the_sixth_is_refused()
    {
        // Set before the screen opens, because its label shows how many opens are left.
        Data.GameOlConfig.Open_Box_Count = 5;
        Purse(0, 1000000);
        UiTreasureBoxView view = OpenView();
        UiTreasureBox gold = view.BoxInfo[1];
        ToGoldPage(view);
        Assert.Equal(StringUtil.Instance.GetString(UiTreasureBox.CapLeftId, "5"), gold.LbTop.Value);
        // Ten is refused as a whole and not cut down to the five still allowed: 0 + 10 is over 5.
        Assert.Null(OpenChest(gold.BtnRight!));
        Assert.Contains(StringUtil.Instance.GetString(UiTreasureBox.CapReachedId), Toasts());
        for (int i = 0; i < 5; i++)
        {
            Assert.NotNull(OpenChest(gold.BtnLeft));
        }
        Assert.Equal(5, Counted);
        // The counter stands at 5, and one more would make 6.
        Assert.Null(OpenChest(gold.BtnLeft));
        Assert.Equal(5, Counted);
        // Minus one stands for no cap, as the CanOpen cases below show.
        Data.GameOlConfig.Open_Box_Count = -1;
    }

    [Fact]
    public void The_screen_registers_with_the_part_guides_reports_page_moves_and_lists_the_best_drops_first()
    {
        // Must exist before the screen opens, or the registration would go unrecorded.
        using var sink = new RecordingPartGuideSink();
        UiTreasureBoxView view = OpenView();
        int first = view.CurrentBoxId;
        Assert.Contains("register eTreasureBoxView", sink.Events);
        Click(view.PageView.BtnScrollRight!);
        Host.StepSeconds(0.8);
        Assert.Contains("step eTreasureBoxView 0 1", sink.Events);
        Assert.NotEqual(first, view.CurrentBoxId);
        Assert.NotEmpty(view.ReviewList);
        // Pairs each row with the next one. Equal rows may stand in either order, and the check
        // above keeps an empty list from passing unnoticed.
        Assert.True(view.ReviewList.Zip(view.ReviewList.Skip(1)).All(p => UiTreasureBoxView.CompareDrops(p.First, p.Second) <= 0));
        Click(view.MainTop.BtnBack);
        Host.StepSeconds(1);
        Assert.Contains("unregister eTreasureBoxView", sink.Events);
    }

    /// <summary>A guide that stands at one key and moves to the next when that key is reported.</summary>
    private sealed class ChestGuide(params string[] chain) : IGuideProgress
    {
        /// <summary>
        /// Index of the key the guide stands at. When it reaches the length of the chain the guide
        /// is over and CurrentKey gives "End".
        /// </summary>
        private int at;

        public List<string> Reports { get; } = new();

        public string CurrentKey => at < chain.Length ? chain[at] : "End";

        public bool IsGuiding => at < chain.Length;

        public void StepNext(string key)
        {
            // A key is recorded even when it is not the current one, but just a match moves the
            // guide. Standing at the first of two keys, a report of the second changes nothing.
            Reports.Add(key);
            if (key == CurrentKey)
            {
                at++;
            }
        }

        public void StepNext(GameObject pressed)
        {
            // Reports the keys on the pressed object one after the other, so a single press can
            // move the guide more than one step.
            foreach (UGuideElement e in pressed.GetComponents<UGuideElement>())
            {
                StepNext(e.GuideKey);
            }
        }
    }

    [Fact]
    public void In_the_guide_the_gold_page_offers_the_guide_chest_free_and_its_lottery_moves_the_guide_on()
    {
        // The keys are used up in this order: showing the screen reports the first, the free open
        // the second, and closing the lottery the third.
        var guide = new ChestGuide(UiTreasureBoxView.ToBoxGuideKey, UiTreasureBoxView.LotteryGuideKey, UiLotteryDialog.DoneGuideKey);
        // Put in place before the screen is shown, because showing it already moves the guide on.
        GuideProgress.Instance.Current = guide;
        Purse(0, 1000);
        int diamonds = Data.UserMod.Diamond;
        Ui.ShowTreasureBoxView();
        Host.WaitUntil(() => Ui.CurrentView is UiTreasureBoxView, 5, "the chest screen");
        Host.StepSeconds(0.8);
        var view = (UiTreasureBoxView)Ui.CurrentView!;
        UiTreasureBox card = view.BoxInfo[1];
        // The gold page is current without a press of the arrow, and its card carries the guide
        // chest's row.
        Assert.Equal((UiTreasureBoxView.LotteryGuideKey, 1, UiTreasureBoxView.GuideBoxId), (guide.CurrentKey, view.PageView.CurrentIndex, card.m_BoxData!.Id));
        Assert.True(card.BtnGuideFree!.GameObject.ActiveInHierarchy);
        Assert.False(card.BtnRight!.GameObject.ActiveInHierarchy);

        Click(card.BtnGuideFree);
        Host.StepSeconds(0.3);
        UiLotteryDialog lottery = OnDialogLayer<UiLotteryDialog>().Single();
        Assert.Equal((UiLotteryDialog.DoneGuideKey, UiTreasureBoxView.GuideBoxId, 1), (guide.CurrentKey, lottery.boxData!.Id, lottery.nLotteryTimes));
        // Taking off any diamonds won gives back the balance from before, so the open cost
        // nothing, and it did not count towards the cap either.
        Assert.Equal((diamonds, 0), (Data.UserMod.Diamond - Won(lottery, Common.DiamondItemId), Counted));
        // Its button closes it once the prize is on show, and moves the guide on.
        Host.WaitUntil(() => !lottery.isAnimating, 10, "the prize shown");
        Click(lottery.BtnOpenBox);
        Host.StepSeconds(0.5);
        Assert.True(lottery.IsClosing || !lottery.IsAlive);
        Assert.False(guide.IsGuiding);
        Click(view.MainTop.BtnBack);
        Host.StepSeconds(0.5);
        Assert.False(view.IsAlive && view.GameObject.ActiveInHierarchy);
        // The guide is shared through the singleton, so the game's own one is put back for later
        // tests.
        GuideProgress.Instance.Current = GuideContorller.Instance;
    }

    [Fact]
    public void The_drop_review_lists_the_chest_group_in_its_own_order()
    {
        var dialog = Ui.ShowDialog<UiTreasureReviewDialog>(UiTreasureReviewDialog.TemplateName)!;
        dialog.BoxId = 20001;
        Host.StepSeconds(0.5);
        List<LCfgRateData> group = LProbabilityGroup.Instance.GetProbability(20001)!.ListRates.ToList();
        // Compares element by element, so the order matters: the dialog keeps the group's order,
        // unlike the chest screen's list, which is sorted by CompareDrops.
        Assert.Equal(group, dialog.Rows);
        Assert.Equal(StringUtil.Instance.GetString(UiTreasureBoxView.ReviewTitleId), dialog.LbTitle!.Value);
        var rows = new List<UiTreasureReviewItem>();
        dialog.GameObject.GetComponentsInChildren(rows);
        // Found by its list index, which does not depend on where the row stands among the
        // children.
        UiTreasureReviewItem first = rows.Single(r => r.NLsIndex == 0);
        Assert.Equal((group[0].ItemId, UiTreasureBoxView.CountText(group[0])), (first.Item.nId, first.LbCount.Value));
    }

    [Fact]
    public void The_chest_screen_at_rest_and_the_ten_prize_reveal_allocate_nothing_per_frame()
    {
        UiTreasureBoxView view = OpenView();
        ToGoldPage(view);
        Host.StepSeconds(1);
        // Counts the bytes allocated on this thread since it started; the difference between two
        // readings is what the frames in between allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Data.EquipMod.SendGetItem(UiTreasureBox.GoldKeyId, 10, true);
        Click(view.BoxInfo[1].BtnRight!);
        UiLotteryDialog ten = null!;
        // Until the dialog exists the result is null, which does not match the pattern, so the
        // wait simply goes on.
        Host.WaitUntil(() => (ten = OnDialogLayer<UiLotteryDialog>().LastOrDefault()!) is { Shown: 10 }, 10, "the prizes in");
        // The first showing of each slot sets it up once; the reveal played again is the steady one.
        ten.ReplayReveal();
        Host.StepFrames(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(60);
        // Three stretches are measured: the first 60 frames of a replay after its opening frame,
        // then the call that starts another replay, then the 150 frames that follow it.
        long a1 = GC.GetAllocatedBytesForCurrentThread() - before;
        Host.StepFrames(100);
        before = GC.GetAllocatedBytesForCurrentThread();
        ten.ReplayReveal();
        long a2 = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(150);
        long a3 = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 0L, 0L), (a1, a2, a3));
        // Shows that prizes did appear in the measured frames; a reveal that stood still would
        // allocate nothing as well.
        Assert.InRange(ten.Shown, 4, 10);
    }

    /// <summary>
    /// A negative cap allows everything. Otherwise the opens counted so far plus the new ones may
    /// reach the cap but not pass it: 4 + 1 is allowed under 5, while 5 + 1 is not.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, 10, true)]
    [InlineData(5, 0, 10, false)]
    [InlineData(5, 4, 1, true)]
    [InlineData(5, 5, 1, false)]
    public void The_cap_allows_opens_that_stay_within_it(int cap, int counted, int n, bool allowed) =>
        Assert.Equal(allowed, UiTreasureBox.CanOpen(cap, counted, n));

    /// <summary>
    /// Ten opens at 100 cost 9 x 100 = 900, while a single one keeps its full price.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100)]
    [InlineData(100, 10, 900)]
    public void Ten_opens_cost_nine(int single, int n, int price) => Assert.Equal(price, UiTreasureBox.PriceOf(single, n));

    [Fact]
    public void A_five_star_special_prize_keeps_five_stars_off_the_other_slots_for_up_to_eleven_draws()
    {
        LCfgItemData rod5 = Data.GetCfgData("ItemData").DataList.Values.Cast<LCfgItemData>().First(i => i.ItemType == 1 && i.Star > 4);
        LCfgItemData plain = Data.GetCfgData("ItemData").DataList.Values.Cast<LCfgItemData>().First(i => i.ItemType > 2);
        var drawsPerBox = new Dictionary<int, int>();
        LProbabilityResult Make(LCfgItemData row) => new(new LCfgRateData()) { ItemId = row.Id, ItemType = (EItemType)row.ItemType, Count = 1 };
        int normalDraws = 0;
        // Five-star every time for the first 11 × 9 draws: each slot gives up after eleven.
        LProbabilityResult?[] slots = UiLotteryDialog.Draw(20001, 10, id =>
        {
            // An id above the offset asks for the special prize, which fills one of the ten slots;
            // the other nine are drawn with ordinary ids.
            if (id > UiLotteryDialog.SpecialOffset)
            {
                return Make(rod5);
            }
            normalDraws++;
            return Make(rod5);
        });
        // Nine ordinary slots at eleven draws make 99 calls.
        Assert.Equal(9 * UiLotteryDialog.MaxDraws, normalDraws);
        // A slot that gives up keeps its last draw, so five-star prizes remain in it.
        Assert.All(slots, s => Assert.True(UiLotteryDialog.check5Star(s)));

        normalDraws = 0;
        // Odd draws give five stars and even ones the plain item, so each ordinary slot draws
        // twice and keeps the plain one. Nine slots without five stars leave the special prize as
        // the single one with them.
        slots = UiLotteryDialog.Draw(20001, 10, id => id > UiLotteryDialog.SpecialOffset ? Make(rod5) : (++normalDraws % 2 == 1 ? Make(rod5) : Make(plain)));
        Assert.Equal(9, slots.Count(s => !UiLotteryDialog.check5Star(s)));

        // A five-star special prize of another kind than rod or reel draws nothing again.
        normalDraws = 0;
        slots = UiLotteryDialog.Draw(20001, 10, id => id > UiLotteryDialog.SpecialOffset
            ? new LProbabilityResult(new LCfgRateData()) { ItemId = rod5.Id, ItemType = (EItemType)5, Count = 1 }
            : Make(rod5).Also(() => normalDraws++));
        // One draw for each ordinary slot, although each came up with five stars.
        Assert.Equal(9, normalDraws);

        // A missing special prize is not five-star: nothing is drawn again.
        normalDraws = 0;
        slots = UiLotteryDialog.Draw(20001, 10, id => id > UiLotteryDialog.SpecialOffset ? null : Make(rod5).Also(() => normalDraws++));
        Assert.Equal(9, normalDraws);
        // The missing prize still takes its slot, as an empty one.
        Assert.Single(slots, s => s == null);
    }
}

internal static class DrawTestExtensions
{
    /// <summary>
    /// Runs the action and hands the same value on, so a draw can be counted inside a single
    /// expression.
    /// </summary>
    public static T Also<T>(this T value, Action then)
    {
        then();
        return value;
    }
}
