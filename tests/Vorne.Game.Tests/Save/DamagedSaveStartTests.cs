/*
 * Builds a save folder by playing real starts, damages one record file in it, then starts the game
 * again and checks gold, achievements, bag and the messages shown. Which copy was loaded is told
 * by the gold alone, because the file and its backup are made to hold different amounts. The hosts
 * run one after another on the same folder, and the damage is done between two of them, while no
 * host is running.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// Whole starts of the game on damaged saves: each reaches the end of start-up with the record from the file
/// (mended), from its backup, or fresh with a message to the player; never a hang on the loading screen.
/// </summary>
public sealed class DamagedSaveStartTests
{
    /// <summary>
    /// The two amounts must differ and neither may be zero: the extra gold after the last start
    /// shows whether the file (5321), the backup (4321) or a fresh record (0) was used.
    /// </summary>
    private const int FileGold = 5321;
    private const int BackupGold = 4321;

    private static LDataManager Dm => LDataManager.Instance;

    private static string SaveFile(string name) => Path.Combine(DataCachesHelper.DataFullPath, name + ".vnf");

    /// <summary>
    /// Returns only once start-up has ended, so callers can read the models at once. The caller
    /// disposes the host before starting another on the same folder.
    /// </summary>
    private static GameTestHost Start(string folder)
    {
        // A finished guide: while it runs, every start puts the player back at the start.
        var host = new GameTestHost(dataFolder: folder, customData: "{\"IsSkipNewbie\": true}");
        // The start-up steps take well under a second of game time; the limit only stops a hang.
        host.WaitUntil(() => ((LUFrameWorkMain)VorneManager.Instance.MainObj!).IsStarted, 5, "the end of start-up");
        return host;
    }

    /// <summary>Two starts: the backup holds <see cref="BackupGold"/> extra gold, the file <see cref="FileGold"/>.</summary>
    private static void PlayTwice(string folder)
    {
        // Puts 4321 in the file. The second start copies that file to the backup as it loads, and
        // its own 1000 (5321 - 4321) then reaches the file only, which leaves the backup one
        // session behind.
        using (Start(folder))
        {
            Dm.UserMod.SendGoldChange(BackupGold, true);
        }
        using (Start(folder))
        {
            Dm.UserMod.SendGoldChange(FileGold - BackupGold, true);
        }
    }

    /// <summary>
    /// Damages the values and not the bytes: the record is serialized again with a matching
    /// trailer, so the file passes as whole and the bad values reach the game's own mending. That
    /// is why these cases expect FileGold.
    /// </summary>
    private static void Rewrite<T>(string name, Action<T> damage)
        where T : class
    {
        string file = SaveFile(name);
        T record = new LBinCachesHelper().Load<T>(file)!;
        damage(record);
        File.WriteAllBytes(file, LBinCachesHelper.Serialize(record));
    }

    public static TheoryData<string, int?> Damages() => new()
    {
        // case, extra gold expected after the next start (null: the record starts fresh)
        { "nil lists", FileGold },
        { "stars out of range", FileGold },
        { "time beyond the calendar", FileGold },
        { "an item the tables lack", FileGold },
        { "truncated", BackupGold },
        { "random bytes", BackupGold },
        { "an empty map", BackupGold },
        { "missing", BackupGold },
        { "file and backup unreadable", null },
    };

    /// <summary>
    /// Expects the earlier hosts to be disposed and DataFullPath to point still at their folder.
    /// Cases that touch other records than the user's leave the gold as it was.
    /// </summary>
    private static void Damage(string damage)
    {
        string user = SaveFile(UserModel.SaveName);
        var random = new Random(13);
        switch (damage)
        {
            case "nil lists":
                Rewrite<UserInfoData>(UserModel.SaveName, r =>
                {
                    r.AquaFishList = null!;
                    r.ActiveList = null!;
                    r.SceneInfoList = null!;
                    r.ShopBuyCounts = null!;
                });
                break;
            case "stars out of range":
                Rewrite<AchievementDataInfo>(AchievementModel.SaveName, r =>
                {
                    // The assertion on CurrentVal in the test expects these stars to be back
                    // between 0 and MaxStars after loading.
                    r.AchiList[0].Star.SetVal(-5, 40);
                    r.AchiList[1].AchType = null!;
                });
                break;
            case "an item the tables lack":
                Rewrite<EquipDataInfo>(EquipModel.SaveName, r => r.BagItemList.Add(new ItemObj { Id = 999999, UId = 123456 }));
                break;
            case "time beyond the calendar":
                // Larger than the tick count of DateTime.MaxValue, so converting it unchecked
                // would throw.
                Rewrite<UserInfoData>(UserModel.SaveName, r => r.LastLoginTime = long.MaxValue);
                break;
            case "truncated":
                byte[] whole = File.ReadAllBytes(user);
                // Half the length loses the trailer along with the end of the body, so the load
                // has to turn to the backup.
                File.WriteAllBytes(user, whole[..(whole.Length / 2)]);
                break;
            case "an empty map":
                // Valid MessagePack that simply has no members. It parses without error, so the
                // load must refuse it for its content; accepting it would give a record with
                // default values.
                File.WriteAllBytes(user, [0x80]);
                break;
            case "random bytes":
                // As long as the real file, so its size gives nothing away; the fixed seed keeps
                // the noise repeatable for a given length.
                byte[] noise = new byte[File.ReadAllBytes(user).Length];
                random.NextBytes(noise);
                File.WriteAllBytes(user, noise);
                break;
            case "missing":
                File.Delete(user);
                break;
            case "file and backup unreadable":
                File.WriteAllText(user, "not a record");
                File.WriteAllBytes(user + ".bk", [0x92, 0xFF]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_ends_in_a_loaded_game(string damage, int? extraGold)
    {
        // A folder of its own for each case, so no damage carries over to the next one.
        string folder = Path.Combine(Path.GetTempPath(), "vorne-damaged-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Creates the records in the empty folder, so that both starts of PlayTwice load
            // existing files.
            using (Start(folder))
            {
            }
            PlayTwice(folder);
            Damage(damage);

            using GameTestHost host = Start(folder);
            int startGold = Dm.GetConstData<LCfgConstData>("ConstData")!.Gold;
            // Measured from the configured starting gold: a truncated file gives that plus 4321,
            // while null adds 0 because the record began anew.
            Assert.Equal(startGold + (extraGold ?? 0), Dm.UserMod.Gold);
            // Only a record that was started fresh is listed; one mended or restored from its
            // backup is not.
            Assert.Equal(extraGold == null ? [UserModel.SaveName] : [], DataCachesHelper.Instance.ResetRecords);
            // Checked in each case, though only the one that adds item 999999 could break it: an
            // item without a table entry must be dropped on load.
            Assert.DoesNotContain(Dm.EquipMod.CurrentEquip.BagItemList, i => i.Id == 999999);
            foreach (AchievementState s in Dm.AchievementMod.CurrentAchievement.AchiList)
            {
                Assert.InRange(s.Star.CurrentVal, 0, AchievementState.MaxStars);
            }

            host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
            // The main view's first-dialog check runs a second after it opens.
            host.StepSeconds(1.5);
            // The two messages exclude each other: null expects the reset text, BackupGold the
            // restored text, and FileGold neither, as mending is done without telling the player.
            bool told = OpenDialogTexts().Any(t => t.Contains(StringUtil.Instance.GetString(WholeOperator.RecordResetTextId)));
            Assert.Equal(extraGold == null, told);
            bool restored = OpenDialogTexts().Any(t => t.Contains(StringUtil.Instance.GetString(WholeOperator.RecordRestoredTextId)));
            Assert.Equal(extraGold == BackupGold, restored);
        }
        finally
        {
            // The last host is declared inside the try block, so it is already disposed when the
            // folder is deleted here.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Reads the dialog layer anew at each call, inactive texts included, and yields nothing when
    /// the layer does not exist.
    /// </summary>
    private static IEnumerable<string> OpenDialogTexts()
    {
        RectTransform? layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        var texts = new List<Text>();
        layer?.GameObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(t => t.Value);
    }
}
