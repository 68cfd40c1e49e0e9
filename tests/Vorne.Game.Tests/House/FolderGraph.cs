using System.Text.RegularExpressions;

namespace Vorne.Game.Tests.House;

/// <summary>
/// The references between the game's folders, read from its sources: a file refers to a folder when it names
/// a type declared there (and can see that type's namespace), or has a using of that folder's namespace.
/// </summary>
internal sealed partial class FolderGraph
{
    /// <summary>Folder to the folders it refers to, each with the places that do it ("file: name").</summary>
    public Dictionary<string, Dictionary<string, List<string>>> Edges { get; } = new();

    public HashSet<string> Folders { get; } = new();

    /// <summary>The folder a source file belongs to: its top folder, Framework/Startup on its own, files at the top as "GameApp".</summary>
    public static string FolderOf(string relativePath)
    {
        string[] parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length == 1)
        {
            return "GameApp";
        }
        return parts[0] == "Framework" && parts.Length > 2 && parts[1] is "Startup" or "Console" ? "Framework/" + parts[1] : parts[0];
    }

    public static FolderGraph Read(string root)
    {
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal))
            .ToDictionary(p => p, p => Strip(File.ReadAllText(Path.Combine(root, p))));
        return Build(files);
    }

    /// <summary>The graph of sources given by relative path.</summary>
    public static FolderGraph Build(IReadOnlyDictionary<string, string> files)
    {
        var graph = new FolderGraph();
        // type name → (namespace, folder) of each declaration
        var types = new Dictionary<string, List<(string Ns, string Folder)>>();
        var namespaceFolders = new Dictionary<string, string>();
        foreach ((string path, string src) in files)
        {
            string folder = FolderOf(path);
            graph.Folders.Add(folder);
            string ns = NamespaceOf(src);
            namespaceFolders.TryAdd(ns, folder);
            foreach (Match m in Declaration().Matches(src))
            {
                if (!types.TryGetValue(m.Groups[1].Value, out List<(string, string)>? list))
                {
                    types[m.Groups[1].Value] = list = new List<(string, string)>();
                }
                list.Add((ns, folder));
            }
        }
        foreach ((string path, string src) in files)
        {
            string folder = FolderOf(path);
            string ns = NamespaceOf(src);
            var visible = new HashSet<string>(Using().Matches(src).Select(m => m.Groups[1].Value));
            foreach (string used in visible)
            {
                if (namespaceFolders.TryGetValue(used, out string? target) && target != folder)
                {
                    graph.Add(folder, target, path + ": using " + used);
                }
            }
            string[] parts = ns.Split('.');
            for (int i = 1; i <= parts.Length; i++)
            {
                visible.Add(string.Join('.', parts, 0, i));
            }
            foreach (string name in Identifier().Matches(src).Select(m => m.Value).Distinct())
            {
                if (!types.TryGetValue(name, out List<(string Ns, string Folder)>? declared))
                {
                    continue;
                }
                foreach ((string tns, string tfolder) in declared)
                {
                    if (tfolder != folder && (visible.Contains(tns) || src.Contains(tns + "." + name, StringComparison.Ordinal)))
                    {
                        graph.Add(folder, tfolder, path + ": " + name);
                    }
                }
            }
        }
        return graph;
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

    private static string NamespaceOf(string src) => NamespaceLine().Match(src) is { Success: true } m ? m.Groups[1].Value : string.Empty;

    // Comments and literals name no types.
    private static string Strip(string src) => CommentsAndLiterals().Replace(src, "\"\"");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndLiterals();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Using();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();
}
