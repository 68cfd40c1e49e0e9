namespace Vorne.ContentBuilder;

/// <summary>Everything the validator checks: the tables by the name the game registers them under, and the
/// string file.</summary>
public sealed class ContentSet
{
    public ContentSet(IReadOnlyDictionary<string, ContentTable> tables, StringTableFile strings)
    {
        Tables = tables;
        Strings = strings;
    }

    public IReadOnlyDictionary<string, ContentTable> Tables { get; }

    public StringTableFile Strings { get; }

    /// <summary>The table, or an empty stand-in when its file was missing (already reported).</summary>
    public ContentTable? Table(string name) => Tables.GetValueOrDefault(name);

    /// <summary>The same set with one table replaced (a channel variant checked in its base table's place).</summary>
    public ContentSet With(ContentTable table)
    {
        var tables = new Dictionary<string, ContentTable>(Tables) { [table.Name] = table };
        return new ContentSet(tables, Strings);
    }
}
