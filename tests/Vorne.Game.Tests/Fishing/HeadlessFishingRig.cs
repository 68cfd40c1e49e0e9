using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;

namespace Vorne.Game.Tests.Fishing;

/// <summary>A headless engine at 50 frames a second for one piece of tackle that a test puts in it.</summary>
public abstract class HeadlessFishingRig : FishingTestBase, IDisposable
{
    protected HeadlessFishingRig()
    {
        Backend = new HeadlessBackend(0.02);
        Engine = new GameEngine(Backend);
    }

    protected HeadlessBackend Backend { get; }

    protected GameEngine Engine { get; }

    public new void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
        base.Dispose();
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.RunFrame();
        }
    }
}
