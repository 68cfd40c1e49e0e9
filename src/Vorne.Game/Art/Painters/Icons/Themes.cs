/*
 * Turns a theme word into a fixed look through three separate lookups: wrapping, ribbon and emblem
 * for a gift, face and emblem for an activity badge, and a ready painting action for a medal.
 * Matching is exact and case-sensitive, and an unlisted word falls to a default look instead of
 * failing. The gift and activity lookups don't share their rows, so a word can look different in
 * each: "newyear" is a lantern on a gift but a firework on a badge. A new word therefore needs a
 * row in each lookup where it should stand out.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>The colours and emblem that a theme word stands for on gifts, activity badges and medals.</summary>
internal static class Themes
{
    /// <summary>
    /// Serves as emblem colour in all three lookups, so changing it recolours gifts, badges and
    /// medals together, the fish on the star medals included.
    /// </summary>
    private static readonly Color White = Color.White;

    /// <summary>Wrapping paper, ribbon and emblem of a gift of the theme.</summary>
    public static (Tone Paper, Tone Ribbon, Emblem Emblem, Color Color) Gift(string word) => word switch
    {
        "enhance" => (Tone.Of(UiStyle.SeaBlue), Tone.Gold, Emblem.Hammer, White),
        "frenzy" => (Tone.Of(0xF0663C), Tone.Of(0xFFD43B), Emblem.Flame, ArtColor.Hex(0xFFE066)),
        "star" => (Tone.Of(0x8E5BE0), Tone.Gold, Emblem.Star, UiStyle.TextGold),
        "holiday" => (Tone.Of(UiStyle.TealLight), Tone.Of(0xFF8A5C), Emblem.Sun, ArtColor.Hex(0xFFD43B)),
        "midautumn" => (Tone.Of(0xD9483B), Tone.Gold, Emblem.Moon, ArtColor.Hex(0xFFE08A)),
        "national" => (Tone.Of(0xD62F3A), Tone.Gold, Emblem.Flag, UiStyle.TextGold),
        "newyear" => (Tone.Of(0xD62F3A), Tone.Gold, Emblem.Lantern, ArtColor.Hex(0xFFB03B)),
        "christmas" => (Tone.Of(0x2EA05A), Tone.Of(0xE23A45), Emblem.Snowflake, White),
        "bargain" => (Tone.Of(0xFF8A3C), Tone.Of(UiStyle.SeaBlue), Emblem.Percent, White),
        "discount" => (Tone.Of(0xF24E6B), Tone.Gold, Emblem.Percent, White),
        "legend" => (Tone.Of(0x6B3FC0), Tone.Gold, Emblem.Crown, UiStyle.TextGold),
        "material" => (Tone.Of(0x5C8FBF), Tone.Of(0xF2B36B), Emblem.Hammer, White),
        "sevenday" => (Tone.Of(UiStyle.Teal), Tone.Gold, Emblem.Calendar, White),
        "starter" => (Tone.Of(UiStyle.Green), Tone.Gold, Emblem.Rod, White),
        _ => (Tone.Of(UiStyle.Coral), Tone.Gold, Emblem.Star, White),
    };

    /// <summary>The face colour and emblem of an activity badge of the word.</summary>
    public static (Tone Face, Emblem Emblem, Color Color) Activity(string word) => word switch
    {
        "bargain" => (Tone.Of(0xFF8A3C), Emblem.Percent, White),
        "christmas" => (Tone.Of(0x2EA05A), Emblem.Snowflake, White),
        "discount" => (Tone.Of(0xF24E6B), Emblem.Percent, White),
        "enhance" => (Tone.Of(UiStyle.SeaBlue), Emblem.Hammer, White),
        "frenzy" => (Tone.Of(0xE5482F), Emblem.Flame, ArtColor.Hex(0xFFE066)),
        "holiday" => (Tone.Of(UiStyle.Teal), Emblem.Sun, ArtColor.Hex(0xFFD43B)),
        "invest" => (Tone.Of(0x2E8B57), Emblem.Bag, UiStyle.TextGold),
        "legend" => (Tone.Of(0x6B3FC0), Emblem.Crown, UiStyle.TextGold),
        "material" => (Tone.Of(0x5C8FBF), Emblem.Hammer, White),
        "midautumn" => (Tone.Of(0x2C3E7A), Emblem.Moon, ArtColor.Hex(0xFFE08A)),
        "monthcard" => (Tone.Of(0x8E5BE0), Emblem.Calendar, White),
        "mystery" => (Tone.Of(0x4B2F8F), Emblem.Question, UiStyle.TextGold),
        "national" => (Tone.Of(0xD62F3A), Emblem.Flag, UiStyle.TextGold),
        "nationalwheel" => (Tone.Of(0xD62F3A), Emblem.Wheel, UiStyle.TextGold),
        "newyear" => (Tone.Of(0xD62F3A), Emblem.Firework, ArtColor.Hex(0xFFD43B)),
        "rate" => (Tone.Of(UiStyle.Green), Emblem.ThumbUp, White),
        "recharge" => (Tone.Of(UiStyle.SeaBlue), Emblem.Gem, ArtColor.Hex(0x7FEFFF)),
        "sevenday" => (Tone.Of(UiStyle.Teal), Emblem.Calendar, White),
        "star" => (Tone.Of(0x8E5BE0), Emblem.Star, UiStyle.TextGold),
        "starter" => (Tone.Of(UiStyle.Green), Emblem.Gift, UiStyle.TextGold),
        "video" => (Tone.Of(0xF2605A), Emblem.Play, White),
        "weekcard" => (Tone.Of(UiStyle.SeaBlue), Emblem.Calendar, White),
        "event" => (Tone.Of(0xF08A24), Emblem.Hourglass, White),
        "giveback" => (Tone.Of(0x2E8B57), Emblem.Coin, UiStyle.TextGold),
        "power" => (Tone.Of(0xB8452F), Emblem.Sword, White),
        "seatreasure" => (Tone.Of(0x1B5E9E), Emblem.Anchor, UiStyle.TextGold),
        "sevenchest" => (Tone.Of(UiStyle.Teal), Emblem.Chest, UiStyle.TextGold),
        "sevenenergy" => (Tone.Of(UiStyle.Teal), Emblem.Bolt, ArtColor.Hex(0xFFE066)),
        "sevenfish" => (Tone.Of(UiStyle.Teal), Emblem.Fish, White),
        "sevengift" => (Tone.Of(UiStyle.Teal), Emblem.Gift, UiStyle.TextGold),
        "sevenmaterial" => (Tone.Of(UiStyle.Teal), Emblem.Hammer, White),
        "sevenstar" => (Tone.Of(UiStyle.Teal), Emblem.Star, UiStyle.TextGold),
        "streak" => (Tone.Of(0xE5482F), Emblem.Flame, ArtColor.Hex(0xFFE066)),
        "weekend" => (Tone.Of(UiStyle.SeaBlue), Emblem.Rod, White),
        _ => (Tone.Of(UiStyle.SeaBlue), Emblem.Star, UiStyle.TextGold),
    };

    /// <summary>The medal of an achievement of the word ("star_3" carries three stars).</summary>
    public static Action<ArtPainter> Achievement(string word)
    {
        // The star medals carry a number in their word, so they are caught by prefix before the
        // exact matches below. The underscore matters: plain "star" does not pass this test and
        // ends as the default gold trophy. The test reads the string itself, so a null word throws
        // here, whereas the gift and activity lookups would give it their default look.
        if (word.StartsWith("star_", StringComparison.Ordinal))
        {
            // The clamp keeps the count within one to five whatever number the word ends in: 3
            // stays 3, 0 becomes 1 and 9 becomes 5. It is worked out here, once, and not each time
            // the medal is painted.
            int stars = Math.Clamp(IconKit.TrailingNumber(word), 1, 5);
            // Star medals of different numbers share the white fish and differ only in the star
            // count that the action has captured.
            return p => BadgeIcons.Medal(p, Emblem.Fish, White, stars);
        }
        (Emblem emblem, Color color) = word switch
        {
            "aqua_expand" => (Emblem.Tank, White),
            "aqua_fish" => (Emblem.Fish, White),
            "chest_gold" => (Emblem.Chest, UiStyle.TextGold),
            "chest_silver" => (Emblem.Chest, Tone.Silver.Base),
            "combo" => (Emblem.Flame, ArtColor.Hex(0xFFB03B)),
            "diamond" => (Emblem.Gem, ArtColor.Hex(0x7FEFFF)),
            "equip_buy" => (Emblem.Bag, UiStyle.TextGold),
            "equip_train" => (Emblem.Dumbbell, White),
            "equip_upgrade" => (Emblem.Hammer, White),
            "fishing" => (Emblem.Hook, White),
            "gold" => (Emblem.Coin, UiStyle.TextGold),
            "rod_swing" => (Emblem.Rod, White),
            "strength_buy" => (Emblem.Bolt, UiStyle.TextGold),
            "strength_refill" => (Emblem.Bolt, ArtColor.Hex(0x9BE07A)),
            "strength_use" => (Emblem.Bolt, White),
            "stun" => (Emblem.Bolt, ArtColor.Hex(0xFFE066)),
            "trial" => (Emblem.Target, White),
            _ => (Emblem.Trophy, UiStyle.TextGold),
        };
        // Nothing is painted yet: the action holds the emblem and colour already chosen, so the
        // caller can run it later, on a painter of its own, without the word being looked up
        // again. No star count is passed here, unlike in the branch for star medals.
        return p => BadgeIcons.Medal(p, emblem, color);
    }
}
