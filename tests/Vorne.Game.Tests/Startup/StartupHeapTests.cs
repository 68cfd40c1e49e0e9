using Vorne.Engine.Assets;
using Vorne.Game.App;
using Vorne.Game.Art;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Startup;

/// <summary>What the start does with its memory once the atlases are drawn, and the threads they are drawn on.</summary>
public sealed class StartupHeapTests
{
    private static LUFrameWorkMain MainComponent() => (LUFrameWorkMain)VorneManager.Instance.MainObj!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_start_that_asks_for_it_hands_its_drawn_pages_over_and_compacts_before_the_loading_view_goes(bool compacts)
    {
        LUFrameWorkMain.CompactsAfterStart = compacts;
        // Headless frames outrun the drawing threads: drawn at their load, the atlases are done before the
        // loading view ends, as they are in the window.
        bool background = ArtLibrary.DrawInBackground;
        ArtLibrary.DrawInBackground = false;
        try
        {
            using var host = new GameTestHost();
            bool compactedWhileLoading = false;
            host.WaitUntil(
                () =>
                {
                    LUFrameWorkMain main = MainComponent();
                    compactedWhileLoading |= main.HasCompacted && main.LoadingView is { IsLoadingDone: false };
                    return main.LoadingView is { IsLoadingDone: true };
                },
                30,
                "the end of the loading view");

            Assert.Equal(compacts, compactedWhileLoading);
            if (compacts)
            {
                // Every page drawn by then went to the renderer once, none that still had to be drawn.
                List<Texture2D> pages = ArtLibrary.PagesToUpload();
                Assert.NotEmpty(host.Renderer.Uploaded);
                Assert.Equal(host.Renderer.Uploaded.Count, host.Renderer.Uploaded.Distinct().Count());
                Assert.All(host.Renderer.Uploaded, page => Assert.Contains(page, pages));
            }
            else
            {
                Assert.Empty(host.Renderer.Uploaded);
            }
            Assert.Empty(host.Errors);
        }
        finally
        {
            LUFrameWorkMain.CompactsAfterStart = false;
            ArtLibrary.DrawInBackground = background;
        }
    }

    [Fact]
    public void The_painter_threads_run_every_index_once_and_return_even_when_a_drawing_throws()
    {
        var painters = new PainterThreads(3);
        var runs = new int[200];
        painters.RunAll(runs.Length, i =>
        {
            Interlocked.Increment(ref runs[i]);
            if (i % 50 == 7)
            {
                throw new InvalidOperationException("a broken picture");
            }
        });
        Assert.All(runs, n => Assert.Equal(1, n));

        // Atlases drawing at once share the threads; each call returns when its own work is done.
        var a = new int[40];
        var b = new int[40];
        Parallel.Invoke(
            () => painters.RunAll(a.Length, i => a[i]++),
            () => painters.RunAll(b.Length, i => b[i]++));
        Assert.All(a.Concat(b), n => Assert.Equal(1, n));
        painters.RunAll(0, _ => throw new InvalidOperationException("never called"));

        // A drawing that draws another atlas on a painter thread does not wait for itself.
        var inner = new int[10];
        painters.RunAll(3, _ => painters.RunAll(inner.Length, i => Interlocked.Increment(ref inner[i])));
        Assert.All(inner, n => Assert.Equal(3, n));
    }
}
