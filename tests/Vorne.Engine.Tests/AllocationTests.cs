/*
 * Checks that a busy scene, once warmed up, allocates no managed memory on the test's thread. The
 * scene mixes per-frame and fixed updates, endless routines, child objects, render hooks and a
 * post-render line, so these paths all run inside the measured frames.
 */
using System.Collections;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;

namespace Vorne.Engine.Tests;

public class AllocationTests : EngineTestBase
{
    public AllocationTests()
        : base(1.0 / 60.0)
    {
    }

    [Fact]
    public void A_steady_frame_with_2000_objects_allocates_nothing()
    {
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("o" + i);
            Ticker t = go.AddComponent<Ticker>();
            // Of the 2000 objects, 20 get two routines and a drawer here, and 200 get a child
            // below.
            if (i % 100 == 0)
            {
                t.StartRoutine(t.Forever());
                t.StartRoutine(t.EveryFixedStep());
                go.AddComponent<Drawer>();
            }
            if (i % 10 == 0)
            {
                new GameObject("child").Transform.SetParent(go.Transform);
            }
        }
        Engine.PostRender += r => r.DrawLine(Vector2.Zero, Vector2.One, 1f, Color.White);
        // Warm-up frames let one-time work, such as first calls and growing buffers, finish before
        // the counter is read.
        Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty pass: zero bytes would prove little if the drawers and the line
        // had not drawn.
        Assert.True(Backend.Renderer.LastFrameDrawCalls > 20);
    }

    private sealed class Ticker : Component
    {
        public float Sum;
        public int Fixed;

        public IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        public IEnumerator EveryFixedStep()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
            }
        }

        protected override void Update()
        {
            Sum += Time.DeltaTime;
            if (GameInput.PointerDown)
            {
                Sum = 0;
            }
        }

        protected override void FixedUpdate() => Fixed++;
    }

    private sealed class Drawer : Component, IRenderHook
    {
        public void OnRender(IRenderer renderer) => renderer.DrawText("x", Vector2.Zero, 10, Color.White);
    }
}
