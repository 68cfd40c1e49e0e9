using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Art;

/// <summary>
/// The table rows the art is drawn from, when the tables are loaded (start-up loads them before the atlases).
/// Asking never creates the data manager or registers an empty table.
/// </summary>
internal static class ArtTables
{
    public static IEnumerable<T> Rows<T>(string table)
        where T : LCfgData
    {
        if (!LSingleton<LDataManager>.HasInstance || !LDataManager.Instance.HasCfgData(table))
        {
            yield break;
        }
        foreach (KeyValuePair<int, LCfgData> row in LDataManager.Instance.GetCfgData(table).DataList)
        {
            if (row.Value is T typed)
            {
                yield return typed;
            }
        }
    }
}
