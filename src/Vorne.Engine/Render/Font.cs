using System.Text;

namespace Vorne.Engine.Render;

/// <summary>
/// A font for layout and drawing: one or more TrueType faces merged, each character taken from the first face
/// that has it (the Latin face first, then the CJK one), and the set of characters prepared for drawing. All
/// metrics are per em; multiply by the size. A font made with no faces approximates every character (Latin
/// 0.55 em wide, CJK 1 em) so layout still works where no font file is at hand.
/// <para>
/// A character no face has is a missing glyph: it is logged once with <see cref="MissingGlyphMessage"/> and
/// counted in <see cref="MissingGlyphCount"/>, so tests can fail on it. A character a face has but that was not
/// in the prepared set is added on the spot (the renderer rebuilds its atlas) and logged as a late glyph.
/// </para>
/// </summary>
public sealed class Font
{
    /// <summary>Start of the message logged once per character no face has.</summary>
    public const string MissingGlyphMessage = "font: no glyph for";

    /// <summary>Start of the message logged once per character drawn without having been prepared.</summary>
    public const string LateGlyphMessage = "font: glyph added after the font was built:";

    private static readonly HashSet<int> ReportedMissing = [];
    private static int _missingCount;

    private readonly FontFace[] _faces;
    private readonly Dictionary<int, GlyphInfo> _glyphs = new();
    private readonly HashSet<int> _reportedLate = [];

    private Font(string name, FontFace[] faces)
    {
        Name = name;
        _faces = faces;
        if (faces.Length == 0)
        {
            Ascent = 0.8f;
            Descent = 0.2f;
            LineHeight = 1.1f;
        }
        else
        {
            // Lines are spaced for the tallest face, so CJK and Latin lines share one height.
            foreach (FontFace f in faces)
            {
                Ascent = MathF.Max(Ascent, (float)f.Ascender / f.UnitsPerEm);
                Descent = MathF.Max(Descent, -(float)f.Descender / f.UnitsPerEm);
            }
            FontFace primary = faces[0];
            LineHeight = Ascent + Descent + ((float)Math.Max(0, primary.LineGap) / primary.UnitsPerEm);
        }
        AddRange(32, 126);
    }

    /// <summary>A character not in any face was asked for (code point, the text it was in).</summary>
    public static event Action<int, string>? GlyphMissing;

    /// <summary>Characters reported missing since start (or the last <see cref="ResetMissingGlyphs"/>), each counted once.</summary>
    public static int MissingGlyphCount => Volatile.Read(ref _missingCount);

    public string Name { get; }

    /// <summary>Raised whenever the prepared character set grows, so renderers know to rebuild their atlas.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Height above the baseline, per em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per em (positive).</summary>
    public float Descent { get; }

    /// <summary>Distance between baselines at line spacing 1, per em.</summary>
    public float LineHeight { get; }

    /// <summary>True for the stand-in font with no faces.</summary>
    public bool IsApproximate => _faces.Length == 0;

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Number of characters prepared for drawing.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>A font over the faces, in order of preference.</summary>
    public static Font Create(string name, params FontFace[] faces) => new(name, faces);

    /// <summary>The stand-in with fixed advances, used when no font file could be loaded.</summary>
    public static Font CreateApproximate(string name = "approximate") => new(name, []);

    /// <summary>Forgets which characters were reported missing and zeroes the count; for test hosts.</summary>
    public static void ResetMissingGlyphs()
    {
        lock (ReportedMissing)
        {
            ReportedMissing.Clear();
            _missingCount = 0;
        }
    }

    /// <summary>
    /// Prepares every character of the texts (and always the printable ASCII range) for drawing. Characters
    /// no face has are reported missing. Answers how many characters were added.
    /// </summary>
    public int AddCharacters(IEnumerable<string?> texts)
    {
        int added = 0;
        foreach (string? text in texts)
        {
            if (string.IsNullOrEmpty(text))
            {
                continue;
            }
            foreach (Rune r in text.EnumerateRunes())
            {
                if (Prepare(r.Value, text, late: false))
                {
                    added++;
                }
            }
        }
        return added;
    }

    /// <summary>Whether the character is prepared for drawing (or needs no glyph: controls and spaces).</summary>
    public bool IsPrepared(int codepoint) => NeedsNoGlyph(codepoint) || _glyphs.ContainsKey(codepoint);

