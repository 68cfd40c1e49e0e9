/*
 * Searches the game's sources for UI wiring done by hand. Reflection supplies the names of the
 * panel or dialog classes, GameSources supplies the text by relative path, and the two finders
 * match syntax trees against those names. Both finders take their input as arguments, so the same
 * code runs on the real sources, where it must find nothing, and on small made-up ones, where the
 * expected hits are known. The link between types and sources is the simple class name, without
 * its namespace.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Vorne.Game.Tests.Config;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.House;

/// <summary>
/// One way for each UI idiom: a panel lists its notifications as data (<c>Subscriptions</c>) and the UI base
/// subscribes and unsubscribes them, rather than each panel pairing the calls in its hooks; a dialog's own
/// buttons are data too (<c>Buttons</c>, <c>SetButton</c>), so the base makes each act once and none while the
/// dialog closes. Buttons of list rows a dialog fills (its locals) are the rows' own.
/// </summary>
public class UiIdiomTests
{
    /// <summary>
    /// Only methods with these names are searched for bus calls; a panel may still subscribe
    /// elsewhere, for instance in answer to a press.
    /// </summary>
    private static readonly string[] Hooks = ["onRegistEventHandle", "onUnRegistEventHandle", "onCtor", "onDestructor", "onStart"];

    private static readonly string[] BusCalls = ["Subscribe", "UnSubscribe", "SubscribeAll", "UnSubscribeAll"];

    [Fact]
    public void No_panel_subscribes_or_unsubscribes_notifications_by_hand_in_its_hooks()
    {
        List<string> found = HandPairedSubscriptions(GameSources(), PanelNames<LUIContent>());
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void No_dialog_wires_a_button_of_its_own_by_hand()
    {
        List<string> found = HandWiredButtons(GameSources(), PanelNames<LUIDialog>());
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void A_dialog_field_given_a_click_by_hand_is_found_and_a_row_of_a_list_is_not()
    {
        // The field is declared in one part of the class and wired in the other, so the hit
        // appears only if members are gathered across files. The row is a parameter, not a member,
        // and must not be reported although it sets OnClick as well.
        var files = new Dictionary<string, string>
        {
            ["Screens/A.cs"] = """
                partial class UiA : LUIDialog
                {
                    public LUIButton BtnOk = null!;
                    void Fill(LUIButton row) { row.OnClick = _ => { }; }
                }
                """,
            ["Screens/A.Wiring.cs"] = "partial class UiA { void M() { BtnOk.OnClick = _ => Close(true); } }",
        };

        Assert.Equal(["Screens/A.Wiring.cs: UiA.BtnOk"], HandWiredButtons(files, new HashSet<string> { "UiA" }));
    }

    [Fact]
    public void A_subscription_in_a_panel_hook_is_found_and_one_outside_panels_or_hooks_is_not()
    {
        // Three methods make the same call and only one may be reported: onPress is in a panel but
        // is no hook, and Model.onCtor has a hook's name but its class is not among the panels.
        var files = new Dictionary<string, string>
        {
            ["Screens/A.cs"] = """
                class UiA : LUIDialog
                {
                    protected override void onRegistEventHandle()
                    {
                        base.onRegistEventHandle();
                        LNotifyManager.Instance.Subscribe("k", onK);
                    }
                    void onPress() => LNotifyManager.Instance.Subscribe("k", onK);
                }
                class Model { void onCtor() => LNotifyManager.Instance.Subscribe("k", onK); }
                """,
        };

        Assert.Equal(["Screens/A.cs: UiA.onRegistEventHandle"], HandPairedSubscriptions(files, new HashSet<string> { "UiA" }));
    }

    /// <summary>
    /// Keys are paths relative to the project with forward slashes; they serve as the sort key and
    /// as the prefix of each reported line.
    /// </summary>
    private static Dictionary<string, string> GameSources()
    {
        string root = Path.Combine(RepoPaths.Root, "src", "Vorne.Game");
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal))
            .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(root, p)));
    }

    /// <summary>The simple names of the game's classes under <typeparamref name="T"/>.</summary>
    private static HashSet<string> PanelNames<T>() =>
        typeof(T).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(T))).Select(t => t.Name).ToHashSet();

    /// <summary>Each <c>Field.OnClick = …</c> where the field is one the dialog declares (in any of its parts).</summary>
    private static List<string> HandWiredButtons(IReadOnlyDictionary<string, string> files, IReadOnlySet<string> dialogs)
    {
        // The trees are kept in a list because they are walked twice, once for the members and
        // once for the assignments. Ordinal order by path keeps the report the same from run to
        // run.
        var trees = files.OrderBy(f => f.Key, StringComparer.Ordinal)
            .Select(f => (Path: f.Key, Classes: CSharpSyntaxTree.ParseText(f.Value).GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>()
                .Where(c => dialogs.Contains(c.Identifier.Text)).ToList()))
            .ToList();
        // Must be complete before the search below starts: a part that wires a button may sort
        // ahead of the part that declares it.
        var members = new Dictionary<string, HashSet<string>>();
        foreach (ClassDeclarationSyntax type in trees.SelectMany(t => t.Classes))
        {
            // Parts of a partial class share one set under their simple name; the first part met
            // creates it and later ones add to it.
            HashSet<string> own = members.TryGetValue(type.Identifier.Text, out HashSet<string>? known) ? known : members[type.Identifier.Text] = [];
            own.UnionWith(type.Members.OfType<FieldDeclarationSyntax>().SelectMany(f => f.Declaration.Variables).Select(v => v.Identifier.Text));
            own.UnionWith(type.Members.OfType<PropertyDeclarationSyntax>().Select(p => p.Identifier.Text));
        }
        var found = new List<string>();
        foreach ((string path, List<ClassDeclarationSyntax> classes) in trees)
        {
            foreach (ClassDeclarationSyntax type in classes)
            {
                // Descends into lambdas and nested blocks too, so a button wired inside a callback
                // is found as well.
                foreach (AssignmentExpressionSyntax set in type.DescendantNodes().OfType<AssignmentExpressionSyntax>())
                {
                    // The receiver must be a bare identifier that is also a member name:
                    // BtnOk.OnClick matches, a chain such as row.Btn.OnClick does not. Compound
                    // assignments such as += are the same node type and count too.
                    if (set.Left is MemberAccessExpressionSyntax { Name.Identifier.Text: "OnClick", Expression: IdentifierNameSyntax field }
                        && members[type.Identifier.Text].Contains(field.Identifier.Text))
                    {
                        found.Add(path + ": " + type.Identifier.Text + "." + field.Identifier.Text);
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Works file by file with no pass over members, since a hook and the calls in its body stand
    /// together in one part. Yields one line per hook, however many calls it holds.
    /// </summary>
    private static List<string> HandPairedSubscriptions(IReadOnlyDictionary<string, string> files, IReadOnlySet<string> panels)
    {
        var found = new List<string>();
        foreach ((string path, string source) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            SyntaxNode tree = CSharpSyntaxTree.ParseText(source).GetRoot();
            foreach (ClassDeclarationSyntax type in tree.DescendantNodes().OfType<ClassDeclarationSyntax>().Where(c => panels.Contains(c.Identifier.Text)))
            {
                foreach (MethodDeclarationSyntax method in type.Members.OfType<MethodDeclarationSyntax>().Where(m => Hooks.Contains(m.Identifier.Text)))
                {
                    // Looks only at the method name after the dot, whatever object it is called
                    // on, and covers expression bodies and lambdas inside the hook.
                    bool calls = method.DescendantNodes().OfType<InvocationExpressionSyntax>()
                        .Any(i => i.Expression is MemberAccessExpressionSyntax access && BusCalls.Contains(access.Name.Identifier.Text));
                    if (calls)
                    {
                        found.Add(path + ": " + type.Identifier.Text + "." + method.Identifier.Text);
                    }
                }
            }
        }
        return found;
    }
}
