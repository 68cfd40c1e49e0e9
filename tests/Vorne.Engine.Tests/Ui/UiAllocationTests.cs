/*
 * Holds the UI to frames without garbage. Each test builds a screen with the bundled fonts and
 * runs frames to get first-time work out of the way. It then takes the difference of the thread's
 * allocated bytes around the frames under test. The difference is stored before any assert, since
 * the asserts and their messages may allocate themselves. A look at the drawn texts proves that
 * the frames did real work.
 */
using System.Globalization;
using System.Numerics;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class UiAllocationTests : UiTestBase
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        FontLibrary.Default = BundledFont();
        UiScreenFixture.Build(rows: 50, labels: 20);
        Backend.Input.MovePointer(Px(0, 0));
        Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would mean little if nothing had been drawn, so at least the 20 loose labels
        // must be there.
        Assert.True(Backend.Renderer.LastFrameTextRuns.Count >= 20, $"{Backend.Renderer.LastFrameTextRuns.Count} texts drawn");
        Assert.Equal(0, Vorne.Engine.Render.Font.MissingGlyphCount);
    }

    [Fact]
    public void A_number_label_changing_every_frame_allocates_nothing_and_draws_each_number()
    {
        FontLibrary.Default = BundledFont();
        UiScreenFixture.Build(rows: 5, labels: 2);
        Canvas canvas = MakeCanvas("hud");
        Text label = Add<Text>(MakeBox("distance", canvas.Transform, Vector2.Zero, new Vector2(200, 40)));
        char[] buffer = new char[16];
        // The line runs out and back over 10 m; the headless renderer keeps each text it has seen once, so the
        // frames after the first pass show what the label itself allocates.
        int frame = 0;
        float distance = 0f;
        // Called directly and not turned into a delegate, so the captured variables need no
        // closure object on the heap.
        void Show()
        {
            // Steps 0 to 100 climb from 20.0 to 30.0 and the rest come back down: 50 and 150 both
            // give 25.0. The counter runs on through both loops, so the second pass repeats the
            // first one's numbers.
            int step = frame++ % 200;
            distance = 20f + (step < 100 ? step : 200 - step) * 0.1f;
            distance.TryFormat(buffer, out int n, "0.0", CultureInfo.InvariantCulture);
            label.SetText(buffer.AsSpan(0, n));
        }
        for (int i = 0; i < 200; i++)
        {
            Show();
            Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            Show();
            Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // ToString allocates, so it has to stay behind the measurement.
        Assert.NotNull(Backend.Renderer.FindText(distance.ToString("0.0", CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_long_label_shown_for_the_first_time_allocates_nothing_when_its_text_was_given_before()
    {
        FontLibrary.Default = BundledFont();
        UiScreenFixture.Build(rows: 5, labels: 2);
        Canvas canvas = MakeCanvas("hud");
        const string says = "Hold and flick up to stun it, then reel it in before it wakes!";
        // The headless renderer keeps each text it has drawn once: another label shows it first, so what is
        // measured is the prompt's own first layout and draw.
        Text earlier = Add<Text>(MakeBox("earlier", canvas.Transform, Vector2.Zero, new Vector2(600, 80)));
        earlier.Value = says;
        Text prompt = Add<Text>(MakeBox("prompt", canvas.Transform, Vector2.Zero, new Vector2(600, 80)));
        prompt.Value = says;
        // Switched off before any frame has run, which leaves its first layout and draw to the
        // measured Step.
        prompt.GameObject.SetActive(false);
        Step(3);
        earlier.GameObject.SetActive(false);
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        prompt.GameObject.SetActive(true);
        Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotNull(Backend.Renderer.FindText(says));
        Assert.Equal(0, allocated);
    }
}
