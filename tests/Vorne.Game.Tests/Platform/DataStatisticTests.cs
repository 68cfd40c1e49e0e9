/*
 * Checks that reports take null arguments without throwing, and that concatList writes index,
 * colon, value and two underscores for each entry, the last one included.
 */
using Vorne.Game.Platform;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.Platform;

public class DataStatisticTests : FrameworkTestBase
{
    [Fact]
    public void Reports_accept_nulls_and_the_list_joins_with_indices()
    {
        DataStatistic stats = DataStatistic.Instance;
        stats.MoneyAdded(null, 1, 2);
        stats.CustomEvent(null, null);
        stats.PayRewardBox((PayInfo?)null);

        Assert.Equal(string.Empty, stats.concatList(new List<string?>()));
        Assert.Equal("0:a__1:b__", stats.concatList(new List<string?> { "a", "b" }));
        Assert.Equal("图鉴奖励", DataStatisticDefine.Data_AtlasReward);
    }
}
