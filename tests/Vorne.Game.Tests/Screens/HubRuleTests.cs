/*
 * Checks the hub's text and star rules by calling static helpers of the screen classes directly
 * with tabled inputs, so no screen is opened. Cases cluster at the edges: either side of a step, a
 * zero maximum, blank text. The tests share nothing but the thread's culture, which one of them
 * changes and puts back.
 */
using System.Globalization;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The hub's small rules: stars, labels, percentages and the exchange code's form.</summary>
public sealed class HubRuleTests
{
    /// <summary>
    /// With a maximum of 20, the pairs 8/9, 12/13 and 15/16 straddle the steps; the last row shows
    /// a lock overriding a count worth four.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(8, false, 1)]
    [InlineData(9, false, 2)]
    [InlineData(12, false, 2)]
    [InlineData(13, false, 3)]
    [InlineData(15, false, 3)]
    [InlineData(16, false, 4)]
    [InlineData(40, false, 4)]
    [InlineData(16, true, 0)]
    public void Caught_atlas_fish_give_the_card_its_stars(int caught, bool locked, int stars) =>
        Assert.Equal(stars, UiLevelItemInfo.Stars(locked, new LLimitIntValue { CurrentVal = caught, MaxVal = 20 }));

    [Fact]
    public void A_map_without_an_atlas_record_shows_no_stars() => Assert.Equal(0, UiLevelItemInfo.Stars(false, null));

    /// <summary>
    /// 1234 of 2000 is 0.617, hence 61.7%; a maximum of 0 must read as zero instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "0.0%")]
    [InlineData(1234, 2000, "61.7%")]
    [InlineData(100, 100, "100.0%")]
    [InlineData(5, 0, "0.0%")]
    public void Experience_reads_as_a_percentage_with_one_decimal(int current, int max, string text) =>
        Assert.Equal(text, UiMainTop.ExpText(UiMainTop.ExpShare(new LLimitIntValue { CurrentVal = current, MaxVal = max })));

    [Theory]
    [InlineData(0, 0, "0%")]
    [InlineData(2, 3, "66.7%")]
    [InlineData(3, 3, "100%")]
    public void The_success_rate_reads_to_at_most_one_decimal(int success, int total, string text) =>
        Assert.Equal(text, UiSettingDialog.SuccessRate(success, total));

    [Theory]
    [InlineData(0, "300s")]
    [InlineData(1, "299s")]
    [InlineData(299, "1s")]
    public void The_advert_button_counts_down_the_seconds_left(int sec, string label) =>
        Assert.Equal(label, UiMainView.AdVideoLabel(sec));

    /// <summary>
    /// Blank input gives null, not an empty string, and twenty letters are cut to sixteen.
    /// </summary>
    [Theory]
    [InlineData("  AbC ", "abc")]
    [InlineData("   ", null)]
    [InlineData("", null)]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "abcdefghijklmnop")]
    public void Exchange_codes_are_trimmed_lower_cased_and_held_to_the_field(string typed, string? sent) =>
        Assert.Equal(sent, UiSettingDialog.CleanCode(typed));

    [Fact]
    public void An_exchange_code_is_lower_cased_the_same_under_a_turkish_culture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("vip", UiSettingDialog.CleanCode("VIP"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
