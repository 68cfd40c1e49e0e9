/*
 * Checks the equipment record at three points: as a new save creates it, as the load repair
 * rewrites it, and as it returns after a restart. The merge cases call DataUpdate on a hand-built
 * record, without starting the game. The others go through Start, which renews the singletons and
 * reads the save again, so object references taken before a second Start belong to the old model
 * and are compared by value or instance id.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>The equipment record: the starter bag, the repair at every load and what survives a restart.</summary>
public class EquipRecordTests : PlayerStateTestBase
{
    [Fact]
    public void A_new_save_holds_the_four_starter_pieces_worn_and_unlimited()
    {
        Start();

        var expected = new[]
        {
            (100000, Const.RodId, EItemType.eRod),
            (100001, Const.ReelId, EItemType.eReel),
            (100002, Const.LineId, EItemType.eLine),
            (100003, Const.BaitId, EItemType.eBait),
        };
        Assert.Equal(expected, Equip.CurrentEquip.BagItemList.Select(i => (i.UId, i.Id, i.ItemType)));
        Assert.All(Equip.CurrentEquip.BagItemList, i =>
        {
            Assert.True(i.IsOnBody);
            // A count and maximum of -1 mark a piece that wear does not use up, which is why the
            // durability check passes on a new save.
            Assert.Equal((-1, -1), (i.Number.nCurrent, i.Number.nMax));
        });
        // Body slots come back as rod, reel, bait, line, while the bag lists the line before the
        // bait; the two orders must not be mixed up.
        Assert.Equal(new[] { 100000, 100001, 100003, 100002 }, Equip.GetBodyEquips().Select(i => i!.UId));
        Assert.True(Equip.CheckEquipDurable());
    }

    /// <summary>Bags as "uid:id:type:count", "*" for worn; the result as "uid:count" in the new bag order.</summary>
    [Theory]
    // 300 + 800 and 800 + 500 are both above a stack, so nothing merges.
    [InlineData("1:259001:5:300 2:259001:5:800 3:259001:5:500", "1:300 2:800 3:500")]
    [InlineData("1:259001:5:300 2:259001:5:400", "1:700")]
    [InlineData("1:259001:5:999 2:259001:5:1", "1:999 2:1")]
    // Two stacks of one consumable worn: one worn stack is left, holding both.
    [InlineData("1:259001:5:5* 2:259001:5:5*", "1:10*")]
    // Two worn rods: only the first of the rebuilt order (grouped by id) stays worn.
    [InlineData("1:201003:1:200* 2:201002:1:150* 3:201003:1:100", "1:200* 3:100 2:150")]
    // A worn bait moves to the first stack of its id that is not empty.
    [InlineData("1:203002:3:0* 2:259001:5:4 3:203002:3:5", "3:5* 2:4")]
    [InlineData("1:203002:3:5 2:203002:3:3*", "1:5* 2:3")]
    public void The_repair_at_load_merges_stacks_and_keeps_one_worn_piece_per_type(string bag, string expected)
    {
        // In the first case 300 + 500 would fit a stack, yet those two are not neighbours and stay
        // apart. In the two-rod case grouping puts uid 3 behind uid 1, and uid 2 loses its worn
        // mark because uid 1 comes earlier. An empty stack is dropped, as uid 3 taking over from
        // uid 1 shows.
        var record = new EquipDataInfo { BagItemList = bag.Split(' ').Select(parse).ToList() };

        record.DataUpdate();

        Assert.Equal(expected, string.Join(" ", record.BagItemList.Select(i =>
            i.UId + ":" + i.Number.nCurrent + (i.IsOnBody ? "*" : ""))));
    }

    [Fact]
    public void The_first_mistyped_reel_becomes_a_reel_and_the_starter_rod_is_worn_in_its_place()
    {
        PrepareGame();
        var record = new EquipDataInfo();
        record.InitData();
        // With the starter rod taken off, the mistyped reel is the one worn piece of type rod, so
        // the repair has to find a replacement for it.
        record.BagItemList[0].IsOnBody = false;
        record.BagItemList.Add(Item(100004, EquipModel.MistypedReelId, EItemType.eRod, 600, worn: true, max: 600));
        record.BagItemList.Add(Item(100005, EquipModel.MistypedReelId, EItemType.eRod, 600, max: 600));
        // The record must be stored before Start, because Start builds a new model that loads what
        // it finds under this name.
        DataCachesHelper.Instance.Save(EquipModel.SaveName, record);

        Start();

        ItemObj fixedReel = Equip.SeekByUid(100004)!;
        Assert.Equal((EItemType.eReel, false), (fixedReel.ItemType, fixedReel.IsOnBody));
        // The repair corrects one piece per load here: the second reel with the same id is still
        // typed as a rod.
        Assert.Equal(EItemType.eRod, Equip.SeekByUid(100005)!.ItemType);
        Assert.Same(Equip.SeekByUid(100000), Equip.GetBodyItemByType(EItemType.eRod));
        Assert.True(Equip.SeekByUid(100000)!.IsOnBody);
        Assert.Same(Equip.SeekByUid(100001), Equip.GetBodyItemByType(EItemType.eReel));
        // The per-type lists must reflect the corrected type, not the one that was saved.
        Assert.Contains(fixedReel, Equip.GetItemListByType(EItemType.eReel)!);
    }

    [Fact]
    public void The_bag_comes_back_whole_after_a_restart()
    {
        Start();
        ItemObj rod = Equip.SendGetItem(201005, 1, false)!;
        // These fields are written straight onto the owned item, and the test makes no save call
        // of its own; they have to reach the save through the model's operations.
        rod.StrengthenLevel = 7;
        rod.StrengthenRate = 15;
        rod.CurrentCrit = 0.0125f;
        Equip.SendGetItem(259001, 12, false);
        Equip.SendGetItem(Common.PearlItemId, 3, false);
        Equip.SendChangeBodyEquip(rod.UId);
        string before = dump(Equip.CurrentEquip.BagItemList);

        Start();

        Assert.Equal(before, dump(Equip.CurrentEquip.BagItemList));
        Assert.Equal(rod.UId, Equip.GetBodyItemByType(EItemType.eRod)!.UId);
        // Pearls are counted under eBook but listed under eItem, so a change to either lookup must
        // keep this pairing.
        Assert.Equal(3, Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId));
        Assert.Contains(Equip.GetItemListByType(EItemType.eItem)!, i => i.Id == Common.PearlItemId);
    }

    /// <summary>
    /// Turns "2:203002:3:3*" into uid 2, id 203002, type 3, count 3, worn. Rods and reels get a
    /// maximum of 600, other types 999.
    /// </summary>
    private static ItemObj parse(string token)
    {
        bool worn = token.EndsWith('*');
        int[] f = token.TrimEnd('*').Split(':').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var type = (EItemType)f[2];
        bool tackle = type is EItemType.eRod or EItemType.eReel;
        return Item(f[0], f[1], type, f[3], worn, tackle ? 600 : 999);
    }

    /// <summary>
    /// Writes one line per item in bag order, so a change of order also fails the comparison. The
    /// "R" format keeps the full precision of the crit value, and the invariant culture fixes its
    /// decimal sign.
    /// </summary>
    private static string dump(IEnumerable<ItemObj> bag) => string.Join("\n", bag.Select(i =>
        $"{i.UId} {i.Id} {i.ItemType} {i.Number.nCurrent}/{i.Number.nMax} L{i.StrengthenLevel} {i.IsOnBody} "
        + $"[{string.Join(",", i.AttributeList.LsAttributes.Select(a => a.Id + "." + a.Level))}] "
        + $"R{i.StrengthenRate} A{i.CurrentAtk} C{i.CurrentCrit.ToString("R", CultureInfo.InvariantCulture)}"));
}
