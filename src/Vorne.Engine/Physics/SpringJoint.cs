namespace Vorne.Engine.Physics;

/// <summary>
/// A spring between a point on this object's body and a point on another body, or a fixed point in the world
/// when there is no connected body. Between <see cref="MinDistance"/> and <see cref="MaxDistance"/> it is slack;
/// beyond them it pulls (or pushes) by <see cref="Spring"/> newtons per metre past the limit, and the damper
/// resists the ends' speed along it by <see cref="Damper"/> newtons per metre per second. Adding a joint adds
/// the body it needs.
/// </summary>
public sealed class SpringJoint : Component
{
    private Rigidbody? _connected;

    /// <summary>The body at the other end; null ties the spring to <see cref="ConnectedAnchor"/> in the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connected != null && _connected.IsAlive ? _connected : null;
        set
        {
            _connected = value;
            if (AutoConfigureConnectedAnchor)
            {
                ConfigureConnectedAnchor();
            }
        }
    }

    /// <summary>The spring's point on this body, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The other end: local to the connected body, or a world point when there is none.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Setting the connected body puts the other end where this end is now (so the spring starts slack).</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Newtons per metre beyond the slack range.</summary>
    public float Spring { get; set; } = 10f;

    /// <summary>Newtons per metre per second of the ends' speed along the spring, beyond the slack range.</summary>
    public float Damper { get; set; } = 0.2f;

    public float MinDistance { get; set; }

    public float MaxDistance { get; set; }

    /// <summary>The body this joint moves (its object's).</summary>
    public Rigidbody Body { get; private set; } = null!;

    /// <summary>The force the spring put on this body in the last physics step.</summary>
    public Vector3 CurrentForce { get; internal set; }

    /// <summary>Where this end is in the world now.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    /// <summary>Where the other end is in the world now.</summary>
    public Vector3 WorldConnectedAnchor
    {
        get
        {
            Rigidbody? c = ConnectedBody;
            return c == null ? ConnectedAnchor : c.Transform.TransformPoint(ConnectedAnchor);
        }
    }

    /// <summary>Puts the other end where this end is now.</summary>
    public void ConfigureConnectedAnchor()
    {
        Vector3 here = Transform.TransformPoint(Anchor);
        Rigidbody? c = ConnectedBody;
        ConnectedAnchor = c == null ? here : c.Transform.InverseTransformPoint(here);
    }

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        ConfigureConnectedAnchor();
    }

    protected override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    protected override void OnDisable() => PhysicsWorld.Find(GameObject.Engine)?.Remove(this);
}
