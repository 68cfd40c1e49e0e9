using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// Draws the "ItemIcon" atlas: one icon for every icon name the tables use (items, shop rows, offers,
/// activities, sign-in days, achievements) and for the names the code asks for itself.
/// </summary>
internal static class ItemIconPainter
{
    public const string AtlasName = "ItemIcon";

    /// <summary>Icon names the code asks for by name (currencies, keys, the small chest) and the default icon.</summary>
    public static readonly string[] CodeNames =
    [
        "jinbi_01", "lvchao_01", "jinbitubiao_01", "beike", "xiangzi4_01", "baoxiang_01", "baoxiang_02", IconCatalog.DefaultIcon,
    ];

    public static SpriteAtlas Build() => Plan().BuildAndDraw();

    /// <summary>The atlas's icons for the names the tables and the code use, added but not yet drawn.</summary>
    public static AtlasBuilder Plan() => Plan(CollectNames());

    public static AtlasBuilder Plan(IReadOnlyDictionary<string, IconInfo> names)
    {
        var b = new AtlasBuilder(AtlasName);
        foreach (KeyValuePair<string, IconInfo> entry in names)
        {
            (string name, IconInfo info) = (entry.Key, entry.Value);
            int size = IconCatalog.SizeOf(name);
            b.Add(name, size, size, () => Draw(name, info), key: info.ToString());
        }
        return b;
    }

    /// <summary>The icon of the name at its size.</summary>
    public static ArtImage Draw(string name, IconInfo info)
    {
        int size = IconCatalog.SizeOf(name);
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, IconKit.Box, IconKit.Box);
        // A margin for the outline and the shadow.
        p.ScaleAbout(0.9f, 0.9f, 50, 48);
        IconCatalog.Resolve(name, info)(p);
        IconKit.Finish(img);
        return img;
    }

    /// <summary>Every icon name with what the tables say of it, the code's own names first.</summary>
    public static Dictionary<string, IconInfo> CollectNames()
    {
        var names = new Dictionary<string, IconInfo>(StringComparer.Ordinal);
        void Put(string? name, int type = 0, int quality = 0)
        {
            if (string.IsNullOrEmpty(name) || name == "null")
            {
                return;
            }
            if (names.TryGetValue(name, out IconInfo old))
            {
                // One picture per name: the best quality that uses it.
                names[name] = new IconInfo(old.ItemType != 0 ? old.ItemType : type, Math.Max(old.Quality, quality));
            }
            else
            {
                names[name] = new IconInfo(type, quality);
            }
        }
        foreach (string name in CodeNames)
        {
            Put(name);
        }
        foreach (LCfgItemData row in ArtTables.Rows<LCfgItemData>("ItemData"))
        {
            Put(row.Icon, row.ItemType, row.Star);
            if (row.ItemType == (int)EItemType.eLine)
            {
                // The line slot shows the line by its model name.
                Put(row.Model, row.ItemType, row.Star);
            }
        }
        foreach (LCfgShopPricData row in ArtTables.Rows<LCfgShopPricData>("ShopPricData"))
        {
            Put(row.Icon);
        }
        foreach (LCfgActiveData row in ArtTables.Rows<LCfgActiveData>("ActiveData"))
        {
            Put(row.Icon);
        }
        foreach (LCfgActivityTimeData row in ArtTables.Rows<LCfgActivityTimeData>("ActivityTimeData"))
        {
            Put(row.Icon);
        }
        foreach (LCfgDaySignData row in ArtTables.Rows<LCfgDaySignData>("DaySignData"))
        {
            Put(row.Icon);
        }
        foreach (LCfgAchievementData row in ArtTables.Rows<LCfgAchievementData>("AchievementData"))
        {
            Put(row.AchUiIcom);
        }
        return names;
    }
}
