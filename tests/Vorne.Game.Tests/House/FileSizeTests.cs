/*
 * Measures the C# sources under src and fails when files or methods grow too long. Sources
 * supplies each path and text to both size tests; LongMethods parses a text and yields the methods
 * over the limit, leaving out builders by name. The last test feeds LongMethods a made-up class,
 * so the finder is itself checked.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.House;

/// <summary>
/// Sizes a newcomer can read: most files short, none long, and no method longer than a screenful or two
/// except the builders that lay out a template or a table line by line.
/// </summary>
public class FileSizeTests
{
    private const int P90Lines = 250;
    private const int FileLines = 450;
    private const int MethodLines = 80;

    // Tables written as code: one case per fish kind or icon name.
    private static readonly string[] TablesInCode = ["Vorne.Game/Art/Fish/FishLook.cs: FishLook.Kind", "Vorne.Game/Art/Painters/Icons/IconCatalog.cs: IconCatalog.Resolve"];

    [Fact]
    public void Nine_files_in_ten_are_under_250_lines_and_none_is_over_450()
    {
        // Split also counts the empty piece after a final newline, so 449 newline-ended lines
        // count as 450, the most allowed.
        Dictionary<string, int> lines = Sources().ToDictionary(s => s.Path, s => s.Text.Split('\n').Length);
        List<int> sorted = lines.Values.Order().ToList();
        // Nearest-rank percentile: with 25 files, 22.5 rounds up to 23 and index 22 is read. An
        // empty list would give index -1 and throw.
        int p90 = sorted[(int)Math.Ceiling(sorted.Count * 0.9) - 1];

        Assert.True(p90 < P90Lines, "the 90th percentile file has " + p90 + " lines");
        Assert.Empty(lines.Where(l => l.Value > FileLines).Select(l => l.Key + ": " + l.Value).Order());
    }

    [Fact]
    public void No_method_is_over_80_lines_except_the_builders_of_templates_and_tables()
    {
        var longOnes = new List<string>();
        foreach ((string path, string text) in Sources())
        {
            // Exemptions match the whole "path: Type.Method" text, so moving or renaming such a
            // method means updating its entry.
            longOnes.AddRange(LongMethods(path, text).Where(m => !TablesInCode.Contains(m)));
        }
        Assert.True(longOnes.Count == 0, string.Join("\n", longOnes.Order()));
    }

    [Fact]
    public void A_long_method_is_found_and_a_long_template_builder_is_not()
    {
        // With 80 body lines, Long spans 83 lines including its signature and braces, just over
        // the limit. BuildTemplate is longer still but passes by its name.
        string body = string.Concat(Enumerable.Repeat("        x++;\n", MethodLines));
        string text = "class A\n{\n    int x;\n    void Long()\n    {\n" + body + "    }\n    public static object BuildTemplate()\n    {\n" + body + "        return x;\n    }\n}\n";

        Assert.Equal(["A.cs: A.Long"], LongMethods("A.cs", text));
    }

    private static IEnumerable<string> LongMethods(string path, string text)
    {
        SyntaxNode root = CSharpSyntaxTree.ParseText(text).GetRoot();
        // Covers methods and constructors, plus operators, conversions and finalizers, which are
        // reported as "(member)". Property accessors and local functions are not of this syntax
        // type.
        foreach (BaseMethodDeclarationSyntax method in root.DescendantNodes().OfType<BaseMethodDeclarationSyntax>())
        {
            string name = method switch
            {
                MethodDeclarationSyntax m => m.Identifier.Text,
                ConstructorDeclarationSyntax c => c.Identifier.Text,
                _ => "(member)",
            };
            // The span leaves out comments above the method but includes its attributes. Both ends
            // are counted, hence the + 1.
            FileLinePositionSpan span = method.GetLocation().GetLineSpan();
            int length = span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
            if (length > MethodLines && !IsBuilder(name))
            {
                string type = method.Ancestors().OfType<BaseTypeDeclarationSyntax>().FirstOrDefault()?.Identifier.Text ?? "?";
                yield return path + ": " + type + "." + name;
            }
        }
    }

    // Builders lay out a template's widgets or a table's columns one line each; splitting them only scatters the layout.
    private static bool IsBuilder(string name) =>
        name.StartsWith("Build", StringComparison.Ordinal) || name.EndsWith("Template", StringComparison.Ordinal)
        || name.EndsWith("Table", StringComparison.Ordinal) || name.EndsWith("Tables", StringComparison.Ordinal);

    private static IEnumerable<(string Path, string Text)> Sources()
    {
        string src = Path.Combine(RepoPaths.Root, "src");
        // Paths are made relative to src with forward slashes, the form the entries of
        // TablesInCode use. Build output is filtered out before a file is read.
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(src, p).Replace('\\', '/'))
            .Where(p => !p.Contains("/obj/", StringComparison.Ordinal) && !p.Contains("/bin/", StringComparison.Ordinal))
            .Select(p => (p, File.ReadAllText(Path.Combine(src, p))));
    }
}
