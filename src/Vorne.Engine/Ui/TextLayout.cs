using Vorne.Engine.Render;

namespace Vorne.Engine.Ui;

/// <summary>
/// A text laid out for one font, size and box: its characters, line breaks and glyph positions. A
/// <see cref="Text"/> keeps one and lays out again only when the text, font, settings or box change, so
/// drawing a steady label costs no lookups and no allocation.
/// Positions are relative to the box's top-left corner, x right, y up (so baselines are negative).
/// </summary>
internal sealed class TextLayout
{
    private int[] _cps = new int[16];
    private int[] _source = new int[16];
    private Color[] _spanColor = new Color[16];
    private bool[] _hasSpanColor = new bool[16];
    private float[] _advance = new float[16];
    private int _count;
    private Font? _font;
    private int _fontVersion;

    private int[] _lineStart = new int[4];
    private int[] _lineEnd = new int[4];
    private float[] _lineWidth = new float[4];
    private int _lineCount;

    private PositionedGlyph[] _glyphs = new PositionedGlyph[16];
    private bool[] _glyphHasColor = new bool[16];
    private float[] _charX = new float[17];
    private int[] _charLine = new int[17];
    private float[] _lineBaseline = new float[4];

    /// <summary>The label this layout belongs to.</summary>
    public object? Owner { get; init; }

    private char[] _visible = new char[16];
    private int _visibleCount;

    /// <summary>The text shown (markup taken out).</summary>
    public ReadOnlySpan<char> Visible => _visible.AsSpan(0, _visibleCount);

    public int CharCount => _count;

    public int GlyphCount { get; private set; }

    /// <summary>The size the text was laid out at (the best fit's choice, or the text's own).</summary>
    public float UsedSize { get; private set; }

    public int LinesShown { get; private set; }

    public ReadOnlySpan<PositionedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public bool GlyphHasOwnColor(int i) => _glyphHasColor[i];

    /// <summary>Reads the text (and its markup, when rich) into characters.</summary>
    public void SetText(ReadOnlySpan<char> text, bool rich, Font font)
    {
        _count = 0;
        RichText.Parse(text, rich, this);
        if (_visible.Length < text.Length)
        {
            _visible = new char[Math.Max(text.Length, _visible.Length * 2)];
        }
        _visibleCount = rich ? RichText.Strip(text, _visible) : Copy(text, _visible);
        _font = null;
        SetFont(font, text);
    }

    private static int Copy(ReadOnlySpan<char> text, char[] into)
    {
        text.CopyTo(into);
        return text.Length;
    }

    /// <summary>Looks the advances up again when the font (or its character set) changed.</summary>
    public void SetFont(Font font, ReadOnlySpan<char> context)
    {
        if (ReferenceEquals(font, _font) && font.Version == _fontVersion)
        {
            return;
        }
        _font = font;
        for (int i = 0; i < _count; i++)
        {
            _advance[i] = font.Advance(_cps[i], context);
        }
        // Asking for the advances may have prepared new characters; the version after that is the one seen.
        _fontVersion = font.Version;
    }

    internal void AddChar(int cp, int sourceIndex, Color? color)
    {
        if (_count == _cps.Length)
        {
            int n = _cps.Length * 2;
            Array.Resize(ref _cps, n);
            Array.Resize(ref _source, n);
            Array.Resize(ref _spanColor, n);
            Array.Resize(ref _hasSpanColor, n);
            Array.Resize(ref _advance, n);
        }
        _cps[_count] = cp;
        _source[_count] = sourceIndex;
        _spanColor[_count] = color ?? default;
        _hasSpanColor[_count] = color.HasValue;
        _count++;
    }

