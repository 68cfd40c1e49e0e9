using Vorne.Engine.Mathx;

namespace Vorne.Engine.Physics;

/// <summary>A shape that rays can hit (a touch on a fish, a pick in the scene). Bodies never collide with it.</summary>
public abstract class Collider : Component
{
    /// <summary>The first point where the ray enters the shape within the distance; a ray from inside does not hit.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => PhysicsWorld.For(GameObject.Engine).Add(this);

    protected override void OnDisable() => PhysicsWorld.Find(GameObject.Engine)?.Remove(this);
}
