/*
 * Checks the formulas that turn a fish's configuration rows into length, grade, hp, experience,
 * gold and the shop roll. Start loads the tables and can override single cells, which lets a test
 * choose a fish type or a coefficient. Rules that hold for any roll are repeated over many seeds
 * of GameRandom, so a failure can be reproduced from its seed.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.Fishing;

/// <summary>A fish's rows turned into the numbers of one catch.</summary>
public class FishFormulaeTests : FishRoadTestBase
{
    /// <summary>
    /// FishingManager is reached through a static instance, so what an earlier case left there is
    /// dropped before each case.
    /// </summary>
    public FishFormulaeTests() => FishingManager.Instance.ForgetVisit();

    [Theory]
    [InlineData(4100001)]
    [InlineData(2100001)]
    public void Kinds_three_and_five_ignore_the_big_fish_add(int id)
    {
        // The override turns fish 2100001 into type 5, which lets the same loop cover both kinds.
        // An add of 5 must not push the length past the first bound.
        Start(("FishData", 2100001, "nFishType", "5"));
        LCfgFishData fish = Row<LCfgFishData>("FishData", id);
        for (int seed = 0; seed < 50; seed++)
        {
            GameRandom.Seed(seed);
            FishFormulae.FishLength(fish, 5f, out float length, out int grade);
            Assert.InRange(length, fish.FishLenScoreE, fish.FishLenScore[0]);
            Assert.Equal(1, grade);
        }
    }

    [Fact]
    public void A_length_beyond_every_bound_gets_the_last_grade()
    {
        Start();
        FishFormulae.FishLength(Row<LCfgFishData>("FishData", 2100001), 20f, out float length, out int grade);
        // Index 6 is the seventh bound, and a length above it gives grade 7.
        Assert.True(length > Row<LCfgFishData>("FishData", 2100001).FishLenScore[6]);
        Assert.Equal(7, grade);
    }

    [Fact]
    public void Full_hp_uses_the_rolled_length_and_not_the_fish_row()
    {
        Start();
        LCfgFishDataPrpo p = Row<LCfgFishDataPrpo>("FishDataPrpo", 2100001);
        FightState.Current.TargetFishInfo.m_fFishLength = 0.5f;
        // Passing null for the fish row proves it is not read. The last argument counts from one,
        // so 2 picks FishHpMult[1], and the factor 50 belongs to the rolled length of 0.5.
        Assert.Equal(p.HpRibute2 * p.HpRibute1 * p.FishHpMult[1] * 50f, FishFormulae.FishFullHp(null, p, 2), 1);
    }

    [Fact]
    public void Numbers_are_truncated_toward_zero()
    {
        Start(("FishDataPrpo", 2100001, "fFishExpCoe", "1"));
        LCfgFishDataPrpo p = Row<LCfgFishDataPrpo>("FishDataPrpo", 2100001);
        // With the coefficient at 1, the formula's factor 1.2 brings the input back to 10.99,
        // which must give 10 and not 11.
        Assert.Equal(10, FishFormulae.FishExpGet(p, 10.99f / 1.2f));
        Assert.Equal(p.AddWthMax * p.GrowupGold[2] + 10, FishFormulae.FishGoldMax(p, 10.99f, 3));
    }

    /// <summary>
    /// Strengths 5 and 25 are the bounds themselves; the rolls between them are left unchecked.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(25, true)]
    [InlineData(40, true)]
    public void The_mysterious_shop_never_opens_at_five_and_always_from_twenty_five(int strength, bool shows)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Equal(shows, FishFormulae.GetMysticalShow(strength));
        }
    }
}
