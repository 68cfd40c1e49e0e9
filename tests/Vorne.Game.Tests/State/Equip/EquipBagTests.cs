/*
 * Checks how items enter the bag, stack there and leave it, and which changes are announced. Tests
 * add items with SendGetItem, which tops up an existing stack when there is room, or with newItem,
 * which makes a separate one, and spend them with SendUseItem. They then compare the bag list, the
 * senders of the change event and the count queries.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>Items entering and leaving the bag.</summary>
public class EquipBagTests : PlayerStateTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every case begins with its own Start.
    /// </summary>
    public EquipBagTests() => Start();

    /// <summary>
    /// The limit is 999. Adding 3 to 996 fits exactly, while 5 more would make 1001, so the whole 5
    /// go to a new stack and the first stays at 996.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 996, 5 })]
    [InlineData(3, new[] { 999 })]
    public void A_stack_grows_only_up_to_its_limit(int more, int[] stacks)
    {
        List<LNotifyParam> changes = Record(EventKey.Event_Equip_BagItemChange);
        ItemObj first = Equip.SendGetItem(203002, 996, true)!;

        ItemObj got = Equip.SendGetItem(203002, more, true)!;

        Assert.Equal(stacks, Equip.CurrentEquip.BagItemList.Where(i => i.Id == 203002).Select(i => i.Number.nCurrent));
        Assert.Equal(stacks.Length == 1, ReferenceEquals(first, got));
        Assert.All(Equip.CurrentEquip.BagItemList.Where(i => i.Id == 203002), i => Assert.Equal(999, i.Number.nMax));
        // Each add raises one event with the receiving stack as sender, so after a merge the same
        // object appears twice.
        Assert.Equal(new object?[] { first, got }, changes.Select(c => c.oSender));
    }

    [Fact]
    public void Baits_of_the_starter_id_make_a_stack_of_their_own_and_the_starter_bait_stays_unlimited()
    {
        ItemObj starter = Equip.SeekByUid(EquipDataInfo.StarterBaitUId)!;

        ItemObj got = Equip.SendGetItem(Const.BaitId, 50, true)!;

        Assert.NotSame(starter, got);
        // The -1 marks the unlimited bait. The 50 must not merge into it, as a sum would destroy
        // the mark, and it also stays the bait in use.
        Assert.Equal((-1, -1), (starter.Number.nCurrent, starter.Number.nMax));
        Assert.Equal((50, 999), (got.Number.nCurrent, got.Number.nMax));
        Assert.Same(starter, Equip.GetBodyItemByType(EItemType.eBait));
    }

    [Fact]
    public void A_rod_comes_alone_with_its_durability_lines_and_starting_bonus()
    {
        LCfgItemData row = Dm.GetCfgDataElement<LCfgItemData>("ItemData", 201005)!;
        LCfgStrengthenAttributeData ranges = Dm.GetCfgDataElement<LCfgStrengthenAttributeData>("StrengthenAttributeData", 201005)!;

        // Ten are asked for, but rods do not stack: one arrives, and its Number holds durability
        // instead of a quantity.
        ItemObj rod = Equip.SendGetItem(201005, 10, false)!;

        Assert.Single(Equip.CurrentEquip.BagItemList, i => i.Id == 201005);
        Assert.Equal((100004, row.MaxDurable, row.MaxDurable), (rod.UId, rod.Number.nCurrent, rod.Number.nMax));
        // The row's Star sets how many attribute lines the rod gets, and no line may appear twice.
        Assert.Equal(row.Star, rod.AttributeList.LsAttributes.Count);
        Assert.Equal(row.Star, rod.AttributeList.LsAttributes.Select(a => a.Id).Distinct().Count());
        Assert.All(rod.AttributeList.LsAttributes, a => Assert.InRange(a.Id, 2000001, 2000024));
        // The starting bonus is the negated minimum of the rod's strengthen ranges, for attack and
        // crit alike.
        Assert.Equal((-ranges.ItemHartFloatItemMin, -ranges.CritFloatItemMin), (rod.CurrentAtk, rod.CurrentCrit));
        Assert.Contains(rod, Equip.GetItemListByType(EItemType.eRod)!);
        Assert.False(rod.IsOnBody);
        Assert.Equal(100005, Equip.SendGetItem(202003, 1, false)!.UId);
    }

    [Fact]
    public void A_currency_never_enters_the_bag()
    {
        List<LNotifyParam> changes = Record(EventKey.Event_Equip_BagItemChange);
        int before = Equip.CurrentEquip.BagItemList.Count;

        Assert.Null(Equip.SendGetItem(Common.GoldItemId, 500, true));
        Assert.Null(Equip.SendGetItem(Common.DiamondItemId, 5, true));

        Assert.Equal(before, Equip.CurrentEquip.BagItemList.Count);
        Assert.Empty(changes);
        // LastUId has not moved, so a refused currency does not use up an id either.
        Assert.Equal(SettingsFirstUId, Settings.CurrentSet.LastUId);
    }

    /// <summary>Stacks of one consumable before, the amount used, the stacks left.</summary>
    [Theory]
    [InlineData(new[] { 300 }, 100, new[] { 200 })]
    [InlineData(new[] { 5, 7 }, 5, new[] { 7 })]
    [InlineData(new[] { 996, 5 }, 998, new[] { 3 })]
    [InlineData(new[] { 2, 3, 9 }, 6, new[] { 8 })]
    [InlineData(new[] { 2, 3 }, 10, new int[0])]
    [InlineData(new[] { 4 }, 0, new[] { 4 })]
    public void Using_takes_from_the_first_stacks_and_never_leaves_a_negative_count(int[] before, int use, int[] after)
    {
        // Made with newItem because SendGetItem would merge amounts such as 2, 3 and 9 into one
        // stack.
        ItemObj[] stacks = before.Select(n => Equip.newItem(259001, EItemType.eItem, n, 999)).ToArray();
        List<LNotifyParam> changes = Record(EventKey.Event_Equip_BagItemChange);

        // Stacks drain in bag order: taking 998 from 996 and 5 empties the first and takes 2 from
        // the second, leaving 3. Asking for 10 when only 5 are there takes those 5 and stops.
        Equip.SendUseItem(259001, use);

        Assert.Equal(after, Equip.CurrentEquip.BagItemList.Where(i => i.Id == 259001).Select(i => i.Number.nCurrent));
        // The list by type must agree with the bag, so an emptied stack has to leave both.
        Assert.Equal(after, Equip.GetItemListByType(EItemType.eItem)!.Select(i => i.Number.nCurrent));
        ItemObj[] emptied = stacks.Where(s => s.Number.nCurrent == 0).ToArray();
        // Only emptied stacks raise the event, in the order they ran out; going from 300 to 200
        // raises none.
        Assert.Equal(emptied, changes.Select(c => c.oSender));
        Assert.All(stacks, s => Assert.True(s.Number.nCurrent >= 0));
    }

    [Fact]
    public void Using_an_item_the_bag_lacks_changes_nothing()
    {
        string before = string.Join(",", Equip.CurrentEquip.BagItemList.Select(i => i.UId + "/" + i.Number.nCurrent));

        Equip.SendUseItem(259001, 1);

        Assert.Equal(before, string.Join(",", Equip.CurrentEquip.BagItemList.Select(i => i.UId + "/" + i.Number.nCurrent)));
    }

    [Fact]
    public void Counts_by_type_and_id()
    {
        Equip.newItem(259001, EItemType.eItem, 7, 999);
        Equip.newItem(259001, EItemType.eItem, 5, 999);
        Equip.SendGetItem(201003, 1, false);
        Equip.SendGetItem(201003, 1, false);

        // With id 0 the result is the number of entries, here the four added above and four from
        // the start. With a real id the quantities are summed, 7 + 5 = 12, but a rod counts as one
        // whatever its durability.
        Assert.Equal(8, Equip.GetEquipCountWithType(EItemType.eAll, 0));
        Assert.Equal(12, Equip.GetEquipCountWithType(EItemType.eItem, 259001));
        Assert.Equal(2, Equip.GetEquipCountWithType(EItemType.eItem, 0));
        Assert.Equal(2, Equip.GetEquipCountWithType(EItemType.eRod, 201003));
        Assert.Equal(3, Equip.GetEquipCountWithType(EItemType.eRod, 0));
        Assert.True(Equip.CheckItemEnough(EItemType.eItem, 259001, 12));
        Assert.False(Equip.CheckItemEnough(EItemType.eItem, 259001, 13));
        // A need of 0 is met even by an item the bag lacks.
        Assert.True(Equip.CheckItemEnough(EItemType.eItem, 259099, 0));
        Assert.True(Equip.IsBagEquipBetterThenBody(EItemType.eRod));
        Assert.False(Equip.IsBagEquipBetterThenBody(EItemType.eLine));
    }

    /// <summary>
    /// The id the next new item receives after Start; the rod test sees it on its first item.
    /// </summary>
    private const int SettingsFirstUId = 100004;
}
