/*
 * Checks the settings model mostly by what survives a restart: a test changes something, calls
 * `Start` again and reads the record back. Tests that need an unusual saved record call
 * `PrepareGame`, save the record and only then start, so the model meets it while loading.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.State.Setting;

/// <summary>The settings model: counters, tips, update rewards, the login check and the saved record.</summary>
public class SettingModelTests : PlayerStateTestBase
{
    [Fact]
    public void Instance_ids_start_after_the_starter_pieces_and_keep_counting_across_starts()
    {
        Start();
        var a = new ItemObj();
        var b = new ItemObj();

        // Two ids are handed out before the restart and one after it. The third must be 100006, so
        // the counter has to be saved; starting over would hand out 100004 twice.
        Settings.DistributionItemUId(a);
        Settings.DistributionItemUId(b);
        Start();
        var c = new ItemObj();
        Settings.DistributionItemUId(c);

        Assert.Equal(new[] { 100004, 100005, 100006 }, new[] { a.UId, b.UId, c.UId });
    }

    [Fact]
    public void A_new_record_has_its_starting_values_and_every_start_is_counted()
    {
        Start("{\"IsSkipNewbie\":true,\"Language\":\"en-US\"}");

        SettingDataInfo set = Settings.CurrentSet;
        Assert.Equal((true, true, true), (set.IsMusic, set.IsSound, set.IsVibrator));
        Assert.Equal(("en", Const.NewBieCount + 1, false), (set.GameLang, set.NewBieFishingCount, set.IsNewBieProtected));
        Assert.Null(set.PayOrderIdCaches);
        Assert.Equal(1, Common.TotalLoginCount);

        // This start passes no language, so "en" can only come from the saved record.
        Start();

        Assert.Equal((2, 2), (Settings.CurrentSet.TotalLoginCount, Common.TotalLoginCount));
        Assert.Equal("en", Settings.CurrentSet.GameLang);
    }

    /// <summary>
    /// "CN" differs from a known language only in case and is still rejected, so the comparison is
    /// case-sensitive. Its result "cn" comes from the operating system's language.
    /// </summary>
    [Theory]
    [InlineData("#n", "en-US", "en")]
    [InlineData("de", "zh-TW", "hk")]
    [InlineData("CN", "zh-CN", "cn")]
    public void A_saved_language_the_game_does_not_have_falls_back_to_the_os_language(string saved, string os, string expected)
    {
        // The desktop host passes the OS language as the custom data's "Language".
        string custom = "{\"IsSkipNewbie\":true,\"Language\":\"" + os + "\"}";
        PrepareGame(custom);
        DataCachesHelper.Instance.Save(SettingModel.SaveName, new SettingDataInfo { GameLang = saved });

        Start(custom);

        Assert.Equal(expected, Settings.CurrentSet.GameLang);
        Assert.True(StringUtil.Instance.ReloadLanguage(Settings.CurrentSet.GameLang!));
        // A refused language must leave the loaded one in place, which the next line checks.
        Assert.False(StringUtil.Instance.ReloadLanguage(saved));
        Assert.Equal(expected, StringUtil.Instance.Language);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_saved_record_without_language_reads_as_chinese(string? lang)
    {
        PrepareGame();
        // The null lists imitate a record that lacks them; loading has to replace them with usable
        // ones. A missing language becomes "cn", unlike an unknown one, which follows the
        // operating system.
        DataCachesHelper.Instance.Save(SettingModel.SaveName, new SettingDataInfo { GameLang = lang, UpdateRewardData = null!, RechargeOrderIdCaches = null! });

        Start();

        Assert.Equal("cn", Settings.CurrentSet.GameLang);
        Assert.NotNull(Settings.CurrentSet.UpdateRewardData);
        Assert.NotNull(Settings.CurrentSet.RechargeOrderIdCaches);
    }

    [Fact]
    public void Loading_tips_wrap_at_the_first_id_without_a_text()
    {
        Start();
        StringUtil su = StringUtil.Instance;
        int tips = 0;
        // An id without a text yields an empty string, which marks the end of the tips. The count
        // is taken from the table, so adding tips does not break the test.
        while (su.GetString(SettingModel.FirstTipStringId + tips) != string.Empty)
        {
            tips++;
        }
        Assert.True(tips >= 5);

        // Two calls past the end show the wrap. With 5 tips, the offsets are 0 to 4, then 0 and 1,
        // and the stored index ends at 2.
        var shown = Enumerable.Range(0, tips + 2).Select(_ => Settings.GetTipStringId()).ToList();

        Assert.Equal(Enumerable.Range(0, tips).Select(i => su.GetString(SettingModel.FirstTipStringId + i)), shown.Take(tips));
        Assert.Equal(su.GetString(SettingModel.FirstTipStringId), shown[tips]);
        Assert.Equal(su.GetString(SettingModel.FirstTipStringId + 1), shown[tips + 1]);
        Assert.Equal(2, Settings.CurrentSet.TipIndex);
    }

    [Fact]
    public void An_update_reward_is_paid_once_and_saved_with_the_bag()
    {
        Start();
        LCfgupDataAraw row = Dm.GetCfgDataElement<LCfgupDataAraw>("upDataAraw", 1)!;
        // Amounts are matched to item ids by position, so the pearl's place in one array selects
        // its amount in the other.
        int pearls = row.ItemNum[row.ItemID.ToList().IndexOf(Common.PearlItemId)];

        // The repeated claim of 1 pays nothing more. Id 2, sent with true, is recorded as taken
        // while the pearls stay at row 1's amount. Id 9999 leaves no entry.
        Settings.SendUpdateRewardData(1, false);
        Settings.SendUpdateRewardData(1, false);
        Settings.SendUpdateRewardData(2, true);
        Settings.SendUpdateRewardData(9999, false);
        Start();

        Assert.Equal(pearls, Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId));
        Assert.Equal(new[] { "1:True", "2:True" }, Settings.CurrentSet.UpdateRewardData.Select(e => e.Key + ":" + e.Val));
        // Claims again after the restart, so the refusal must come from the saved entry and not
        // from memory.
        Settings.SendUpdateRewardData(1, false);
        Assert.Equal(pearls, Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId));
    }

    /// <summary>
    /// During the guide the count stays at 3. Outside it, 3 falls to 2 with one event, while 0
    /// stays 0 and raises nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, 0)]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 3, 2, 1)]
    public void The_newbie_count_falls_only_outside_the_guide_and_not_below_zero(bool guiding, int count, int left, int raised)
    {
        Start();
        Settings.CurrentSet.NewBieFishingCount = count;
        SetGuiding(guiding);
        List<LNotifyParam> changes = Record(EventKey.Event_Newbie_FishingCountChange);

        Settings.CountSub();

        Assert.Equal(left, Settings.CurrentSet.NewBieFishingCount);
        Assert.Equal(raised, changes.Count);
    }

    [Fact]
    public void The_login_check_runs_once_per_run()
    {
        Start();

        Settings.SendLoginCheck();
        Settings.SendLoginCheck();

        Assert.True(Settings.IsLogining);
        // Two checks lead to a single platform call, so the second one stops early.
        string ads = Assert.Single(Platform.CallsOf("ShowAds"));
        Assert.Contains("\"ShowTime\":0", ads);
        Assert.Contains("\"IsShow\":true", ads);
    }

    [Fact]
    public void Once_a_day_flags_are_entered_unset_and_cleared_on_a_new_day()
    {
        Start();

        // The check comes first on purpose: it enters the flag as unset, and `SendOnceCach` sets
        // only a flag already entered. "unknown" is sent without a check and therefore stays
        // unset.
        Assert.False(Settings.CheckOnceCach("sign"));
        Settings.SendOnceCach("sign");
        Settings.SendOnceCach("unknown");
        Assert.True(Settings.CheckOnceCach("sign"));
        Assert.False(Settings.CheckOnceCach("unknown"));

        // Passing true stands for a new day and empties the whole list, so the next check enters
        // the flag afresh.
        Settings.Init(true);

        Assert.Empty(Settings.CurrentSet.OnceDay);
        Assert.False(Settings.CheckOnceCach("sign"));
    }

    [Fact]
    public void The_server_time_and_pending_orders_are_kept_for_the_next_start()
    {
        Start();
        // The time is local because `FromFileTime` returns local time, and the "O" format carries
        // the offset through the text. Whole seconds avoid any rounding.
        var now = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        // The fields hold values unlike the type's defaults, so one that was not saved would show
        // up in the comparison.
        Settings.CurrentSet.RechargeOrderIdCaches.Add(new RechargeDataCach
        {
            OrderId = "A17", PayOrderState = EPayOrderState.eWaittingSendItems, ProductId = 3, Couut = 2,
            Data = "WeekBox", ProductName = "week", Amount = 6.5f, RetryCount = 5,
        });

        Dm.timeControl.RefreshTime(now.ToString("O"));
        Start();

        Assert.Equal(now, DateTime.FromFileTime(Settings.CurrentSet.LastServerLoginTime));
        RechargeDataCach order = Assert.Single(Settings.CurrentSet.RechargeOrderIdCaches);
        Assert.Equal(("A17", EPayOrderState.eWaittingSendItems, 3, 2, "WeekBox", "week", 6.5f, 5),
            (order.OrderId, order.PayOrderState, order.ProductId, order.Couut, order.Data, order.ProductName, order.Amount, order.RetryCount));
    }
}
