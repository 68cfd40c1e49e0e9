using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The rows of one table file as authored, in file order.</summary>
public sealed class ContentTable
{
    private readonly Dictionary<int, TableRow> mById = new();

    public ContentTable(CfgTableDef def, string fileName, IReadOnlyList<TableRow> rows)
    {
        Def = def;
        FileName = fileName;
        Rows = rows;
        foreach (TableRow row in rows)
        {
            mById.TryAdd(row.Record.Id, row);
        }
    }

    public CfgTableDef Def { get; }

    /// <summary>The table the rows are registered under in the game.</summary>
    public string Name => Def.Name;

    /// <summary>The file name without extension: the table name, or a channel variant of it.</summary>
    public string FileName { get; }

    public IReadOnlyList<TableRow> Rows { get; }

    public bool Has(int id) => mById.ContainsKey(id);

    /// <summary>The row of a key as the game would keep it (the first one).</summary>
    public T? Find<T>(int id)
        where T : LCfgData => mById.TryGetValue(id, out TableRow? row) ? row.Record as T : null;

    public IEnumerable<(T Record, int Line)> Records<T>()
        where T : LCfgData
    {
        foreach (TableRow row in Rows)
        {
            if (row.Record is T r)
            {
                yield return (r, row.Line);
            }
        }
    }
}
