using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorne.Game.Tests.House;

/// <summary>
/// The references between the game's folders, as the compiler binds them: a file refers to a folder when a name in
/// it binds to a type declared there or to a member of such a type, or when it has a using of a namespace declared there.
/// A local, a parameter or a nested type that shares a name with another folder's type binds to itself and makes no edge.
/// </summary>
internal sealed class FolderGraph
{
    // What the game project's build adds to every file.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    // Reading the libraries is the slow part of a compilation; every graph shares them.
    private static readonly Lazy<MetadataReference[]> References = new(GameReferences);

    /// <summary>Folder to the folders it refers to, each with the places that do it ("file: name").</summary>
    public Dictionary<string, Dictionary<string, List<string>>> Edges { get; } = new();

    public HashSet<string> Folders { get; } = new();

    /// <summary>The folder a source file belongs to: its top folder, files at the top as "GameApp".</summary>
    public static string FolderOf(string relativePath)
    {
        string[] parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length == 1)
        {
            return "GameApp";
        }
        return parts[0];
    }

    public static FolderGraph Read(string root)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal))
            .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(root, p)));
        return Build(files);
    }

    /// <summary>The graph of sources given by relative path, compiled together against the game's libraries.</summary>
    public static FolderGraph Build(IReadOnlyDictionary<string, string> files)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        List<SyntaxTree> trees = files.AsParallel().AsOrdered().Select(f => CSharpSyntaxTree.ParseText(f.Value, options, f.Key)).ToList();
        CSharpCompilation compilation = CSharpCompilation.Create(
            "FolderGraph",
            trees.Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options)),
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Disable));

        var graph = new FolderGraph();
        foreach (SyntaxTree tree in trees)
        {
            graph.Folders.Add(FolderOf(tree.FilePath));
        }
        HashSet<string> names = NamesOfInterest(trees);
        var found = new ConcurrentBag<(string From, string To, string Why)>();
        Parallel.ForEach(trees, tree =>
        {
            string folder = FolderOf(tree.FilePath);
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach ((string to, string why) in Reached(tree, model, names).Where(r => r.To != folder))
            {
                found.Add((folder, to, tree.FilePath + ": " + why));
            }
        });
        foreach ((string from, string to, string why) in found)
        {
            graph.Add(from, to, why);
        }
        return graph;
    }

    /// <summary>The folders a file's usings and names reach, each with the name that does it.</summary>
    private static IEnumerable<(string To, string Why)> Reached(SyntaxTree tree, SemanticModel model, HashSet<string> names)
    {
        SyntaxNode root = tree.GetRoot();
        foreach (UsingDirectiveSyntax u in root.DescendantNodes().OfType<UsingDirectiveSyntax>())
        {
            ISymbol? target = model.GetSymbolInfo(u.NamespaceOrType).Symbol;
            IEnumerable<INamedTypeSymbol> types = target switch
            {
                INamespaceSymbol ns => ns.GetTypeMembers(),
                INamedTypeSymbol t => [t],
                _ => [],
            };
            foreach (string to in types.SelectMany(FoldersOf).Distinct())
            {
                yield return (to, "using " + u.NamespaceOrType);
            }
        }
        foreach (SimpleNameSyntax name in root.DescendantNodes(n => n is not UsingDirectiveSyntax).OfType<SimpleNameSyntax>()
            .Where(n => names.Contains(n.Identifier.ValueText)))
        {
            SymbolInfo info = model.GetSymbolInfo(name);
            ISymbol? symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            if (symbol is IAliasSymbol alias)
            {
                symbol = alias.Target;
            }
            INamedTypeSymbol? type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
            if (type is null || symbol is INamespaceSymbol)
            {
                continue;
            }
            // An extension block has no name of its own; the class that holds it has.
            string shown = type.Name.Length > 0 ? type.Name : type.ContainingType?.Name ?? string.Empty;
            foreach (string to in FoldersOf(type))
            {
                yield return (to, shown);
            }
        }
    }

    /// <summary>
    /// The names that can bind to a type of the sources or reach one without naming it: the declared types, the
    /// extension members and the aliases. Binding only these keeps the graph quick; the compiler still decides what each one is.
    /// </summary>
    private static HashSet<string> NamesOfInterest(IEnumerable<SyntaxTree> trees) =>
        trees.AsParallel().SelectMany(t => t.GetRoot().DescendantNodes().Select(DeclaredName))
            .Where(n => n.Length > 0).ToHashSet(StringComparer.Ordinal);

    private static string DeclaredName(SyntaxNode node)
    {
        SyntaxToken? name = node switch
        {
            BaseTypeDeclarationSyntax t => t.Identifier,
            DelegateDeclarationSyntax d => d.Identifier,
            MethodDeclarationSyntax m when m.Parent.IsKind(SyntaxKind.ExtensionBlockDeclaration)
                || m.ParameterList.Parameters.FirstOrDefault()?.Modifiers.Any(SyntaxKind.ThisKeyword) == true => m.Identifier,
            PropertyDeclarationSyntax p when p.Parent.IsKind(SyntaxKind.ExtensionBlockDeclaration) => p.Identifier,
            UsingDirectiveSyntax { Alias: { } alias } => alias.Name.Identifier,
            _ => null,
        };
        return name?.ValueText ?? string.Empty;
    }

    /// <summary>The folders holding a type's declarations in the sources (none for a library's type).</summary>
    private static IEnumerable<string> FoldersOf(INamedTypeSymbol type) =>
        type.OriginalDefinition.Locations.Where(l => l.IsInSource && l.SourceTree!.FilePath.Length > 0)
            .Select(l => FolderOf(l.SourceTree!.FilePath)).Distinct();

    /// <summary>The runtime's libraries and the ones the game's assembly was built against.</summary>
    private static MetadataReference[] GameReferences()
    {
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        IEnumerable<string> framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetDirectoryName(p) == runtime);
        IEnumerable<string> libraries = typeof(GameApp).Assembly.GetReferencedAssemblies()
            .Select(n => Assembly.Load(n).Location)
            .Where(p => Path.GetDirectoryName(p) != runtime);
        return framework.Concat(libraries).Distinct().Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToArray();
    }

    /// <summary>The groups of folders that refer to each other in a circle (Tarjan's strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in Edges.TryGetValue(v, out var outs) ? outs.Keys : Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            if (low[v] != index[v])
            {
                return;
            }
            var group = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            }
            while (x != v);
            if (group.Count > 1)
            {
                group.Sort(StringComparer.Ordinal);
                result.Add(group);
            }
        }

        foreach (string v in Folders.Concat(Edges.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return result;
    }

    private void Add(string from, string to, string why)
    {
        if (!Edges.TryGetValue(from, out var outs))
        {
            Edges[from] = outs = new Dictionary<string, List<string>>();
        }
        if (!outs.TryGetValue(to, out List<string>? list))
        {
            outs[to] = list = new List<string>();
        }
        list.Add(why);
    }
}
