/*
 * Checks how the user record is created, upgraded from a save and written back. Constructing a
 * TestUserModel already loads or creates the record and adapts it to the tables; StartModel also
 * runs Init. Most upgrade tests therefore change the record of a first model, call Update to get
 * the direct changes into the save, alter a table row if needed, and inspect the record of a
 * second model. Table changes have to come after that Update, or the first model's record would no
 * longer stand for a save made before them.
 */
using MessagePack;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.User;

/// <summary>The user record: a new player, the upgrade of a loaded save, and the save itself.</summary>
public sealed class UserRecordTests : UserStateFixture
{
    /// <summary>
    /// Keeps the table's own row order, which the scene list comparisons rely on.
    /// </summary>
    private static List<LCfgMapData> MapRows() => Data.GetCfgData("MapData").DataList.Values.Cast<LCfgMapData>().ToList();

    [Fact]
    public void A_new_player_gets_one_open_box_one_open_scene_and_the_mysterious_scenes_in_their_own_list()
    {
        // Only constructed, without Init, so the record is seen just as creation leaves it.
        UserInfoData user = new TestUserModel(Data).CurrentUser;

        Assert.True(user.IsInit);
        Assert.Equal(Data.GetCfgData("AquriumData").DataList.Keys, user.AquaFishList.Select(b => b.Id));
        Assert.Equal([Const.AquaBoxId], user.AquaFishList.Where(b => !b.IsLock).Select(b => b.Id));
        Assert.Equal(Const.AquaBoxId, user.MainAquaBoxId);

        List<LCfgMapData> maps = MapRows();
        // Scene types 2, 3 and 4 stay out of the normal list; all other rows enter it in table
        // order.
        Assert.Equal(maps.Where(m => m.ScenTyp is not (2 or 3 or 4)).Select(m => m.Id), user.SceneInfoList.Select(s => s.Id));
        Assert.Equal([Const.SceneId], user.SceneInfoList.Where(s => !s.IsLock).Select(s => s.Id));
        Assert.All(user.SceneInfoList, s => Assert.Equal(maps.Single(m => m.Id == s.Id).Intolev, s.Level));
        // The mysterious scenes are ordered by ShowZou, and that same value, not ScenTyp, is
        // stored as their SceneType.
        List<LCfgMapData> mystical = maps.Where(m => m.ScenTyp == 2).OrderBy(m => m.ShowZou).ToList();
        // Without such rows the two comparisons below would pass on empty lists and prove nothing.
        Assert.NotEmpty(mystical);
        Assert.Equal(mystical.Select(m => m.Id), user.MysticalInfos.Select(m => m.SceneId));
        Assert.Equal(mystical.Select(m => m.ShowZou), user.MysticalInfos.Select(m => m.SceneType));

        // The ids are expected to run from 1 to the row count without gaps; the gift pack test
        // below builds its new id on this.
        Assert.Equal(Enumerable.Range(1, Data.GetCfgData("ActiveData").DataList.Count), user.ActiveList.Select(a => a.Id));
        Assert.All(user.ActiveList, a => Assert.True(a.isActive && !a.IsShow));
        Assert.Equal(Data.GetCfgData("ShopPricData").DataList.Count, user.ShopBuyCounts.Count);
        // The id differs between records, so only its range is checked, both ends included. The
        // nickname must be its digits.
        Assert.InRange(user.UId, 10_000_000, 99_999_998);
        Assert.Equal(user.UId.ToString(), user.NickName);
        Assert.Matches("^Npc_img_0[1-8]$", user.HeadIcon);
        Assert.Equal((0, Data.GetCfgDataElement<LCfgLevelData>("LevelData", 1)!.UpNexLevExp), (user.Exp.CurrentVal, user.Exp.MaxVal));
        Assert.Equal((Const.Strength, Const.Strength), (user.Strength.CurrentVal, user.Strength.MaxVal));
        Assert.Equal(Const.SceneId, user.LastEnterSceneId);
        Assert.Equal(UserInfoData.GuideStartKey, user.GuideCurrentKey);
    }

