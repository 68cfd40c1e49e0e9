using System.Xml;
using System.Xml.Linq;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// One parsed string file: the document is kept, so a language change reads it again without touching the
/// file, and the texts of one language by id.
/// </summary>
public sealed class XmlStringData
{
    private readonly Dictionary<int, string> m_DicString = new();
    private XDocument? mXmlDoc;

    public int Count => m_DicString.Count;

    /// <summary>Parses the text; false (with the reader's message) when it is not well-formed XML.</summary>
    public bool LoadXmlString(string text, out string? error)
    {
        try
        {
            mXmlDoc = XDocument.Parse(text);
            error = null;
            return true;
        }
        catch (XmlException e)
        {
            mXmlDoc = null;
            error = "StringData is not valid XML: " + e.Message;
            return false;
        }
    }

    /// <summary>Every text of every language in the file: the characters the fonts must be able to draw.</summary>
    public IEnumerable<string> AllTexts()
    {
        if (mXmlDoc?.Root == null)
        {
            yield break;
        }
        foreach (XElement row in mXmlDoc.Root.Elements())
        {
            foreach (XElement lang in row.Elements())
            {
                if (lang.Attribute("value")?.Value is { Length: > 0 } value)
                {
                    yield return value;
                }
            }
        }
    }

    /// <summary>
    /// Reads every row for the language. The first bad row ends the read with its message: the rows before it
    /// are in place, the ones after it keep what they held.
    /// </summary>
    public bool ReadAll(string lang, out string? error)
    {
        error = null;
        XElement? data = mXmlDoc?.Root;
        if (data == null || data.Name.LocalName != "Data")
        {
            error = "StringData has no root element Data";
            return false;
        }
        foreach (XElement row in data.Elements("RowItem"))
        {
            if (!resolveData(row, lang, out error))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The text of the id, or <paramref name="defaultStr"/>.</summary>
    public string GetString(int keyId, string defaultStr) =>
        m_DicString.TryGetValue(keyId, out string? s) ? s : defaultStr;

    public bool TryGetString(int keyId, out string text)
    {
        if (m_DicString.TryGetValue(keyId, out string? s))
        {
            text = s;
            return true;
        }
        text = string.Empty;
        return false;
    }

    private bool resolveData(XElement row, string lang, out string? error)
    {
        string? idText = row.Attribute("Id")?.Value;
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            error = "StringData row with Id \"" + idText + "\" is not a number";
            return false;
        }
        XElement? text = row.Element(lang);
        if (text == null)
        {
            error = "StringData row " + id + " has no text for \"" + lang + "\"";
            return false;
        }
        string? value = text.Attribute("value")?.Value;
        if (value == null)
        {
            error = "StringData row " + id + " \"" + lang + "\" has no value";
            return false;
        }
        m_DicString[id] = value.Replace("\\n", "\n");
        error = null;
        return true;
    }
}
