/*
 * Turns the text cells of a CSV row into the fields of a record. The caller calls BeginRow, then
 * has the record visit this reader, and the record calls back once per field or list element with
 * the column name. The reader keeps the current cells, line, row key and split lists between those
 * calls, so one instance serves a whole file, one row at a time. A bad cell adds a ContentError
 * and reading goes on, so a row can report several faults.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>Fills a record from one CSV row, cell by field name. Arrays and fixed lists are written "1;2;3".</summary>
public sealed class CsvFieldReader : ICfgFieldVisitor
{
    public const char ListSeparator = ';';

    private readonly string mFile;
    private readonly FieldSchema mSchema;
    private readonly IReadOnlyDictionary<string, int> mColumns;
    private readonly List<ContentError> mErrors;
    /// <summary>
    /// Split fixed lists of the current row by column name. A null entry means there are no usable
    /// values, and keeps the fault from being reported again.
    /// </summary>
    private readonly Dictionary<string, string[]?> mLists = new();
    private string[] mCells = [];
    private int mLine;
    /// <summary>
    /// Null until nId has been read, so faults in fields visited before it carry no row key.
    /// </summary>
    private int? mRowId;

    public CsvFieldReader(string file, FieldSchema schema, IReadOnlyDictionary<string, int> columns, List<ContentError> errors)
    {
        mFile = file;
        mSchema = schema;
        mColumns = columns;
        mErrors = errors;
    }

    public void BeginRow(string[] cells, int line)
    {
        mCells = cells;
        mLine = line;
        mRowId = null;
        // Without this, the next row would get the list values of the row before.
        mLists.Clear();
    }

    public void Int(string name, ref int value)
    {
        string? cell = cellOf(name);
        // Only a missing cell leaves the value as it was. An empty cell is text that fails to
        // parse: it is reported and the value becomes 0.
        if (cell != null && !tryInt(name, cell, out value))
        {
            return;
        }
        if (name == "nId")
        {
            mRowId = value;
        }
    }

    public void Float(string name, ref float value)
    {
        string? cell = cellOf(name);
        if (cell != null)
        {
            tryFloat(name, cell, out value);
        }
    }

    public void String(string name, ref string value) => value = cellOf(name) ?? string.Empty;

    public void IntArray(string name, ref int[] value)
    {
        // A blank cell gives an empty array, but an empty part still counts: "1;;3" has three
        // parts, and the middle one is reported and stays 0.
        string[]? parts = splitArray(cellOf(name));
        var arr = new int[parts?.Length ?? 0];
        for (int i = 0; i < arr.Length; i++)
        {
            tryInt(name, parts![i], out arr[i]);
        }
        value = arr;
    }

    public void FloatArray(string name, ref float[] value)
    {
        string[]? parts = splitArray(cellOf(name));
        var arr = new float[parts?.Length ?? 0];
        for (int i = 0; i < arr.Length; i++)
        {
            tryFloat(name, parts![i], out arr[i]);
        }
        value = arr;
    }

    public void IntItem(string name, List<int> list, int index)
    {
        string? part = listPart(name, index);
        int v = 0;
        if (part != null)
        {
            tryInt(name, part, out v);
        }
        // The element is set even when its text was missing or bad, as 0, so that the list keeps
        // its positions.
        CfgFieldVisitorExtensions.SetItem(list, index, v);
    }

    public void FloatItem(string name, List<float> list, int index)
    {
        string? part = listPart(name, index);
        float v = 0f;
        if (part != null)
        {
            tryFloat(name, part, out v);
        }
        CfgFieldVisitorExtensions.SetItem(list, index, v);
    }

    private string? cellOf(string name) =>
        mColumns.TryGetValue(name, out int col) && col < mCells.Length ? mCells[col] : null;

    private static string[]? splitArray(string? cell) =>
        string.IsNullOrWhiteSpace(cell) ? null : cell.Split(ListSeparator, StringSplitOptions.TrimEntries);

    // A fixed list must hold exactly its number of values; it is checked once, at its first element.
    private string? listPart(string name, int index)
    {
        if (!mLists.TryGetValue(name, out string[]? parts))
        {
            string? cell = cellOf(name);
            // Unlike splitArray, an empty cell is one empty part here, so a list of three values
            // reports "has 1".
            parts = cell == null ? null : cell.Split(ListSeparator, StringSplitOptions.TrimEntries);
            // The schema must come from the same record class; a name it did not see as a fixed
            // list throws here.
            int expected = mSchema.ListLengths[name];
            if (parts != null && parts.Length != expected)
            {
                error(name, "needs " + expected + " values separated by '" + ListSeparator + "', has " + parts.Length);
                // With "1;2" for three values, this gives one fault and three zeros instead of a
                // fault for each element.
                parts = null;
            }
            mLists[name] = parts;
        }
        return parts != null && index < parts.Length ? parts[index] : null;
    }

    private bool tryInt(string name, string text, out int value)
    {
        // The invariant culture keeps the result the same on every machine. A number outside the
        // int range, such as 3000000000, fails too.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        error(name, "\"" + text + "\" is not a whole number");
        return false;
    }

    private bool tryFloat(string name, string text, out float value)
    {
        // A comma is not accepted, so "1,5" is a fault. Text that parses to NaN or infinity is
        // refused by IsFinite.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            return true;
        }
        error(name, "\"" + text + "\" is not a number");
        return false;
    }

    private void error(string field, string message) => mErrors.Add(new ContentError(mFile, mLine, mRowId, field, message));
}