    [Fact]
    public void The_models_start_also_unlocks_every_scene_the_first_level_reaches()
    {
        // Changes the loaded row in place, before the model is built. The name is that of the
        // row's field, which the Intolev property reads.
        SetField(Data.GetCfgDataElement<LCfgMapData>("MapData", 3102)!, "nIntolev", 1);

        TestUserModel model = StartModel();

        Assert.False(model.CurrentUser.SceneInfoList.Single(s => s.Id == 3102).IsLock);
        Assert.True(model.CurrentUser.SceneInfoList.Single(s => s.Id == 3103).IsLock);
        // It must be the same object, not an equal one: changes made through MainAquaBox have to
        // end up in the record that is saved.
        Assert.Same(model.CurrentUser.AquaFishList.Single(b => b.Id == Const.AquaBoxId), model.MainAquaBox);
    }

    [Fact]
    public void A_new_gift_pack_row_adds_its_state_at_the_end_and_the_old_states_stay()
    {
        TestUserModel first = StartModel();
        int n = first.CurrentUser.ActiveList.Count;
        // Both flags are set against their starting values (active, not shown), so a list built
        // anew instead of extended would be noticed.
        first.CurrentUser.ActiveList[0].isActive = false;
        first.CurrentUser.ActiveList[1].IsShow = true;
        first.Update();
        // Ids run from 1 to n, so n is the last existing row to copy and n + 1 the next free id.
        AddRowLike<LCfgActiveData>("ActiveData", n, n + 1);

        List<ActiveObj> list = new TestUserModel(Data).CurrentUser.ActiveList;

        Assert.Equal(n + 1, list.Count);
        // The list counts from zero, so index n is the added state.
        Assert.Equal((n + 1, true, false), (list[n].Id, list[n].isActive, list[n].IsShow));
        Assert.False(list[0].isActive);
        Assert.True(list[1].IsShow);
    }

    /// <summary>
    /// The saved player has level 3. A type 1 scene with entry level 3 arrives open, one with level
    /// 4 arrives locked. Types 5 and 3 do not arrive at all, although level 1 is long reached; type
    /// 5 would enter a new player's list, so an upgrade filters more strictly than creation.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, false)]
    [InlineData(1, 4, true, true)]
    [InlineData(5, 1, false, false)]
    [InlineData(3, 1, false, false)]
    public void A_new_map_row_reaches_a_saved_record_only_as_a_fishing_scene_unlocked_by_the_level(int type, int intolev, bool added, bool locked)
    {
        TestUserModel first = StartModel();
        // Set on the record directly, so none of the unlocking that belongs to a level change
        // runs; Update then brings it into the save.
        first.CurrentUser.Level = 3;
        first.Update();
        AddRowLike<LCfgMapData>("MapData", 3102, 3199, ("nScenTyp", type), ("nIntolev", intolev));

        UserInfoData user = new TestUserModel(Data).CurrentUser;

        SceneInfoObj? scene = user.SceneInfoList.SingleOrDefault(s => s.Id == 3199);
        Assert.Equal(added, scene != null);
        if (scene != null)
        {
            Assert.Equal(locked, scene.IsLock);
            Assert.Equal(intolev, scene.Level);
            // The three flags for the scene's reward boxes start as false.
            Assert.Equal(new bool[3], scene.IsGetMapRewardBox);
            Assert.Same(scene, user.SceneInfoList[^1]);
        }
    }

    /// <summary>
    /// A table limit 10 higher lifts the saved one by 10; a table limit 10 lower leaves it as it
    /// was, hence a rise of 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(-10, 0)]
    public void The_tables_strength_limit_raises_a_saved_limit_but_never_lowers_it(int change, int expectedRise)
    {
        TestUserModel first = StartModel();
        // Read before SetField, because Const gives access to the same row and would return the
        // changed limit afterwards.
        int limit = Const.Strength;
        first.CurrentUser.Strength.CurrentVal = 20;
        first.Update();
        SetField(Const, "nStrength", limit + change);

        UserInfoData user = new TestUserModel(Data).CurrentUser;

        Assert.Equal((20, limit + expectedRise), (user.Strength.CurrentVal, user.Strength.MaxVal));
    }

    [Fact]
    public void Null_fish_in_a_box_are_dropped_at_the_next_load_and_the_rest_keep_their_order()
    {
        TestUserModel first = StartModel();
        // The two nulls stand side by side on purpose: a loop that removes entries while stepping
        // forward would skip the second one.
        first.CurrentUser.AquaFishList[0].FishsInBox = [new FishObj { UId = 1, Id = 1100001 }, null!, null!, new FishObj { UId = 2, Id = 1100002 }];
        first.Update();

        UserInfoData user = new TestUserModel(Data).CurrentUser;

        Assert.Equal([1, 2], user.AquaFishList[0].FishsInBox.Select(f => f.UId));
    }

