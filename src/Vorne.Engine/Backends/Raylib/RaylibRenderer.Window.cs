using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// What the window and the GL renderer allow, found out once before the first frame: the copies made ahead, and
// whether the window's back buffer outlives a swap.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// Makes the first copies each way before the first frame: the software renderer builds its copying code
    /// then (tens of milliseconds), which would otherwise fall on a frame of the loading view.
    /// </summary>
    internal void PrepareCopies()
    {
        Rl.RenderTexture2D probe = LoadStill(20, 12, false);
        if (probe.Id == 0)
        {
            ReusesStillFrames = false;
            return;
        }
        // Sizes that are not powers of two, as a window's are: the renderer builds its code apart for those.
        Copy(0, probe.Id, 20, 12);
        Copy(probe.Id, 0, 20, 12);
        // A patched frame draws into the picture, whose pixels are laid out apart from the window's.
        Rl.Raylib.BeginTextureMode(probe);
        Rl.Raylib.BeginScissorMode(0, 0, 10, 6);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        EmitQuad(Rl.Rlgl.GetTextureIdDefault(), Quad.Axis(0, 0, 10, 6), new Rl.Color(255, 255, 255, 128));
        Rl.Raylib.EndScissorMode();
        Rl.Raylib.EndTextureMode();
        Rl.Rlgl.DrawRenderBatchActive();
        Unload(ref probe);
        _backBufferKept = BackBufferKept();
    }

    /// <summary>
    /// Whether a swap leaves the window's back buffer as it was: two frames of two shades near black are shown, and
    /// after each the back buffer must read back as the frame just shown (a swap that flips between buffers, or
    /// leaves them undefined, reads back another).
    /// </summary>
    private static bool BackBufferKept()
    {
        if (!SwapsByCopy(RaylibHooks.GlRenderer))
        {
            return false;
        }
        int width = Rl.Raylib.GetRenderWidth(), height = Rl.Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
        {
            return false;
        }
        bool kept = true;
        foreach (byte shade in (ReadOnlySpan<byte>)[24, 12])
        {
            Rl.Rlgl.DisableScissorTest();
            Rl.Rlgl.ClearColor(shade, shade, shade, 255);
            Rl.Rlgl.ClearScreenBuffers();
            Rl.Raylib.SwapScreenBuffer();
            byte* pixels = Rl.Rlgl.ReadScreenPixels(width, height);
            if (pixels == null)
            {
                return false;
            }
            // Both corners: a buffer could be kept in part only.
            long last = ((long)width * height - 1) * 4;
            kept &= Near(pixels, 0, shade) && Near(pixels, last, shade);
            Rl.Raylib.MemFree(pixels);
        }
        Log.Info(kept ? "the window keeps its back buffer over a swap: patched frames are drawn into it in place" : "the window's back buffer is not kept over a swap");
        return kept;

        static bool Near(byte* p, long at, byte shade) =>
            Math.Abs(p[at] - shade) <= 2 && Math.Abs(p[at + 1] - shade) <= 2 && Math.Abs(p[at + 2] - shade) <= 2;
    }

    /// <summary>
    /// Whether the GL renderer is one of Mesa's software rasterisers, whose swap copies the back buffer out to the
    /// window. A GPU's driver may start flipping between buffers at any time (a window gone full screen), which the
    /// check at start cannot see coming, so the back buffer is trusted with the software rasterisers only.
    /// </summary>
    internal static bool SwapsByCopy(string glRenderer) =>
        glRenderer.StartsWith("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.StartsWith("softpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.StartsWith("swrast", StringComparison.OrdinalIgnoreCase);
}