    /// <summary>Whether some face has the character.</summary>
    public bool Covers(int codepoint) => _faces.Length == 0 || NeedsNoGlyph(codepoint) || FaceOf(codepoint) >= 0;

    /// <summary>
    /// Advance width per em of a character, preparing it first when a face has it and it was not prepared.
    /// A missing character is reported (once) and advances like the face's missing glyph.
    /// </summary>
    public float Advance(int codepoint, ReadOnlySpan<char> context)
    {
        if (_glyphs.TryGetValue(codepoint, out GlyphInfo g))
        {
            return g.Advance;
        }
        if (codepoint < 32)
        {
            return 0f;
        }
        Prepare(codepoint, context, late: true);
        return _glyphs.TryGetValue(codepoint, out g) ? g.Advance : MissingAdvance(codepoint);
    }

    /// <summary>Which face draws the character (index into <see cref="Faces"/>), or -1.</summary>
    public int FaceIndexOf(int codepoint) => _glyphs.TryGetValue(codepoint, out GlyphInfo g) ? g.Face : FaceOf(codepoint);

    /// <summary>The prepared characters of one face, for the renderer's atlas.</summary>
    public void GetPreparedCharacters(int face, List<int> results)
    {
        foreach (KeyValuePair<int, GlyphInfo> pair in _glyphs)
        {
            if (pair.Value.Face == face)
            {
                results.Add(pair.Key);
            }
        }
    }

    public override string ToString() => Name;

    private void AddRange(int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            Prepare(c, string.Empty, late: false);
        }
    }

    // Adds the character when a face has it; reports it missing when none does. Answers whether it was added.
    private bool Prepare(int codepoint, ReadOnlySpan<char> context, bool late)
    {
        if (_glyphs.ContainsKey(codepoint) || codepoint < 32 || (codepoint >= 0x7F && codepoint < 0xA0))
        {
            return false;
        }
        if (_faces.Length == 0)
        {
            _glyphs[codepoint] = new GlyphInfo(-1, MissingAdvance(codepoint));
            return true;
        }
        int face = FaceOf(codepoint);
        if (face < 0)
        {
            if (!NeedsNoGlyph(codepoint))
            {
                ReportMissing(codepoint, context.ToString());
            }
            return false;
        }
        FontFace f = _faces[face];
        _glyphs[codepoint] = new GlyphInfo(face, (float)f.Advance(codepoint) / f.UnitsPerEm);
        Version++;
        if (late && _reportedLate.Add(codepoint))
        {
            Log.Warning($"{LateGlyphMessage} U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}' in \"{context.ToString()}\" ({Name})");
        }
        return true;
    }

    private int FaceOf(int codepoint)
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            if (_faces[i].HasGlyph(codepoint))
            {
                return i;
            }
        }
        return -1;
    }

    private float MissingAdvance(int codepoint)
    {
        if (_faces.Length > 0)
        {
            return (float)_faces[0].MissingGlyphAdvance / _faces[0].UnitsPerEm;
        }
        return IsWide(codepoint) ? 1f : 0.55f;
    }

    /// <summary>East Asian wide characters: CJK, kana, hangul, full-width forms.</summary>
    internal static bool IsWide(int c) =>
        (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) ||
        (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6) || c >= 0x20000;

    // Line breaks, tabs and the zero-width marks draw nothing, so they can never be missing.
    private static bool NeedsNoGlyph(int c) => c < 32 || c == 0x200B || c == 0x200C || c == 0x200D || c == 0xFEFF;

    private static void ReportMissing(int codepoint, string context)
    {
        lock (ReportedMissing)
        {
            if (!ReportedMissing.Add(codepoint))
            {
                return;
            }
            _missingCount++;
        }
        string ch = codepoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(codepoint) : "?";
        Log.Warning($"{MissingGlyphMessage} U+{codepoint:X4} '{ch}' in \"{context}\"");
        try
        {
            GlyphMissing?.Invoke(codepoint, context);
        }
        catch (Exception e)
        {
            Log.Exception("missing-glyph handler", e);
        }
    }

    private readonly record struct GlyphInfo(int Face, float Advance);
}
