using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>One UI drawing command of a frame, as the renderer records it; frames compare them byte for byte.</summary>
/// <remarks>Every field is four bytes wide, so the struct has no padding whose bytes could differ.</remarks>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawCommand
{
    public const uint QuadKind = 1, ClipKind = 2, NoClipKind = 3, ModelKind = 4;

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

    /// <summary>A model of the UI pass: its meshes (<paramref name="count"/> from <paramref name="first"/> in the
    /// renderer's list of this frame) drawn over the pixels of <paramref name="bounds"/>. A model may pose itself
    /// anew in any frame, so it counts as changed in every frame.</summary>
    public static DrawCommand ForModel(int first, int count, ScreenRect bounds) => new()
    {
        Kind = ModelKind,
        Texture = (uint)first,
        Rgba = (uint)count,
        Quad = Quad.Axis(bounds.X, bounds.Y, bounds.Width, bounds.Height),
    };

    /// <summary>A quad or a model: a command that covers pixels.</summary>
    public readonly bool Paints => Kind is QuadKind or ModelKind;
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

    /// <summary>Draw every command, then keep the whole frame as the picture, to be patched in the frames after.</summary>
    StoreWhole,

    /// <summary>Show the picture of the whole last frame and draw again only inside <see cref="StillPrefix.Dirty"/>,
    /// where a command moved or changed; those regions then go back into the picture.</summary>
    Patch,
}

