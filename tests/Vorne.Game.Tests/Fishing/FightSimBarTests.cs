/*
 * Runs the fight simulator over the packaged tables and holds its statistics to fixed bounds and
 * to a table parsed out of content/README.md. The two facts share one lazily made run with the
 * perfect hand, while the theory makes its own Jade Lake run for each reaction time. Both kinds of
 * run keep one order: forget the visit, load the tables, run, then end the stage and forget the
 * visit again, even when the run throws, since the manager is a singleton that later tests also
 * use.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Fishing;

/// <summary>
/// The simulator's bar, in game seconds from bite to landing: every fish of every normal scene is landed in all
/// 20 seeds, no fight runs past 75 s, each fish's median lies in 3–30 s and each scene's median within half of
/// the fight lengths that content/README.md gives.
/// </summary>
public partial class FightSimBarTests : FrameworkTestBase
{
    /// <summary>
    /// Runs on first use by either fact. Lazy keeps an exception from this factory too, so a failed
    /// run fails both facts with the same error.
    /// </summary>
    private static readonly Lazy<List<FishStats>> Fights = new(() =>
    {
        FishingManager.Instance.ForgetVisit();
        PackagedData.LoadTables();
        try
        {
            return FightSimulation.Run(Program.Seeds, 0, ScriptedAngler.Perfect);
        }
        finally
        {
            SimFight.EndStage();
            FishingManager.Instance.ForgetVisit();
        }
    });

    /// <summary>
    /// Matches the id, four further cells and then four cells in whole seconds, of which the first
    /// two are captured. A row with "12.5 s" does not match and is skipped, so its scene is later
    /// reported as missing.
    /// </summary>
    [GeneratedRegex(@"^\| (\d{4}) [^|]+\|[^|]+\|[^|]+\|[^|]+\|[^|]+\| (\d+) s \| (\d+) s \| \d+ s \| \d+ s \|$")]
    private static partial Regex TableRow();

    private static Dictionary<int, (float Typical, float Boss)> readmeTable()
    {
        var rows = new Dictionary<int, (float, float)>();
        foreach (string line in File.ReadAllLines(Path.Combine(RepoPaths.Content, "README.md")))
        {
            Match m = TableRow().Match(line);
            if (m.Success)
            {
                rows[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] =
                    (float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
            }
        }
        return rows;
    }

    [Fact]
    public void Every_fish_is_landed_in_every_seed_within_the_fight_lengths_of_the_content()
    {
        List<FishStats> all = Fights.Value;
        Assert.NotEmpty(all);
        Assert.All(all, f => Assert.True(f.AllLanded, f.Line() + " with " + f.Tackle));
        Assert.All(all, f => Assert.True(f.MaxSeconds <= 75f, f.Line()));
        Assert.All(all.Where(f => !f.IsBoss), f => Assert.InRange(f.MedianSeconds, 3f, 30f));
        // The same count stands on both sides of "of", so the summary passes only if it reports
        // nothing lost.
        Assert.Equal("landed " + all.Count(f => !f.IsBoss) + " of " + all.Count(f => !f.IsBoss) + " ordinary fish, "
            + all.Count(f => f.IsBoss) + " of " + all.Count(f => f.IsBoss) + " bosses", FightSimulation.Summary(all));
    }

    [Fact]
    public void Each_scenes_median_is_within_half_of_the_contents_table()
    {
        List<FishStats> all = Fights.Value;
        Dictionary<int, (float Typical, float Boss)> table = readmeTable();
        foreach (int scene in all.Select(f => f.SceneId).Distinct())
        {
            Assert.True(table.TryGetValue(scene, out var row), scene + " is missing from content/README.md's table");
            // A typical length of 12 s in the table accepts medians from 6 to 18 s.
            Assert.InRange(FightSimulation.SceneMedian(all, scene, false), 0.5f * row.Typical, 1.5f * row.Typical);
            // A scene with no boss among the results is not held to the boss column.
            if (all.Any(f => f.SceneId == scene && f.IsBoss))
            {
                Assert.InRange(FightSimulation.SceneMedian(all, scene, true), 0.5f * row.Boss, 1.5f * row.Boss);
            }
        }
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    [InlineData(0.35f)]
    public void A_person_lands_most_Jade_Lake_fish_in_ten_to_twenty_seconds_whatever_its_reaction_time(float reaction)
    {
        List<FishStats> jade;
        FishingManager.Instance.ForgetVisit();
        PackagedData.LoadTables();
        try
        {
            jade = FightSimulation.Run(Program.Seeds, JadeLake, () => ScriptedAngler.Person(reaction));
        }
        finally
        {
            SimFight.EndStage();
            FishingManager.Instance.ForgetVisit();
        }
        // Unlike the perfect hand, this one may lose fish, down to the percentage the simulator
        // program sets.
        Assert.InRange(FightSimulation.SceneLandedPercent(jade, JadeLake), Program.PersonScenePercent, 100);
        Assert.InRange(FightSimulation.SceneMedian(jade, JadeLake, false), 10f, 20f);
    }

    private const int JadeLake = 3101;
}