    /// <summary>Breaks the characters into lines at the size; answers the widest line's width.</summary>
    public float BreakLines(float size, float maxWidth, bool wrap)
    {
        _lineCount = 0;
        int lineStart = 0;
        float w = 0f;
        int breakAt = -1;
        for (int i = 0; i < _count; i++)
        {
            int cp = _cps[i];
            if (cp == '\n')
            {
                EndLine(lineStart, i, size);
                lineStart = i + 1;
                w = 0f;
                breakAt = -1;
                continue;
            }
            float a = _advance[i] * size;
            if (wrap && w + a > maxWidth + 0.01f && i > lineStart && !IsSpace(cp))
            {
                int end = breakAt > lineStart ? breakAt : i;
                EndLine(lineStart, end, size);
                lineStart = end;
                while (lineStart < i && IsSpace(_cps[lineStart]))
                {
                    lineStart++;
                }
                w = 0f;
                for (int k = lineStart; k < i; k++)
                {
                    w += _advance[k] * size;
                }
                breakAt = -1;
            }
            w += a;
            if (i + 1 < _count && CanBreakAfter(cp, _cps[i + 1]))
            {
                breakAt = i + 1;
            }
        }
        EndLine(lineStart, _count, size);
        float widest = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            widest = MathF.Max(widest, _lineWidth[l]);
        }
        return widest;
    }

    public int LineCount => _lineCount;

    /// <summary>Height of a block of lines: the first line's full height, then one line advance per further line.</summary>
    public float HeightOf(int lines, float size, float spacing)
    {
        if (lines <= 0 || _font == null)
        {
            return 0f;
        }
        return ((_font.Ascent + _font.Descent) * size) + ((lines - 1) * _font.LineHeight * size * spacing);
    }

    /// <summary>Places the glyphs of the lines broken last, in a box of the size, aligned; lines past the box's height are dropped when truncating.</summary>
    public void Place(float size, Vector2 box, TextAnchor alignment, float spacing, bool truncate)
    {
        Font font = _font!;
        UsedSize = size;
        int lines = _lineCount;
        if (truncate)
        {
            while (lines > 1 && HeightOf(lines, size, spacing) > box.Y + 0.5f)
            {
                lines--;
            }
        }
        LinesShown = lines;
        float height = HeightOf(lines, size, spacing);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (box.Y - height) * 0.5f,
            _ => box.Y - height,
        };
        EnsureGlyphs(_count + 1, lines);
        GlyphCount = 0;
        for (int l = 0; l < lines; l++)
        {
            float x = col switch
            {
                0 => 0f,
                1 => (box.X - _lineWidth[l]) * 0.5f,
                _ => box.X - _lineWidth[l],
            };
            float baseline = -(top + (font.Ascent * size) + (l * font.LineHeight * size * spacing));
            _lineBaseline[l] = baseline;
            for (int i = _lineStart[l]; i < _lineEnd[l]; i++)
            {
                _charX[i] = x;
                _charLine[i] = l;
                int cp = _cps[i];
                if (!IsSpace(cp) && cp >= 32)
                {
                    _glyphs[GlyphCount] = new PositionedGlyph(cp, x, baseline, _spanColor[i]);
                    _glyphHasColor[GlyphCount] = _hasSpanColor[i];
                    GlyphCount++;
                }
                x += _advance[i] * size;
            }
            // The caret may stand after the last character of a line.
            // (the next line, placed after this one, claims the index when it starts there)
            _charX[_lineEnd[l]] = x;
            _charLine[_lineEnd[l]] = l;
        }
        if (lines == 0)
        {
            _charX[0] = col switch { 0 => 0f, 1 => box.X * 0.5f, _ => box.X };
            _charLine[0] = 0;
            _lineBaseline[0] = -(top + (font.Ascent * size));
        }
    }

    /// <summary>Where a caret before the source index stands: x and the baseline, relative to the box's top-left corner.</summary>
    public Vector2 CaretPosition(int sourceIndex)
    {
        int i = 0;
        while (i < _count && _source[i] < sourceIndex)
        {
            i++;
        }
        int line = Math.Clamp(_charLine[Math.Min(i, _count)], 0, Math.Max(0, LinesShown - 1));
        return new Vector2(_charX[Math.Min(i, _count)], _lineBaseline[line]);
    }

    private void EndLine(int start, int end, float size)
    {
        if (_lineCount == _lineStart.Length)
        {
            int n = _lineStart.Length * 2;
            Array.Resize(ref _lineStart, n);
            Array.Resize(ref _lineEnd, n);
            Array.Resize(ref _lineWidth, n);
        }
        float w = 0f;
        int last = end;
        while (last > start && IsSpace(_cps[last - 1]))
        {
            last--;
        }
        for (int i = start; i < last; i++)
        {
            w += _advance[i] * size;
        }
        _lineStart[_lineCount] = start;
        _lineEnd[_lineCount] = end;
        _lineWidth[_lineCount] = w;
        _lineCount++;
    }

    /// <summary>
    /// Makes room for a text of this many characters on a line or two, so a label given its text while a screen
    /// is built lays it out without allocating when it is first shown, in the middle of play.
    /// </summary>
    public void Reserve(int chars)
    {
        if (_cps.Length < chars)
        {
            int n = Math.Max(chars, _cps.Length * 2);
            Array.Resize(ref _cps, n);
            Array.Resize(ref _source, n);
            Array.Resize(ref _spanColor, n);
            Array.Resize(ref _hasSpanColor, n);
            Array.Resize(ref _advance, n);
        }
        if (_visible.Length < chars)
        {
            _visible = new char[Math.Max(chars, _visible.Length * 2)];
        }
        EnsureGlyphs(chars + 1, 2);
    }

    private void EnsureGlyphs(int chars, int lines)
    {
        if (_glyphs.Length < chars)
        {
            int n = Math.Max(chars, _glyphs.Length * 2);
            Array.Resize(ref _glyphs, n);
            Array.Resize(ref _glyphHasColor, n);
        }
        if (_charX.Length < chars + 1)
        {
            Array.Resize(ref _charX, chars + 1);
            Array.Resize(ref _charLine, chars + 1);
        }
        if (_lineBaseline.Length < Math.Max(lines, 1))
        {
            Array.Resize(ref _lineBaseline, Math.Max(lines, 1) * 2);
        }
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;

    // Lines break after spaces and hyphens, and between CJK characters, but never before closing punctuation
    // nor after opening punctuation.
    private static bool CanBreakAfter(int cp, int next)
    {
        if (NoLineStart(next) || NoLineEnd(cp))
        {
            return false;
        }
        if (IsSpace(cp) || cp == '-' || cp == '/')
        {
            return !IsSpace(next);
        }
        return Font.IsWide(cp) || Font.IsWide(next);
    }

    private static bool NoLineStart(int c) => c switch
    {
        ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' => true,
        '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '】' or '》' or '〉' or '…' or '·' or '～' => true,
        _ => false,
    };

    private static bool NoLineEnd(int c) => c is '(' or '[' or '{' or '（' or '「' or '『' or '【' or '《' or '〈';
}
