using System.Reflection;
using System.Text.RegularExpressions;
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
            MethodInfo[] own = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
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
    public void Every_test_is_named_as_a_sentence_of_words_joined_by_underscores()
    {
        var odd = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "tests"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in TestMethod().Matches(File.ReadAllText(file)))
            {
                if (!SentenceName().IsMatch(m.Groups[1].Value))
                {
                    odd.Add(Path.GetFileName(file) + ": " + m.Groups[1].Value);
                }
            }
        }
        Assert.Empty(odd);
    }

    [GeneratedRegex(@"\[(?:Skippable)?(?:Fact|Theory)\b[^\]]*\](?:\s*\[[^\]]*\])*\s*public\s+(?:async\s+Task|void)\s+(\w+)")]
    private static partial Regex TestMethod();

    [GeneratedRegex(@"^[A-Za-z0-9]+(?:_[A-Za-z0-9]+)+$")]
    private static partial Regex SentenceName();
}
