/*
 * Exercises the life and lookup of game objects on the headless engine that EngineTestBase builds
 * for each test: deferred and immediate destruction, searches by name, tag, path and component,
 * and the replacing of a transform. Probe components write their hooks to Journal, which the
 * destruction tests compare after stepping frames or destroying at once. Where earlier hooks would
 * get in the way, the journal is cleared first.
 */
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class GameObjectTests : EngineTestBase
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_tests_as_gone()
    {
        var go = new GameObject("a");
        Probe p = go.AddComponent<Probe>();
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        Step();
        Journal.Clear();

        EngineObject.Destroy(go);
        // Destroy only books the destruction: until the frame ends the object is alive and does
        // not compare equal to null.
        Assert.True(go.IsAlive);
        Assert.False(go == null);
        Step();

        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Journal);
        Assert.False(go.IsAlive);
        // The variable still holds a reference; the equality operator is what reports a destroyed
        // object as null, and its components and children go with it.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.True(child == null);
        Assert.False(go != null);
        Assert.Equal(0, Engine.Scenes.ActiveScene.RootCount);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void DestroyImmediate_runs_the_hooks_before_it_returns()
    {
        var go = new GameObject("a");
        Probe p = go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(p);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, Journal);
        Assert.True(p == null);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void An_object_that_was_never_active_is_destroyed_without_OnDestroy()
    {
        var go = new GameObject("a");
        // Turned off before the probe is added, so Awake does not run and the destruction has no
        // earlier hook to answer.
        go.SetActive(false);
        go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Journal);
    }

    [Fact]
    public void A_destroyed_component_stops_updating_while_its_object_lives_on()
    {
        var go = new GameObject("a");
        Probe p = go.AddComponent<Probe>();
        Step();
        EngineObject.Destroy(p);
        // This step still runs the probe's frame hooks, as the destruction waits for its end; the
        // step after the journal is cleared must stay silent.
        Step();
        Journal.Clear();
        Step();
        Assert.Empty(Journal);
        Assert.True(go.IsAlive);
    }

    [Fact]
    public void Objects_are_found_by_name_tag_and_path_among_active_ones()
    {
        var ui = new GameObject("UiNode");
        var layer = new GameObject("Layer") { Tag = "Panel" };
        layer.Transform.SetParent(ui.Transform);
        var hidden = new GameObject("Hidden") { Tag = "Panel" };
        hidden.Transform.SetParent(layer.Transform);
        hidden.SetActive(false);

        Assert.Same(layer, GameObject.Find("Layer"));
        Assert.Same(layer, GameObject.Find("UiNode/Layer"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("UiNode/Layer/Hidden"));
        // Transform.Find reaches inactive children, unlike GameObject.Find, so the hidden object
        // can still be had through its parent.
        Assert.Same(hidden, ui.Transform.Find("Layer/Hidden")!.GameObject);
        Assert.Same(layer, GameObject.FindWithTag("Panel"));
        var tagged = new List<GameObject>();
        GameObject.FindGameObjectsWithTag("Panel", tagged);
        // The hidden object bears the same tag but is inactive, so the layer alone is returned.
        Assert.Equal(new[] { layer }, tagged);
    }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_its_parents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        Probe inChild = child.AddComponent<Probe>();
        var off = new GameObject("off");
        off.Transform.SetParent(root.Transform);
        off.SetActive(false);
        off.AddComponent<PhaseRecorder>();

        Assert.Same(inChild, root.GetComponentInChildren<Probe>());
        // The one PhaseRecorder sits on an inactive child, so the plain search misses it.
        Assert.Null(root.GetComponentInChildren<PhaseRecorder>());
        Assert.NotNull(root.GetComponentInChildren<PhaseRecorder>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<IRenderHook>(includeInactive: true));
        // Every transform on the way up has the same Root, so this holds whether the search finds
        // the child's or the parent's.
        Assert.Same(root.Transform, inChild.GetComponentInParent<Transform>()!.Root);
        Assert.Same(inChild, GameObject.FindObjectOfType<Probe>());
        Assert.Single(child.GetComponents<Probe>());
    }

    [Fact]
    public void Adding_a_kind_of_transform_replaces_the_transform_and_keeps_the_tree()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("go");
        go.Transform.SetParent(parent.Transform);
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        // A position other than the default, so that losing it in the replacement would show.
        go.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        SpecialTransform st = go.AddComponent<SpecialTransform>();

        Assert.Same(st, go.Transform);
        Assert.Same(parent.Transform, st.Parent);
        // The links on both sides have to move to the new transform: the child's parent and the
        // parent's entry for its child.
        Assert.Same(st, child.Transform.Parent);
        Assert.Same(st, parent.Transform.GetChild(0));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), st.LocalPosition);
    }

    /// <summary>
    /// Needs no members: deriving from Transform is what makes AddComponent replace the transform
    /// instead of adding beside it.
    /// </summary>
    private sealed class SpecialTransform : Transform
    {
    }
}
