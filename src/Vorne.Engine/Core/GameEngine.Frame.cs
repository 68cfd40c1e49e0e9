/*
 * Drives a frame from the backend's delta time to the shown picture: game logic first, then
 * drawing, then clean-up, and last the present and the timings. Time must take the delta before
 * the fixed steps are counted, and the logic must finish before Render walks the scenes.
 * Exceptions from event handlers and render hooks are logged where they occur, so the rest of the
 * frame goes on. InFrame is set for the logic, drawing and clean-up, and cleared before the
 * backend presents.
 */
namespace Vorne.Engine.Core;

// One frame of the loop, in the order the components rely on.
public sealed partial class GameEngine
{
    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        // A hook that calls back in here would run the phases inside themselves, so the inner call
        // is logged and dropped.
        if (InFrame)
        {
            Log.Error("RunFrame called from inside a frame");
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long renderStart = start, renderEnd = start;
        double delta = Backend.BeginFrame();
        InFrame = true;
        try
        {
            Time.BeginFrame(delta);
            CheckSuspended();
            MainThreadQueue.Drain();
            // Runs ahead of the fixed steps, so a queued component can have its Start before its
            // first FixedUpdate as well as its first Update.
            Lifecycle.RunStarts();

            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Time.EnterFixedStep();
                Lifecycle.RunFixedUpdate();
                Raise(FixedStepEnded, "fixed step handler");
                Routines.RunFixedPhase();
                Time.ExitFixedStep();
            }

            Raise(BeforeUpdate, "before-update handler");
            Lifecycle.RunUpdate();
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            Routines.RunFramePhase();
            Lifecycle.RunLateUpdate();
            Raise(AfterLateUpdate, "after-late-update handler");
            Audio.Update(Time.UnscaledDeltaTime);

            renderStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Render();
            renderEnd = System.Diagnostics.Stopwatch.GetTimestamp();

            Routines.RunEndOfFramePhase();
            // Destruction waits until drawing and the end-of-frame routines are done, so both
            // still see objects queued for it during the frame.
            Lifecycle.RunDeferredDestroys();
            Scenes.AdvanceLoads();
            Lifecycle.Compact();
            Raise(FrameEnded, "frame-end handler");
        }
        finally
        {
            // Covers an exception that escapes in the middle of a fixed step; on a normal frame it
            // repeats the loop's own call, so it has to be harmless outside a step.
            Time.ExitFixedStep();
            InFrame = false;
        }
        Backend.EndFrame();
        if (PendingScreenshot is { } shot)
        {
            // Cleared before the save, so a failed screenshot is reported once and not tried again
            // each frame.
            PendingScreenshot = null;
            if (!Backend.SaveScreenshot(shot))
            {
                Log.Warning($"screenshot {shot}: not written");
            }
        }
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        // The three parts share their boundaries and add up to the whole: marks at 0, 4, 10 and 16
        // ms give 4, 6 and 6. The last part runs from the end of Render, so it also holds the
        // end-of-frame routines, destruction, scene loads and any screenshot.
        LastFrameTimings = new FrameTimings(
            Seconds(end - start),
            Seconds(renderStart - start),
            Seconds(renderEnd - renderStart),
            Seconds(end - renderEnd));
    }

    /// <summary>Where the picture of the current frame goes once it is shown, or null.</summary>
    public string? PendingScreenshot { get; internal set; }

    /// <summary>Where the wall time of the last frame went.</summary>
    public FrameTimings LastFrameTimings { get; private set; }

    private static double Seconds(long ticks) => (double)ticks / System.Diagnostics.Stopwatch.Frequency;

    private void Render()
    {
        IRenderer renderer = Backend.Renderer;
        renderer.BeginDraw(ClearColor);
        RaiseRender(SceneRender, renderer, "scene pass");
        // With no render hook registered, the walk over every object tree is skipped.
        if (Lifecycle.RenderHookCount > 0)
        {
            List<Scene> scenes = Scenes.LoadedScenes;
            for (int s = 0; s < scenes.Count; s++)
            {
                Scene scene = scenes[s];
                for (int i = 0; i < scene.RootCount; i++)
                {
                    RenderTree(scene.RootAt(i), renderer);
                }
            }
        }
        RaiseRender(PostRender, renderer, "post-render handler");
        RaiseRender(OverlayRender, renderer, "overlay handler");
        renderer.EndDraw();
    }

    /// <summary>
    /// The handlers of one event share this try: a throw skips those after it, but the later passes
    /// and EndDraw still run.
    /// </summary>
    private static void RaiseRender(Action<IRenderer>? handlers, IRenderer renderer, string what)
    {
        if (handlers == null)
        {
            return;
        }
        try
        {
            handlers(renderer);
        }
        catch (Exception e)
        {
            Log.Exception(what, e);
        }
    }

    private static void RenderTree(GameObject go, IRenderer renderer)
    {
        // Returning here leaves out the whole subtree, not just this object.
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        for (int i = 0; i < go.ComponentCount; i++)
        {
            Component c = go.ComponentAt(i);
            if ((c.Hooks & HookMask.Render) != 0 && c.Live)
            {
                try
                {
                    ((IRenderHook)c).OnRender(renderer);
                }
                catch (Exception e)
                {
                    Log.Exception($"{c.GetType().Name}.OnRender on '{go.Name}'", e);
                }
            }
        }
        Transform t = go.Transform;
        // Children follow their parent's own components, depth first: A with children B and C, and
        // D under B, draws as A, B, D, C.
        for (int i = 0; i < t.ChildCount; i++)
        {
            RenderTree(t.GetChild(i).GameObject, renderer);
        }
    }
}
