using System.Globalization;
using Vorne.ContentBuilder;

namespace Vorne.Game.Tests.Content;

/// <summary>The content validator refuses places where the weighted fish draw has nothing to give.</summary>
public class FishRoadContentTests
{
    [Theory]
    // The weekend scene's four fish weigh nothing at the first difficulty.
    [InlineData("MapData", 4101, "nRandomType", "CreatFishData", "4100001;4100002;4100003;4100004", "m_LsiStarPro", "0;5;5")]
    // The first wild bait leads to a zone whose fish are all holiday fish.
    [InlineData("ItemData", 203007, "nMapID", "CreatFishData", "1100001;1100002;1100003;1100004", "nProduceTyp", "1")]
    public void A_place_without_a_fish_to_draw_fails_the_build(string errorTable, int errorRow, string errorField,
        string table, string ids, string column, string value)
    {
        using var content = new ContentCopy();
        Assert.Empty(content.Compile());
        foreach (string id in ids.Split(';'))
        {
            content.SetCell(table, int.Parse(id, CultureInfo.InvariantCulture), column, value);
        }
        List<ContentError> errors = content.Compile();
        Assert.Contains(errors, e => e.File == errorTable + ".csv" && e.RowId == errorRow && e.Field == errorField);
    }

    [Theory]
    [InlineData("FishDataPrpo", 2100001, "m_LsfBehavRunCoe", "0.3;0.4")]
    [InlineData("FishDataPrpo", 2100001, "m_LsfFishHpMult", "1;1.3")]
    [InlineData("FishDataPrpo", 2100001, "m_LsfFishGoldMult", "2;1")]
    [InlineData("FishDataPrpo", 2100001, "m_LsiGrowupGold", "2;2;3")]
    [InlineData("FishDataPrpo", 2100001, "m_LsiMaxJewelGrow", "0;0")]
    [InlineData("ItemData", 201001, "m_LsfAttributeVals", "0;0.02;0;0")]
    [InlineData("ItemData", 204001, "m_LsfAttributeVals", "80;0;0;0")]
    public void A_fight_number_the_fight_cannot_use_fails_the_build(string table, int id, string column, string value)
    {
        using var content = new ContentCopy();
        content.SetCell(table, id, column, value);
        List<ContentError> errors = content.Compile();
        Assert.Contains(errors, e => e.File == table + ".csv" && e.RowId == id && e.Field == column);
    }
}
