using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// The UI pass is recorded before it is drawn, so that the part of the frame that stayed as it was can be shown
// from a picture of it (see StillPrefix). Its models are recorded with its quads (a koi swimming over a button
// leaves the buttons drawn after it to the picture). The first call that is none of these (a scene pass, the
// debug shapes) draws what was recorded and lets the rest of the frame draw at once.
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
    private bool _stillHasDepth;

    // The kept frame this time is the still picture itself (a patched frame that nothing drew over): it is shown and
    // read back from there, which saves copying it into the kept frame.
    private bool _frameInStill;

    // Drawn straight into the window, on a platform whose swap leaves the back buffer as it was (a software
    // renderer copying it out): the back buffer then still holds the last frame, and where that was the picture as
    // patched, the next patch goes into the window in place, which saves a window-sized copy a frame.
    private bool _backBufferKept;
    private bool _windowHoldsPicture;

    // Patches went into the window only: the picture lags behind, and is drawn anew before it is shown again.
    private bool _stillBehind;

    /// <summary>
    /// Show the unchanged front of a frame from a picture of it instead of drawing it again. On by default; off,
    /// every frame draws every command (what a test compares the pictures with).
    /// </summary>
    internal bool ReusesStillFrames { get; set; } = true;

    /// <summary>How many commands at the front of the last frame came from the still picture; 0 when all were drawn.</summary>
    internal int StillCommands { get; private set; }

    /// <summary>Frames shown from the whole last frame's picture, drawn again only where something moved.</summary>
    internal int PatchedFrames { get; private set; }

    /// <summary>Of <see cref="PatchedFrames"/>, those patched in place in the window's kept back buffer.</summary>
    internal int PatchedInWindow { get; private set; }

    /// <summary>The window's back buffer keeps the last frame over a swap, so patches can go straight into it.</summary>
    internal bool WindowKeepsBackBuffer => _backBufferKept;

    /// <summary>A frame went by undrawn: what was kept of the last drawn one is not trusted to match the next.</summary>
    internal void SkipFrame()
    {
        _windowHoldsPicture = false;
        _stillBehind = false;
        RaylibTextures.ReleaseOrphans();
        RaylibMeshes.ReleaseOrphans();
        _still.Forget();
    }

    /// <summary>The commands recorded in the last frame (up to the first that is not a quad, a clip or a UI model).</summary>
    internal DrawCommand[] RecordedCommands() => _still.Commands.ToArray();

    private void BeginRecording(Rl.Color clear)
    {
        _clear = clear;
        _still.Begin();
        _modelDraws.Clear();
        StillCommands = 0;
        // The picture is drawn at the window's own size: where the window is drawn at another (a high-density
        // screen), every frame is drawn in full.
        _recording = Rl.Raylib.GetRenderWidth() == FrameWidth && Rl.Raylib.GetRenderHeight() == FrameHeight;
        if (!_direct && _stillBehind)
        {
            // The window held the picture's newest pixels, and the kept frames take over from it.
            _still.Forget();
            _stillBehind = false;
        }
        if (!_recording)
        {
            _windowHoldsPicture = false;
            _still.Forget();
            Rl.Raylib.ClearBackground(clear);
        }
    }

    // A quad faded out to nothing is kept too (and drawn as nothing), so a glimmer that fades in and out leaves the
    // frame the same commands and can be patched where it stands.
    private void Record(uint texture, in Quad quad, Rl.Color c) => _still.Add(DrawCommand.ForQuad(texture, in quad, Pack(c)));

    /// <summary>Draws what was recorded (from the still picture where it can); from here on the frame draws at once.</summary>
    /// <param name="frameEnds">Nothing more is drawn in this frame.</param>
    private void StopRecording(bool frameEnds = false)
    {
        if (!_recording)
        {
            return;
        }
        _recording = false;
        bool windowHoldsPicture = _windowHoldsPicture;
        _windowHoldsPicture = false;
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
        if (plan is StillPlan.StoreWhole or StillPlan.Patch)
        {
            DrawWhole(plan, commands, width, height, frameEnds, windowHoldsPicture);
            return;
        }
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
                    _stillTarget = LoadStill(width, height, false);
                    _stillHasDepth = false;
                }
                if (_stillTarget.Id != 0)
                {
                    Copy(Target, _stillTarget.Id, width, height);
                    _stillBehind = false;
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

    // The whole recorded frame: drawn in full and kept, or shown from the kept one and drawn again where it changed;
    // what the picture does not hold (rays turning over it) is drawn over it.
    private void DrawWhole(StillPlan plan, ReadOnlySpan<DrawCommand> commands, int width, int height, bool frameEnds, bool windowHoldsPicture)
    {
        ReadOnlySpan<DrawCommand> held = commands[..Math.Min(_still.HeldLength, commands.Length)];
        // Nothing but the picture shows in this frame: the window can go on holding it.
        bool pictureOnly = _direct && frameEnds && held.Length == commands.Length;
        // A model patched into the picture sorts its faces by depth there, so the picture then needs a depth buffer.
        bool depth = _modelDraws.Count > 0;
        // A picture behind the window's patches is drawn anew (rare: something came to draw over the patched frame).
        if (plan == StillPlan.StoreWhole || _stillTarget.Id == 0 || (depth && !_stillHasDepth) || (_stillBehind && !(pictureOnly && windowHoldsPicture)))
        {
            Rl.Raylib.ClearBackground(_clear);
            Emit(held);
            if (!EnsureStill(width, height, depth))
            {
                Emit(commands[held.Length..]);
                return;
            }
            Copy(Target, _stillTarget.Id, width, height);
            _stillBehind = false;
            _windowHoldsPicture = pictureOnly && _backBufferKept;
        }
        else if (pictureOnly && windowHoldsPicture)
        {
            // The window's back buffer is the last frame, the picture as patched: the regions are drawn again there.
            Rl.Rlgl.DrawRenderBatchActive();
            Patch(held);
            PatchedInWindow++;
            _stillBehind = true;
            _windowHoldsPicture = true;
            _framesWithoutStill = 0;
            return;
        }
        else
        {
            // The regions are drawn again into the picture itself, which then is the frame: one copy shows it, and
            // nothing waits for the drawing in between.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Raylib.BeginTextureMode(_stillTarget);
            Patch(held);
            Rl.Raylib.EndTextureMode();
            if (!_direct && frameEnds && held.Length == commands.Length)
            {
                // Kept frames: the picture is shown as it is, the kept frame left untouched.
                _frameInStill = true;
                _framesWithoutStill = 0;
                return;
            }
            if (!_direct)
            {
                Rl.Raylib.BeginTextureMode(_back);
            }
            Copy(_stillTarget.Id, Target, width, height);
            _windowHoldsPicture = pictureOnly && _backBufferKept;
        }
        _framesWithoutStill = 0;
        // What draws after the held commands draws under the clip in force where they end.
        Rl.Raylib.EndScissorMode();
        for (int i = held.Length - 1; i >= 0; i--)
        {
            if (!held[i].Paints)
            {
                if (held[i].Kind == DrawCommand.ClipKind)
                {
                    Scissor(in held[i]);
                }
                break;
            }
        }
        Emit(commands[held.Length..]);
    }

    // Draws the held commands again inside each dirty region, into whatever is bound.
    private void Patch(ReadOnlySpan<DrawCommand> held)
    {
        foreach (PixelRect r in _still.Dirty)
        {
            EmitInside(held, r, _clear);
        }
        Rl.Raylib.EndScissorMode();
        StillCommands = held.Length;
        PatchedFrames++;
    }

    private bool EnsureStill(int width, int height, bool depth)
    {
        if (_stillTarget.Id == 0 || _stillTarget.Texture.Width != width || _stillTarget.Texture.Height != height || (depth && !_stillHasDepth))
        {
            Unload(ref _stillTarget);
            _stillTarget = LoadStill(width, height, depth);
            _stillHasDepth = depth && _stillTarget.Id != 0;
        }
        if (_stillTarget.Id == 0)
        {
            ReusesStillFrames = false;
            _still.Forget();
            return false;
        }
        return true;
    }

    // Draws again, inside one region only, every command that shows there, over the clear colour.
    private void EmitInside(ReadOnlySpan<DrawCommand> commands, PixelRect r, Rl.Color clear)
    {
        var region = new ScreenRect(r.X, r.Y, r.Width, r.Height);
        ScreenRect clip = region;
        Rl.Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        Rl.Raylib.ClearBackground(clear);
        ScreenRect applied = region;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommand.QuadKind:
                    if (!clip.IsEmpty && r.Overlaps(c.Quad.Bounds))
                    {
                        if (clip != applied)
                        {
                            applied = clip;
                            Rl.Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
                        }
                        EmitQuad(c.Texture, in c.Quad, Unpack(c.Rgba));
                    }
                    break;
                case DrawCommand.ModelKind:
                    if (!clip.IsEmpty && r.Overlaps(c.Quad.Bounds))
                    {
                        applied = clip;
                        Rl.Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
                        EmitModel(in c);
                    }
                    break;
                case DrawCommand.ClipKind:
                    clip = new ScreenRect(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight).Intersect(region);
                    break;
                default:
                    clip = region;
                    break;
            }
        }
    }

    // A picture to copy frames into and back; a depth buffer only when a model is drawn into it.
    private static Rl.RenderTexture2D LoadStill(int width, int height, bool depth)
    {
        uint texture = Rl.Rlgl.LoadTexture(null, width, height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = Rl.Rlgl.LoadFramebuffer();
        Rl.Rlgl.FramebufferAttach(framebuffer, texture, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        if (depth)
        {
            uint buffer = Rl.Rlgl.LoadTextureDepth(width, height, true);
            Rl.Rlgl.FramebufferAttach(framebuffer, buffer, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Renderbuffer, 0);
        }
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

    private void Emit(ReadOnlySpan<DrawCommand> commands)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommand.QuadKind:
                    EmitQuad(c.Texture, in c.Quad, Unpack(c.Rgba));
                    break;
                case DrawCommand.ModelKind:
                    EmitModel(in c);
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
