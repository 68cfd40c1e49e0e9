namespace Vorne.Game.Art.Fish;

/// <summary>Tail shapes of the fish pictures.</summary>
public enum FishTail
{
    Forked,
    Lunate,
    Rounded,
}

/// <summary>Dorsal fins of the fish pictures.</summary>
public enum FishDorsal
{
    /// <summary>One soft fin over the middle of the back.</summary>
    Soft,

    /// <summary>A spiny front part and a soft rear part.</summary>
    Spiny,

    /// <summary>A low fin along nearly the whole back.</summary>
    Long,

    /// <summary>A tall pointed fin with small finlets behind.</summary>
    Sail,

    /// <summary>A small fin far back.</summary>
    Small,
}

/// <summary>Markings on the flanks.</summary>
public enum FishPattern
{
    None,
    Scales,
    Spots,
    Blotches,
    Bars,
}

/// <summary>
/// How one species is drawn: proportions, fins, colours and markings. It comes from the fish's table row: the
/// model name says which kind of fish it is, the water of its scene, its star, boss flag and kind and its
/// lengths adjust the look, and the id varies what is left, so every species looks its own and the same
/// species always looks the same.
/// </summary>
public sealed record FishLook
{
    /// <summary>Body depth over body length.</summary>
    public float Depth { get; init; } = 0.36f;

    /// <summary>Where along the body the back is highest (0 snout, 1 tail base).</summary>
    public float Hump { get; init; } = 0.4f;

    /// <summary>Height of the tail base over the body depth.</summary>
    public float Peduncle { get; init; } = 0.22f;

    /// <summary>Tail size over the body depth.</summary>
    public float TailSize { get; init; } = 0.9f;

    public FishTail Tail { get; init; } = FishTail.Forked;

    public FishDorsal Dorsal { get; init; } = FishDorsal.Soft;

    /// <summary>Size of the fins over their usual size.</summary>
    public float FinSize { get; init; } = 1f;

    /// <summary>How far the lower jaw reaches (0 small mouth, 1 large mouth).</summary>
    public float Mouth { get; init; } = 0.3f;

    /// <summary>Eye radius over the body depth.</summary>
    public float Eye { get; init; } = 0.09f;

    /// <summary>The snout is pointed (1) or blunt (0).</summary>
    public float Snout { get; init; } = 0.5f;

    public bool Barbels { get; init; }

    /// <summary>Short spines over the body (a puffer's).</summary>
    public bool Spines { get; init; }

    public Color Back { get; init; } = ArtColor.Hex(0x5E6A44);
    public Color Flank { get; init; } = ArtColor.Hex(0xB7B27A);
    public Color Belly { get; init; } = ArtColor.Hex(0xEDE7CC);
    public Color Fin { get; init; } = ArtColor.Hex(0x8C7A4E);
    public Color Iris { get; init; } = ArtColor.Hex(0xE8C35A);

    /// <summary>The colour of small finlets, where the fish has them.</summary>
    public Color Accent { get; init; } = ArtColor.Hex(0xF2C230);
    public FishPattern Pattern { get; init; } = FishPattern.Scales;
    public Color PatternColor { get; init; } = ArtColor.Hex(0x3E3A26);

    /// <summary>A golden sheen with sparkles (special fish).</summary>
    public bool Shine { get; init; }

    /// <summary>A boss: a crown of spines on the dorsal fin and deeper colours.</summary>
    public bool Boss { get; init; }

    /// <summary>Seed for the small variations (spot placement).</summary>
    public int Seed { get; init; }

