using System.Numerics;
using Vorne.Engine.Tween;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Moves a rectangle's anchored position from a start point to an end point, and back.</summary>
public class LUAMoveTo : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public RectTransform? mTrans;
    public LEventN? mOnCallBack;

    public TweenHandle ActionTween => mActionTween;

    protected override void onCtor() => mTrans ??= Transform as RectTransform;

    public LUAMoveTo SetParams(Vector3 start, Vector3 end, float time, LEventN? complete)
    {
        m_StartV3 = start;
        m_EndV3 = end;
        fDTime = time;
        mOnCallBack = complete;
        return this;
    }

    public override bool IsPlaying() => Running(mActionTween);

    public override void Play()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        Reset();
        mActionTween = MoveTo(m_EndV3);
    }

    public override void PlayBack()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.AnchoredPosition = new Vector2(m_EndV3.X, m_EndV3.Y);
        mActionTween = MoveTo(m_StartV3);
    }

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.AnchoredPosition = new Vector2(m_StartV3.X, m_StartV3.Y);
        }
    }

    public override void Stop() => RewindAndKill(ref mActionTween);

    public override void onComplete()
    {
        base.onComplete();
        mOnCallBack?.Invoke();
    }

    // No ease of its own: the library's default.
    private TweenHandle MoveTo(Vector3 to) =>
        Tweens.To(mTrans!, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, new Vector2(to.X, to.Y), fDTime)
            .SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
}
