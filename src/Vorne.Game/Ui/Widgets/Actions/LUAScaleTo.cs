using System.Numerics;
using Vorne.Engine.Tween;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Scales an element from a start scale to an end scale.</summary>
public class LUAScaleTo : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public RectTransform? mTrans;
    public LEventN? mOnCallBack;

    public TweenHandle ActionTween => mActionTween;

    protected override void onStartAction() => mTrans ??= Transform as RectTransform;

    public LUAScaleTo SetParams(Vector3 start, Vector3 end, float time, LEventN? complete)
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
        mTrans ??= Transform as RectTransform;
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.LocalScale = m_StartV3;
        mActionTween = mTrans.TweenScale(m_EndV3, fDTime).SetEase(m_EsayType).SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
    }

    public override void Stop() => RewindAndKill(ref mActionTween);

    public override void onComplete()
    {
        base.onComplete();
        mOnCallBack?.Invoke();
    }
}
