/*
 * Builds a scene of lights, a line, particles, animated meshes and a spring chain, and checks that
 * its frames allocate no managed memory once warmed up. It first runs 180 frames with one cross
 * fade, so that first-use costs fall before the count. Then 120 frames at 60 a second are
 * measured, with another cross fade among them. The count covers the calling thread alone.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Physics;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

public class SceneAllocationTests : EngineTestBase
{
    public SceneAllocationTests()
        : base(1.0 / 60.0)
    {
    }

    [Fact]
    public void Steady_frames_of_particles_clips_springs_and_the_scene_pass_allocate_nothing()
    {
        Camera cam = CameraTests.MakeCamera(new Vector3(0f, 1f, -6f), new Vector3(10f, 0f, 0f));
        cam.GameObject.AddComponent<LineRenderer>().SetPositions([Vector3.Zero, Vector3.One, new Vector3(2f, 0f, 1f)]);
        new GameObject("sun").AddComponent<Light>();
        Light lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 8f;
        for (int i = 0; i < 6; i++)
        {
            GameObject fx = new("fx" + i);
            ParticleSystem p = fx.AddComponent<ParticleSystem>();
            p.EmissionRate = 60f;
            p.Bursts = [new ParticleBurst(0.2f, 10)];
            p.Duration = 0.5f;
            p.GravityModifier = 0.5f;
            // The six systems go through the values 0, 1 and 2 twice, so these modes are all
            // measured.
            p.RenderMode = (ParticleRenderMode)(i % 3);
        }
        for (int i = 0; i < 5; i++)
        {
            MeshRenderer body = TestMeshes.Place("fish" + i, new Vector3(i - 2f, 0f, 2f));
            Animation anim = body.GameObject.AddComponent<Animation>();
            var swim = new AnimationClip("yd01", WrapMode.Loop);
            // Keys start from the body's own position, so the fish rise one unit and return in
            // their own places instead of gathering at the origin.
            swim.AddPosition("", [new VectorKey(0f, body.Transform.Position), new VectorKey(0.5f, body.Transform.Position + Vector3.UnitY), new VectorKey(1f, body.Transform.Position)]);
            swim.AddRotation("", [RotationKey.FromEuler(0f, Vector3.Zero), RotationKey.FromEuler(1f, new Vector3(0f, 90f, 0f))]);
            swim.AddEvent(new AnimationEvent(0.3f, "tail"));
            anim.AddClip(swim);
            anim.AddClip(new AnimationClip("ty01", WrapMode.Once) { Length = 0.4f });
            // An empty listener, so that firing the event is measured with a subscriber.
            anim.EventFired += _ => { };
        }
        Rigidbody tip = new GameObject("tip").AddComponent<Rigidbody>();
        tip.IsKinematic = true;
        Rigidbody previous = tip;
        for (int k = 0; k < 15; k++)
        {
            // Each node hangs on the one before it and the first on the kinematic tip. The body
            // set up below comes with the joint.
            SpringJoint j = new GameObject("LineNode" + k).AddComponent<SpringJoint>();
            j.ConnectedBody = previous;
            j.Spring = 0.09f;
            j.MaxDistance = 0.01f;
            j.Body.Mass = 0.0003f;
            j.Body.Drag = 7.9f;
            previous = j.Body;
        }
        Animation first = GameObject.Find("fish0")!.GetComponent<Animation>()!;
        Step(120);
        first.CrossFade("ty01", 0.1f);
        Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // This is 90 frames, 1.5 s, after the first fade, so ty01, 0.4 s long and played once,
            // has already ended.
            if (i == 30)
            {
                first.CrossFade("yd01", 0.2f);
            }
            Step();
        }
        // Taken before the assertions, whose message string would itself allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Keeps the test from passing on frames that draw next to nothing.
        Assert.True(Backend.Renderer.LastFrameMeshes >= 10, $"only {Backend.Renderer.LastFrameMeshes} meshes drawn");
    }
}
