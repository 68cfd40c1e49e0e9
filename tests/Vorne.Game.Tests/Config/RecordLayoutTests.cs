/*
 * Each test hands values in file order to read, which encodes them, loads them as a one-record
 * table through LCfgDataReader and returns the record; the asserts then show which field each
 * value reached. Expected values are written out rather than taken from a CSV, so these tests need
 * neither packaged files nor the shared registries.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.Game.Tests.Config;

/// <summary>Records read from bytes laid out by hand in the file order of their tables, for the layouts that
/// are easy to get wrong: split lists, interleaved runs and counted arrays in a row.</summary>
public class RecordLayoutTests
{
    /// <summary>
    /// The runtime type of a value picks its encoding, so 6f and 6 give different bytes. An int
    /// array is written with its count in front, while ints passed singly get none; the choice must
    /// match how the record reads that field.
    /// </summary>
    private static T read<T>(params object[] values)
        where T : LCfgData, new()
    {
        var arr = new LByteArray(64);
        foreach (object v in values)
        {
            switch (v)
            {
                case int i:
                    arr.WriteInt(i);
                    break;
                case float f:
                    arr.WriteFloat(f);
                    break;
                case string s:
                    arr.WriteString(s);
                    break;
                case int[] a:
                    arr.WriteInt(a.Length);
                    foreach (int x in a)
                    {
                        arr.WriteInt(x);
                    }
                    break;
            }
        }
        var reader = new LCfgDataReader(typeof(T).Name);
        // ToWrittenArray leaves out the unused rest of the buffer, whose zeros would otherwise be
        // read as more data. Single then proves that the bytes made exactly one record.
        reader.Load<T>(arr.ToWrittenArray());
        return Assert.IsType<T>(Assert.Single(reader.DataList).Value);
    }

    /// <summary>
    /// The ints are boxed one by one so that they can be spread among the other values; ints(1, 12)
    /// stands for twelve separate fields without a count.
    /// </summary>
    private static object[] ints(int from, int count) => [.. Enumerable.Range(from, count).Cast<object>()];

    [Fact]
    public void Creat_fish_data_splits_its_weights()
    {
        // The first weight, 40, comes before the type 1 and condition 19, and the other two, 50
        // and 60, after them, yet all three end up in StarPro.
        var row = read<LCfgCreatFishData>(2100001, 40, 1, 19, 50, 60, 1);
        Assert.Equal([40, 50, 60], row.StarPro);
        Assert.Equal(1, row.ProduceTyp);
        Assert.Equal(19, row.ProduceCondition);
        Assert.Equal(1, row.IfUncommon);
    }

    [Fact]
    public void Aquarium_expansion_prices_are_interleaved()
    {
        // From 100 on, five pairs of gold and diamond follow each other, so every second value
        // goes to ExpandDiamond.
        var row = read<LCfgAquriumData>([1001, 47101, 6, 5, 0, 0, 100, 1, 200, 2, 300, 3, 400, 4, 500, 5, "1", 2]);
        Assert.Equal([100, 200, 300, 400, 500], row.ExpandGold);
        Assert.Equal([1, 2, 3, 4, 5], row.ExpandDiamond);
        Assert.Equal("1", row.IsExpansion);
        Assert.Equal(2, row.GrowMult);
    }

    [Fact]
    public void Map_data_reads_its_twelve_atlas_values_before_its_boxes()
    {
        var row = read<LCfgMapData>([
            3101, 43001, 1, 3, "scene_icon", 50, 1, 1, 2, 0, 1, "level_icon", 2, 3100, "Scene_JadeLake", 1, 1, 0, 1,
            .. ints(1, 12), 259003, 259004, 259005, 31, 32, 33, 34,
        ]);
        // The twelve values are three groups of four. AtalsRward1 takes the first of each group
        // (1, 5, 9), AtalsRwardNum1 the second and AtalsRwardNum2 the fourth.
        Assert.Equal([1, 5, 9], row.AtalsRward1);
        Assert.Equal([2, 6, 10], row.AtalsRwardNum1);
        Assert.Equal([4, 8, 12], row.AtalsRwardNum2);
        Assert.Equal([259003, 259004, 259005], row.SceneRewardBox);
        Assert.Equal([31, 32, 33, 34], row.ActiveBox);
        Assert.Equal("Scene_JadeLake", row.TemplateName);
        Assert.Equal(3100, row.PreMap);
    }

    [Fact]
    public void Reward_lists_are_ids_then_counts_or_pairs()
    {
        // Here three ids come first and then their three counts; unused places hold 0 and stay in
        // the lists.
        var streak = read<LCfgContinuityRechargeData>(1, 47701, 252005, 252001, 0, 20, 2, 0);
        Assert.Equal([252005, 252001, 0], streak.RewardID);
        Assert.Equal([20, 2, 0], streak.RewardNum);

        // Here id and count alternate, so 252005 goes with 60 and 252001 with 5. The price is a
        // float, hence 6f.
        var give = read<LCfgRechGiveData>(1, 6f, 252005, 60, 252001, 5, 0, 0);
        Assert.Equal(6f, give.RMBJG);
        Assert.Equal([252005, 252001, 0], give.ItemID);
        Assert.Equal([60, 5, 0], give.ItemNum);
    }

    [Fact]
    public void Each_counted_array_reads_its_own_count()
    {
        // The cost arrays have one entry and the exchange arrays two, so a count carried over from
        // one array to the next would show.
        var row = read<LCfgActivityExchangeData>(2, 1, new[] { 252094 }, new[] { 10 }, new[] { 252005, 252002 }, new[] { 30, 5000 });
        Assert.Equal([252094], row.CostItemID);
        Assert.Equal([10], row.CostItemNum);
        Assert.Equal([252005, 252002], row.ExchangeItemID);
        Assert.Equal([30, 5000], row.ExchangeItemNum);
    }

    [Fact]
    public void Constants_keep_the_unused_values_in_place()
    {
        // An empty array still writes its count of 0, which keeps later fields in place. The 20
        // and 50 after the first empty array and the 12 after the floats would be wrong if
        // anything before them shifted.
        var c = read<LCfgConstData>([
            1, 5000, 100, 3, 30, 201001, 202001, 203001, 204001, 60, 300, 3, 3101, 3, 100, 1001, 5,
            new[] { 10, 20 }, 5, 201002, 10, 5, 20, 20, 600, Array.Empty<int>(), 10, 20, 0, new[] { 20, 50 }, 10, 5,
            1f, 1f, 0.5f, 0.3f, 10, 12, 3, 4, 0, Array.Empty<int>(),
        ]);
        Assert.Equal([10, 20], c.BuyStrengthNum);
        Assert.Equal(201002, c.NewBieGuideBuyRod);
        Assert.Equal(600, c.feedbackttime);
        Assert.Empty(c.FishPro);
        Assert.Equal([20, 50], c.SLRestTime);
        Assert.Equal(0.3f, c.FKPercentCrit);
        Assert.Equal(12, c.CrazyFishTim);
        Assert.Equal(4, c.JewelSceNum);
        Assert.Empty(c.EquipSceBuyJewel);
    }
}
