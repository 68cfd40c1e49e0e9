/*
 * Checks the fish atlas on the real tables: how catches become entries and group counts, how
 * rewards are paid, and what a restart reads back. A test calls Start to build the models, saves
 * catches through the fish model or the data manager, then compares the entries, the recorded
 * notifications and the red dot. Restart builds the models again on the same folder, so checks
 * after it see what was saved. Later tests cover place names, lookups by boss and star, and the
 * new-fish flags of the fish on the line.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Fish;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.Fish;

public class FishAtlasTests : FishRoadTestBase
{
    private const int FirstScene = 3101;
    private const int Carp = 2100001;

    /// <summary>
    /// Read anew at each use, because the count rises with a first catch and falls when that fish's
    /// reward is paid.
    /// </summary>
    private static int redDot => EventNotifyManager.Instance.GetCount(ENotifyEventType.eAtlas);

    [Fact]
    public void A_first_start_has_an_entry_per_atlas_fish_and_a_state_per_map_and_zone()
    {
        Start();
        AtlasDataInfo atlas = Fish.CurrentAtlas;
        // Both lists are compared in order: entries follow the table's keys, and the four zones
        // come after the maps. The test of an older save relies on zone 4 being last.
        Assert.Equal(Data.GetCfgData("AtlasData1").DataList.Keys, atlas.AtlasStateListN.Select(f => f.StateId));
        Assert.All(atlas.AtlasStateListN, f => Assert.Equal(0f, f.FishLen));
        Assert.Equal([.. Data.GetCfgData("MapData").DataList.Keys, 1, 2, 3, 4], atlas.AtlasStates.Select(s => s.MapId));

        // Every fish of a map with an atlas page is in its group; the group counts none caught.
        List<HistoryFish> first = Fish.GetAtlasSceneFishes(FirstScene)!;
        Assert.Equal(9, first.Count);
        Assert.Equal((0, 9), (Fish.GetAtlasCountByMap(FirstScene)!.nCurrent, Fish.GetAtlasCountByMap(FirstScene)!.nMax));
        Assert.Equal(8, Fish.GetScenes().Count);
        Assert.Null(Fish.GetAtlasSceneFishes(9001));
    }

    [Fact]
    public void A_first_catch_records_and_raises_the_banner_a_later_shorter_one_keeps_the_best()
    {
        Start();
        // A clock of its own lets the test move time between the catches and compare StartTime
        // exactly. Restart puts the fixture's clock back.
        var clock = new ManualWallClock(new DateTime(2025, 3, 1, 9, 0, 0));
        WallClock.Current = clock;
        Listen(EventKey.Event_Global_Notify_Msg, EventKey.Event_Atlas_State_Changed);

        Fish.SaveHistoryFishData(FirstScene, 2, Carp, 0.8f, false, 3);

        HistoryFish carp = Fish.GetHistoryFishData(FirstScene, Carp)!;
        Assert.Equal((0.8f, 3, false, 2, clock.Now.ToFileTime()), (carp.FishLen, carp.Grade, carp.IsBoss, carp.DifctNum, carp.StartTime));
        LNotifyParam banner = Assert.Single(Raised(EventKey.Event_Global_Notify_Msg));
        Assert.Equal((3, 1), (banner.nNum, banner.nNum2));
        Assert.Single(Raised(EventKey.Event_Atlas_State_Changed));
        Assert.Equal(1, redDot);
        Assert.Equal(1, Fish.GetAtlasCountByMap(FirstScene)!.nCurrent);

        ClearRaised();
        clock.Advance(TimeSpan.FromHours(1));
        Fish.SaveHistoryFishData(FirstScene, 3, Carp, 0.5f, true, 5);

        // The length stays at 0.8 because 0.5 is shorter, while grade, boss flag, difficulty and
        // time read as the second catch gave them. An entry can therefore mix values of two
        // catches.
        Assert.Equal((0.8f, 5, true, 3, clock.Now.ToFileTime()), (carp.FishLen, carp.Grade, carp.IsBoss, carp.DifctNum, carp.StartTime));
        Assert.Empty(Raised(EventKey.Event_Global_Notify_Msg));
        Assert.Empty(Raised(EventKey.Event_Atlas_State_Changed));
        Assert.Equal(1, redDot);
        Assert.Equal(1, Fish.GetAtlasStateByMap(FirstScene)!.AchiCounts[1].nCurrent);

        // Saved: the next start reads it back and counts it as waiting for its reward.
        Restart();
        Assert.Equal(0.8f, Fish.GetHistoryFishData(FirstScene, Carp)!.FishLen);
        Assert.Equal(1, redDot);
    }

    /// <summary>
    /// A catch is recorded only when the fish belongs to the group of the given scene. Otherwise
    /// the call leaves the lengths alone and raises no banner, without throwing.
    /// </summary>
    [Theory]
    [InlineData(3102, Carp)] // the carp lives in the first scene
    [InlineData(FirstScene, 1100001)] // a wild fish is in its zone's group
    [InlineData(77, Carp)]
    public void A_catch_outside_the_fishs_group_changes_nothing(int scene, int fishId)
    {
        Start();
        Listen(EventKey.Event_Global_Notify_Msg);
        Fish.SaveHistoryFishData(scene, 1, fishId, 1f, false, 1);
        Assert.All(Fish.CurrentAtlas.AtlasStateListN, f => Assert.Equal(0f, f.FishLen));
        Assert.Empty(Raised(EventKey.Event_Global_Notify_Msg));
    }

    [Fact]
    public void The_landed_fish_goes_to_the_zone_of_the_wild_bait_else_to_the_scene_at_the_casts_difficulty()
    {
        Start();
        // This overload takes neither scene nor difficulty, so both must be set beforehand: the
        // scene in the player's record and the difficulty in the fight state.
        Record.LastEnterSceneId = FirstScene;
        FightState.Current.FightingInfo.CurrentSceneDifct = 2;
        Data.SaveHistoryFishData(Carp, 0.4f, false, 1);
        Assert.Equal(2, Fish.GetHistoryFishData(FirstScene, Carp)!.DifctNum);

        // The record still names scene 3101, yet the zone wins: fish 1200001 is found under group
        // 2, whose count goes to 1.
        FightState.Current.FightingInfo.CurrentWildZhou = 2;
        FightState.Current.FightingInfo.CurrentSceneDifct = 1;
        Data.SaveHistoryFishData(1200001, 1.5f, false, 4);
        Assert.Equal(1.5f, Fish.GetHistoryFishData(2, 1200001)!.FishLen);
        Assert.Equal(1, Fish.GetAtlasCountByMap(2)!.nCurrent);
    }

    [Fact]
    public void A_group_caught_wholly_at_grade_six_pays_each_of_its_three_rewards_once()
    {
        Start();
        Listen(EventKey.Event_Atlas_Achiment_GetReward);
        List<HistoryFish> zone = Fish.GetAtlasSceneFishes(3)!;
        // With nothing caught the claim is refused, so the payments below can only come from the
        // catches in the loop.
        Assert.False(Fish.payAtlasGroupReward(3, 0));
        foreach (HistoryFish f in zone)
        {
            Fish.SaveHistoryFishData(3, 1, f.FishId, 2f, false, 6);
        }
        AtlasStateN state = Fish.GetAtlasStateByMap(3)!;
        Assert.All(state.AchiCounts, c => Assert.Equal((zone.Count, zone.Count), (c.nCurrent, c.nMax)));

        for (int i = 0; i < 3; i++)
        {
            // The second call for the same index must be refused without a notification: six calls
            // in the loop leave three events.
            Assert.True(Fish.payAtlasGroupReward(3, i));
            Assert.False(Fish.payAtlasGroupReward(3, i));
        }
        Assert.Equal([true, true, true], state.IsCollectRewards);
        Assert.Equal(3, Raised(EventKey.Event_Atlas_Achiment_GetReward).Count);

        // A group with one fish of four caught has none.
        Fish.SaveHistoryFishData(1, 1, Fish.GetAtlasSceneFishes(1)![0].FishId, 1f, false, 6);
        // One fish of grade 6 counts as 1 of 4 here, so the grade alone does not earn the reward;
        // the whole group has to be caught.
        Assert.Equal((1, 4), (Fish.GetAtlasStateByMap(1)!.AchiCounts[2].nCurrent, Fish.GetAtlasStateByMap(1)!.AchiCounts[2].nMax));
        Assert.False(Fish.payAtlasGroupReward(1, 0));
    }

    [Fact]
    public void A_fish_reward_is_taken_only_by_being_paid_and_only_once()
    {
        Start();
        Fish.SaveHistoryFishData(FirstScene, 1, Carp, 0.8f, false, 1);
        HistoryFish carp = Fish.GetHistoryFishData(FirstScene, Carp)!;

        // Without a screen to show the popup nothing is offered, and nothing is marked.
        Fish.SendGetAtlasFishReward(carp);
        Assert.False(carp.IsGetReward);
        Assert.Equal(1, redDot);

        int gold = User.Gold;
        int reward = Row<LCfgAtlasData1>("AtlasData1", carp.StateId).GoldNum;
        // With a reward of 0 the gold check below would pass even if nothing were paid.
        Assert.True(reward > 0);
        Assert.True(Fish.payAtlasFishReward(carp));
        Assert.False(Fish.payAtlasFishReward(carp));
        Assert.True(carp.IsGetReward);
        Assert.Equal(gold + reward, User.Gold);
        Assert.Equal(0, redDot);
        // The mark and the gold must both survive the restart. If only the gold were saved, the
        // same fish could be claimed again at the next start.
        Restart();
        Assert.True(Fish.GetHistoryFishData(FirstScene, Carp)!.IsGetReward);
        Assert.Equal(gold + reward, User.Gold);
        Assert.Equal(0, redDot);
    }

    [Fact]
    public void A_saved_atlas_gains_the_entries_of_new_table_rows_and_keeps_its_own()
    {
        Start();
        Fish.SaveHistoryFishData(FirstScene, 1, Carp, 0.8f, false, 1);
        // An atlas written before the last fish and the last zone were in the tables.
        AtlasDataInfo old = Fish.CurrentAtlas;
        // The entry is kept before its removal so that its fish id can be compared with the one
        // the restart adds back.
        HistoryFish last = old.AtlasStateListN[^1];
        old.AtlasStateListN.RemoveAt(old.AtlasStateListN.Count - 1);
        old.AtlasStates.RemoveAll(s => s.MapId == 4);
        // This mark sits on a state that stays in the save. It shows that filling the gaps leaves
        // existing states as they are instead of building the list anew.
        old.AtlasStates[0].IsCollectRewards[1] = true;
        // Update hands the edited atlas to the save, which the restart then reads.
        Fish.Update();

        Restart();
        AtlasDataInfo atlas = Fish.CurrentAtlas;
        Assert.Equal(Data.GetCfgData("AtlasData1").DataList.Count, atlas.AtlasStateListN.Count);
        Assert.Equal((last.FishId, 0f), (atlas.AtlasStateListN[^1].FishId, atlas.AtlasStateListN[^1].FishLen));
        Assert.Equal(0.8f, Fish.GetHistoryFishData(FirstScene, Carp)!.FishLen);
        Assert.Equal(4, atlas.AtlasStates[^1].MapId);
        Assert.True(atlas.AtlasStates[0].IsCollectRewards[1]);
    }

    [Theory]
    [InlineData("en", 1100001, "Lakes & Rivers")]
    [InlineData("en", 1400001, "Open Ocean")]
    [InlineData("hk", 1300001, "極地冰海")]
    [InlineData("en", Carp, "")]
    public void A_fish_lives_in_its_zone_or_on_its_map(string language, int fishId, string place)
    {
        Start();
        // This has to follow Start, which loads the strings in \"cn\" and would replace the
        // language of the case.
        Assert.True(StringUtil.Instance.LoadStringData(File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName)), language));
        // The carp has no zone, so its expected place is the name in the map's row, read after the
        // language is loaded.
        string expected = place.Length > 0 ? place : Row<LCfgMapData>("MapData", FirstScene).Name;
        Assert.NotEqual(string.Empty, expected);
        Assert.Equal(expected, Fish.GetFishLocation(fishId));
        Assert.Equal(string.Empty, Fish.GetFishLocation(42));
    }

    [Fact]
    public void Lookups_find_the_boss_and_the_fish_of_a_star()
    {
        Start();
        Assert.Equal(2100009, Fish.GetBossInMap(FirstScene)!.Id);
        Assert.Null(Fish.GetBossInMap(9001)); // trial fish have no difficulty
        // Star and scene are the same in both calls. The last argument decides: 1 finds three
        // fish, while 0 gives an empty list, not null.
        Assert.Equal([2100002, 2100005, 2100006], Fish.GetFishsByStar(2, FirstScene, 1));
        Assert.Empty(Fish.GetFishsByStar(2, FirstScene, 0));
    }

    [Fact]
    public void The_fish_on_the_line_is_new_until_the_atlas_has_it()
    {
        Start();
        FightState.Current.FightingInfo.CurrentSceneId = FirstScene;
        FightState.Current.TargetFishInfo.m_strFishID = Carp;
        FightState.Current.TargetFishInfo.m_fFishLength = 0.6f;
        Assert.NotNull(FightState.Current.TargetFishInfo.currentFishPrpo);
        Assert.True(FightState.Current.TargetFishInfo.IsNewFish);
        // A fish the atlas does not have yet is new but no record, although 0.6 is longer than the
        // 0 of its empty entry.
        Assert.False(FightState.Current.TargetFishInfo.IsNewRecord);

        Fish.SaveHistoryFishData(FirstScene, 1, Carp, 0.5f, false, 1);
        // Only the atlas changed since the last reads, and both answers turned: the fish is known,
        // and its 0.6 beats the stored 0.5.
        Assert.False(FightState.Current.TargetFishInfo.IsNewFish);
        Assert.True(FightState.Current.TargetFishInfo.IsNewRecord);

        // An id without a table row gives null from both lookups, so nothing of the carp read
        // earlier is left behind.
        FightState.Current.TargetFishInfo.m_strFishID = 42;
        Assert.Null(FightState.Current.TargetFishInfo.currentFish);
        Assert.Null(FightState.Current.TargetFishInfo.currentFishPrpo);
    }
}