/// <summary>A rectangle of whole window pixels, origin top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Touches(PixelRect o) => o.X <= Right && o.Right >= X && o.Y <= Bottom && o.Bottom >= Y;

    public PixelRect Union(PixelRect o)
    {
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelRect(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    public bool Overlaps(ScreenRect r) => r.X < Right && r.Right > X && r.Y < Bottom && r.Bottom > Y;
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

    /// <summary>The regions a <see cref="StillPlan.Patch"/> frame draws again, until the next <see cref="End"/>.</summary>
    public ReadOnlySpan<PixelRect> Dirty => _dirty.AsSpan(0, _dirtyCount);

    /// <summary>The picture holds the whole of the last frame (it is patched rather than drawn over).</summary>
    public bool HoldsWholeFrame { get; private set; }

    /// <summary>How many commands at the front a held whole frame holds: the rest (light rays turning over the
    /// whole middle) is drawn over the patched picture in every frame.</summary>
    public int HeldLength { get; private set; }

    // More regions than this, and the frame is not patched: each costs a pass of its own.
    private const int MostDirty = 24;
    private const int FewDirty = 8;
    private readonly PixelRect[] _dirty = new PixelRect[MostDirty];
    private int _dirtyCount;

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
        HoldsWholeFrame = false;
    }

    /// <summary>Decides how to draw the frame just recorded.</summary>
    /// <param name="generation">Counts every change of the GPU textures; a picture drawn under another count is stale.</param>
    public StillPlan End(long generation, uint clear, int width, int height)
    {
        int stable = FirstLive(Commands, CommonLength(Commands, _previous.AsSpan(0, _previousCount)));
        int candidate = Math.Min(stable, _lastStable);
        _lastStable = stable;
        bool sameSetting = generation == _cachedGeneration && clear == _cachedClear && width == _cachedWidth && height == _cachedHeight;
        if (Patchable(stable, width, height, out int held))
        {
            // What moves sits between still parts (clouds under the buttons): only where it moved is drawn again.
            CachedLength = 0;
            if (HoldsWholeFrame && sameSetting && held == HeldLength)
            {
                return StillPlan.Patch;
            }
            HoldsWholeFrame = true;
            HeldLength = held;
            _cachedGeneration = generation;
            _cachedClear = clear;
            _cachedWidth = width;
            _cachedHeight = height;
            return StillPlan.StoreWhole;
        }
        HoldsWholeFrame = false;
        bool keep = CachedLength > 0 && stable >= CachedLength && sameSetting;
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
            if (!commands[i].Paints)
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

    // The first of the first `stable` commands that shows a live texture or a model, or `stable` when none does.
    private int FirstLive(ReadOnlySpan<DrawCommand> commands, int stable)
    {
        for (int i = 0; i < stable; i++)
        {
            if (commands[i].Kind == DrawCommand.ModelKind || (commands[i].Kind == DrawCommand.QuadKind && IsLive(commands[i].Texture)))
            {
                return i;
            }
        }
        return stable;
    }

    // Whether this frame can be drawn as the last one patched where it changed, and the regions to patch. Only a
    // frame of the same commands as the last, differing in a few small quads, under a still front that would leave
    // much to draw after it, starts the patching; once patching, a frame at rest goes on being patched.
    private bool Patchable(int stable, int width, int height, out int end)
    {
        _dirtyCount = 0;
        ReadOnlySpan<DrawCommand> now = Commands, before = _previous.AsSpan(0, _previousCount);
        end = now.Length;
        if (now.Length != before.Length || now.Length == 0)
        {
            return false;
        }
        ScreenRect window = new(0, 0, width, height), clip = window;
        end = SplitAt(now, before, stable, window);
        for (int i = stable; i < end; i++)
        {
            ref readonly DrawCommand a = ref now[i];
            ref readonly DrawCommand b = ref before[i];
            if (a.Kind != b.Kind || (!a.Paints && !Same(in a, in b)))
            {
                // A clip that moved changes what every command after it shows.
                return false;
            }
        }
        for (int i = 0; i < end; i++)
        {
            ref readonly DrawCommand a = ref now[i];
            if (a.Kind == DrawCommand.ClipKind)
            {
                clip = new ScreenRect(a.ClipX, a.ClipY, a.ClipWidth, a.ClipHeight).Intersect(window);
                continue;
            }
            if (a.Kind == DrawCommand.NoClipKind)
            {
                clip = window;
                continue;
            }
            bool live = a.Kind == DrawCommand.ModelKind || IsLive(a.Texture);
            if (i < stable && !live)
            {
                continue;
            }
            ref readonly DrawCommand b = ref before[i];
            if (Same(in a, in b) && !live)
            {
                continue;
            }
            if (!AddDirty(a.Quad.Bounds.Intersect(clip), width, height) || !AddDirty(b.Quad.Bounds.Intersect(clip), width, height))
            {
                return false;
            }
        }
        JoinDirty();
        double inside = 0, regions = 0;
        foreach (PixelRect r in Dirty)
        {
            inside += Area(now, 0, end, new ScreenRect(r.X, r.Y, r.Width, r.Height));
            regions += (double)r.Width * r.Height;
        }
        double rest = Area(now, stable, end, width, height);
        // A patched frame draws what lies inside its regions again (the backdrop there too), where the still front
        // would draw all that follows it; both show their picture with one copy.
        return regions <= (double)width * height / 2 && (inside < rest || (HoldsWholeFrame && inside <= rest)) && (HoldsWholeFrame || rest >= (double)width * height / 4);
    }

    // Where a change of more than a quarter of the window begins (light rays turning behind a dialog), or the end: the
    // frame is held and patched up to there, and what follows is drawn over it in every frame.
    private static int SplitAt(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> before, int stable, ScreenRect window)
    {
        double big = (double)window.Width * window.Height / 4;
        for (int i = stable; i < now.Length; i++)
        {
            if (now[i].Kind == DrawCommand.QuadKind && before[i].Kind == DrawCommand.QuadKind && !Same(in now[i], in before[i])
                && (Covered(now[i].Quad.Bounds, window) > big || Covered(before[i].Quad.Bounds, window) > big))
            {
                return i;
            }
        }
        return now.Length;
    }

    private static double Covered(ScreenRect r, ScreenRect window)
    {
        ScreenRect inside = r.Intersect(window);
        return (double)Math.Max(0f, inside.Width) * Math.Max(0f, inside.Height);
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));

    private bool IsLive(uint texture) => _liveCount > 0 && _live.AsSpan(0, _liveCount).Contains(texture);

    // Adds a changed quad's pixels (a pixel of margin round them) to the dirty regions, joining those it touches.
    private bool AddDirty(ScreenRect r, int width, int height)
    {
        if (r.IsEmpty)
        {
            return true;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(r.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(r.Y) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling(r.Right) + 1), y1 = Math.Min(height, (int)MathF.Ceiling(r.Bottom) + 1);
        if (x1 <= x0 || y1 <= y0)
        {
            return true;
        }
        var add = new PixelRect(x0, y0, x1 - x0, y1 - y0);
        for (int i = 0; i < _dirtyCount;)
        {
            if (_dirty[i].Touches(add))
            {
                add = add.Union(_dirty[i]);
                _dirty[i] = _dirty[--_dirtyCount];
                i = 0;
                continue;
            }
            i++;
        }
        if (_dirtyCount == MostDirty)
        {
            return false;
        }
        _dirty[_dirtyCount++] = add;
        return true;
    }

    // Joins the regions down to a few, each time the two whose joint rectangle adds the least: every region is a
    // pass of its own, and a pass costs more than the few pixels a tighter fit would save.
    private void JoinDirty()
    {
        while (_dirtyCount > FewDirty)
        {
            int bestA = 0, bestB = 1;
            long best = long.MaxValue;
            for (int a = 0; a < _dirtyCount; a++)
            {
                for (int b = a + 1; b < _dirtyCount; b++)
                {
                    PixelRect u = _dirty[a].Union(_dirty[b]);
                    long added = ((long)u.Width * u.Height) - ((long)_dirty[a].Width * _dirty[a].Height) - ((long)_dirty[b].Width * _dirty[b].Height);
                    if (added < best)
                    {
                        (best, bestA, bestB) = (added, a, b);
                    }
                }
            }
            _dirty[bestA] = _dirty[bestA].Union(_dirty[bestB]);
            _dirty[bestB] = _dirty[--_dirtyCount];
        }
    }

    private static int CommonLength(ReadOnlySpan<DrawCommand> a, ReadOnlySpan<DrawCommand> b) =>
        MemoryMarshal.AsBytes(a).CommonPrefixLength(MemoryMarshal.AsBytes(b)) / Unsafe.SizeOf<DrawCommand>();

    // The window pixels the quads from..to cover.
    private static double Area(ReadOnlySpan<DrawCommand> commands, int from, int to, int width, int height) =>
        Area(commands, from, to, new ScreenRect(0, 0, width, height));

    // The pixels the quads from..to cover inside a region (overlaps counted again, as drawing them costs again).
    private static double Area(ReadOnlySpan<DrawCommand> commands, int from, int to, ScreenRect region)
    {
        ScreenRect clip = region;
        double area = 0;
        for (int i = 0; i < to; i++)
        {
            DrawCommand c = commands[i];
            switch (c.Kind)
            {
                case DrawCommand.ClipKind:
                    clip = new ScreenRect(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight).Intersect(region);
                    break;
                case DrawCommand.NoClipKind:
                    clip = region;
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
