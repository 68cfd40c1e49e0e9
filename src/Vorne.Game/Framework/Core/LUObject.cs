namespace Vorne.Game.Framework.Core;

/// <summary>
/// Base of the game's scene components: the <c>on…</c> hooks of <see cref="LUComponent"/> and event registration.
/// Destruction runs <see cref="onDestructor"/> only; a subclass that subscribed in
/// <see cref="onRegistEventHandle"/> removes its handlers there itself.
/// </summary>
public abstract class LUObject : LUComponent
{
    protected Transform mTsSelf = null!;

    public virtual void setSingleton<T>(T t)
        where T : LUObject => VorneManager.Instance.RegistSingleton(t);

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
}
