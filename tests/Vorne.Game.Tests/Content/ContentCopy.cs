using System.Globalization;
using Vorne.ContentBuilder;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>
/// A copy of the authored content in a temporary folder, for tests that change a table and compile it; the
/// folder goes with the copy.
/// </summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Dir = Directory.CreateTempSubdirectory("vorne-content-").FullName;
        foreach (string file in Directory.EnumerateFiles(RepoPaths.Content, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Dir, Path.GetRelativePath(RepoPaths.Content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Dir { get; }

    public string TablePath(string table) => Path.Combine(Dir, "tables", table + ".csv");

    /// <summary>Rewrites one cell, found by the row's key (first column) and the column's name.</summary>
    public void SetCell(string table, int id, string column, string value) =>
        Edit(table, id.ToString(CultureInfo.InvariantCulture) + ":" + column + "=" + value);

    /// <summary>Edits "key:column=value" (or "key:-" to drop the row), separated by "|".</summary>
    public void Edit(string table, string edits)
    {
        string path = TablePath(table);
        var lines = File.ReadAllLines(path).ToList();
        string[] header = lines[0].Split(',');
        foreach (string change in edits.Split('|'))
        {
            string key = change[..change.IndexOf(':')];
            string what = change[(change.IndexOf(':') + 1)..];
            int at = lines.FindIndex(1, l => l.Split(',')[0] == key);
            Assert.True(at > 0, table + " has no row " + key);
            if (what == "-")
            {
                lines.RemoveAt(at);
                continue;
            }
            string column = what[..what.IndexOf('=')];
            int col = Array.IndexOf(header, column);
            Assert.True(col >= 0, table + " has no column " + column);
            Assert.DoesNotContain("\"", lines[at]);
            string[] cells = lines[at].Split(',');
            cells[col] = what[(what.IndexOf('=') + 1)..];
            lines[at] = string.Join(',', cells);
        }
        File.WriteAllLines(path, lines);
    }

    public List<ContentError> Compile() => ContentBuild.Compile(Dir).Errors;

    public void Dispose() => Directory.Delete(Dir, true);
}
