using Vorne.ContentBuilder;

namespace Vorne.Game.Tests.Content;

/// <summary>What the gift-pack pages rely on in the tables, each rule broken on a copy of the content.</summary>
public sealed class GiftPackContentTests
{
    [Theory]
    // Two lines of the legendary box moved into the discounted one: six lines for five icons.
    [InlineData("PeckData", "60009:nBoxId=252015|60010:nBoxId=252015", "ActiveData", 2, "nBoxID", "at most 5")]
    [InlineData("ActiveData", "12:sConditionKey=RechargeBox", "ActiveData", 12, "sConditionKey", "must be \"EvaluationBox\"")]
    public void A_broken_gift_pack_table_fails_the_build_where_it_breaks(string table, string edits, string file, int row, string field, string fragment)
    {
        using var content = new ContentCopy();
        content.Edit(table, edits);

        List<ContentError> errors = content.Compile();

        Assert.Contains(errors, e => e.File == file + ".csv" && (e.RowId ?? 0) == row && e.Field == field && e.Message.Contains(fragment, StringComparison.Ordinal));
    }
}
