using System.Globalization;
using Vorne.ContentBuilder;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>The content validator refuses places where the weighted fish draw has nothing to give.</summary>
public class FishRoadContentTests
{
    [Theory]
    // The weekend scene's four fish weigh nothing at the first difficulty.
    [InlineData("MapData", 4101, "nRandomType", "CreatFishData", "4100001;4100002;4100003;4100004", "m_LsiStarPro", "0;5;5")]
    // The first wild bait leads to a zone whose fish are all holiday fish.
    [InlineData("ItemData", 203007, "nMapID", "CreatFishData", "1100001;1100002;1100003;1100004", "nProduceTyp", "1")]
    public void APlaceWithoutAFishToDrawFailsTheBuild(string errorTable, int errorRow, string errorField,
        string table, string ids, string column, string value)
    {
        string dir = copyContent();
        try
        {
            (_, List<ContentError> before) = ContentBuild.Compile(dir);
            Assert.Empty(before);
            foreach (string id in ids.Split(';'))
            {
                setCell(dir, table, int.Parse(id, CultureInfo.InvariantCulture), column, value);
            }
            (_, List<ContentError> errors) = ContentBuild.Compile(dir);
            Assert.Contains(errors, e => e.File == errorTable + ".csv" && e.RowId == errorRow && e.Field == errorField);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("FishDataPrpo", 2100001, "m_LsfBehavRunCoe", "0.3;0.4")]
    [InlineData("FishDataPrpo", 2100001, "m_LsfFishHpMult", "1;1.3")]
    [InlineData("FishDataPrpo", 2100001, "m_LsfFishGoldMult", "2;1")]
    [InlineData("FishDataPrpo", 2100001, "m_LsiGrowupGold", "2;2;3")]
    [InlineData("FishDataPrpo", 2100001, "m_LsiMaxJewelGrow", "0;0")]
    [InlineData("ItemData", 201001, "m_LsfAttributeVals", "0;0.02;0;0")]
    [InlineData("ItemData", 204001, "m_LsfAttributeVals", "80;0;0;0")]
    public void AFightNumberTheFightCannotUseFailsTheBuild(string table, int id, string column, string value)
    {
        string dir = copyContent();
        try
        {
            setCell(dir, table, id, column, value);
            (_, List<ContentError> errors) = ContentBuild.Compile(dir);
            Assert.Contains(errors, e => e.File == table + ".csv" && e.RowId == id && e.Field == column);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static string copyContent()
    {
        string dir = Directory.CreateTempSubdirectory("vorne-fishroad-").FullName;
        foreach (string file in Directory.EnumerateFiles(RepoPaths.Content, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dir, Path.GetRelativePath(RepoPaths.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return dir;
    }

    private static void setCell(string dir, string table, int id, string column, string value)
    {
        string path = Path.Combine(dir, "tables", table + ".csv");
        string[] lines = File.ReadAllLines(path);
        int col = Array.IndexOf(lines[0].Split(','), column);
        int at = Array.FindIndex(lines, 1, l => l.Split(',')[0] == id.ToString(CultureInfo.InvariantCulture));
        Assert.True(col >= 0 && at > 0, table + " has no cell " + id + "/" + column);
        string[] cells = lines[at].Split(',');
        cells[col] = value;
        lines[at] = string.Join(',', cells);
        File.WriteAllLines(path, lines);
    }
}
