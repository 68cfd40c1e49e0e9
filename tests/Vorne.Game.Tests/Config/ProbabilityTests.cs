/*
 * Checks weighted random choice at three levels: float weights in LFProbability, one group of rate
 * rows in LProbabilityItem, and boxes looked up through LProbabilityGroup. The pick methods take
 * the draw as an argument, so range edges can be tested exactly; tests that sample repeatedly seed
 * GameRandom first to be repeatable. Box lookups need the tables loaded into the shared
 * LDataManager and then InitRate.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Config;

public class ProbabilityTests
{
    public ProbabilityTests() => SingletonRegistry.ResetAll();

    private static LFProbability weights(params float[] w)
    {
        var p = new LFProbability();
        foreach (float v in w)
        {
            p.AddPb(v);
        }
        return p;
    }

    /// <summary>
    /// With weights 1 and 3, index 0 owns draws from 0 up to but not including 1, and index 1 owns
    /// the rest up to 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 3f }, 0f, 0)]
    [InlineData(new[] { 1f, 3f }, 0.999f, 0)]
    [InlineData(new[] { 1f, 3f }, 1f, 1)]
    [InlineData(new[] { 1f, 3f }, 4f, 1)] // the top of the range, both ends drawn
    [InlineData(new[] { 1f, 0f }, 1f, 1)] // a draw that reaches the end takes the last, weight 0 or not
    [InlineData(new[] { 0f, 2f, 0f }, 0f, 1)] // weight 0 is skipped inside the range
    public void Float_pick_walks_the_weights(float[] w, float draw, int expected) => Assert.Equal(expected, weights(w).pick(draw));

    [Fact]
    public void Float_picker_totals()
    {
        LFProbability p = weights(1f, 3f);
        // Index 2 lies past the two weights, so this adds nothing and the total stays 4. At index
        // 0 the extra 2 counts: 1 + 2 + 3 = 6.
        p.AddExtraPb(2, 5f);
        Assert.Equal(4f, p.TotalPb());
        p.AddExtraPb(0, 2f);
        Assert.Equal(6f, p.TotalPb());
        Assert.Equal(6f, p.calculateTotal());
        // An empty picker has no index to give and answers -1.
        Assert.Equal(-1, new LFProbability().ResultIndex());
    }

    [Fact]
    public void Seeded_float_draws_follow_the_weights()
    {
        GameRandom.Seed(1234);
        LFProbability p = weights(1f, 0f, 3f);
        int[] hits = new int[3];
        for (int i = 0; i < 4000; i++)
        {
            hits[p.ResultIndex()]++;
        }
        Assert.Equal(0, hits[1]);
        // Weight 1 of a total of 4 gives about 1000 of the 4000 draws; the band leaves 150 either
        // way.
        Assert.InRange(hits[0], 850, 1150);
    }

    private static LCfgRateData rate(int id, int group, int weight, int min = 1, int max = 1) =>
        Rows.Rate(id, (int)EItemType.eItem, group, 252000 + id, min, max, weight);

    /// <summary>
    /// Weights 2, 0 and 5 make a total of 7: draws 0 and 1 reach row 1, draws 2 to 6 reach row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(6, 3)]
    public void Group_pick_skips_weight_zero(int draw, int expectedRow)
    {
        var group = new LProbabilityItem(7);
        group.AddItem(rate(1, 7, 2));
        group.AddItem(rate(2, 7, 0));
        group.AddItem(rate(3, 7, 5));
        Assert.Equal(7, group.nTotalRate);
        Assert.Equal(expectedRow, group.pick(draw).Id);
    }

    [Fact]
    public void A_group_of_zero_weights_gives_its_last_row_and_refuses_foreign_rows()
    {
        using var log = new LogCapture();
        var group = new LProbabilityItem(7);
        group.AddItem(rate(1, 7, 0));
        group.AddItem(rate(2, 7, 0));
        // This row belongs to group 8, so it is logged as an error and left out, keeping the count
        // at 2.
        group.AddItem(rate(3, 8, 4));

        Assert.Equal(2, group.ListRates.Count);
        Assert.Equal(2, group.ResultRate().Id);
        Assert.Contains(log.Of(LogKind.Error), m => m.Contains("LProbabilityItem add item Error groupId is not Match"));
    }

    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(5, 11, new[] { 5, 6, 7, 8, 9, 10 })]
    public void Counts_exclude_the_upper_bound_unless_both_are_equal(int min, int max, int[] possible)
    {
        // With at most six possible values, 500 draws make it practically certain that each one
        // turns up, so the sets can be compared for equality.
        GameRandom.Seed(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(new LProbabilityResult(rate(1, 1, 1, min, max)).Count);
        }
        Assert.Equal(possible.ToHashSet(), seen);
    }

    [Fact]
    public void Boxes_draw_from_the_rate_group_of_their_row()
    {
        LDataManager data = LDataManager.Instance;
        Assert.True(data.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        data.InitRate();
        GameRandom.Seed(7);

        LProbabilityItem group = LProbabilityGroup.Instance.GetProbability(20002)!;
        Assert.Equal(data.GetCfgDataElement<LCfgBoxData>("BoxData", 20002)!.RateID, group.GroupId);
        for (int i = 0; i < 200; i++)
        {
            LProbabilityResult r = LProbabilityGroup.Instance.GetProbabilityResult(20002)!;
            // Single also requires that an item occurs only once in this group, or the row behind
            // a result would be ambiguous.
            LCfgRateData row = group.ListRates.Single(x => x.ItemId == r.ItemId);
            Assert.Equal((EItemType)row.BoxItemTyep, r.ItemType);
            // The highest count is CountMax - 1; when both bounds are equal that would fall below
            // CountMin, hence the Math.Max.
            Assert.InRange(r.Count, row.CountMin, Math.Max(row.CountMin, row.CountMax - 1));
        }
        Assert.Null(LProbabilityGroup.Instance.GetProbabilityResult(12345));
        Assert.Null(LProbabilityGroup.Instance.GetProbability(12345));
    }
}
