/*
 * Checks how scenes are loaded, at once, over several frames or from within a frame, and what
 * becomes of the objects left behind. The constructor registers four builders, each making one
 * object whose probe writes to Journal under the scene's own label, so object names and journal
 * entries tell which scene is alive. A load asked for outside a frame switches before the call
 * returns; one asked for during a frame or a build is put off, and the tests call Step to reach
 * it.
 */
using System.Collections;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class SceneTests : EngineTestBase
{
    /// <summary>
    /// Names of the scenes whose builders ran, in order; empty shows that no builder was called.
    /// </summary>
    private readonly List<string> _built = new();

    public SceneTests()
    {
        for (int i = 0; i < 4; i++)
        {
            // The builder runs after the loop has ended, when a captured i would be 4 for all of
            // them, so each pass captures its own copy.
            int index = i;
            Engine.Scenes.Register(i, "scene" + i, s =>
            {
                _built.Add(s.Name);
                new GameObject("obj" + index).AddComponent<Probe>().Label = "s" + index;
            });
        }
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_and_keeps_the_ones_marked_to_survive()
    {
        var loaded = new List<string>();
        Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        Engine.Scenes.LoadScene(0);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Probe>().Label = "keep";
        var keptChild = new GameObject("kept child");
        keptChild.Transform.SetParent(keeper.Transform);
        // Only the child is marked, yet the keeper above it must survive as well.
        EngineObject.DontDestroyOnLoad(keptChild);
        Step();

        Engine.Scenes.LoadScene(2);

        Assert.Equal(2, Engine.Scenes.ActiveScene.Index);
        Assert.Equal("scene2", Engine.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "scene0", "scene2" }, loaded);
        Assert.Contains("s0.OnDestroy", Journal);
        Assert.DoesNotContain("keep.OnDestroy", Journal);
        Assert.True(keeper.IsAlive && keptChild.IsAlive);
        Assert.NotNull(GameObject.Find("obj2"));
        Assert.Null(GameObject.Find("obj0"));
        Assert.NotNull(GameObject.Find("kept child"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_over_frames_and_completes_once()
    {
        Engine.Scenes.LoadScene(1);
        int completed = 0;
        SceneLoadOperation op = Engine.Scenes.LoadSceneAsync(3)!;
        op.Completed += _ => completed++;
        var progress = new List<float> { op.Progress };
        // The sample before the loop and one per step give five values for four frames. The limit
        // of 20 ends the loop if the load never finishes.
        while (!op.IsDone && progress.Count < 20)
        {
            Assert.NotNull(GameObject.Find("obj1")); // the old scene stays until the switch
            Step();
            progress.Add(op.Progress);
        }

        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.9f, 1f }, progress.Select(p => MathF.Round(p, 2)));
        Assert.Equal(1, completed);
        Assert.Equal(3, Engine.Scenes.ActiveScene.Index);
        Assert.Null(GameObject.Find("obj1"));
        Step(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load()
    {
        Engine.Scenes.LoadScene(0);
        var keeper = new GameObject("keeper");
        // The waiter must outlive the load it waits for, as destroying its object would end the
        // routine before it could see the new scene.
        EngineObject.DontDestroyOnLoad(keeper);
        Waiter w = keeper.AddComponent<Waiter>();
        w.StartRoutine(w.Load(Engine.Scenes, 2));
        Step(10);
        Assert.Equal(2, w.SeenScene);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        Engine.Scenes.LoadScene(0);
        Probe p = GameObject.Find("obj0")!.GetComponent<Probe>()!;
        Step();
        // Cleared so that the order checks below see only the frame that asks for the load.
        Journal.Clear();
        // The call only queues the load: the old scene stays active during the update and still
        // gets its LateUpdate before it is destroyed.
        p.OnUpdate = _ =>
        {
            Engine.Scenes.LoadScene(1);
            Assert.Equal(0, Engine.Scenes.ActiveScene.Index);
        };
        Step();
        Assert.Equal(1, Engine.Scenes.ActiveScene.Index);
        Assert.True(Journal.IndexOf("s0.LateUpdate") < Journal.IndexOf("s0.OnDestroy"));
        Assert.NotNull(GameObject.Find("obj1"));
        Assert.Equal("p.Awake", Journal[Journal.IndexOf("s0.OnDestroy") + 1]); // the new scene's probe, before its label is set
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_built_waits_for_the_end_of_the_next_frame()
    {
        var loaded = new List<int>();
        Engine.Scenes.SceneLoaded += s => loaded.Add(s.Index);
        Engine.Scenes.Register(5, "chain", _ => Engine.Scenes.LoadScene(1));
        Engine.Scenes.LoadScene(5);
        // Scene 5 is finished and announced first, although its builder has already asked for
        // scene 1.
        Assert.Equal(new[] { 5 }, loaded);
        Step();
        Assert.Equal(new[] { 5, 1 }, loaded);
    }

    [Fact]
    public void An_unregistered_scene_is_refused_with_an_error()
    {
        Assert.Null(Engine.Scenes.LoadSceneAsync(9));
        Engine.Scenes.LoadScene(9);
        Assert.Equal(2, Errors.Count);
        Assert.Empty(_built);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// No registered scene has index -1, so it shows a routine that never got past its wait.
        /// </summary>
        public int SeenScene = -1;

        public IEnumerator Load(SceneManager scenes, int index)
        {
            // Yields the load operation itself, so the active scene is read only after the switch.
            yield return scenes.LoadSceneAsync(index);
            SeenScene = scenes.ActiveScene.Index;
        }
    }
}
