using System.Globalization;
using Vorne.ContentBuilder;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>The validator keeps the fish within the five star slots the statistics count them in.</summary>
public class StatisticsContentTests
{
    [Theory]
    [InlineData("0", true)]
    [InlineData("6", true)]
    [InlineData("1", false)]
    [InlineData("5", false)]
    public void A_fish_star_outside_one_to_five_is_reported_with_its_row(string star, bool reported)
    {
        const int fish = 2100001;
        using var content = new ContentCopy();
        content.SetCell("FishData", fish, "nStar", star);

        List<ContentError> errors = content.Compile();

        Assert.Equal(reported, errors.Any(e => e.File == "FishData.csv" && e.Field == "nStar" && e.RowId == fish));
    }
}
