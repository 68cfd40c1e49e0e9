using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A window child serves one case after another: what one case leaves in the process (atlases whose pixels went
/// to a window that is closed now, GL functions of that window) must not show in the next case's pictures.
/// </summary>
public sealed class ServedChildWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    [SkippableFact]
    public void A_case_served_after_another_draws_the_main_view_as_the_first_case_did()
    {
        const string first = "served-main-first-en.png", second = "served-main-second-en.png";
        CaptureEach("en-US", "en", [(first, MainView)]);
        if (!WindowChild.IsChild)
        {
            return;
        }
        ResetAsForNextCase();
        CaptureEach("en-US", "en", [(second, MainView)]);

        uint[] a = PngReader.Read(Path.Combine(ScreenshotReview.Folder, first)).Pixels;
        uint[] b = PngReader.Read(Path.Combine(ScreenshotReview.Folder, second)).Pixels;
        Assert.Equal(a.Length, b.Length);
        // The main view repeats to the pixel from a fresh start; a stale texture changes a third of the picture.
        int differ = a.Where((p, i) => p != b[i]).Count();
        Assert.True(differ < a.Length / 100, $"{differ} of {a.Length} pixels differ in the second case");
    }

    private static Action MainView() => () => Assert.IsType<UiMainView>(LUiManager.Instance.CurrentView);
}
