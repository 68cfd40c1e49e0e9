namespace Vorne.Engine.Physics;

/// <summary>
/// A point mass at its object's place, moved by gravity, springs and forces on each fixed step. It has no
/// rotation and does not collide. A kinematic body is not moved by physics: it follows its transform, and
/// springs attached to it pull only on the other end.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;

    /// <summary>Kilograms, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-7f ? value : 1e-7f;
    }

    /// <summary>Share of the velocity lost per second to the air (0: none).</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Kept for the game's set-up; bodies never collide.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Metres per second; a kinematic body reports how fast its transform moved over the last step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The world position (that of the transform).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    // Force and acceleration waiting for the next step; cleared by it.
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;

    // The world's working copy during a step.
    internal Vector3 StepPosition;
    internal Vector3 StepForce;
    internal Vector3 KinematicFrom;
    internal int Index = -1;

    /// <summary>Adds a push: forces and accelerations act over the next step, impulses and velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Impulse:
                if (!IsKinematic)
                {
                    Velocity += force / _mass;
                }
                break;
            case ForceMode.VelocityChange:
                if (!IsKinematic)
                {
                    Velocity += force;
                }
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            default:
                PendingForce += force;
                break;
        }
    }

    /// <summary>Drops the pushes waiting for the next step.</summary>
    public void ClearForces()
    {
        PendingForce = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    protected override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    protected override void OnDisable() => PhysicsWorld.Find(GameObject.Engine)?.Remove(this);
}
