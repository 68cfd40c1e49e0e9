/*
 * Gathers the checks run over a loaded ContentSet: the ones written here go over all tables and
 * the string file, and those of TableRules follow them in the list. A rule is a description and a
 * lambda, so building the list checks nothing; the work is done when a rule's Check is called with
 * a set. Faults go to the sink as messages, so one pass can report many. The rules written here
 * share no state and do not depend on their order.
 */
using System.Reflection;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.ContentBuilder;

/// <summary>
/// What the game relies on in its content. Add a rule to <see cref="All"/> (or to the table lists in
/// <see cref="TableRules"/>) when code starts to depend on another property of the data.
/// </summary>
public static class ContentRules
{
    public static IReadOnlyList<ContentRule> All { get; } = [.. General(), .. TableRules.All];

    /// <summary>Rules that hold for every table and for the string file.</summary>
    public static IEnumerable<ContentRule> General()
    {
        yield return new ContentRule("keys are unique (the game keeps the first row of a key)", (set, sink) =>
        {
            foreach (ContentTable t in set.Tables.Values)
            {
                // A new set for each table, because the same key may be used in two tables. The
                // later row is the one reported.
                var seen = new HashSet<int>();
                foreach (TableRow row in t.Rows)
                {
                    if (!seen.Add(row.Record.Id))
                    {
                        sink.Add(t, row.Line, row.Record.Id, "nId", "key appears twice; the game would drop this row");
                    }
                }
            }
        });

        yield return new ContentRule("a table holds at most " + LCfgDataReader.MaxRecords + " rows", (set, sink) =>
        {
            foreach (ContentTable t in set.Tables.Values)
            {
                if (t.Rows.Count > LCfgDataReader.MaxRecords)
                {
                    // Rows counts from 0, so this is the first row over the limit: with a limit of
                    // 3, Rows[3] is the fourth row.
                    TableRow row = t.Rows[LCfgDataReader.MaxRecords];
                    sink.Add(t, row.Line, row.Record.Id, null, "more than " + LCfgDataReader.MaxRecords + " rows; the game ignores the rest");
                }
            }
        });

        yield return new ContentRule("one-record tables hold exactly one row", (set, sink) =>
        {
            foreach (ContentTable t in set.Tables.Values)
            {
                if (t.Def.IsSingle && t.Rows.Count != 1)
                {
                    sink.Add(t, t.Rows.Count > 1 ? t.Rows[1].Line : 0, null, null, "must hold exactly one row, holds " + t.Rows.Count);
                }
            }
        });

        yield return new ContentRule("every string id of a table is in the string file", (set, sink) =>
        {
            foreach (ContentTable t in set.Tables.Values)
            {
                foreach (TableRow row in t.Rows)
                {
                    var ids = new TransIdCollector();
                    row.Record.VisitFields(ids);
                    foreach ((string field, int id) in ids.Found)
                    {
                        // Id 0 passes as "no string"; a negative id is looked up like any other.
                        if (id != 0 && !set.Strings.Has(id))
                        {
                            sink.Add(t, row.Line, row.Record.Id, field, "string id " + id + " is not in " + StringTableFile.FileName);
                        }
                    }
                }
            }
        });

        yield return new ContentRule("the string ids the code names are in the string file", (set, sink) =>
        {
            foreach (FieldInfo f in typeof(StringKey).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // Only const fields have a raw constant value, so IsLiteral must be tested first.
                // Constants that are not int are passed over, and 0 is not exempt here.
                if (f.IsLiteral && f.GetRawConstantValue() is int id && !set.Strings.Has(id))
                {
                    sink.Code(nameof(StringKey) + "." + f.Name, "string id " + id + " is not in " + StringTableFile.FileName);
                }
            }
        });
    }
}
