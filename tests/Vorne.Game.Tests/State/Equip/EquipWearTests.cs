/*
 * Follows worn items from being put on to being used up. Tackle has one slot per type, while
 * consumables form an ordered list of at most three, with the one worn longest in front. A cast
 * lowers the counts of worn pieces that are not unlimited, and a later check reads those counts
 * from the body slots, not from the bag. The constructor starts a game with the starter set, which
 * supplies the pieces that tests replace or fall back on.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>Wearing tackle and consumables, and the wear of a cast.</summary>
public class EquipWearTests : PlayerStateTestBase
{
    public EquipWearTests() => Start();

    /// <summary>Consumables put on in order (effect kinds: 259001/259002 4, 259003 5, 259005 6, 259007 7).</summary>
    [Theory]
    [InlineData("259001 259003 259005 259007", "259003 259005 259007")]
    [InlineData("259001 259003 259002", "259003 259002")]
    [InlineData("259001 259003 259001", "259003 259001")]
    public void A_consumable_replaces_one_of_its_kind_or_else_the_one_worn_longest(string wear, string worn)
    {
        Dictionary<int, ItemObj> items = new();
        // A repeated id means wearing the same item again, so one stack per id is enough.
        foreach (int id in ids(wear).Distinct())
        {
            items[id] = Equip.SendGetItem(id, 2, true)!;
        }
        List<LNotifyParam> sys = Record(EventKey.Event_Change_Equip);

        foreach (int id in ids(wear))
        {
            // In the first case the fourth item shares no kind with the three worn, so 259001 at
            // the front gives way. In the second, 259002 has the kind of 259001 and replaces it
            // although a place is free. Wearing 259001 again moves it to the end.
            Equip.SendChangeBodyItem(items[id].UId);
        }

        Assert.Equal(ids(worn), Equip.GetBodyItems().Select(i => i.Id));
        Assert.All(items.Values, i => Assert.Equal(ids(worn).Contains(i.Id), i.IsOnBody));
        Assert.Equal(ids(wear), sys.Select(p => p.nNum));
    }

    [Fact]
    public void Wearing_tackle_takes_off_the_piece_of_its_type_and_taking_off_a_consumable_clears_it()
    {
        ItemObj rod = Equip.SendGetItem(201003, 1, false)!;
        ItemObj pill = Equip.SendGetItem(259001, 1, false)!;
        List<LNotifyParam> body = Record(EventKey.Event_Equip_BodyEquipChange);

        Equip.SendChangeBodyEquip(rod.UId);
        // An instance id that is not in the bag is ignored without an event, or the single
        // recorded change below would not hold.
        Equip.SendChangeBodyEquip(999999);
        Equip.SendChangeBodyItem(pill.UId);
        Equip.SendUnEquipItem(pill.UId);

        Assert.Same(rod, Equip.GetBodyItemByType(EItemType.eRod));
        Assert.True(rod.IsOnBody);
        Assert.False(Equip.IsEquipOnBody(100000));
        LNotifyParam p = Assert.Single(body);
        // The event carries the new piece, its instance id and the instance id of the piece it
        // replaced.
        Assert.Equal((rod, rod.UId, 100000), (p.oSender, p.nNum, p.nNum2));
        Assert.False(pill.IsOnBody);
        Assert.Empty(Equip.GetBodyItems());
    }

    [Fact]
    public void The_last_bait_of_a_stack_leaves_the_bag_but_keeps_its_slot_until_the_starter_bait_is_put_back()
    {
        ItemObj bait = Equip.SendGetItem(203002, 1, false)!;
        ItemObj rod = Equip.SendGetItem(201003, 1, false)!;
        // One point is left, so the same cast uses up the rod, the bait and the consumable
        // together.
        rod.Number.nCurrent = 1;
        ItemObj pill = Equip.SendGetItem(259001, 1, false)!;
        Equip.SendChangeBodyEquip(bait.UId);
        Equip.SendChangeBodyEquip(rod.UId);
        Equip.SendChangeBodyItem(pill.UId);
        List<LNotifyParam> wear = Record(EventKey.Event_Equip_NaijiuChange);

        Equip.CurrentEquipDurable();

        // A cast raises one notification in total, not one per worn piece.
        Assert.Single(wear);
        // The slot keeps the used-up bait after it has left the bag; that is how the check below
        // still finds a count of 0.
        Assert.Same(bait, Equip.GetBodyItemByType(EItemType.eBait));
        Assert.Equal(0, bait.Number.nCurrent);
        Assert.DoesNotContain(bait, Equip.CurrentEquip.BagItemList);
        Assert.DoesNotContain(bait, Equip.GetItemListByType(EItemType.eBait)!);
        // A rod at 0 stays in the bag; a used-up consumable leaves it but stays worn.
        Assert.Contains(rod, Equip.CurrentEquip.BagItemList);
        Assert.Equal(0, rod.Number.nCurrent);
        Assert.DoesNotContain(pill, Equip.CurrentEquip.BagItemList);
        Assert.Contains(pill, Equip.GetBodyItems());
        // Unlimited pieces are never counted.
        Assert.Equal(-1, Equip.GetBodyItemByType(EItemType.eReel)!.Number.nCurrent);
        Assert.Equal(-1, Equip.GetBodyItemByType(EItemType.eLine)!.Number.nCurrent);
        Assert.False(Equip.CheckEquipDurable());

        // The rod is at 0 too, so changing the bait alone would not make the check pass.
        Equip.SendChangeBodyEquip(100000);
        Equip.CheckBodyEquipCount();

        ItemObj starter = Equip.GetBodyItemByType(EItemType.eBait)!;
        Assert.Equal((100003, true), (starter.UId, starter.IsOnBody));
        Assert.True(Equip.CheckEquipDurable());
        // Another cast on the starter set must leave -1 untouched instead of counting down.
        Equip.CurrentEquipDurable();
        Assert.Equal(-1, starter.Number.nCurrent);
    }

    [Fact]
    public void An_empty_bait_slot_shows_the_starter_bait_at_the_next_start()
    {
        ItemObj bait = Equip.SendGetItem(203002, 1, false)!;
        Equip.SendChangeBodyEquip(bait.UId);
        Equip.CurrentEquipDurable();

        // The used-up bait is no longer in the bag, so the new start finds no worn bait to put in
        // the slot.
        Start();

        ItemObj shown = Equip.GetBodyItemByType(EItemType.eBait)!;
        Assert.Equal(Const.BaitId, shown.Id);
        // The starter bait only fills the slot here and is not marked as worn, unlike after
        // CheckBodyEquipCount.
        Assert.False(shown.IsOnBody);
        Assert.True(Equip.CheckEquipDurable());
    }

    private static int[] ids(string list) => list.Split(' ').Select(int.Parse).ToArray();
}
