namespace Vorne.Engine.Ui;

/// <summary>
/// Reads the markup texts may carry: <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c> (also #rrggbbaa and a few colour
/// names), nested, and <c>&lt;b&gt;</c>/<c>&lt;i&gt;</c>, which are accepted and drawn plain. Anything else that looks
/// like a tag is shown as written.
/// </summary>
internal static class RichText
{
    [ThreadStatic]
    private static List<Color>? _colors;

    /// <summary>Adds every shown character of the text to the layout with its source index and colour (null: the text's own).</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, TextLayout into)
    {
        // Reused: a label whose text changes every frame (a list refilling its rows) makes no garbage here.
        List<Color> colors = _colors ??= new List<Color>(4);
        colors.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, colors, out int next))
            {
                i = next;
                continue;
            }
            int cp;
            int len = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                len = 2;
            }
            else
            {
                cp = text[i];
            }
            into.AddChar(cp, i, colors.Count > 0 ? colors[^1] : null);
            i += len;
        }
    }

    /// <summary>Writes the text with its markup taken out into the buffer (as long as the text at least); answers its length.</summary>
    public static int Strip(ReadOnlySpan<char> text, Span<char> into)
    {
        List<Color> colors = _colors ??= new List<Color>(4);
        colors.Clear();
        int n = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, colors, out int next))
            {
                i = next;
                continue;
            }
            into[n++] = text[i++];
        }
        return n;
    }

    private static bool TryTag(ReadOnlySpan<char> text, int at, List<Color> colors, out int next)
    {
        next = at;
        int found = text[(at + 1)..].IndexOf('>');
        if (found < 0)
        {
            return false;
        }
        int close = at + 1 + found;
        ReadOnlySpan<char> tag = text.Slice(at + 1, close - at - 1);
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
            tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            next = close + 1;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count > 0)
            {
                colors.RemoveAt(colors.Count - 1);
            }
            next = close + 1;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && ParseColor(tag[6..].Trim('"')) is { } c)
        {
            colors.Add(c);
            next = close + 1;
            return true;
        }
        return false;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.FromHex(value.ToString());
        }
        return value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Grey,
            "orange" => new Color(1f, 0.647f, 0f),
            _ => null,
        };
    }
}
