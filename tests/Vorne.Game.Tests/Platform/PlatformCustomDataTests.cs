/*
 * Covers how PlatformCustomData turns the settings JSON into typed values. A missing key or a
 * value of the wrong kind falls back to its own default, while a text that is not a JSON object
 * falls back as a whole. Channel also selects the currency symbol and the table file names, and
 * Language is mapped to a short code. The tests build an object from a text and read its
 * properties, and use the captured log to see what was reported.
 */
using Vorne.Engine.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform;

public class PlatformCustomDataTests : FrameworkTestBase
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    public void No_settings_give_every_default(string? text)
    {
        var c = new PlatformCustomData(text);

        Assert.Equal(("PC", "￥", "cn"), (c.PayCannel, c.PaySymbol, c.Language));
        // IsDebug and IsCanLoadingDone default to true, so a settings text must name them to turn
        // them off.
        Assert.Equal((true, false, false, true, false), (c.IsDebug, c.IsNoSDK, c.IsHasPayServer, c.IsCanLoadingDone, c.IsSkipNewbie));
        Assert.Equal(("ShopPricData", "ActiveData", "RechGiveData", "ActivityTimeData"), (c.ShopPricData, c.ActiveBoxData, c.RechargRewardData, c.ActivityTimeData));
        Assert.Null(c.EvaluationUrl);
        Assert.Null(c.DataStatisticKey);
        Assert.False(c.IsCanPlayVideo());
    }

    /// <summary>
    /// Null and empty give cn. Among the Chinese tags a TW or HK region gives hk, so zh-Hant-TW is
    /// hk and zh-Hans-CN is cn. Matching is case-sensitive: ZH-TW gives en, just as fr-FR does.
    /// </summary>
    [Theory]
    [InlineData(null, "cn")]
    [InlineData("", "cn")]
    [InlineData("zh", "cn")]
    [InlineData("zh-CN", "cn")]
    [InlineData("zh-Hans-CN", "cn")]
    [InlineData("zh-TW", "hk")]
    [InlineData("zh-HK", "hk")]
    [InlineData("zh-Hant-TW", "hk")]
    [InlineData("ZH-TW", "en")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    public void Language_codes(string? raw, string code)
    {
        Assert.Equal(code, PlatformCustomData.ToLanguageCode(raw));
        // A null raw leaves the key out altogether, which is why systemLang is then expected to be
        // null. Otherwise systemLang keeps the tag as written, not the mapped code.
        string text = raw == null ? "{}" : "{\"Language\":\"" + raw + "\"}";
        var c = new PlatformCustomData(text);
        Assert.Equal(code, c.Language);
        Assert.Equal(raw, c.systemLang);
    }

    /// <summary>
    /// A channel's name is appended only to the tables listed for it: all four for Google, shop and
    /// active for MM, shop alone for IOS. The comparison is case-sensitive, so google gets the
    /// plain names and ￥, like Oppo, while PayCannel keeps the text as given.
    /// </summary>
    [Theory]
    [InlineData("Google", "$", "ShopPricDataGoogle", "ActiveDataGoogle", "RechGiveDataGoogle", "ActivityTimeDataGoogle")]
    [InlineData("MM", "￥", "ShopPricDataMM", "ActiveDataMM", "RechGiveData", "ActivityTimeData")]
    [InlineData("IOS", "￥", "ShopPricDataIOS", "ActiveData", "RechGiveData", "ActivityTimeData")]
    [InlineData("google", "￥", "ShopPricData", "ActiveData", "RechGiveData", "ActivityTimeData")]
    [InlineData("Oppo", "￥", "ShopPricData", "ActiveData", "RechGiveData", "ActivityTimeData")]
    public void Channel_names_choose_symbol_and_table_files(string channel, string symbol, string shop, string active, string rech, string time)
    {
        var c = new PlatformCustomData("{\"Channel\":\"" + channel + "\"}");
        Assert.Equal((channel, symbol, shop, active, rech, time), (c.PayCannel, c.PaySymbol, c.ShopPricData, c.ActiveBoxData, c.RechargRewardData, c.ActivityTimeData));
    }

    [Fact]
    public void Every_key_is_read()
    {
        // Each switch here is the opposite of its default, so a key that was not read would fail
        // the assertions.
        var c = new PlatformCustomData(
            "{\"Channel\":\"360\",\"IsDebug\":false,\"IsNoSDK\":true,\"IsSkipNewbie\":true,\"Language\":\"en\"," +
            "\"EvaluationUrl\":\"https://store\",\"DataStatisticKey\":\"k-7f3a9\",\"IsHasPayServer\":true,\"IsCanLoadingDone\":false,\"CanPlayVideo\":true}");

        Assert.Equal(("360", "en", "https://store", "k-7f3a9"), (c.PayCannel, c.Language, c.EvaluationUrl, c.DataStatisticKey));
        // The key is a secret: never written to the log.
        Assert.DoesNotContain(Logs, l => l.Message.Contains("k-7f3a9", StringComparison.Ordinal));
        Assert.Equal((false, true, true, true, false), (c.IsDebug, c.IsNoSDK, c.IsSkipNewbie, c.IsHasPayServer, c.IsCanLoadingDone));
        Assert.True(c.IsCanPlayVideo());
        Assert.Contains("IsCanPlayVideo ---------- True", Lines(LogKind.Info));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_that_default_only_and_names_its_key()
    {
        // IsDebug is quoted text, and Channel and CanPlayVideo are numbers. These three keep their
        // defaults, so IsDebug stays true, while the valid IsNoSDK between them is still read.
        var c = new PlatformCustomData("{\"IsDebug\":\"false\",\"Channel\":7,\"IsNoSDK\":true,\"CanPlayVideo\":1}");

        Assert.Equal(("PC", true, true), (c.PayCannel, c.IsDebug, c.IsNoSDK));
        Assert.False(c.IsCanPlayVideo());
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("\"IsDebug\""));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("\"Channel\""));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("\"CanPlayVideo\""));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    public void A_text_that_is_not_an_object_gives_the_defaults(string text)
    {
        var c = new PlatformCustomData(text);
        Assert.Equal(("PC", true), (c.PayCannel, c.IsDebug));
        // One error covers the whole text, in contrast to the error per key for single bad values.
        Assert.Single(Lines(LogKind.Error));
    }
}
