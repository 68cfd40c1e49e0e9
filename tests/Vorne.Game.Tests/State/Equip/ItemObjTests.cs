/*
 * Tests the item object by itself, without tables or player models. Attribute lines are drawn
 * through the shared random source, so the tests of distinct lines repeat over thirty seeds to
 * meet draws that would collide. The remaining tests fix what SetValue clears and how the comparer
 * orders a list.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>An owned item's values and its random attribute lines.</summary>
public class ItemObjTests
{
    [Fact]
    public void Rolling_no_lines_adds_nothing_and_rolled_lines_are_distinct()
    {
        var item = new ItemObj();
        item.RandomAttList(0);
        Assert.Empty(item.AttributeList.LsAttributes);

        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var rod = new ItemObj();
            rod.RandomAttList(6);
            Assert.Equal(6, rod.AttributeList.LsAttributes.Select(a => a.Id).Distinct().Count());
            Assert.All(rod.AttributeList.LsAttributes, a => Assert.Equal(0, a.Level));
        }
    }

    [Theory]
    [InlineData(new[] { true, true, true, true })]
    [InlineData(new[] { false, false, false, false })]
    [InlineData(new[] { true, false, true, false })]
    public void A_reroll_changes_every_unlocked_line_and_keeps_the_lines_distinct(bool[] locks)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var rod = new ItemObj();
            rod.RandomAttList(4);
            // The ids are copied out before the reroll, so the comparison does not depend on
            // whether the list is changed in place.
            int[] before = rod.AttributeList.LsAttributes.Select(a => a.Id).ToArray();

            rod.ResetAttList(locks);

            int[] after = rod.AttributeList.LsAttributes.Select(a => a.Id).ToArray();
            Assert.Equal(4, after.Distinct().Count());
            for (int i = 0; i < 4; i++)
            {
                // Equality has to match the lock in both directions: a locked line keeps its id,
                // and an unlocked one may not draw its old id again.
                Assert.Equal(locks[i], before[i] == after[i]);
            }
        }
    }

    [Fact]
    public void A_full_reroll_keeps_the_number_of_lines()
    {
        // No seed is set, because the number of distinct lines must be the same for any draw.
        var rod = new ItemObj();
        rod.RandomAttList(5);

        rod.ResetAttList();

        Assert.Equal(5, rod.AttributeList.LsAttributes.Select(a => a.Id).Distinct().Count());
    }

    [Fact]
    public void Set_value_renews_the_item_but_keeps_its_instance_id_and_strengthening_rate()
    {
        // The fields start with values other than their defaults, so a field that SetValue leaves
        // alone shows up in the checks.
        var item = new ItemObj { UId = 100004, StrengthenRate = 15, StrengthenLevel = 9, CurrentAtk = 40, CurrentCrit = 0.5f, IsOnBody = true };
        item.RandomAttList(3);

        item.SetValue(203002, EItemType.eBait, 20, 999);

        // A reused object therefore keeps its identity in the bag, and also the rate gained from
        // failed steps; a caller that wants a rate of 0 must set it.
        Assert.Equal((100004, 15), (item.UId, item.StrengthenRate));
        Assert.Equal((203002, EItemType.eBait, 20, 999), (item.Id, item.ItemType, item.Number.nCurrent, item.Number.nMax));
        Assert.Equal((0, false, 0, 0f), (item.StrengthenLevel, item.IsOnBody, item.CurrentAtk, item.CurrentCrit));
        Assert.Empty(item.AttributeList.LsAttributes);
    }

    [Fact]
    public void The_comparer_puts_worn_items_first()
    {
        var a = new ItemObj { UId = 1 };
        var b = new ItemObj { UId = 2, IsOnBody = true };
        var c = new ItemObj { UId = 3 };
        var list = new List<ItemObj> { a, b, c };

        list.Sort(new EquipItemCompitor());

        Assert.Same(b, list[0]);
        // Two unworn items compare as equal, and List.Sort is not stable, so only the first place
        // is checked and not the order of the other two.
        Assert.Equal(0, new EquipItemCompitor().Compare(a, c));
    }
}
