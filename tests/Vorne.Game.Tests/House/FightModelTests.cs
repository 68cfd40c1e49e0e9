/*
 * Guards the ownership of the fight model in three ways: reflection shows that its parts hold no
 * static state and hang off FightState, a run of FishingState shows that a new visit replaces the
 * fight, and a syntax scan of the Hud and Guide sources looks for writes. The scan collects
 * written expressions through WrittenTargets and method calls separately, and ReachesModel decides
 * for both whether they touch a part. It works on names alone, without binding them to types.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.House;

/// <summary>
/// The fight lives in one model that the fishing's rules write: the HUD and the guide read it and send input
/// through the fishing, so a view can never change a fight the simulator would not see.
/// </summary>
public class FightModelTests
{
    /// <summary>
    /// The types that make up the model. Both the reflection test and the source scan read this
    /// list, so a new part has to be added here to be covered by either.
    /// </summary>
    private static readonly Type[] Parts =
    [
        typeof(TargetFishInfo), typeof(FightingInfo), typeof(EquipInfo), typeof(InGameInfo), typeof(InGameData),
        typeof(FightingProcData),
    ];

    [Fact]
    public void The_fight_records_are_instances_of_the_visit_with_no_static_state_left()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type part in Parts)
        {
            // The compiler marks a static class as both abstract and sealed, which no ordinary
            // class can be.
            Assert.False(part.IsAbstract && part.IsSealed, $"{part.Name} is a static class");
            // Constants are literal fields and are allowed; a static readonly field is not literal
            // and fails the check.
            Assert.Empty(part.GetFields(statics).Where(f => !f.IsLiteral).Select(f => $"{part.Name}.{f.Name}"));
            Assert.Empty(part.GetProperties(statics).Select(p => $"{part.Name}.{p.Name}"));
            Assert.Contains(typeof(FightState).GetProperties(), p => p.PropertyType == part);
        }
        Assert.Null(typeof(FightState).Assembly.GetType("Vorne.Game.Fishing.FishingStatics"));
    }

    [Fact]
    public void A_new_visit_of_the_fishing_scene_starts_from_a_fresh_fight()
    {
        var fishing = new FishingState();
        FightState first = fishing.Fight;
        first.TargetFishInfo.m_fVirtualDist = 40f;
        first.EquipInfo.SetTension(0.7f);

        fishing.BeginVisit();

        // The old fight was changed first, so the zeros below show that BeginVisit made new parts
        // and did not carry the old ones over into the new FightState.
        Assert.NotSame(first, fishing.Fight);
        Assert.Equal(0f, fishing.Fight.TargetFishInfo.m_fVirtualDist);
        Assert.Equal(0f, fishing.Fight.EquipInfo.m_fCurrTensionRatio);
    }

    [Fact]
    public void No_type_of_the_hud_or_the_guide_writes_the_fight_model()
    {
        var names = Parts.Select(p => p.Name).Append(nameof(FightState)).ToHashSet();
        // Public void methods declared on the parts count as mutators. IsSpecialName leaves out
        // property setters, whose use appears as an assignment and is caught by WrittenTargets.
        var mutators = Parts.Append(typeof(FightState))
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(m => !m.IsSpecialName && m.ReturnType == typeof(void))
            .Select(m => m.Name)
            .ToHashSet();
        var writes = new List<string>();
        foreach (string folder in new[] { "Hud", "Guide" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Vorne.Game", folder), "*.cs", SearchOption.AllDirectories))
            {
                var root = CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot();
                foreach (ExpressionSyntax target in WrittenTargets(root))
                {
                    if (ReachesModel(target, names))
                    {
                        writes.Add($"{Path.GetFileName(file)}: {target}");
                    }
                }
                foreach (InvocationExpressionSyntax call in root.DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    // The method name must be a mutator's and the receiver must be a part, so a
                    // method of the same name on some other object is not reported.
                    if (call.Expression is MemberAccessExpressionSyntax access && mutators.Contains(access.Name.Identifier.Text)
                        && ReachesModel(access.Expression, names, self: true))
                    {
                        writes.Add($"{Path.GetFileName(file)}: {call}");
                    }
                }
            }
        }
        Assert.True(writes.Count == 0, string.Join("\n", writes));
    }

    /// <summary>
    /// Yields the expressions that a syntax tree writes to: the left side of plain and compound
    /// assignments, the operand of ++ and --, and arguments passed by ref or out. An in argument is
    /// skipped because the callee cannot assign it.
    /// </summary>
    private static IEnumerable<ExpressionSyntax> WrittenTargets(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case AssignmentExpressionSyntax assign:
                    yield return assign.Left;
                    break;
                case PostfixUnaryExpressionSyntax post when post.IsKind(SyntaxKind.PostIncrementExpression) || post.IsKind(SyntaxKind.PostDecrementExpression):
                    yield return post.Operand;
                    break;
                case PrefixUnaryExpressionSyntax pre when pre.IsKind(SyntaxKind.PreIncrementExpression) || pre.IsKind(SyntaxKind.PreDecrementExpression):
                    yield return pre.Operand;
                    break;
                case ArgumentSyntax arg when !arg.RefKindKeyword.IsKind(SyntaxKind.None) && !arg.RefKindKeyword.IsKind(SyntaxKind.InKeyword):
                    yield return arg.Expression;
                    break;
            }
        }
    }

    // A member of one of the model's parts: FightState.Current.EquipInfo.m_fX, or a part's own method's receiver.
    private static bool ReachesModel(ExpressionSyntax expression, HashSet<string> names, bool self = false)
    {
        ExpressionSyntax e = expression;
        if (!self)
        {
            // Indexers are peeled off first, so for EquipInfo.m_aX[2] = 1 the loop leaves
            // EquipInfo.m_aX, and dropping the member leaves EquipInfo, which matches. With self
            // set, the expression is already the receiver and nothing is dropped.
            while (e is ElementAccessExpressionSyntax element)
            {
                e = element.Expression;
            }
            if (e is not MemberAccessExpressionSyntax member)
            {
                return false;
            }
            e = member.Expression;
        }
        return e switch
        {
            MemberAccessExpressionSyntax m => names.Contains(m.Name.Identifier.Text),
            IdentifierNameSyntax id => names.Contains(id.Identifier.Text),
            _ => false,
        };
    }
}
