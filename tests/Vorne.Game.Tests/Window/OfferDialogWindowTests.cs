using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The popups that the aquarium, shop, top-up, trial, weekend and ticket operations open, each opened through
/// the operation itself over the main view, in Chinese and in English. The window runs in a process of its own,
/// so a display that fails can only fail this test.
/// </summary>
public sealed class OfferDialogWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Shots =
        ["aquafull", "aquaexpand", "aquaallfull", "noattempts", "goldconfirm", "giveback", "cardday", "trialstage", "tickets", "exchange"];

    private readonly string dir = Directory.CreateTempSubdirectory("vorne-offer-shots-").FullName;

    private static string Runner => Path.Combine(AppContext.BaseDirectory, "Vorne.WindowShots.dll");

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void Each_offer_popup_shows_over_the_main_view_with_every_glyph(string language, string code)
    {
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        Skip.If(display == null, $"no display for the window test: {whyNot}");

        string shots = Path.Combine(dir, "shots");
        DesktopProcess.Result run = DesktopProcess.RunAssembly(Runner,
            [language, code, Path.Combine(dir, "data"), shots, .. Shots],
            new Dictionary<string, string?> { ["DISPLAY"] = display!.Name, ["XDG_DATA_HOME"] = dir, ["APPDATA"] = dir },
            TimeSpan.FromMinutes(4));
        output.WriteLine(run.Output);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Output}");
        foreach (string shot in Shots)
        {
            string name = "offer-" + shot + "-" + code + ".png";
            string file = Path.Combine(shots, name);
            Assert.True(File.Exists(file), name + " was not written");
            ScreenshotReview.Keep(file, name, output);
            Assert.True(PngReader.Read(file).Pixels.Distinct().Count() > 50, name + ": the frame is nearly flat");
        }
    }

    public void Dispose() => Directory.Delete(dir, true);
}
