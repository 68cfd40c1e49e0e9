namespace Vorne.Game.Framework.Config;

/// <summary>
/// The file names a payment channel uses for four of the tables. The names come from the host's custom data,
/// so only the known variants are taken: anything else falls back to the base table, and outside text never
/// becomes part of a path.
/// </summary>
public sealed class CfgChannelTables
{
    private static readonly Dictionary<string, string[]> Variants = new()
    {
        ["ShopPricData"] = ["ShopPricData", "ShopPricDataGoogle", "ShopPricDataMM", "ShopPricDataIOS"],
        ["ActiveData"] = ["ActiveData", "ActiveDataGoogle", "ActiveDataMM"],
        ["RechGiveData"] = ["RechGiveData", "RechGiveDataGoogle"],
        ["ActivityTimeData"] = ["ActivityTimeData", "ActivityTimeDataGoogle"],
    };

    /// <summary>Every table read under the base table's name.</summary>
    public static readonly CfgChannelTables Default = new("ShopPricData", "ActiveData", "RechGiveData", "ActivityTimeData");

    private CfgChannelTables(string shopPricData, string activeBoxData, string rechargRewardData, string activityTimeData)
    {
        ShopPricData = shopPricData;
        ActiveBoxData = activeBoxData;
        RechargRewardData = rechargRewardData;
        ActivityTimeData = activityTimeData;
    }

    /// <summary>File name of the price table ("ShopPricData").</summary>
    public string ShopPricData { get; }

    /// <summary>File name of the gift-pack table ("ActiveData").</summary>
    public string ActiveBoxData { get; }

    /// <summary>File name of the top-up reward table ("RechGiveData").</summary>
    public string RechargRewardData { get; }

    /// <summary>File name of the activity calendar ("ActivityTimeData").</summary>
    public string ActivityTimeData { get; }

    /// <summary>The channel's four names as the channel settings give them; null or empty means the base table.</summary>
    public static CfgChannelTables FromSettings(string? shopPricData, string? activeBoxData, string? rechargRewardData, string? activityTimeData) =>
        new(
            pick("ShopPricData", shopPricData),
            pick("ActiveData", activeBoxData),
            pick("RechGiveData", rechargRewardData),
            pick("ActivityTimeData", activityTimeData));

    /// <summary>The known file names of a table: itself first, then its channel variants; empty for other tables.</summary>
    public static IReadOnlyList<string> VariantsOf(string tableName) =>
        Variants.TryGetValue(tableName, out string[]? names) ? names : [];

    /// <summary>The base table a file name belongs to ("ShopPricDataMM" → "ShopPricData"), or null.</summary>
    public static string? BaseTableOf(string fileName)
    {
        foreach ((string table, string[] names) in Variants)
        {
            if (Array.IndexOf(names, fileName) >= 0)
            {
                return table;
            }
        }
        return null;
    }

    /// <summary>The file name (without extension) the table is read from.</summary>
    public string FileFor(string tableName) => tableName switch
    {
        "ShopPricData" => ShopPricData,
        "ActiveData" => ActiveBoxData,
        "RechGiveData" => RechargRewardData,
        "ActivityTimeData" => ActivityTimeData,
        _ => tableName,
    };

    private static string pick(string table, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return table;
        }
        if (Array.IndexOf(Variants[table], name) >= 0)
        {
            return name;
        }
        LDebug.LogW("CfgChannelTables", "unknown table file " + name + " for " + table + ", reading " + table);
        return table;
    }
}
