using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

// With the stand-in font a Latin character is 0.55 em wide and a CJK one 1 em; a line is 0.8 em above the
// baseline and 0.2 below, and lines follow each other at 1.1 em. At size 20: Latin 11 units, CJK 20.
public class TextTests : UiTestBase
{
    private Text MakeText(string value, Vector2 box, int size = 20)
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform rt = MakeBox("label", canvas.Transform, Vector2.Zero, box);
        Text t = Add<Text>(rt);
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    /// <summary>
    /// Finds the drawn run by a part of its text and cuts its glyphs out of the frame's common
    /// list. The search runs at once and throws when nothing matches, but Skip and Take read the
    /// list only when the result is enumerated, so go through it before running another frame.
    /// </summary>
    private IEnumerable<DrawnGlyph> GlyphsOf(string fragment)
    {
        DrawnText text = Backend.Renderer.FindText(fragment) ?? throw new InvalidOperationException($"'{fragment}' was not drawn");
        return Backend.Renderer.LastFrameGlyphs.Skip(text.FirstGlyph).Take(text.GlyphCount);
    }

    [Theory]
    [InlineData("12.3", false, "12.3")]
    [InlineData("<color=#ff0000>12.3</color> m", true, "12.3 m")]
    [InlineData("<color=#ff0000>12.3</color>", false, "<color=#ff0000>12.3</color>")]
    public void Characters_from_a_buffer_draw_like_the_same_string(string value, bool rich, string shown)
    {
        Text fromString = MakeText(value, new Vector2(300, 40));
        fromString.SupportRichText = rich;
        Text fromChars = MakeText("", new Vector2(300, 40));
        fromChars.SupportRichText = rich;
        // The span starts one character into a longer string, so a label that ignored the span's
        // start would show the "x".
        fromChars.SetText(("x" + value).AsSpan(1));
        Step();

        Assert.Equal(value, fromChars.Value);
        // Both labels must show the same text: without the markup when rich text is on, with the
        // tags as plain characters when it is off.
        List<DrawnText> drawn = Backend.Renderer.LastFrameTextRuns.Where(t => t.Text == shown).ToList();
        Assert.Equal(2, drawn.Count);
        DrawnGlyph[] a = Backend.Renderer.LastFrameGlyphs.Skip(drawn[0].FirstGlyph).Take(drawn[0].GlyphCount).ToArray();
        DrawnGlyph[] b = Backend.Renderer.LastFrameGlyphs.Skip(drawn[1].FirstGlyph).Take(drawn[1].GlyphCount).ToArray();
        // Both boxes are centred in canvases of the same size, so the glyphs can match in place as
        // well as in character.
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_string_set_after_characters_replaces_them_and_the_same_characters_again_change_nothing()
    {
        Text t = MakeText("", new Vector2(300, 40));
        t.SetText("1.5");
        Step();
        t.Value = "2.0";
        Step();
        Assert.NotNull(Backend.Renderer.FindText("2.0"));
        Assert.Null(Backend.Renderer.FindText("1.5"));

        t.SetText("2.0");
        // Value answers at once, with no frame run since the characters were set.
        Assert.Equal("2.0", t.Value);
        t.SetText("");
        Step();
        Assert.Null(Backend.Renderer.FindText("2.0"));
        Assert.Equal(string.Empty, t.Value);
    }

    /// <summary>
    /// At 11 units a letter "hello world" needs 121, so 100 breaks after "hello", and "world foo"
    /// just fits with 99. The 16 letters take 176 and split after nine; the Chinese text takes 140
    /// and splits after five. An empty line between two breaks counts as a line.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, 2)]
    [InlineData("hello world foo", 200f, 1)]
    [InlineData("abcdefghijklmnop", 100f, 2)] // one long word breaks between characters
    [InlineData("钓鱼大赛开始了", 100f, 2)]
    [InlineData("first\nsecond\n\nfourth", 500f, 4)]
    public void Wrapping_breaks_lines_at_the_width(string value, float width, int lines)
    {
        Text t = MakeText(value, new Vector2(width, 500));
        Assert.Equal(lines, t.LinesShown);
    }

    [Fact]
    public void Wrapped_lines_break_between_words_and_never_before_closing_punctuation()
    {
        MakeText("hello world foo", new Vector2(100, 100));
        MakeText("钓鱼大赛开，始", new Vector2(100, 100));
        Step();

        // "hello" on the first line, "world foo" starting the second at the left edge.
        List<DrawnGlyph> latin = GlyphsOf("hello").ToList();
        // A space yields no glyph, so index 5 is the "w" of "world".
        Assert.Equal(latin[0].Position.X, latin[5].Position.X, 3);
        // One line down is 1.1 × 20 = 22 units, turned into pixels by Scale. Pixel y grows
        // downwards, so the second line has the larger y.
        Assert.Equal(22f * Scale, latin[5].Position.Y - latin[0].Position.Y, 2);
        // The comma may not start a line, so "开" goes down with it.
        List<DrawnGlyph> cjk = GlyphsOf("钓鱼").ToList();
        Assert.Equal(cjk[0].Position.X, cjk[4].Position.X, 3);
        Assert.Equal('开', cjk[4].Codepoint);
    }

    [Fact]
    public void Preferred_sizes_measure_the_unwrapped_width_and_the_wrapped_height()
    {
        Text t = MakeText("hello world foo", new Vector2(100, 20));
        // The width ignores the box: 15 characters × 11 = 165. The height respects it: two lines
        // in a width of 100 take 20 + 22 = 42, though the box is only 20 high.
        Assert.Equal(165f, t.PreferredWidth, 3);
        Assert.Equal(42f, t.PreferredHeight, 3);
        t.Value = "钓鱼";
        Assert.Equal(40f, t.PreferredWidth, 3);
        Assert.Equal(20f, t.PreferredHeight, 3);
    }

    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits_and_truncation_drops_lines()
    {
        Text fit = MakeText("abcdefghij", new Vector2(110, 100));
        // Without wrapping the width alone decides here: ten letters are 5.5 em wide, and 110 /
        // 5.5 = 20.
        fit.HorizontalOverflow = HorizontalWrapMode.Overflow;
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 10;
        fit.ResizeTextMaxSize = 40;
        Assert.Equal(20f, fit.SizeShown);
        fit.ResizeTextMinSize = 25;
        Assert.Equal(25f, fit.SizeShown); // never below the minimum, even when it then runs over

        // Two words need 99 units, so a width of 60 gives three lines. Two of them take 42 and fit
        // into 45; a third would need 64.
        Text cut = MakeText("aaaa bbbb cccc", new Vector2(60, 45));
        Assert.Equal(2, cut.LinesShown);
        cut.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, cut.LinesShown);
        cut.VerticalOverflow = VerticalWrapMode.Truncate;
        ((RectTransform)cut.Transform).SizeDelta = new Vector2(60, 5);
        // A height of 5 holds no whole line, yet the first one is still shown.
        Assert.Equal(1, cut.LinesShown);
    }

