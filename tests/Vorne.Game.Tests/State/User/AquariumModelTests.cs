/*
 * Checks the aquarium side of the user model: room and expansion, purchase, the main box, and
 * storing, growing, selling and moving fish. A test calls Start, which can override single table
 * cells, prepares boxes directly, then calls a Send method and compares its answer with money, box
 * contents or raised events. User, Record and Clock are shared through the base class, so Start
 * has to run first, and Listen before the call whose events are counted. Restart reloads the
 * record and so shows what was saved.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.User;

/// <summary>Aquarium boxes: places, expansions, purchases, where a kept fish goes, growth and sales.</summary>
public class AquariumModelTests : FishRoadTestBase
{
    private const int StartBox = 1001; // owned from the start, expands for gold then diamonds
    private const int GoldBox = 1002;
    private const int DiamondBox = 1003;
    private const int Carp = 2100001; // grows in 12 steps of 10 minutes, 2 gold a step at grade 1

    /// <summary>
    /// Reads the record through the save helper instead of from User, so a check on it shows that
    /// an operation stored its result.
    /// </summary>
    private static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    private static AquaBoxObj Box(int id) => User.GetAquaBoxById(id) ?? throw new Xunit.Sdk.XunitException("no box " + id);

    /// <summary>
    /// Adds fish straight to the list, past the room and lock rules, then has Update store the
    /// record. The UId comes from box and position: box 1001 starts at 1000100, box 1002 at
    /// 1000200. Filling one box twice would repeat ids.
    /// </summary>
    private static void Fill(AquaBoxObj box, int count)
    {
        for (int i = 0; i < count; i++)
        {
            box.FishsInBox.Add(new FishObj { Id = Carp, UId = 900000 + (box.Id * 100) + i, Gold = 10, Grade = 1, StartTime = LocalFileTime.Now() });
        }
        User.Update();
    }

    /// <summary>
    /// The limit is the base places plus 2 per expansion, cut at 20: 6 + 2 × 5 = 16, while 16 + 2 ×
    /// 3 = 22 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 6)]
    [InlineData(6, 5, 16)]
    [InlineData(16, 2, 20)]
    [InlineData(16, 3, 20)]
    public void A_box_gains_two_places_an_expansion_but_never_holds_more_than_twenty(int basePlaces, int level, int places)
    {
        Start(("AquriumData", StartBox, "nAqueCurItem", basePlaces.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        AquaBoxObj box = Box(StartBox);
        box.ExpandLevel = level;
        Assert.Equal(places, box.GetCurrBoxCount());
    }

    /// <summary>
    /// The first step costs 1000 gold and the fourth 50 diamonds; the rows with 999 and 49 are one
    /// short and must leave the purse untouched.
    /// </summary>
    [Theory]
    // expansions bought, gold, diamonds, expanded, gold after, diamonds after
    [InlineData(0, 5000, 0, true, 4000, 0)]
    [InlineData(0, 999, 0, false, 999, 0)]
    [InlineData(3, 0, 50, true, 0, 0)]
    [InlineData(3, 0, 49, false, 0, 49)]
    [InlineData(5, 99999, 9999, false, 99999, 9999)] // every offered expansion bought
    public void An_expansion_charges_its_step_once_and_a_refusal_charges_nothing(int level, int gold, int diamonds, bool expanded, int goldAfter, int diamondsAfter)
    {
        Start();
        AquaBoxObj box = Box(StartBox);
        box.ExpandLevel = level;
        Purse(gold, diamonds);
        Listen(EventKey.Event_Expan_Aqua);

        // With 0 as the id, the start box is the one expanded; the twenty-place test passes the
        // box id instead.
        Assert.Equal(expanded, User.SendExpandAquaBox(0));
        Assert.Equal((expanded ? level + 1 : level, goldAfter, diamondsAfter), (box.ExpandLevel, User.Gold, User.Diamond));
        Assert.Equal(expanded ? 1 : 0, Raised(EventKey.Event_Expan_Aqua).Count);
        Restart();
        Assert.Equal((expanded ? level + 1 : level, goldAfter, diamondsAfter), (Box(StartBox).ExpandLevel, User.Gold, User.Diamond));
    }

    [Fact]
    public void A_box_already_at_twenty_places_is_not_expanded_even_with_expansions_left()
    {
        // 18 + 2 × 1 makes 20 places. Level 1 is below the 5 expansions on offer and the gold is
        // ample, so only the room limit can cause the refusal.
        Start(("AquriumData", StartBox, "nAqueCurItem", "18"));
        Purse(99999, 0);
        Box(StartBox).ExpandLevel = 1;
        Assert.False(User.SendExpandAquaBox(StartBox));
        Assert.Equal((1, 99999), (Box(StartBox).ExpandLevel, User.Gold));
    }

    [Theory]
    // box, gold, diamonds, bought, gold after, diamonds after
    [InlineData(GoldBox, 20000, 0, true, 0, 0)]
    [InlineData(GoldBox, 19999, 500, false, 19999, 500)]
    [InlineData(DiamondBox, 99999, 300, true, 99999, 0)]
    [InlineData(StartBox, 99999, 999, false, 99999, 999)] // owned already
    [InlineData(4242, 99999, 999, false, 99999, 999)] // no such box
    public void A_box_is_bought_once_at_its_price(int id, int gold, int diamonds, bool bought, int goldAfter, int diamondsAfter)
    {
        Start();
        Purse(gold, diamonds);
        Listen(EventKey.Event_Buy_Aqua);
        Assert.Equal(bought, User.SendBuyAqua(id));
        Assert.Equal((goldAfter, diamondsAfter), (User.Gold, User.Diamond));
        Assert.Equal(bought ? 1 : 0, Raised(EventKey.Event_Buy_Aqua).Count);
        // Looked up only after a purchase, because id 4242 has no saved box and Find would return
        // null.
        if (bought)
        {
            Assert.False(Saved().AquaFishList.Find(b => b.Id == id)!.IsLock);
        }
    }

    [Fact]
    public void The_main_box_is_a_bought_box_and_stays_so_after_a_restart()
    {
        Start();
        Assert.False(User.SendSetAquaToMain(GoldBox)); // locked
        Assert.False(User.SendSetAquaToMain(4242));
        Box(GoldBox).IsLock = false;
        Assert.True(User.SendSetAquaToMain(GoldBox));
        Restart();
        Assert.Equal((GoldBox, GoldBox), (Record.MainAquaBoxId, User.MainAquaBox!.Id));
    }

    /// <summary>
    /// Both boxes hold 6 fish without expansions. In the last row the second box has room, but it
    /// is not bought and is passed over.
    /// </summary>
    [Theory]
    // fish in the main box, second box bought, fish in it, kept, in main, in second
    [InlineData(0, false, 0, true, 1, 0)]
    [InlineData(6, true, 0, true, 6, 1)]
    [InlineData(6, true, 6, false, 6, 6)]
    [InlineData(6, false, 0, false, 6, 0)]
    public void A_kept_fish_goes_to_the_main_box_then_the_first_box_with_room_and_without_room_stays_for_sale(
        int inMain, bool secondOwned, int inSecond, bool kept, int mainAfter, int secondAfter)
    {
        Start();
        Fill(Box(StartBox), inMain);
        // Set before Fill, which calls Update even for a count of 0 and so stores the lock state
        // for the check after Restart.
        Box(GoldBox).IsLock = !secondOwned;
        Fill(Box(GoldBox), inSecond);
        // Read beforehand to show that a refused fish uses up no number.
        int nextUid = Data.SettingMod.CurrentSet.LastUId;
        Listen(EventKey.Event_Fish_To_Aqua);

        Assert.Equal(kept, User.SendGetFishInBox(Carp, 0.4f, 30, 1));
        Assert.Equal((mainAfter, secondAfter), (Box(StartBox).FishsInBox.Count, Box(GoldBox).FishsInBox.Count));
        Assert.Equal(kept ? nextUid + 1 : nextUid, Data.SettingMod.CurrentSet.LastUId);
        Assert.Equal(kept ? 1 : 0, Raised(EventKey.Event_Fish_To_Aqua).Count);
        Restart();
        Assert.Equal((mainAfter, secondAfter), (Box(StartBox).FishsInBox.Count, Box(GoldBox).FishsInBox.Count));
    }

    /// <summary>
    /// Elapsed time is 7200 + afterGrowth seconds and a step lasts 600. For -3601 that is 3599 s, 5
    /// whole steps, 30 + 5 × 2 = 40; for -1 it is 7199 s, 11 steps, 52. Growth stops after 12 steps
    /// at 54, and a start time in the future counts as no growth.
    /// </summary>
    [Theory]
    // seconds after the growth time (7200 s), grown, gold now
    [InlineData(-7200, false, 30)]
    [InlineData(-3601, false, 40)] // 5 whole steps of 2
    [InlineData(-1, false, 52)]
    [InlineData(0, true, 54)]
    [InlineData(1, true, 54)]
    [InlineData(-9000, false, 30)] // put in "later" than now: the clock was set back
    public void A_kept_fish_grows_step_by_step_and_is_grown_at_its_growth_time(int afterGrowth, bool grown, int gold)
    {
        Start();
        LCfgFishDataPrpo row = Row<LCfgFishDataPrpo>("FishDataPrpo", Carp);
        Assert.Equal((7200L, 12, 2), (UserModel.GrowthSeconds(row), row.AddWthMax, row.GrowupGold[0]));
        var fish = new FishObj { Id = Carp, Gold = 30, Grade = 1, StartTime = LocalFileTime.Of(Clock.Now.AddSeconds(-7200 - afterGrowth)) };
        Assert.Equal(grown, User.IsMaxFish(fish));
        Assert.Equal((gold, 0), User.GetFishValue(fish));
        // Gives 54 in every row, even with no time elapsed: the value of the fully grown fish, not
        // the present one.
        Assert.Equal(54, User.getFishNowGold(fish));
    }

    [Fact]
    public void A_grown_fish_of_a_grade_with_a_diamond_value_sells_for_diamonds_only()
    {
        // The entries are picked by grade, so 7 belongs to grade 2. After 3600 s the fish has 6
        // steps and is worth 30 + 6 × 2 = 42 gold; at 7200 s the diamonds replace the gold.
        Start(("FishDataPrpo", Carp, "m_LsiMaxJewelGrow", "0;7;0;0;0;0;0"));
        var fish = new FishObj { Id = Carp, Gold = 30, Grade = 2, StartTime = LocalFileTime.Of(Clock.Now.AddSeconds(-3600)) };
        Assert.Equal((42, 0), User.GetFishValue(fish));
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal((0, 7), User.GetFishValue(fish));
    }

    [Fact]
    public void Sales_pay_what_the_fish_are_worth_at_the_sale_and_selling_grown_fish_without_any_pays_nothing()
    {
        Start();
        AquaBoxObj box = Box(StartBox);
        Fill(box, 3);
        box.FishsInBox[0].StartTime = LocalFileTime.Of(Clock.Now.AddHours(-2)); // grown: 10 + 12 × 2
        Assert.Equal((0, 0), User.SendSellAllMaxFish(GoldBox));
        int gold = User.Gold;
        Listen(EventKey.Event_AquaList_Remove, EventKey.Event_User_AquaFishChange);

        // Only the first fish is grown. The second call finds none to sell, so it pays nothing and
        // raises no further change event.
        Assert.Equal((34, 0), User.SendSellAllMaxFish(StartBox));
        Assert.Equal(2, box.FishsInBox.Count);
        Assert.Equal((0, 0), User.SendSellAllMaxFish(StartBox));
        Assert.Single(Raised(EventKey.Event_User_AquaFishChange));

        // A fish is now worth 10 + 2 × 2 = 14; the 5 minutes beyond the second step add nothing.
        Clock.Advance(TimeSpan.FromMinutes(25)); // two whole steps grown
        Assert.Equal((14, 0), User.SendSellFishInBox(StartBox, box.FishsInBox[0].UId));
        Assert.Equal((0, 0), User.SendSellFishInBox(StartBox, 1));
        Assert.Equal((14, 0), User.SendSellAllFish(StartBox));
        Assert.Equal(3, Raised(EventKey.Event_AquaList_Remove).Count);
        // 34 + 14 + 14 from the three sales that found a fish.
        Assert.Equal(gold + 62, User.Gold);
        Restart();
        Assert.Equal(gold + 62, User.Gold);
        Assert.Empty(Box(StartBox).FishsInBox);
    }

    [Fact]
    public void A_fish_moves_only_into_another_bought_box_with_room_and_the_move_is_saved()
    {
        Start();
        Fill(Box(StartBox), 1);
        int uid = Box(StartBox).FishsInBox[0].UId;
        Assert.False(User.SendChangeFishBox(StartBox, GoldBox, uid)); // locked
        Box(GoldBox).IsLock = false;
        // Six fish fill the unexpanded box; taking one out below frees the single place the move
        // needs.
        Fill(Box(GoldBox), 6);
        Assert.False(User.SendChangeFishBox(StartBox, GoldBox, uid)); // full
        Box(GoldBox).FishsInBox.RemoveAt(0);
        Assert.True(User.SendChangeFishBox(StartBox, GoldBox, uid));
        Assert.False(User.SendChangeFishBox(StartBox, GoldBox, uid)); // no longer there
        Assert.Contains(Saved().AquaFishList.Find(b => b.Id == GoldBox)!.FishsInBox, f => f.UId == uid);
    }

    [Fact]
    public void The_red_dot_follows_whether_a_bought_box_holds_a_grown_fish()
    {
        Start();
        Fill(Box(StartBox), 1);
        Assert.False(User.CheckIsHaveMaxFish());
        // Two hours is the carp's whole growth time of 7200 s, so the same fish changes the answer
        // without being touched.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.True(User.CheckIsHaveMaxFish());
        Assert.Equal(1, EventNotifyManager.Instance.GetCount(ENotifyEventType.eAquaFish));
    }
}
