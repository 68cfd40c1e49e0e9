/*
 * Escapes at most MaxLength characters in one pass and adds the closing quote even when the text
 * is cut.
 */
using System.Text;

namespace Vorne.Game.Framework.Core;

/// <summary>Text from outside the game made safe for one log line: quoted, cut short, control characters escaped.</summary>
public static class ServerText
{
    /// <summary>
    /// Counts characters read, not written: 200 control characters become 1200, since each turns
    /// into a six-character escape.
    /// </summary>
    public const int MaxLength = 200;

    public static string Quote(string? text)
    {
        if (text == null)
        {
            // Left unquoted, so a missing text differs from the word "null", which comes out in
            // quotes.
            return "null";
        }
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        sb.Append('"');
        int n = Math.Min(text.Length, MaxLength);
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            string? escaped = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => null,
            };
            if (escaped != null)
            {
                sb.Append(escaped);
            }
            else if (char.IsControl(c) || c == '\u2028' || c == '\u2029')
            {
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }
        sb.Append('"');
        if (text.Length > MaxLength)
        {
            sb.Append("…");
        }
        return sb.ToString();
    }
}
