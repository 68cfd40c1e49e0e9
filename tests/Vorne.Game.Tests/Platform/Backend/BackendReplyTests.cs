/*
 * Scripts a raw JSON result on the loopback test server, makes one backend call through Rm and
 * checks what the client makes of it. The tests share one order: Connect, Server.Script, the call,
 * then Pump, which lets the reply come back and be handled. Scripting has to come before the call,
 * because the server answers a function without a queued reply with a 500 error, or from its order
 * store for order calls. Afterwards Ends holds the callbacks and error lines that ran, and
 * Hooks.Events the platform steps in the order they happened.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>What each call makes of its reply: the values it reads, the kinds it refuses, and what runs after.</summary>
public sealed class BackendReplyTests : BackendClientTestBase
{
    /// <summary>
    /// The activity value is a text that itself holds JSON, hence the escaped quotes. Its key "3"
    /// is the id that is later looked up with ConfigDic.GetVar(3).
    /// </summary>
    private const string FullConfig =
        """{"time":"2026-03-04 05:06:07","qq":"123456","notice":"Hello","activity":"{\"3\":{\"active\":true}}","lotteryCount":7,"isAdOpen":false}""";

    /// <summary>
    /// Read anew through the singleton on each use, so a test sees the values as they are at that
    /// moment.
    /// </summary>
    private static GameOnlineConfig Cfg => LDataManager.Instance.GameOlConfig;

    /// <summary>
    /// Runs one whole configuration call. "done" enters Ends only if the client reaches the
    /// callback, so a refused reply leaves just error lines there.
    /// </summary>
    private void Config(string result)
    {
        Connect();
        Server.Script("GetGameConfig", ScriptedReply.Result(result));
        Rm.GetGameConfig("PC", false, () => Ended("done"));
        Pump();
    }

    /// <summary>
    /// The values are captured inside the callback and compared later. Reading them only after Pump
    /// would also pass if they were set after the callback had run.
    /// </summary>
    [Fact]
    public void A_full_configuration_sets_its_six_values_before_the_fan_out()
    {
        Connect();
        Server.Script("GetGameConfig", ScriptedReply.Result(FullConfig));
        string? seen = null;
        Rm.GetGameConfig("PC", false, () =>
        {
            // Joined into one text so that a single comparison covers the lot. The activity text
            // yields the first "True" after the ad switch, and IsLoadConfig, already set at this
            // point, yields the last.
            seen = $"{Cfg.ServerTime}|{Cfg.QQGroup}|{Cfg.Notice}|{Cfg.Open_Box_Count}|{Cfg.Ad_Switch}|{Cfg.ConfigDic.GetVar(3)?.IsActive}|{Cfg.IsLoadConfig}";
            Ended("done");
        });
        Pump();

        Assert.Equal(["done"], Ends);
        Assert.Equal("2026-03-04 05:06:07|123456|Hello|7|False|True|True", seen);
    }

    /// <summary>
    /// An absent text (time, qq) and an explicit null (notice) both end as null and do not stop the
    /// load. The number and the boolean are supplied because those two are required. A count of -1
    /// is accepted as it stands.
    /// </summary>
    [Fact]
    public void Missing_texts_read_as_null_and_the_fan_out_still_runs()
    {
        Config("""{"lotteryCount":-1,"isAdOpen":true,"notice":null}""");

        Assert.Equal(["done"], Ends);
        Assert.Equal((null, null, null, true), (Cfg.ServerTime, Cfg.QQGroup, Cfg.Notice, Cfg.IsLoadConfig));
    }

    /// <summary>
    /// lotteryCount must be a whole number that fits an int: "5" is a text, 1.5 has a fraction and
    /// 1099511627776 is 2 to the power of 40. isAdOpen must be a real boolean. The texts may be
    /// missing but not of another kind, so a numeric time is refused, as is an activity text that
    /// holds an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"isAdOpen":true}""")]
    [InlineData("""{"lotteryCount":"5","isAdOpen":true}""")]
    [InlineData("""{"lotteryCount":1099511627776,"isAdOpen":true}""")]
    [InlineData("""{"lotteryCount":1.5,"isAdOpen":true}""")]
    [InlineData("""{"lotteryCount":5}""")]
    [InlineData("""{"lotteryCount":5,"isAdOpen":"true"}""")]
    [InlineData("""{"lotteryCount":5,"isAdOpen":true,"time":20260304}""")]
    [InlineData("""{"lotteryCount":5,"isAdOpen":true,"activity":"[1,2]"}""")]
    public void A_configuration_with_a_missing_or_mistyped_value_sets_nothing_and_does_not_fan_out(string result)
    {
        Config(result);

        // Assert.All also passes on an empty list, so the count that follows is what proves an
        // error was reported.
        Assert.All(Ends, e => Assert.StartsWith("error [" + RequestManager.QueryFailed, e, StringComparison.Ordinal));
        Assert.Equal(2, Ends.Count); // the message, then the extra data
        // These are the values from before the call, with Notice holding the word "null" and not a
        // null reference. A count of 5 that was valid in itself is not kept either: the reply is
        // checked whole before anything is stored.
        Assert.Equal((true, -1, "null", false), (Cfg.Ad_Switch, Cfg.Open_Box_Count, Cfg.Notice, Cfg.IsLoadConfig));
    }

    /// <summary>
    /// An objectId that is missing or is a number fails the creation: the waiting display is still
    /// hidden, but nothing is cached.
    /// </summary>
    [Theory]
    [InlineData("""{"objectId":"ord-9"}""", "show|hide|cache ord-9 0", "done ord-9")]
    [InlineData("""{}""", "show|hide", "error")]
    [InlineData("""{"objectId":9}""", "show|hide", "error")]
    public void A_created_order_is_cached_before_the_purchase_goes_on(string result, string hooks, string end)
    {
        Connect();
        Server.Script("OrderOperator", ScriptedReply.Result(result));
        Rm.RequestPayOrder(BackendRequestTests.WeekCard(), id =>
        {
            Ended("done " + id + (Hooks.Events[^1].StartsWith("cache", StringComparison.Ordinal) ? string.Empty : " before caching"));
        });
        Pump();

        Assert.Equal(hooks, string.Join("|", Hooks.Events));
        // The short mark "error" stands for the full error prefix with the CreateFailed code.
        // Assert.Single also rules out a call that ends twice.
        Assert.StartsWith(end == "error" ? "error [" + RequestManager.CreateFailed : end, Assert.Single(Ends), StringComparison.Ordinal);
    }

    /// <summary>
    /// A null end means that neither the callback nor an error line runs. An empty result is not an
    /// error here: a check hides the display and drops the order, while an update does nothing. A
    /// state of the wrong kind, such as "1" or 2.5, does end in an error, with the code of its own
    /// call.
    /// </summary>
    [Theory]
    [InlineData("check", """{"state":1}""", "", "done o-1 1")]
    [InlineData("check", """{}""", "hide|drop o-1", null)]
    [InlineData("check", """{"state":"1"}""", "", "error [" + RequestManager.CheckFailed)]
    [InlineData("update", """{"state":2}""", "", "done o-1 2")]
    [InlineData("update", """{}""", "", null)]
    [InlineData("update", """{"state":2.5}""", "", "error [" + RequestManager.UpdateFailed)]
    public void An_order_check_or_update_goes_on_only_with_an_integer_state(string call, string result, string hooks, string? end)
    {
        Connect();
        Server.Script("OrderOperator", ScriptedReply.Result(result));
        Action<string, EPayOrderState> done = (id, state) => Ended($"done {id} {(int)state}");
        if (call == "check")
        {
            Rm.RequestCheckOrder("o-1", done);
        }
        else
        {
            Rm.RequestUpdateOrder("o-1", EPayOrderState.eSuccess, done);
        }
        Pump();

        Assert.Equal(hooks, string.Join("|", Hooks.Events));
        if (end == null)
        {
            Assert.Empty(Ends);
        }
        else
        {
            Assert.StartsWith(end, Assert.Single(Ends), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Only a JSON true grants; the text "true" does not, and it is not reported as an invalid code
    /// either. itemId and reward are read more loosely: digits in a text count as numbers and
    /// missing ones become 0, but "x" stops the grant. A reward of -5 is passed on unchanged to the
    /// grant hook.
    /// </summary>
    [Theory]
    [InlineData("""{"res":false}""", "show|hide|invalid", false)]
    [InlineData("""{"res":"true","itemId":0,"reward":100}""", "show|hide", false)]
    [InlineData("""{"res":true,"itemId":0,"reward":100}""", "show|hide|grant 0 100", true)]
    [InlineData("""{"res":true,"itemId":"260001","reward":"5"}""", "show|hide|grant 260001 5", true)]
    [InlineData("""{"res":true,"itemId":259001,"reward":-5}""", "show|hide|grant 259001 -5", true)]
    [InlineData("""{"res":true}""", "show|hide|grant 0 0", true)]
    [InlineData("""{"res":true,"itemId":"x","reward":1}""", "show|hide", false)]
    public void An_exchange_code_is_granted_only_when_the_backend_says_true(string result, string hooks, bool used)
    {
        Connect();
        Server.Script("CheckExchangeCode", ScriptedReply.Result(result));
        var uses = new List<LNotifyParam>();
        LNotifyManager.Instance.Subscribe(EventKey.Net_Use_ExchangeCode, (_, p) =>
        {
            uses.Add(p);
            Ended("used");
        });
        Rm.UseExchangeCode("abc");
        Pump();

        Assert.Equal(hooks, string.Join("|", Hooks.Events));
        // The notification goes out once with a grant and not at all otherwise, so listeners can
        // take it as proof that the code was used.
        Assert.Equal(used ? 1 : 0, uses.Count);
    }

    /// <summary>
    /// The record must arrive as a text holding JSON, so the same data given directly as an object
    /// is refused. In the good case the inner version numbers 5 and 2 come back as the VerNum
    /// values of DataVer and ResVer.
    /// </summary>
    [Theory]
    [InlineData("""{"res":"{\"DataVer\":{\"version\":5},\"ResVer\":{\"version\":2}}"}""", "done 5 2")]
    [InlineData("""{"res":"not a record"}""", "error")]
    [InlineData("""{"res":{"DataVer":{}}}""", "error")]
    [InlineData("""{}""", "error")]
    public void A_version_check_continues_only_with_a_version_record_text(string result, string end)
    {
        Connect();
        Server.Script("VersionCheck", ScriptedReply.Result(result));

        Rm.RequestCheckVersion(v => Ended($"done {v.DataVer.VerNum} {v.ResVer.VerNum}"));
        Pump();

        Assert.StartsWith(end == "error" ? "error [" + RequestManager.QueryFailed : end, Assert.Single(Ends), StringComparison.Ordinal);
    }
}
