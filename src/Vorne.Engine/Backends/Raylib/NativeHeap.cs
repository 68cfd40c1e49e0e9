using System.Runtime.InteropServices;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Keeps the C heap from holding memory it no longer uses. The window's native side (raylib's images, the
/// software renderer's textures) allocates blocks of several MiB, mostly at start-up and on worker threads. glibc
/// raises its mmap threshold after the first such block is freed, so later ones come from a thread's heap and stay
/// there after they are freed; with a fixed threshold every large block goes back to the system when freed, and
/// free memory at a heap's top is returned sooner.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int Threshold = 128 * 1024;

    /// <summary>Sets the thresholds once, before the window opens; does nothing outside glibc.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThreshold, Threshold);
            _ = MallOpt(TrimThreshold, Threshold);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own policy.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
