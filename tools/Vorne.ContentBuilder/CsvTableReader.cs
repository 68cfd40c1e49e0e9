/*
 * Reads a CSV file in two stages. The header is first matched against the field names the record
 * class visits; any fault there gives a table with no rows, since cells could not be tied to
 * fields. Then each row becomes a new record, filled by one shared CsvFieldReader that is told of
 * the row before the record visits it. The faults found are added to the caller's list, and a
 * ContentTable is returned even when there are some, so the caller must look at the list.
 */
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>Reads one authored table (header row = the record's field names) into records.</summary>
public static class CsvTableReader
{
    public static ContentTable Read(CfgTableDef def, string path, List<ContentError> errors)
    {
        string fileName = Path.GetFileNameWithoutExtension(path);
        string file = Path.GetFileName(path);
        FieldSchema schema = FieldSchema.Of(def);
        var rows = new List<TableRow>();
        var config = new CsvConfiguration(CultureInfo.InvariantCulture)
        {
            TrimOptions = TrimOptions.Trim,
            AllowComments = true,
            IgnoreBlankLines = true,
            DetectColumnCountChanges = false,
        };
        // A path that cannot be opened throws here; it does not become a ContentError.
        using var text = new StreamReader(path, System.Text.Encoding.UTF8);
        using var csv = new CsvReader(text, config);
        if (!csv.Read() || !csv.ReadHeader() || csv.HeaderRecord == null)
        {
            errors.Add(new ContentError(file, 1, null, null, "has no header row"));
            return new ContentTable(def, fileName, rows);
        }
        Dictionary<string, int>? columns = mapColumns(file, schema, csv.HeaderRecord, errors);
        if (columns == null)
        {
            return new ContentTable(def, fileName, rows);
        }
        var reader = new CsvFieldReader(file, schema, columns, errors);
        while (csv.Read())
        {
            string[] cells = csv.Parser.Record ?? [];
            // RawRow counts lines of the file, not records, so skipped comments and blank lines do
            // not shift the reported line.
            int line = csv.Parser.RawRow;
            if (cells.Length != csv.HeaderRecord.Length)
            {
                errors.Add(new ContentError(file, line, null, null, "has " + cells.Length + " cells, the header " + csv.HeaderRecord.Length));
                // Skipped before a record is made: with a cell too few or too many, values may sit
                // under the wrong column.
                continue;
            }
            LCfgData record = def.CreateRecord();
            reader.BeginRow(cells, line);
            record.VisitFields(reader);
            // A row with bad cells is kept as well, so that later checks still find its key.
            rows.Add(new TableRow(record, line));
        }
        return new ContentTable(def, fileName, rows);
    }

    private static Dictionary<string, int>? mapColumns(string file, FieldSchema schema, string[] header, List<ContentError> errors)
    {
        var columns = new Dictionary<string, int>();
        bool ok = true;
        for (int i = 0; i < header.Length; i++)
        {
            // Names must match exactly, including case. A misspelt column gives two faults: the
            // unknown name here and the missing field below.
            if (!schema.Names.Contains(header[i]))
            {
                errors.Add(new ContentError(file, 1, null, header[i], "is not a field of this table"));
                ok = false;
            }
            else if (!columns.TryAdd(header[i], i))
            {
                errors.Add(new ContentError(file, 1, null, header[i], "appears twice in the header"));
                ok = false;
            }
        }
        foreach (string name in schema.Names)
        {
            if (!columns.ContainsKey(name))
            {
                errors.Add(new ContentError(file, 1, null, name, "column is missing"));
                ok = false;
            }
        }
        // The loops run to their end first, so all header faults are reported together.
        return ok ? columns : null;
    }
}
