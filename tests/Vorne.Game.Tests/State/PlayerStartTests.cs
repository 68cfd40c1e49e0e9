/*
 * Runs the game from start-up several times on one temporary folder and checks what each start
 * reads back from the saves of the one before. Each test makes a folder, lets one host run and
 * close, then opens the next on the same folder under a later clock. The records are reached
 * through singletons that follow the running host, so one host is disposed before the next starts.
 * Values expected after a restart come from the configuration table or from changes made in the
 * earlier start. The folder outlives the hosts and is deleted at the end of the test.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.State;

/// <summary>The player's records across starts of the whole game: created, saved, loaded, reset by day.</summary>
public class PlayerStartTests
{
    /// <summary>
    /// Each name is the stem of a save file: the first test expects name.vnf and name.vnf.bk for
    /// it.
    /// </summary>
    private static readonly string[] SaveNames =
    {
        "UserData", "EquipData", "SettingData", "AtlasData", "DataStorageData", "TaskData", "AchievementData",
        "VariousPlayedData",
    };

    /// <summary>
    /// Usable only once a host has set the main object; with none set, the cast passes null on and
    /// the member access after it throws.
    /// </summary>
    private static LUFrameWorkMain MainComponent() => (LUFrameWorkMain)VorneManager.Instance.MainObj!;

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorne-starts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Starts the game on <paramref name="folder"/> at <paramref name="now"/>; the folder outlives it.</summary>
    private static GameTestHost Start(DateTime now, string folder)
    {
        // A finished guide: while it runs, every start puts the player back at the start.
        var host = new GameTestHost(dataFolder: folder, customData: "{\"IsSkipNewbie\": true}");
        // The clock goes in after the host is built but before the wait, so the part of start-up
        // driven by the wait reads the chosen time.
        WallClock.Current = new ManualWallClock(now);
        host.WaitUntil(() => MainComponent().IsStarted, 30, "the end of start-up");
        return host;
    }

    /// <summary>
    /// A property rather than a stored reference, so after a second start it gives the data manager
    /// of that start.
    /// </summary>
    private static LDataManager Dm => LDataManager.Instance;

    [Fact]
    public void A_first_start_creates_and_saves_every_record_and_a_second_start_reads_them_back()
    {
        string folder = NewFolder();
        var day = new DateTime(2026, 12, 27, 10, 0, 0);
        using (GameTestHost first = Start(day, folder))
        {
            foreach (string name in SaveNames)
            {
                string file = Path.Combine(DataCachesHelper.DataFullPath, name + ".vnf");
                Assert.True(File.Exists(file), name);
                Assert.True(File.Exists(file + ".bk"), name + " backup");
            }
            LCfgConstData cd = Dm.GetConstData<LCfgConstData>("ConstData")!;
            Assert.Equal(cd.Gold, Dm.UserMod.CurrentUser.Gold);
            Assert.Equal(4, Dm.EquipMod.CurrentEquip.BagItemList.Count);
            // The login count follows starts, not days: it is 1 here and 2 after the second start
            // three hours later on the same date.
            Assert.Equal(1, Dm.SettingMod.CurrentSet.TotalLoginCount);

            Dm.UserMod.SendGoldChange(123, true);
            // Written straight into the record, so the Update call below is what puts it on disk.
            // The next start falls on the same day and must therefore still find 2.
            Dm.UserMod.CurrentUser.TodayBuyTime = 2;
            Dm.UserMod.Update();
            Assert.Empty(first.Errors);
        }
        try
        {
            using GameTestHost second = Start(day.AddHours(3), folder);
            LCfgConstData cd = Dm.GetConstData<LCfgConstData>("ConstData")!;
            Assert.Equal(cd.Gold + 123, Dm.UserMod.Gold);
            Assert.Equal(2, Dm.UserMod.CurrentUser.TodayBuyTime);
            Assert.Equal(2, Dm.SettingMod.CurrentSet.TotalLoginCount);
            Assert.Empty(second.Errors);
        }
        finally
        {
            // The host declared inside the try is disposed before this runs, so the game is closed
            // when its folder goes.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_start_on_a_later_calendar_day_runs_the_day_reset_even_minutes_after_midnight()
    {
        string folder = NewFolder();
        // Twenty minutes after 23:50 on 31 December is 00:10 on 1 January. The date changes
        // although far less than a day has passed, and the day of the year drops from 365 to 1, so
        // neither elapsed time nor a rising day number would do as the test for a new day.
        var evening = new DateTime(2026, 12, 31, 23, 50, 0);
        using (GameTestHost first = Start(evening, folder))
        {
            // Both values are chosen to differ from what the reset gives: 3 must fall to 0, and 0
            // must rise to the configured video count.
            Dm.UserMod.CurrentUser.TodayBuyTime = 3;
            Dm.UserMod.CurrentUser.AdVideoCount = 0;
            Dm.UserMod.Update();
        }
        try
        {
            using GameTestHost second = Start(evening.AddMinutes(20), folder);
            LCfgConstData cd = Dm.GetConstData<LCfgConstData>("ConstData")!;
            Assert.Equal(0, Dm.UserMod.CurrentUser.TodayBuyTime);
            Assert.Equal(cd.PlayVedioCount, Dm.UserMod.CurrentUser.AdVideoCount);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_damaged_save_between_starts_recovers_from_its_backup()
    {
        string folder = NewFolder();
        var day = new DateTime(2026, 12, 27, 10, 0, 0);
        using (GameTestHost first = Start(day, folder))
        {
        }
        try
        {
            // The second start refreshes the backup with the gold it loaded; the third finds the file damaged.
            using (Start(day.AddMinutes(5), folder))
            {
                // Moves the gold off its starting amount, so a recovery that merely created a new
                // record would not pass.
                Dm.UserMod.SendGoldChange(77, true);
            }
            int gold;
            // Loads the save with the extra 77 and notes the gold. The file is damaged only after
            // this host has closed, so nothing can write it again in between.
            using (Start(day.AddMinutes(10), folder))
            {
                gold = Dm.UserMod.Gold;
            }
            string user = Path.Combine(folder, "Data", "UserData.vnf");
            // Three bytes replace the whole file, leaving the backup as the only source of the
            // gold.
            File.WriteAllBytes(user, new byte[] { 1, 2, 3 });
            using GameTestHost last = Start(day.AddMinutes(15), folder);
            Assert.Equal(gold, Dm.UserMod.Gold);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Strength_comes_back_one_point_per_interval_of_play_and_is_saved()
    {
        string folder = NewFolder();
        try
        {
            // Frames of a tenth of a second: the game's timers still tick on their fixed steps.
            using var host = new GameTestHost(frameIncrement: 0.1, dataFolder: folder, customData: "{\"IsSkipNewbie\": true}");
            WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 27, 10, 0, 0));
            host.WaitUntil(() => MainComponent().IsStarted, 30, "the end of start-up");
            var user = Dm.UserMod;
            int interval = Dm.GetConstData<LCfgConstData>("ConstData")!.StrengthTime;
            // Leaves strength two points below the maximum, so two intervals fill it and the third
            // has nothing to add.
            user.SendStrengthChange(user.StrengthValMax - 2, false);

            // The extra second puts the check just past the tick. The later steps keep that
            // margin: the checks fall at interval + 1, 2 × interval + 1 and 3 × interval + 1
            // seconds.
            host.StepSeconds(interval + 1);
            Assert.Equal(user.StrengthValMax - 1, user.StrengthValCurr);
            host.StepSeconds(interval);
            Assert.Equal(user.StrengthValMax, user.StrengthValCurr);
            host.StepSeconds(interval);
            Assert.Equal(user.StrengthValMax, user.StrengthValCurr);
            // Read from the file while the host still runs; the test itself never calls Update, so
            // the model must have saved the regained strength.
            Assert.Equal(user.StrengthValMax, DataCachesHelper.Instance.Load<Vorne.Game.State.User.UserInfoData>("UserData").Strength.nCurrent);
            Assert.Empty(host.Errors);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
