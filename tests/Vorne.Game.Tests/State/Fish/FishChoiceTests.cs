/*
 * Checks which fish bites: in table order on beginners' maps, the stage's fish in the trial scene,
 * and a weighted draw elsewhere. A test starts the models, often with changed table cells, selects
 * a pool by scene or by wild bait, and then asks the fish model for bites. The pool, the order
 * cursor and the player's record are shared state, so a pool has to be selected before a bite is
 * asked for, and again after the server time arrives.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.Fish;

public class FishChoiceTests : FishRoadTestBase
{
    private const int FirstScene = 3101;
    private const int TrialScene = 9001;

    private void enter(int scene, int level = 1)
    {
        // The scene must be in the record before the call below, which builds the pool from it.
        Record.LastEnterSceneId = scene;
        User.Level = level;
        Fish.ChangeSceneFishRandomRare();
    }

    private List<int> poolIds() => Fish.CurrentPool.Select(r => r.Id).ToList();

    [Theory]
    [InlineData(1, 10, 9, true)]
    [InlineData(1, 10, 10, false)]
    [InlineData(1, 0, 60, true)]
    [InlineData(2, 0, 1, false)]
    public void Beginners_maps_hand_out_their_fish_in_order_below_their_level(int randomType, int randomLevel, int level, bool ordered)
    {
        // Order needs type 1 and a level under the limit: with limit 10, level 9 is ordered and
        // level 10 is not. A limit of 0 means no limit, so level 60 is still ordered, and type 2
        // is drawn at random even at level 1.
        Start(("MapData", FirstScene, "nRandomType", randomType.ToString()), ("MapData", FirstScene, "nRandomLevel", randomLevel.ToString()));
        enter(FirstScene, level);
        List<int> pool = poolIds();
        Assert.Equal(9, pool.Count);

        Assert.Equal(ordered, Fish.checkIsOrder(Row<LCfgMapData>("MapData", FirstScene)));
        // One bite more than the nine fish makes the ordered case wrap: the tenth bite takes the
        // cursor past the end, and it finishes at 1.
        List<int> bites = Enumerable.Range(0, pool.Count + 1).Select(_ => Fish.GetRateFishByAdd(0f)).ToList();
        if (ordered)
        {
            // In table order, then the first again; the cursor is the record's.
            Assert.Equal([.. pool, pool[0]], bites);
            Assert.Equal(1, Fish.CurrentAtlas.LastFishIndex);
        }
        else
        {
            Assert.All(bites, id => Assert.Contains(id, pool));
            Assert.Equal(0, Fish.CurrentAtlas.LastFishIndex);
        }
    }

    [Fact]
    public void The_trial_scene_fights_the_fish_its_stage_set()
    {
        Start();
        enter(TrialScene);
        // The cursor counts from 1, so 3 means the pool's index 2. Bites in the trial scene do not
        // move it, which is why three in a row give the same fish.
        Fish.SetNextOrderFishIndex(3);
        int third = poolIds()[2];
        Assert.Equal([third, third, third], Enumerable.Range(0, 3).Select(_ => Fish.GetRateFishByAdd(0.5f)));
        Assert.Equal(third, Fish.GetOrderFishNow());

        // A cursor left outside the pool starts over at the first fish.
        Fish.SetNextOrderFishIndex(500);
        Assert.Equal(poolIds()[0], Fish.GetRateFishByAdd(0f));
    }

    // Wild zone 1 made into: two plain fish of weight 10, one rare fish of weight 5, a rare fish of weight 0.
    private void startWeightedZone()
    {
        // The first of the three numbers is the weight at the first difficulty. Fish 1100004 has 0
        // there and 50 in the others, so it would turn up in the draws if another difficulty were
        // read.
        Start(
            ("CreatFishData", 1100001, "m_LsiStarPro", "10;1;1"), ("CreatFishData", 1100001, "nIfUncommon", "0"),
            ("CreatFishData", 1100002, "m_LsiStarPro", "10;1;1"), ("CreatFishData", 1100002, "nIfUncommon", "0"),
            ("CreatFishData", 1100003, "m_LsiStarPro", "5;1;1"), ("CreatFishData", 1100003, "nIfUncommon", "1"),
            ("CreatFishData", 1100004, "m_LsiStarPro", "0;50;50"), ("CreatFishData", 1100004, "nIfUncommon", "0"));
        Record.LastEnterSceneId = 3102;
        Fish.ChangeFishByBait(1);
    }

    [Fact]
    public void The_rare_bonus_is_a_share_of_the_base_total_and_the_draw_leaves_the_casts_difficulty_alone()
    {
        startWeightedZone();
        FightState.Current.FightingInfo.CurrentSceneDifct = 3;

        LFProbability weights = Fish.buildRandomWeights(0.2f);

        // The cast owns its difficulty; the choice of the fish only reads the first difficulty's weights.
        Assert.Equal(3, FightState.Current.FightingInfo.CurrentSceneDifct);
        // T = 25; the rare fish gains 0.2 × 25: 5 + 5 = 10 of 30.
        Assert.Equal(30f, weights.TotalPb(), 3);
        // The three weights of 10 put the bounds at 10, 20 and 30, and the probes lie on either
        // side of them. Index 3 has weight 0 and takes no part of the range.
        Assert.Equal([0, 0, 1, 1, 2, 2], new[] { 0f, 9.9f, 10.1f, 19.9f, 20.1f, 29.9f }.Select(weights.pick));
        Assert.Contains("0.2= addRate = 0.2 m_SpecalFishCount=1", Lines(LogKind.Info));
    }

    [Fact]
    public void Weighted_draws_follow_the_weights()
    {
        startWeightedZone();
        // The seed makes the counts repeatable. Each expected share is 10 of 30, about 1000 of
        // 3000 draws; without the bonus the rare fish would get 5 of 25, about 600, and miss the
        // range.
        GameRandom.Seed(12345);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 3000; i++)
        {
            int id = Fish.GetRateFishByAdd(0.2f);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        Assert.False(counts.ContainsKey(1100004));
        Assert.InRange(counts[1100003], 850, 1150);
        Assert.InRange(counts[1100001], 850, 1150);
        Assert.Equal(0, Fish.CurrentAtlas.LastFishIndex);
    }

    [Fact]
    public void Mysterious_fish_lose_their_weight_once_a_mysterious_scene_was_entered_today()
    {
        Start();
        enter(3102, 20);
        int mysterious = poolIds().Single(id => Fish.GetFishData(id)!.FishType == 2);
        int at = poolIds().IndexOf(mysterious);

        // A point just past the sum of the weights before the fish falls in its own share, which
        // shows that it can bite before the flag is set.
        Assert.Equal(at, Fish.buildRandomWeights(0f).pick(weightBefore(at) + 0.01f));
        Record.IsEnterMyStical = true;
        GameRandom.Seed(7);
        Assert.DoesNotContain(mysterious, Enumerable.Range(0, 2000).Select(_ => Fish.GetRateFishByAdd(0f)));
    }

    /// <summary>
    /// Sums the plain table weights, so it matches the built weights only while the bonus is 0.
    /// </summary>
    private float weightBefore(int index) => Fish.CurrentPool.Take(index).Sum(r => (float)r.StarPro[0]);

    [Fact]
    public void A_place_without_fish_gives_no_bite_and_says_so()
    {
        Start();
        enter(FirstScene);
        // No pool belongs to place 7. Both ways of choosing then answer 0, which callers must take
        // as no bite and not as a fish id.
        Fish.ChangeFishByBait(7);

        Assert.Equal(0, Fish.GetRateFishByAdd(0.3f));
        Assert.Equal(0, Fish.GetOrderFishId());
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("no fish to bite at place,7"));

        // The server time rebuilds the pools and leaves no place selected until the next cast.
        Fish.OnServerTimeReceive(DateTime.Now, DateTime.Now);
        Assert.Equal(0, Fish.GetRateFishByAdd(0f));
    }

    [Fact]
    public void A_holiday_fish_bites_only_while_its_holiday_runs()
    {
        // Christmas runs from 12-20 to 1-3; the clock starts in March.
        Start(("CreatFishData", 2100003, "nProduceTyp", "1"), ("CreatFishData", 2100003, "nProduceCondition", "1"));
        enter(FirstScene);
        Assert.DoesNotContain(2100003, poolIds());

        // The server time of Christmas Eve reaches the activity model first, then the fish model.
        Data.timeControl.RefreshTime("2026-12-24 09:00:00");
        // The new time drops the selected pool, so the scene has to be entered again before the
        // holiday fish can appear.
        Assert.Empty(Fish.CurrentPool);
        enter(FirstScene);
        Assert.Contains(2100003, poolIds());
        // The pool is back at its usual nine, so the holiday condition held back this one fish and
        // left the others alone.
        Assert.Equal(9, poolIds().Count);
    }
}
