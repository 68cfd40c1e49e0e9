/*
 * Loads the authored string XML into a set of row ids and reports what is wrong to the caller's
 * error list. The private constructor makes Read the way to get an instance. A missing file,
 * malformed XML or a wrong root yields an error and an empty table rather than null, so only the
 * error list tells a failed load from a file without rows. Has and Ids answer from the set that
 * Read filled.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Vorne.ContentBuilder;

/// <summary>The authored string file as the validator sees it: the ids, and what is wrong with its rows.</summary>
public sealed class StringTableFile
{
    public const string FileName = "StringData.xml";

    /// <summary>Every row must have a text in each of these.</summary>
    public static readonly string[] Languages = ["cn", "hk", "en"];

    private readonly HashSet<int> mIds = new();

    private StringTableFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public bool Has(int id) => mIds.Contains(id);

    public IReadOnlyCollection<int> Ids => mIds;

    public static StringTableFile Read(string path, List<ContentError> errors)
    {
        var table = new StringTableFile(path);
        if (!File.Exists(path))
        {
            errors.Add(new ContentError(FileName, 0, null, null, "is missing"));
            return table;
        }
        XDocument doc;
        try
        {
            // SetLineInfo makes the rows carry line numbers; without it the LineNumber read below
            // would be 0.
            doc = XDocument.Load(path, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            errors.Add(new ContentError(FileName, e.LineNumber, null, null, "is not valid XML: " + e.Message));
            return table;
        }
        if (doc.Root?.Name.LocalName != "Data")
        {
            errors.Add(new ContentError(FileName, 0, null, null, "has no root element Data"));
            return table;
        }
        foreach (XElement row in doc.Root.Elements("RowItem"))
        {
            int line = ((IXmlLineInfo)row).LineNumber;
            string? idText = row.Attribute("Id")?.Value;
            if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                errors.Add(new ContentError(FileName, line, null, "Id", "\"" + idText + "\" is not a number"));
                continue;
            }
            // The id is kept before the texts are checked, so a row lacking a language still
            // counts as present. A repeated id is reported and its texts are checked too.
            if (!table.mIds.Add(id))
            {
                errors.Add(new ContentError(FileName, line, id, "Id", "appears twice (the later row would win)"));
            }
            foreach (string lang in Languages)
            {
                // An absent element and an absent value attribute both give null; value="" passes.
                string? value = row.Element(lang)?.Attribute("value")?.Value;
                if (value == null)
                {
                    errors.Add(new ContentError(FileName, line, id, lang, "text is missing"));
                }
            }
        }
        return table;
    }
}
