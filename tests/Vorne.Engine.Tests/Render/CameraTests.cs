/*
 * Checks the camera's conversions between world, viewport and screen, and the rays it casts at
 * planes and colliders, against positions worked out by hand. Screen points count pixels from the
 * top left with y downward and carry the depth in z; viewport points have y upward. The expected
 * values rest on the 60° view and the 1280×720 window described below. MakeCamera and
 * VectorComparer serve other render tests as well.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;
using Vorne.Engine.Physics;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

public class CameraTests : EngineTestBase
{
    // At 10 m in front of a 60° camera on a 1280×720 window the picture is 2·10·tan 30° = 11.547 m high and
    // 16/9 of that wide.
    private const float HalfHeight = 5.7735027f;
    /// <summary>
    /// About 10.264 m. The picture grows with distance, so at 20 m a point this far out lies
    /// halfway from the centre to the edge: 640 + 320 = 960.
    /// </summary>
    private const float HalfWidth = HalfHeight * 16f / 9f;

    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(HalfWidth, 0f, 10f, 1280f, 360f)]
    [InlineData(-HalfWidth, HalfHeight, 10f, 0f, 0f)]
    [InlineData(HalfWidth / 2f, -HalfHeight / 2f, 10f, 960f, 540f)]
    [InlineData(HalfWidth, HalfHeight, 20f, 960f, 180f)]
    public void Points_in_front_of_the_camera_land_on_their_pixels(float x, float y, float z, float px, float py)
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Vector3 s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(px, s.X, 0.05f);
        Assert.Equal(py, s.Y, 0.05f);
        Assert.Equal(z, s.Z, 1e-4f);
    }

    /// <summary>
    /// At depth 5 the offset in pixels is distance / (5 · tan 30°) · 360, so 2 m to the right is
    /// about 249 pixels.
    /// </summary>
    [Theory]
    // A camera at (0, 5, 0) looking straight down sees the ground point under it at the centre, x to the right
    // and the world's +z up the screen.
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(2f, 0f, 0f, 640f + (2f / 5f / 0.57735027f * 360f), 360f)]
    [InlineData(0f, 0f, 1f, 640f, 360f - (1f / 5f / 0.57735027f * 360f))]
    public void A_camera_turned_by_its_parent_projects_through_the_parent(float x, float y, float z, float px, float py)
    {
        var rig = new GameObject("rig");
        rig.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The camera keeps its local pose of zero, so its place and direction come from the rig
        // alone.
        cam.Transform.SetParent(rig.Transform, false);
        var target = new GameObject("target");
        var holder = new GameObject("holder");
        // Moved back by the target's local offset, so that the two add up to (x, y, z). Leaving
        // the parent out of the sum would give the wrong pixel.
        holder.Transform.Position = new Vector3(x, y, z) - new Vector3(1f, 0f, 1f);
        target.Transform.SetParent(holder.Transform, false);
        target.Transform.LocalPosition = new Vector3(1f, 0f, 1f);

        Vector3 s = cam.WorldToScreenPoint(target.Transform.Position);

        Assert.Equal(px, s.X, 0.05f);
        Assert.Equal(py, s.Y, 0.05f);
        Assert.Equal(5f, s.Z, 1e-4f);
    }

    [Fact]
    public void Screen_viewport_and_world_points_convert_both_ways()
    {
        Camera cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 0f));
        // Rect counts y from the bottom, so this covers pixels 640 to 1280 across and 360 to 720
        // down. Its viewport origin, the bottom left corner, is pixel (640, 720).
        cam.Rect = new Rect01(0.5f, 0f, 0.5f, 0.5f); // the lower right quarter
        var world = new Vector3(1.5f, 1.8f, 9f);

        Vector3 screen = cam.WorldToScreenPoint(world);
        Vector3 viewport = cam.ScreenToViewportPoint(screen);

        Assert.Equal(cam.WorldToViewportPoint(world), viewport, new VectorComparer(1e-4f));
        Assert.Equal(world, cam.ScreenToWorldPoint(screen), new VectorComparer(1e-3f));
        Assert.Equal(new Vector3(640f, 720f, 1f), cam.ViewportToScreenPoint(new Vector3(0f, 0f, 1f)), new VectorComparer(1e-3f));
    }

    /// <summary>
    /// From 5 m up the view reaches 5 · tan 30° ≈ 2.887 m from the centre to the top edge and 16/9
    /// of that, about 5.132 m, to the side.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(640f, 0f, 0f, 5f * 0.57735027f)]
    [InlineData(1280f, 360f, 5f * 0.57735027f * 16f / 9f, 0f)]
    public void A_ray_through_a_pixel_hits_the_water_plane_under_it(float px, float py, float wx, float wz)
    {
        Camera cam = MakeCamera(new Vector3(0f, 5f, 0f), new Vector3(90f, 0f, 0f));
        Ray ray = cam.ScreenPointToRay(new Vector2(px, py));

        Assert.True(Vorne.Engine.Physics.Physics.RaycastPlane(ray, new Plane(Vector3.UnitY, 0f), out Vector3 hit));
        Assert.Equal(new Vector3(wx, 0f, wz), hit, new VectorComparer(1e-3f));
    }

    /// <summary>
    /// A negative expected value marks a miss. A ray passing the centre or axis at distance d
    /// enters √(radius² − d²) before it: for 0.5 that is 0.866, so z = 9.134 for the sphere at 10.
    /// The capsule at y = 1.5 is met on its straight part, the one at −2.5 on its upper round end,
    /// whose centre lies 0.5 m below the ray.
    /// </summary>
    [Theory]
    // Through the centre pixel the ray runs along +z from the near plane.
    [InlineData("sphere", 0f, 0f, 10f, 1f, 9f)]
    [InlineData("sphere", 0.5f, 0f, 10f, 1f, 10f - 0.8660254f)]
    [InlineData("sphere", 2f, 0f, 10f, 1f, -1f)]
    [InlineData("capsule", 0.5f, 1.5f, 6f, 1f, 6f - 0.8660254f)]
    [InlineData("capsule", 0f, -2.5f, 6f, 1f, 5f + 0.1339746f)]
    [InlineData("capsule", 0f, 5f, 6f, 1f, -1f)]
    public void A_ray_from_the_centre_pixel_enters_colliders_where_it_should(string shape, float x, float y, float z, float radius, float expected)
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var go = new GameObject(shape) { Layer = 3 };
        go.Transform.Position = new Vector3(x, y, z);
        if (shape == "sphere")
        {
            go.AddComponent<SphereCollider>().Radius = radius;
        }
        else
        {
            // Upright, 6 m long: its round ends centre 2 m above and below its middle.
            CapsuleCollider c = go.AddComponent<CapsuleCollider>();
            c.Radius = radius;
            c.Height = 6f;
        }
        Ray ray = cam.ScreenPointToRay(new Vector2(640f, 360f));
        bool hit = Vorne.Engine.Physics.Physics.Raycast(ray, out RaycastHit h);

        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.Equal(expected, h.Point.Z, 1e-3f);
            Assert.Same(go, h.GameObject);
            // The same ray with the object's layer 3 masked out must find nothing.
            Assert.False(Vorne.Engine.Physics.Physics.Raycast(ray, out _, layerMask: ~(1 << 3)));
        }
    }

    /// <summary>
    /// The pose is in world space. The main tag is set on each call, so a test that makes two
    /// cameras has two tagged objects.
    /// </summary>
    internal static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }
}

internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and so must share a hash code, which a constant
    /// guarantees.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
