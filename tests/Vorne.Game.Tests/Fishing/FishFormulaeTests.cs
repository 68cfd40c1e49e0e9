using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.Fishing;

/// <summary>A fish's rows turned into the numbers of one catch.</summary>
public class FishFormulaeTests : FishRoadTestBase
{
    public FishFormulaeTests() => FishingStatics.ResetAll();

    [Theory]
    [InlineData(4100001)]
    [InlineData(2100001)]
    public void KindsThreeAndFiveIgnoreTheBigFishAdd(int id)
    {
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
    public void ALengthBeyondEveryBoundGetsTheLastGrade()
    {
        Start();
        FishFormulae.FishLength(Row<LCfgFishData>("FishData", 2100001), 20f, out float length, out int grade);
        Assert.True(length > Row<LCfgFishData>("FishData", 2100001).FishLenScore[6]);
        Assert.Equal(7, grade);
    }

    [Fact]
    public void FullHpUsesTheRolledLengthAndNotTheFishRow()
    {
        Start();
        LCfgFishDataPrpo p = Row<LCfgFishDataPrpo>("FishDataPrpo", 2100001);
        TargetFishInfo.m_fFishLength = 0.5f;
        Assert.Equal(p.HpRibute2 * p.HpRibute1 * p.FishHpMult[1] * 50f, FishFormulae.FishFullHp(null, p, 2), 1);
    }

    [Fact]
    public void NumbersAreTruncatedTowardZero()
    {
        Start(("FishDataPrpo", 2100001, "fFishExpCoe", "1"));
        LCfgFishDataPrpo p = Row<LCfgFishDataPrpo>("FishDataPrpo", 2100001);
        Assert.Equal(10, FishFormulae.FishExpGet(p, 10.99f / 1.2f));
        Assert.Equal(p.AddWthMax * p.GrowupGold[2] + 10, FishFormulae.FishGoldMax(p, 10.99f, 3));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(25, true)]
    [InlineData(40, true)]
    public void TheMysteriousShopNeverOpensAtFiveAndAlwaysFromTwentyFive(int strength, bool shows)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Equal(shows, FishFormulae.GetMysticalShow(strength));
        }
    }
}
