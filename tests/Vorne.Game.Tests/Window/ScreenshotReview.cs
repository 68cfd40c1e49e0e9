using Vorne.Game.Tests.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>Keeps a window test's picture in the repository's screenshots/ folder (not committed) for people to look at.</summary>
internal static class ScreenshotReview
{
    public static string Folder
    {
        get
        {
            string folder = Path.Combine(RepoPaths.Root, "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static void Keep(string shot, string name, ITestOutputHelper output)
    {
        string folder = Folder;
        File.Copy(shot, Path.Combine(folder, name), true);
        output.WriteLine($"screenshot kept at {Path.Combine(folder, name)}");
    }
}
