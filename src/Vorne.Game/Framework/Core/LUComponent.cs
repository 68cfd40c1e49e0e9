namespace Vorne.Game.Framework.Core;

/// <summary>
/// The engine's moments as the game's own <c>on…</c> hooks, shared by <see cref="LUObject"/> and
/// <see cref="LUScript"/>; each of them makes its own <c>Awake</c>.
/// </summary>
public abstract class LUComponent : Component
{
    protected virtual void onCtor()
    {
    }

    protected virtual void onStart()
    {
    }

    protected virtual void onUpdate()
    {
    }

    protected virtual void onDestructor()
    {
    }

    protected virtual void onLateUpdate()
    {
    }

    protected virtual void onFixedUpdate()
    {
    }

    protected override void Start() => onStart();

    protected override void Update() => onUpdate();

    protected override void LateUpdate() => onLateUpdate();

    protected override void FixedUpdate() => onFixedUpdate();

    protected override void OnDestroy() => onDestructor();
}
