using System.Diagnostics;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The test run's kept atlas pages: the first window child to draw an atlas keeps its pages in a folder of the
/// test process, and every later child reads them instead of drawing them again. The folder goes when the test
/// process ends; one left by a run that was killed goes at the next run's start.
/// </summary>
internal static class WindowArtPages
{
    /// <summary>Names the folder for a window child.</summary>
    public const string Variable = "VORNE_TEST_ART_PAGES";

    private const string Prefix = "vorne-art-pages-";

    private static readonly Lazy<string> Made = new(Make);

    public static string Folder => Made.Value;

    private static string Make()
    {
        foreach (string old in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
        {
            if (int.TryParse(Path.GetFileName(old)[Prefix.Length..], out int pid) && !Running(pid))
            {
                TryDelete(old);
            }
        }
        string dir = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
        return dir;
    }

    private static bool Running(int pid)
    {
        try
        {
            using Process p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run's child may still read it; the next run's start tries again.
        }
    }
}
