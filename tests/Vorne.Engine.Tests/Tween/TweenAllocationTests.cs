/*
 * Holds the tween system to zero managed allocations, both while tweens run and when new ones
 * replace finished ones. Each test first runs frames to warm up, then compares the current
 * thread's allocated byte count before and after the measured part. Anything that allocates
 * between the two readings, test code included, fails the test.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Tween;

namespace Vorne.Engine.Tests.Tween;

public class TweenAllocationTests : EngineTestBase
{
    public TweenAllocationTests()
        : base(1.0 / 60.0)
    {
    }

    [Fact]
    public void A_hundred_running_tweens_allocate_nothing_per_frame()
    {
        var values = new float[40];
        for (int i = 0; i < 40; i++)
        {
            // Closures capture the loop variable itself, so without this copy they would all index
            // with its final value.
            int k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("t" + i);
            go.Transform.TweenLocalPosition(new Vector3(i, 1f, 0f), 0.5f + (i * 0.01f)).SetLoops(-1, LoopType.Incremental);
        }
        for (int i = 0; i < 10; i++)
        {
            int k = i;
            Tweens.Sequence().Append(Tweens.To(() => values[k], v => values[k] = v, 2f, 0.3f))
                .AppendInterval(0.1f).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        }
        Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 40 value tweens, 50 position tweens and 10 sequences: a sequence counts once, without
        // its inner tween.
        Assert.Equal(100, Engine.Tweens.Count);
    }

    [Fact]
    public void Tweens_made_after_warm_up_reuse_the_objects_of_finished_ones()
    {
        var go = new GameObject("pooled");
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 50; i++)
            {
                go.Transform.TweenLocalPosition(new Vector3(i, 0f, 0f), 0.1f);
            }
            // Ten frames last about 0.167 s, longer than the 0.1 s tweens, so a round has finished
            // before the next begins.
            Step(10);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            go.Transform.TweenLocalPosition(new Vector3(i, 0f, 0f), 0.1f).SetEase(Ease.OutBack);
        }
        Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, Engine.Tweens.Count);
    }
}
