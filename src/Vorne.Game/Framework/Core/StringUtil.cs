namespace Vorne.Game.Framework.Core;

/// <summary>
/// The texts of the game by string id, in one language at a time. Lookups of id 0 or of an id the table lacks
/// answer the empty text.
/// </summary>
public sealed class StringUtil : LSingleton<StringUtil>
{
    /// <summary>File name of the string table in the table folder.</summary>
    public const string FileName = "StringData.xml";

    public const string DefaultLanguage = "cn";

    /// <summary>The languages of the string table; each is an element name of its rows.</summary>
    public static readonly IReadOnlyList<string> Languages = ["cn", "hk", "en"];

    private XmlStringData? m_StrData;
    private string m_StrLang = DefaultLanguage;

    /// <summary>The language whose texts are held.</summary>
    public string Language => m_StrLang;

    public bool IsLoaded => m_StrData != null;

    /// <summary>The message of the last failed load or reload; null after a good one.</summary>
    public string? LastError { get; private set; }

    // Nothing to set up: the call only makes the object.
    public void Init()
    {
    }

    /// <summary>
    /// Parses the whole string file and reads every row for <paramref name="language"/> (the channel's
    /// language at start-up). False when the file or a row is bad; the message is logged and kept in
    /// <see cref="LastError"/>.
    /// </summary>
    public bool LoadStringData(string text, string language)
    {
        var data = new XmlStringData();
        m_StrData = data;
        m_StrLang = language;
        if (!data.LoadXmlString(text, out string? error) || !data.ReadAll(language, out error))
        {
            return failed(error);
        }
        LastError = null;
        return true;
    }

    /// <summary>Every text of every language of the loaded file (none before a load).</summary>
    public IEnumerable<string> AllTexts() => m_StrData?.AllTexts() ?? [];

    /// <summary>Reads the string file through <paramref name="source"/> and loads it; one callback runs.</summary>
    public void LoadStringFile(ICfgFileSource source, string language, Action onDone, CheckFailed onFailed)
    {
        source.ReadFile(
            FileName,
            bytes =>
            {
                if (LoadStringData(decode(bytes), language))
                {
                    onDone();
                }
                else
                {
                    onFailed(LastError ?? FileName);
                }
            },
            message => onFailed(message));
    }

    public string GetString(int id)
    {
        if (id == 0 || m_StrData == null)
        {
            return string.Empty;
        }
        return m_StrData.GetString(id, string.Empty);
    }

    /// <summary>Widths and precisions above this in a format text are damage, not layout.</summary>
    public const int MaxFormatSize = 1000;

    /// <summary>
    /// The text used as a composite format ("{0}", "{1:F2}", "{{" …). A text of exactly "0" answers the empty
    /// text. Arguments that do not fit the text (a placeholder without its argument, a stray brace), or a width
    /// or precision above <see cref="MaxFormatSize"/> (which would build a text of that many characters), give
    /// the raw text and a warning naming the id.
    /// </summary>
    public string GetString(int id, params object?[]? args)
    {
        // A lone null argument arrives as a null array.
        args ??= [null];
        if (m_StrData == null || !m_StrData.TryGetString(id, out string text))
        {
            return string.Empty;
        }
        if (text == "0")
        {
            return string.Empty;
        }
        if (hasAbsurdSize(text))
        {
            LDebug.LogW("StringUtil", "text asks for a width or precision over " + MaxFormatSize, id);
            return text;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            LDebug.LogW("StringUtil", "text does not fit its arguments", id);
            return text;
        }
    }

    /// <summary>Whether a format item of the text has an alignment, or a number in its format string, above
    /// <see cref="MaxFormatSize"/>; escaped braces are skipped.</summary>
    private static bool hasAbsurdSize(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '{')
            {
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            int end = text.IndexOf('}', i);
            if (end < 0)
            {
                return false;
            }
            long run = 0;
            for (int j = i + 1; j < end; j++)
            {
                run = char.IsAsciiDigit(text[j]) ? Math.Min((run * 10) + (text[j] - '0'), int.MaxValue) : 0;
                // The argument index comes first and is not a size; everything after it is.
                if (run > MaxFormatSize && text.AsSpan(i + 1, j - i).ContainsAny(",:"))
                {
                    return true;
                }
            }
            i = end;
        }
        return false;
    }

    public static bool IsLanguage(string? code) => code != null && Languages.Contains(code);

    /// <summary>The plain text followed by <paramref name="ex"/>.</summary>
    public string GetStringEx(int strId, string ex) => GetString(strId) + ex;

    /// <summary>Reads every row again for <paramref name="lan"/> when it is not the language held.</summary>
    public bool ReloadLanguage(string lan)
    {
        LDebug.Log("ReloadLanguage", lan);
        if (lan == m_StrLang)
        {
            return true;
        }
        if (!IsLanguage(lan))
        {
            // Only a table language may reach the reader, which takes it as an element name.
            return failed("not a language of the string table: " + lan);
        }
        m_StrLang = lan;
        if (m_StrData == null)
        {
            return true;
        }
        if (!m_StrData.ReadAll(lan, out string? error))
        {
            return failed(error);
        }
        LastError = null;
        return true;
    }

    private static string decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private bool failed(string? error)
    {
        LastError = error ?? "StringData could not be read";
        LDebug.LogE("StringUtil", LastError);
        return false;
    }
}
