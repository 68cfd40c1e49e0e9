using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>
/// The tween actions that take one value of their target from a start to an end: their points, their tween
/// and an optional callback after the common completion.
/// </summary>
public abstract class LUAFromTo : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public LEventN? mOnCallBack;

    public TweenHandle ActionTween => mActionTween;

    /// <summary>Both points, the time and the callback; answers the action.</summary>
    public LUAFromTo SetParams(Vector3 start, Vector3 end, float time, LEventN? complete)
    {
        m_StartV3 = start;
        m_EndV3 = end;
        fDTime = time;
        mOnCallBack = complete;
        return this;
    }

    public override bool IsPlaying() => Running(mActionTween);

    public override void Stop() => RewindAndKill(ref mActionTween);

    public override void onComplete()
    {
        base.onComplete();
        mOnCallBack?.Invoke();
    }

    /// <summary>The tween with this action's loops, as its own, ending in <see cref="onComplete"/>.</summary>
    protected TweenHandle Own(TweenHandle t) => t.SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
}
