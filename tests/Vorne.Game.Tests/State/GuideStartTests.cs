/*
 * Checks how a start decides between keeping the player and resetting the records, depending on
 * the saved guide key, step index, level, experience and the skip setting. Tests start the game,
 * write the state they need into the user record, save it through Play, and start again on the
 * same saves. Two of them walk InitLocalDataInSteps by hand, so that they can read the file after
 * the first step, before later steps have a chance to save.
 */
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.State;

/// <summary>
/// Restarts and where the new-player guide stands: a finished player keeps everything, an unfinished guide starts
/// over with the new-player records, and a record found finished is on disk before anything else is saved.
/// </summary>
public sealed class GuideStartTests : PlayerStateTestBase
{
    /// <summary>
    /// Custom data without the skip flag, so that the guide counts as still to be played unless the
    /// record itself says otherwise.
    /// </summary>
    private const string WithGuide = "{}";

    private void StartAsTheGame(string customData = WithGuide)
    {
        // The singletons must go first: the models are then built anew and take their values from
        // the saves, not from the previous run's memory.
        SingletonRegistry.ResetAll();
        PrepareGame(customData);
        GameComposition.InstallSeams();
        Dm.InitLocalData();
    }

    /// <summary>Plays a little on a started game: gold, diamonds, a bought ticket, all saved.</summary>
    private void Play()
    {
        Dm.UserMod.SendGoldChange(5000, true);
        Dm.UserMod.SendDiamondChange(300, true);
        Dm.EquipMod.SendGetItem(Common.NewYearTicketId, 3, false);
        Dm.EquipMod.Update();
    }

    /// <summary>
    /// Tells whether the values from Play are still there, and fails if currencies and ticket
    /// disagree, because user and equipment records must be kept or reset together.
    /// </summary>
    private bool KeptThePlay()
    {
        UserInfoData user = Dm.UserMod.CurrentUser;
        bool currencies = (user.Gold, user.Diamond) == (Const.Gold + 5000, Const.Diamond + 300);
        bool ticket = Dm.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId) == 3;
        Assert.Equal(currencies, ticket);
        return currencies;
    }

    private static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    [Fact]
    public void A_finished_player_keeps_everything_over_restarts()
    {
        StartAsTheGame();
        // The key is set before Play, whose saves carry it to the record that the next start
        // reads.
        Dm.UserMod.CurrentUser.GuideCurrentKey = UserInfoData.GuideEndKey;
        Play();
        StartAsTheGame();
        Assert.True(KeptThePlay());
        StartAsTheGame();
        Assert.True(KeptThePlay());
        Assert.Equal(UserInfoData.GuideEndKey, Saved().GuideCurrentKey);
    }

    [Fact]
    public void A_restart_in_mid_guide_starts_from_the_start_with_the_records_reset()
    {
        StartAsTheGame();
        Play();
        StartAsTheGame();

        Assert.False(KeptThePlay());
        UserInfoData user = Dm.UserMod.CurrentUser;
        Assert.Equal((Const.Gold, Const.Diamond, Const.Strength), (user.Gold, user.Diamond, user.Strength.CurrentVal));
        Assert.Equal(UserInfoData.GuideStartKey, user.GuideCurrentKey);
    }

    [Fact]
    public void Skipping_the_guide_keeps_the_player_and_saves_the_end_before_any_other_save()
    {
        StartAsTheGame();
        Play();

        SingletonRegistry.ResetAll();
        PrepareGame(SkipGuide);
        GameComposition.InstallSeams();
        using IEnumerator<bool> steps = Dm.InitLocalDataInSteps().GetEnumerator();
        // Advances a single step. Running the steps to their end here would hide a late write of
        // the key.
        Assert.True(steps.MoveNext());
        // Only the user model exists yet, unstarted: the end is already in its file.
        Assert.Equal(UserInfoData.GuideEndKey, Saved().GuideCurrentKey);
        while (steps.MoveNext())
        {
        }
        Assert.True(KeptThePlay());
    }

    /// <summary>
    /// Progress outweighs an unfinished key: step index 1, level 2 or 7 experience each turn
    /// "Start" into "End" and keep the player. With no progress and no skip, "TensionMax" and an
    /// empty key fall back to "Start" with a reset.
    /// </summary>
    public static TheoryData<bool, int, string, int, int, string, bool, bool> Starts => new()
    {
        // skip, step index, saved key, level, experience → key, reset, saved at once
        { false, 0, "Start", 1, 0, "Start", true, false },
        { true, 0, "Start", 1, 0, "End", false, true },
        { false, 1, "Start", 1, 0, "End", false, true },
        { false, 0, "Start", 2, 0, "End", false, true },
        { false, 0, "Start", 1, 7, "End", false, true },
        { false, 0, "End", 1, 0, "End", false, false },
        { true, 0, "End", 3, 9, "End", false, false },
        { false, 0, "TensionMax", 1, 0, "Start", true, false },
        { false, 0, "", 1, 0, "Start", true, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_settles_the_guide_key_from_the_record(bool skip, int stepIndex, string savedKey, int level, int exp,
        string key, bool reset, bool saved)
    {
        StartAsTheGame();
        UserInfoData user = Dm.UserMod.CurrentUser;
        user.GuideStepIndex = (EGuideType)stepIndex;
        user.GuideCurrentKey = savedKey;
        user.Level = level;
        user.Exp.SetVal(exp, user.Exp.nMax);
        Play();
        // Writes out the edited record before the singletons are dropped; changes held in memory
        // alone would be lost to the next start.
        Dm.UserMod.Update();

        SingletonRegistry.ResetAll();
        PrepareGame(skip ? SkipGuide : WithGuide);
        GameComposition.InstallSeams();
        using IEnumerator<bool> steps = Dm.InitLocalDataInSteps().GetEnumerator();
        Assert.True(steps.MoveNext());
        // Taken between the first step and the rest, so it shows what was on disk before the
        // remaining models started.
        string onDisk = Saved().GuideCurrentKey!;
        while (steps.MoveNext())
        {
        }

        Assert.Equal(key, Dm.UserMod.CurrentUser.GuideCurrentKey);
        Assert.Equal(!reset, KeptThePlay());
        // A record already saved as "End" is left out, since finding "End" on disk would then
        // prove no new write. This is why its rows expect false.
        Assert.Equal(saved, onDisk == "End" && savedKey != "End");
    }
}
