/*
 * Checks the player's scenes, treasure chests and fight payouts by calling the user model and
 * comparing its live values with the save record or with the events raised. A test calls Start
 * first, changes level, locks or purse, and then reads the result back, through Saved from the
 * stored record or through Restart from newly started models. Event checks need Listen before the
 * action, as Raised reports what was heard from then on.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.FishingRoad;

/// <summary>Scenes, chests and the payout of a sold fish.</summary>
public class UserSceneTests : FishRoadTestBase
{
    /// <summary>
    /// Loads the record from the save cache under the user model's name, so a comparison with it
    /// shows what was stored and not just what the model holds in memory.
    /// </summary>
    private static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    [Fact]
    public void Changing_the_scene_tells_the_fish_model_and_a_scene_of_zero_is_only_stored()
    {
        Start();
        Listen(EventKey.Event_Scene_Change_Difc, EventKey.Event_Scene_Changed);

        User.SendChangeScene(3102, 2);
        Assert.Equal((3102, 2), (Raised(EventKey.Event_Scene_Changed)[0].nNum, Raised(EventKey.Event_Scene_Changed)[0].nNum2));
        Assert.Single(Raised(EventKey.Event_Scene_Change_Difc));
        Assert.All(Fish.CurrentPool, r => Assert.Equal(3102, Fish.GetFishData(r.Id)!.FishHabitat));

        // Drops the events of the first change; otherwise the two empty checks below would still
        // see those of scene 3102.
        ClearRaised();
        User.SendChangeScene(0, 1);
        // Zero still reaches the save record, although neither event goes out for it.
        Assert.Equal(0, Saved().LastEnterSceneId);
        Assert.Empty(Raised(EventKey.Event_Scene_Changed));
        Assert.Empty(Raised(EventKey.Event_Scene_Change_Difc));
    }

    [Theory]
    [InlineData(30, 200, 0, 200, 0)]
    [InlineData(30, 200, 5, 0, 5)]
    [InlineData(0, 0, 0, 0, 0)]
    public void A_sold_fish_pays_diamonds_or_gold_never_both(int exp, int gold, int diamond, int goldGain, int diamondGain)
    {
        Start();
        (int g, int d, int e) = (User.Gold, User.Diamond, Record.Exp.nCurrent);
        // Experience is paid in each case, but a diamond amount above zero displaces the gold: 200
        // gold with 5 diamonds pays 0 gold and 5 diamonds.
        User.SendGetFightResult(exp, gold, diamond);
        Assert.Equal((g + goldGain, d + diamondGain, e + exp), (User.Gold, User.Diamond, Record.Exp.nCurrent));
        Assert.Equal((g + goldGain, d + diamondGain, e + exp), (Saved().Gold, Saved().Diamond, Saved().Exp.nCurrent));
    }

    [Theory]
    [InlineData(1, 20004, 20001)]
    [InlineData(7, 20006, 20001)]
    [InlineData(30, 20005, 20007)]
    public void The_chests_are_those_of_the_highest_opening_level_reached(int level, int gold, int diamond)
    {
        // Gold chests at opening levels 1, 5 and 10 (the earlier row wins a tie).
        Start(("BoxData", 20004, "nOpenLvel", "1"), ("BoxData", 20006, "nOpenLvel", "5"),
            ("BoxData", 20005, "nBoxType", "1"), ("BoxData", 20005, "nOpenLvel", "10"), ("BoxData", 20007, "nOpenLvel", "10"));
        // At level 7 the gold chest is 20006, since its level 5 is reached and the 10 of 20005 is
        // not; the diamond chest stays 20001 until 20007 opens at 10.
        User.Level = level;
        Assert.Equal([gold, diamond], User.GetTreasureBox());
    }

    [Theory]
    [InlineData(50)]
    [InlineData(0)]
    public void An_unlocked_scene_stays_unlocked_at_the_next_start(int price)
    {
        Start();
        Listen(EventKey.Event_Scene_Unlocked);
        int diamonds = User.Diamond;
        Assert.True(User.GetSceneInfo(3103)!.IsLock);
        Assert.True(User.IsLastSceneLock(3103));

        // A price of 0 must unlock the scene as well, leaving the diamonds unchanged and still
        // raising the event once.
        User.SendUnlockScene(3103, price);

        Assert.Equal(diamonds - price, User.Diamond);
        Assert.Equal(3103, Assert.Single(Raised(EventKey.Event_Scene_Unlocked)).nNum);
        Restart();
        Assert.False(User.GetSceneInfo(3103)!.IsLock);
        Assert.Equal(diamonds - price, User.Diamond);
    }

    [Fact]
    public void The_scene_of_the_level_is_the_last_unlocked_one_reached()
    {
        Start();
        Assert.Equal(3101, User.GetSceneInfoByLevel()!.Id);
        User.GetSceneInfo(3103)!.IsLock = false; // above the player's level: not taken
        User.GetSceneInfo(3102)!.IsLock = false;
        User.Level = 5;
        Assert.Equal(3102, User.GetSceneInfoByLevel()!.Id);
        Assert.Null(User.GetSceneInfo(3201)); // a mysterious scene has no scene state
    }

    [Fact]
    public void A_scene_reward_box_is_taken_once()
    {
        Start();
        User.SendGetSceneAtlasCountReward(3101, 1);
        Assert.Equal([false, true, false], Saved().SceneInfoList.Find(s => s.Id == 3101)!.IsGetMapRewardBox);
        // Neither call may throw or alter the flags: 5 lies beyond the three boxes of scene 3101,
        // and 3201 is a scene without scene state.
        User.SendGetSceneAtlasCountReward(3101, 5);
        User.SendGetSceneAtlasCountReward(3201, 0);
        Assert.Equal([false, true, false], User.GetSceneInfo(3101)!.IsGetMapRewardBox);
    }
}
