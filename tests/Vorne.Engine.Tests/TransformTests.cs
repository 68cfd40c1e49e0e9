/*
 * Checks how transforms combine poses through their parents, convert angles, keep their children
 * in order and search them. Each test builds a small tree of game objects, sets world or local
 * values, and compares vectors through Near, since rotations bring rounding with them. Angles are
 * in degrees, forward is +z and up is +y; positive yaw turns forward towards +x and positive pitch
 * turns it towards -y.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Tests;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by distance, so one tolerance covers the rounding in all three components.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-30f, 45f, 10f)]
    [InlineData(11f, -180f, 0f)]
    [InlineData(370f, 720f, -1f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(90f, 30f, 0f)]   // straight down: yaw and roll merge
    [InlineData(-90f, 0f, 45f)]  // straight up
    [InlineData(180f, 0f, 0f)]
    [InlineData(0f, 0f, -0.0001f)]
    public void Euler_angles_read_back_in_0_to_360_and_give_the_same_rotation(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // The angles read back need not be the ones set, since several triples give one rotation:
        // (370, 720, -1) is the same as (10, 0, 359). The test therefore checks their range and
        // the resulting rotation, not the numbers.
        Vector3 e = t.EulerAngles;
        foreach (float a in new[] { e.X, e.Y, e.Z })
        {
            Assert.InRange(a, 0f, 359.99999f);
        }
        Assert.True(MathEx.Angle(MathEx.Euler(x, y, z), MathEx.Euler(e)) < 0.05f, $"{e} is not ({x}, {y}, {z})");
    }

    [Fact]
    public void Axes_follow_the_scene_convention()
    {
        // Yaw 90 turns forward to the right; pitch 90 turns it down.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathEx.Euler(90, 0, 0)));
        Near(new Vector3(10f, 0f, 0f), MathEx.ToEuler(MathEx.Euler(10f, 0f, 0f)));
    }

    [Fact]
    public void World_pose_composes_through_the_parents_and_inverts()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset (0, 0, 1) is doubled by the parent's scale, turned by its yaw to (2,
        // 0, 0) and moved by its position to (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(Vector3.UnitX, child.Forward);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near(Vector3.Transform(new Vector3(0.5f, 1, 2), child.LocalToWorldMatrix), child.TransformPoint(new Vector3(0.5f, 1, 2)));

        // Setting the world position works back to a local one: the offset (0, 4, 0) from the
        // parent lies on the yaw axis, so it is only halved by the scale, to (0, 2, 0).
        child.Position = new Vector3(1, 4, 0);
        Near(new Vector3(1, 4, 0), child.Position);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        var t = new GameObject("t").Transform;
        // Without a parent the local and world poses are equal, so both branches below can check
        // against these same numbers.
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(0, 30, 0);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), t.Position);
            Assert.True(MathEx.Angle(MathEx.Euler(0, 30, 0), t.Rotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.LocalPosition);
            Near(new Vector3(0, 30, 0), t.LocalEulerAngles);
        }
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved_among_siblings()
    {
        var root = new GameObject("root").Transform;
        string[] names = { "a", "b", "c" };
        foreach (string n in names)
        {
            new GameObject(n).Transform.SetParent(root);
        }
        // The order goes from a, b, c to c, a, b, and then to c, b, a.
        root.Find("c")!.SetSiblingIndex(0);
        root.Find("a")!.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        Assert.Equal(1, root.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void Paths_and_depth_first_search_find_descendants()
    {
        var root = new GameObject("root").Transform;
        Transform a = Child(root, "a"), b = Child(root, "b");
        Transform deep = Child(Child(a, "x"), "t");
        Transform shallow = Child(b, "t");
        // Inactive, to show that both kinds of search still find it.
        deep.GameObject.SetActive(false);

        Assert.Same(deep, root.Find("a/x/t"));
        // Empty parts, from a doubled or trailing slash, are skipped.
        Assert.Same(deep, root.Find("a//x/t/"));
        // Each part of a path matches direct children only, and t lies two levels below a.
        Assert.Null(root.Find("a/t"));
        Assert.Same(deep, root.FindDescendant("t")); // depth first: a's subtree before b
        Assert.Same(shallow, b.FindDescendant("t"));
        // The search covers descendants and leaves out the transform it starts from.
        Assert.Null(root.FindDescendant("root"));
    }

    [Fact]
    public void A_transform_cannot_go_under_its_own_descendant()
    {
        var root = new GameObject("root").Transform;
        Transform child = Child(root, "child");
        // The child already hangs under root, so this would close a loop; the call is refused with
        // one error and root stays without a parent.
        root.SetParent(child);
        Assert.Null(root.Parent);
        Assert.Single(Errors);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_rotations_about_own_and_world_axes_differ()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, t.Forward);
        // Up still points along +y, so looking sideways has added no roll.
        Near(Vector3.UnitY, t.Up);

        var own = new GameObject("own").Transform;
        var world = new GameObject("world").Transform;
        own.EulerAngles = world.EulerAngles = new Vector3(0, 90, 0);
        own.Rotate(new Vector3(90, 0, 0), Space.Self);    // pitch about its own right axis (world -z)
        world.Rotate(new Vector3(90, 0, 0), Space.World); // pitch about world x
        // Both start out facing +x. Pitching about its own right axis turns the first one down,
        // while world x runs along the second one's forward, so that turn only rolls it.
        Near(-Vector3.UnitY, own.Forward);
        Near(Vector3.UnitX, world.Forward);
    }

    /// <summary>
    /// New children go to the end of the list, so the order of calls is the sibling order on which
    /// the depth-first test relies.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        Transform t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        return t;
    }
}
