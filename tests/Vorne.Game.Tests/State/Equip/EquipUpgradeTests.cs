/*
 * Runs the paid operations on equipment and checks what they take from the purse, what they change
 * on the item and which popup appears when funds fall short. A test usually edits table rows,
 * gives the player an item, sets the purse to an exact amount and then calls the model. Questions
 * are answered through the recording popups, since a sale or salvage goes on only after the
 * answer. Tests that set the purse to the exact price, or one below it, pin down both the amount
 * and the moment of the funds check.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>Strengthening, cultivation, rerolls, repair, sale and salvage through the equipment model's operations.</summary>
public class EquipUpgradeTests : PlayerStateTestBase
{
    private const int Rod = 201003;
    private readonly RecordingPopups m_Popups;

    public EquipUpgradeTests()
    {
        Start();
        m_Popups = RecordingPopups.Install();
    }

    private static UserModel User => Dm.UserMod;

    /// <summary>
    /// Returns the row that the model itself reads, so a Set on it changes prices and ranges for
    /// the operations that follow.
    /// </summary>
    private static LCfgStrengthenAttributeData A(int id) => Dm.GetRow<LCfgStrengthenAttributeData>(id)!;

    /// <summary>
    /// Row k governs the step from level k - 1 to k: S(1) applies to a new item, S(5) to one at
    /// level 4.
    /// </summary>
    private static LCfgStrengthData S(int k) => Dm.GetRow<LCfgStrengthData>(k)!;

    /// <summary>
    /// Brings the purse to exact amounts so that tests can compare whole balances. With 300 gold
    /// held, a target of 1000 sends +700. Leaving out conch empties it.
    /// </summary>
    private static void Purse(int gold, int diamond, int conch = 0)
    {
        // Added as differences: setting a value of 0 changes nothing.
        User.SendGoldChange(gold - User.Gold, true);
        User.SendDiamondChange(diamond - User.Diamond, true);
        User.SendConchChange(conch - User.Conch, true);
    }

    [Fact]
    public void A_step_of_gold_intensify_100_at_factor_1_5_costs_600_gold_and_no_diamonds()
    {
        A(Rod).Set("nGoldIntensify", 100).Set("nJewelIntensify", 0);
        // A rate of 100 makes the step certain; without it the level check would depend on the
        // random draw.
        S(1).Set("fAddCommonUp", 1.5f).Set("fAddChenggonli", 100f);
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        Purse(1000, 50);
        Equip.SendGetItem(Common.PearlItemId, 10, false);

        Equip.SendStrengthen(rod.UId, 1, ECostType.eItem);

        Assert.Equal((400, 50, 1), (User.Gold, User.Diamond, rod.StrengthenLevel));
        Assert.Equal(0, Equip.getStrengthCostMoney(Rod, 0));
        // The value for level 1 is 300, half of the 600 gold that the step took, so this method
        // does not return the price paid.
        Assert.Equal(300, Equip.getStrengthCostMoney(Rod, 1));
    }

    [Fact]
    public void Diamonds_one_short_of_the_step_and_stone_price_quick_buy_the_shortfall_and_pay_nothing()
    {
        A(Rod).Set("nJewelIntensify", 10);
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        int d = EquipModel.StepDiamond(A(Rod), 1);
        // In the diamond form the stones are bought too, so the whole price is the step's diamonds
        // plus stones times the price of one stone.
        int e = EquipModel.StepStones(A(Rod), Dm.GetRow<LCfgItemData>(Rod)!, 1) * EquipModel.StoneDiamondPrice();
        Assert.True(d > 0 && e > 0);
        Purse(100000, d + e - 1);

        Equip.SendStrengthen(rod.UId, 1, ECostType.eDiamond);

        // The popup receives the shortfall of 1, not the full price.
        Assert.Equal([1], m_Popups.QuickBuyDiamonds);
        Assert.Equal((100000, d + e - 1, 0), (User.Gold, User.Diamond, rod.StrengthenLevel));

        User.SendDiamondChange(1, true);
        // The certain rate is needed only now, because the first attempt ended at the funds check
        // before any draw mattered.
        S(1).Set("fAddChenggonli", 100f);
        Equip.SendStrengthen(rod.UId, 1, ECostType.eDiamond);
        Assert.Equal((0, 1), (User.Diamond, rod.StrengthenLevel));
    }

    [Fact]
    public void A_failed_step_keeps_the_level_costs_the_price_and_adds_five_to_the_rate_and_a_success_clears_it()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        rod.StrengthenLevel = 4;
        Purse(100000, 0);
        // Fifty stones leave enough for both attempts, so neither ends for lack of material.
        Equip.SendGetItem(Common.PearlItemId, 50, false);
        List<LNotifyParam> failed = Record(EventKey.Event_Strengthen_Failed);
        S(5).Set("fAddChenggonli", 0f);

        Equip.SendStrengthen(rod.UId, 1, ECostType.eItem);

        Assert.Equal((4, 5, 1), (rod.StrengthenLevel, rod.StrengthenRate, failed.Count));
        // StepGold takes the level being reached, so the failed step from 4 to 5 is priced with 5.
        Assert.Equal(100000 - EquipModel.StepGold(A(Rod), 5), User.Gold);
        S(5).Set("fAddChenggonli", 100f);
        Equip.SendStrengthen(rod.UId, 1, ECostType.eItem);
        Assert.Equal((5, 0), (rod.StrengthenLevel, rod.StrengthenRate));
    }

    [Fact]
    public void Strengthening_to_the_top_pays_the_given_diamonds_or_offers_them()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        // Gold is 0 throughout, which shows that going straight to the top costs diamonds alone.
        Purse(0, 99);
        Equip.SendStrengthenToMax(rod.UId, 100);
        Assert.Equal((0, 99), (rod.StrengthenLevel, User.Diamond));
        // Here the popup gets the full price of 100 although one diamond is lacking, unlike a
        // single step, which passes the shortfall.
        Assert.Equal([100], m_Popups.QuickBuyDiamonds);

        // Recording starts after the refused attempt; the single event then covers the whole jump
        // to the top level.
        List<LNotifyParam> changed = Record(EventKey.Event_Equip_BagItemInfoChange);
        User.SendDiamondChange(1, true);
        Equip.SendStrengthenToMax(rod.UId, 100);
        Assert.Equal((EquipModel.MaxStrengthenLevel, 0, 0), (rod.StrengthenLevel, rod.StrengthenRate, User.Diamond));
        Assert.Same(rod, Assert.Single(changed).oSender);
    }

    [Theory]
    [InlineData(10, 5, 0)]
    [InlineData(11, 1, 1)]
    [InlineData(11, 5, 2)]
    public void Stones_come_back_for_levels_above_ten_at_least_one(int level, int stonesPerStep, int expected)
    {
        A(Rod).Set("nAddMustItemNum", 1);
        // All six entries are equal, so the result does not depend on which one is read. Five
        // stones per step give back 2, one still gives 1, and level 10 gives none.
        S(11).Set("m_LsiMusItemCount", Enumerable.Repeat(stonesPerStep, 6).ToList());
        Assert.Equal(expected, Equip.getStrengthPearl(Dm.GetRow<LCfgItemData>(Rod)!, level));
    }

    [Fact]
    public void A_rod_of_level_two_sells_for_its_price_and_0_8_of_its_strengthening_gold_after_the_question()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        rod.StrengthenLevel = 2;
        LCfgItemData row = Dm.GetRow<LCfgItemData>(Rod)!;
        int spent = EquipModel.StepGold(A(Rod), 1) + EquipModel.StepGold(A(Rod), 2);
        // The fraction is dropped after both parts are added: 1001 gold spent and a price of 50
        // make 850.8, so 850 is paid.
        int price = (int)MathF.Floor((0.8f * spent) + row.SellPuice);
        Purse(0, 0);

        Equip.SendSellEquipByUid(rod);
        // The call only asks; the rod stays in the bag and no gold arrives until the question is
        // answered.
        Assert.NotNull(Equip.SeekByUid(rod.UId));
        m_Popups.Pressed(15, 0);

        Assert.Equal(price, User.Gold);
        Assert.Null(Equip.SeekByUid(rod.UId));
        // The calculation needs just the object, so it still works on the sold rod. At level 0 it
        // is the bare table price.
        rod.StrengthenLevel = 0;
        Assert.Equal(row.SellPuice, Equip.calculationSellStrengthenEquip(rod, row));
    }

    [Fact]
    public void Salvage_tests_its_gold_first_and_then_gives_conch_coral_and_stones()
    {
        const int fourStar = 201007;
        ItemObj rod = Equip.SendGetItem(fourStar, 1, false)!;
        // Level 12 lies above ten, so salvage must return at least one stone.
        rod.StrengthenLevel = 12;
        Purse(A(fourStar).DecoPrice - 1, 0);

        Equip.SendDecomposeEquip(rod);
        m_Popups.Pressed(81009, 0);
        // The gold test comes after the confirmation and passes the full price. The calls are
        // filtered by name so that other recorded popups do not disturb the comparison.
        Assert.Equal([$"{nameof(RecordingPopups.ShowQuickBuyGold)}:{A(fourStar).DecoPrice}"], m_Popups.Calls.Where(c => c.StartsWith("ShowQuickBuyGold", StringComparison.Ordinal)));
        Assert.NotNull(Equip.SeekByUid(rod.UId));

        User.SendGoldChange(1, true);
        Equip.SendDecomposeEquip(rod);
        m_Popups.Pressed(81009, 0);
        Assert.Null(Equip.SeekByUid(rod.UId));
        Assert.Equal(0, User.Gold);
        // Purse set conch to 0, so the balance is the yield itself. The upper bound leaves 1000
        // above the row's range.
        Assert.InRange(User.Conch, A(fourStar).DecoJHlNumMin, A(fourStar).DecoJHlNumMax + 1000);
        Assert.InRange(User.Coral, A(fourStar).DecoSPlNumMin, A(fourStar).DecoSPlNumMax);
        Assert.True(Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId) >= 1);
    }

    [Fact]
    public void Repair_pays_the_missing_durability_and_fills_it()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        rod.Number.nCurrent = rod.Number.nMax - 10;
        // Ten lost points cost ten times the row's price per point, and the purse holds exactly
        // that.
        int cost = Dm.GetRow<LCfgItemData>(Rod)!.RepairPuice * 10;
        Purse(cost, 0);

        Equip.SendRepairEquip(rod.UId);

        Assert.Equal((0, rod.Number.nMax), (User.Gold, rod.Number.nCurrent));
    }

    [Theory]
    [InlineData(50, 0f, 999, 0.5f)]
    [InlineData(-999, -1f, -999, -1f)]
    public void A_kept_roll_stays_within_the_cultivation_ranges(int atk, float crit, int expectAtk, float expectCrit)
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        LCfgStrengthenAttributeData a = A(Rod);
        // Starting 10 below the maximum, a roll of +50 would overshoot by 40 and is cut back to
        // the maximum.
        rod.CurrentAtk = a.ItemHartFloatItemMax - 10;
        Equip.SendUseRandomFeed(rod, atk, crit);
        // The value 999 is only a marker for the upper limit and -999 for the lower one. The table
        // stores the lower limit as a positive number, so it is negated.
        int atkWant = expectAtk == 999 ? a.ItemHartFloatItemMax : -a.ItemHartFloatItemMin;
        Assert.Equal(atkWant, rod.CurrentAtk);
        if (expectCrit < 0)
        {
            Assert.Equal(-a.CritFloatItemMin, rod.CurrentCrit);
        }
    }

    [Fact]
    public void The_feed_roll_excludes_its_upper_bound_and_equal_bounds_give_the_lower()
    {
        LCfgStrengthenAttributeData a = A(Rod).Set("fFeedEqupAteRangeMin", 3f).Set("fFeedEqupAteRangeMax", 3f)
            .Set("fFeedEqupCritRangeMin", 0.001f).Set("fFeedEqupCritRangeMax", 0.003f);
        var crits = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            (int atk, float crit) = EquipModel.RollFeed(a, false);
            Assert.Equal(3, atk);
            // Rounding to thousandths turns the float rolls into whole numbers that the set can
            // compare. With bounds 1 and 3 only 1 and 2 may occur, and 200 draws make it
            // practically certain that both do.
            crits.Add((int)MathF.Round(crit * 1000f));
        }
        Assert.Equal([1, 2], crits.Order());
    }

    [Theory]
    [InlineData(false, ECostType.eItem, 1, 0, 1)]
    [InlineData(false, ECostType.eDiamond, 1, 1, 0)]
    [InlineData(true, ECostType.eDiamond, 0, 1, 0)]
    public void A_feed_pays_its_grade_and_form(bool isSuper, ECostType form, int goldPaid, int diamondPaid, int conchPaid)
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        LCfgStrengthenAttributeData a = A(Rod);
        Purse(100000, 100000, 1000);

        Assert.True(Equip.SendFeedEquip(rod, 1, isSuper, form));

        int conch = isSuper ? a.GJKeepJHNum : a.KeepJHNum;
        // The diamond form replaces the conch by its diamond price. The plain grade still takes
        // gold on top, from KeepJewelNum, while the super grade takes GJKeepJewelNum in diamonds
        // and no gold.
        int diamonds = isSuper ? a.GJKeepJewelNum + EquipModel.ConchDiamonds(conch) : EquipModel.ConchDiamonds(conch);
        Assert.Equal(100000 - (goldPaid * a.KeepJewelNum), User.Gold);
        Assert.Equal(100000 - (diamondPaid * diamonds), User.Diamond);
        Assert.Equal(1000 - (conchPaid * conch), User.Conch);
    }

    [Fact]
    public void A_feed_short_of_conch_shows_the_conch_toast_and_pays_nothing()
    {
        ItemObj rod = Equip.SendGetItem(Rod, 1, false)!;
        Purse(100000, 0, 0);
        Assert.False(Equip.SendFeedEquip(rod, 1, false, ECostType.eItem));
        // Gold was sufficient, so the unchanged balance proves that conch is tested before
        // anything is paid.
        Assert.Equal(100000, User.Gold);
        Assert.Single(m_Popups.Toasts);
    }

    [Theory]
    [InlineData("0;0;0;0", 0)]
    [InlineData("1;0;1;0", 2)]
    [InlineData("1;1;1;0", 2)]
    public void A_reroll_adds_the_lock_prices_in_order_while_there_are_any(string locks, int lockPrices)
    {
        LCfgStrengthenAttributeData a = A(Rod).Set("nLsSxSuoDing", new[] { 10, 20 });
        bool[] flags = locks.Split(';').Select(x => x == "1").ToArray();
        // The number of locks counts, not their position: locks one and three add 10 + 20. A third
        // lock adds nothing, because the list holds two prices.
        Assert.Equal(a.ResetSet + (lockPrices >= 1 ? 10 : 0) + (lockPrices >= 2 ? 20 : 0), EquipModel.GetResetPrice(a, flags));
    }

    [Fact]
    public void A_reroll_keeps_the_locked_lines_and_gives_the_others_new_distinct_ids()
    {
        GameRandom.Seed(7);
        ItemObj rod = Equip.SendGetItem(201007, 1, false)!;
        List<int> before = rod.AttributeList.LsAttributes.Select(l => l.Id).ToList();
        Assert.Equal(4, before.Count);
        // The lock array may be longer than the list of lines: six flags are given for four lines,
        // and the last two have no effect.
        bool[] locks = [true, false, true, false, false, false];
        int price = EquipModel.GetResetPrice(A(201007), locks);
        Purse(0, price);

        Assert.True(Equip.SendResetAttlist(rod, locks));

        List<int> after = rod.AttributeList.LsAttributes.Select(l => l.Id).ToList();
        Assert.Equal(0, User.Diamond);
        Assert.Equal((before[0], before[2]), (after[0], after[2]));
        // A new line must differ from the one it replaces as well as from the other lines.
        Assert.NotEqual(before[1], after[1]);
        Assert.NotEqual(before[3], after[3]);
        Assert.Equal(4, after.Distinct().Count());
        Assert.False(Equip.SendResetAttlist(rod, locks));
        // The first reroll emptied the purse, so the shortfall of the second equals the whole
        // price.
        Assert.Equal([price], m_Popups.QuickBuyDiamonds);
    }

    [Fact]
    public void Buying_takes_the_diamond_or_gold_price_once_and_announces_the_item()
    {
        LCfgItemData row = Dm.GetRow<LCfgItemData>(Rod)!;
        // The gold covers one purchase, so the second call must end in the popup and raise no
        // event.
        Purse(row.BuyPuice, 0);
        List<LNotifyParam> bought = Record(EventKey.Event_Equip_BuyItemDone);

        Equip.SendBuyItem(Rod, row.MaxDurable);
        Equip.SendBuyItem(Rod, row.MaxDurable);

        ItemObj item = Assert.IsType<ItemObj>(Assert.Single(bought).oSender);
        // A bought piece has as many attribute lines as its row has stars.
        Assert.Equal((0, Rod, row.Star), (User.Gold, item.Id, item.AttributeList.LsAttributes.Count));
        Assert.Contains($"ShowQuickBuyGold:{row.BuyPuice}", m_Popups.Calls);
        // Shop entries carry instance id 0, which tells them apart from owned items.
        Assert.Contains(Equip.GetShopItemListByType(EItemType.eRod)!, e => e.Id == Rod && e.UId == 0);
    }
}
