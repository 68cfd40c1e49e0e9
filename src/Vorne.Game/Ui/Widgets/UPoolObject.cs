namespace Vorne.Game.Ui.Widgets;

/// <summary>A member of a <see cref="UPoolGroup"/>: busy while in use, idle again after its reset.</summary>
public abstract class UPoolObject : Component
{
    public bool IsIdle { get; set; }

    public abstract void OnInit();

    public virtual void OnReset() => IsIdle = true;
}
