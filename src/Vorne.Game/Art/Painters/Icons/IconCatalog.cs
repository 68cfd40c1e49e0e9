/*
 * Maps an icon name and its table facts to a delegate that draws the icon; nothing is painted
 * until the caller runs that delegate. Resolve works from the specific to the general: exact
 * names, then name prefixes, then the item kind through ByItemType, which ends in DefaultPicture.
 * Chest names go on to ChestFor, and gift, achievement and activity names take their looks from
 * Themes. The number at the end of a name and the quality are worked out once at the start and
 * captured by the delegates. The class holds no changing state, and SizeOf gives the picture size
 * separately from the drawing.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>What the tables say about an icon name: the item kind (0 when no item uses it) and its quality.</summary>
internal readonly record struct IconInfo(int ItemType, int Quality);

/// <summary>
/// Which drawing an icon name gets: the name's own words pick the picture (a rod, a gold heap, a Christmas
/// gift), the tables' item kind and quality pick its colour; a name the catalogue does not know is drawn as
/// the plain picture of its item kind.
/// </summary>
internal static class IconCatalog
{
    /// <summary>The default item icon.</summary>
    public const string DefaultIcon = "icon_default";

    /// <summary>The drawing of the name on the 100-unit box.</summary>
    public static Action<ArtPainter> Resolve(string name, IconInfo info)
    {
        // Gives 1 when the name has no digits at its end or they do not fit an int, so the
        // branches below have a number in every case.
        int n = IconKit.TrailingNumber(name);
        // The table's quality wins when it is above 0 and is passed on as it is. Otherwise two
        // successive numbers share a quality: 1 and 2 give 1, 3 gives 2, 7 gives 4, and 11 or more
        // gives 6.
        int q = info.Quality > 0 ? info.Quality : Math.Clamp((n + 1) / 2, 1, 6);
        // Names matched here ignore the table's quality and item kind, as their colours are fixed.
        // Matching is exact and case-sensitive.
        switch (name)
        {
            case "jinbi_01":
                return p => CurrencyIcons.Coin(p, 50, 50, 40, Tone.Gold);
            case "jinbitubiao_01":
                return p => CurrencyIcons.CoinHeap(p, 3, Tone.Gold);
            case "lvchao_01":
                return p => CurrencyIcons.Gem(p, 50, 50, 78, Tone.Diamond);
            case "beike":
                return CurrencyIcons.Shell;
            case "xiangzi4_01":
                return p => BoxIcons.Chest(p, Tone.Gold, Emblem.Star, UiStyle.TextGold);
            case "baoxiang_01":
                return p => BoxIcons.Key(p, Tone.Silver);
            case "baoxiang_02":
                return p => BoxIcons.Key(p, Tone.Gold);
            case "icon_pearl":
                return CurrencyIcons.Pearl;
            case "icon_conch":
                return CurrencyIcons.Conch;
            case "icon_coral":
                return CurrencyIcons.Coral;
            case "icon_stamina":
                return CurrencyIcons.Strength;
            case "icon_exp":
                return CurrencyIcons.Experience;
            case "icon_stocking":
                return CurrencyIcons.Sock;
            case "icon_ticket":
                return CurrencyIcons.Ticket;
            case "icon_shard_rod":
                return p => BoxIcons.Shard(p, false);
            case "icon_shard_reel":
                return p => BoxIcons.Shard(p, true);
            case "icon_invest" or "shop_invest":
                return BoxIcons.Investment;
            case "icon_card_week" or "shop_card_week":
                return p => BoxIcons.Card(p, Tone.Of(UiStyle.SeaBlue), "7");
            case "icon_card_month" or "shop_card_month":
                return p => BoxIcons.Card(p, Tone.Of(0x8E5BE0), "30");
            case DefaultIcon:
                return DefaultPicture;
        }
        if (name.StartsWith("icon_rod_", StringComparison.Ordinal))
        {
            return p => TackleIcons.Rod(p, q, n);
        }
        if (name.StartsWith("icon_reel_", StringComparison.Ordinal))
        {
            return p => TackleIcons.Reel(p, q, n);
        }
        if (name.StartsWith("icon_bait_", StringComparison.Ordinal))
        {
            return p => TackleIcons.Bait(p, q, n);
        }
        if (name.StartsWith("icon_line_", StringComparison.Ordinal) || name.StartsWith("line_", StringComparison.Ordinal))
        {
            // Lines do not use q: without a table quality the number itself is the star, held to 1
            // to 5. For "line_04" that gives 4, where q would be 2.
            int star = info.Quality > 0 ? info.Quality : Math.Clamp(n, 1, 5);
            // The star is clamped again for the colour lookup because a table quality may lie
            // beyond the end of the array; star 1 reads index 0. Line still receives the unclamped
            // star.
            return p => TackleIcons.Line(p, star, Common.LineColor[Math.Clamp(star, 1, Common.LineColor.Length) - 1]);
        }
        if (name.StartsWith("icon_potion_", StringComparison.Ordinal))
        {
            return p => BoxIcons.Potion(p, n, q);
        }
        if (name.StartsWith("shop_gold_", StringComparison.Ordinal))
        {
            return p => CurrencyIcons.CoinHeap(p, n, Tone.Gold);
        }
        if (name.StartsWith("shop_diamond_", StringComparison.Ordinal))
        {
            return p => CurrencyIcons.GemHeap(p, n, Tone.Diamond);
        }
        if (name.StartsWith("icon_box_", StringComparison.Ordinal) || name.StartsWith("icon_chest_", StringComparison.Ordinal))
        {
            return ChestFor(name, q, n);
        }
        // Only the last word chooses the theme, so both prefixes give the same gift for the same
        // word.
        if (name.StartsWith("icon_pack_", StringComparison.Ordinal) || name.StartsWith("shop_gift_", StringComparison.Ordinal))
        {
            (Tone paper, Tone ribbon, Emblem emblem, Color color) = Themes.Gift(Word(name));
            return p => BoxIcons.Gift(p, paper, ribbon, emblem, color);
        }
        if (name.StartsWith("ach_", StringComparison.Ordinal))
        {
            // The whole rest of the name is passed on, underscores and numbers included, unlike
            // the gifts above, which pass the last word.
            return Themes.Achievement(name[4..]);
        }
        // Must be tested before "act_", which these names also match; the other way round,
        // "act_icon_x" would reach Themes as "icon_x" instead of "x".
        if (name.StartsWith("act_icon_", StringComparison.Ordinal))
        {
            (Tone face, Emblem emblem, Color color) = Themes.Activity(name[9..]);
            return p => BadgeIcons.Round(p, face, emblem, color);
        }
        if (name.StartsWith("act_", StringComparison.Ordinal))
        {
            (Tone face, Emblem emblem, Color color) = Themes.Activity(name[4..]);
            return p => BadgeIcons.Round(p, face, emblem, color);
        }
        // No name rule matched, so the item kind decides. An unknown kind still ends in a picture,
        // so Resolve does not return null from here.
        return ByItemType(info, q, n);
    }

    /// <summary>Shop pictures are drawn larger than item icons.</summary>
    public static int SizeOf(string name) => name.StartsWith("shop_", StringComparison.Ordinal) ? 128 : 96;

    // The last word of a name: "shop_gift_christmas" gives "christmas".
    private static string Word(string name) => name[(name.LastIndexOf('_') + 1)..];

    private static Action<ArtPainter> ChestFor(string name, int quality, int n)
    {
        // The search starts at 5 to skip the underscore of "icon_" and finds the one after "box"
        // or "chest". "icon_chest_daily_02" gives "daily_02", number included, which is why the
        // two numbered kinds are tested by prefix and the others by exact match.
        string kind = name[(name.IndexOf('_', 5) + 1)..];
        // Numbers 1, 2 and 3 become metals 2, 3 and 4, one step above the daily chests, which use
        // their number directly.
        if (kind.StartsWith("atlas", StringComparison.Ordinal))
        {
            // Bronze, silver and gold atlas boxes.
            return p => BoxIcons.Chest(p, Tone.Metal(Math.Clamp(n + 1, 2, 4)), Emblem.Fish, UiStyle.SeaBlueLight);
        }
        if (kind.StartsWith("daily", StringComparison.Ordinal))
        {
            // Wood, bronze, silver and gold daily chests.
            return p => BoxIcons.Chest(p, Tone.Metal(Math.Clamp(n, 1, 4)), Emblem.Star, UiStyle.TextGold);
        }
        (Tone metal, Emblem emblem, Color color) = kind switch
        {
            "sign" => (Tone.Gold, Emblem.Calendar, UiStyle.Coral),
            "pack" => (Tone.Metal(quality), Emblem.Gift, UiStyle.Coral),
            "gift" => (Tone.Silver, Emblem.Heart, UiStyle.Coral),
            "legend" => (Tone.Ruby, Emblem.Crown, UiStyle.TextGold),
            "sevenday" => (Tone.Gold, Emblem.Calendar, UiStyle.SeaBlueLight),
            "material" => (Tone.Silver, Emblem.Hammer, UiStyle.SeaBlueLight),
            "energy" => (Tone.Bronze, Emblem.Bolt, UiStyle.TextGold),
            "fishing" => (Tone.Gold, Emblem.Fish, UiStyle.SeaBlueLight),
            _ => (Tone.Metal(quality), Emblem.Star, UiStyle.TextGold),
        };
        return p => BoxIcons.Chest(p, metal, emblem, color);
    }

    // A name the catalogue does not know: the plain picture of its item kind.
    private static Action<ArtPainter> ByItemType(IconInfo info, int quality, int n) => (EItemType)info.ItemType switch
    {
        EItemType.eRod => p => TackleIcons.Rod(p, quality, n),
        EItemType.eReel => p => TackleIcons.Reel(p, quality, n),
        EItemType.eBait => p => TackleIcons.Bait(p, quality, n),
        EItemType.eLine => p => TackleIcons.Line(p, quality, Common.LineColor[Math.Clamp(quality, 1, Common.LineColor.Length) - 1]),
        EItemType.eItem => p => BoxIcons.Potion(p, n, quality),
        EItemType.eCurrency => p => CurrencyIcons.Coin(p, 50, 50, 40, Tone.Gold),
        EItemType.eBook => p => BoxIcons.Shard(p, false),
        EItemType.eKey => p => BoxIcons.Key(p, Tone.Metal(quality)),
        EItemType.eRewardBox => p => BoxIcons.Chest(p, Tone.Metal(quality), Emblem.Star, UiStyle.TextGold),
        EItemType.eWeekCard => p => BoxIcons.Card(p, Tone.Of(UiStyle.SeaBlue), "7"),
        EItemType.eMonthCard => p => BoxIcons.Card(p, Tone.Of(0x8E5BE0), "30"),
        EItemType.eInvestment => BoxIcons.Investment,
        _ => DefaultPicture,
    };

    // The default item: a grey bubble with a question mark.
    private static void DefaultPicture(ArtPainter p)
    {
        IconKit.Part(p, new ArtPath().AddCircle(50, 50, 40), Tone.Of(UiStyle.Disabled), 10, 90);
        // The glyph is drawn at 62 percent about the centre to fit inside the bubble. Restore has
        // to come before the highlight, whose crescent is laid out for the full-size bubble and
        // would shrink as well.
        p.Save().ScaleAbout(0.62f, 0.62f, 50, 50);
        p.Fill(Symbols.Question(), Color.White);
        p.Restore();
        IconKit.Highlight(p, CurrencyIcons.Crescent(50, 50, 36), 0.35f);
    }
}
