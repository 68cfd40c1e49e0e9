using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.State.FishingRoad;

/// <summary>One fishing attempt after another through the player models of the running game, and the next
/// start reading all of it back.</summary>
public class FishingRoadTests
{
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";

    private static LDataManager Data => LDataManager.Instance;

    private static void startGame(GameTestHost host) =>
        host.WaitUntil(() => ((LUFrameWorkMain)VorneManager.Instance.MainObj!).IsStarted && Data.HasModels, 30, "the end of start-up");

    // What the fishing scene does from the press of the reel button to the bite.
    private static int cast()
    {
        UserModel user = Data.UserMod;
        int answer = user.CheckBeforeFighting();
        Assert.NotEqual(0, answer);
        user.StartFishingCost(true, answer != 2);
        FightState.Current.FightingInfo.Reset();
        FightState.Current.FightingInfo.CurrentSceneId = user.CurrentUser.LastEnterSceneId;
        FightState.Current.FightingInfo.CurrentSceneDifct = 1;
        FightState.Current.FightingInfo.CurrentWildZhou = 0;
        Data.FishMod.ChangeSceneFishRandomRare();
        int fishId = Data.FishMod.GetRateFishByAdd(0f);
        FightState.Current.TargetFishInfo.m_strFishID = fishId;
        Assert.NotNull(FightState.Current.TargetFishInfo.currentFish);
        return fishId;
    }

    // What the win view does when the player sells the landed fish.
    private static void sell(int fishId, float len, int grade, int exp, int gold, int diamond)
    {
        Data.UserMod.SendCrazyPointChange();
        Data.UserMod.SendGetFightResult(exp, gold, diamond);
        Data.SaveHistoryFishData(fishId, len, FightState.Current.TargetFishInfo.currentFish!.IsFishBoos == 1, grade);
        LNotifyManager.Instance.Notify(EventKey.Event_Fishing_Success,
            new LNotifyParam { nNum = fishId, fnumb = len, fnumb2 = 8f, nNum2 = 1 });
    }

    [Fact]
    public void Casts_costs_catches_and_sales_are_saved_and_read_back_at_the_next_start()
    {
        FishingManager.Instance.m_FishingState.BeginVisit();
        using var first = new GameTestHost(customData: SkipGuide);
        startGame(first);
        UserModel user = Data.UserMod;
        FishModel fish = Data.FishMod;
        Assert.Equal(3101, user.CurrentUser.LastEnterSceneId);
        (int strength, int gold, int diamonds) = (user.StrengthValCurr, user.Gold, user.Diamond);
        int toNextLevel = user.CurrentUser.Exp.nMax;
        int levelUpDiamonds = user.m_ConstData.UPlevelJewel;

        // The beginners' scene hands out its fish in order: first the first, then the second.
        int firstFish = cast();
        Assert.Equal(fish.CurrentPool[0].Id, firstFish);
        Assert.Equal(strength - 1, user.StrengthValCurr);
        // What the end of the frame commits.
        Saves.CommitDirty();
        Assert.Equal(strength - 1, DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName).Strength.nCurrent);
        sell(firstFish, 0.7f, 2, 10, 120, 0);

        int secondFish = cast();
        Assert.Equal(fish.CurrentPool[1].Id, secondFish);
        sell(secondFish, 1.2f, 3, toNextLevel, 0, 4);

        // The level-up refills strength up to its limit.
        strength = Math.Min(strength - 2 + user.m_ConstData.UPlevelVit, user.StrengthValMax);
        Assert.Equal(strength, user.StrengthValCurr);
        Assert.Equal(gold + 120, user.Gold);
        Assert.Equal(diamonds + 4 + levelUpDiamonds, user.Diamond);
        Assert.Equal(2, user.Level);
        int crazy = user.CurrentUser.CrazyPoint.nCurrent;
        Assert.Equal(2 * user.m_ConstData.CrazyPoint, crazy);
        Assert.Equal(0.7f, fish.GetHistoryFishData(3101, firstFish)!.FishLen);
        Assert.Equal(2, fish.GetAtlasCountByMap(3101)!.nCurrent);

        // Every record is in its file once the frame's commit has run.
        Saves.CommitDirty();
        UserInfoData savedUser = DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);
        Assert.Equal((2, gold + 120, strength), (savedUser.Level, savedUser.Gold, savedUser.Strength.nCurrent));
        AtlasDataInfo savedAtlas = DataCachesHelper.Instance.Load<AtlasDataInfo>(FishModel.SaveName);
        Assert.Equal(1.2f, savedAtlas.AtlasStateListN.Find(f => f.FishId == secondFish)!.FishLen);
        Assert.Equal(2, savedAtlas.LastFishIndex);
        // The catches are counted and the first main-line task ("land 3 fish") has two of them.
        Assert.Equal(2, Data.DataCollectorMod.GetFishingSuccessCount());
        Assert.Equal(2, Data.TaskMod.GetTaskById(1001)!.CurrentVal);
        Assert.Equal(2, DataCachesHelper.Instance.Load<Vorne.Game.State.Progress.TaskDataInfo>("TaskData")
            .MainTasks.Find(t => t.TaskId == 1001)!.CurrentVal);
        Assert.True(first.Errors.Count == 0, string.Join(" | ", first.Errors));

        // The next start of the game on the same data folder.
        using var second = new GameTestHost(customData: SkipGuide, dataFolder: first.DataFolder);
        startGame(second);
        UserModel again = Data.UserMod;
        Assert.Equal((2, gold + 120), (again.Level, again.Gold));
        Assert.Equal(crazy, again.CurrentUser.CrazyPoint.nCurrent);
        Assert.Equal(strength, again.StrengthValCurr);
        Assert.Equal(diamonds + 4 + again.m_ConstData.UPlevelJewel, again.Diamond);
        HistoryFish record = Data.FishMod.GetAtlasSceneFishes(3101)!.Find(f => f.FishLen > 1f)!;
        Assert.Equal((1.2f, 3, 1), (record.FishLen, record.Grade, record.DifctNum));
        Assert.Equal(2, EventNotifyManager.Instance.GetCount(ENotifyEventType.eAtlas));
        Assert.Equal(2, Data.FishMod.CurrentAtlas.LastFishIndex);
        Assert.Equal(2, Data.DataCollectorMod.GetFishingSuccessCount());
        Assert.Equal(2, Data.TaskMod.GetTaskById(1001)!.CurrentVal);
        Assert.True(second.Errors.Count == 0, string.Join(" | ", second.Errors));
    }
}
