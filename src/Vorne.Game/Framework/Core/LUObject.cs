using Vorne.Engine.Core;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// Base of the game's scene components: turns the engine's moments into the game's own <c>on…</c> hooks.
/// Destruction runs <see cref="onDestructor"/> only; a subclass that subscribed in
/// <see cref="onRegistEventHandle"/> removes its handlers there itself.
/// </summary>
public abstract class LUObject : Component
{
    protected Transform mTsSelf = null!;

    public virtual void setSingleton<T>(T t)
        where T : LUObject => VorneManager.Instance.RegistSingleton(t);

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

    protected virtual void onRegistEventHandle()
    {
    }

    protected virtual void onUnRegistEventHandle()
    {
    }

    protected override void Awake()
    {
        mTsSelf = Transform;
        onCtor();
        onRegistEventHandle();
    }

    protected override void Start() => onStart();

    protected override void Update() => onUpdate();

    protected override void LateUpdate() => onLateUpdate();

    protected override void FixedUpdate() => onFixedUpdate();

    protected override void OnDestroy() => onDestructor();
}
