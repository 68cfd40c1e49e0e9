using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Marks a test class whose games run in child processes (the built executable, or <see cref="WindowChild"/>):
/// in the test process it only starts them, waits and reads their pictures, and touches no game state. Such a
/// class runs in a window lane, beside the tests that play the game in the test process.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsInChildProcessAttribute : Attribute;

/// <summary>
/// How the test run is split: every test that plays the game in the test process runs in one collection, one at
/// a time (the engine keeps process-wide state), and the window tests, whose games run in child processes, run in
/// a few lanes beside it, one test at a time in each. A class goes to the lane with the fewest test cases so far.
/// A class that names its own collection keeps it.
/// </summary>
public sealed class WindowLanes : IXunitTestCollectionFactory
{
    /// <summary>Sets the number of window lanes (0 runs the window tests in the shared collection).</summary>
    public const string LanesVariable = "VORNE_WINDOW_LANES";

    private readonly ITestAssembly assembly;
    private readonly TestCollection shared;
    private readonly TestCollection[] lanes;
    private readonly int[] cases;
    private readonly Dictionary<string, ITestCollection> named = new(StringComparer.Ordinal);

    public WindowLanes(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        assembly = testAssembly;
        shared = new TestCollection(testAssembly, Reflector.Wrap(typeof(Host.InProcessTests)), "tests in the test process");
        lanes = Enumerable.Range(1, LaneCount()).Select(i => new TestCollection(testAssembly, null, "window lane " + i)).ToArray();
        cases = new int[lanes.Length];
    }

    public string DisplayName => $"one collection and {lanes.Length} window lanes";

    public ITestCollection Get(ITypeInfo testClass)
    {
        if (testClass.GetCustomAttributes(typeof(CollectionAttribute)).SingleOrDefault() is { } own)
        {
            string name = (string)own.GetConstructorArguments().First();
            lock (named)
            {
                if (!named.TryGetValue(name, out ITestCollection? collection))
                {
                    named[name] = collection = new TestCollection(assembly, null, name);
                }
                return collection;
            }
        }
        Type? type = (testClass as IReflectionTypeInfo)?.Type;
        if (lanes.Length == 0 || type == null || type.GetCustomAttribute<RunsInChildProcessAttribute>(inherit: true) == null)
        {
            return shared;
        }
        lock (cases)
        {
            int lane = Array.IndexOf(cases, cases.Min());
            cases[lane] += CaseCount(type);
            return lanes[lane];
        }
    }

    // Each lane's window test draws with the software rasteriser on several threads: a lane for every four
    // cores, at most four, and none on the developer's own display (the tests that move its pointer would meet).
    private static int LaneCount()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(LanesVariable), out int asked) && asked >= 0)
        {
            return Math.Min(asked, 8);
        }
        if (XDisplay.UsesGivenDisplay)
        {
            return 0;
        }
        return Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
    }

    // A test case starts a game: a theory counts its rows.
    private static int CaseCount(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.GetCustomAttribute<FactAttribute>(inherit: true) != null)
            .Sum(m => Math.Max(1, m.GetCustomAttributes<DataAttribute>(inherit: true).Count()));
}
