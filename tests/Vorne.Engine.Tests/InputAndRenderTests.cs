/*
 * Checks the engine's per-frame input state and its render hooks through a scripted backend. The
 * input tests queue events on Backend.Input, call Step to run a frame, and then read the static
 * GameInput, so a queued event stays invisible until the next Step. The render test builds a small
 * hierarchy of Writer components, steps once and reads what the renderer recorded for that frame.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;

namespace Vorne.Engine.Tests;

public class InputAndRenderTests : EngineTestBase
{
    [Fact]
    public void Scripted_pointer_input_arrives_on_the_next_frame_and_edges_last_one_frame()
    {
        Backend.Input.PressPointer(new Vector2(100, 200));
        // The press is only queued so far; GameInput changes when the next frame picks it up.
        Assert.False(GameInput.PointerDown);
        Step();
        Assert.True(GameInput.PointerDown && GameInput.PointerPressed);
        Assert.Equal(new Vector2(100, 200), GameInput.PointerPosition);
        Step();
        Assert.True(GameInput.PointerDown);
        Assert.False(GameInput.PointerPressed);
        // The position is not given again; the release shows as an edge for one frame, and the
        // next Step clears it.
        Backend.Input.ReleasePointer();
        Step();
        Assert.True(GameInput.PointerReleased && !GameInput.PointerDown);
        Step();
        Assert.False(GameInput.PointerReleased);
    }

    [Fact]
    public void Taps_span_two_frames_and_keys_text_and_scroll_are_read_per_frame()
    {
        // All four events are queued before one Step. Tap and TapKey press in the first frame and
        // release in the second, while text and scroll belong to the first frame alone and read
        // empty and zero in the next.
        Backend.Input.Tap(new Vector2(5, 5));
        Backend.Input.TapKey(Key.Escape);
        Backend.Input.Type("鱼 a");
        Backend.Input.Scroll(2f);
        Step();
        Assert.True(GameInput.PointerPressed);
        Assert.True(GameInput.BackPressed && GameInput.IsKeyDown(Key.Escape));
        Assert.Equal("鱼 a", GameInput.TypedText.ToString());
        Assert.Equal(2f, GameInput.ScrollDelta);
        Step();
        Assert.True(GameInput.PointerReleased);
        Assert.True(GameInput.IsKeyReleased(Key.Escape) && !GameInput.IsKeyDown(Key.Escape));
        Assert.Equal(0, GameInput.TypedText.Length);
        Assert.Equal(0f, GameInput.ScrollDelta);
    }

    [Fact]
    public void Render_hooks_draw_in_hierarchy_order_skipping_inactive_objects_then_post_render()
    {
        var root = new GameObject("root");
        root.AddComponent<Writer>().Text = "root";
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        a.AddComponent<Writer>().Text = "a";
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Writer>().Text = "hidden";
        hidden.SetActive(false);
        var b = new GameObject("b");
        b.AddComponent<Writer>().Text = "b";
        a.Transform.SetAsLastSibling();
        Engine.PostRender += r => r.DrawText("line", Vector2.Zero, 10, Color.White);

        Step();

        // A parent draws before its child, the second root follows the whole first tree, and the
        // PostRender text comes last. The inactive object adds neither a text nor a draw call,
        // which leaves four.
        Assert.Equal(new[] { "root", "a", "b", "line" }, Backend.Renderer.LastFrameTexts);
        Assert.Equal(4, Backend.Renderer.LastFrameDrawCalls);
        Assert.True(Backend.Renderer.DrewText("lin"));
        // Headless has no picture of its own: a screenshot is a plain PNG of the window's size.
        string shot = Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            Assert.True(Backend.SaveScreenshot(shot));
            Assert.True(new FileInfo(shot).Length > 0);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    private sealed class Writer : Component, IRenderHook
    {
        /// <summary>
        /// Read at draw time, so it may be set after AddComponent has returned.
        /// </summary>
        public string Text = "";

        public void OnRender(IRenderer renderer) => renderer.DrawText(Text, Vector2.Zero, 10, Color.White);
    }
}
