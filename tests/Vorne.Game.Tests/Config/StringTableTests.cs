/*
 * Checks StringUtil, which keeps the texts of one language by id and answers plain or formatted
 * lookups. Most tests load the small Xml table through loaded, into a singleton the constructor
 * has just reset; the others use packaged files, short XML snippets or a memory source. Lookups
 * answer with a text even when the id is unknown or the arguments do not fit, while a failed load
 * returns false and sets LastError.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Config;

public class StringTableTests
{
    /// <summary>
    /// In a raw string \n stays a backslash and an n, so the line break expected for id 4 has to
    /// come from StringUtil. The id " +2 " must read as 2, and id 1 appears twice to show which row
    /// wins.
    /// </summary>
    private const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <Data>
          <RowItem Id="1"><cn value="渔夫" /><hk value="漁夫" /><en value="Angler" /></RowItem>
          <RowItem Id=" +2 "><cn value="钓到{0}条，共{1:F1}米" /><hk value="釣到{0}條，共{1:F1}米" /><en value="{0} caught, {1:F1} m" /></RowItem>
          <RowItem Id="3"><cn value="0" /><hk value="0" /><en value="0" /></RowItem>
          <RowItem Id="4"><cn value="第一行\n第二行" /><hk value="第一行\n第二行" /><en value="line one\nline two" /></RowItem>
          <RowItem Id="5"><cn value="{0}与{1}" /><hk value="{0}與{1}" /><en value="{0} and {1}" /></RowItem>
          <RowItem Id="6"><cn value="{0,100000}" /><hk value="{0:D5000}" /><en value="{0,-1000}|{1:F3}|{{0,5000}}" /></RowItem>
          <RowItem Id="1"><cn value="老渔夫" /><hk value="老漁夫" /><en value="Old Angler" /></RowItem>
        </Data>
        """;

    public StringTableTests() => SingletonRegistry.ResetAll();

    private static StringUtil loaded(string lang = "cn")
    {
        StringUtil su = StringUtil.Instance;
        Assert.True(su.LoadStringData(Xml, lang), su.LastError);
        return su;
    }

    [Fact]
    public void Id_zero_and_unknown_ids_answer_the_empty_text()
    {
        // Nothing has been loaded yet, so even id 1, which Xml contains, answers empty.
        Assert.Equal(string.Empty, StringUtil.Instance.GetString(0));
        Assert.Equal(string.Empty, StringUtil.Instance.GetString(1));
        StringUtil su = loaded();
        Assert.Equal(string.Empty, su.GetString(0));
        Assert.Equal(string.Empty, su.GetString(99));
        Assert.Equal(string.Empty, su.GetString(99, 1, 2));
        // The suffix is added even when the text is empty.
        Assert.Equal("!", su.GetStringEx(99, "!"));
    }

    [Theory]
    [InlineData("cn", 1, "老渔夫")] // the later row of an id wins
    [InlineData("hk", 1, "老漁夫")]
    [InlineData("en", 4, "line one\nline two")]
    [InlineData("en", 3, "0")] // plain lookups keep "0"
    public void Plain_lookups(string lang, int id, string expected) => Assert.Equal(expected, loaded(lang).GetString(id));

    [Fact]
    public void Formatted_lookups()
    {
        StringUtil su = loaded("en");
        // The first argument is the id 2; only 3 and 1.5f fill the places, F1 giving 1.5.
        Assert.Equal("3 caught, 1.5 m", su.GetString(2, 3, 1.5f));
        // With arguments, a text of "0" counts as no text, although the plain lookup above returns
        // it.
        Assert.Equal(string.Empty, su.GetString(3, 7));
        Assert.Equal("a and b", su.GetString(5, "a", "b", "ignored"));
        Assert.Equal("Old Angler!", su.GetStringEx(1, "!"));
    }

    [Fact]
    public void Arguments_that_do_not_fit_give_the_raw_text_and_a_warning()
    {
        StringUtil su = loaded("en");
        using var log = new LogCapture();
        // Nothing fills {1}, where string.Format would throw; the caller gets the unformatted text
        // and the warning carries the id.
        Assert.Equal("{0} and {1}", su.GetString(5, "only one"));
        Assert.Contains(log.Of(LogKind.Warning), m => m.Contains('5'));
        // A bare null is passed as the argument array itself, not as an array holding one null.
        Assert.Equal("{0} and {1}", su.GetString(5, null));
    }

    /// <summary>
    /// Both items are valid for string.Format, so StringUtil has to refuse them itself; {0,100000}
    /// would otherwise pad the 7 to 100000 characters.
    /// </summary>
    [Theory]
    [InlineData("cn", "{0,100000}")]
    [InlineData("hk", "{0:D5000}")]
    public void Absurd_widths_and_precisions_give_the_raw_text_and_a_warning(string lang, string raw)
    {
        StringUtil su = loaded(lang);
        using var log = new LogCapture();
        Assert.Equal(raw, su.GetString(6, 7, 1.5f));
        Assert.Contains(log.Of(LogKind.Warning), m => m.Contains('6'));
    }

    [Fact]
    public void Widths_up_to_the_limit_and_escaped_braces_still_format()
    {
        // The width -1000 is still accepted and pads on the right, and F3 gives 1.500. Doubled
        // braces are plain text, so the 5000 inside them is not taken for a width.
        string text = loaded("en").GetString(6, 7, 1.5f);
        Assert.Equal("7".PadRight(1000) + "|1.500|{0,5000}", text);
    }

    [Fact]
    public void Changing_the_language_reads_the_texts_again()
    {
        StringUtil su = loaded("cn");
        // Capturing starts after the first load, so the count below covers the reloads alone.
        using var log = new LogCapture();

        Assert.True(su.ReloadLanguage("en"));
        Assert.Equal("en", su.Language);
        Assert.Equal("Old Angler", su.GetString(1));
        // Asking for the current language again still does a full reload, which is why two log
        // lines are expected.
        Assert.True(su.ReloadLanguage("en"));
        Assert.Equal(2, log.Of(LogKind.Info).Count(m => m.StartsWith("[ReloadLanguage]en")));
        Assert.True(su.ReloadLanguage("hk"));
        Assert.Equal("老漁夫", su.GetString(1));
    }

    [Fact]
    public void Translated_record_fields_follow_the_language()
    {
        var data = new LDataManager();
        Assert.True(data.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        StringUtil su = StringUtil.Instance;
        Assert.True(su.LoadStringData(File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, StringUtil.FileName)), "cn"), su.LastError);
        var map = data.GetCfgDataElement<LCfgMapData>("MapData", 3101)!;

        // The same map object answers in the new language after the reload, so Name must look its
        // text up on reading and not store it.
        Assert.Equal("翠湖", map.Name);
        su.ReloadLanguage("en");
        Assert.Equal("Jade Lake", map.Name);
    }

    /// <summary>
    /// The three faults are an id that is no number, a row without the wanted language, and a
    /// language element without a value. The fault is in the middle row each time, so row 1 stays
    /// readable and row 3 is not reached.
    /// </summary>
    [Theory]
    [InlineData("""<Data><RowItem Id="1"><cn value="a" /></RowItem><RowItem Id="x"><cn value="b" /></RowItem><RowItem Id="3"><cn value="c" /></RowItem></Data>""", "x")]
    [InlineData("""<Data><RowItem Id="1"><cn value="a" /></RowItem><RowItem Id="2"><en value="b" /></RowItem><RowItem Id="3"><cn value="c" /></RowItem></Data>""", "2")]
    [InlineData("""<Data><RowItem Id="1"><cn value="a" /></RowItem><RowItem Id="2"><cn /></RowItem><RowItem Id="3"><cn value="c" /></RowItem></Data>""", "2")]
    public void A_bad_row_ends_the_read_there(string xml, string named)
    {
        using var log = new LogCapture();
        StringUtil su = StringUtil.Instance;

        Assert.False(su.LoadStringData(xml, "cn"));

        Assert.Contains(named, su.LastError);
        Assert.Equal("a", su.GetString(1));
        Assert.Equal(string.Empty, su.GetString(3));
        Assert.Single(log.Of(LogKind.Error));
    }

    [Fact]
    public void A_missing_string_file_fails_naming_it()
    {
        string? failure = null;
        bool done = false;
        StringUtil.Instance.LoadStringFile(new CfgMemorySource(new Dictionary<string, byte[]>()), "cn", () => done = true, m => failure = m);
        // The asserts run straight after the call, so the memory source has to answer before
        // ReadFile returns.
        Assert.False(done);
        Assert.Contains(StringUtil.FileName, failure);

        // The three leading bytes are the UTF-8 byte order mark, which must not disturb the
        // parsing of the XML behind it.
        var files = new Dictionary<string, byte[]> { [StringUtil.FileName] = [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Xml)] };
        StringUtil.Instance.LoadStringFile(new CfgMemorySource(files), "hk", () => done = true, m => failure = m);
        Assert.True(done);
        Assert.Equal("老漁夫", StringUtil.Instance.GetString(1));
    }
}
