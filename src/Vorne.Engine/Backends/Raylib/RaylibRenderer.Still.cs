using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// The UI pass is recorded before it is drawn, so that the part of the frame that stayed as it was can be shown
// from a picture of it (see StillPrefix). The first call that is not a quad or a clip (a scene pass, a UI
// model, the debug shapes) draws what was recorded and lets the rest of the frame draw at once.
public sealed unsafe partial class RaylibRenderer
{
    private const uint Framebuffer = 0x8D40;

    // Frames without a still part before its picture's memory goes back.
    private const int StillIdleFrames = 300;

    private readonly StillPrefix _still = new();
    private Rl.RenderTexture2D _stillTarget;
    private bool _recording;
    private Rl.Color _clear;
    private int _framesWithoutStill;

    /// <summary>
    /// Show the unchanged front of a frame from a picture of it instead of drawing it again. On by default; off,
    /// every frame draws every command (what a test compares the pictures with).
    /// </summary>
    internal bool ReusesStillFrames { get; set; } = true;

    /// <summary>How many commands at the front of the last frame came from the still picture; 0 when all were drawn.</summary>
    internal int StillCommands { get; private set; }

    /// <summary>The commands recorded in the last frame (up to the first that is not a quad or a clip).</summary>
    internal DrawCommand[] RecordedCommands() => _still.Commands.ToArray();

    private void BeginRecording(Rl.Color clear)
    {
        _clear = clear;
        _still.Begin();
        StillCommands = 0;
        // The picture is drawn at the window's own size: where the window is drawn at another (a high-density
        // screen), every frame is drawn in full.
        _recording = Rl.Raylib.GetRenderWidth() == FrameWidth && Rl.Raylib.GetRenderHeight() == FrameHeight;
        if (!_recording)
        {
            _still.Forget();
            Rl.Raylib.ClearBackground(clear);
        }
    }

    private void Record(uint texture, in Quad quad, Rl.Color c)
    {
        if (c.A != 0)
        {
            _still.Add(DrawCommand.ForQuad(texture, in quad, Pack(c)));
        }
    }

    /// <summary>Draws what was recorded (from the still picture where it can); from here on the frame draws at once.</summary>
    private void StopRecording()
    {
        if (!_recording)
        {
            return;
        }
        _recording = false;
        int width = FrameWidth, height = FrameHeight;
        StillPlan plan = StillPlan.DrawAll;
        if (ReusesStillFrames)
        {
            plan = _still.End(RaylibTextures.Changes, Pack(_clear), width, height);
        }
        else
        {
            _still.Forget();
        }
        ReadOnlySpan<DrawCommand> commands = _still.Commands;
        int from = 0;
        if (plan == StillPlan.Reuse)
        {
            from = _still.CachedLength;
            Copy(_stillTarget.Id, Target, width, height);
        }
        else
        {
            Rl.Raylib.ClearBackground(_clear);
            if (plan == StillPlan.Store)
            {
                // Drawn where the frame is drawn and then copied: a picture drawn apart would make the software
                // renderer build its shaders again for the picture's pixel format, all in one frame.
                from = _still.CachedLength;
                Emit(commands[..from]);
                if (_stillTarget.Id == 0 || _stillTarget.Texture.Width != width || _stillTarget.Texture.Height != height)
                {
                    Unload(ref _stillTarget);
                    _stillTarget = LoadStill(width, height);
                }
                if (_stillTarget.Id != 0)
                {
                    Copy(Target, _stillTarget.Id, width, height);
                }
                else
                {
                    ReusesStillFrames = false;
                    _still.Forget();
                }
            }
            else if (++_framesWithoutStill > StillIdleFrames)
            {
                Unload(ref _stillTarget);
            }
        }
        if (from > 0 && _still.CachedLength > 0)
        {
            if (_still.ClipAtEnd(out DrawCommand clip))
            {
                Scissor(in clip);
            }
            _framesWithoutStill = 0;
            StillCommands = from;
        }
        Emit(commands[from..]);
    }

    /// <summary>
    /// Makes the first copies each way before the first frame: the software renderer builds its copying code
    /// then (tens of milliseconds), which would otherwise fall on a frame of the loading view.
    /// </summary>
    internal void PrepareCopies()
    {
        Rl.RenderTexture2D probe = LoadStill(20, 12);
        if (probe.Id == 0)
        {
            ReusesStillFrames = false;
            return;
        }
        // Sizes that are not powers of two, as a window's are: the renderer builds its code apart for those.
        Copy(0, probe.Id, 20, 12);
        Copy(probe.Id, 0, 20, 12);
        Rl.Rlgl.DrawRenderBatchActive();
        Unload(ref probe);
    }

    // A picture to copy frames into and back, without the depth buffer a render texture would carry.
    private static Rl.RenderTexture2D LoadStill(int width, int height)
    {
        uint texture = Rl.Rlgl.LoadTexture(null, width, height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = Rl.Rlgl.LoadFramebuffer();
        Rl.Rlgl.FramebufferAttach(framebuffer, texture, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || framebuffer == 0 || !Rl.Rlgl.FramebufferComplete(framebuffer))
        {
            Log.Warning("no off-screen picture could be made: every frame is drawn in full");
            Rl.Rlgl.UnloadFramebuffer(framebuffer);
            Rl.Rlgl.UnloadTexture(texture);
            return default;
        }
        return new Rl.RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Rl.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    // The framebuffer this frame draws into: the window's, or the kept frame.
    private uint Target => _direct ? 0u : _back.Id;

    // A plain copy of one framebuffer's pixels onto another of the same size; the frame's target stays bound.
    private void Copy(uint from, uint to, int width, int height)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        // The scissor test limits a copy too.
        Rl.Rlgl.DisableScissorTest();
        Rl.Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rl.Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rl.Rlgl.BindFramebuffer(Framebuffer, Target);
    }

    private static void Emit(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommand.QuadKind:
                    EmitQuad(c.Texture, in c.Quad, Unpack(c.Rgba));
                    break;
                case DrawCommand.ClipKind:
                    Scissor(in c);
                    break;
                default:
                    Rl.Raylib.EndScissorMode();
                    break;
            }
        }
    }

    private static uint Pack(Rl.Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private static Rl.Color Unpack(uint rgba) => new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
}
