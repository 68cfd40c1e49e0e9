/*
 * Pins the JSON forms of the version record and of the online activity switches. The version tests
 * go from text to values, back to text and through a file, and compare the written text exactly,
 * so member order and omitted members matter. The activity tests read switches into a dictionary
 * keyed by id. In both, malformed text must throw and leave the earlier values standing, whereas
 * empty or absent input gives usable defaults.
 */
using System.Text.Json;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class VersionRecordTests : FrameworkTestBase
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_text_is_versions_zero(string? text)
    {
        var v = new GameVersion(text);
        Assert.Equal((0, 0, false), (v.DataVer.VerNum, v.ResVer.VerNum, v.IsPart));
        Assert.Null(v.DataVer.Urls);
        Assert.Null(v.ResVer.Urls);
    }

    [Fact]
    public void Addresses_are_read_but_not_written()
    {
        var v = new GameVersion("{\"DataVer\":{\"version\":5,\"urls\":[]},\"ResVer\":{\"version\":2,\"urls\":[\"http://a\",\"http://b\"]},\"Other\":1}");

        Assert.Equal(5, v.DataVer.VerNum);
        // An empty list is read as null, so a caller has one "no addresses" case to test for.
        Assert.Null(v.DataVer.Urls);
        Assert.Equal(new[] { "http://a", "http://b" }, v.ResVer.Urls);
        // The unknown member and both address lists are gone, and IsPart is written although the
        // input lacked it. Saving a record therefore loses its addresses.
        Assert.Equal("{\"IsPart\":false,\"DataVer\":{\"version\":5},\"ResVer\":{\"version\":2}}", v.ToString());
        Assert.Equal(
            "{\"IsPart\":false,\"DataVer\":{\"version\":5},\"ResVer\":{\"version\":0}}",
            new GameVersion("{\"DataVer\":{\"version\":5,\"urls\":[]}}").ToString());
    }

    [Fact]
    public void The_local_record_round_trips_through_its_file()
    {
        string path = Path.Combine(WritableDir, GameVersion.LocalFileName);
        // The file does not exist yet; reading it gives a record of zeros instead of throwing.
        GameVersion absent = GameVersion.ReadFile(path);
        Assert.Equal((0, 0), (absent.DataVer.VerNum, absent.ResVer.VerNum));

        absent.SetDataVersion(3);
        absent.SetResVersion(4);
        absent.SetPart(true);
        absent.WriteFile(path);
        GameVersion back = GameVersion.ReadFile(path);

        Assert.Equal((3, 4, true), (back.DataVer.VerNum, back.ResVer.VerNum, back.IsPart));
        Assert.Equal("{\"IsPart\":true,\"DataVer\":{\"version\":3},\"ResVer\":{\"version\":4}}", File.ReadAllText(path));
        // Writing must leave just the record itself in the folder, with no temporary file beside
        // it.
        Assert.Single(Directory.GetFiles(WritableDir));
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    [InlineData(2, 3, true)]
    public void Only_a_newer_version_differs(int local, int packaged, bool differs)
    {
        var mine = new GameVersion("{\"DataVer\":{\"version\":" + local + "},\"ResVer\":{\"version\":" + local + "}}");
        var theirs = new GameVersion("{\"DataVer\":{\"version\":" + packaged + "},\"ResVer\":{\"version\":" + packaged + "}}");
        // The argument is the possibly newer side: local 2 against 3 differs, while local 4
        // against 3 does not, so an older package is not taken for an update.
        Assert.Equal(differs, mine.DiffDataVersion(theirs));
        Assert.Equal(differs, mine.DiffResVersion(theirs));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"DataVer\":{\"version\":\"5\"}}")]
    [InlineData("{\"DataVer\":7}")]
    [InlineData("{\"IsPart\":\"no\"}")]
    public void A_malformed_record_is_refused_and_leaves_the_values_unchanged(string text)
    {
        var v = new GameVersion("{\"DataVer\":{\"version\":9},\"ResVer\":{\"version\":8}}");
        // Types are strict: a version given as the string "5" is refused, not converted.
        Assert.ThrowsAny<JsonException>(() => v.initData(text));
        Assert.Equal((9, 8), (v.DataVer.VerNum, v.ResVer.VerNum));
    }

    [Fact]
    public void Activity_switches_are_read_for_ids_0_to_29()
    {
        var cfg = new GameOnlineConfig();
        Assert.Equal((true, -1, "", "null", false), (cfg.Ad_Switch, cfg.Open_Box_Count, cfg.QQGroup, cfg.Notice, cfg.IsLoadConfig));

        // Id 31 is outside the range that is read, and id 0 has an empty entry, which is kept as
        // an inactive switch.
        cfg.InitActivitys("{\"3\":{\"active\":true,\"param\":\"1.5\",\"start\":\"12-1\",\"end\":\"12-31\"},\"31\":{\"active\":true},\"0\":{}}");

        Assert.True(cfg.IsLoadConfig);
        Assert.Equal(new[] { 0, 3 }, cfg.ConfigDic.VarList.Keys);
        var three = cfg.ConfigDic.GetVar(3)!;
        Assert.Equal((true, "1.5", "12-1", "12-31"), (three.IsActive, three.CfgParam, three.start, three.end));
        Assert.False(cfg.ConfigDic.GetVar(0)!.IsActive);
    }

    [Fact]
    public void A_malformed_activity_text_changes_nothing()
    {
        var cfg = new GameOnlineConfig();
        cfg.InitActivitys("{\"1\":{\"active\":true}}");

        // Entry 2 is valid and comes before the bad entry 3, yet it is not taken over either: a
        // failed read applies nothing.
        Assert.ThrowsAny<JsonException>(() => cfg.InitActivitys("{\"2\":{\"active\":true},\"3\":{\"active\":\"yes\"}}"));

        Assert.Equal(new[] { 1 }, cfg.ConfigDic.VarList.Keys);
        var empty = new GameOnlineConfig();
        empty.InitActivitys(null);
        // Null text counts as a finished load with no switches, so code waiting on IsLoadConfig
        // goes on.
        Assert.True(empty.IsLoadConfig);
        Assert.Equal(0, empty.ConfigDic.Count);
    }

    [Theory]
    [InlineData("null", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("Welcome", "Welcome")]
    public void Notice_null_means_none(string? notice, string? shown)
    {
        // The text "null" is the field's default and is treated like an empty one, so it is not
        // shown to the player.
        Assert.Equal(shown, new GameOnlineConfig { Notice = notice }.GetNotice());
    }
}
