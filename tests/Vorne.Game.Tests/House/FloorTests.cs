using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.House;

/// <summary>
/// The game's folders form floors: a folder refers only to folders on its own floor or below, and no folders
/// refer to each other in a circle. Where a lower floor must call up, it owns an interface the upper one implements.
/// </summary>
public class FloorTests
{
    /// <summary>The floors, lowest first; the README's layout section shows the same.</summary>
    public static readonly Dictionary<string, int> Floor = new()
    {
        ["Framework"] = 0,
        ["Platform"] = 0,
        ["Data"] = 0,
        ["Art"] = 0,
        ["State"] = 1,
        ["Ui"] = 1,
        ["Fishing"] = 2,
        ["Hud"] = 2,
        ["Screens"] = 3,
        ["Aquarium"] = 3,
        ["Activities"] = 3,
        ["Guide"] = 3,
        // The result views open the item, chest and offer screens from the end of a fight.
        ["Results"] = 4,
        // Start-up, which wires the floors, and the testers' console, which works on the models through the widgets.
        ["App"] = 5,
        ["GameApp"] = 5,
    };

    [Fact]
    public void Every_folder_of_the_game_has_a_floor_and_reaches_only_its_own_floor_or_below_without_circles()
    {
        FolderGraph graph = FolderGraph.Read(Path.Combine(RepoPaths.Root, "src", "Vorne.Game"));

        Assert.Empty(graph.Folders.Where(f => !Floor.ContainsKey(f)).Order());
        // The whole list, one reference per line, so the message says what to move.
        List<string> problems = Problems(graph);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("State/User/UserModel.cs", "State")]
    [InlineData("Framework/Core/LDebug.cs", "Framework")]
    [InlineData("App/GameInit.cs", "App")]
    [InlineData("GameApp.cs", "GameApp")]
    [InlineData("Ui/Shared/UiToastLabel.cs", "Ui")]
    public void A_file_belongs_to_its_top_folder_and_files_at_the_top_to_the_app(string path, string folder) =>
        Assert.Equal(folder, FolderGraph.FolderOf(path));

    public static TheoryData<string, string[], string[]> Sources => new()
    {
        {
            "a model naming a screen type is an upward reference",
            ["State/A.cs", "namespace Vorne.Game.State;\nusing Vorne.Game.Screens;\nclass A { UiMain? m; }",
             "Screens/UiMain.cs", "namespace Vorne.Game.Screens;\nclass UiMain { }"],
            ["upward State -> Screens: State/A.cs: UiMain | State/A.cs: using Vorne.Game.Screens"]
        },
        {
            "a using alone is a reference too (extension members need no type name)",
            ["Framework/Core/A.cs", "namespace Vorne.Game.Framework.Core;\nusing Vorne.Game.State;\nclass A { }",
             "State/B.cs", "namespace Vorne.Game.State;\nclass B { }"],
            ["upward Framework -> State: Framework/Core/A.cs: using Vorne.Game.State"]
        },
        {
            "two folders of one floor that use each other are a circle",
            ["State/A.cs", "namespace Vorne.Game.State;\nusing Vorne.Game.Ui;\nclass A { C? c; }",
             "Ui/C.cs", "namespace Vorne.Game.Ui;\nusing Vorne.Game.State;\nclass C { A? a; }"],
            ["circle: State, Ui"]
        },
        {
            "names in comments and texts, and downward references, are fine",
            ["Screens/S.cs", "namespace Vorne.Game.Screens;\nusing Vorne.Game.State;\n// B of the state\nclass S { B? b; string t = \"A\"; }",
             "State/B.cs", "namespace Vorne.Game.State;\n/* S */ class B { }"],
            []
        },
        {
            "a nested type or a loop variable named like another folder's type is itself, not that type",
            ["Framework/A.cs", "namespace Vorne.Game.Framework;\nclass A { class Values { } Values? v; void M(int[] xs) { foreach (int UiMain in xs) { _ = UiMain; } } }",
             "Screens/B.cs", "namespace Vorne.Game;\nclass Values { }\nclass UiMain { }"],
            []
        },
        {
            "a name qualified from a parent namespace reaches its folder",
            ["Framework/A.cs", "namespace Vorne.Game.Framework;\nclass A { object o = new Screens.UiMain(); }",
             "Screens/UiMain.cs", "namespace Vorne.Game.Screens;\nclass UiMain { }"],
            ["upward Framework -> Screens: Framework/A.cs: UiMain"]
        },
        {
            "an extension member reaches the folder of the class that holds it",
            ["Framework/A.cs", "namespace Vorne.Game.Framework;\nclass A { int M(string s) => s.Level; }",
             "State/Models.cs", "namespace Vorne.Game.Framework;\npublic static class Models { extension(string s) { public int Level => s.Length; } }"],
            ["upward Framework -> State: Framework/A.cs: Models"]
        },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_graph_finds_upward_and_circular_references(string why, string[] pathsAndSources, string[] expected)
    {
        var files = new Dictionary<string, string>();
        for (int i = 0; i < pathsAndSources.Length; i += 2)
        {
            files[pathsAndSources[i]] = pathsAndSources[i + 1];
        }

        Assert.True(expected.SequenceEqual(Problems(FolderGraph.Build(files))), why + ": " + string.Join("; ", Problems(FolderGraph.Build(files))));
    }

    /// <summary>Each upward reference with its places, then each circle.</summary>
    private static List<string> Problems(FolderGraph graph)
    {
        var problems = new List<string>();
        foreach ((string from, var outs) in graph.Edges.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            foreach ((string to, List<string> places) in outs.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                if (Floor.GetValueOrDefault(to) > Floor.GetValueOrDefault(from))
                {
                    problems.Add("upward " + from + " -> " + to + ": " + string.Join(" | ", places.Distinct().Order(StringComparer.Ordinal)));
                }
            }
        }
        problems.AddRange(graph.Cycles().Select(c => "circle: " + string.Join(", ", c)));
        return problems;
    }
}
