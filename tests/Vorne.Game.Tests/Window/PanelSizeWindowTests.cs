using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Every registered view and dialog over the main view, in a window narrower than 16:9 and in a very wide one,
/// Chinese and English; each picture is named with its window's size for review.
/// </summary>
public sealed class PanelSizeWindowTests(ITestOutputHelper output) : MainViewWindow(output)
{
    private static LUiManager Ui => LUiManager.Instance;

    protected override int SettleFrames => 24;

    [SkippableTheory]
    [InlineData("zh-CN", "cn", "900x700")]
    [InlineData("en-US", "en", "900x700")]
    [InlineData("zh-CN", "cn", "2560x1080")]
    [InlineData("en-US", "en", "2560x1080")]
    public void Every_view_and_dialog_is_drawn_at_the_window_size(string language, string code, string size)
    {
        var shots = new List<(string, Func<Action>)> { (Name("main", size, code), () => OpenView(null)) };
        foreach (string view in Names(LAssetManager.ViewsFolder).Where(v => v is not (UiMainView.TemplateName or "UiLoadingView")))
        {
            shots.Add((Name(view, size, code), () => OpenView(view)));
        }
        foreach (string dialog in Names(LAssetManager.DialogsFolder).Where(d => d != "UiLoadingView"))
        {
            shots.Add((Name(dialog, size, code), () => OpenDialog(dialog)));
        }
        CaptureAt(language, code, size, shots);
    }

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_main_view_moves_between_two_moments_a_second_apart(string language, string code)
    {
        string first = "main-moment1-" + code + ".png", second = "main-moment2-" + code + ".png";
        CaptureEach(language, code, [(first, () => OpenView(null)), (second, leapMidAir)]);
        if (!WindowChild.IsChild)
        {
            return;
        }
        uint[] a = PngReader.Read(Path.Combine(ScreenshotReview.Folder, first)).Pixels;
        uint[] b = PngReader.Read(Path.Combine(ScreenshotReview.Folder, second)).Pixels;
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.Where((p, i) => p != b[i]).Count() > 200, "the main view stood still");
    }

    // A fish of the sea is held half-way through its leap for the second picture: out of the water, one splash
    // behind it; finished, it has made its second splash and no more.
    private static Action leapMidAir()
    {
        UiLeapingFish fish = GameObject.FindObjectOfType<UiLeapingFish>()!;
        fish.Enabled = false;
        fish.Leap();
        fish.Advance(UiLeapingFish.LeapSeconds / 2f);
        Assert.True(fish.InAir);
        Assert.Equal((1, 1), (fish.State, fish.Splashes));
        return () =>
        {
            int id = fish.FishId;
            fish.Advance(UiLeapingFish.LeapSeconds);
            Assert.Equal((2, 2, false), (fish.State, fish.Splashes, fish.InAir));
            fish.Advance(1f);
            Assert.Equal(2, fish.Splashes);
            Assert.Contains(id, fish.RandomIds);
        };
    }

    private static string Name(string panel, string size, string code) => panel + "-" + size + "-" + code + ".png";

    /// <summary>The names of the panels registered in a folder, known before the game runs.</summary>
    internal static List<string> Names(string folder)
    {
        var store = new ResourceStore();
        GameApp.RegisterPanels(store);
        var found = new List<Template>();
        store.LoadAll(LAssetManager.TemplatesRoot + folder, found);
        return found.Select(t => t.Name).ToList();
    }

    // Back to the bare main view, then the view on top of it.
    private static Action OpenView(string? name)
    {
        while (Ui.CurrentView is not UiMainView && Ui.CurrentView != null)
        {
            Ui.CloseUI(true);
        }
        if (name == null)
        {
            return () => Assert.IsType<UiMainView>(Ui.CurrentView);
        }
        LUIView? view = Ui.ShowUI(name);
        return () => Assert.True(view == null || view.IsAlive, name);
    }

    private static TaskState FinishedQuest()
    {
        TaskState quest = LDataManager.Instance.TaskMod.CurrentTask.MainTasks[0];
        quest.NowState = ETaskStateType.eFinished;
        return quest;
    }

    private static Action OpenDialog(string name)
    {
        while (Ui.CurrentView is not UiMainView && Ui.CurrentView != null)
        {
            Ui.CloseUI(true);
        }
        // The quest reward opens only for its quest, filled: the first main quest, finished.
        LUIDialog? dialog = name == UiQuestRewardDialog.TemplateName
            ? UiQuestRewardDialog.Open(FinishedQuest())
            : Ui.ShowDialog(name, false);
        return () => Assert.True(dialog == null || dialog.IsAlive, name);
    }
}
