using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>One UI drawing command of a frame, as the renderer records it; frames compare them byte for byte.</summary>
/// <remarks>Every field is four bytes wide, so the struct has no padding whose bytes could differ.</remarks>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawCommand
{
    public const uint QuadKind = 1, ClipKind = 2, NoClipKind = 3;

    public uint Kind;
    public uint Texture;
    public uint Rgba;
    public int ClipX, ClipY, ClipWidth, ClipHeight;
    public Quad Quad;

    public static DrawCommand ForQuad(uint texture, in Quad quad, uint rgba) => new() { Kind = QuadKind, Texture = texture, Rgba = rgba, Quad = quad };

    /// <summary>The scissor in whole pixels that covers the clip rectangle.</summary>
    public static DrawCommand ForClip(ScreenRect clip)
    {
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        return new DrawCommand { Kind = ClipKind, ClipX = x, ClipY = y, ClipWidth = w, ClipHeight = h };
    }

    public static DrawCommand NoClip => new() { Kind = NoClipKind };
}

/// <summary>What the renderer does with a frame's recorded commands.</summary>
internal enum StillPlan
{
    /// <summary>Clear and draw every command.</summary>
    DrawAll,

    /// <summary>Draw the first <see cref="StillPrefix.CachedLength"/> commands into the still picture, show it, draw the rest.</summary>
    Store,

    /// <summary>Show the still picture kept from an earlier frame and draw only the commands after it.</summary>
    Reuse,
}

/// <summary>
/// Finds the part of a frame that has not changed. A dialog over a view, or a view nobody touches, draws the same
/// commands frame after frame, and under a software renderer each of those pixels costs again every frame. The
/// commands at the front that the last frames drew alike are drawn once into a picture; later frames show that
/// picture with one copy and draw only what follows it. Anything that could change what the same commands draw (a
/// texture uploaded or released, another clear colour, another window size) drops the picture.
/// </summary>
internal sealed class StillPrefix
{
    private DrawCommand[] _current = new DrawCommand[512];
    private DrawCommand[] _previous = new DrawCommand[512];
    private int _count, _previousCount;

    // How far the previous frame matched the one before it: a front is kept once it stayed alike over two frames.
    private int _lastStable;
    private long _cachedGeneration;
    private uint _cachedClear;
    private int _cachedWidth, _cachedHeight;

    /// <summary>How many commands at the front of the frame the still picture holds; 0 when there is none.</summary>
    public int CachedLength { get; private set; }

    /// <summary>This frame's commands, until the next <see cref="Begin"/>.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _current.AsSpan(0, _count);

    /// <summary>Starts recording a frame; the last one becomes the frame it is compared with.</summary>
    public void Begin()
    {
        (_current, _previous) = (_previous, _current);
        _previousCount = _count;
        _count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (_count == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
        }
        _current[_count++] = command;
    }

    /// <summary>Drops the still picture (its pixels are gone, or can no longer be trusted).</summary>
    public void Forget()
    {
        CachedLength = 0;
        _lastStable = 0;
    }

    /// <summary>Decides how to draw the frame just recorded.</summary>
    /// <param name="generation">Counts every change of the GPU textures; a picture drawn under another count is stale.</param>
    public StillPlan End(long generation, uint clear, int width, int height)
    {
        int stable = FirstLive(Commands, CommonLength(Commands, _previous.AsSpan(0, _previousCount)));
        int candidate = Math.Min(stable, _lastStable);
        _lastStable = stable;
        bool keep = CachedLength > 0 && stable >= CachedLength && generation == _cachedGeneration
            && clear == _cachedClear && width == _cachedWidth && height == _cachedHeight;
        if (!keep)
        {
            CachedLength = 0;
        }
        if (candidate > CachedLength)
        {
            // A first picture must save at least a window's worth of drawing, since showing it costs a window's
            // copy; a bigger one replaces it when a quarter of the window more has stayed still.
            double needed = (double)width * height * (CachedLength == 0 ? 1.0 : 0.25);
            if (Area(Commands, CachedLength, candidate, width, height) >= needed)
            {
                CachedLength = candidate;
                _cachedGeneration = generation;
                _cachedClear = clear;
                _cachedWidth = width;
                _cachedHeight = height;
                return StillPlan.Store;
            }
        }
        return CachedLength > 0 ? StillPlan.Reuse : StillPlan.DrawAll;
    }

    /// <summary>The clip command in force where the still picture ends, if any command before it set one.</summary>
    public bool ClipAtEnd(out DrawCommand clip)
    {
        ReadOnlySpan<DrawCommand> commands = Commands;
        for (int i = CachedLength - 1; i >= 0; i--)
        {
            if (commands[i].Kind != DrawCommand.QuadKind)
            {
                clip = commands[i];
                return clip.Kind == DrawCommand.ClipKind;
            }
        }
        clip = default;
        return false;
    }

    /// <summary>Marks a texture that a camera draws into: its quad looks the same from frame to frame while its
    /// pixels change, so the still picture always ends before it.</summary>
    public void MarkLive(uint texture)
    {
        if (Array.IndexOf(_live, texture, 0, _liveCount) < 0)
        {
            if (_liveCount == _live.Length)
            {
                Array.Resize(ref _live, _live.Length * 2);
            }
            _live[_liveCount++] = texture;
        }
    }

    private uint[] _live = new uint[4];
    private int _liveCount;

    // The first of the first `stable` commands that shows a live texture, or `stable` when none does.
    private int FirstLive(ReadOnlySpan<DrawCommand> commands, int stable)
    {
        if (_liveCount == 0)
        {
            return stable;
        }
        ReadOnlySpan<uint> live = _live.AsSpan(0, _liveCount);
        for (int i = 0; i < stable; i++)
        {
            if (commands[i].Kind == DrawCommand.QuadKind && live.Contains(commands[i].Texture))
            {
                return i;
            }
        }
        return stable;
    }

    private static int CommonLength(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b) =>
        MemoryMarshal.AsBytes(a).CommonPrefixLength(MemoryMarshal.AsBytes(b)) / Unsafe.SizeOf<DrawCommand>();

    // The window pixels the quads from..to cover (overlaps counted again, as drawing them costs again).
    private static double Area(ReadOnlySpan<DrawCommand> commands, int from, int to, int width, int height)
    {
        ScreenRect window = new(0, 0, width, height), clip = window;
        double area = 0;
        for (int i = 0; i < to; i++)
        {
            DrawCommand c = commands[i];
            switch (c.Kind)
            {
                case DrawCommand.ClipKind:
                    clip = new ScreenRect(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight).Intersect(window);
                    break;
                case DrawCommand.NoClipKind:
                    clip = window;
                    break;
                default:
                    if (i >= from)
                    {
                        ScreenRect r = c.Quad.Bounds.Intersect(clip);
                        area += Math.Max(0f, r.Width) * Math.Max(0f, r.Height);
                    }
                    break;
            }
        }
        return area;
    }
}
