using Vorne.Engine.Render;

namespace Vorne.Engine.Ui;

/// <summary>
/// A label: text in a font and size, aligned in its rectangle, wrapped or running over, truncated, or shrunk
/// to fit ("best fit", between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/>), with
/// <c>&lt;color=#rrggbb&gt;</c> markup. The layout is kept until something it depends on changes.
/// </summary>
public class Text : Graphic
{
    private TextLayout _layout;
    // The text is either a string handed in (Value) or characters copied into a reused buffer (SetText); the
    // string of the latter is made only when someone asks for it.
    private string? _text = string.Empty;
    private char[] _chars = new char[16];
    private int _charCount;
    private Font? _font;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    private bool _richText = true;

    // What the current layout was made for.
    private bool _textDirty = true;
    private bool _layoutDirty = true;
    private Vector2 _laidOutBox = new(-1f, -1f);
    private Font? _laidOutFont;
    private int _laidOutFontVersion;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _preferredHeightFor = float.NaN;
    private PositionedGlyph[] _drawBuffer = new PositionedGlyph[16];

    public Text() => _layout = new TextLayout { Owner = this };

    /// <summary>The text shown (with markup when <see cref="SupportRichText"/> is on).</summary>
    public string Value
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= string.Empty;
            if (!Chars.SequenceEqual(value))
            {
                _text = value;
                _textDirty = true;
                Reserve(value.Length);
                Invalidate();
            }
        }
    }

    /// <summary>
    /// Shows the characters without making a string of them: they are copied into a buffer the label keeps, and
    /// nothing is laid out again when they are the ones already shown. For numbers that change every few frames.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value))
        {
            return;
        }
        if (_chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        }
        value.CopyTo(_chars);
        _charCount = value.Length;
        Reserve(value.Length);
        _text = null;
        _textDirty = true;
        Invalidate();
    }

    // Room for the text's layout and its glyphs is made with the text, not at its first draw.
    private void Reserve(int chars)
    {
        if (chars <= _drawBuffer.Length)
        {
            return;
        }
        _drawBuffer = new PositionedGlyph[Math.Max(chars, _drawBuffer.Length * 2)];
        if (ReferenceEquals(_layout.Owner, this))
        {
            _layout.Reserve(chars);
        }
    }

    // The characters shown, whichever way they came.
    private ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>The font; null draws in <see cref="FontLibrary.Default"/>.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (!ReferenceEquals(value, _font))
            {
                _font = value;
                _textDirty = true;
                Invalidate();
            }
        }
    }

    /// <summary>Size in UI units (the em).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    /// <summary>Picks the largest size between the minimum and the maximum at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    public int ResizeTextMaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool SupportRichText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                _textDirty = true;
                Invalidate();
            }
        }
    }

    /// <summary>Width of the text on one line per paragraph (no wrapping) at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureText();
            if (_preferredWidth < 0f)
            {
                _preferredWidth = _layout.BreakLines(_fontSize, float.PositiveInfinity, false);
                _layoutDirty = true;
            }
            return _preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped (when it wraps) at the rectangle's current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureText();
            float width = RectTransform.Rect.Width;
            if (_preferredHeight < 0f || width != _preferredHeightFor)
            {
                _layout.BreakLines(_fontSize, width, _horizontal == HorizontalWrapMode.Wrap);
                _preferredHeight = _layout.HeightOf(_layout.LineCount, _fontSize, _lineSpacing);
                _preferredHeightFor = width;
                _layoutDirty = true;
            }
            return _preferredHeight;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit's choice.</summary>
    public float SizeShown
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return _layout.UsedSize;
        }
    }

    /// <summary>Lines drawn after wrapping and truncating.</summary>
    public int LinesShown
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return _layout.LinesShown;
        }
    }

    /// <summary>Where a caret before the character at the index stands, in the rectangle's own space (x, baseline).</summary>
    public Vector2 CaretPosition(int index)
    {
        Rect r = RectTransform.Rect;
        EnsureLayout(r.Size);
        Vector2 p = _layout.CaretPosition(index);
        return new Vector2(r.XMin + p.X, r.YMax + p.Y);
    }

    public Font EffectiveFont => _font ?? FontLibrary.Default;

    protected internal override void Draw(UiDrawContext context)
    {
        Rect r = context.Rect;
        EnsureLayout(r.Size);
        int n = _layout.GlyphCount;
        if (n == 0)
        {
            return;
        }
        Color own = context.Fade(Color);
        if (own.A <= 0f)
        {
            return;
        }
        if (_drawBuffer.Length < n)
        {
            _drawBuffer = new PositionedGlyph[Math.Max(n, _drawBuffer.Length * 2)];
        }
        ReadOnlySpan<PositionedGlyph> glyphs = _layout.Glyphs;
        for (int i = 0; i < n; i++)
        {
            PositionedGlyph g = glyphs[i];
            // A coloured span keeps its colour but fades with the label.
            Color c = _layout.GlyphHasOwnColor(i) ? g.Color with { A = g.Color.A * own.A } : own;
            _drawBuffer[i] = new PositionedGlyph(g.Codepoint, r.XMin + g.X, r.YMax + g.Y, c);
        }
        var run = new GlyphRun(_layout.Visible, EffectiveFont, _layout.UsedSize, _drawBuffer.AsSpan(0, n), context.ToScreen, context.ScreenBounds(r));
        context.Renderer.DrawGlyphs(in run);
    }

    private void EnsureText()
    {
        if (!ReferenceEquals(_layout.Owner, this))
        {
            // A copy made by Instantiate starts out sharing the original's layout; it gets its own.
            _layout = new TextLayout { Owner = this };
            _textDirty = true;
        }
        Font font = EffectiveFont;
        if (_textDirty)
        {
            _layout.SetText(Chars, _richText, font);
            _textDirty = false;
            Invalidate();
        }
        else if (!ReferenceEquals(font, _laidOutFont) || font.Version != _laidOutFontVersion)
        {
            _layout.SetFont(font, Chars);
            Invalidate();
        }
        _laidOutFont = font;
        _laidOutFontVersion = font.Version;
    }

    private void EnsureLayout(Vector2 box)
    {
        EnsureText();
        if (!_layoutDirty && box == _laidOutBox)
        {
            return;
        }
        bool wrap = _horizontal == HorizontalWrapMode.Wrap;
        bool truncate = _vertical == VerticalWrapMode.Truncate;
        float size = _fontSize;
        if (_bestFit)
        {
            size = BestFit(box, wrap);
        }
        _layout.BreakLines(size, box.X, wrap);
        _layout.Place(size, box, _alignment, _lineSpacing, truncate);
        _laidOutBox = box;
        _layoutDirty = false;
    }

    // The largest whole size in [min, max] at which every line fits the width and the block fits the height.
    private float BestFit(Vector2 box, bool wrap)
    {
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            float widest = _layout.BreakLines(mid, box.X, wrap);
            bool fits = widest <= box.X + 0.5f && _layout.HeightOf(_layout.LineCount, mid, _lineSpacing) <= box.Y + 0.5f;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private void Invalidate()
    {
        _layoutDirty = true;
        _preferredWidth = -1f;
        _preferredHeight = -1f;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }
}
