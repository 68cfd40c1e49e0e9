/*
 * Checks rigidbodies and spring joints against results worked out by hand: rest positions, energy
 * over time and velocity after a push. MakeTip and MakeNode build a kinematic rod tip and the
 * light bodies hung from it. Run steps the engine and returns the total energy after each frame,
 * which AssertNeverGains or the test itself then judges. Tests of a single physics step call
 * Simulate directly and run no frame.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Physics;

namespace Vorne.Engine.Tests.Physics;

public class SpringPhysicsTests : EngineTestBase
{
    /// <summary>
    /// Used for the expected values and the energy sum, so it has to equal the engine's own
    /// gravity.
    /// </summary>
    private const float G = 9.81f;

    /// <summary>
    /// Where the rod tip starts; rest positions are measured down from here.
    /// </summary>
    private static readonly Vector3 Tip = new(0f, 3f, 0f);

    [Fact]
    public void The_lure_on_its_spring_settles_under_the_tip_without_gaining_energy()
    {
        Rigidbody tip = MakeTip();
        // Let go half a metre to the side, as after a swing of the rod.
        Rigidbody lure = MakeNode("lure", Tip + new Vector3(0.5f, 0f, 0f), 0.001f, 7.5f, tip, 0.3f, 0.001f);
        var joints = new[] { lure.GetComponent<SpringJoint>()! };

        List<float> energy = Run(600, [lure], joints);

        // At rest the spring carries the lure's weight: 0.01 m of slack plus m·g/k.
        float hang = 0.01f + (0.001f * G / 0.3f);
        // The hang is 0.01 + 0.00981 / 0.3 = 0.0427 m, so the lure should rest at a height of
        // about 2.957.
        Assert.Equal(Tip - new Vector3(0f, hang, 0f), lure.Position, new Render.VectorComparer(1e-3f));
        Assert.True(lure.Velocity.Length() < 1e-3f, $"still moving at {lure.Velocity}");
        AssertNeverGains(energy);
    }

    [Fact]
    public void The_fifteen_node_line_laid_out_straight_falls_and_hangs_still_from_the_tip()
    {
        Rigidbody tip = MakeTip();
        var nodes = new Rigidbody[15];
        Rigidbody previous = tip;
        for (int k = 0; k < nodes.Length; k++)
        {
            // Laid out for flight: evenly along the way to a point 10 m out.
            Vector3 at = Tip + (new Vector3(0f, 0f, 10f) * ((k + 1) / 16f));
            // Node k sits (k + 1) / 16 of the way out: the first at 0.625 m, the last at 9.375 m.
            // Neighbours are thus far beyond the 0.01 m slack, and the line starts out strongly
            // stretched.
            nodes[k] = MakeNode("LineNode" + k, at, 0.0003f, 7.9f, previous, 0.09f, 0.01f);
            nodes[k].GetComponent<SpringJoint>()!.AutoConfigureConnectedAnchor = false;
            nodes[k].GetComponent<SpringJoint>()!.ConnectedAnchor = Vector3.Zero;
            // Each node hangs from the one before it, so the chain must be built from the tip
            // outwards.
            previous = nodes[k];
        }
        SpringJoint[] joints = Array.ConvertAll(nodes, n => n.GetComponent<SpringJoint>()!);

        List<float> energy = Run(1500, nodes, joints);

        // Hanging straight down, spring k holds the 15 - k nodes below it.
        float y = Tip.Y;
        for (int k = 0; k < nodes.Length; k++)
        {
            // The load counts node k itself, and y carries on from the node above. One node's
            // weight stretches a spring by 0.0327 m, so the first spring is 0.01 + 15 × 0.0327 =
            // 0.5005 m long, and the last node ends about 4.07 m below the tip.
            y -= 0.01f + ((15 - k) * 0.0003f * G / 0.09f);
            Assert.Equal(new Vector3(0f, y, 0f), nodes[k].Position, new Render.VectorComparer(0.01f));
            Assert.True(nodes[k].Velocity.Length() < 1e-3f, $"node {k} still moving at {nodes[k].Velocity}");
        }
        AssertNeverGains(energy);
    }

    [Fact]
    public void Without_drag_or_damper_a_swinging_lure_keeps_its_energy_within_a_few_percent()
    {
        Rigidbody tip = MakeTip();
        // Drag and damper are both zero, so nothing takes energy out and a gain made by the
        // integrator would show.
        Rigidbody lure = MakeNode("lure", Tip + new Vector3(0.3f, -0.2f, 0.1f), 0.001f, 0f, tip, 0.3f, 0f);
        var joints = new[] { lure.GetComponent<SpringJoint>()! };

        List<float> energy = Run(3000, [lure], joints);

        // The measured energy wobbles during a swing, so the peaks of the first and last 250
        // frames are compared instead of single readings.
        float start = energy.Take(250).Max(), end = energy.Skip(energy.Count - 250).Max();
        Assert.InRange(energy.Max(), 0f, energy[0] * 1.05f);
        Assert.True(end <= start * 1.01f, $"energy grew from {start} to {end} over a minute");
    }

    /// <summary>
    /// With F = 1, m = 0.5 and dt = 0.02, Force gives F·dt/m = 0.04, Acceleration F·dt = 0.02,
    /// Impulse F/m = 2 and VelocityChange F = 1. Only the first two depend on the step length, and
    /// only Force and Impulse on the mass.
    /// </summary>
    [Theory]
    // A push over one 0.02 s step on 0.5 kg, with gravity off.
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Forces_change_the_velocity_by_their_mode(ForceMode mode, float expected)
    {
        Rigidbody body = new GameObject("body").AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        body.UseGravity = false;
        body.AddForce(new Vector3(0f, 1f, 0f), mode);

        // The full name is needed because inside this namespace the plain word Physics means the
        // test namespace.
        Vorne.Engine.Physics.Physics.Simulate(0.02f);
        Vorne.Engine.Physics.Physics.Simulate(0.02f);

        // The step's push is spent in its step: the second step changes nothing.
        Assert.Equal(expected, body.Velocity.Y, 1e-5f);
    }

    [Fact]
    public void The_casting_force_over_one_step_launches_the_lure_forward_and_up()
    {
        Rigidbody lure = new GameObject("lure").AddComponent<Rigidbody>();
        lure.Mass = 0.5f;
        // No mode is given, and the expected value treats the push as a plain force.
        lure.AddForce(new Vector3(0f, 115.7018f, 137.888f));

        Vorne.Engine.Physics.Physics.Simulate(0.02f);

        // Gravity acts in the same step as the push: up 4.628 - 0.196 = 4.432 m/s, forward 5.516
        // m/s.
        Assert.Equal(new Vector3(0f, (115.7018f / 0.5f * 0.02f) - (G * 0.02f), 137.888f / 0.5f * 0.02f), lure.Velocity, new Render.VectorComparer(1e-4f));
    }

    [Fact]
    public void A_kinematic_end_moved_by_its_transform_drags_the_free_end_and_is_not_pulled_back()
    {
        Rigidbody tip = MakeTip();
        Rigidbody lure = MakeNode("lure", Tip, 0.001f, 7.5f, tip, 0.3f, 0.001f);
        // Without gravity only the spring and the drag act on the lure, so it has no reason to
        // sag.
        lure.UseGravity = false;

        tip.Transform.Position = Tip + new Vector3(1f, 0f, 0f);
        Step(200);

        Assert.Equal(Tip + new Vector3(1f, 0f, 0f), tip.Position);
        // The tolerance is wider than the 0.01 m slack, within which the spring does not pull and
        // the lure may stop anywhere.
        Assert.Equal(Tip.X + 1f, lure.Position.X, 0.02f);
    }

    [Fact]
    public void A_kinematic_end_put_far_away_at_once_does_not_fling_the_light_line()
    {
        Rigidbody tip = MakeTip();
        Rigidbody node = MakeNode("LineNode0", Tip, 0.0003f, 7.9f, tip, 0.09f, 0.01f);
        Step(50);

        // A reset puts the tip (and the node) somewhere else between two steps.
        tip.Transform.Position = Tip + new Vector3(0f, 0f, 8f);
        // The node moves along with the tip, so the spring is no longer than before and only a
        // velocity read out of the jump could fling it.
        node.Position = Tip + new Vector3(0f, 0f, 8f);
        Step();

        // 8 m within one 0.02 s step would be 400 m/s. A jump must not count as motion, or the
        // damper would pass that speed on to a node of 0.3 g.
        Assert.Equal(Vector3.Zero, tip.Velocity);
        Assert.True(node.Velocity.Length() < 1f, $"the node was flung at {node.Velocity}");
    }

    [Fact]
    public void A_spring_is_slack_between_its_distances_and_a_joint_without_body_holds_to_its_world_anchor()
    {
        Rigidbody lure = new GameObject("lure").AddComponent<Rigidbody>();
        lure.UseGravity = false;
        SpringJoint joint = lure.GameObject.AddComponent<SpringJoint>();
        // No ConnectedBody is set, so this is a point in the world. The lure at the origin is 1 m
        // away from it, between the two distances, and the force is zero.
        joint.ConnectedAnchor = new Vector3(0f, 0f, 1f);
        joint.MinDistance = 0.5f;
        joint.MaxDistance = 2f;
        joint.Spring = 5f;

        Vorne.Engine.Physics.Physics.Simulate(0.02f);
        Assert.Equal(Vector3.Zero, joint.CurrentForce);

        // Now 3 m from the anchor, 1 m past the maximum.
        lure.Position = new Vector3(0f, 0f, 4f);
        Vorne.Engine.Physics.Physics.Simulate(0.02f);
        Assert.True(joint.CurrentForce.Z < 0f, "beyond the maximum the spring pulls back towards its anchor");

        lure.Position = new Vector3(0f, 0f, 1.2f);
        // Removes the speed gained from the pull before, so the force seen next comes from the
        // distance: 0.2 m, inside the minimum of 0.5.
        lure.Velocity = Vector3.Zero;
        Vorne.Engine.Physics.Physics.Simulate(0.02f);
        Assert.True(joint.CurrentForce.Z > 0f, "inside the minimum the spring pushes away");
    }

    /// <summary>
    /// Steps one frame at a time and sums kinetic, height and spring energy after each. Heights
    /// count from y = 0, so a sum may be negative. The moving bodies and their joints must all be
    /// passed in, or energy handed to one left out would look like a loss.
    /// </summary>
    private List<float> Run(int frames, Rigidbody[] bodies, SpringJoint[] joints)
    {
        var energy = new List<float>(frames);
        for (int i = 0; i < frames; i++)
        {
            Step();
            float e = 0f;
            foreach (Rigidbody b in bodies)
            {
                // One infinite or NaN coordinate makes the sum non-finite, so a single test covers
                // all three.
                Assert.True(float.IsFinite(b.Position.X + b.Position.Y + b.Position.Z), "a body left for infinity");
                e += (0.5f * b.Mass * b.Velocity.LengthSquared()) + (b.Mass * G * b.Position.Y);
            }
            foreach (SpringJoint j in joints)
            {
                // Inside the slack the spring stores nothing; without the clamp a loose spring
                // would add energy it does not have.
                float stretch = MathF.Max(0f, Vector3.Distance(j.WorldAnchor, j.WorldConnectedAnchor) - j.MaxDistance);
                e += 0.5f * j.Spring * stretch * stretch;
            }
            energy.Add(e);
        }
        return energy;
    }

    // Energy measured after each step may wobble by the integrator's error, never climb above where it started.
    private static void AssertNeverGains(List<float> energy)
    {
        // The allowance is 2 percent of the whole energy spread: a spread of 0.01 permits a rise
        // of 0.0002. The floor keeps it above zero when the energy hardly changes.
        float scale = MathF.Max(1e-6f, energy.Max() - energy.Min());
        for (int i = 1; i < energy.Count; i++)
        {
            Assert.True(energy[i] <= energy[0] + (scale * 0.02f), $"energy rose to {energy[i]} at step {i} from {energy[0]}");
        }
    }

    private static Rigidbody MakeTip()
    {
        Rigidbody tip = new GameObject("tip").AddComponent<Rigidbody>();
        // Kinematic, so neither gravity nor the springs move the tip.
        tip.IsKinematic = true;
        tip.Position = Tip;
        return tip;
    }

    /// <summary>
    /// Makes one body tied by a spring to the connected one, or to the tip for the first in a
    /// chain.
    /// </summary>
    private static Rigidbody MakeNode(string name, Vector3 at, float mass, float drag, Rigidbody connected, float spring, float damper)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        SpringJoint joint = go.AddComponent<SpringJoint>();
        // The body is taken from the joint, as no Rigidbody is added here by hand.
        Rigidbody body = joint.Body;
        body.Mass = mass;
        body.Drag = drag;
        // Turned off before the anchor is set, so that the zero anchor, the centre of the
        // connected body, is kept.
        joint.AutoConfigureConnectedAnchor = false;
        joint.ConnectedBody = connected;
        joint.ConnectedAnchor = Vector3.Zero;
        joint.Spring = spring;
        joint.Damper = damper;
        // This slack is the 0.01 m that appears in the expected hanging lengths.
        joint.MaxDistance = 0.01f;
        return body;
    }
}
