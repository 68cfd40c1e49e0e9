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
    public void AFishStarOutsideOneToFiveIsReportedWithItsRow(string star, bool reported)
    {
        const int fish = 2100001;
        string dir = Directory.CreateTempSubdirectory("vorne-stats-").FullName;
        try
        {
            foreach (string file in Directory.EnumerateFiles(RepoPaths.Content, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(dir, Path.GetRelativePath(RepoPaths.Content, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            string path = Path.Combine(dir, "tables", "FishData.csv");
            string[] lines = File.ReadAllLines(path);
            int col = Array.IndexOf(lines[0].Split(','), "nStar");
            int at = Array.FindIndex(lines, l => l.StartsWith(fish.ToString(CultureInfo.InvariantCulture) + ",", StringComparison.Ordinal));
            Assert.True(col > 0 && at > 0);
            string[] cells = lines[at].Split(',');
            cells[col] = star;
            lines[at] = string.Join(',', cells);
            File.WriteAllLines(path, lines);

            (_, List<ContentError> errors) = ContentBuild.Compile(dir);

            Assert.Equal(reported, errors.Any(e => e.File == "FishData.csv" && e.Field == "nStar" && e.RowId == fish));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
