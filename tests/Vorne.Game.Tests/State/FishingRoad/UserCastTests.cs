/*
 * Checks what a cast needs and what it costs the player, through the user model on real tables. A
 * test starts the models, sets counters directly on the live record, then calls the check or cost
 * methods and reads the record, the notifications and, in places, the saved copy.
 * CheckBeforeFighting decides whether a cast may go on, and StartFishingCost books it against the
 * day's count and the crazy run. Scene changes come before the check, because its answer depends
 * on the scene the player is in.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.FishingRoad;

/// <summary>The checks and costs of a cast: strength, tackle, mysterious and trial scenes, crazy mode.</summary>
public class UserCastTests : FishRoadTestBase
{
    private const int FirstScene = 3101;
    private const int FirstMysteriousScene = 3201;

    /// <summary>
    /// Loads the stored record instead of the live one, so a comparison with it shows that the
    /// change was also saved.
    /// </summary>
    private static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    [Theory]
    [InlineData("0", "0", "0", 0, true)]
    [InlineData("1", "0", "0", 0, false)]
    [InlineData("1", "1", "1", 3, true)]
    public void A_cast_pays_only_what_its_scene_asks_for(string strength, string durability, string aqua, int strengthLeft, bool allowed)
    {
        // Each case switches the costs through the map's row. With no strength left the cast
        // passes when the scene asks for none and fails when it does; the last case asks for all
        // and has 3 strength to pay with.
        Start(("MapData", FirstScene, "nIsCostStrength", strength), ("MapData", FirstScene, "nIsCostDurability", durability),
            ("MapData", FirstScene, "nIsCanAquaBox", aqua));
        User.StrengthValCurr = strengthLeft;
        Assert.Equal(allowed, User.StartFishingCheck());
        // The answer is 0 for a refused cast and 1 for an ordinary one; an open trial stage gives
        // 2.
        Assert.Equal(allowed ? 1 : 0, User.CheckBeforeFighting());
    }

    [Fact]
    public void A_mysterious_scene_allows_its_last_cast_then_closes_at_the_next_attempt()
    {
        Start();
        MysticalObj state = Record.MysticalInfos[0];
        state.FishIds = [2200007, 2300007, 2400007];
        state.IsExcute = true;
        // One cast is left: the first check uses it and still answers 1, and only the next check
        // finds 0 and closes the scene.
        state.MysticalFishingCount = 1;
        User.SendChangeScene(FirstMysteriousScene, 1);
        Listen(EventKey.Event_MySterious_FishingCost, EventKey.Event_MySterious_FishingFish);

        Assert.Equal(1, User.CheckBeforeFighting());
        Assert.Equal(0, state.MysticalFishingCount);
        Assert.Single(Raised(EventKey.Event_MySterious_FishingCost));

        Assert.Equal(0, User.CheckBeforeFighting());
        // Closing prepares the next round: the scene is shut, the count is back at 10 and the
        // three fish are cleared.
        Assert.Equal((false, 10), (state.IsExcute, state.MysticalFishingCount));
        Assert.Equal([0, 0, 0], state.FishIds);
        Assert.Single(Raised(EventKey.Event_MySterious_FishingFish));
        // The state is reset in place, so a reference taken earlier still shows the current
        // values.
        Assert.Same(state, User.GetCurrentMySteriousObj());
    }

    [Fact]
    public void Three_mysterious_fish_of_three_stars_open_their_scene_a_second_of_one_star_changes_nothing()
    {
        Start();
        User.SendChangeScene(3102, 1);
        Listen(EventKey.Event_MySterious_FishingFish, EventKey.Event_MySterious_SceneOpen);
        MysticalObj state = Record.MysticalInfos[0];

        User.CheckMySterious(2200007);
        User.CheckMySterious(2600007); // three stars too, from the other page
        // The second fish has the same stars as the first, so it takes no slot and raises no
        // event.
        Assert.Equal([2200007, 0, 0], state.FishIds);
        Assert.Single(Raised(EventKey.Event_MySterious_FishingFish));

        User.CheckMySterious(2300007);
        User.CheckMySterious(2400007);
        // With all three slots filled the scene opens once. The same step sets the day's flag that
        // takes the weight from mysterious fish in the random draw.
        Assert.True(state.IsExcute);
        Assert.True(Record.IsEnterMyStical);
        Assert.Single(Raised(EventKey.Event_MySterious_SceneOpen));
        Assert.Equal(FirstMysteriousScene, User.GetMySteriousSceneData(1)!.Id);
        Assert.Null(User.GetMySteriousObjAt(9));
    }

    /// <summary>
    /// A win adds 10 points: 40 becomes 50, while 95 would become 105 and is held at 100.
    /// </summary>
    [Theory]
    [InlineData(95, 100)]
    [InlineData(40, 50)]
    public void Wins_gather_crazy_points_up_to_a_hundred(int before, int after)
    {
        Start();
        Record.CrazyPoint.nCurrent = before;
        User.SendCrazyPointChange();
        Assert.Equal(after, Record.CrazyPoint.nCurrent);
        Assert.Equal(after, Saved().CrazyPoint.nCurrent);
    }

    [Fact]
    public void A_crazy_run_opens_only_at_full_points_lasts_its_casts_and_ends_the_points_of_the_day()
    {
        // The edited constant makes a run three casts long, which the count after opening and the
        // loop below both depend on.
        Start(("ConstData", 1, "nCrazyFishTim", "3"));
        Listen(EventKey.Event_Crazy_Model_Open);
        Record.CrazyPoint.nCurrent = 99;
        User.SendOpenCrazyModel();
        Assert.Empty(Raised(EventKey.Event_Crazy_Model_Open));
        Assert.False(User.CheckIsOpenCrazy());

        Record.CrazyPoint.nCurrent = 100;
        // Opening spends all the points at once: 100 goes to 0, three casts are granted and the
        // day's openings go to 1.
        User.SendOpenCrazyModel();
        Assert.Single(Raised(EventKey.Event_Crazy_Model_Open));
        Assert.Equal((0, 3, 1), (Record.CrazyPoint.nCurrent, Record.CrazyPowerCount.nCurrent, Record.CrazyOpenTimes));

        for (int cast = 0; cast < 3; cast++)
        {
            Assert.True(User.CheckIsOpenCrazy());
            Assert.True(FightState.Current.EquipInfo.m_bIsCrazy);
            User.SendCrazyPointChange();
            // The cost call is what uses up the run, one cast at a time, from 3 to 0. The check at
            // the top of the loop must therefore still pass on the third round.
            User.StartFishingCost(true, true);
        }
        Assert.Equal(0, Record.CrazyPowerCount.nCurrent);
        Assert.False(User.CheckIsOpenCrazy());
        Assert.False(FightState.Current.EquipInfo.m_bIsCrazy);
        User.SendCrazyPointChange();
        // Four wins were reported since the opening, three in the run and one after it. At 10
        // points each they would make 40, so 0 shows that none of them counted.
        Assert.Equal(0, Record.CrazyPoint.nCurrent);
        Assert.Equal(0, Saved().CrazyPowerCount.nCurrent);
    }

    [Fact]
    public void The_fifth_cast_of_the_day_lights_the_free_chest_and_a_free_opening_takes_five_back()
    {
        Start();
        Listen(EventKey.Event_Global_Notify_Msg);
        for (int cast = 0; cast < 5; cast++)
        {
            User.StartFishingCost(false, true);
        }
        // Five casts leave exactly one banner, so it is not raised again for each cast.
        LNotifyParam banner = Assert.Single(Raised(EventKey.Event_Global_Notify_Msg));
        Assert.Equal((4, 1), (banner.nNum, banner.nNum2));
        Assert.Equal(1, EventNotifyManager.Instance.GetCount(ENotifyEventType.eRwardBox));

        int free = Record.FreeOpenBox.nCurrent;
        User.SendGetFreeReward();
        // The opening takes five from the day's casts, 5 - 5 = 0, and one from the free openings.
        // With too few casts left the red dot goes out.
        Assert.Equal((0, free - 1), (Record.TodayFishingCount.nCurrent, Record.FreeOpenBox.nCurrent));
        Assert.Equal(0, EventNotifyManager.Instance.GetCount(ENotifyEventType.eRwardBox));
        Assert.Equal(free - 1, Saved().FreeOpenBox.nCurrent);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 2)] // the next stage is still open
    [InlineData(true, true, 1)] // every stage done: the notice, and the cast goes on as an ordinary one
    public void A_trial_cast_is_free_while_the_stage_is_open(bool stageDone, bool nextDone, int answer)
    {
        Start();
        List<TrialLevelState> stages = Data.VariousMod.CurrentVariousPlayed.TrailLevels;
        // This is the live list of the player's stages. Clearing it first leaves just the two
        // stages of the case to decide the answer.
        stages.Clear();
        stages.Add(new TrialLevelState { IsGetReward = stageDone });
        stages.Add(new TrialLevelState { IsGetReward = nextDone });
        User.SendChangeScene(UserModel.TrialSceneId, 1);
        // Listening starts after the scene change, so the count below holds only what the check
        // itself raises.
        Listen(EventKey.Event_Trial_Count);

        // The maximum is reached only when both stages have paid their reward; one open stage
        // keeps the cast free.
        Assert.Equal(stageDone && nextDone, User.IsInTrialMax(1));
        Assert.Equal(answer, User.CheckBeforeFighting());
        Assert.Equal(answer == 2 ? 1 : 0, Raised(EventKey.Event_Trial_Count).Count);
    }

    [Fact]
    public void The_reset_price_follows_the_resets_used_today()
    {
        Start();
        LLimitIntValue resets = Data.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount;
        // One of three resets is used, which gives a price of 50. With all three used the answer
        // is -1, which means no reset is left and must not be charged as a price.
        resets.SetVal(1, 3);
        Assert.Equal(50, User.GetResetDiamond());
        resets.SetVal(3, 3);
        Assert.Equal(-1, User.GetResetDiamond());
    }
}
