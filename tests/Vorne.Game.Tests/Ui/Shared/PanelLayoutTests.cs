using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>
/// Every registered view and dialog, opened over the main view in windows from the smallest to the widest:
/// each fits, nothing to press is cut or lies over another, no label runs out of its box.
/// </summary>
public sealed class PanelLayoutTests(ITestOutputHelper output) : PopupFixture
{
    public static readonly TheoryData<string, int, int> Windows = new()
    {
        { "cn", 640, 360 }, { "cn", 900, 700 }, { "cn", 1280, 720 }, { "cn", 1920, 1080 }, { "cn", 2560, 1080 },
        { "en", 640, 360 }, { "en", 900, 700 }, { "en", 1280, 720 }, { "en", 1920, 1080 }, { "en", 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_view_and_dialog_fits_the_window_with_no_control_cut_or_covered_and_no_label_out_of_its_box(string language, int width, int height)
    {
        VorneManager.Instance.ChangeLanguage(language);
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        Host.StepFrames(3);
        var faults = new List<string>();

        // The main view itself first, under nothing.
        faults.AddRange(PanelLayoutCheck.Faults(Ui.CurrentView!, width, height).Select(f => "UiMainView: " + f));
        foreach (Template view in Templates(LAssetManager.ViewsFolder))
        {
            if (FightOnly.Contains(view.Name) || view.Name is UiMainView.TemplateName or "UiLoadingView" || Ui.ShowUI(view.Name) is not { } shown || Ui.CurrentView != shown)
            {
                continue;
            }
            Host.StepSeconds(1);
            faults.AddRange(PanelLayoutCheck.Faults(shown, width, height).Select(f => view.Name + ": " + f));
            Ui.CloseUI(true);
            Host.StepSeconds(0.4);
        }
        foreach (Template dialog in Templates(LAssetManager.DialogsFolder))
        {
            if (dialog.Name is "UiLoadingView" || Ui.ShowDialog(dialog.Name, false) is not { } shown)
            {
                continue;
            }
            Host.StepSeconds(0.6);
            faults.AddRange(PanelLayoutCheck.Faults(shown, width, height).Select(f => dialog.Name + ": " + f));
            Host.CloseDialogs();
        }
        foreach (string fault in faults)
        {
            output.WriteLine(fault);
        }
        Assert.Empty(faults);
    }

    // Views that only a fight opens, whose parts come in with the fight's end: the result layout tests look at
    // them where a fight reaches them.
    private static readonly HashSet<string> FightOnly = ["UiWinView", "UiLoseView", "UiTrialWinView", "UiSpecialWinView"];

    private static List<Template> Templates(string folder)
    {
        var found = new List<Template>();
        ResourceStore.Shared.LoadAll(LAssetManager.TemplatesRoot + folder, found);
        return found;
    }
}
