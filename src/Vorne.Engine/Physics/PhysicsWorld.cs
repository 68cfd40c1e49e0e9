/*
 * Keeps the registered bodies, springs and colliders of one engine, steps the bodies and answers
 * ray queries. For makes a world on demand, and its constructor hooks Step to the engine's fixed
 * step; Find only looks one up. Within Step, each body's Index, StepPosition and StepForce are
 * working state shared with ApplySpring, and transforms of free bodies are written once, after the
 * last slice. Raycast does not depend on Step's working state: it asks each enabled collider on
 * the mask and keeps the nearest hit.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Physics;

/// <summary>
/// The engine's bodies, springs and colliders, and the integrator that moves them after each fixed step's
/// FixedUpdate. Per slice: every spring adds its force to both ends, then every free body takes gravity and the
/// forces (semi-implicit Euler: velocity first, then position), and loses speed to drag. Drag is applied as
/// v / (1 + drag·h), which can never overshoot, whatever the drag.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>A kinematic body put further than this in one step jumps there instead of sweeping.</summary>
    public const float TeleportDistance = 0.5f;

    /// <summary>
    /// Holds the world of the engine last passed to For; asking for a different engine replaces it.
    /// </summary>
    private static PhysicsWorld? _current;
    /// <summary>
    /// Serves callers with no engine. Nothing steps it by event, so it moves only when Step is
    /// called directly.
    /// </summary>
    private static PhysicsWorld? _detached;

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<SpringJoint> _joints = new();
    private readonly List<Collider> _colliders = new();

    private PhysicsWorld(GameEngine? engine)
    {
        Engine = engine;
        if (engine != null)
        {
            // The step length is read at each event, so a changed FixedDeltaTime counts from the
            // next step.
            engine.FixedStepEnded += () => Step(Time.FixedDeltaTime);
        }
    }

    public GameEngine? Engine { get; }

    public int BodyCount => _bodies.Count;

    public static PhysicsWorld For(GameEngine? engine)
    {
        if (engine == null)
        {
            return _detached ??= new PhysicsWorld(null);
        }
        if (_current != null && _current.Engine == engine)
        {
            return _current;
        }
        _current = new PhysicsWorld(engine);
        return _current;
    }

    /// <summary>
    /// Never creates a world, so a lookup during teardown cannot bring up a new one.
    /// </summary>
    public static PhysicsWorld? Find(GameEngine? engine) =>
        engine == null ? _detached : _current != null && ReferenceEquals(_current.Engine, engine) ? _current : null;

    public void Add(Rigidbody body)
    {
        if (!_bodies.Contains(body))
        {
            // Starting the sweep at the present position keeps a newly added kinematic body from
            // sweeping in from an old one.
            body.KinematicFrom = body.Transform.Position;
            body.Velocity = body.IsKinematic ? Vector3.Zero : body.Velocity;
            _bodies.Add(body);
        }
    }

    public void Remove(Rigidbody body) => _bodies.Remove(body);

    public void Add(SpringJoint joint)
    {
        if (!_joints.Contains(joint))
        {
            _joints.Add(joint);
        }
    }

    public void Remove(SpringJoint joint) => _joints.Remove(joint);

    public void Add(Collider collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    public void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>
    /// With no time or no bodies it returns early, leaving pending forces and the joints'
    /// CurrentForce as they were.
    /// </summary>
    public void Step(float dt)
    {
        if (dt <= 0f || _bodies.Count == 0)
        {
            return;
        }
        int slices = Physics.SubSteps;
        float h = dt / slices;
        Vector3 gravity = Physics.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            // An Index of 0 or more marks a body as part of this step; ApplySpring ignores bodies
            // still at -1.
            b.Index = i;
            b.StepPosition = b.IsKinematic ? b.KinematicFrom : b.Transform.Position;
        }
        for (int s = 1; s <= slices; s++)
        {
            // Kinematic bodies must be placed before the springs run, because springs read the
            // position and velocity of both ends.
            for (int i = 0; i < _bodies.Count; i++)
            {
                Rigidbody b = _bodies[i];
                b.StepForce = Vector3.Zero;
                if (b.IsKinematic)
                {
                    // Kinematic bodies slide to where their transform was put, over the step; a jump further
                    // than a body could move is a teleport, which must not hit the springs as a blow.
                    Vector3 to = b.Transform.Position;
                    if (Vector3.DistanceSquared(to, b.KinematicFrom) > TeleportDistance * TeleportDistance)
                    {
                        b.KinematicFrom = to;
                    }
                    // Moved 0.1 in a step of 0.02 s, the body reports a speed of 5 and stands
                    // halfway at slice 4 of 8. After a teleport both ends are equal, so the speed
                    // is zero.
                    b.Velocity = (to - b.KinematicFrom) / dt;
                    b.StepPosition = Vector3.Lerp(b.KinematicFrom, to, (float)s / slices);
                }
            }
            for (int j = 0; j < _joints.Count; j++)
            {
                ApplySpring(_joints[j]);
            }
            // Integration waits until all springs have added their forces, so no spring sees a
            // body already moved in this slice.
            for (int i = 0; i < _bodies.Count; i++)
            {
                Rigidbody b = _bodies[i];
                if (b.IsKinematic)
                {
                    continue;
                }
                // Pending values stay the same through all slices, so they act over the whole
                // step; only StepForce is rebuilt per slice. PendingAcceleration skips the
                // division by mass.
                Vector3 acc = ((b.StepForce + b.PendingForce) / b.Mass) + b.PendingAcceleration;
                if (b.UseGravity)
                {
                    acc += gravity;
                }
                Vector3 v = b.Velocity + (acc * h);
                if (b.Drag > 0f)
                {
                    v /= 1f + (b.Drag * h);
                }
                b.Velocity = v;
                b.StepPosition += v * h;
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            // Cleared only after the last slice, so a force pushes for one step and must be added
            // again to go on.
            b.PendingForce = Vector3.Zero;
            b.PendingAcceleration = Vector3.Zero;
            if (b.IsKinematic)
            {
                b.KinematicFrom = b.Transform.Position;
            }
            else
            {
                b.Transform.Position = b.StepPosition;
                // Kept up to date for free bodies too, so one switched to kinematic later sweeps
                // from here.
                b.KinematicFrom = b.StepPosition;
            }
            b.Index = -1;
        }
    }

    private static void ApplySpring(SpringJoint joint)
    {
        Rigidbody body = joint.Body;
        if (!joint.IsActiveAndEnabled || body == null || body.Index < 0)
        {
            joint.CurrentForce = Vector3.Zero;
            return;
        }
        Rigidbody? other = joint.ConnectedBody;
        if (other != null && other.Index < 0)
        {
            other = null; // disabled or gone: nothing to pull on
            joint.CurrentForce = Vector3.Zero;
            // Without this return, the null other would make ConnectedAnchor count as a fixed
            // world point below.
            return;
        }
        // The anchor offsets turn with their objects but are taken as they stand at this step.
        Vector3 a = body.StepPosition + (joint.Anchor == Vector3.Zero ? Vector3.Zero : joint.Transform.TransformVector(joint.Anchor));
        Vector3 b = other == null ? joint.ConnectedAnchor
            : other.StepPosition + (joint.ConnectedAnchor == Vector3.Zero ? Vector3.Zero : other.Transform.TransformVector(joint.ConnectedAnchor));
        Vector3 delta = b - a;
        float dist = delta.Length();
        // If MaxDistance is below MinDistance, both limits become MinDistance. With limits 1 and
        // 2, a distance of 2.5 gives stretch 0.5 (pull), 0.7 gives -0.3 (push), and 1.5 gives no
        // force.
        float max = MathF.Max(joint.MaxDistance, joint.MinDistance);
        float stretch;
        if (dist > max)
        {
            stretch = dist - max;
        }
        else if (dist < joint.MinDistance)
        {
            stretch = dist - joint.MinDistance;
        }
        else
        {
            joint.CurrentForce = Vector3.Zero;
            return;
        }
        // Ends that coincide give no direction to push along, and dividing by the length would
        // spoil the positions with NaN.
        if (dist < MathEx.Epsilon)
        {
            joint.CurrentForce = Vector3.Zero;
            return;
        }
        Vector3 dir = delta / dist;
        Vector3 vb = other?.Velocity ?? Vector3.Zero;
        // Positive while the ends move apart, so the damper then adds to the pull. With spring
        // 100, stretch 0.5, damper 2 and speed 3 the force is 50 + 6 = 56.
        float closing = Vector3.Dot(vb - body.Velocity, dir);
        Vector3 force = dir * ((joint.Spring * stretch) + (joint.Damper * closing));
        joint.CurrentForce = force;
        body.StepForce += force;
        if (other != null)
        {
            other.StepForce -= force;
        }
    }

    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            // Layer 3 tests bit 8 of the mask; a mask of -1 has every bit set and lets all layers
            // through.
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.GameObject.Layer)) == 0)
            {
                continue;
            }
            // Passing the best distance so far shortens the ray for later colliders. On an exact
            // tie the later one in the list wins.
            if (c.Raycast(ray, best, out RaycastHit h) && h.Distance <= best)
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }
}