    /// <summary>The look of a fish row; <paramref name="sea"/> tells whether its scene is at sea.</summary>
    public static FishLook From(LCfgFishData fish, bool sea)
    {
        string kind = (fish.FishMolde ?? string.Empty).ToLowerInvariant();
        float longest = fish.FishLenScore.Count > 0 ? fish.FishLenScore[^1] : 0.5f;
        FishLook look = Named(Kind(kind, sea, fish.Id), kind) with { Seed = fish.Id };
        // Big fish are drawn longer and with smaller eyes; strong fish get larger fins.
        float size = Math.Clamp(longest, 0.1f, 3f);
        look = look with
        {
            Depth = look.Depth * (1.06f - (0.08f * MathF.Min(1f, size / 2f))),
            Eye = look.Eye * (1.15f - (0.25f * MathF.Min(1f, size / 1.5f))),
            FinSize = look.FinSize * (0.92f + (0.16f * Math.Clamp(fish.FishVitality / 200f, 0f, 1f))),
        };
        if (fish.Star >= 4 || fish.IsFishBoos == 1)
        {
            look = look with
            {
                Back = ArtColor.Darken(look.Back, 0.12f),
                Fin = ArtColor.Mix(look.Fin, UiStyle.Quality(Math.Clamp(fish.Star, 1, 6)), 0.12f),
                Boss = fish.IsFishBoos == 1,
            };
        }
        if (fish.FishType == 3)
        {
            look = look with { Shine = true };
        }
        return look;
    }

    // Colour and marking words of the species' name override its family's colours, so a silver carp and a red
    // carp are not the common carp; what is left of the name nudges the outline, the same way every time.
    private static FishLook Named(FishLook look, string kind)
    {
        (string Word, uint Back, uint Flank, uint Fin)[] tints =
        [
            ("parrot", 0x1A8A7A, 0x4AD0B0, 0xE05A9A), ("cod", 0x5A5030, 0xB0A070, 0x7A6A44),
            ("silver", 0x5C6E80, 0xC9D6E2, 0x9AA8B6), ("crimson", 0x8A1A22, 0xE0505A, 0xB02A34), ("red", 0x9A2A1E, 0xE4684A, 0xC8402E),
            ("black", 0x1E2228, 0x4A5058, 0x2A2E34), ("golden", 0xB07A10, 0xF2C43A, 0xE09A20), ("yellow", 0x8A7A1E, 0xE8D050, 0xD8B030),
            ("blue", 0x1A3E7A, 0x6A9AD0, 0x2A5A9A), ("green", 0x2A5A2E, 0x7AAA6A, 0x3A6A3A), ("orange", 0xA05010, 0xF09040, 0xE07020),
            ("brown", 0x4A3420, 0x9A7A5A, 0x6A4A30), ("grey", 0x4A5058, 0x9AA2AA, 0x6A7078), ("rainbow", 0x3A6A5A, 0xD89AB0, 0x7A8A6A),
            ("bighead", 0x3A424A, 0x8A949A, 0x5A626A), ("polar", 0x5A6A7A, 0xD0DCE6, 0x8A9AAA), ("arctic", 0x4A5A6A, 0xB8C8D6, 0x7A8A9A),
        ];
        foreach ((string word, uint back, uint flank, uint fin) in tints)
        {
            if (kind.Contains(word))
            {
                look = look with { Back = ArtColor.Hex(back), Flank = ArtColor.Hex(flank), Fin = ArtColor.Hex(fin), PatternColor = ArtColor.Darken(ArtColor.Hex(back), 0.3f) };
                break;
            }
        }
        if (kind.Contains("spotted") || kind.Contains("koi") || kind.Contains("cod"))
        {
            look = look with { Pattern = FishPattern.Spots };
        }
        else if (kind.Contains("blotched") || kind.Contains("bighead"))
        {
            look = look with { Pattern = FishPattern.Blotches };
        }
        uint hash = 2166136261;
        foreach (char c in kind)
        {
            hash = (hash ^ c) * 16777619;
        }
        float nudge = ((hash % 9) - 4f) / 4f;
        Color tint = ArtColor.FromHsv(hash % 360, 0.5f, 0.6f);
        return look with
        {
            Depth = Math.Clamp(look.Depth + (0.05f * nudge), 0.14f, 0.75f),
            Hump = Math.Clamp(look.Hump + (0.03f * nudge), 0.3f, 0.5f),
            Back = ArtColor.Mix(look.Back, tint, 0.18f),
            Fin = ArtColor.Mix(look.Fin, tint, 0.25f),
        };
    }

