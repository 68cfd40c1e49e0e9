using System.Reflection;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.House;

/// <summary>House rules that the compiler does not check.</summary>
public class HouseRuleTests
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
}