    /// <summary>
    /// Slot i accepts only a fish of star 3 + i. Slots with a wrong fish are emptied to 0, while
    /// the right ones stay where they are.
    /// </summary>
    [Fact]
    public void A_mysterious_slot_keeps_only_a_fish_of_its_star_and_three_kept_fish_open_the_scene()
    {
        // Stars 3, 4 and 5 in the fish table.
        const int star3 = 1100001, star4 = 1100002, star5 = 1400004;
        TestUserModel first = StartModel();
        List<MysticalObj> mystical = first.CurrentUser.MysticalInfos;
        // All three slots match, so loading opens this scene although it was saved closed.
        mystical[0].FishIds = [star3, star4, star5];
        // Slot 0 needs star 3 and loses its star 4 fish, slot 1 keeps its own, and slot 2 was
        // empty: [0, star4, 0] remains and the scene stays closed.
        mystical[1].FishIds = [star4, star4, 0];
        // The fish would be enough to open the scene, but it is already open with no casts left.
        // Running out has to win over the matching fish, otherwise the scene would reopen at each
        // load.
        mystical[2].FishIds = [star3, star4, star5];
        mystical[2].IsExcute = true;
        mystical[2].MysticalFishingCount = 0;
        first.Update();

        UserInfoData user = new TestUserModel(Data).CurrentUser;

        Assert.True(user.MysticalInfos[0].IsExcute);
        Assert.True(user.IsEnterMyStical);
        Assert.Equal([0, star4, 0], user.MysticalInfos[1].FishIds);
        Assert.False(user.MysticalInfos[1].IsExcute);
        // An open scene without casts left closes and waits for three new fish.
        MysticalObj closed = user.MysticalInfos[2];
        Assert.Equal((false, MysticalObj.FishingCount), (closed.IsExcute, closed.MysticalFishingCount));
        Assert.Equal(new int[3], closed.FishIds);
    }

    [Fact]
    public void A_save_from_an_older_version_loads_and_gets_what_it_lacks()
    {
        // Only a few values: an early version's record.
        var old = new Dictionary<string, object?>
        {
            ["UId"] = 12345678,
            ["Level"] = 7,
            ["Gold"] = 4321,
            ["Strength"] = new Dictionary<string, object?> { ["nCurrent"] = 12, ["nMax"] = 30 },
            ["DayTaskActiveValue"] = new Dictionary<string, object?> { ["nCurrent"] = 40, ["nMax"] = 999 },
            ["HeadIcon"] = "",
            ["TrialLevelAt"] = null,
            ["LastLoginTime"] = 1L,
        };
        // No model has saved anything in this test, so the folder is made here. Name and extension
        // must match what the model's load looks for, or a new player would be created instead.
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        File.WriteAllBytes(Path.Combine(DataCachesHelper.DataFullPath, UserModel.SaveName + ".vnf"), MessagePackSerializer.Serialize(old));

        UserInfoData user = new TestUserModel(Data).CurrentUser;

        // False shows that the record came from the file; a newly created one has IsInit set.
        Assert.False(user.IsInit);
        Assert.Equal((7, 4321), (user.Level, user.Gold));
        // The saved limit of 30 is raised to the table's, while the current 12 stays.
        Assert.Equal((12, Const.Strength), (user.Strength.CurrentVal, user.Strength.MaxVal));
        // Unlike the strength limit, this maximum is taken from the constants whatever the save
        // says, here 999.
        Assert.Equal((40, Const.DayTaskActive), (user.DayTaskActiveValue.CurrentVal, user.DayTaskActiveValue.MaxVal));
        // An empty icon counts as missing and gets one of the eight pictures, and the null
        // TrialLevelAt becomes 1 of 1.
        Assert.Matches("^Npc_img_0[1-8]$", user.HeadIcon);
        Assert.Equal((1, 1), (user.TrialLevelAt.CurrentVal, user.TrialLevelAt.MaxVal));
        Assert.Equal((0, 100), (user.CrazyPoint.CurrentVal, user.CrazyPoint.MaxVal));
        Assert.Equal((0, Const.CrazyFishTim), (user.CrazyPowerCount.CurrentVal, user.CrazyPowerCount.MaxVal));
        Assert.Equal(Data.GetCfgData("ShopPricData").DataList.Count, user.ShopBuyCounts.Count);
        Assert.Equal(Data.GetCfgData("ActiveData").DataList.Count, user.ActiveList.Count);
        Assert.Equal(MapRows().Count(m => m.ScenTyp == 2), user.MysticalInfos.Count);
        // Only the fishing scenes come to an existing record, unlocked up to its level.
        List<LCfgMapData> fishing = MapRows().Where(m => m.ScenTyp == 1).ToList();
        Assert.Equal(fishing.Select(m => m.Id), user.SceneInfoList.Select(s => s.Id));
        // A scene whose entry level is exactly 7 is open; only higher ones are locked.
        Assert.Equal(fishing.Select(m => m.Intolev > 7), user.SceneInfoList.Select(s => s.IsLock));
    }

