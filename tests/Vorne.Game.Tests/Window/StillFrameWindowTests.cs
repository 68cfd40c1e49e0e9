using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Aquarium;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A dialog at rest over the main view is shown from the picture of what stayed as it was; the window must show
/// exactly what drawing every command again would show.
/// </summary>
public sealed class StillFrameWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    public void A_dialog_at_rest_looks_the_same_from_its_picture_as_drawn_in_full(string language, string code) =>
        Capture(language, code, "still-dialog-" + code + ".png", () =>
        {
            UiAnnouncementDialog news = LUiManager.Instance.ShowDialog<UiAnnouncementDialog>(UiAnnouncementDialog.TemplateName)!;
            news.SetParam(StringUtil.Instance.GetString(WholeOperator.AnnouncementTitleId), StringUtil.Instance.GetString(121, 5, "Reed Marsh"));
            return Compare;
        });

    [SkippableTheory]
    [InlineData("en-US", "en")]
    public void The_main_view_patched_where_it_moves_looks_the_same_as_drawn_in_full(string language, string code) =>
        Capture(language, code, "still-patched-" + code + ".png", () => () => ComparePatched(false));

    // With kept frames (a run that ends with a screenshot) a patched frame is shown and read back from the picture.
    [SkippableTheory]
    [InlineData("en-US", "en")]
    public void The_main_view_patched_with_kept_frames_looks_the_same_as_drawn_in_full(string language, string code) =>
        Capture(language, code, "still-patched-kept-" + code + ".png", () => () => ComparePatched(true));

    // Patched in the window's back buffer first, the picture falls behind the window: the kept frames that take over
    // must not go on patching that stale picture.
    [SkippableTheory]
    [InlineData("en-US", "en")]
    public void The_main_view_patched_in_the_window_and_then_with_kept_frames_looks_the_same_as_drawn_in_full(string language, string code) =>
        Capture(language, code, "still-patched-then-kept-" + code + ".png", () => () => ComparePatched(true, inWindowFirst: true));

    // Clouds and glints move for a while, so the frame is drawn again only where they were and are; then they stop,
    // and the picture those patches built must be the frame drawn in full.
    private void ComparePatched(bool keptFrames, bool inWindowFirst = false)
    {
        var renderer = (RaylibRenderer)Window!.Renderer;
        if (inWindowFirst)
        {
            Window.KeepsLastFrame = false;
            int before = renderer.PatchedInWindow;
            RunFrames!(30);
            Assert.True(!renderer.WindowKeepsBackBuffer || renderer.PatchedInWindow > before, "the window kept its back buffer, yet no frame was patched in it");
        }
        Window.KeepsLastFrame = keptFrames;
        string dir = Path.Combine(Path.GetTempPath(), "vorne-patched-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            int inWindowBefore = renderer.PatchedInWindow;
            RunFrames!(30);
            Assert.True(renderer.PatchedFrames > 0, "the moving main view was never patched");
            // Drawn straight into a window that keeps its back buffer, the patches go into it in place: the
            // comparison below then holds what they left there against the frame drawn in full.
            // Kept frames are drawn off screen, and the window is then no frame to patch.
            Assert.True(keptFrames ? renderer.PatchedInWindow == inWindowBefore : !renderer.WindowKeepsBackBuffer || renderer.PatchedInWindow > inWindowBefore,
                keptFrames ? "a kept frame was patched in the window" : "the window kept its back buffer, yet no frame was patched in it");
            holdTheMainViewStill();
            RunFrames(3);
            string patched = Path.Combine(dir, "patched.png"), inFull = Path.Combine(dir, "full.png");
            Assert.True(Window.SaveScreenshot(patched));
            renderer.ReusesStillFrames = false;
            RunFrames(1);
            Assert.True(Window.SaveScreenshot(inFull));
            uint[] a = PngReader.Read(patched).Pixels, b = PngReader.Read(inFull).Pixels;
            // A region drawn again under its scissor may round a colour one step apart from the same quad drawn
            // whole; a region left stale, a quad missed or a model drawn without its depth is far more than that.
            int differing = a.Zip(b).Count(p => Apart(p.First, p.Second) > 2);
            Assert.True(a.Length == b.Length && differing == 0, $"{differing} pixels differ between the patched frame and the frame drawn in full");
        }
        finally
        {
            renderer.ReusesStillFrames = true;
            Window.KeepsLastFrame = false;
            Directory.Delete(dir, true);
        }
    }

    // The largest difference of one colour channel between two pixels.
    private static int Apart(uint a, uint b)
    {
        int most = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)));
        }
        return most;
    }

    private void Compare()
    {
        var renderer = (RaylibRenderer)Window!.Renderer;
        string dir = Path.Combine(Path.GetTempPath(), "vorne-still-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        holdTheMainViewStill();
        try
        {
            // Something on screen may still move: compare only two frames that drew the same commands.
            for (int attempt = 0; ; attempt++)
            {
                renderer.ReusesStillFrames = true;
                RunFrames!(4);
                Assert.True(renderer.StillCommands > 0, "the dialog at rest was drawn in full every frame");
                DrawCommand[] shown = renderer.RecordedCommands();
                string fromPicture = Path.Combine(dir, "picture.png"), inFull = Path.Combine(dir, "full.png");
                Assert.True(Window.SaveScreenshot(fromPicture));

                renderer.ReusesStillFrames = false;
                RunFrames(1);
                Assert.Equal(0, renderer.StillCommands);
                bool sameCommands = shown.AsSpan().SequenceEqual(renderer.RecordedCommands());
                Assert.True(Window.SaveScreenshot(inFull));
                if (!sameCommands && attempt < 5)
                {
                    continue;
                }
                Assert.True(sameCommands, "the frames kept changing");
                uint[] a = PngReader.Read(fromPicture).Pixels, b = PngReader.Read(inFull).Pixels;
                // The koi under the dialog is drawn again in its region each frame, as a patch is.
                int differing = a.Zip(b).Count(p => Apart(p.First, p.Second) > 2);
                Assert.True(a.Length == b.Length && differing == 0, $"{differing} pixels differ between the picture and the frame drawn in full");
                return;
            }
        }
        finally
        {
            renderer.ReusesStillFrames = true;
            Directory.Delete(dir, true);
        }
    }

    // The main view's clouds, glints and pointer move on every frame; held where they are, two frames draw the same
    // commands and the picture can be held against the frame drawn in full.
    private static void holdTheMainViewStill()
    {
        if (GameObject.FindObjectOfType<UiMainView>() is not { } main)
        {
            return;
        }
        var drifts = new List<UiDrift>();
        var bobs = new List<UiBob>();
        main.GameObject.GetComponentsInChildren(drifts, true);
        main.GameObject.GetComponentsInChildren(bobs, true);
        drifts.ForEach(d => d.Enabled = false);
        // A fish that leaps now and then waits in the water.
        var fish = new List<UiLeapingFish>();
        main.GameObject.GetComponentsInChildren(fish, true);
        fish.ForEach(f => f.Enabled = false);
        bobs.ForEach(b => b.Enabled = false);
        // The aquarium entry's koi swims and beats its tail on every frame; it holds its pose here, and is still
        // drawn again in every frame, under the panels drawn after it.
        if (GameObject.FindObjectOfType<MainAquaRenderTexture>() is { } koi)
        {
            var parts = new List<Component>();
            koi.GameObject.GetComponentsInChildren(parts, true);
            parts.Where(p => p is AquaFishObject or Animation).ToList().ForEach(p => p.Enabled = false);
        }
    }
}
