/*
 * Runs the game from start-up into its scenes and checks the loading bar, the active scene, the
 * current view and the dialogs as time moves on. The tests that need a running game each build a
 * GameTestHost with the guide skipped, advance it by frames, seconds or a condition, and read the
 * result from the manager singletons. WaitForMainView brings a test to a quiet world scene, where
 * no start dialog is left to take the next back key. The tip test runs without a host, so it
 * resets the singletons itself before and after.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Startup;

public class SceneSwitchTests
{
    // The guide would hold the back key; these switches are not its road.
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";

    /// <summary>
    /// Looked up at each call, because the main object belongs to the host that is running; it can
    /// be read only once a first frame has been stepped.
    /// </summary>
    private static LUFrameWorkMain MainComponent() => (LUFrameWorkMain)VorneManager.Instance.MainObj!;

    /// <summary>
    /// Index 0 is the scene of start-up, 1 the world and 3 the aquarium.
    /// </summary>
    private static int ActiveScene(GameTestHost host) => host.Engine.Scenes.ActiveScene.Index;

    /// <summary>
    /// Leaves the main view open with no dialog over it. A back key pressed after this reaches the
    /// view itself and not a dialog of the start queue.
    /// </summary>
    private static void WaitForMainView(GameTestHost host)
    {
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        // The main view's first-dialog check runs a second after it opens.
        host.StepSeconds(1.2);
        // Must come after the wait above: closed any earlier, the dialogs would open afterwards
        // and cover the view.
        host.CloseDialogs();
    }

    [Fact]
    public void Start_up_runs_behind_the_loading_dialog_whose_bar_never_passes_the_progress_then_the_world_shows_the_main_view()
    {
        using var host = new GameTestHost(customData: SkipGuide);
        host.StepFrames(1);
        UiLoadingView view = MainComponent().LoadingView!;
        // An instantiated object carries "(Clone)" after its template's name, so the suffix is cut
        // before the names are compared.
        Assert.Equal(UiLoadingView.StartTemplateName, view.GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        host.StepFrames(1);
        Assert.True(LUiManager.Instance.LockScreen);
        // The bar fills in one game second, so a frame of 1/50 s moves it by 0.02. It may be that
        // much ahead of the reported progress, plus 1e-4 for float rounding.
        float step = 1f / 50f;
        while (!MainComponent().IsStarted)
        {
            host.StepFrames(1);
            Assert.True(view.LoadingBarSize <= view.fPercent + step + 1e-4f, $"bar {view.LoadingBarSize} ahead of {view.fPercent}");
            Assert.Equal(0, ActiveScene(host));
        }
        // The view may be destroyed between two looks at it, so a dead view ends the wait as well
        // as a full bar.
        host.WaitUntil(() => view.LoadingBarSize >= 1f || !view.IsAlive, 5, "a full bar");

        WaitForMainView(host);
        Assert.Equal(1, ActiveScene(host));
        Assert.True(view.IsLoadingDone);
        host.StepFrames(2);
        Assert.Null(GameObject.FindObjectOfType<UiLoadingView>(true));
        Assert.False(LUiManager.Instance.LockScreen);
        Assert.Equal(StringUtil.Instance.GetString(StringKey.SID_GameTitle), ((UiMainView)LUiManager.Instance.CurrentView!).LbGameTitle!.Value);
        Assert.Empty(host.Errors);
    }

    // The dialogs a first start of play queues (update reward, sign-in, limited event) each close at one Escape, in
    // turn, and then Escape asks to quit.
    [Fact]
    public void Each_dialog_of_the_start_queue_closes_at_one_escape_the_limited_event_too()
    {
        using var host = new GameTestHost(customData: SkipGuide);
        // WaitForMainView is not used here, since it would close the very dialogs this test has to
        // close by key.
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.WaitUntil(() => LUiManager.Instance.TopDialog() != null, 5, "the first dialog of the start");
        var closed = new List<string>();
        // The top dialog is read anew on each turn, as the next one shows only after the last has
        // gone. The limit of 10 ends the loop if dialogs keep coming, and the check for no top
        // dialog then fails.
        for (int i = 0; i < 10 && LUiManager.Instance.TopDialog() is { } top; i++)
        {
            host.StepSeconds(1);
            host.PressBack();
            host.StepSeconds(1);
            // A dialog counts as closed when it is removed or merely hidden.
            Assert.True(top.IsRemoved || !top.GameObject.ActiveInHierarchy, $"{top.GetType().Name} stayed at Escape");
            closed.Add(top.GetType().Name);
        }

        Assert.Contains(nameof(Vorne.Game.Activities.UiActivityLimitDialog), closed);
        // Equal to its own distinct list means that no dialog type came up twice.
        Assert.Equal(closed.Distinct(), closed);
        Assert.Null(LUiManager.Instance.TopDialog());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_released_switch_runs_its_bar_for_one_game_second_before_the_scene_loads_and_back_returns_to_the_world()
    {
        using var host = new GameTestHost(customData: SkipGuide);
        WaitForMainView(host);

        // The switch takes effect in part at the call: the last and current scene are swapped and
        // the views are gone before a frame has run, while the old scene stays active until the
        // bar is full.
        UiLoadingView view = UiLoadingView.SwitchTo(ESceneType.eAquarium)!;
        Assert.Equal((ESceneType.eWorldScene, ESceneType.eAquarium), (TempCacheData.LastScene, TempCacheData.CurrentScene));
        Assert.Empty(LUiManager.Instance.Views);
        host.StepSeconds(0.9);
        // After 0.9 s the bar stands near 0.9. The next 0.3 s bring the total to 1.2 s, past the
        // full second, and scene 3 is active.
        Assert.InRange(view.LoadingBarSize, 0.85f, 0.95f);
        Assert.Equal(1, ActiveScene(host));
        host.StepSeconds(0.3);
        Assert.Equal(3, ActiveScene(host));
        host.WaitUntil(() => LUiManager.Instance.CurrentView is Vorne.Game.Aquarium.UiAquaView, 5, "the aquarium view");

        host.PressBack();
        host.StepFrames(1);
        Assert.Equal((ESceneType.eAquarium, ESceneType.eWorldScene), (TempCacheData.LastScene, TempCacheData.CurrentScene));
        WaitForMainView(host);
        Assert.Equal(1, ActiveScene(host));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Back_from_the_main_view_after_start_up_asks_to_quit()
    {
        using var host = new GameTestHost(customData: SkipGuide);
        WaitForMainView(host);
        host.StepFrames(2);
        host.PressBack();
        host.StepFrames(2);
        UiMessageDialog dialog = GameObject.FindObjectOfType<UiMessageDialog>()!;
        Assert.NotNull(dialog);
        // Two buttons make it a question that can be declined; the scene index below shows that
        // asking alone leaves the world running.
        Assert.Equal(2, dialog.ButtonCount);
        Assert.Equal(StringUtil.Instance.GetString(StringKey.SID_QuitAsk), dialog.LbContent!.Value);
        Assert.Equal(1, ActiveScene(host));
    }

    [Fact]
    public void Tips_are_drawn_from_the_texts_up_to_the_first_empty_one()
    {
        // Drops any string table loaded earlier, so that the tips come from the small table below:
        // 1402 to 1405 filled, 1406 empty, 1407 filled but out of reach.
        SingletonRegistry.ResetAll();
        string xml = "<Data>"
            + string.Concat(Enumerable.Range(1402, 4).Select(id => $"<RowItem Id=\"{id}\"><cn value=\"tip{id}\" /></RowItem>"))
            + "<RowItem Id=\"1406\"><cn value=\"\" /></RowItem><RowItem Id=\"1407\"><cn value=\"never\" /></RowItem></Data>";
        try
        {
            Assert.True(StringUtil.Instance.LoadStringData(xml, "cn"));
            // A fixed seed makes the draws repeatable. With 200 draws from four tips, the chance
            // of missing one is negligible.
            GameRandom.Seed(7);
            var seen = new HashSet<string>();
            for (int i = 0; i < 200; i++)
            {
                seen.Add(UiLoadingView.PickTip()!);
            }
            Assert.Equal(["tip1402", "tip1403", "tip1404", "tip1405"], seen.Order());
        }
        finally
        {
            // The four-tip table must not stay behind for tests that read the real one.
            SingletonRegistry.ResetAll();
        }
    }

    [Theory]
    [InlineData("", 2, 0)]
    [InlineData(GameApp.MapBackground, 2, UMapLoad.MapLayer)]
    public void A_map_is_done_after_its_last_piece_and_only_a_map_with_a_background_changes_layer(string background, int children, int layer)
    {
        using var host = new GameTestHost(customData: SkipGuide);
        WaitForMainView(host);
        var go = new GameObject("TestMap");
        // The component is added while its object is inactive, so its fields are filled in before
        // activation starts the loading.
        go.SetActive(false);
        var bg = new GameObject("Bg");
        bg.Transform.SetParent(go.Transform, false);
        UMapLoad map = go.AddComponent<UMapLoad>();
        (map.Water, map.Sky, map.Background, map.BgTrans) = (GameApp.MapWater, GameApp.MapSky, background, bg.Transform);
        go.SetActive(true);
        host.WaitUntil(() => map.IsLoadingDone, 5, "the map pieces");

        // Water and sky under the map (beside the background's parent), the background under its parent.
        Assert.Equal(children + 1, go.Transform.ChildCount);
        // With a background, "Bg" holds one child and the map moves to MapLayer; with an empty
        // name it holds none and the layer stays 0. The map itself has three children both times:
        // "Bg", water and sky.
        Assert.Equal(background.Length > 0 ? 1 : 0, bg.Transform.ChildCount);
        Assert.Equal(layer, go.Layer);
        // Child 0 is "Bg", so child 1 is the first piece that the map loaded itself, and it has to
        // share the map's layer.
        Assert.Equal(layer, go.Transform.GetChild(1).GameObject.Layer);
    }
}