    [Fact]
    public void A_changed_record_reads_back_whole_in_the_next_run()
    {
        TestUserModel first = StartModel();
        first.SendGoldChange(777, false);
        first.SendDiamondChange(-5, true);
        first.SendConchChange(3, true);
        // 150 passes the 100 of level 1, so the second run has to come back at level 2.
        first.SendExpChange(150, true);
        first.SendStrengthChange(99, false);
        first.SendChangeUserIcon("Npc_img_05");
        // The start time comes from the fixture's manual clock. It does not move in this test, so
        // the time read back can be compared with Clock.Now exactly.
        first.CurrentUser.AquaFishList[0].FishsInBox.Add(new FishObj { UId = 100001, Id = 1100001, FishLen = 1.25f, Grade = 2, StartTime = LocalFileTime.Now() });
        first.CurrentUser.GuideStepIndex = EGuideType.eStart + 1;
        first.CurrentUser.MySteriousShopBuyState[4] = true;
        first.CurrentUser.MysticalInfos[1].FishIds[2] = 1400004;
        // The fields set directly above have not passed through a Send method, so Update is needed
        // to save them.
        first.Update();
        byte[] before = MessagePackSerializer.Serialize(first.CurrentUser);

        TestUserModel second = StartModel();

        // Comparing the serialised bytes covers every stored value without naming it, and also
        // shows that the second start changed nothing.
        Assert.Equal(before, MessagePackSerializer.Serialize(second.CurrentUser));
        Assert.Equal((2, 777, first.Diamond, 3, 99), (second.Level, second.Gold, second.Diamond, second.Conch, second.StrengthValCurr));
        FishObj fish = second.CurrentUser.AquaFishList[0].FishsInBox.Single();
        Assert.Equal((1.25f, 2, Clock.Now), (fish.FishLen, fish.Grade, LocalFileTime.ToLocal(fish.StartTime)));
    }

    [Fact]
    public void A_guide_that_starts_over_gives_back_the_starting_gold_and_diamonds_for_good()
    {
        TestUserModel first = StartModel();
        first.SendGoldChange(5000, true);
        first.SendDiamondChange(40, true);

        // Start-up of a run whose guide is unfinished: the record is reset between construction and Init.
        var second = new TestUserModel(Data);
        second.CurrentUser.ResetIfGuide();
        second.Init(false);
        // The small gains reveal which amount the model counts from: had it kept the gold of
        // before the reset, the 5000 would return here and be saved again.
        second.SendGoldChange(10, true);
        second.SendDiamondChange(1, true);

        Assert.Equal((Const.Gold + 10, Const.Diamond + 1), (second.Gold, second.Diamond));
        Assert.Equal((Const.Gold + 10, Const.Diamond + 1), (Saved().Gold, Saved().Diamond));
    }

    [Fact]
    public void A_box_holds_at_most_twenty_fish_however_often_it_was_expanded()
    {
        // Each expansion adds two places, so level 2 adds four to the table's count, cut off at
        // 20. At level 50 the cap alone decides.
        var box = new AquaBoxObj { Id = 1004, ExpandLevel = 2 };
        LCfgAquriumData row = Data.GetCfgDataElement<LCfgAquriumData>("AquriumData", 1004)!;

        Assert.Equal(Math.Min(row.AqueCurItem + 4, 20), box.GetCurrBoxCount());
        box.ExpandLevel = 50;
        Assert.Equal(20, box.GetCurrBoxCount());
        Assert.Equal("0/20", box.CurrBoxCount2String(row, "/"));
    }
}
