/*
 * Steps particle systems in frames of 0.1 s and checks how many particles live, when a system
 * counts as playing or running, and what mesh is drawn. MakeSystem gives a system at rest with a
 * one-second cycle; a test changes what it needs and calls Play. IsPlaying ends with Stop, while
 * IsRunning stays true as long as particles are still out.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

public class ParticleTests : EngineTestBase
{
    public ParticleTests()
        : base(0.1)
    {
    }

    [Fact]
    public void An_effect_plays_stops_and_clears_with_its_children()
    {
        var splash = new GameObject("Splash");
        ParticleSystem drops = MakeSystem(splash, loop: true);
        var sprayGo = new GameObject("spray");
        sprayGo.Transform.SetParent(splash.Transform, false);
        ParticleSystem spray = MakeSystem(sprayGo, loop: true);

        drops.Play();
        Step(3);
        Assert.True(drops.IsPlaying && spray.IsPlaying);
        Assert.True(spray.ParticleCount > 0);

        // Stop reaches the child too but removes no particles. They die in the 30 frames below, 3
        // s against a lifetime of 0.8 s.
        drops.Stop();
        Assert.False(drops.IsPlaying || spray.IsPlaying);
        Assert.True(drops.IsRunning, "stopping lets the particles out there live on");
        Step(30);
        Assert.Equal(0, drops.ParticleCount + spray.ParticleCount);

        drops.Play();
        Step(2);
        drops.Clear();
        Assert.Equal(0, drops.ParticleCount + spray.ParticleCount);
        Assert.True(drops.IsPlaying);
    }

    [Fact]
    public void A_burst_lets_out_its_count_and_a_system_that_does_not_loop_ends_when_its_particles_die()
    {
        ParticleSystem p = MakeSystem(new GameObject("FallInWater"), loop: false);
        // Without steady emission the count comes from the bursts alone.
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, 12), new ParticleBurst(0.25f, 5)];
        p.GravityModifier = 1f;

        // The burst at 0 leaves within Play, before a frame has run. The one at 0.25 s is out by
        // the third frame, at 0.3 s, and nothing has died yet: 12 + 5 = 17.
        p.Play();
        Assert.Equal(12, p.ParticleCount);
        Step(3);
        Assert.Equal(17, p.ParticleCount);
        Assert.True(p.IsPlaying);

        Step(30); // past the one-second cycle and the lifetime
        Assert.False(p.IsPlaying);
        Assert.False(p.IsRunning);
    }

    [Fact]
    public void Particles_are_drawn_facing_the_camera_and_never_past_the_pool()
    {
        CameraTests.MakeCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        ParticleSystem p = MakeSystem(new GameObject("sparks"), loop: true);
        p.MaxParticles = 8;
        // Three frames at this rate would let out about 30, so it is the limit of 8 that holds the
        // count.
        p.EmissionRate = 100f;
        p.Play();

        Step(3);

        Assert.Equal(8, p.ParticleCount);
        var drawn = Backend.Renderer.LastFrameMeshList.Single(m => m.Mesh.Name == "particles");
        // Six indices a particle: two triangles to a quad.
        Assert.Equal(8 * 6, drawn.Mesh.IndexCount);
        // Facing a camera that looks along +z: every quad's normal points back at it.
        Assert.All(drawn.Mesh.Normals.Take(8 * 4), n => Assert.Equal(-1f, n.Z, 1e-4f));
    }

    /// <summary>
    /// Stopped before it is set up, and PlayOnAwake turned off, so that the test's own Play begins
    /// the cycle.
    /// </summary>
    private static ParticleSystem MakeSystem(GameObject go, bool loop)
    {
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.Stop(false, true);
        p.PlayOnAwake = false;
        p.Loop = loop;
        p.Duration = 1f;
        p.StartLifetime = 0.8f;
        p.EmissionRate = 20f;
        return p;
    }
}