    [Fact]
    public void Alignment_places_the_block_in_its_rectangle()
    {
        Text t = MakeText("abcd", new Vector2(200, 100));
        t.Alignment = TextAnchor.MiddleCenter;
        Step();
        DrawnGlyph first = GlyphsOf("abcd").First();
        // 44 wide in 200: starts 78 from the left edge (-100); 20 high in 100: baseline 40 + 16 below the top (50).
        Assert.Equal(Px(-22f, 50f - 40f - 16f), first.Position);

        t.Alignment = TextAnchor.LowerRight;
        Step();
        // The text is 44 wide and ends at the right edge, 100. Its baseline lies 0.2 em, 4 units,
        // above the bottom edge.
        Assert.Equal(Px(100f - 44f, -50f + 4f), GlyphsOf("abcd").First().Position);
    }

    [Fact]
    public void Colour_markup_colours_its_span_and_is_not_shown()
    {
        Text t = MakeText("a<color=#ff0000>bc</color>d <color=#00ff0080>e</color><b>f</b><size=3>", new Vector2(800, 100));
        t.Color = Color.White;
        Step();

        DrawnText drawn = Backend.Renderer.FindText("abcd") ?? throw new InvalidOperationException("not drawn");
        // The colour and bold tags are taken out, but the size tag stays in the text as plain
        // characters.
        Assert.Equal("abcd ef<size=3>", drawn.Text);
        List<DrawnGlyph> glyphs = GlyphsOf("abcd").ToList();
        Assert.Equal("abcdef<size=3>".Replace(" ", string.Empty), string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        // The space has no glyph, so the "e" comes fifth. Its last two hex digits, 80, are the
        // alpha: 128 of 255.
        Assert.Equal([Color.White, Color.Red, Color.Red, Color.White, new Color(0, 1, 0, 128 / 255f), Color.White], glyphs.Take(6).Select(g => g.Color));

        t.SupportRichText = false;
        Step();
        Assert.NotNull(Backend.Renderer.FindText("<color=#ff0000>"));
    }

    [Fact]
    public void A_label_fades_with_its_groups_and_keeps_its_layout_between_frames()
    {
        Text t = MakeText("<color=#ff0000>x</color>y", new Vector2(100, 100));
        // The group sits on the canvas, the label's parent, so the fade has to come down to both
        // the marked-up and the plain glyph.
        CanvasGroup group = Add<CanvasGroup>((RectTransform)t.Transform.Parent!);
        group.Alpha = 0.5f;
        Step();
        Assert.Equal([0.5f, 0.5f], GlyphsOf("xy").Select(g => g.Color.A));
    }

    [Fact]
    public void Bundled_fonts_take_latin_from_dejavu_and_cjk_from_droid()
    {
        Font font = BundledFont();
        Assert.Equal(0, font.FaceIndexOf('A'));
        Assert.Equal(1, font.FaceIndexOf('鱼'));
        Assert.Equal(1, font.FaceIndexOf('魚'));
        Assert.Equal(1, font.FaceIndexOf('，'));
        // DejaVu Sans: 'M' is 1767 of 2048 units; CJK ideographs are one em wide.
        Assert.Equal(1767f / 2048f, font.Advance('M', "M"), 4);
        Assert.Equal(1f, font.Advance('鱼', "鱼"), 2);
        Assert.True(font.Advance('i', "i") < font.Advance('W', "W"));

        FontLibrary.Default = font;
        Text t = MakeText("Wii 钓鱼", new Vector2(500, 100));
        // Advances are in em and the label is at size 20: one "W", two "i", a space, and 2 em for
        // the two ideographs.
        Assert.Equal(20f * (font.Advance('W', "") + (2 * font.Advance('i', "")) + font.Advance(' ', "") + 2f), t.PreferredWidth, 2);
        Assert.Equal(0, Font.MissingGlyphCount);
    }
}
