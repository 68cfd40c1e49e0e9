/*
 * Walks the sources of each listed project, works out the namespace from the folder and compares
 * it with the first namespace line found in the text. Mismatches are collected, so one failure
 * lists every wrong file of that project.
 */
using System.Text.RegularExpressions;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.House;

/// <summary>A file's namespace is its folder: Vorne.Game for the top, Vorne.Game.Screens.Main for Screens/Main.</summary>
public partial class NamespaceTests
{
    [Theory]
    [InlineData("Vorne.Game")]
    [InlineData("Vorne.Engine")]
    [InlineData("Vorne.Desktop")]
    public void Every_file_of_a_project_declares_the_namespace_of_its_folder(string project)
    {
        string root = Path.Combine(RepoPaths.Root, "src", project);
        var wrong = new List<string>();
        foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }
            string folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
            // Screens/Main/X.cs in Vorne.Game gives Vorne.Game.Screens.Main; a file at the top has
            // an empty folder and must declare the bare project name, without a trailing dot.
            string expected = folder.Length == 0 ? project : project + "." + folder.Replace('/', '.');
            string declared = FileNamespace().Match(File.ReadAllText(path)) is { Success: true } m ? m.Groups[1].Value : "(none)";
            if (declared != expected)
            {
                wrong.Add(relative + ": " + declared + ", not " + expected);
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Multiline anchors the match to a line start, so an indented or commented-out declaration is
    /// passed over; both the semicolon and the brace form match.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
