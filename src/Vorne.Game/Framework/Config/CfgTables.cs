/*
 * Ties each table name to its record class, so that a table can be found by name and a name by
 * record type. The list All is the one source: the dictionary behind Find and the per-type cache
 * behind NameOf are both built from it. A new table therefore needs just one entry there, with a
 * name and a record class that no other entry uses.
 */
namespace Vorne.Game.Framework.Config;

/// <summary>The 35 configuration tables in the order start-up loads them.</summary>
public static class CfgTables
{
    public const string ConstData = "ConstData";

    /// <summary>Extension of every table file.</summary>
    public const string FileExtension = ".bytes";

    public static readonly IReadOnlyList<CfgTableDef> All =
    [
        CfgTableDef.Of<LCfgShopPricData>("ShopPricData"),
        CfgTableDef.Of<LCfgActiveData>("ActiveData"),
        CfgTableDef.Of<LCfgFishData>("FishData"),
        CfgTableDef.Of<LCfgAquriumData>("AquriumData"),
        CfgTableDef.Of<LCfgAqyFishData>("AqyFishData"),
        CfgTableDef.Of<LCfgItemData>("ItemData"),
        CfgTableDef.Of<LCfgItemAttributeData>("ItemAttributeData"),
        CfgTableDef.Of<LCfgStrengthenAttributeData>("StrengthenAttributeData"),
        CfgTableDef.Of<LCfgFishDataPrpo>("FishDataPrpo"),
        CfgTableDef.Of<LCfgLevelData>("LevelData"),
        CfgTableDef.Of<LCfgMapData>("MapData"),
        CfgTableDef.Of<LCfgSound>("Sound"),
        CfgTableDef.Of<LCfgRateData>("RateData"),
        CfgTableDef.Of<LCfgBoxData>("BoxData"),
        CfgTableDef.Of<LCfgDaySignData>("DaySignData"),
        CfgTableDef.Of<LCfgGuideData>("GuideData"),
        CfgTableDef.Of<LCfgAdditionalattributes>("Additionalattributes"),
        CfgTableDef.Of<LCfgStrengthData>("StrengthData"),
        CfgTableDef.Of<LCfgPeckData>("PeckData"),
        CfgTableDef.Of<LCfgQuestData>("QuestData"),
        CfgTableDef.Of<LCfgAchievementData>("AchievementData"),
        CfgTableDef.Of<LCfgConveShop>("ConveShop"),
        CfgTableDef.Of<LCfgAtlasData1>("AtlasData1"),
        CfgTableDef.Of<LCfgMysticalDate>("MysticalDate"),
        CfgTableDef.Of<LCfgCreatFishData>("CreatFishData"),
        CfgTableDef.Of<LCfgupDataAraw>("upDataAraw"),
        CfgTableDef.Of<LCfgFishBookAwarData>("FishBookAwarData"),
        CfgTableDef.Of<LCfgRechGiveData>("RechGiveData"),
        CfgTableDef.Of<LCfgConstData>(ConstData, isSingle: true),
        CfgTableDef.Of<LCfgActivityExchangeData>("ActivityExchangeData"),
        CfgTableDef.Of<LCfgActivityTimeData>("ActivityTimeData"),
        CfgTableDef.Of<LCfgCombatpowerData>("CombatpowerData"),
        CfgTableDef.Of<LCfgContinuityRechargeData>("ContinuityRechargeData"),
        CfgTableDef.Of<LCfgZonShenTouZhiData>("ZonShenTouZhiData"),
        CfgTableDef.Of<LCfgWeekPackageData>("WeekPackageData"),
    ];

    /// <summary>
    /// Must stay below All, because static fields initialise in textual order and All would still
    /// be null here. ToDictionary throws on a repeated name.
    /// </summary>
    private static readonly Dictionary<string, CfgTableDef> ByName = All.ToDictionary(t => t.Name);

    /// <summary>The table of that name, or null.</summary>
    public static CfgTableDef? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The name of the table whose records are <typeparamref name="T"/>.</summary>
    public static string NameOf<T>()
        where T : LCfgData => NameCache<T>.Name;

    /// <summary>
    /// The runtime keeps a separate Name for each T, so the list is searched once per record class;
    /// LCfgConstData, for example, yields "ConstData".
    /// </summary>
    private static class NameCache<T>
        where T : LCfgData
    {
        /// <summary>
        /// SingleOrDefault itself throws when two tables share a record class. A failure in this
        /// initialiser reaches the caller of NameOf wrapped in a TypeInitializationException, and
        /// again on later calls for the same T.
        /// </summary>
        public static readonly string Name = All.SingleOrDefault(t => t.RecordType == typeof(T))?.Name
            ?? throw new InvalidOperationException(typeof(T).Name + " is the record class of no table");
    }
}
