using System.Reflection;
using Vorne.Engine.Core;
using Xunit.Sdk;

namespace Vorne.Game.Tests.Host;

/// <summary>
/// Seeds the game's one random generator the same way before every test of the test process, so a test that
/// does not seed it draws the same numbers whichever tests ran before it (a test that seeds it still does so
/// itself). Without this a test took over the stream an earlier test's seed had left.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RepeatableRandomAttribute : BeforeAfterTestAttribute
{
    public const int Seed = 20261228;

    public override void Before(MethodInfo methodUnderTest) => GameRandom.Seed(Seed);
}

/// <summary>The collection of the tests that play the game in the test process (see the window lanes).</summary>
[RepeatableRandom]
public sealed class InProcessTests;