    // The kind of fish the model name names; an unknown name is made up from the id and the water.
    private static FishLook Kind(string kind, bool sea, int id)
    {
        if (kind.Contains("goldencarp"))
        {
            return new FishLook
            {
                Depth = 0.38f, Barbels = true, Back = ArtColor.Hex(0xE88A1C), Flank = ArtColor.Hex(0xF7C23C), Belly = ArtColor.Hex(0xFFEFB5),
                Fin = ArtColor.Hex(0xF06A24), Pattern = FishPattern.Scales, PatternColor = ArtColor.Hex(0xB8600E), Iris = ArtColor.Hex(0xFFE58A),
            };
        }
        if (kind.Contains("grasscarp"))
        {
            return new FishLook
            {
                Depth = 0.27f, Hump = 0.38f, Peduncle = 0.26f, Snout = 0.3f, Back = ArtColor.Hex(0x46563A), Flank = ArtColor.Hex(0xA4AA76),
                Belly = ArtColor.Hex(0xE8E3C3), Fin = ArtColor.Hex(0x76744C), Pattern = FishPattern.Scales, PatternColor = ArtColor.Hex(0x37402A),
            };
        }
        if (kind.Contains("crucian"))
        {
            return new FishLook
            {
                Depth = 0.47f, Hump = 0.42f, Peduncle = 0.24f, Snout = 0.25f, Mouth = 0.15f, Back = ArtColor.Hex(0x6A6536), Flank = ArtColor.Hex(0xCDB97A),
                Belly = ArtColor.Hex(0xF1E8C8), Fin = ArtColor.Hex(0x9A7C48), Pattern = FishPattern.Scales, PatternColor = ArtColor.Hex(0x4A4626),
            };
        }
        if (kind.Contains("carp"))
        {
            return new FishLook
            {
                Depth = 0.36f, Barbels = true, Back = ArtColor.Hex(0x6E4E22), Flank = ArtColor.Hex(0xCF9F46), Belly = ArtColor.Hex(0xF2DDA4),
                Fin = ArtColor.Hex(0xB8663A), Pattern = FishPattern.Scales, PatternColor = ArtColor.Hex(0x5A3C18),
            };
        }
        if (kind.Contains("mandarin"))
        {
            return new FishLook
            {
                Depth = 0.4f, Hump = 0.36f, Dorsal = FishDorsal.Spiny, Tail = FishTail.Rounded, Mouth = 0.75f, Snout = 0.8f, Peduncle = 0.26f,
                Back = ArtColor.Hex(0x55492A), Flank = ArtColor.Hex(0xC6B168), Belly = ArtColor.Hex(0xECE2B8), Fin = ArtColor.Hex(0x8A7440),
                Pattern = FishPattern.Blotches, PatternColor = ArtColor.Hex(0x2E2716), Iris = ArtColor.Hex(0xD94A2A),
            };
        }
        if (kind.Contains("snakehead"))
        {
            return new FishLook
            {
                Depth = 0.2f, Hump = 0.5f, Peduncle = 0.6f, Dorsal = FishDorsal.Long, Tail = FishTail.Rounded, TailSize = 0.75f, Mouth = 0.8f,
                Snout = 0.45f, Back = ArtColor.Hex(0x3A3A28), Flank = ArtColor.Hex(0x7A6C46), Belly = ArtColor.Hex(0xCFC39A), Fin = ArtColor.Hex(0x4A4430),
                Pattern = FishPattern.Blotches, PatternColor = ArtColor.Hex(0x1E1E14), Eye = 0.12f,
            };
        }
        if (kind.Contains("bream"))
        {
            return new FishLook
            {
                Depth = 0.56f, Hump = 0.45f, Peduncle = 0.18f, Snout = 0.35f, Mouth = 0.15f, TailSize = 0.7f, Back = ArtColor.Hex(0x6C7888),
                Flank = ArtColor.Hex(0xC8D2DC), Belly = ArtColor.Hex(0xF3F6F9), Fin = ArtColor.Hex(0x9A8E96), Pattern = FishPattern.Scales,
                PatternColor = ArtColor.Hex(0x56606C), Iris = ArtColor.Hex(0xE9EEF3),
            };
        }
        if (kind.Contains("grouper"))
        {
            return new FishLook
            {
                Depth = 0.38f, Hump = 0.4f, Dorsal = FishDorsal.Spiny, Tail = FishTail.Rounded, Mouth = 1f, Snout = 0.6f, Peduncle = 0.3f,
                Back = ArtColor.Hex(0x6E4630), Flank = ArtColor.Hex(0xA8714A), Belly = ArtColor.Hex(0xDDB68E), Fin = ArtColor.Hex(0x7A4A30),
                Pattern = FishPattern.Spots, PatternColor = ArtColor.Hex(0xF2D7B0), Eye = 0.08f,
            };
        }
        if (kind.Contains("bigeyetuna"))
        {
            // Deeper and darker than the yellowfin, with the big eye it is named for.
            return new FishLook
            {
                Depth = 0.36f, Hump = 0.45f, Peduncle = 0.08f, Dorsal = FishDorsal.Sail, Tail = FishTail.Lunate, TailSize = 1.2f, Snout = 0.8f,
                Mouth = 0.2f, Back = ArtColor.Hex(0x101E3E), Flank = ArtColor.Hex(0x6F86A8), Belly = ArtColor.Hex(0xE2E8F0), Fin = ArtColor.Hex(0x1F3560),
                Pattern = FishPattern.None, Iris = ArtColor.Hex(0xC8D4E4), Eye = 0.13f,
            };
        }
        if (kind.Contains("tuna"))
        {
            return new FishLook
            {
                Depth = 0.3f, Hump = 0.42f, Peduncle = 0.08f, Dorsal = FishDorsal.Sail, Tail = FishTail.Lunate, TailSize = 1.25f, Snout = 0.9f,
                Mouth = 0.2f, Back = ArtColor.Hex(0x18325E), Flank = ArtColor.Hex(0x8FA8C8), Belly = ArtColor.Hex(0xEAF0F6), Fin = ArtColor.Hex(0x2E4A78),
                Pattern = FishPattern.None, Iris = ArtColor.Hex(0xD8E2EE), Eye = 0.08f,
            };
        }
        if (kind.Contains("puffer"))
        {
            return new FishLook
            {
                Depth = 0.7f, Hump = 0.45f, Peduncle = 0.2f, Dorsal = FishDorsal.Small, Tail = FishTail.Rounded, TailSize = 0.55f, Snout = 0.1f,
                Mouth = 0.1f, Spines = true, Back = ArtColor.Hex(0x8A7A30), Flank = ArtColor.Hex(0xD8C25A), Belly = ArtColor.Hex(0xF6F0D6),
                Fin = ArtColor.Hex(0xC9A23A), Pattern = FishPattern.Spots, PatternColor = ArtColor.Hex(0x3A3216), Eye = 0.13f, Iris = ArtColor.Hex(0x7CC46A),
            };
        }
        // A fish of no known kind: its id picks the shape and the water its colours.
        var rnd = new Random(id);
        float hue = sea ? 190f + (rnd.NextSingle() * 50f) : 50f + (rnd.NextSingle() * 60f);
        return new FishLook
        {
            Depth = 0.25f + (rnd.NextSingle() * 0.3f),
            Hump = 0.35f + (rnd.NextSingle() * 0.12f),
            Tail = (FishTail)rnd.Next(3),
            Dorsal = (FishDorsal)rnd.Next(5),
            Mouth = rnd.NextSingle(),
            Snout = rnd.NextSingle(),
            Back = ArtColor.FromHsv(hue, 0.55f, 0.35f),
            Flank = ArtColor.FromHsv(hue, 0.35f, 0.75f),
            Belly = ArtColor.FromHsv(hue, 0.1f, 0.95f),
            Fin = ArtColor.FromHsv(hue + 20f, 0.45f, 0.55f),
            Pattern = (FishPattern)rnd.Next(5),
            PatternColor = ArtColor.FromHsv(hue, 0.5f, 0.25f),
        };
    }
}
