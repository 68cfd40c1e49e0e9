/*
 * Checks which methods CodeWarmUp gathers for early compilation, by turning the handles back into
 * their declaring types, and that a warm-up on two threads completes without throwing.
 */
using System.Reflection;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public void Collect_takes_the_namespaces_in_order_and_leaves_generic_code_to_the_jit()
    {
        Assembly engine = typeof(GameEngine).Assembly;
        List<RuntimeMethodHandle> methods = CodeWarmUp.Collect(engine, ["Vorne.Engine.Mathx", "Vorne.Engine.Core"]);

        var owners = methods.Select(h => MethodBase.GetMethodFromHandle(h)!.DeclaringType!).ToList();
        Assert.NotEmpty(owners);
        int firstCore = owners.FindIndex(t => t.Namespace == "Vorne.Engine.Core");
        // FindIndex gives -1 when no Core type is found and 0 when one leads, so a value above
        // zero proves both that Core is present and that something comes before it.
        Assert.True(firstCore > 0, "the first namespace's methods come first");
        Assert.All(owners.Take(firstCore), t => Assert.Equal("Vorne.Engine.Mathx", t.Namespace));
        Assert.All(owners, t => Assert.False(t.ContainsGenericParameters));
        // A prefix matches whole namespace names only.
        Assert.Empty(CodeWarmUp.Collect(engine, ["Vorne.Engine.Cor"]));
    }

    [Fact]
    public async Task The_warm_up_compiles_a_namespace_without_running_anything()
    {
        await CodeWarmUp.Start(typeof(GameEngine).Assembly, ["Vorne.Engine.Mathx"], threads: 2);
        CodeWarmUp.PrepareType(typeof(CodeWarmUpTests));
    }
}
