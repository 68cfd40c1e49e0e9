/*
 * Builds ContentRule objects from a table name, a field name and small functions that read a
 * record. Row does the shared work of finding the table, walking its records and reporting; Check,
 * Refs, OneOf and InRange pass it a function, and the other makers for single rows go through
 * Check or Refs. Contiguous stands apart because it compares a row with its place in the table.
 * The lambdas run only when the rule is checked, against the set given then.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>Makers of the common kinds of content rule. An id of 0 or less means "none" unless a rule says
/// the field is required.</summary>
public static class Rule
{
    /// <summary>The most general form: <paramref name="problem"/> answers what is wrong with a row, or null.</summary>
    public static ContentRule Row<T>(string table, string field, string description, Func<T, ContentSet, string?> problem)
        where T : LCfgData =>
        new(table + "." + field + ": " + description, (set, sink) =>
        {
            // Looked up at each check, so the same rule also works on a set where With has put a
            // variant in the table's place.
            ContentTable? t = set.Table(table);
            if (t == null)
            {
                // A missing table is passed over here, so a rule does not show that its table
                // exists.
                return;
            }
            foreach ((T r, int line) in t.Records<T>())
            {
                // One message per row at most; a function that finds several problems has to
                // choose or join them.
                string? message = problem(r, set);
                if (message != null)
                {
                    sink.Add(t, line, r.Id, field, message);
                }
            }
        });

    /// <summary>
    /// The message is both the rule's description and the fault text, so it should read well as
    /// either.
    /// </summary>
    public static ContentRule Check<T>(string table, string field, Func<T, bool> ok, string message)
        where T : LCfgData => Row<T>(table, field, message, (r, _) => ok(r) ? null : message);

    /// <summary>Every id the row names must be a row of <paramref name="target"/>.</summary>
    public static ContentRule Refs<T>(string table, string field, Func<T, IEnumerable<int>> ids, string target, bool required = false)
        where T : LCfgData =>
        Row<T>(table, field, "names rows of " + target, (r, set) =>
        {
            // If the target table is missing, ids above 0 are not checked, but the required test
            // still applies.
            ContentTable? to = set.Table(target);
            foreach (int id in ids(r))
            {
                if (id <= 0)
                {
                    if (required)
                    {
                        return "must name a row of " + target;
                    }
                }
                else if (to != null && !to.Has(id))
                {
                    // Stops at the first bad id. With target rows 1 to 5, the ids 3, 0, 99 report
                    // only 99 when not required. An empty sequence passes, even when required.
                    return target + " has no row " + id;
                }
            }
            return null;
        });

    public static ContentRule Ref<T>(string table, string field, Func<T, int> id, string target, bool required = false)
        where T : LCfgData => Refs<T>(table, field, r => [id(r)], target, required);

    /// <summary>Keys run first, first + 1, … in file order (the game indexes by key − first).</summary>
    public static ContentRule Contiguous(string table, int first = 1) =>
        new(table + ": keys " + first + ", " + (first + 1) + ", … in order", (set, sink) =>
        {
            ContentTable? t = set.Table(table);
            if (t == null)
            {
                return;
            }
            int expected = first;
            foreach (TableRow row in t.Rows)
            {
                if (row.Record.Id != expected)
                {
                    sink.Add(t, row.Line, row.Record.Id, "nId", "keys must run " + first + ", " + (first + 1) + ", … in order; expected " + expected);
                    // One gap puts the later rows out of step as well, so only the first is
                    // reported: keys 1, 2, 4, 5 give "expected 3" at key 4. An empty table passes.
                    return;
                }
                expected++;
            }
        });

    /// <summary>A value the game divides by.</summary>
    public static ContentRule Positive<T>(string table, string field, Func<T, double> value)
        where T : LCfgData => Check<T>(table, field, r => value(r) > 0, "must be above 0: the game divides by it");

    /// <summary>
    /// Compares the values inside one row, not from row to row. Equal neighbours fail, as in 1, 2,
    /// 2; a list of no or one value passes.
    /// </summary>
    public static ContentRule Ascending<T>(string table, string field, Func<T, IReadOnlyList<float>> values)
        where T : LCfgData =>
        Check<T>(table, field, r =>
        {
            IReadOnlyList<float> v = values(r);
            for (int i = 1; i < v.Count; i++)
            {
                if (v[i] <= v[i - 1])
                {
                    return false;
                }
            }
            return true;
        }, "values must be ascending");

    public static ContentRule MinLength<T>(string table, string field, Func<T, int> length, int min)
        where T : LCfgData => Check<T>(table, field, r => length(r) >= min, "needs at least " + min + " value" + (min == 1 ? string.Empty : "s"));

    /// <summary>
    /// The value is compared as it stands, so an empty one passes only if allowed contains it.
    /// </summary>
    public static ContentRule OneOf<T>(string table, string field, Func<T, string> value, IReadOnlyCollection<string> allowed)
        where T : LCfgData =>
        Row<T>(table, field, "one of the known values", (r, _) =>
            allowed.Contains(value(r)) ? null : "\"" + value(r) + "\" is not one of " + string.Join(", ", allowed));

    /// <summary>
    /// Both ends are allowed values.
    /// </summary>
    public static ContentRule InRange<T>(string table, string field, Func<T, int> value, int min, int max)
        where T : LCfgData =>
        Row<T>(table, field, "between " + min + " and " + max, (r, _) =>
            value(r) >= min && value(r) <= max ? null : value(r) + " is not between " + min + " and " + max);
}
