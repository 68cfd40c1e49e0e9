using System.Collections.Concurrent;

namespace Vorne.Game.Art.Atlas;

/// <summary>
/// The few threads every atlas draws its pictures on. A picture being drawn holds its pixels and masks as
/// floats, several megabytes for a large one, so how many are drawn side by side over all atlases sets the
/// heap's high-water mark at start-up; a fixed set of threads bounds that without tying up the thread pool,
/// whose workers the loading frames wait on.
/// </summary>
internal sealed class PainterThreads
{
    private readonly BlockingCollection<(Action<int> Work, int Index, CountdownEvent Done)> _queue = new();

    // Set on the painter threads: a drawing that draws another atlas runs it in place instead of waiting for
    // threads that are all busy waiting.
    [ThreadStatic]
    private static bool t_onPainter;

    public PainterThreads(int threads)
    {
        for (int t = 0; t < Math.Max(1, threads); t++)
        {
            new Thread(Run) { IsBackground = true, Name = "atlas painter" }.Start();
        }
    }

    /// <summary>Runs the work for every index from 0 to <paramref name="count"/> − 1 and returns when all are done.</summary>
    public void RunAll(int count, Action<int> work)
    {
        if (count <= 0)
        {
            return;
        }
        if (t_onPainter)
        {
            for (int i = 0; i < count; i++)
            {
                Guarded(work, i);
            }
            return;
        }
        using var done = new CountdownEvent(count);
        for (int i = 0; i < count; i++)
        {
            _queue.Add((work, i, done));
        }
        done.Wait();
    }

    private void Run()
    {
        t_onPainter = true;
        foreach ((Action<int> work, int index, CountdownEvent done) in _queue.GetConsumingEnumerable())
        {
            try
            {
                Guarded(work, index);
            }
            finally
            {
                done.Signal();
            }
        }
    }

    private static void Guarded(Action<int> work, int index)
    {
        try
        {
            work(index);
        }
        catch (Exception e)
        {
            Vorne.Engine.Core.Log.Exception("art: a picture's drawing", e);
        }
    }
}
