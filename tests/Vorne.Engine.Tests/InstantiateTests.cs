/*
 * Checks what EngineObject.Instantiate copies and what it leaves shared. Each test builds a
 * template, instantiates it and compares the copy with the source, either through the fields of
 * Linker or through the Journal entries that Probe components write under their Label. Template
 * set-up writes to the Journal too, so tests that read it clear it just before instantiating.
 */
using System.Numerics;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class InstantiateTests : EngineTestBase
{
    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("row");
        var icon = new GameObject("icon");
        icon.Transform.SetParent(root.Transform);
        Linker link = root.AddComponent<Linker>();
        Marker mark = icon.AddComponent<Marker>();
        // These fields cover each kind of reference: to an object or component inside the copied
        // tree, to one outside it, to the root itself, and the same again inside a list and an
        // array.
        link.Icon = icon.Transform;
        link.IconMarker = mark;
        link.Outside = outside;
        link.Self = root;
        link.Items = new List<GameObject> { icon, outside };
        link.Array = new[] { mark };
        link.Count = 7;
        link.Text = "seven";
        // The delegate is bound to the source component. The copy must get one bound to itself,
        // which the click counts show below: 1 on the copy, 0 on the source.
        link.Clicked = link.OnClick;
        // Numbers is readonly and filled by its initializer, yet the copy must hold the 3 exactly
        // once, in a list of its own.
        link.Numbers.Add(3);

        GameObject copy = EngineObject.Instantiate(root);
        var cl = copy.GetComponent<Linker>()!;
        Transform copyIcon = copy.Transform.Find("icon")!;

        Assert.Equal("row(Clone)", copy.Name);
        Assert.NotSame(root, copy);
        Assert.Same(copyIcon, cl.Icon);
        Assert.Same(copyIcon.GetComponent<Marker>(), cl.IconMarker);
        Assert.Same(outside, cl.Outside);
        Assert.Same(copy, cl.Self);
        // One list mixes both cases: the icon entry turns into the copied icon, while the outside
        // entry stays the same object.
        Assert.Equal(new[] { copyIcon.GameObject, outside }, cl.Items);
        Assert.NotSame(link.Items, cl.Items);
        Assert.Same(copyIcon.GetComponent<Marker>(), cl.Array![0]);
        Assert.Equal(7, cl.Count);
        Assert.Equal("seven", cl.Text);
        Assert.Equal(new[] { 3 }, cl.Numbers);
        Assert.NotSame(link.Numbers, cl.Numbers);
        cl.Clicked!();
        Assert.Equal(1, cl.Clicks);
        Assert.Equal(0, link.Clicks);
    }

    [Fact]
    public void Awake_of_the_copies_sees_the_copied_fields_and_runs_before_Instantiate_returns()
    {
        var template = new GameObject("t");
        template.AddComponent<Probe>().Label = "copied";
        Journal.Clear();

        GameObject copy = EngineObject.Instantiate(template);

        // The prefix is the Label at the time of the call, so this shows the field was copied
        // before Awake ran.
        Assert.Equal(new[] { "copied.Awake", "copied.OnEnable" }, Journal);
        Step();
        // Start waits for the next frame, where the template and the copy both run it, hence two
        // entries.
        Assert.Equal(2, Journal.Count(j => j == "copied.Start"));
        Assert.NotSame(template.GetComponent<Probe>(), copy.GetComponent<Probe>());
    }

    [Fact]
    public void Inactive_parts_stay_inactive_and_asleep_and_disabled_components_stay_disabled()
    {
        var template = new GameObject("t");
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(template.Transform);
        // Deactivated before the Probe is added, so neither this Probe nor its copy wakes.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>().Label = "h";
        Probe off = template.AddComponent<Probe>();
        off.Label = "off";
        off.Enabled = false;
        Journal.Clear();

        GameObject copy = EngineObject.Instantiate(template);

        // A disabled component on an active object still gets Awake but no OnEnable; the one under
        // the inactive child gets neither.
        Assert.Equal(new[] { "off.Awake" }, Journal);
        Assert.False(copy.Transform.Find("hidden")!.GameObject.ActiveSelf);
        Assert.False(copy.GetComponent<Probe>()!.Enabled);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_local_pose_and_a_component_copy_answers_its_twin()
    {
        var template = new GameObject("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        Marker m = template.AddComponent<Marker>();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Given a component, Instantiate copies its whole object and returns the matching
        // component of the copy. The local position (1, 0, 0) is kept under a parent at x = 10,
        // which gives a world x of 11.
        Marker copy = EngineObject.Instantiate(m, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.NotSame(m, copy);

        // This overload takes a factory and puts the object it builds under the given parent.
        GameObject built = EngineObject.Instantiate(() => new GameObject("built"), parent.Transform);
        Assert.Same(parent.Transform, built.Transform.Parent);
    }

    public sealed class Linker : Component
    {
        public Transform? Icon;
        public Marker? IconMarker;
        public GameObject? Outside;
        public GameObject? Self;
        public List<GameObject>? Items;
        public Marker[]? Array;
        public int Count;
        public string? Text;
        public Action? Clicked;
        public int Clicks;
        public readonly List<int> Numbers = new();

        public void OnClick() => Clicks++;
    }

    public sealed class Marker : Component
    {
    }
}
