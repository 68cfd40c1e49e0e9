/*
 * Checks rules of the code base by two routes: reflection over the assembly that holds LUObject,
 * and scans of the .cs files below the repository root. Each rule gathers its offenders in a list
 * and asserts once at the end, so a single failing run names them all. The naming rule finds tests
 * through TestMethods, which reads Roslyn syntax trees without compiling them; another test runs
 * the same helper on a fixed snippet, so a change to the helper is checked apart from the real
 * sources.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.House;

/// <summary>House rules that the compiler does not check.</summary>
public partial class HouseRuleTests
{
    private static readonly string[] EngineHooks = ["Awake", "Start", "Update", "LateUpdate", "FixedUpdate", "OnEnable", "OnDisable", "OnDestroy"];

    [Fact]
    public void A_game_component_uses_the_game_hooks_of_its_base_or_the_engine_hooks_never_both()
    {
        var mixed = new List<string>();
        foreach (Type type in typeof(LUObject).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component))))
        {
            // DeclaredOnly keeps a hook inherited from a base from being counted against the
            // subclass, which would otherwise report whole families of types for one method.
            MethodInfo[] own = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // An override's base definition lies in another type, while a method newly declared
            // here is its own base definition. So overriding Update() counts as using an engine
            // hook, but a fresh method that merely shares the name, or an overload with
            // parameters, does not.
            bool engine = own.Any(m => EngineHooks.Contains(m.Name) && m.GetParameters().Length == 0 && m.GetBaseDefinition().DeclaringType != type);
            // LUObject turns the engine's hooks into the game's, and LUIContent adds the panel's plumbing there.
            bool game = type.IsSubclassOf(typeof(LUObject)) && type != typeof(Vorne.Game.Ui.LUIContent);
            if (engine && game)
            {
                mixed.Add(type.FullName!);
            }
        }
        Assert.Empty(mixed);
    }

    [Fact]
    public void The_game_looks_a_row_up_by_its_record_class_and_spells_no_table_name()
    {
        // Paths are made relative with forward slashes before the prefixes are tested, so the
        // exclusions work with either separator. The search itself is plain text: a mention in a
        // comment or string counts as a use too.
        string root = Path.Combine(RepoPaths.Root, "src", "Vorne.Game");
        // The table layer itself offers the lookup by name beside the one by class.
        List<string> spelled = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("Framework/Config/", StringComparison.Ordinal))
            .Where(p => File.ReadAllText(Path.Combine(root, p)).Contains(".GetCfgDataElement<", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(spelled.Count == 0, "GetRow<T> in place of GetCfgDataElement<T>(name, id):\n" + string.Join("\n", spelled));
    }

    [Fact]
    public void Every_test_is_named_as_a_sentence_of_words_joined_by_underscores()
    {
        var odd = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "tests"), "*.cs", SearchOption.AllDirectories))
        {
            SyntaxNode root = CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot();
            foreach (string name in TestMethods(root).Where(n => !SentenceName().IsMatch(n)))
            {
                odd.Add(Path.GetFileName(file) + ": " + name);
            }
        }
        Assert.True(odd.Count == 0, string.Join("\n", odd));
    }

    [Fact]
    public void A_test_is_found_by_its_attribute_whatever_stands_between_its_attributes()
    {
        const string src = """
            class T
            {
                [Theory]
                // a remark between the attributes
                [InlineData(1)]
                public void HiddenBehindAComment(int n) { }

                [Xunit.FactAttribute] /* inline */ public async Task Qualified_and_async() { }

                [SkippableTheory, InlineData("]")] internal void BracketInAText(string s) { }

                public void Not_a_test() { }
            }
            """;

        // The names come in source order, because the tree is walked from top to bottom. The
        // snippet holds what would mislead a text search: a comment between attributes, a
        // qualified name with its suffix, and a bracket inside a string. Not_a_test has no
        // attribute and must stay out.
        Assert.Equal(["HiddenBehindAComment", "Qualified_and_async", "BracketInAText"], TestMethods(CSharpSyntaxTree.ParseText(src).GetRoot()));
    }

    /// <summary>The methods carrying an xunit test attribute (Fact, Theory and the kinds built on them).</summary>
    private static IEnumerable<string> TestMethods(SyntaxNode root) =>
        root.DescendantNodes().OfType<MethodDeclarationSyntax>()
            .Where(m => m.AttributeLists.SelectMany(l => l.Attributes).Any(a => IsTestAttribute(a.Name)))
            .Select(m => m.Identifier.ValueText);

    /// <summary>
    /// Judges by the spelling of the name alone, since a parsed tree has no type information.
    /// Xunit.FactAttribute becomes FactAttribute, then Fact, and passes; InlineData ends in neither
    /// word and fails.
    /// </summary>
    private static bool IsTestAttribute(NameSyntax name)
    {
        string last = name switch
        {
            QualifiedNameSyntax q => q.Right.Identifier.ValueText,
            AliasQualifiedNameSyntax a => a.Name.Identifier.ValueText,
            SimpleNameSyntax s => s.Identifier.ValueText,
            _ => string.Empty,
        };
        if (last.EndsWith("Attribute", StringComparison.Ordinal))
        {
            last = last[..^"Attribute".Length];
        }
        // Matching the end of the name lets derived kinds such as SkippableTheory through without
        // a list of them.
        return last.EndsWith("Fact", StringComparison.Ordinal) || last.EndsWith("Theory", StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs two or more non-empty words of ASCII letters or digits: A_test passes, while Test,
    /// _test and A__test fail.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9]+(?:_[A-Za-z0-9]+)+$")]
    private static partial Regex SentenceName();
}
