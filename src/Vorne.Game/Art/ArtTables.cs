namespace Vorne.Game.Art;

/// <summary>
/// The table rows the art is drawn from, when the tables are loaded (start-up loads them before the atlases).
/// Asking never creates the data manager or registers an empty table. Work run through <see cref="OnWorker"/>
/// reads the tables as they were when it was started, never the data manager's own lists, which the main
/// thread may change meanwhile.
/// </summary>
internal static class ArtTables
{
    private static readonly AsyncLocal<IReadOnlyDictionary<string, LCfgDataReader>?> Taken = new();

    public static IEnumerable<T> Rows<T>(string table)
        where T : LCfgData
    {
        IReadOnlyDictionary<string, LCfgDataReader>? taken = Taken.Value;
        LCfgDataReader? reader;
        if (taken != null)
        {
            if (!taken.TryGetValue(table, out reader))
            {
                yield break;
            }
        }
        else if (!LSingleton<LDataManager>.HasInstance || !LDataManager.Instance.HasCfgData(table))
        {
            yield break;
        }
        else
        {
            reader = LDataManager.Instance.GetCfgData(table);
        }
        foreach (KeyValuePair<int, LCfgData> row in reader.DataList)
        {
            if (row.Value is T typed)
            {
                yield return typed;
            }
        }
    }

    /// <summary>Runs the work on a worker over the tables loaded now; call it on the main thread.</summary>
    public static Task<T> OnWorker<T>(Func<T> work)
    {
        IReadOnlyDictionary<string, LCfgDataReader> tables = LSingleton<LDataManager>.HasInstance
            ? LDataManager.Instance.TakeTables()
            : new Dictionary<string, LCfgDataReader>();
        return Task.Run(() =>
        {
            // Set inside the task, so it holds for this work only.
            Taken.Value = tables;
            return work();
        });
    }
}
