using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Vorne.Engine.Assets;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// GPU copies of the engine's CPU textures, made when a texture is first drawn and refreshed when its version
/// changes. A texture that is no longer used anywhere has its GPU copy released on the drawing thread.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    // Ids of GPU textures whose owner was collected; released at the next frame, on the thread that draws.
    private static readonly ConcurrentQueue<uint> Orphans = new();

    private readonly ConditionalWeakTable<Texture2D, GpuTexture> _table = new();
    private readonly Action<Texture2D> _track;

    // Each texture made from now on gets its record when it is made (on the thread that paints it), not at its
    // first draw.
    public RaylibTextures()
    {
        _track = Track;
        Texture2D.Made = _track;
    }

    private static long _changes;

    /// <summary>Counts every upload, refresh and release of a GPU texture (of the font atlases too): a picture drawn from textures before a change may be stale.</summary>
    public static long Changes => Interlocked.Read(ref _changes);

    public static void NoteChange() => Interlocked.Increment(ref _changes);

    /// <summary>The GPU texture for the CPU one, uploaded or refreshed as needed.</summary>
    public unsafe Rl.Texture2D Get(Texture2D texture)
    {
        if (!_table.TryGetValue(texture, out GpuTexture? gpu))
        {
            Track(texture);
            _table.TryGetValue(texture, out gpu);
        }
        // Taken before the pixels are read: a change made during the upload is uploaded again next time.
        int version = texture.Version;
        if ((gpu!.Version == version && gpu.Texture.Id != 0) || !texture.HasPixels)
        {
            return gpu.Texture;
        }
        NoteChange();
        fixed (byte* pixels = texture.Pixels)
        {
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == texture.Width && gpu.Texture.Height == texture.Height)
            {
                Rl.Raylib.UpdateTexture(gpu.Texture, pixels);
            }
            else
            {
                if (gpu.Texture.Id != 0)
                {
                    Rl.Raylib.UnloadTexture(gpu.Texture);
                }
                else
                {
                    // Its finalizer stays off while there is no GPU texture to give back.
                    GC.ReRegisterForFinalize(gpu);
                }
                var image = new Rl.Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                };
                gpu.Texture = Rl.Raylib.LoadTextureFromImage(image);
                Rl.Raylib.SetTextureFilter(gpu.Texture, Rl.TextureFilter.Bilinear);
                Rl.Raylib.SetTextureWrap(gpu.Texture, Rl.TextureWrap.Clamp);
            }
        }
        gpu.Version = version;
        if (version == texture.Version)
        {
            // A finished picture is now held by the GPU copy (in this process's memory under a software renderer too).
            texture.OnUploaded();
        }
        return gpu.Texture;
    }

    /// <summary>Releases the GPU copies of textures that were collected.</summary>
    public static void ReleaseOrphans()
    {
        while (Orphans.TryDequeue(out uint id))
        {
            NoteChange();
            Rl.Rlgl.UnloadTexture(id);
        }
    }

    public void Dispose()
    {
        if (Texture2D.Made == _track)
        {
            Texture2D.Made = null;
        }
        foreach (KeyValuePair<Texture2D, GpuTexture> pair in _table)
        {
            pair.Value.Release();
        }
        _table.Clear();
        Orphans.Clear();
    }

    private void Track(Texture2D texture) => _table.TryAdd(texture, new GpuTexture());

    private sealed class GpuTexture
    {
        public Rl.Texture2D Texture;
        public int Version;

        // Nothing to release until the first upload, which registers it again.
        public GpuTexture() => GC.SuppressFinalize(this);

        ~GpuTexture()
        {
            if (Texture.Id != 0)
            {
                Orphans.Enqueue(Texture.Id);
            }
        }

        public void Release()
        {
            if (Texture.Id != 0)
            {
                NoteChange();
                Rl.Raylib.UnloadTexture(Texture);
                Texture = default;
            }
            GC.SuppressFinalize(this);
        }
    }
}
