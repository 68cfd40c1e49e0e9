/*
 * Checks that the texts the code asks for by number exist in the packaged string file and accept
 * their arguments. The ids come from the constants of StringKey, from the AskedStringIds lists and
 * from the tip runs. loadPackaged reads them all once per language into plain dictionaries, and
 * the tests work only on those, so they do not depend on which language is loaded at the time.
 */
using System.Globalization;
using System.Reflection;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>
/// Every text the code looks up by a fixed number must be in the packaged string table in all three languages,
/// and every format text must take the arguments its caller passes.
/// </summary>
public class StringIdContentTests
{
    private static readonly string[] Languages = ["cn", "hk", "en"];

    /// <summary>
    /// Both ends are included.
    /// </summary>
    private static readonly (int First, int Last)[] TipRuns = [(1402, 1427), (83000, 83999)];

    private static readonly Lazy<Dictionary<string, Dictionary<int, string>>> Packaged = new(loadPackaged);

    public StringIdContentTests() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Finds the ids by reflection, so a new public int constant in StringKey is checked without a
    /// change here. IsLiteral limits this to const fields, whose value GetRawConstantValue can
    /// read; a static readonly field is left out.
    /// </summary>
    private static List<(int Id, string Where)> stringKeys() =>
    [
        .. typeof(StringKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => ((int)f.GetRawConstantValue()!, "StringKey." + f.Name)),
    ];

    private static IEnumerable<(int Id, string Where)> asked() =>
        AskedStringIds.All.Select(r => ((int)r[0], (string)r[1]));

    /// <summary>The texts of every id looked at here, per language, read from the build's packaged file by the game's loader.</summary>
    private static Dictionary<string, Dictionary<int, string>> loadPackaged()
    {
        string xml = File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, StringUtil.FileName));
        // A set, because the same id may be both a constant and an asked id, and ToDictionary
        // below throws on a repeated key.
        var ids = new HashSet<int>(stringKeys().Concat(asked()).Select(k => k.Id));
        foreach ((int first, int last) in TipRuns)
        {
            // Range takes a count, not an end, hence the + 1: 1402 to 1427 is 26 ids.
            ids.UnionWith(Enumerable.Range(first, last - first + 1));
        }
        var texts = new Dictionary<string, Dictionary<int, string>>();
        foreach (string lang in Languages)
        {
            // Each language starts from a fresh StringUtil, so a text missing in one cannot be
            // covered by a leftover from the one before.
            SingletonRegistry.ResetAll();
            StringUtil su = StringUtil.Instance;
            Assert.True(su.LoadStringData(xml, lang), su.LastError);
            // The texts are copied out here, because the next reset drops the loader they come
            // from.
            texts[lang] = ids.ToDictionary(id => id, su.GetString);
        }
        SingletonRegistry.ResetAll();
        return texts;
    }

    /// <summary>
    /// An empty text counts as missing. The ids passed in must be among those gathered by
    /// loadPackaged, or the dictionary lookup throws.
    /// </summary>
    private static List<string> missing(IEnumerable<(int Id, string Where)> ids) =>
    [
        .. from id in ids
           from lang in Languages
           where Packaged.Value[lang][id.Id].Length == 0
           select $"{id.Id} ({id.Where}) has no {lang} text",
    ];

    [Fact]
    public void Every_string_key_has_a_text_in_every_language()
    {
        List<(int Id, string Where)> keys = stringKeys();
        Assert.NotEmpty(keys);
        Assert.Empty(missing(keys));
    }

    [Fact]
    public void Every_id_the_code_asks_for_has_a_text_in_every_language()
    {
        Assert.Empty(missing(asked()));
    }

    [Fact]
    public void Format_texts_take_the_arguments_their_callers_pass()
    {
        var listed = asked().Select(a => a.Id).ToHashSet();
        var faults = new List<string>();
        foreach (object[] row in AskedStringIds.Formatted)
        {
            int id = (int)row[0];
            // Builds as many numbers as the caller passes, counting from 7: for 2 arguments, 7 and
            // 8.
            object[] args = [.. Enumerable.Range(7, (int)row[1]).Cast<object>()];
            if (!listed.Contains(id))
            {
                faults.Add($"{id} is formatted but not listed with its place");
            }
            foreach (string lang in Languages)
            {
                string text = Packaged.Value[lang][id];
                try
                {
                    _ = string.Format(CultureInfo.InvariantCulture, text, args);
                }
                catch (FormatException)
                {
                    // Format throws when a text asks for more arguments than it gets, but not when
                    // it leaves one unused, so only the first case is reported. Faults are
                    // collected so that one run shows them all.
                    faults.Add($"{id} in {lang} does not take {args.Length} argument(s): {text}");
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>A tip run is read from its first id up to the first empty one, so a gap hides every tip after it.</summary>
    [Fact]
    public void Tip_runs_start_filled_and_have_no_gaps()
    {
        foreach ((int first, int last) in TipRuns)
        {
            foreach (string lang in Languages)
            {
                Dictionary<int, string> text = Packaged.Value[lang];
                Assert.True(text[first].Length > 0, $"{first} has no {lang} tip");
                int end = first;
                while (end <= last && text[end].Length > 0)
                {
                    end++;
                }
                // end is now the first empty id, or last + 1 if there is no gap, which makes the
                // range empty. With 1410 empty in the run 1402 to 1427, the 18 ids from 1410 on
                // are searched, and any text found there is hidden.
                int[] hidden = [.. Enumerable.Range(end, last - end + 1).Where(id => text[id].Length > 0)];
                Assert.True(hidden.Length == 0, $"{lang} tips {string.Join(", ", hidden)} come after the gap at {end} and are never shown");
            }
        }
    }
}
