using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>
/// Base of the small tween-driven UI animations placed on templates: the timing settings they share and the
/// common end (optionally destroying the object, then the completion callback).
/// </summary>
public abstract class LUUiAction : LUObject
{
    public float fDTime = 1f;
    public int nRepeatTimes = 1;
    public LoopType m_LoopType = LoopType.Restart;
    public Ease m_EsayType = Ease.Linear;
    public bool IsPlayOnStart;
    public bool IsDeleteOnComplete;
    protected Action? onCompleteCall;

    public Action? OnCompleteCall
    {
        set => onCompleteCall = value;
    }

    protected override void onStart()
    {
        onStartAction();
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    /// <summary>The first-frame hook of a kind, before the play on start.</summary>
    protected virtual void onStartAction()
    {
    }

    public abstract bool IsPlaying();

    public abstract void Play();

    public abstract void Stop();

    public virtual void PlayBack()
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void onComplete()
    {
        if (IsDeleteOnComplete)
        {
            Destroy(GameObject);
        }
        onCompleteCall?.Invoke();
    }

    /// <summary>Whether a tween exists and runs.</summary>
    protected static bool Running(TweenHandle t) => t.IsActive() && t.IsPlaying();

    /// <summary>Back to its start and stopped.</summary>
    protected static void RewindAndKill(ref TweenHandle t)
    {
        if (t.IsActive())
        {
            t.Rewind();
            t.Kill();
        }
        t = default;
    }

    protected override void onDestructor() => Tweens.Kill(this);
}
