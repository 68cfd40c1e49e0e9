/*
 * Checks PayInfo in both directions: SetInfo and ToString produce the request JSON, and the string
 * constructor reads a pay result back. Local order ids are built from WallClock.Current, so the
 * tests that compare whole ids install a ManualWallClock.
 */
using System.Text.Json;
using Vorne.Engine.Core;
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform;

public class PayInfoTests : FrameworkTestBase
{
    [Fact]
    public void A_request_gets_a_local_order_id_once_and_an_empty_url()
    {
        WallClock.Current = new ManualWallClock(new DateTime(2024, 3, 5, 14, 7, 9, 42));
        var info = new PayInfo();
        info.SetInfo("P01", null, 6f, "周卡", 30001, 1, "WeekBox");

        string first = info.ToString();
        // With the clock moved to another year, equal texts prove that the first ToString stored
        // its id and the second reused it.
        WallClock.Current = new ManualWallClock(new DateTime(2025, 1, 1));
        string second = info.ToString();

        Assert.Equal(first, second);
        Assert.Equal(
            "{\"OrderId\":\"VNF_20240305140709042\",\"Amount\":6,\"PayCode\":\"P01\",\"ProductName\":\"\\u5468\\u5361\",\"ProductId\":30001,\"Count\":1,\"Data\":\"WeekBox\",\"Url\":\"\"}",
            first);
    }

    [Fact]
    public void Requests_made_in_the_same_millisecond_get_distinct_local_ids()
    {
        WallClock.Current = new ManualWallClock(new DateTime(2024, 3, 5, 14, 7, 9, 42));
        // The digits are the time down to the millisecond: 2024-03-05 14:07:09.042 gives
        // 20240305140709042. Repeats within that millisecond get _1 and _2, and the next
        // millisecond starts again without a suffix.
        string[] ids = [PayInfo.BuildOrderId(), PayInfo.BuildOrderId(), PayInfo.BuildOrderId()];
        WallClock.Current = new ManualWallClock(new DateTime(2024, 3, 5, 14, 7, 9, 43));

        Assert.Equal(["VNF_20240305140709042", "VNF_20240305140709042_1", "VNF_20240305140709042_2"], ids);
        Assert.Equal("VNF_20240305140709043", PayInfo.BuildOrderId());
    }

    [Fact]
    public void A_pay_result_reads_back_and_keeps_extra_keys_in_place()
    {
        var info = new PayInfo("{\"Extra\":true,\"Amount\":6,\"ProductId\":12,\"Data\":\"ActiveBox\",\"OrderId\":null}");

        Assert.Equal((6f, 12, "ActiveBox", 0), (info.Amount, info.ProductId, info.Data, info.Count));
        Assert.Null(info.OrderId);
        Assert.Null(info.Url);
        // ToString replaces the null OrderId with a local id at the key's old position, and the
        // unknown Extra key stays first.
        Assert.StartsWith("{\"Extra\":true,\"Amount\":6,\"ProductId\":12,\"Data\":\"ActiveBox\",\"OrderId\":\"VNF_", info.ToString());
        // An Amount of the wrong kind reads as 0, while a wrong ProductId or Data throws, as the
        // next test shows.
        Assert.Equal(0f, new PayInfo("{\"Amount\":\"six\"}").Amount);
    }

    [Theory]
    [InlineData("{\"ProductId\":\"12\"}")]
    [InlineData("{\"Data\":3}")]
    [InlineData("[]")]
    public void A_pay_result_with_a_value_of_the_wrong_kind_is_refused(string text)
    {
        Assert.ThrowsAny<JsonException>(() => new PayInfo(text));
    }
}
