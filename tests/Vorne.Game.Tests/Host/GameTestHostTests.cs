/*
 * Checks the headless test host itself: where it starts, what its disposal leaves behind, that it
 * can reach the scenes, and how its waits and clock behave. Each test builds a GameTestHost,
 * drives it through its stepping and waiting methods, and reads the engine's state after the
 * frames have run.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.App;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Host;

public class GameTestHostTests
{
    [Fact]
    public void The_game_starts_in_the_loading_scene_and_draws_a_frame()
    {
        string folder;
        using (var host = new GameTestHost())
        {
            folder = host.DataFolder;
            Assert.Equal(folder, DataFolders.Writable);
            Assert.True(Directory.Exists(folder));
            host.StepFrames(3);
            Assert.Equal(GameApp.LoadingScene, host.Engine.Scenes.ActiveScene.Index);
            Assert.NotNull(((LUFrameWorkMain)VorneManager.Instance.MainObj!).LoadingView);
            Assert.Empty(host.Errors);
        }
        // Leaving the using block has run Dispose, which deletes the temporary folder and resets
        // the engine's statics; the path was kept outside the block for this check.
        Assert.False(Directory.Exists(folder));
        Assert.Null(GameEngine.Current);
    }

    [Fact]
    public void Each_scene_can_be_reached_and_a_wait_fails_clearly_on_timeout()
    {
        using var host = new GameTestHost();
        foreach ((int scene, string root) in new[] { (GameApp.WorldScene, "SceneMain"), (GameApp.FishingScene, "SceneRoot"), (GameApp.AquariumScene, Vorne.Game.Aquarium.AquaStage.BackCameraName) })
        {
            SceneLoadOperation op = host.Engine.Scenes.LoadSceneAsync(scene)!;
            host.WaitUntil(() => op.IsDone, 2, "scene " + scene);
            host.StepFrames(1);
            Assert.Equal(scene, host.Engine.Scenes.ActiveScene.Index);
            Assert.NotNull(GameObject.Find(root));
        }

        var error = Assert.ThrowsAny<Exception>(() => host.WaitUntil(() => false, 0.5, "a thing that never happens"));
        Assert.Contains("a thing that never happens", error.Message);
        int before = Time.FrameCount;
        host.StepSeconds(1);
        // At the default increment of 1/60 s, one second is 60 frames; StepSeconds allows 1e-9 s
        // of slack so rounding adds no 61st.
        Assert.Equal(before + 60, Time.FrameCount);
    }
}
